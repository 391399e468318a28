using Tavrel.Engine;
using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Achievements;

/// <summary>Every achievement's display data and status object.</summary>
public sealed class AchievementObject : DataAsset
{
    public List<AchievementInfoData> Achievements = new();
    public List<AchievementStatusObject> AchievementsStatus = new();

    public AchievementInfoData? GetAchievementInfoData(AchievementID id)
    {
        foreach (var info in Achievements)
        {
            if (info.Id == id)
            {
                return info;
            }
        }
        Debug.LogWarning("[AchievementObject] - Attempting to get the achievement data for id = " + id + " but no valid laguagemanager entry could be found.");
        return null;
    }
}
