namespace Tavrel.Vok.Factions.Data;

/// <summary>What an acquirable is or does.</summary>
public enum TypeAcquirable
{
    Currency = 0,
    Battery = 1,
    Skill = 2,
    SkillUpgrade = 3,
    HealthBuff = 4,
    SpecialMod = 5,
    Reroll = 6,
    Cache = 7,
}
