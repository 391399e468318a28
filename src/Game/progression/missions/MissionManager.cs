using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Balance;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.MissionSystem;

/// <summary>
/// The run's position and the chooser of missions: the missions completed give the layer by eight
/// ranges; each branch gets a boss mission at the end of layers 1B and 2B, the final mission once
/// enough missions are done, else a random mission whose stage still has an encounter of the run's
/// challenge rating that the run has not won.
/// </summary>
public sealed partial class MissionManager : DataAsset
{
    public List<Mission> missions = new();

    /// <summary>Used instead of <see cref="missions"/> while the extra-battery modifier is on.</summary>
    public List<Mission> _extraBatteryMissions = new();

    /// <summary>Not read.</summary>
    public List<Faction> _missionsData = new();

    /// <summary>The faction the office offers while none is unlocked.</summary>
    public Faction? tutorialMission;

    /// <summary>The boss mission chosen last.</summary>
    public Mission? bossMission;

    /// <summary>Where saved encounter names are looked up.</summary>
    public GlobalEncounters? _globalEncounters;

    /// <summary>The first tutorial mission, the one after a death in the tutorial, and the later one.</summary>
    public Mission[] tutorialMissions = [];

    public Mission? controllerSchemeMission;

    /// <summary>Not read.</summary>
    public bool useTesting;
    public int testingRandomSeed;
    public FactionManager? factionManager;
    public Mission? currentMission;
    public int missionsCompleted;
    public Deco currentDecoration;
    public bool overrideDecoration;
    public Deco decorationOverride;
    public Faction? currentFaction;

    /// <summary>First and last completed-mission count of each layer, both included.</summary>
    public Vector2 layer1ARange;
    public Vector2 layer1BRange;
    public Vector2 layer2ARange;
    public Vector2 layer2BRange;
    public Vector2 layer3ARange;
    public Vector2 layer3BRange;
    public Vector2 layer4ARange;
    public Vector2 layer4BRange;

    public StageName _currentStage;
    public BastLayer _currentLayer;
    public List<Mission> _offeredMissions = new();
    public List<Encounter> _completedEncounters = new();
    /// <summary>Not read.</summary>
    public float _globalDifficulty;
    public float _uniqueSpawnChance;

    public bool useFinalMision;

    /// <summary>Missions completed at which the final mission is offered.</summary>
    public int missionCompleteToFinalMiss = 4;

    /// <summary>Wins over Clarke at which a won final mission leads to the thank-you screen.</summary>
    public int runsForEnd = 2;

    public Mission? finalMission;

    private static RunBalaceTool? Balance => GameFlowManager.Current?.DataBalance;

    public void SetupNewGame()
    {
        ResetMissions();
        currentMission = tutorialMissions.Length > 0 ? tutorialMissions[0] : null;
    }

    public void ResetMissions()
    {
        missionsCompleted = 0;
        currentDecoration = Deco.Metro;
        _currentLayer = BastLayer.Layer1A;
        ResetEncountersRun();
    }

    public void ResetEncountersRun()
    {
        if (_completedEncounters is { Count: > 0 })
        {
            _completedEncounters.Clear();
            Balance?.UpdateStagesCleared();
        }
        else
        {
            _completedEncounters = new List<Encounter>();
        }
    }

    public void ResetOfferedMissions() => _offeredMissions = new List<Mission>();

    /// <summary>The mission of one branch.</summary>
    public Mission? GetNextMission()
    {
        var balance = Balance;
        balance?.SetGlobalDIfficulty();
        CheckLayer();
        if (useFinalMision && missionsCompleted == missionCompleteToFinalMiss && finalMission is not null)
        {
            return finalMission;
        }
        List<Mission> candidates;
        if (IsBossEdge())
        {
            GetBossMission();
            candidates = bossMission is null ? new List<Mission>() : [bossMission];
        }
        else
        {
            int rating = (int)(balance?.GetDifficulty() ?? 1f);
            float bigThreshold = balance?._bigStageTreshold ?? 0f;
            candidates = new List<Mission>();
            foreach (var mission in Pool())
            {
                if (mission.missionType != MissionType.BossMission
                    && !(mission.isBigStage && bigThreshold > missionsCompleted)
                    && mission.stage is not null
                    && mission.stage.HasAvailableEncounter(_currentLayer, rating, _currentStage, _completedEncounters)
                    && !_offeredMissions.Contains(mission))
                {
                    mission.currentMissionLayer = _currentLayer;
                    candidates.Add(mission);
                }
            }
        }
        if (candidates.Count == 0)
        {
            Debug.LogError("Did not find a mission available");
            Debug.LogError("There might not be enough mission for the current CR");
            Debug.LogError("Returning a generic Mission");
            return missions.Count > 0 ? missions[0] : null;
        }
        var drawn = candidates[VokRandom.Range(0, candidates.Count)];
        _offeredMissions.Add(drawn);
        return drawn;
    }

    /// <summary>The boss mission for the layer and decoration; none keeps the one chosen before.</summary>
    public Mission? GetBossMission()
    {
        foreach (var mission in Pool())
        {
            if (mission.missionType != MissionType.BossMission)
            {
                continue;
            }
            mission.currentMissionLayer = _currentLayer;
            var boss = mission.stage?.bossPrefabData?.GetBoss(currentDecoration) ?? Events.BossTrigger.None;
            bool taken = _currentLayer switch
            {
                BastLayer.Layer4B => boss == Events.BossTrigger.Clarke,
                BastLayer.Layer2B => boss == Events.BossTrigger.Solus,
                BastLayer.Layer1B => boss == Events.BossTrigger.Nessy,
                _ => true,
            };
            if (taken)
            {
                bossMission = mission;
                return mission;
            }
        }
        return null;
    }

    /// <summary>The first tutorial mission before any tutorial or death, the retry one after a death, else the later one.</summary>
    public Mission? GetTutorialMission()
    {
        var flow = GameFlowManager.Current;
        int tutorials = flow?.GetTutoCount() ?? 0;
        int deaths = flow?.GetRevodaDeathCount() ?? 0;
        int index = tutorials > 0 ? 2 : deaths > 0 ? 1 : 0;
        return index < tutorialMissions.Length ? tutorialMissions[index] : null;
    }

    public Mission? GetControllerSchemeMission() => controllerSchemeMission;

    public bool GetIsCalibrationMission() => currentMission is not null && currentMission == controllerSchemeMission;

    public bool isClarkMission() => missionsCompleted == missionCompleteToFinalMiss;

    /// <summary>Counts a won fight (not a tutorial one) and remembers its encounter for the run.</summary>
    public void MissionCompleted(Mission mission)
    {
        if (Array.IndexOf(tutorialMissions, mission) >= 0)
        {
            return;
        }
        missionsCompleted++;
        if (mission.stage?.GetCurrentEncounter is { } encounter)
        {
            _completedEncounters.Add(encounter);
        }
        Balance?.UpdateStagesCleared();
    }

    /// <summary>The unlocked factions; the tutorial one alone while none is.</summary>
    public List<Faction> GetFactionInfo()
    {
        var unlocked = new List<Faction>();
        foreach (var f in factionManager?.factions ?? [])
        {
            if (f.unlocked)
            {
                unlocked.Add(f);
            }
        }
        if (unlocked.Count == 0 && tutorialMission is not null)
        {
            unlocked.Add(tutorialMission);
        }
        return unlocked;
    }

    /// <summary>The layer whose range holds the missions completed; Layer4B past every range.</summary>
    public void CheckLayer()
    {
        float m = missionsCompleted;
        Vector2[] ranges = [layer1ARange, layer1BRange, layer2ARange, layer2BRange, layer3ARange, layer3BRange, layer4ARange];
        for (int i = 0; i < ranges.Length; i++)
        {
            if (ranges[i].X <= m && m <= ranges[i].Y)
            {
                _currentLayer = (BastLayer)i;
                return;
            }
        }
        _currentLayer = BastLayer.Layer4B;
    }

    public BastLayer GetCurrentLayer() => _currentLayer;

    public bool IsLayerB() => _currentLayer is BastLayer.Layer1B or BastLayer.Layer2B or BastLayer.Layer3B or BastLayer.Layer4B;

    /// <summary>True on the last mission of layers 1B and 2B, where the boss waits.</summary>
    public bool CheckLayerEdge() => IsBossEdge();

    /// <summary>Metro in the tutorial, else the override when set, else by the run's faction.</summary>
    public void SetRandomDecoration()
    {
        int tutorials = GameFlowManager.Current?.GetTutoCount() ?? 0;
        currentDecoration = tutorials < 2 ? Deco.Metro
            : overrideDecoration ? decorationOverride
            : GetFactionDeco(currentFaction?.factionType ?? FactionType.None);
    }

    public Deco GetDecoration() => currentDecoration;

    public Deco GetFactionDeco(FactionType faction) => faction == FactionType.BronzeFrame ? Deco.Feria : Deco.Metro;

    public void SetCurrentStage() => _currentStage = currentFaction?.factionType switch
    {
        FactionType.BronzeFrame => StageName.Feria,
        FactionType.Navarro => StageName.Lab,
        _ => StageName.Metro,
    };

    public StageName GetStageName() => _currentStage;

    public List<Encounter> GetCompletedEncounters() => _completedEncounters;

    /// <summary>The light template of the current mission for the current layer and decoration.</summary>
    public string? GetLightPrefab() => currentMission?.decoData?.GetLight(_currentLayer, currentDecoration);

    /// <summary>Authoring aid: lines the eight ranges up one after another.</summary>
    public void SetDefaultLayerValues()
    {
        var ranges = new[] { layer1ARange, layer1BRange, layer2ARange, layer2BRange, layer3ARange, layer3BRange, layer4ARange, layer4BRange };
        bool keepWidth = layer1BRange.Y > 0;
        for (int i = 1; i < ranges.Length; i++)
        {
            var p = ranges[i - 1];
            var c = ranges[i];
            float gap = c.X - p.Y;
            if (gap > 0 && gap <= 1)
            {
                continue;
            }
            float width = keepWidth ? c.Y - c.X : 1;
            c.X = p.Y + 1;
            c.Y = c.X + width;
            ranges[i] = c;
        }
        (layer1ARange, layer1BRange, layer2ARange, layer2BRange, layer3ARange, layer3BRange, layer4ARange, layer4BRange) =
            (ranges[0], ranges[1], ranges[2], ranges[3], ranges[4], ranges[5], ranges[6], ranges[7]);
    }

    private bool IsBossEdge() =>
        (_currentLayer == BastLayer.Layer1B && missionsCompleted == (int)layer1BRange.Y)
        || (_currentLayer == BastLayer.Layer2B && missionsCompleted == (int)layer2BRange.Y);

    private List<Mission> Pool() =>
        Balance is { _isNDAActive: true } b && b.CheckActiveNDA(NDATarget.Battery, ActionNDA.extraBattery)
            ? _extraBatteryMissions
            : missions;
}
