namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>Statuses a hit can give an actor; the numbers are stored in content.</summary>
public enum StatusEffectType
{
    Stun = 0,
    Slow = 1,
    Vulnerable = 2,
    Dizzy = 3,
    Enrage = 4,
    Inmune = 5,
    Fear = 6,
    Any = 10,
}
