using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One entry of the reward-type-to-rarity map, in a form a list can hold.</summary>
[Serializable]
public class ModRewardDictionaryWrapper
{
    public RewardType rewardType;
    public ModRarety modRarety;

    public ModRewardDictionaryWrapper(RewardType rewardType, ModRarety modRarety)
    {
        this.rewardType = rewardType;
        this.modRarety = modRarety;
    }
}
