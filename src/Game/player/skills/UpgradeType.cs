namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>The per-level growth rules of a mod bit.</summary>
public enum UpgradeType
{
    Lineal = 0,
    Increase = 1,
    Decrease = 2,
}
