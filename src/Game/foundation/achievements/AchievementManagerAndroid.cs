using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Vok.Achievements;

/// <summary>
/// Unlocks achievements on the games service. An unlock the service has confirmed is not sent again,
/// and one still waiting for its answer is not sent twice; a failed one is tried again the next time
/// its condition is met.
/// </summary>
public sealed class AchievementManagerAndroid : AchievementManagerPlatformBase
{
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);

    public override void AchievementUnlockCompleted(AchievementStatusObject status)
    {
        base.AchievementUnlockCompleted(status);
        var id = status.GetAchievementID();
        Debug.Log($"[AchievementManagerAndroid] - Attempting to unlock achievement: {id}");
        var serviceId = status.GetPlayGamesAchievementID();
        if (string.IsNullOrEmpty(serviceId))
        {
            Debug.LogWarning($"[AchievementManagerAndroid] - No Google Play ID found for {id}");
            return;
        }
        if (status.GetUnlockedState() || !_pending.Add(serviceId))
        {
            return;
        }
        Tavrel.Engine.Services.PlatformServices.Games.UnlockAchievement(serviceId, success =>
        {
            _pending.Remove(serviceId);
            if (success)
            {
                status.MarkUnlocked();
                Debug.Log($"[AchievementManagerAndroid] - Achievement unlocked: {id}");
            }
            else
            {
                Debug.LogWarning($"[AchievementManagerAndroid] - Failed to unlock {id}");
            }
        });
    }
}
