using Tavrel.Engine;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.MissionSystem;

public sealed partial class MissionManager
{
    /// <summary>
    /// Restores the run position from a save made outside the hub: the count, then the mission,
    /// faction and completed encounters by their asset names. Layer, decoration and stage are not
    /// restored; the next mission choice recomputes the layer.
    /// </summary>
    public void SetInfo(MissionSaveData saveData)
    {
        missionsCompleted = saveData.missionsCompleted;
        currentMission = SavedMission(saveData.currentMissionName);
        currentFaction = factionManager is null ? null : Named(factionManager.factions, saveData.currentMissionFactionName);
        _completedEncounters = new List<Encounter>();
        foreach (string encounterName in saveData.currentCompletedEncountersNames)
        {
            if (_globalEncounters is not null && Named(_globalEncounters.encounters, encounterName) is { } encounter)
            {
                _completedEncounters.Add(encounter);
            }
        }
    }

    /// <summary>
    /// The saved mission among every mission a run can be in, the final one too: it sits outside the
    /// pools, and a fight opened without it falls back to the first mission and saves that over the run.
    /// </summary>
    private Mission? SavedMission(string name)
    {
        if (name.Length == 0)
        {
            return null;
        }
        var mission = Named(missions, name)
            ?? Named(_extraBatteryMissions, name)
            ?? Named(tutorialMissions, name)
            ?? Named([finalMission, bossMission, controllerSchemeMission], name);
        if (mission is null)
        {
            Debug.LogWarning($"[MissionManager] The save names the mission '{name}', which the content does not have; the run goes on with no current mission.");
        }
        return mission;
    }

    /// <summary>The mission progress of a save made in the hub: none, whatever the record holds.</summary>
    public void ResetProgressForHub()
    {
        missionsCompleted = 0;
        currentDecoration = Deco.Metro;
        _currentLayer = BastLayer.Layer1A;
        ResetEncountersRun();
    }

    private static T? Named<T>(IEnumerable<T?> assets, string assetName)
        where T : Tavrel.Engine.Assets.DataAsset
    {
        foreach (T? asset in assets)
        {
            if (asset is not null && asset.name == assetName)
            {
                return asset;
            }
        }

        return null;
    }
}
