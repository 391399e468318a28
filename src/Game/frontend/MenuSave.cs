using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// What the menus ask of the save manager and the run flow: load at start, a new game, saving after
/// settings, and what the loaded profile says (tutorial progress, deaths, the screen it was left on).
/// Without a save manager (a test's bare scene) the answers are those of a first start.
/// </summary>
public static class MenuSave
{
    private static SaveManager? Manager => SaveManager.Instance.IsAlive() ? SaveManager.Instance : null;

    public static bool IsLoading => Manager?.IsLoading ?? false;

    /// <summary>True when the profile has progress that a new game would replace.</summary>
    public static bool HasSavedGame => TutoCount > 0 || RevodaDeaths > 0;

    public static int TutoCount => Manager?._inventarioData?.tutoCount ?? 0;

    public static int RevodaDeaths => GameFlowManager.Current?.GetRevodaDeathCount() ?? Manager?._inventarioData?.revodaDeaths ?? 0;

    /// <summary>
    /// The screen Continue opens: the one the save was left on, but the return for a run that had already
    /// ended, whether the save was made on the way back or, in older files, in the lost fight itself with no
    /// life left. Reopening that fight would only lose it again at the first hit, and going straight to the
    /// hub would skip what the return has to say; the return leads on to the hub. A file that names the
    /// start menu itself (written from the menus by older versions) opens the hub.
    /// </summary>
    public static GameScreen SavedGameScreen
    {
        get
        {
            if (Manager?.SaveFile is not { } save || save.savedGameScreen == GameScreen.Menu)
            {
                return GameScreen.Hub;
            }
            bool runEnded = save.savedGameScreen == GameScreen.Return
                || (save.savedGameScreen == GameScreen.Combat && save.batterySaveData.currentHp <= 0);
            return runEnded ? GameScreen.Return : save.savedGameScreen;
        }
    }

    /// <summary>Starts loading the save; a load that throws is logged and the start screen goes on with what the manager holds.</summary>
    public static void LoadGame()
    {
        var manager = Manager;
        if (manager is null)
        {
            return;
        }
        try
        {
            manager.LoadGame();
        }
        catch (Exception e)
        {
            Debug.LogError("[SaveManager] Loading failed; the game goes on with a fresh profile: " + e.Message);
            manager.IsLoading = false;
        }
    }

    /// <summary>
    /// Shows the language the player chose before the save is loaded: the one the save holds, else the
    /// one the settings file keeps, else the default stays.
    /// </summary>
    public static void ApplySavedLanguage()
    {
        int? index = Manager?.PeekLocaleIndex();
        if (index is null && PlayerPrefs.GetInt(Tavrel.Vok.UI.SettingsChanges.LanguageIndexKey, -1) is >= 0 and var kept)
        {
            index = kept;
        }
        if (index is { } chosen && Tavrel.Vok.Localization.LocalizationManager.Instance.IsAlive())
        {
            Tavrel.Vok.Localization.LocalizationManager.Instance!.SetDirty(chosen);
        }
    }

    public static void NewGameSetup() => Manager?.NewGameSetup();

    public static void SaveGame() => Manager?.SaveGame();

    public static void StartNewRun() => GameFlowManager.Current?.StartNewRun();
}
