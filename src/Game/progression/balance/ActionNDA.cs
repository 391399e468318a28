/*
 * Pins each modifier effect to an explicit number; a defaulted value is 0, reduceAttack.
 */
namespace Tavrel.Vok.Balance;

/// <summary>What a challenge modifier does.</summary>
public enum ActionNDA
{
    reduceAttack = 0,
    unsync = 1,
    swapped = 2,
    globalTrapChance = 3,
    health = 4,
    explodingBuff = 5,
    globalDifficulty = 6,
    extraBattery = 7,
}
