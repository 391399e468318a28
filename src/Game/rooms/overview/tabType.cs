namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>What one tab of the run overview's top row shows.</summary>
public enum tabType
{
    Run = 0,
    Battery = 1,
    SkillA = 2,
    SkillB = 3,
    SkillC = 4,
    SkillD = 5,
}
