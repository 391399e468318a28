namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>What a mod bit changes or does. The numbers are stored in mod content; 7 and 17 are unused.</summary>
public enum SkillProperty
{
    Cooldown = 0,
    Damage = 1,
    Pushback = 2,
    PunchTrough = 3,
    StatusE = 4,
    StunSelf = 5,
    Range = 6,
    DecreaseAllCooldowns = 8,
    ResetCooldown = 9,
    CollectPrana = 10,
    CollectCores = 11,
    RestoreHealth = 12,
    Explosion = 13,
    TransferDamage = 14,
    ProlongStatusE = 15,
    DoNotRemoveStatus = 16,
    Evasion = 18,
    SapawnMine = 19,
    ExplodeSporesStatus = 20,
}
