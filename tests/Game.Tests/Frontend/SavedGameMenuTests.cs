using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Input;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Events;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>The menus over a stored game: a first run leaves progress in the save, the next start reads it.</summary>
public sealed class SavedGameMenuTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vok-tests", Guid.NewGuid().ToString("N"));
    private HeadlessHost? _host;
    private ScriptedInputBackend? _keys;

    public void Dispose()
    {
        _host?.Dispose();
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private MenuController Start()
    {
        _host?.Dispose();
        _host = new HeadlessHost(persistentDataPath: _folder);
        GameRoot.Configure(_host);
        _keys = ScriptedInputBackend.Install();
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        _host.LoadScene("MainMenu");
        var menu = SceneObject.FindFirst<MenuController>(true)!;
        Assert.True(_host.StepUntil(() => menu.IsReady, 300));
        return menu;
    }

    private void Tap(string key, int frames = 2) => _keys!.Key(_host!, key, frames);

    private void StoreProgress(Action<SaveManager> change)
    {
        Start();
        var save = SaveManager.Instance!;
        change(save);
        save.SaveGame();
        // The cloud copy is sent on later frames; the next start prefers it to the local file.
        _host!.StepFrames(60);
    }

    [Fact]
    public void A_stored_game_shows_continue_first_and_a_new_game_asks_before_replacing_it()
    {
        StoreProgress(s => s._inventarioData!.tutoCount = 3);
        var menu = Start();
        Assert.True(menu._continueUIElement!.ActiveSelf);
        Tap("enter", 40);
        var main = SceneObject.FindFirst<MainMenu>(true)!;
        Assert.Equal("Continue", main.SceneObject.GetComponent<UINavPanel>()!.SelectedElement!.SceneObject.Name);

        Tap("downArrow");
        Tap("enter", 5);
        Assert.True(main._newGamePopup!.IsOpen);
        // The box opens on "Cancel", so a confirm pressed straight away keeps the stored game and the menu.
        Assert.Equal("Cancel", EventSystem.CurrentSelected?.Name);
        Tap("enter", 5);
        Assert.False(main._newGamePopup.IsOpen);
        Assert.Equal(3, SaveManager.Instance!._inventarioData!.tutoCount);
        Assert.False(main.IsLeaving);

        Tap("enter", 5);
        Tap("leftArrow");
        Assert.Equal("New game", EventSystem.CurrentSelected?.Name);
        Tap("enter", 60);
        Assert.Equal(GameScreen.ControllerScheme, LoadingManager.Instance!.screenLoaded);
        Assert.Equal(0, SaveManager.Instance._inventarioData.tutoCount);
        Assert.True(_host!.StepUntil(() => LoadingManager.Instance!.loadingFinished, 900));
    }

    [Fact]
    public void Continue_loads_the_screen_the_save_was_left_on_rather_than_always_the_hub()
    {
        StoreProgress(s =>
        {
            s._inventarioData!.tutoCount = 1;
            LoadingManager.Instance!.screenLoaded = GameScreen.LimboForge;
        });
        Start();
        Assert.Equal(GameScreen.LimboForge, SaveManager.Instance!.SaveFile.savedGameScreen);
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.Equal(GameScreen.LimboForge, LoadingManager.Instance!.screenLoaded);
        Assert.True(_host!.StepUntil(() => LoadingManager.Instance!.loadingFinished, 1200));
    }

    public static TheoryData<GameScreen, int, GameScreen> RunsLeft => new()
    {
        // screen the save was left on, shared life in the save, screen Continue opens
        { GameScreen.Return, 0, GameScreen.Return },
        // a file written by a lost fight before such fights were saved as their return
        { GameScreen.Combat, 0, GameScreen.Return },
        { GameScreen.Combat, 6, GameScreen.Combat },
    };

    [Theory]
    [MemberData(nameof(RunsLeft))]
    public void Continue_after_a_run_had_ended_goes_on_with_its_return_and_a_live_fight_reopens(GameScreen left, int life, GameScreen opened)
    {
        StoreProgress(s =>
        {
            s._inventarioData!.tutoCount = 3;
            s._mainLife!.currentHP = life;
            LoadingManager.Instance!.screenLoaded = left;
        });
        Start();
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.Equal(opened, LoadingManager.Instance!.screenLoaded);
    }
    public static TheoryData<string, int, BossTrigger> RunMissions => new()
    {
        // mission the save holds, missions the run had completed, boss its fight brings
        { "mission.metro.1", 0, BossTrigger.None },
        { "mission.metro.4", 6, BossTrigger.None },
        { "mission.metro.2.extra", 1, BossTrigger.None },
        { "mission.boss.nessy", 3, BossTrigger.Nessy },
        { "mission.boss.solus", 7, BossTrigger.Solus },
        { "mission.final", 8, BossTrigger.Clarke },
    };

    // A save taken in a fight must reopen that fight: any other mission costs the run its place, and a
    // save written from the wrong fight keeps the loss for every start after.
    [Theory]
    [MemberData(nameof(RunMissions))]
    public void Continue_from_a_fight_reopens_its_mission_and_saves_it_unchanged(string missionId, int completed, BossTrigger boss)
    {
        StoreProgress(s =>
        {
            s._inventarioData!.tutoCount = 3;
            s._mainLife!.currentHP = 6;
            var missions = s._missionManager!;
            missions.currentMission = Resources.Database!.Find<Mission>(missionId)!;
            missions.missionsCompleted = completed;
            LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        });
        Assert.Equal(missionId, SaveManager.Instance!.SaveFile.missionData.currentMissionName);
        Start();
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.True(_host!.StepUntil(() => BattleController.Instance?.GetMission() is not null, 1200), "the fight never came in");
        var battle = BattleController.Instance!;
        Assert.Equal(missionId, battle.GetMission()!.id);
        Assert.True(_host.StepUntil(() => battle.CurrentBoss == boss, 600), $"the fight brought {battle.CurrentBoss}, not {boss}");
        Assert.Equal(completed, SaveManager.Instance!._missionManager!.missionsCompleted);

        SaveManager.Instance.SaveGame();
        Start();
        Assert.Equal(missionId, SaveManager.Instance!.SaveFile.missionData.currentMissionName);
        Assert.Equal(completed, SaveManager.Instance.SaveFile.missionData.missionsCompleted);
    }

    // A boss fight opened straight away is a look at one fight, outside the run: the run's place, its
    // life and its seed stay as saved, while the profile (the boss's visit) is kept like any other.
    [Theory]
    [InlineData(Tavrel.Vok.Scenes.BossFightScenes.Nessy)]
    [InlineData(Tavrel.Vok.Scenes.BossFightScenes.Solus)]
    [InlineData(Tavrel.Vok.Scenes.BossFightScenes.Clarke)]
    public void A_boss_fight_opened_straight_away_leaves_the_run_that_continue_opens_as_saved(string scene)
    {
        StoreProgress(s =>
        {
            s._inventarioData!.tutoCount = 3;
            s._mainLife!.currentHP = 6;
            s._missionManager!.currentMission = Resources.Database!.Find<Mission>("mission.metro.4")!;
            s._missionManager.missionsCompleted = 6;
            LoadingManager.Instance!.screenLoaded = GameScreen.Combat;
        });
        var stored = SaveManager.Instance!.SaveFile;
        int seed = stored.seed, visits = stored.inventarioData.nessyVisists + stored.inventarioData.solusVisits + stored.inventarioData.clarkeVisits;

        OpenBossFight(scene);
        BattleController.Instance!.mainLife!.currentHP = 2;
        // A save in the fight, as one made when the game goes to the background or a room saves.
        SaveManager.Instance!.SaveGame();
        _host!.StepFrames(60);

        Start();
        var saved = SaveManager.Instance!.SaveFile;
        Assert.Equal(visits + 1, saved.inventarioData.nessyVisists + saved.inventarioData.solusVisits + saved.inventarioData.clarkeVisits);
        Assert.Equal(("mission.metro.4", 6, GameScreen.Combat, 6, seed),
            (saved.missionData.currentMissionName, saved.missionData.missionsCompleted, saved.savedGameScreen, saved.batterySaveData.currentHp, saved.seed));
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.True(_host!.StepUntil(() => BattleController.Instance?.GetMission() is not null, 1200), "the fight never came in");
        Assert.Equal("mission.metro.4", BattleController.Instance!.GetMission()!.id);

        // Once the fight is left, saves follow the game again: the rest of the session is not lost.
        string boss = OpenBossFight(scene);
        _host.LoadScene("LimboStore");
        _host.StepFrames(30);
        SaveManager.Instance!.SaveGame();
        Assert.Equal(boss, SaveManager.Instance.SaveFile.missionData.currentMissionName);
    }

    private string OpenBossFight(string scene)
    {
        _host?.Dispose();
        _host = new HeadlessHost(persistentDataPath: _folder);
        GameRoot.Configure(_host);
        _keys = ScriptedInputBackend.Install();
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        GameRoot.OpenFirstScene(scene);
        Assert.True(_host.StepUntil(() => BattleController.Instance?.CurrentBoss is not (null or BossTrigger.None), 1200), "the boss never came in");
        string mission = BattleController.Instance!.GetMission()!.id;
        Assert.NotEqual("mission.metro.4", mission);
        return mission;
    }

    [Fact]
    public void A_file_that_names_the_start_menu_as_its_screen_continues_in_the_hub()
    {
        StoreProgress(s => s._inventarioData!.tutoCount = 3);
        Start();
        // Older versions wrote the menu itself when the settings were closed there.
        SaveManager.Instance!.SaveFile.savedGameScreen = GameScreen.Menu;
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.Equal(GameScreen.Hub, LoadingManager.Instance!.screenLoaded);
    }

    public static TheoryData<bool, bool> SettingsVisits => new()
    {
        // the language is changed in the settings, the game is started again before Continue
        { false, false },
        { true, false },
        { false, true },
        { true, true },
    };

    // The settings save as they close, from the menu; that save must not take the menu for the screen the
    // game was left on, or Continue opens the start screen, in this launch and every one after.
    [Theory]
    [MemberData(nameof(SettingsVisits))]
    public void Continue_after_a_visit_to_the_settings_still_opens_the_saved_screen_with_the_saved_profile(bool changeLanguage, bool relaunch)
    {
        StoreProgress(s =>
        {
            s._inventarioData!.tutoCount = 3;
            s._inventarioData.money = 55;
            LoadingManager.Instance!.screenLoaded = GameScreen.LimboForge;
        });
        var menu = Start();
        // Under load the tables can still be on their way; without them there is no second language to choose.
        Assert.True(_host!.StepUntilStringsReady(), "the string tables were not read");
        Tap("enter", 40);
        Tap("downArrow");
        Tap("downArrow");
        Tap("enter", 30);
        Assert.True(menu._uiSettings!.IsOpen, "the settings never opened");
        if (changeLanguage)
        {
            static bool OnLanguage() => SceneObject.FindAll<UINavPanel>(false).Any(p => p.SelectedElement?.SceneObject.Name == "Language");
            for (int row = 0; row < 10 && !OnLanguage(); row++)
            {
                Tap("downArrow");
            }
            Assert.True(OnLanguage(), "the settings have no language row");
            Tap("rightArrow", 10);
            Assert.Equal("es", Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale?.Code);
        }
        Tap("backspace", 30);
        Assert.False(menu._uiSettings.IsOpen);
        _host!.StepFrames(60);
        if (relaunch)
        {
            Start();
            Tap("enter", 40);
        }
        else
        {
            Tap("upArrow");
            Tap("upArrow");
        }
        var main = SceneObject.FindFirst<MainMenu>(true)!;
        Assert.Equal("Continue", main.SceneObject.GetComponent<UINavPanel>()!.SelectedElement?.SceneObject.Name);
        Tap("enter", 60);
        Assert.Equal(GameScreen.LimboForge, LoadingManager.Instance!.screenLoaded);
        Assert.True(_host!.StepUntil(() => LoadingManager.Instance!.loadingFinished, 1200));
        Assert.Equal(3, SaveManager.Instance!._inventarioData!.tutoCount);
        Assert.Equal(55, SaveManager.Instance._inventarioData.money);
        _host.StepUntilStringsReady();
        Assert.Equal(changeLanguage ? "es" : "en", Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale?.Code);
    }
}
