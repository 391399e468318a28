using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;

namespace Tavrel.Vok.Factions.Data;

/// <summary>
/// A party a run is played for, with its reputation. Reputation is never 0 once read: a 0 becomes 1,
/// and stays below the cap.
/// </summary>
public sealed partial class Faction : DataAsset
{
    /// <summary>Content path of the icon.</summary>
    public string factionSprite = "";

    public string factionName = "";
    public FactionManager? factionManager;
    public FactionType factionType;
    public LocalizedString factionNameLocalized = new();
    public int currentRep;

    /// <summary>Index into <see cref="factionLevelInfo"/>.</summary>
    public int currentLevel;

    public bool unlocked;

    /// <summary>Content path of the badge.</summary>
    public string factionBadges = "";

    /// <summary>The reputation cap; reputation stays below it.</summary>
    public int maxReputations;

    public List<FactionInformation> factionLevelInfo = new();
    public List<SignaturesData> _signatures = new();
    public List<RewardFactionType> _rewards = new();

    public string GetName() => factionNameLocalized.GetLocalizedString();

    public string GetCurrentGeneralDescription() => Level()?.descriptionLevelFaction.GetLocalizedString() ?? "";

    public string GetCurrentDescriptionReward() => Level()?.descriptionLevelReward.GetLocalizedString() ?? "";

    /// <summary>The perks' words of the current level; before the factions room opens, those that do not name it.</summary>
    public string GetCurrentDescriptionReward(bool factionsRoomOpen) =>
        !factionsRoomOpen && Level()?.descriptionRewardBeforeRoom is { IsEmpty: false } before
            ? before.GetLocalizedString()
            : GetCurrentDescriptionReward();

    public string GetCurrentDescriptionFactions() => Level()?.descriptionFacion.GetLocalizedString() ?? "";

    public List<RewardFactionType> GetRewards() => _rewards;

    public string GetFactionSprite() => factionSprite;

    public string GetFactionBadge() => factionBadges;

    public int GetMaxRep() => maxReputations;

    public List<SignaturesData> GetSignatures() => _signatures;

    public int GetCurrentRep()
    {
        if (currentRep == 0)
        {
            currentRep = 1;
        }
        return currentRep;
    }

    public void ResetInfo()
    {
        unlocked = false;
        currentRep = 0;
        currentLevel = 0;
    }

    public void SetCurrentLevel() => currentLevel = 0;

    public void UpdateReputation() => maxReputations += 50;

    /// <summary>Credits of a run of that many completed missions.</summary>
    public int CalculateCreditsEarned(int _num) => 2 * _num;

    /// <summary>Adds a run's reputation, two per completed mission, kept below the cap.</summary>
    public void CalculateReputationEarned(int _num)
    {
        currentRep += 2 * _num;
        if (currentRep >= maxReputations)
        {
            currentRep = maxReputations - 1;
        }
    }

    private FactionInformation? Level() =>
        factionLevelInfo.Count == 0 ? null : factionLevelInfo[Math.Clamp(currentLevel, 0, factionLevelInfo.Count - 1)];
}
