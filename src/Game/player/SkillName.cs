namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>The player's skills; the numbers are stored in the save and in content.</summary>
public enum SkillName
{
    Revolver = 0,
    PranaExplosion = 1,
    Mine = 2,
    RebelPulse = 3,
    Hammer = 4,
    Switch = 5,
    Missile = 6,
    Whirlwind = 7,
    Shotgun = 8,
    CrossShot = 9,
    Dash = 10,
    Slash = 11,
    Pullshot = 12,
    Shield = 13,
    BatteryTutorial = 14,
    Rayshot = 15,
    None = 100,
}
