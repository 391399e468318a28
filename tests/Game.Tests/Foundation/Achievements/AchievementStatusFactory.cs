/*
 * Builds achievement status objects in a chosen state for tests, writing two non-public fields by
 * reflection and raising the count through the object's own increment method.
 */
using System.Reflection;
using Tavrel.Vok.Achievements;

namespace Tavrel.Tests.Game.Foundation.Achievements;

/// <summary>Status objects with the content-only fields filled, as the loader would.</summary>
public static class AchievementStatusFactory
{
    public static AchievementStatusObject With(int max, int count)
    {
        var status = new AchievementStatusObject();
        Set(status, "_maxAchievementCount", max);
        for (int i = 0; i < count; i++)
        {
            status.UpdateCurrentAchievementCount();
        }
        return status;
    }

    /// <summary>A tracker entries object with a games-service identifier.</summary>
    public static AchievementManagerEntries Entries(string serviceId, float completion)
    {
        var entries = new AchievementManagerEntries { completionPercentage = completion };
        Set(entries, "_playGamesAchievementId", serviceId);
        return entries;
    }

    /// <summary>
    /// The lookup names the base type because reflection on a derived type does not return private
    /// fields it inherits. If the named field does not exist, GetField yields null and the call
    /// throws.
    /// </summary>
    private static void Set(AchievementStatusObject status, string field, object value) =>
        typeof(AchievementStatusObject).GetField(field, BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(status, value);
}
