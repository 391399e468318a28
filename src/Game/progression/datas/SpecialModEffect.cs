/*
 * Tells special mod effects apart by fixed numbers, so a new effect needs an unused number and
 * existing ones must keep theirs. There is no None member: an unset field reads as Sniper.
 */
namespace Tavrel.Vok.Combat.Datas;

/// <summary>The effect of a special mod; stored by number.</summary>
public enum SpecialModEffect
{
    Sniper = 0,
    AkimboRounds = 1,
    Shotgun = 2,
    PocketDart = 3,
    DoubleDash = 4,
    BigBoom = 5,
    ExtraPotency = 6,
    RebelPulse = 7,
    ChainReaction = 8,
    Cloak = 9,
    UnstableSwitch = 10,
    HardSlash = 11,
    WideSlash = 12,
    Bane = 13,
    RayCannon = 14,
    RayExplosion = 15,
    RayJump = 16,
    OverEncumber = 17,
    QuickStep = 18,
    BreachingDart = 19,
    ProximityMine = 20,
    SafetySwitch = 21,
    KiPulse = 22,
    HoloDart = 23,
    ShootingGalery = 24,
    NanoExplosives = 25,
}
