using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Scenes;

/// <summary>The run's intro scenes, loaded through the loader for the run's decoration.</summary>
public sealed class RunIntroSceneTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 0.02);
    private readonly ScriptedInputBackend _keys;
    private readonly MissionManager _missions;
    private readonly Deco _deco;

    public RunIntroSceneTests()
    {
        GameRoot.Configure(_host);
        _keys = ScriptedInputBackend.Install();
        // Answered before: an open consent question would hold the intro's skip key.
        ConsentAnswered.Set();
        _host.LoadScene("MainMenu");
        // The hint bar's words come from the tables, which a worker reads: in before the intro starts.
        _host.StepUntilStringsReady();
        _host.StepFrames(2);
        _missions = LoadingManager.Instance!.missionManager!;
        _deco = _missions.currentDecoration;
    }

    public void Dispose()
    {
        _missions.currentDecoration = _deco;
        _host.Dispose();
    }

    private (IntroEvents events, TimelineDirector director) EnterIntro(Deco deco, string scene)
    {
        _missions.currentDecoration = deco;
        LoadingManager.Instance!.LoadIntro();
        Assert.True(_host.StepUntil(() => SceneManager.GetActiveScene().Name == scene && LoadingManager.Instance.loadingFinished, 600));
        _host.StepFrames(2);
        var events = SceneObject.FindFirst<IntroEvents>()!;
        var director = events.GetComponent<TimelineDirector>()!;
        Assert.Equal(DirectorState.Playing, director.State);
        Assert.True(Tavrel.Vok.Input.InputManager.Instance!.inputUIActive);
        return (events, director);
    }

    [Theory]
    [InlineData(Deco.Metro, "IntroMetro")]
    [InlineData(Deco.Feria, "IntroFeria")]
    public void The_intro_of_the_run_decoration_plays_once_the_load_is_done_and_a_skip_stops_it(Deco deco, string scene)
    {
        var (events, director) = EnterIntro(deco, scene);
        Assert.False(events.skipTimeline!.ActiveSelf);
        // The bar names the skip, with the key that does it, and nothing else.
        var bar = events.hints!.GetComponentInChildren<Tavrel.Vok.UI.ToolTipsManager>()!;
        var shown = bar.toolTipsList.Where(t => t!.SceneObject.ActiveInHierarchy).Select(t => t!.RenderedText).ToArray();
        var hint = Assert.Single(shown);
        Assert.EndsWith(" Skip", hint);
        Assert.Contains("\"tab\"", hint);

        _keys.Tap("<Keyboard>/tab");
        _host.StepFrames(1);
        Assert.Equal(DirectorState.Paused, director.State);
        Assert.True(events.skipTimeline.ActiveSelf);
        Assert.False(events.hints.ActiveSelf);

        // A second skip does nothing more: the intro is no longer playing.
        _keys.Tap("<Keyboard>/tab");
        _host.StepFrames(1);
        Assert.Equal(DirectorState.Paused, director.State);
    }

    [Fact]
    public void The_camera_walks_in_with_revoda_halts_at_the_camera_wall_and_crossing_the_gate_plays_the_arrival()
    {
        EnterIntro(Deco.Metro, "IntroMetro");
        var follow = SceneObject.FindFirst<Tavrel.Vok.Combat.CameraFollow>()!;
        var revoda = follow._target!;
        Assert.NotNull(follow.GetComponent<CustomImageEffect>());
        Assert.Equal(Tavrel.Vok.Presentation.ActivateTimeline.PlayerSideTag, revoda.SceneObject.Tag);
        var light = SceneObject.Find("Arrival Light", includeInactive: true)!;
        Assert.False(light.ActiveSelf);

        // Early in the walk the camera has left its start to follow him in from the side.
        _host.StepSeconds(1.0);
        Assert.True(revoda.Position.X < Tavrel.Vok.Scenes.RunIntroScene.GateX);
        Assert.True(follow.Transform.Position.X < -1f, $"camera at {follow.Transform.Position.X}");
        Assert.False(light.ActiveSelf);

        // Past the gate the arrival has lit the floor where he stops.
        _host.StepSeconds(2.5);
        Assert.True(light.ActiveSelf);

        // The walls ahead of him (the walk's end, then the place he looks at) hold the camera short of him.
        float held = follow.Transform.Position.X;
        _host.StepSeconds(1.5);
        Assert.Equal(held, follow.Transform.Position.X, 3);
        Assert.True(held < revoda.Position.X - 0.2f, $"camera at {held}, Revoda at {revoda.Position.X}");
    }

    [Fact]
    public void An_intro_played_to_its_end_finishes_without_the_skip_picture()
    {
        var (events, director) = EnterIntro(Deco.Metro, "IntroMetro");
        _host.StepSeconds(Tavrel.Vok.Scenes.RunIntroScene.Duration + 0.5);
        Assert.False(events.skipTimeline!.ActiveSelf);
        Assert.False(events.hints!.ActiveSelf);
        // Its end reported, a late skip changes nothing.
        _keys.Tap("<Keyboard>/tab");
        _host.StepFrames(1);
        Assert.False(events.skipTimeline.ActiveSelf);
        Assert.NotEqual(DirectorState.Paused, director.State);
    }
}
