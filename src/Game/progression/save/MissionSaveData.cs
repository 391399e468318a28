namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The run position, kept by the asset names of the current mission, faction and encounters.</summary>
[Serializable]
public class MissionSaveData
{
    public string currentMissionName = "";
    public int missionsCompleted;
    public string currentMissionFactionName = "";
    public List<string> currentCompletedEncountersNames = [];
}
