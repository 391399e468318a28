/*
 * Groups the picture path and localized texts of one reward kind, looking each text up whenever
 * its property is read.
 */
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>How one reward kind is presented.</summary>
public struct LocalizedRewardType
{
    public string spriteReward;
    public RewardType _idReward;
    public LocalizedString _rewardName;
    public LocalizedString _title;
    public LocalizedString _description;

    [FormerlySerializedAs("_raretyReward")]
    public LocalizedString _rarityReward;

    /// <summary>
    /// A default value of this struct has null text fields; the null checks here yield an empty
    /// string instead of throwing.
    /// </summary>
    public readonly string RewardName => _rewardName?.GetLocalizedString() ?? "";

    public readonly string TitleReward => _title?.GetLocalizedString() ?? "";

    public readonly string DescriptionReward => _description?.GetLocalizedString() ?? "";

    public readonly string RarityName => _rarityReward?.GetLocalizedString() ?? "";
}
