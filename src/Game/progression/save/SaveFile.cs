using Tavrel.Vok.Loading;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>
/// One snapshot of the profile and of the run in progress: the root of the save file and of the
/// cloud saved game. Every sub-record and list starts empty.
/// </summary>
[Serializable]
public class SaveFile
{
    public InventorySaveData inventarioData = new();
    public SettingsSaveData? settingsData = new();
    public BatterySaveData batterySaveData = new();
    public MissionSaveData missionData = new();
    public MissionRewardSaveData missionRewardData = new();
    public List<FactionSaveData> unlockedFactions = [];
    public List<string> gameFlowStepsCompleted = [];
    public List<string> obtainedAcquirables = [];
    public List<string> unlockedEvents = [];
    public List<string> inGameUnlockedEvents = [];
    public string keybinds = "";
    public GameScreen savedGameScreen = GameScreen.Hub;
    public int seed = -1;
}
