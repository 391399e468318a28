using Tavrel.Vok.Achievements;

namespace Tavrel.Vok.Combat.Player;

/// <summary>Advances the achievements that the pawn and the skills count.</summary>
public static class PlayerAchievements
{
    /// <summary>One more of <paramref name="id"/>; nothing when the achievement table has no tracker for it.</summary>
    public static void Progress(AchievementID id)
    {
        var manager = AchievementsManager.Instance;
        if (manager is null || manager.GetAchievementStatus(id) is not { } status)
        {
            return;
        }
        status.UpdateCurrentAchievementCount();
        manager.ProgressAchievement(status);
    }

    /// <summary>One more of every tracker with <paramref name="id"/> in the table.</summary>
    public static void ProgressAll(AchievementID id)
    {
        var manager = AchievementsManager.Instance;
        if (manager?.targetAchievementObject is not { } table)
        {
            return;
        }
        foreach (var status in table.AchievementsStatus)
        {
            if (status is not null && status.GetAchievementID() == id)
            {
                status.UpdateCurrentAchievementCount();
                manager.ProgressAchievement(status);
            }
        }
    }
}
