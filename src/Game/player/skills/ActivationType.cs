namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>Which modifier pass of a skill takes a mod bit; stored in mod content.</summary>
public enum ActivationType
{
    /// <summary>Always on: applied when the skill is reset.</summary>
    Base = 0,
    OnUse = 1,
    OnKilledMegin = 2,
    NearTo = 3,
    OnTakeDamage = 4,
}
