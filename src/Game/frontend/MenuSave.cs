using Tavrel.Engine;
using Tavrel.Vok.Loading;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// What the menus ask of the save manager: load at start, a new game, saving after settings, and what
/// the loaded profile says (tutorial progress, deaths, the screen it was left on). The save manager's
/// load and write land apart from the menus; until they do, these answer as a profile without a save
/// would, so that every menu path can already be walked.
/// </summary>
public static class MenuSave
{
    public static bool IsLoading => false;

    /// <summary>True when a stored game exists that a new game would replace.</summary>
    public static bool HasSavedGame => TutoCount > 0;

    public static int TutoCount => 0;

    public static int RevodaDeaths => 0;

    public static GameScreen SavedGameScreen => GameScreen.Hub;

    /// <summary>Starts loading the save; a load that throws is logged and the game goes on with a fresh profile.</summary>
    public static void LoadGame()
    {
        try
        {
            _ = SaveManager.Instance;
        }
        catch (Exception e)
        {
            Debug.LogError("[SaveManager] Loading failed; starting with a fresh profile: " + e.Message);
        }
    }

    public static void NewGameSetup()
    {
    }

    public static void SaveGame()
    {
    }

    public static void StartNewRun()
    {
    }
}
