using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Inventory;

/// <summary>The catalogue of every skill (the None skill included) and every mod, with the status and slot icons.</summary>
public sealed class SkillModHelper : DataAsset
{
    public List<SkillCombatData> skills = new();
    public List<ModData> mods = new();

    /// <summary>Content paths of the status icons; the first is the one handed out.</summary>
    public string[] statusSprites = [];

    /// <summary>One icon per slot type (General 0, Special 1).</summary>
    public string[] modSlotSprites = [];

    public SkillCombatData? GetSkill(SkillName skillName) => skills.Find(s => s.skillName == skillName);

    public ModData? GetMod(ModEffect modEffect) => modEffect == ModEffect.None ? null : mods.Find(m => m.modEffect == modEffect);

    public void ResetSkills()
    {
        foreach (var skill in skills)
        {
            skill.ResetSkill();
        }
    }

    public void ResetSkillLevel()
    {
        foreach (var skill in skills)
        {
            skill.level = 0;
        }
    }

    public string? GetStatusImage() => statusSprites.Length > 0 ? statusSprites[0] : null;

    public string? GetModSlotSprite(ModSlotType type) => (int)type < modSlotSprites.Length ? modSlotSprites[(int)type] : null;
}
