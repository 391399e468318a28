using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One owned skill: which one and its level.</summary>
[Serializable]
public class SkillSaveData
{
    public SkillName name;
    public int level;

    public SkillSaveData(SkillName name, int level)
    {
        this.name = name;
        this.level = level;
    }

    public SkillSaveData(SkillCombatData skill)
        : this(skill.skillName, skill.level)
    {
    }

    public virtual void SetSave(SkillCombatData skill)
    {
        name = skill.skillName;
        level = skill.level;
    }
}
