/*
 * Covers small scene helpers on a headless host: a countdown that switches its object off,
 * portraits reordered around a pivot, a plotter with a limited number of markers, a rotation lock,
 * an animation-end hook and a helper that fills empty references. Objects whose component acts on
 * being enabled are mostly created inactive, configured, and only then activated. The portrait
 * tests share Portraits for their set-up and Order to read the sibling order as a list of names.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Foundation.Utils;

public sealed class SceneUtilityTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_shutdown_countdown_restarts_from_zero_when_the_object_is_enabled_again()
    {
        // Inactive at first, so timeToLive is in place before activation starts the countdown.
        var obj = new SceneObject("toast", active: false);
        obj.AddComponent<AutoShutdownObject>().timeToLive = 2f;
        obj.SetActive(true);
        _host.StepSeconds(1.0);
        obj.SetActive(false);
        obj.SetActive(true);

        // 1.0 s before the restart and 1.5 s after it make 2.5 s, past the limit of 2, so a
        // countdown that merely resumed would have ended. The next 0.8 s bring the new one to 2.3
        // s.
        _host.StepSeconds(1.5);
        Assert.True(obj.ActiveSelf);
        _host.StepSeconds(0.8);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void An_overridden_shutdown_skips_the_next_countdown_but_not_a_running_one()
    {
        var obj = new SceneObject("toast", active: false);
        var shutdown = obj.AddComponent<AutoShutdownObject>();
        shutdown.timeToLive = 1f;
        obj.SetActive(true);
        // Called once the countdown is under way, so this one still ends within the 1.5 s.
        shutdown.Override(true);
        _host.StepSeconds(1.5);
        Assert.False(obj.ActiveSelf);

        obj.SetActive(true);
        // Three times the limit passes, and the object stays on because the override applies to
        // this activation.
        _host.StepSeconds(3.0);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_shutdown_countdown_runs_on_scaled_time()
    {
        var obj = new SceneObject("toast", active: false);
        obj.AddComponent<AutoShutdownObject>().timeToLive = 1f;
        // At scale 0 the stepped seconds add nothing to scaled time. A countdown on real time
        // would end after the first second.
        _host.Time.TimeScale = 0f;
        obj.SetActive(true);
        _host.StepSeconds(5.0);
        Assert.True(obj.ActiveSelf);
    }

    /// <summary>
    /// Builds the children in the order listener, pivot, speaker, at indices 0, 1 and 2. The pivot
    /// is handed to both portraits before either is activated.
    /// </summary>
    private static (SceneObject Parent, LayerChange Listener, LayerChange Speaker, SceneObject Pivot) Portraits()
    {
        var root = new SceneObject("dialogue");
        var listener = Portrait(root, "listener");
        var pivot = new SceneObject("pivot");
        pivot.Transform.SetParent(root.Transform);
        var speaker = Portrait(root, "speaker");
        listener._pivotObject = pivot;
        speaker._pivotObject = pivot;
        listener.SceneObject.SetActive(true);
        speaker.SceneObject.SetActive(true);
        return (root, listener, speaker, pivot);
    }

    private static LayerChange Portrait(SceneObject root, string name)
    {
        var obj = new SceneObject(name, active: false);
        obj.Transform.SetParent(root.Transform);
        var change = obj.AddComponent<LayerChange>();
        // Starts as the portrait itself. After activation the tests find the dialogue root in this
        // field, so the component replaces the value when it comes on.
        change.parent = obj;
        return change;
    }

    private static string[] Order(SceneObject parent) => parent.Transform.Children.Select(c => c.SceneObject.Name).ToArray();

    [Fact]
    public void The_speaker_comes_in_front_of_the_pivot_and_the_listener_goes_behind_it()
    {
        var (root, listener, speaker, _) = Portraits();
        Assert.Same(root, listener.parent);

        // From listener, pivot, speaker, this moves the speaker to index 0 and shifts the others
        // up by one. BringToFront then moves the listener from index 1 to the last place, index 2.
        speaker.SendToBack();
        Assert.Equal(["speaker", "listener", "pivot"], Order(root));
        listener.BringToFront();
        Assert.Equal(["speaker", "pivot", "listener"], Order(root));
        Assert.Equal(2, listener._currentPosition);
        Assert.Equal(1, listener._tagetLayer);
    }

    [Fact]
    public void Sending_back_with_the_pivot_first_goes_to_index_zero_and_bringing_forward_from_the_front_does_nothing()
    {
        var (root, listener, speaker, pivot) = Portraits();
        // The order is now pivot, listener, speaker, so there is no index below the pivot's for
        // the speaker to take; it lands on 0 and pushes the pivot to 1.
        pivot.Transform.SiblingIndex = 0;
        speaker._tagetLayer = 0;
        speaker.SendToBack();
        Assert.Equal(["speaker", "pivot", "listener"], Order(root));

        var before = Order(root);
        // Index 2 is the last of three children, so there is nowhere further to go, even with a
        // different target layer set.
        listener._currentPosition = 2;
        listener._tagetLayer = 1;
        listener.BringToFront();
        Assert.Equal(before, Order(root));
    }

    [Fact]
    public void A_portrait_without_the_set_up_switched_on_never_moves()
    {
        var root = new SceneObject("dialogue");
        var obj = new SceneObject("portrait");
        obj.Transform.SetParent(root.Transform);
        new SceneObject("other").Transform.SetParent(root.Transform);
        // Neither parent nor _pivotObject is assigned here, unlike in Portrait. The call must
        // leave the order alone even with a target layer given.
        var change = obj.AddComponent<LayerChange>();
        change._tagetLayer = 2;
        change.BringToFront();
        Assert.Equal(["portrait", "other"], Order(root));
    }

    [Fact]
    public void The_plotter_recycles_its_oldest_marker_once_it_holds_the_maximum()
    {
        var obj = new SceneObject("plot");
        var grapher = obj.AddComponent<EquationGrapher>();
        grapher.maxClones = 3;
        // Three frames fill the three places. The fourth must reuse the first marker, which moves
        // to the end of Clones instead of being replaced by a new object.
        _host.StepFrames(3);
        var oldest = grapher.Clones.First();

        _host.StepFrames(1);

        Assert.Equal(3, grapher.Clones.Count);
        Assert.Same(oldest, grapher.Clones.Last());
        // Counts renderers in the whole scene, so a marker dropped from Clones but left alive
        // would show up.
        Assert.Equal(3, SceneObject.FindAll<Tavrel.Engine.Render.MeshRenderer>().Count);
        Assert.Equal(MathF.Sin(obj.Transform.Position.X), obj.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_locked_object_keeps_its_world_orientation_while_its_parent_turns()
    {
        var parent = new SceneObject("arm");
        var child = new SceneObject("hand");
        child.Transform.SetParent(parent.Transform);
        child.AddComponent<StopRotation>();
        var start = child.Transform.Rotation;

        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        _host.StepFrames(1);

        // The dot product of two unit quaternions is 1 for equal orientations. Had the child
        // followed the turn of 1 radian, it would be cos(0.5), about 0.88.
        Assert.True(Quaternion.Dot(start, child.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_animation_end_switches_the_object_off()
    {
        var obj = new SceneObject("flash");
        obj.AddComponent<AnimatorAutoShutdown>().AnimaotorEnd();
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void The_assigner_fills_only_an_empty_reference()
    {
        var a = new SceneObject("a").AddComponent<StopRotation>();
        StopRotation? empty = null;
        // At this point the scene holds one StopRotation, so the result is unambiguous. Later both
        // a and b exist, and a reference already set to b must not be swapped for a.
        ComponentAssigner.Assign(ref empty, "rotation", "test");
        Assert.Same(a, empty);

        var b = new SceneObject("b").AddComponent<StopRotation>();
        StopRotation? set = b;
        ComponentAssigner.Assign(ref set, "rotation", "test");
        Assert.Same(b, set);

        // No EquationGrapher exists in the scene, so the reference stays null and the call must
        // not throw.
        EquationGrapher? none = null;
        ComponentAssigner.Assign(ref none, "grapher", "test");
        Assert.Null(none);
    }
}
