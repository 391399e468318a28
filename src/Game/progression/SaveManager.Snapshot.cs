using Tavrel.Engine;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.SaveLoadSystem;

public sealed partial class SaveManager
{
    /// <summary>Builds a new snapshot from the live data assets and makes it the current one.</summary>
    public void PrepareDataSave()
    {
        var save = new SaveFile();
        if (_inventarioData is not null)
        {
            save.inventarioData.SetSave(_inventarioData);
        }

        if (_mainLife is not null)
        {
            save.batterySaveData.SetSave(_mainLife);
        }

        save.unlockedFactions.Clear();
        foreach (var faction in _factionManager?.factions ?? [])
        {
            if (faction is not null)
            {
                var saved = new FactionSaveData();
                saved.SetSave(faction);
                save.unlockedFactions.Add(saved);
            }
        }

        save.obtainedAcquirables = _acquirablesManager?.GetObtainedAcquirables() ?? [];
        save.unlockedEvents = _depaEventManager?.GetUnlockedEventIds() ?? [];
        save.inGameUnlockedEvents = _inGameEventManager?.GetUnlockedEventIds() ?? [];
        save.keybinds = InputManager.Instance.IsAlive() ? InputManager.Instance!.GetSaveKeybinds() : "";
        if (_settingsData is not null)
        {
            save.settingsData!.SetSave(_settingsData);
        }
        else
        {
            // Without a settings asset the save holds none, and loading it keeps the current settings.
            save.settingsData = null;
        }

        if (_missionManager is not null)
        {
            save.missionData.SetSave(_missionManager);
        }

        save.savedGameScreen = ScreenToStore();
        save.seed = VokRandom.seed;
        if (_missionRewardModifiersData is not null)
        {
            save.missionRewardData.SetSave(_missionRewardModifiersData);
        }

        if (_runKept > 0)
        {
            KeepRunOf(_saveFile, save);
        }

        CaptureRunSide();
        _saveFile = save;
    }

    // How many fights outside the run stand now; while one does, saves keep the stored run.
    private int _runKept;

    /// <summary>
    /// While a fight that is not part of the run stands (a boss opened straight away), saves keep the
    /// stored run's place, life and seed, so that Continue still opens the run; the profile saves as ever.
    /// Each call is ended by one <see cref="EndKeepingRun"/>.
    /// </summary>
    public void KeepRunWhileOutside() => _runKept++;

    public void EndKeepingRun() => _runKept = Math.Max(0, _runKept - 1);

    // The fight just won, while its scene stands: until the run has gone on to its next room, saves write nothing.
    private Component? _wonFight;

    /// <summary>
    /// A fight is won and its room not yet left: the run has counted the win and kept the fight's life, but
    /// it still stands in the won room, so a save now would reopen that fight at the life it ended with,
    /// already counted as won. Until <see cref="SaveEnteringRoom"/> (or the fight's scene is gone), saves
    /// keep the stored one, which opens the fight as it began.
    /// </summary>
    public void HoldUntilNextRoom(Component wonFight) => _wonFight = wonFight;

    /// <summary>The won fight closes the run after all (the final mission's loss path): its save is written.</summary>
    public void EndHold() => _wonFight = null;

    /// <summary>
    /// Saves the run as it enters its next room: the advance, the life and the room together, so that a
    /// game closed while that room loads goes on there.
    /// </summary>
    public void SaveEnteringRoom(GameScreen room)
    {
        _wonFight = null;
        SaveGameAt(room);
    }

    private bool HeldAfterWin() => _wonFight.IsAlive();

    private static void KeepRunOf(SaveFile stored, SaveFile save)
    {
        save.missionData = stored.missionData;
        save.batterySaveData = stored.batterySaveData;
        save.savedGameScreen = stored.savedGameScreen;
        save.seed = stored.seed;
    }

    /// <summary>
    /// The screen a save made now records for Continue: the one on screen, but the one already stored while
    /// the start menus stand (their settings save too), since Continue opening the start screen again
    /// would shut the player out of the game.
    /// </summary>
    private GameScreen ScreenToStore()
    {
        var screen = LoadingManager.Instance.IsAlive() ? LoadingManager.Instance!.screenLoaded : GameScreen.Hub;
        return screen == GameScreen.Menu ? _saveFile.savedGameScreen : screen;
    }

    /// <summary>Hands the current snapshot back to the live data assets.</summary>
    public void SetInfoFromSaveData()
    {
        SaveFile save = _saveFile;
        _inventarioData?.SetInfo(save.inventarioData);
        _mainLife?.Restore(save.batterySaveData.maxHp, save.batterySaveData.currentHp);

        _factionManager?.SetInfo(save.unlockedFactions);
        _acquirablesManager?.SetInfo(save.obtainedAcquirables);
        _depaEventManager?.SetInfo(save.unlockedEvents);
        _inGameEventManager?.SetInfo(save.inGameUnlockedEvents);
        _missionRewardModifiersData?.SetInfo(save.missionRewardData);
        if (save.savedGameScreen == GameScreen.Hub)
        {
            _missionManager?.ResetProgressForHub();
        }
        else
        {
            _missionManager?.SetInfo(save.missionData);
        }

        if (save.settingsData is not null)
        {
            _settingsData?.SetInfo(save.settingsData);
        }

        if (save.keybinds != "" && InputManager.Instance.IsAlive())
        {
            InputManager.Instance!.LoadKeybinds(save.keybinds);
        }

        VokRandom.SetSeed(save.seed);
    }

    /// <summary>
    /// Resets every live data asset for a new game, the NDA modifiers switched off and the reward
    /// modifiers cleared; the settings stay. The callers save right after it.
    /// </summary>
    public void NewGameSetup()
    {
        _factionManager?.ResetFactions();
        _missionManager?.SetupNewGame();
        _acquirablesManager?.ResetAcquirables();
        _depaEventManager?.ResetEvents();
        _inGameEventManager?.ResetEvents(true);
        GameFlowManager.Instance?.ResetData();
        _inventarioData?.ResetInventory();
        _balanceTool?.ActiveNDAs(false);
        _missionRewardModifiersData?.ResetData();
        _missionManager?.ResetProgressForHub();
        // The old game's screen is no place for the new one, which starts from the hub's fresh record.
        _saveFile.savedGameScreen = GameScreen.Hub;
        _hasLiveData = true;
    }

    private void ApplyLoaded()
    {
        SetInfoFromSaveData();
        RestoreRunSide();
        _hasLiveData = true;
    }

    /// <summary>The new game of a first start (no save anywhere): the settings are reset too, and it is saved at once.</summary>
    private void StartNewGameForMissingSave()
    {
        _saveFile = new SaveFile();
        _acquirablesManager?.ResetAcquirables();
        _factionManager?.ResetFactions();
        _missionManager?.SetupNewGame();
        _depaEventManager?.ResetEvents();
        _inGameEventManager?.ResetEvents(false);
        GameFlowManager.Instance?.ResetData();
        _inventarioData?.ResetInventory();
        _settingsData?.ResetData();
        _hasLiveData = true;
        SaveGame();
    }
}
