namespace Tavrel.Vok.Combat.Boss;

/// <summary>The kinds of Nessy's sequence steps; stored by number in the content.</summary>
public enum NessyAttacks
{
    ShortWait = 0,
    LongWait = 1,
    SummonBombs = 2,
    SummonMegins = 3,
    Roar = 4,
    BigRoar = 5,
    SetTrap = 6,
    SetTrapWall = 7,
}
