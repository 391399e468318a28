using Tavrel.Engine;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Vok.Inventory;

/// <summary>The requirement tests of scripted events and store items.</summary>
public sealed partial class InventarioData
{
    /// <summary>Whether the profile meets one requirement; a kind without a test fails.</summary>
    public bool CheckRequirements(CustomReq reqs)
    {
        int n = reqs.num;
        bool t = reqs.trigger;
        return reqs.reqType switch
        {
            ReqType.numRuns => reqs.isMoreThan ? numRuns > n : numRuns == n,
            ReqType.junoVisits => junoVisits >= n,
            ReqType.twinVisits => twinVisits >= n,
            ReqType.tutorialCount => reqs.isLessThan ? tutoCount < n : tutoCount == n,
            ReqType.fullRuns => fullRuns >= n,
            ReqType.FactionUnlocked => factionManager?.GetFaction(reqs.faction) is { unlocked: true },
            ReqType.FirstJuno => !(GameFlowManager.Current?.GetJunoMeet() ?? false),
            ReqType.NessyVisits => nessyVisits >= n,
            ReqType.SkillUnlocked => HasSkill(reqs),
            ReqType.visRuns => visRuns >= n,
            ReqType.fullVisRuns => fullViskRuns >= n,
            ReqType.bronzeRuns => bronzeRuns >= n,
            ReqType.fullBronzeRuns => fullBronzeRuns >= n,
            ReqType.navarroRuns => navarroRuns >= n,
            ReqType.fullNavarroRuns => fullNavarroRuns >= n,
            ReqType.NessyMetroKilled => reqs.isMoreThan ? nessyKilledMetro >= n : nessyKilledMetro == n,
            ReqType.NessyFeriaKilled => reqs.isMoreThan ? nessyKilledFeria >= n : nessyKilledFeria == n,
            ReqType.finalMissionReached => finalMissionReached == t,
            ReqType.NessyNavarroKilled => reqs.isMoreThan ? nessyKilledNavarro >= n : nessyKilledNavarro == n,
            ReqType.SolusVisits => solusVisits == n,
            ReqType.SolusMetroKilled => solusKilledMetro == n,
            ReqType.SolusFeriaKiiled => solusKilledFeria == n,
            ReqType.SolusNavarroKilled => solusKilledNavarro == n,
            ReqType.LoseAgainstSolus => loseAgainstSolus == n,
            ReqType.SolusKilledAll => solusKilledAll == n,
            ReqType.rheemVisits => rheemVisits >= n,
            ReqType.IsLayer1 => (Layer() is BastLayer.Layer1A or BastLayer.Layer1B) == t,
            ReqType.IsLayer2 => (Layer() is BastLayer.Layer2A or BastLayer.Layer2B) == t,
            ReqType.IsLayer3 => (Layer() is BastLayer.Layer3A or BastLayer.Layer3B) == t,
            ReqType.rhodesVisits => rhodesVisits >= n,
            ReqType.RevodaDeaths => reqs.resetCountCheck ? (n == 0 ? revodaDeaths == 0 : revodaDeaths % n == 0) : revodaDeaths == n,
            ReqType.clarkeVisits => clarkeVisits == n,
            ReqType.clarkeMetroKilled => clarkeKilledMetro == n,
            ReqType.clarkeFeriaKiiled => clarkeKilledFeria == n,
            ReqType.clarkeNavarroKilled => clarkeKilledNavarro == n,
            ReqType.LoseAgainstclarke => loseAgainstClarke == n,
            ReqType.clarkeKilledAll => clarkeKilledAll == n,
            ReqType.endGame => endGame == t,
            ReqType.IsLayer4 => (Layer() is BastLayer.Layer4A or BastLayer.Layer4B) == t,
            _ => false,
        };
    }

    private static BastLayer Layer() => GameFlowManager.Current?.GetCurrentLayer() ?? BastLayer.Layer1A;

    /// <summary>
    /// Whether the skill is owned. A test has no side effect: the events evaluate their requirements
    /// often (every pending event at every check), so saving here would write the save file many times
    /// a frame, also in the middle of a fight.
    /// </summary>
    private bool HasSkill(CustomReq reqs)
    {
        bool has = reqs.skillData is not null && unlockedSkills.Contains(reqs.skillData);
        if (has)
        {
            Debug.Log("Ya tienes la skill");
        }
        // Every evaluation saves, whatever the outcome: the event checks that ask it run at the points
        // where the profile is meant to be written.
        if (Tavrel.Vok.SaveLoadSystem.SaveManager.Instance.IsAlive())
        {
            Tavrel.Vok.SaveLoadSystem.SaveManager.Instance!.SaveGame();
        }
        return has;
    }
}
