using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

// The skill object of a fight, made from the entry.
public sealed partial class SkillCombatData
{
    /// <summary>
    /// Creates the skill's object from its template with the current level's data and every equipped
    /// mod (general slots in slot order, then the special mods). Null, with an error naming the entry,
    /// when the template is missing or carries no skill.
    /// </summary>
    public SkillBase? CreateGetSkill()
    {
        if (!EngineHost.Require().Templates.Contains(skillPrefab))
        {
            Debug.LogError($"[SkillCombatData] {id}: skill template '{skillPrefab}' does not exist.");
            return null;
        }
        var skill = SceneObject.Instantiate(skillPrefab).GetComponent<SkillBase>();
        if (skill is null)
        {
            Debug.LogError($"[SkillCombatData] {id}: template '{skillPrefab}' carries no skill.");
            return null;
        }
        skill.myName = skillName;
        skill.skillData = CurrentData;
        CurrentData.currentSkillCombatData ??= this;
        skill.SetDeployable(isDeployable);
        foreach (var mod in equippedMods)
        {
            if (mod is not null)
            {
                skill.AddMod(mod);
            }
        }
        foreach (var mod in specialMods)
        {
            skill.AddMod(mod);
        }
        return skill;
    }
}
