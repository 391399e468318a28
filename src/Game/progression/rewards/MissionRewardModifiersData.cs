using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// The reward bag's lasting state: the token counts last put in, the pity counters (offers in a row
/// without a kind) and the rarity chosen for each general-mod branch of the current offer.
/// </summary>
public sealed partial class MissionRewardModifiersData : DataAsset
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
    public Dictionary<RewardType, ModRarety> modRewardCategory = new();

    public void ResetData()
    {
        maxspecialModWeight = modCoolDownProb = modUtilityProb = modDamageProb = modSpecialProb = 0;
        pranaProb = coreProb = junoProb = twinsProb = rheemProb = rhodesProb = 0;
        notModRollCoolDown = notModDamage = notModRollUtility = notSpecialRoll = notCore = notPrana = 0f;
        notJuno = notTwins = notRheem = notRhodes = actualModChance = 0f;
        modRewardCategory = new Dictionary<RewardType, ModRarety>();
    }

    protected override void OnLoaded() => ResetData();
}
