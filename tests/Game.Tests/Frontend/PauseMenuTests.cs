using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class PauseMenuTests : FrontendHost
{
    private readonly List<bool> _raised = new();

    private PauseManager OpenScreen(string scene)
    {
        ConsentAlreadyAsked();
        Host.LoadScene(scene);
        Host.StepFrames(3);
        PauseManager.onPaused += _raised.Add;
        return PauseManager.Instance!;
    }

    [Theory]
    // the run's seed, as a loaded save or a new run sets it; the language chosen while the menu is up; the line then
    [InlineData(12345, null, "SEED: 12345")]
    [InlineData(7, null, "SEED: 7")]
    [InlineData(7, "es", "SEMILLA: 7")]
    public void The_pause_menu_shows_the_runs_seed_in_the_language_in_use(int seed, string? language, string line)
    {
        var pause = OpenScreen("Combat");
        WaitForStrings();
        Assert.True(Host.StepUntil(() => Tavrel.Vok.Combat.BattleController.Instance is { BattleStarted: true }, 600));
        Tavrel.Vok.Utils.VokRandom.SetSeed(seed);
        Tap("escape", 3);
        Assert.True(pause.paused);
        if (language is not null)
        {
            var service = Tavrel.Engine.Text.LocalizationService.Current;
            Assert.True(Host.StepUntil(() => service.AvailableLocales.Any(l => l.Code == language), 600));
            service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
            Host.StepFrames(3);
        }
        Assert.Equal(line, pause.seedText!.Text);
    }

    [Theory]
    // the seed the random source holds in the hub: none yet (a new game), a finished run's (a loaded save)
    [InlineData(null)]
    [InlineData(0)]
    [InlineData(12345)]
    public void The_hubs_pause_menu_shows_no_seed_as_no_run_is_going_on(int? seed)
    {
        var pause = OpenScreen("Hub");
        WaitForStrings();
        if (seed is { } s)
        {
            Tavrel.Vok.Utils.VokRandom.SetSeed(s);
        }
        pause.Pause(true);
        Host.StepFrames(3);
        Assert.True(pause.paused);
        Assert.False(pause.seedText!.SceneObject.ActiveInHierarchy, "the hub shows the seed line: " + pause.seedText.Text);
    }

    [Fact]
    public void A_new_run_takes_a_seed_from_the_clock_and_two_runs_take_two()
    {
        OpenScreen("Hub");
        var seeds = new List<int>();
        var now = new DateTime(2026, 3, 1, 10, 0, 0, DateTimeKind.Utc);
        Tavrel.Engine.WallClock.Use(() => now);
        for (int run = 0; run < 2; run++)
        {
            now = now.AddSeconds(3.7);
            Tavrel.Vok.Utils.SeedGetter.Instance!.SetSeed(-1);
            seeds.Add(Tavrel.Vok.Utils.SeedGetter.Instance!.GetSeedNumber());
        }
        Tavrel.Engine.WallClock.Use(null);
        Assert.All(seeds, s => Assert.True(s > 0, $"seed {s}"));
        Assert.NotEqual(seeds[0], seeds[1]);
    }

    [Fact]
    public void Two_requests_in_one_frame_pause_once_a_third_while_shown_does_nothing_and_resume_closes()
    {
        var pause = OpenScreen("Combat");
        pause.OnPauseToggleRequested();
        pause.OnPauseToggleRequested();
        Host.StepFrames(2);
        Assert.True(pause.paused);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { true }, _raised);

        Tap("backspace", 3);
        Assert.True(pause.paused);

        // Resume is the first option: confirm closes the menu and time runs again.
        Tap("enter");
        Assert.False(pause.paused);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { true, false }, _raised);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void Pausing_and_a_dialogue_freeze_Revoda_and_resuming_or_closing_hands_his_input_back()
    {
        var pause = OpenScreen("Combat");
        var pawn = Tavrel.Vok.Combat.BattleController.Instance!.Pawn!;
        Assert.True(Host.StepUntil(() => pawn.Enabled, 120));

        pause.OnPauseToggleRequested();
        Host.StepFrames(2);
        Assert.True(pause.paused);
        Assert.False(pawn.Enabled);
        Tap("enter");
        Assert.False(pause.paused);
        Assert.True(pawn.Enabled);

        var dialogue = Dialogue.Instance!;
        dialogue.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new()] });
        Host.StepFrames(2);
        Assert.False(pawn.Enabled);
        dialogue.Close();
        Assert.True(Host.StepUntil(() => pawn.Enabled, 120));
        PauseManager.onPaused -= _raised.Add;
    }

    public static TheoryData<string, float, bool, bool, bool> Requests => new()
    {
        // scene, time scale, a dialogue flag set, a tutorial box open, pauses
        { "Combat", 1f, false, false, true },
        { "Combat", 0.3f, false, false, false },
        { "Hub", 0.3f, false, false, true },
        { "Combat", 1f, true, false, false },
        { "Hub", 1f, true, false, false },
        { "Combat", 1f, false, true, false },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void A_request_goes_through_only_when_the_game_may_pause(string scene, float timeScale, bool onDialogue, bool tutorial, bool pauses)
    {
        var pause = OpenScreen(scene);
        if (tutorial)
        {
            TutorialBox.Instance!.OpenSimple("Read me");
        }
        else
        {
            Time.TimeScale = timeScale;
        }
        pause._onDialogue = onDialogue;
        Tap("escape", 3);
        Assert.Equal(pauses, pause.paused);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void In_the_hub_give_up_is_hidden_and_skipped_both_ways()
    {
        var pause = OpenScreen("Hub");
        Tap("escape", 3);
        Assert.False(pause.options[2].SceneObject.ActiveSelf);
        Tap("downArrow");
        Assert.Equal(1, pause.indexSelected);
        Tap("downArrow");
        Assert.Equal(3, pause.indexSelected);
        Tap("upArrow");
        Assert.Equal(1, pause.indexSelected);
        Assert.Single(pause.options, o => o.IsOn);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void Settings_from_the_pause_menu_return_to_it_with_its_controls_on()
    {
        var pause = OpenScreen("Combat");
        Tap("escape", 3);
        Tap("downArrow");
        Tap("enter", 3);
        Assert.False(pause.controlsEnabled);
        Assert.True(pause.settingsUI!.IsOpen);

        Tap("backspace", 3);
        Assert.False(pause.settingsUI.IsOpen);
        Assert.True(pause.controlsEnabled);
        Assert.True(pause.paused);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void Giving_up_from_the_pause_menu_loses_the_fight_and_counts_the_death()
    {
        var pause = OpenScreen("Combat");
        var battle = Tavrel.Vok.Combat.BattleController.Instance!;
        var profile = Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Inventory.InventarioData>()[0];
        int deaths = profile.revodaDeaths;
        Tap("escape", 3);
        pause.indexSelected = pause.indexGiveUp;
        Tap("enter");
        Assert.True(battle.IsBattleLost);
        Assert.Equal(deaths + 1, profile.revodaDeaths);
        Assert.False(pause.canPause);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void The_developer_switches_show_the_huds_debug_buttons_at_once()
    {
        OpenScreen("Combat");
        var dev = Find<Tavrel.Vok.UI.DevOptions>();
        var hud = Tavrel.Vok.Combat.UI.UIManager.Instance!.CanvasGamePlay()!;
        dev.OnDebugClearWaveToggleChanged(true);
        dev.OnDebugForceBattleWinToggleChanged(true);
        Assert.True(hud.debugClearWaveButton!.ActiveSelf);
        Assert.True(hud.debugForceBattleWinButton!.ActiveSelf);
        dev.OnDebugClearWaveToggleChanged(false);
        Assert.False(hud.debugClearWaveButton.ActiveSelf);
        dev.OnDebugForceBattleWinToggleChanged(false);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void Quit_to_the_main_menu_runs_time_again_and_loads_the_start_screen()
    {
        var pause = OpenScreen("Combat");
        Tap("escape", 3);
        Tap("upArrow");
        pause.indexSelected = 3;
        Tap("enter");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Host.StepUntil(() => ActiveScene == "MainMenu" && Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished, 900));
        PauseManager.onPaused -= _raised.Add;
    }

    private static Vector2 Centre(Component c)
    {
        var r = c.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    [Theory]
    // what the pointer does over "Settings" once the menu is open, the option selected, settings opened
    [InlineData("rests", 0, false)]
    [InlineData("moves", 1, false)]
    [InlineData("clicks", 1, true)]
    public void A_menu_opening_under_a_resting_pointer_keeps_its_first_option_until_the_pointer_moves(string pointer, int selected, bool settingsOpen)
    {
        var pause = OpenScreen("Combat");
        Tap("escape", 3);
        var overSettings = Centre(pause.options[1]);
        Tap("enter", 3);
        Assert.False(pause.paused);

        Keys.MovePointer(overSettings);
        Host.StepFrames(5);
        Tap("escape", 3);
        Assert.True(pause.paused);
        Assert.Equal(0, pause.indexSelected);

        if (pointer == "moves")
        {
            Keys.MovePointer(overSettings + new Vector2(3f, 0f));
        }
        else if (pointer == "clicks")
        {
            Keys.Click(overSettings);
        }
        Host.StepFrames(3);
        Assert.Equal(selected, pause.indexSelected);
        Assert.Single(pause.options, o => o.IsOn);
        Assert.Equal(settingsOpen, pause.settingsUI!.IsOpen);
        PauseManager.onPaused -= _raised.Add;
    }

    [Fact]
    public void A_navigation_panel_opening_under_a_resting_pointer_starts_on_its_first_entry()
    {
        var pause = OpenScreen("Combat");
        Tap("escape", 3);
        Tap("downArrow");
        Tap("enter", 3);
        var panel = pause.settingsUI!._settingsUINavController!._uiPanels[0];
        var music = panel._uiElements.Find(e => e.SceneObject.Name == "Music")!;
        var overMusic = Centre(music);
        Tap("backspace", 3);
        Assert.False(pause.settingsUI.IsOpen);

        Keys.MovePointer(overMusic);
        Host.StepFrames(5);
        pause.indexSelected = 1;
        Tap("enter", 3);
        Assert.True(pause.settingsUI.IsOpen);
        Assert.Equal("Master volume", panel.SelectedElement?.SceneObject.Name);
        Assert.True(music.HasRestingPointer);

        Keys.MovePointer(overMusic + new Vector2(0f, 2f));
        Host.StepFrames(3);
        Assert.Equal("Music", panel.SelectedElement?.SceneObject.Name);
        Assert.Single(panel._uiElements, e => e.IsSelected());
        PauseManager.onPaused -= _raised.Add;
    }
}
