/*
 * Runs whole screen changes of the loading manager on a headless host and checks the order of
 * freeze, fade, scene swap and finish. The constructor configures the game, loads MainMenu and
 * starts recording freeze events; a test then asks Loader for a screen and steps frames, since a
 * load only advances while the host is stepped. The flag loadingFinished is still true just after
 * a request, so a test waits for it to turn false first, or pairs it with the active scene's name.
 * The loader, the freeze event, the scene manager and the debug log are reached through statics,
 * which is why setup and Dispose mirror each other.
 */
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Player;

namespace Tavrel.Tests.Game.Foundation.Loading;

/// <summary>
/// xUnit makes a new instance for each test and each theory case, so every one starts with its own
/// host, a freshly loaded MainMenu and an empty freeze list.
/// </summary>
public sealed class LoadingManagerTests : IDisposable
{
    /// <summary>
    /// With frames of 0.01 s, a window such as 0.5 to 0.52 s is two frames wide. A coarser frame
    /// would break the tight time checks.
    /// </summary>
    private readonly HeadlessHost _host = new(frameDelta: 0.01);
    /// <summary>
    /// Holds both freezes and releases in the order they came, so the last entry tells whether the
    /// player is frozen now. The times are unscaled, which keeps them comparable when a test
    /// changes the time scale.
    /// </summary>
    private readonly List<(double time, bool frozen)> _freezes = new();

    public LoadingManagerTests()
    {
        GameRoot.Configure(_host);
        _host.LoadScene("MainMenu");
        MovementBehaviourSelector.OnFreezePlayer += OnFreeze;
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and go on
        // recording during later tests.
        MovementBehaviourSelector.OnFreezePlayer -= OnFreeze;
        _host.Dispose();
    }

    private void OnFreeze(bool frozen) => _freezes.Add((_host.Time.UnscaledTime, frozen));

    /// <summary>
    /// Looked up on each use and not stored, so it is the current instance; it relies on the
    /// constructor having loaded MainMenu.
    /// </summary>
    private static LoadingManager Loader => LoadingManager.Instance!;

    // A loading scene without its cutscene: it stays until someone calls FinishLoadingScreen.
    private void StallLoadingScene() =>
        _host.RegisterScene(Tavrel.Vok.Scenes.LoadingScene.Name, -1, _ => Tavrel.Vok.Scenes.GameManagers.Spawn());

    [Fact]
    public void A_direct_load_freezes_after_the_delay_fades_in_loads_alone_and_finishes_after_the_last_fade()
    {
        double start = _host.Time.UnscaledTime;
        Loader.LoadHub();
        Assert.True(Loader.blackFrame!.SceneObject.ActiveSelf);

        // Follows the timeline of a direct load. At 0.45 s nothing has happened yet, and by 0.55 s
        // exactly one freeze has come, stamped 0.5 to 0.52 s after the request. Only then does
        // loadingFinished turn false.
        _host.StepSeconds(0.45);
        Assert.Empty(_freezes);
        Assert.True(Loader.loadingFinished);
        _host.StepSeconds(0.1);
        Assert.Single(_freezes);
        Assert.True(_freezes[0].frozen);
        Assert.InRange(_freezes[0].time - start, 0.5, 0.52);
        Assert.False(Loader.loadingFinished);

        _host.StepSeconds(0.3);
        // About 0.35 s have passed since the freeze, so a linear fade of half a second would stand
        // at 0.35 / 0.5 = 0.7, the middle of this range.
        Assert.InRange(Loader.blackFrame.Color.A, 0.55f, 0.85f);

        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub", 200));
        double hubIn = _host.Time.UnscaledTime;
        // One scene means that MainMenu is gone and that no loading scene was put in between.
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.True(Loader.blackFrame.SceneObject.ActiveSelf);
        _host.StepFrames(1);
        Assert.False(Loader.blackFrame.SceneObject.ActiveSelf, "the frames are hidden one frame after the scene is in");

        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 300));
        // The load is not over when the scene is in: the finish follows about a second later, and
        // the player has been released by then.
        Assert.InRange(_host.Time.UnscaledTime - hubIn, 1.0, 1.05);
        Assert.False(_freezes[^1].frozen);
        Assert.Equal(GameScreen.Hub, Loader.screenLoaded);
    }

    [Fact]
    public void A_load_through_the_loading_scene_waits_for_its_end_before_it_is_finished()
    {
        StallLoadingScene();
        Loader.LoadCombat();
        Assert.True(_host.StepUntil(() => SceneManager.GetSceneByName("Combat") is not null, 600));
        // The wait ends as soon as Combat is listed; one more frame lets it become the active
        // scene while the loading scene stays loaded beside it.
        _host.StepFrames(1);
        Assert.Equal("Combat", SceneManager.GetActiveScene().Name);
        Assert.NotNull(SceneManager.GetSceneByName("LoadingCombat"));
        // Three seconds are well beyond the one second a direct load needs after its scene is in,
        // so only the missing FinishLoadingScreen call can be holding this load.
        _host.StepSeconds(3);
        Assert.False(Loader.loadingFinished);

        Loader.FinishLoadingScreen();
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 300));
        Assert.Null(SceneManager.GetSceneByName("LoadingCombat"));
        Assert.Equal(1, SceneManager.SceneCount);
    }

    [Fact]
    public void The_return_screen_runs_at_double_speed_until_its_scene_opens_and_other_shortcuts_reset_it()
    {
        // A value that is neither 1 nor 2, so both speeds checked below must have been written by
        // the game.
        _host.Time.TimeScale = 0.3f;
        Loader.LoadReturn();
        Assert.Equal(2f, _host.Time.TimeScale);
        Assert.True(_host.StepUntil(() => Loader.loadingFinished && SceneManager.GetActiveScene().Name == "Return", 600));
        // Only the return scene's own opening brings the normal speed back.
        _host.StepFrames(2);
        Assert.Equal(1f, _host.Time.TimeScale);
        _host.Time.TimeScale = 0.3f;

        Loader.ReloadLevel();
        // No frame is stepped after ReloadLevel, so the reset has to happen inside the call
        // itself. It is set to 0.3 again beforehand for the same reason as above.
        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.Equal(GameScreen.Return, Loader.screenLoaded);
    }

    [Fact]
    public void A_second_request_during_a_load_is_ignored_with_a_warning()
    {
        Loader.LoadHub();
        // At 0.2 s the first load is still in its opening delay, with loadingFinished true. The
        // refusal therefore cannot rest on that flag alone.
        _host.StepSeconds(0.2);
        Loader.LoadMainMenu();
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("ignored"));
        // Waiting for true alone would succeed at once, during the delay, before the load had
        // begun.
        Assert.True(_host.StepUntil(() => !Loader.loadingFinished, 600));
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 600));
        Assert.Equal("Hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(GameScreen.Hub, Loader.screenLoaded);
    }

    [Fact]
    public void A_loading_scene_whose_cutscene_never_ends_does_not_shut_out_the_next_screen()
    {
        StallLoadingScene();
        Loader.LoadCombat();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Combat", 600));
        _host.StepSeconds(2);
        Assert.False(Loader.loadingFinished);

        // Unlike a request made during the opening delay, this one is accepted: once Combat is in,
        // a load that only waits for its loading scene gives way to the next.
        Loader.LoadHub();
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 600));
        Assert.Equal("Hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
        // The replaced load froze the player too, so the last event must be a release or the
        // player would stay stuck in the Hub.
        Assert.False(_freezes[^1].frozen);
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.8)]
    [InlineData(1.6)]
    [InlineData(2.4)]
    public void A_screen_asked_for_while_the_loading_scene_plays_out_replaces_it_cleanly(double after)
    {
        // The loading scene is not stalled here, so its cutscene runs and ends by itself. The
        // offsets count from the moment Combat is active and place the second request at different
        // points of that ending.
        Loader.LoadCombat();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Combat", 600));
        _host.StepSeconds(after);

        Loader.LoadHub();
        Assert.True(_host.StepUntil(() => !Loader.loadingFinished, 600));
        // The replaced load's ending must not report the new screen as ready before it is in.
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 600));
        Assert.Equal("Hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(GameScreen.Hub, Loader.screenLoaded);
        // Nothing of the replaced load comes back: the screen stays clear and the loader takes the next request.
        _host.StepSeconds(3);
        Assert.Equal("Hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(0f, Loader.blackFrame!.Color.A, 3);
        Loader.LoadMainMenu();
        Assert.True(_host.StepUntil(() => Loader.loadingFinished && SceneManager.GetActiveScene().Name == "MainMenu", 600));
    }

    [Fact]
    public void An_intro_without_a_scene_keeps_the_old_screen_and_goes_on_only_once_the_loader_is_idle()
    {
        var missions = Loader.missionManager!;
        var deco = missions.currentDecoration;
        // With this decoration the intro leads to the warning awaited below. The old value is put
        // back in the finally block, so a failed assertion does not leave it changed.
        missions.currentDecoration = Deco.Lab;
        try
        {
            // NoticeLogged searches the whole log, so older entries are removed to make sure the
            // warning comes from this request.
            Debug.ClearEntries();
            Loader.LoadIntro();
            bool NoticeLogged() => Debug.Entries.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("going on without it"));
            Assert.True(_host.StepUntil(NoticeLogged, 600));
            // The fallback asks the run flow for the next room; a load still running would refuse that request.
            Assert.True(Loader.loadingFinished);
            Assert.Equal("MainMenu", SceneManager.GetActiveScene().Name);
            var input = Tavrel.Vok.Input.InputManager.Instance!;
            // The old screen stays, so both gates must be open or the player could not act on it.
            Assert.True(input.inputActive && input.inputUIActive);
        }
        finally
        {
            missions.currentDecoration = deco;
        }
    }

    [Fact]
    public void A_load_switches_the_music_at_once_and_closes_both_input_gates_until_the_new_scene_opens_them()
    {
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        var music = Tavrel.Vok.Audio.MusicManager.Instance!;
        _host.StepFrames(2);
        // Checked open first, so that the closed gates seen later must be the work of the load.
        Assert.True(input.inputActive && input.inputUIActive);

        Loader.LoadHub();
        // No frame has been stepped since the request, so the music changes within the call and
        // does not wait for the fade or the scene.
        Assert.Equal(music._playSheet!.GetSong(music.SongFor(GameScreen.Hub)), music.CurrentMusic);

        Assert.True(_host.StepUntil(() => !input.inputUIActive, 200));
        Assert.False(input.inputActive);
        Assert.NotEqual("Hub", SceneManager.GetActiveScene().Name);

        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub", 300));
        // Read on the very step in which Hub becomes active: the gates open together with the
        // scene and not at the end of the load.
        Assert.True(input.inputActive && input.inputUIActive);
    }

    [Fact]
    public void A_fade_asked_for_a_short_time_lasts_a_whole_second_of_game_time()
    {
        bool done = false;
        _host.Time.TimeScale = 0.5f;
        // The 0.2 s asked for are raised to one second of game time, which takes 2 s at half
        // speed: not done at 1.9 s, done by 2.1 s. Without the raise it would end after 0.4 s, and
        // on unscaled time after 1 s.
        Loader.Fade(0.2f, () => done = true);
        _host.StepSeconds(1.9);
        Assert.False(done);
        _host.StepSeconds(0.2);
        Assert.True(done);
    }

    [Fact]
    public void A_loading_cutscene_that_ends_before_the_scenes_are_in_still_lets_the_load_finish()
    {
        StallLoadingScene();
        Loader.LoadCombat();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "LoadingCombat", 600));
        Assert.Null(SceneManager.GetSceneByName("Combat"));

        // The end is reported while Combat is not in yet, and no second call follows, so this
        // early one must be enough to let the load finish later.
        Loader.FinishLoadingScreen();
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 2000), "the loading scene must not stay on screen for good");
        Assert.Equal("Combat", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneManager.GetSceneByName("LoadingCombat"));
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.False(_freezes[^1].frozen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fade_cut_short_by_a_load_still_calls_its_action(bool inOrOut)
    {
        int calls = 0;
        Loader.Fade(inOrOut, () => calls++);
        _host.StepSeconds(0.2);
        Loader.LoadHub();
        Assert.True(_host.StepUntil(() => !Loader.loadingFinished, 600));
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 600));
        Assert.Equal(1, calls);
        _host.StepSeconds(2);
        // Two more seconds outlast what was left of the fade, so a second call from it would show
        // here. The action runs exactly once, neither lost nor repeated.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_fade_in_and_out_cut_short_by_a_load_calls_both_actions_and_leaves_the_frame_to_the_load()
    {
        var calls = new List<string>();
        Loader.FadeInAndOut(() => calls.Add("middle"), () => calls.Add("end"), 1f);
        _host.StepSeconds(0.2);
        Loader.LoadHub();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == "Hub", 600));
        // Both actions have run, in their normal order, by the time Hub is active, although the
        // fade had only played 0.2 s.
        Assert.Equal(new[] { "middle", "end" }, calls);
        Assert.True(_host.StepUntil(() => Loader.loadingFinished, 600));
        Assert.Equal(0f, Loader.blackFrame!.Color.A, 3);
    }

    [Fact]
    public void A_refused_shortcut_changes_neither_the_time_scale_nor_the_limbo_nor_the_music()
    {
        var limbo = Loader.limboDecoManager!;
        limbo.currentLimbo = Tavrel.Vok.Presentation.Limbo.Rheem;
        Loader.LoadHub();
        _host.StepSeconds(0.2);
        var recorder = Tavrel.Engine.Audio.AudioEvents.System.Recorder!;
        // The accepted LoadHub has already switched the music, so the recorder is cleared to leave
        // only what the refused requests send.
        recorder.Clear();

        Loader.LoadReturn();
        Loader.LoadForge();
        Loader.LoadCombat();

        // An accepted LoadReturn would have set the speed to 2 at once. It is read again after the
        // load to show that the refused request is not carried out late.
        Assert.Equal(1f, _host.Time.TimeScale);
        Assert.Equal(Tavrel.Vok.Presentation.Limbo.Rheem, limbo.currentLimbo);
        Assert.Empty(recorder.OfKind(Tavrel.Engine.Audio.AudioRecordKind.SetParameter));
        Assert.Equal(3, Debug.Entries.Count(e => e.Level == LogLevel.Warning && e.Message.Contains("ignored")));
        Assert.True(_host.StepUntil(() => Loader.loadingFinished && SceneManager.GetActiveScene().Name == "Hub", 600));
        Assert.Equal(1f, _host.Time.TimeScale);
    }
}
