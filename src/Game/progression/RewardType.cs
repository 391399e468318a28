namespace Tavrel.Vok.MissionSystem;

/// <summary>What a branch of a run pays; stored by number (there is no 5).</summary>
public enum RewardType
{
    Prana = 0,
    GeneralCooldown = 1,
    GeneralDamage = 2,
    GeneralUtility = 3,
    SpecialMod = 4,
    Credits = 6,
    ShopJuno = 7,
    ShopTwins = 8,
    Cores = 9,
    Rheem = 10,
    Rhodes = 11,
    EndGame = 12,
}
