/// <summary>The kinds of Solus's moves; content stores them by number.</summary>
public enum SolusAttacks
{
    Rush = 0,
    Bombard = 1,
    HerdSummon = 2,
    RepoSingularity = 3,
    SingularityBomb = 4,
    QuickCannon = 5,
    GreatFulmination = 6,
    PranaSingularities = 7,
    OverwatchSingularity = 8,
    ArmedHop = 9,
    UnenedingBombard = 10,
    HelpingHop = 11,
    HelpTheHerd = 12,
    NoMove = 13,
    None = 14,
}
