using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.MissionSystem;

public sealed partial class MissionRewardModifiersData
{
    /// <summary>Restores every number and takes the saved rarity map as its own.</summary>
    public void SetInfo(MissionRewardSaveData s)
    {
        maxspecialModWeight = s.maxspecialModWeight;
        modCoolDownProb = s.modCoolDownProb;
        modUtilityProb = s.modUtilityProb;
        modDamageProb = s.modDamageProb;
        modSpecialProb = s.modSpecialProb;
        pranaProb = s.pranaProb;
        coreProb = s.coreProb;
        junoProb = s.junoProb;
        twinsProb = s.twinsProb;
        rheemProb = s.rheemProb;
        rhodesProb = s.rhodesProb;
        notModRollCoolDown = s.notModRollCoolDown;
        notModDamage = s.notModDamage;
        notModRollUtility = s.notModRollUtility;
        notSpecialRoll = s.notSpecialRoll;
        notCore = s.notCore;
        notPrana = s.notPrana;
        notJuno = s.notJuno;
        notTwins = s.notTwins;
        notRheem = s.notRheem;
        notRhodes = s.notRhodes;
        actualModChance = s.actualModChance;
        modRewardCategory = s.GetModRewardCategoryDictionary();
    }
}
