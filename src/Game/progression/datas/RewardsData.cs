using Tavrel.Engine.Assets;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>How rewards and mod categories are presented.</summary>
public sealed class RewardsData : DataAsset
{
    public List<LocalizedRewardType> _RewardsData = new();
    public List<LocalizedCategoryMod> _modCategoryName = new();

    /// <summary>A copy of the first entry of the kind; no value when none is there.</summary>
    public LocalizedRewardType? GetRewardData(RewardType rewardName)
    {
        foreach (var entry in _RewardsData)
        {
            if (entry._idReward == rewardName)
            {
                return entry;
            }
        }
        return null;
    }

    public string? GetCategoryName(ModRarety categoryType)
    {
        foreach (var entry in _modCategoryName)
        {
            if (entry.categoryType == categoryType)
            {
                return entry.categoryName;
            }
        }
        return null;
    }
}
