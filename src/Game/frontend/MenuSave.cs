using Tavrel.Engine;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// What the menus ask of the save manager: load at start, a new game, saving after settings, and what
/// the loaded profile says (tutorial progress, deaths, the screen it was left on). Without a save
/// manager (a screen opened on its own) these answer as a profile without a save would.
/// </summary>
public static class MenuSave
{
    private static SaveManager? Manager => SaveManager.Instance.IsAlive() ? SaveManager.Instance : null;

    public static bool IsLoading => Manager?.IsLoading ?? false;

    /// <summary>True when a stored game exists that a new game would replace.</summary>
    public static bool HasSavedGame => TutoCount > 0;

    public static int TutoCount => Manager?.SaveFile.inventarioData.tutoCount ?? 0;

    public static int RevodaDeaths => Manager?.SaveFile.inventarioData.revodaDeaths ?? 0;

    public static GameScreen SavedGameScreen => Manager?.SaveFile.savedGameScreen ?? GameScreen.Hub;

    /// <summary>Starts loading the save; a load that throws is logged and the game goes on with a fresh profile.</summary>
    public static void LoadGame()
    {
        try
        {
            Manager?.LoadGame();
        }
        catch (Exception e)
        {
            Debug.LogError("[SaveManager] Loading failed; starting with a fresh profile: " + e.Message);
        }
    }

    public static void NewGameSetup() => Manager?.NewGameSetup();

    public static void SaveGame() => Manager?.SaveGame();

    public static void StartNewRun() => GameFlowManager.Instance?.StartNewRun();
}
