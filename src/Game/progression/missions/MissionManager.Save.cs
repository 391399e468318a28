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
        currentMission = Named(missions, saveData.currentMissionName)
            ?? Named(_extraBatteryMissions, saveData.currentMissionName)
            ?? Named(tutorialMissions, saveData.currentMissionName);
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
