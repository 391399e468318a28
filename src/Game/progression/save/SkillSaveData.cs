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
}
