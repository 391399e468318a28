namespace Tavrel.Vok.Achievements;

/// <summary>Who or what an achievement is about; kept for the content's own grouping.</summary>
public enum AchievementType
{
    None = 0,
    Clark = 1,
    Solus = 2,
    Nessy = 3,
    Juno = 4,
    Twins = 5,
    Revoda = 6,
    Modulator = 7,
    Rheem = 8,
    JunoTwins = 9,
    General = 10,
}
