using Tavrel.Engine;
using Tavrel.Vok.Achievements;

/// <summary>
/// Hands achievement progress to a platform. The base only logs; a platform back end overrides what its
/// service supports.
/// </summary>
public class AchievementManagerPlatformBase : Component
{
    public bool DebugLogAchievementProgressData;
    public bool DebugLogAchievementPopups = true;

    /// <summary>Unlocks a status at full completion, otherwise reports its progress.</summary>
    public void UpdateAchievementStatus(AchievementStatusObject? status)
    {
        if (status is null)
        {
            return;
        }
        if (status.completionPercentage >= 1f)
        {
            AchievementUnlockCompleted(status);
        }
        else
        {
            UpdateAchievementProgressOnPlatform(status);
        }
    }

    public virtual void AchievementUnlockCompleted(AchievementStatusObject status)
    {
        if (DebugLogAchievementPopups)
        {
            Debug.Log("<color=green>[ACHIEVEMENT UNLOCKED]</color> " + status);
        }
    }

    public virtual void UpdateAchievementProgressOnPlatform(AchievementStatusObject status)
    {
        if (DebugLogAchievementProgressData)
        {
            Debug.Log(status.ToString());
        }
    }

    public virtual void ResetAchievements()
    {
    }

    public virtual bool IsAchievementUnlockedOnTargetPlatform(AchievementStatusObject status) => true;

    public virtual void SetAchievementUnlockedOnTargetPlatform(AchievementStatusObject status)
    {
    }

    public bool IsAchievementUnlockedInSaveState(AchievementStatusObject status) => true;

    public void SetAchievementUnlockedInSaveState(AchievementStatusObject status)
    {
    }

    public bool IsAchievementUnlocked(AchievementStatusObject status)
    {
        bool unlocked = IsAchievementUnlockedOnTargetPlatform(status);
        if (unlocked)
        {
            status.MarkAchievementTrackerAsFully();
        }
        return unlocked;
    }

    public void SetAchievementUnlocked(AchievementStatusObject status)
    {
        SetAchievementUnlockedOnTargetPlatform(status);
        status.MarkAchievementTrackerAsFully();
    }
}
