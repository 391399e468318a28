using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The run position, kept by the asset names of the current mission, faction and encounters.</summary>
[Serializable]
public class MissionSaveData
{
    public string currentMissionName = "";
    public int missionsCompleted;
    public string currentMissionFactionName = "";
    public List<string> currentCompletedEncountersNames = [];

    /// <summary>Copies the run position in, by asset names: "" for no mission or no faction.</summary>
    public virtual void SetSave(MissionManager missions)
    {
        currentMissionName = missions.currentMission?.name ?? "";
        missionsCompleted = missions.missionsCompleted;
        currentMissionFactionName = missions.currentFaction?.name ?? "";
        currentCompletedEncountersNames = [];
        foreach (var encounter in missions._completedEncounters)
        {
            if (encounter is not null)
            {
                currentCompletedEncountersNames.Add(encounter.name);
            }
        }
    }
}
