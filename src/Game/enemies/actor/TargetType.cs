namespace Tavrel.Vok.Combat.Megin;

/// <summary>What an enemy walks toward; stored in templates by number.</summary>
public enum TargetType
{
    None = 0,
    Player = 1,
    Battery = 2,
    Morpher = 3,
    RandomTarget = 4,
    Meander = 5,
    Megins = 6,
}
