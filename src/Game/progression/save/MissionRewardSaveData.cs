using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The live reward weights and pity counters of the reward bag.</summary>
[Serializable]
public class MissionRewardSaveData
{
    public int maxspecialModWeight;
    public int modCoolDownProb;
    public int modUtilityProb;
    public int modDamageProb;
    public int modSpecialProb;
    public int pranaProb;
    public int coreProb;
    public int junoProb;
    public int twinsProb;
    public int rheemProb;
    public int rhodesProb;
    public float notModRollCoolDown;
    public float notModDamage;
    public float notModRollUtility;
    public float notSpecialRoll;
    public float notCore;
    public float notPrana;
    public float notJuno;
    public float notTwins;
    public float notRheem;
    public float notRhodes;
    public float actualModChance;
    public List<ModRewardDictionaryWrapper> modRewardCategory = [];

    /// <summary>
    /// The saved reward-type-to-rarity pairs as a new map; a later pair of the same reward type
    /// replaces an earlier one.
    /// </summary>
    public Dictionary<RewardType, ModRarety> GetModRewardCategoryDictionary()
    {
        var map = new Dictionary<RewardType, ModRarety>(modRewardCategory.Count);
        foreach (ModRewardDictionaryWrapper entry in modRewardCategory)
        {
            map[entry.rewardType] = entry.modRarety;
        }

        return map;
    }
}
