namespace Tavrel.Vok.Combat.Boss;

/// <summary>The kinds of Clarke's attack entries; stored by number in the content.</summary>
public enum ClarkeAttacks
{
    SummonHealers = 0,
    Tremors = 1,
    SummonHelpers = 2,
    SummonSpores = 3,
    Dispose = 4,
    Clear = 5,
    OverWatchSelf = 6,
    OverWatchTile = 7,
    SqueakyClean = 8,
    None = 9,
}
