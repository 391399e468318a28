namespace Tavrel.Vok.Achievements;

/// <summary>The status the achievement tracker watches.</summary>
public sealed class AchievementManagerEntries : AchievementStatusObject
{
}
