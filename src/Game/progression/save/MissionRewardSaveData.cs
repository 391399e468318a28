/*
 * Takes a snapshot of the reward modifiers: integer weights, float counters and the rarity given
 * to each reward type. SetSave copies the numbers one by one and flattens the rarity map into a
 * list of pairs. GetModRewardCategoryDictionary goes the other way and builds a map from that
 * list, so the two must agree on what a pair holds.
 */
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

    /// <summary>Copies the modifiers in; the rarity map becomes one pair per entry, in the map's order.</summary>
    public virtual void SetSave(MissionRewardModifiersData modifiers)
    {
        maxspecialModWeight = modifiers.maxspecialModWeight;
        modCoolDownProb = modifiers.modCoolDownProb;
        modUtilityProb = modifiers.modUtilityProb;
        modDamageProb = modifiers.modDamageProb;
        modSpecialProb = modifiers.modSpecialProb;
        pranaProb = modifiers.pranaProb;
        coreProb = modifiers.coreProb;
        junoProb = modifiers.junoProb;
        twinsProb = modifiers.twinsProb;
        rheemProb = modifiers.rheemProb;
        rhodesProb = modifiers.rhodesProb;
        notModRollCoolDown = modifiers.notModRollCoolDown;
        notModDamage = modifiers.notModDamage;
        notModRollUtility = modifiers.notModRollUtility;
        notSpecialRoll = modifiers.notSpecialRoll;
        notCore = modifiers.notCore;
        notPrana = modifiers.notPrana;
        notJuno = modifiers.notJuno;
        notTwins = modifiers.notTwins;
        notRheem = modifiers.notRheem;
        notRhodes = modifiers.notRhodes;
        actualModChance = modifiers.actualModChance;
        // A new list is started on each call; adding to the old one would turn two pairs into four
        // on the second save and keep pairs the modifiers no longer hold.
        modRewardCategory = [];
        foreach (var (rewardType, rarety) in modifiers.modRewardCategory)
        {
            modRewardCategory.Add(new ModRewardDictionaryWrapper(rewardType, rarety));
        }
    }

    /// <summary>
    /// The saved reward-type-to-rarity pairs as a new map; a later pair of the same reward type
    /// replaces an earlier one.
    /// </summary>
    public Dictionary<RewardType, ModRarety> GetModRewardCategoryDictionary()
    {
        // The map is built anew on each call, so a caller may change it without touching the saved
        // list. An empty list gives an empty map.
        var map = new Dictionary<RewardType, ModRarety>(modRewardCategory.Count);
        foreach (ModRewardDictionaryWrapper entry in modRewardCategory)
        {
            // Assigning through the indexer accepts a repeated reward type, where Add would throw.
            // If the list holds Prana twice with different rarities, the map ends with one Prana
            // entry carrying the second rarity.
            map[entry.rewardType] = entry.modRarety;
        }

        return map;
    }
}
