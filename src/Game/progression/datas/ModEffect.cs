/*
 * Tells general mod effects apart by fixed numbers, so renumbering a member changes what stored
 * data means. A field left at its default reads as FirstShot, since None is 100.
 */
namespace Tavrel.Vok.Combat.Datas;

/// <summary>The effect of a general mod; stored by number.</summary>
public enum ModEffect
{
    FirstShot = 0,
    KillClip = 1,
    Overcharge = 2,
    FastReaction = 3,
    HeavyLoad = 4,
    QuickCharge = 5,
    TimeWarp = 6,
    Vulnerable = 7,
    QuickReload = 8,
    BrainShake = 9,
    CriticalShot = 10,
    WeaknessFinder = 11,
    UnstableShift = 12,
    HarshClip = 13,
    AdrenalineShot = 14,
    DeadlyCharge = 15,
    PranaCollector = 16,
    CoreCollector = 17,
    SecondShot = 18,
    ForcedRepair = 19,
    BombAttacher = 20,
    None = 100,
}
