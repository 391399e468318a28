/*
 * Checks the components wrapped around a timeline: the controller that loops, pauses, ends and
 * hands over a cutscene, the trigger volume that starts one, and the portal that tells the
 * dimensional cameras which world to show. Cutscene builds a stopped director with its controller
 * for the first three tests, which then drive it by calls, signals or physics. The two portal
 * tests build bare cameras and follow which objects are active and where the limbo camera's render
 * texture is.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class CutsceneWrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The director is added before the controller, which is given no reference to it; the tests
    /// read controller.director, so the controller finds it on its own object. With PlayOnAwake
    /// off, time runs from the test's own call to play.
    /// </summary>
    private static TimelineController Cutscene(string name, float seconds)
    {
        var obj = new SceneObject(name);
        var director = obj.AddComponent<TimelineDirector>();
        director.PlayOnAwake = false;
        director.Asset = new TimelineAsset { name = name, duration = seconds };
        var controller = obj.AddComponent<TimelineController>();
        return controller;
    }

    // looping (null: left as made, which loops) | cutscene time when the loop signal comes | time after it
    [Theory]
    [InlineData(true, 5.0, 3.0)]
    [InlineData(false, 5.0, 5.1)]
    [InlineData(null, 5.0, 3.0)]
    public void A_loop_signal_sends_the_cutscene_back_while_looping_and_a_step_on_once_cleared(bool? set, double at, double after)
    {
        bool looping = set ?? true;
        var cutscene = Cutscene("loop", 10f);
        // The signal calls LoopTrack by name with 3 as its parameter, the time to go back to.
        // While looping, the clock at 5 s returns to 3.0; once cleared, it is moved on to 5.1
        // instead.
        cutscene.director!.Asset!.AddSignal((float)at, "Loop", nameof(TimelineController.LoopTrack)).floatParameter = 3f;
        if (set is { } value)
        {
            cutscene.SetLoop(value);
        }
        cutscene.PlayTimeline();
        // Steps just past the signal so that it has fired; the comparison to one decimal absorbs
        // the extra frame.
        _host.StepSeconds(at + 0.001);
        Assert.Equal(after, cutscene.director.Time, 1);
        Assert.Equal(looping, cutscene.isLooping);
        Assert.Equal(looping, cutscene.director.IsLooping);
    }

    [Fact]
    public void A_cutscene_hands_over_to_the_next_and_its_end_puts_it_away()
    {
        var first = Cutscene("first", 4f);
        // Made inactive, so being active later can be put down to NextCutscene.
        var next = new SceneObject("next", false);
        first.PlayTimeline();
        _host.StepSeconds(0.5);
        first.PauseTimeline();
        Assert.Equal(DirectorState.Paused, first.director!.State);
        first.NextCutscene(next);
        Assert.True(next.ActiveSelf);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(DirectorState.Stopped, first.director.State);

        var other = Cutscene("other", 1f);
        // Ended without having been played: the flag and the deactivation do not depend on a
        // running director.
        other.TimelineEnd();
        Assert.True(other.timelineEnd);
        Assert.False(other.SceneObject.ActiveSelf);
    }

    // tag of what enters | cutscene played and volume closed
    [Theory]
    [InlineData(ActivateTimeline.PlayerSideTag, true)]
    [InlineData("Enemy", false)]
    public void A_trigger_volume_starts_its_cutscene_once_for_the_player_side_only(string tag, bool plays)
    {
        var cutscene = Cutscene("volume cutscene", 5f);
        var volume = new SceneObject("volume");
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2f);
        var activate = volume.AddComponent<ActivateTimeline>();
        activate.timeline = cutscene.director;
        var walker = new SceneObject("walker") { Tag = tag };
        walker.Transform.Position = new Vector3(-4f, 0f, 0f);
        walker.AddComponent<SphereCollider>().Radius = 0.25f;
        // From x = -4 at 4 units a second, the sphere's edge meets the box's face at x = -1 after
        // about 0.69 s, well inside the 1.2 s stepped.
        walker.AddComponent<PhysicsBody>().Velocity = new Vector3(4f, 0f, 0f);

        _host.StepSeconds(1.2);
        // Expected for both tags: it proves the walker reached the volume, without which the enemy
        // row would pass on a miss.
        Assert.Contains(Debug.Entries, e => e.Message == "Start Timeline");
        Assert.Equal(plays ? DirectorState.Playing : DirectorState.Stopped, cutscene.director!.State);
        Assert.Equal(!plays, box.Enabled);
    }

    [Fact]
    public void Coming_out_of_the_limbo_the_portal_brings_the_world_back_and_then_puts_the_limbo_away()
    {
        var normal = new SceneObject("normal").AddComponent<Camera>();
        var limbo = new SceneObject("limbo").AddComponent<Camera>();
        var picture = new RenderTexture(64, 64);
        limbo.TargetTexture = picture;
        var extra = new SceneObject("extra", false);
        var portalObj = new SceneObject("portal", false);
        var portal = portalObj.AddComponent<Portal>();
        // Kept inactive until the fields are set, because waking already acts on them: it turns
        // the normal camera off and takes the limbo's texture into portalRT, so the limbo draws to
        // the screen.
        var rig = new SceneObject("cameras", false);
        var cameras = rig.AddComponent<DimensionalCameras>();
        cameras.normal = normal;
        cameras.limbo = limbo;
        cameras.extraCameras = [extra];
        cameras.portal = portalObj;
        cameras.enterLimbo = false;
        rig.SetActive(true);
        Assert.False(normal.SceneObject.ActiveSelf);
        Assert.Same(picture, cameras.portalRT);
        Assert.Null(limbo.TargetTexture);

        portal.SetPortal(true);
        Assert.True(normal.SceneObject.ActiveSelf);
        Assert.True(extra.ActiveSelf);
        // While the portal is open the limbo is drawn into the picture again, as the normal camera
        // has the screen.
        Assert.Same(picture, limbo.TargetTexture);
        Assert.Contains(Debug.Entries, e => e.Message == "Open Portal");

        portal.SetPortal(false);
        Assert.False(limbo.SceneObject.ActiveSelf);
        Assert.False(portalObj.ActiveSelf);

        // With the rig inactive the cameras no longer follow the portal, so closing it again
        // leaves the limbo camera on.
        rig.SetActive(false);
        limbo.SceneObject.SetActive(true);
        portal.SetPortal(false);
        Assert.True(limbo.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Going_into_the_limbo_the_portal_closing_leaves_only_the_limbo_camera()
    {
        var normal = new SceneObject("normal").AddComponent<Camera>();
        var limbo = new SceneObject("limbo").AddComponent<Camera>();
        limbo.TargetTexture = new RenderTexture(64, 64);
        var extra = new SceneObject("extra");
        // Added to an active object, so it wakes before its fields are filled; enterLimbo keeps
        // its default, which is the way in.
        var cameras = new SceneObject("cameras").AddComponent<DimensionalCameras>();
        cameras.normal = normal;
        cameras.limbo = limbo;
        cameras.extraCameras = [extra];
        var portal = new SceneObject("portal").AddComponent<Portal>();

        portal.SetPortal(true);
        Assert.True(normal.SceneObject.ActiveSelf);
        portal.SetPortal(false);
        Assert.False(normal.SceneObject.ActiveSelf);
        Assert.False(extra.ActiveSelf);
        // Without a target texture the limbo camera draws to the screen, taking over from the
        // normal one.
        Assert.Null(limbo.TargetTexture);
        Assert.True(limbo.SceneObject.ActiveSelf);
    }
}
