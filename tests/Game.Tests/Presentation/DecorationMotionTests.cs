/*
 * Checks the animators that move things by comparing their transforms with values worked out from
 * speed, amplitude and elapsed time. Make builds an animator that wakes already placed and tuned,
 * Point supplies the nodes and curve ends it refers to, and Near compares positions with a
 * tolerance. The tests then step the host and read the transform, so their numbers rest on the
 * host's frames of a sixtieth of a second. Make, Point and Near are internal so that other
 * decoration tests can use them.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Enviroment;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The animators that move things: slide-ins, bobbing, rocking, curves, walkers, growing plants and eyes.</summary>
public sealed class DecorationMotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>An object that wakes with <typeparamref name="T"/> set up by <paramref name="tune"/>.</summary>
    internal static T Make<T>(Action<T>? tune = null, Vector3 position = default, Action<SceneObject>? children = null) where T : Component, new()
    {
        // The order matters: position and children come before the component, and the tuning
        // before SetActive, because waking is when an animator reads its starting place, finds its
        // children and begins to play. On an active object it would wake with its defaults.
        var obj = new SceneObject(typeof(T).Name, false);
        obj.Transform.Position = position;
        children?.Invoke(obj);
        var c = obj.AddComponent<T>();
        tune?.Invoke(c);
        obj.SetActive(true);
        return c;
    }

    /// <summary>
    /// The parent is set first and the world position after it, so the point stands at the given
    /// world spot even under a moved parent.
    /// </summary>
    internal static Transform Point(Vector3 at, Transform? parent = null)
    {
        var t = new SceneObject("point").Transform;
        t.SetParent(parent, false);
        t.Position = at;
        return t;
    }

    internal static void Near(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");

    [Fact]
    public void A_deployer_slides_in_from_its_offset_to_its_place_with_centred_axes_zeroed()
    {
        var d = Make<Deployer>(c => { c.initialOffset = new Vector3(0f, 0f, -4f); c.goToYCenter = true; }, new Vector3(2f, 1f, 3f));
        // Centring zeroes Y, so the place is (2, 0, 3), and the offset of -4 on Z puts the start
        // at (2, 0, -1), taken on waking before any frame. Half a second later Z is halfway, at 1;
        // by 1.1 s it has arrived exactly.
        Near(new Vector3(2f, 0f, -1f), d.Transform.LocalPosition);
        _host.StepSeconds(0.5);
        Near(new Vector3(2f, 0f, 1f), d.Transform.LocalPosition, 0.1f);
        _host.StepSeconds(0.6);
        Assert.Equal(new Vector3(2f, 0f, 3f), d.Transform.LocalPosition);
    }

    [Fact]
    public void A_looping_deployer_slides_in_again_to_a_fresh_random_spot_from_the_same_hidden_place()
    {
        var d = Make<Deployer>(c =>
        {
            c.loop = true;
            c.initialOffset = new Vector3(-3f, 0f, 0f);
            c.randomFinalPosition = true;
            c.minOffset = new Vector3(0f, 0f, 0f);
            c.maxOffset = new Vector3(0f, 1f, 0f);
        });
        var seen = new List<Vector3>();
        // 300 frames are 5 s, about five passes of a second each, so the start should be seen at
        // least four times.
        for (int i = 0; i < 300; i++)
        {
            _host.StepFrames(1);
            seen.Add(d.Transform.LocalPosition);
        }
        // Each pass starts at the same hidden spot (the loop does not slide from where the last one ended).
        Assert.True(seen.Count(p => Vector3.Distance(p, new Vector3(-3f, 0f, 0f)) < 0.06f) >= 4);
        // The random offset changes the end of a pass within 0 to 1 on Y, while X stays between
        // the hidden spot and the object's own place.
        Assert.All(seen, p => Assert.InRange(p.Y, 0f, 1f));
        Assert.All(seen, p => Assert.InRange(p.X, -3f, 0f));
    }

    [Fact]
    public void A_hover_bobs_along_a_sine_and_an_axis_with_a_variation_changes_pace_in_turns()
    {
        var h = Make<Hover>(c =>
        {
            c.speed = new Vector3(0f, MathF.PI, 0f);
            c.amplitude = new Vector3(0f, 2f, 0f);
            c.timeBeforeVariation = new Vector3(0f, 1f, 0f);
            c.timeAfterVariation = new Vector3(0f, 1f, 0f);
            c.variation = new Vector3(0f, 0f, 0f);
        }, new Vector3(1f, 1f, 1f));
        _host.StepSeconds(0.5);
        // Half a second at a speed of pi is the sine's peak: 1 + 2 * sin(pi / 2) = 3.
        Near(new Vector3(1f, 3f, 1f), h.Transform.LocalPosition, 0.1f);
        Assert.Equal(MathF.PI, h.speed.Y);
        // At 1.2 s the first second is over and the speed has been swapped for the variation, here
        // 0, which holds the object where it is.
        _host.StepSeconds(0.7);
        Assert.Equal(0f, h.speed.Y);
        var held = h.Transform.LocalPosition;
        _host.StepSeconds(0.5);
        Assert.Equal(held, h.Transform.LocalPosition);
        // At 2.2 s the second spell, from 1 s to 2 s, is over as well and the first speed is back.
        _host.StepSeconds(0.5);
        Assert.Equal(MathF.PI, h.speed.Y);
    }

    [Fact]
    public void A_hover_from_the_centre_bobs_along_the_line_out_from_its_parent()
    {
        var h = Make<Hover>(c =>
        {
            c.useDirectionFromCenter = true;
            c.speed = new Vector3(MathF.PI, MathF.PI, MathF.PI);
            c.amplitude = new Vector3(1f, 1f, 1f);
        }, new Vector3(3f, 0f, 4f));
        _host.StepSeconds(0.5);
        // The direction is (3, 0, 4) / 5 = (0.6, 0, 0.8), and at the sine's peak an amplitude of 1
        // adds it once.
        Near(new Vector3(3.6f, 0f, 4.8f), h.Transform.LocalPosition, 0.05f);
    }

    /// <summary>
    /// Brings an angle into -180 up to but not including 180, so that a swing below zero reads as
    /// negative: 350 gives (350 + 540) % 360 - 180 = -10. The 540 keeps the sum positive, since %
    /// keeps the sign of its left side.
    /// </summary>
    private static float Signed(float degrees) => ((degrees % 360f) + 540f) % 360f - 180f;

    [Fact]
    public void A_sway_rocks_about_its_first_angles()
    {
        var s = Make<Sway>(c => { c.speed = new Vector3(0f, 0f, MathF.PI); c.amplitude = new Vector3(0f, 0f, 10f); });
        s.Transform.LocalEulerAngles = new Vector3(0f, 0f, 0f);
        _host.StepSeconds(0.5);
        Assert.InRange(Signed(s.Transform.LocalEulerAngles.Z), 9.5f, 10.01f);
        // At 1.5 s in all the sine is at its trough, so the angle is -10; half a second in, it was
        // at its peak of 10.
        _host.StepSeconds(1f);
        Assert.InRange(Signed(s.Transform.LocalEulerAngles.Z), -10.01f, -9.5f);
    }

    [Fact]
    public void A_pass_by_ends_each_curve_at_its_last_sample_then_starts_the_next_at_its_origin_facing_its_way()
    {
        var p = Make<PassBy>(c =>
        {
            c.lookForward = true;
            // The null between the curves must be passed over without a stop or an error.
            c.bezierCurves = [
                new BezierCurve { origin = Point(Vector3.Zero), destination = Point(new Vector3(10f, 0f, 0f)) },
                null,
                new BezierCurve { origin = Point(new Vector3(0f, 0f, 5f)), destination = Point(new Vector3(0f, 0f, 15f)) },
            ];
        });
        var xs = new List<Vector3>();
        for (int i = 0; i < 150; i++)
        {
            _host.StepFrames(1);
            xs.Add(p.Transform.Position);
        }
        // The first curve stays at Z = 0, so the first frame with Z at 5 or more starts the second
        // curve and the one before it is the first curve's last sample. That sample falls a little
        // short of the destination at 10. Were there no jump, the index of -1 would make the next
        // line throw.
        int jump = xs.FindIndex(v => v.Z >= 5f);
        Assert.InRange(xs[jump - 1].X, 9.7f, 10f);
        Assert.Equal(new Vector3(0f, 0f, 5f), xs[jump]);
        Near(new Vector3(0f, 0f, 1f), p.Transform.Forward, 1e-3f);
        Assert.InRange(xs[^1].Z, 14.7f, 15f);
        // Without a loop it rests at the last sample and plays only once.
        p.Play();
        _host.StepSeconds(0.5);
        Assert.Equal(xs[^1], p.Transform.Position);
    }

    [Fact]
    public void A_looping_pass_by_waits_its_interval_between_trips_and_its_points_stay_put_as_it_moves()
    {
        var p = Make<PassBy>(c =>
        {
            c.loop = true;
            c.intervalsBetweenLoops = [1f];
            // The points start as children of the mover itself; unless waking detached them they
            // would travel with it and bend the path.
            c.bezierCurves = [new BezierCurve { origin = Point(Vector3.Zero, c.Transform), destination = Point(new Vector3(4f, 0f, 0f), c.Transform) }];
        });
        Assert.Null(p.bezierCurves[0]!.origin!.Parent);
        // The trip is over by 1.2 s and the 1 s wait holds it through 1.8 s; at 2.8 s it is part
        // of the way along its second trip.
        _host.StepSeconds(1.2);
        float rest = p.Transform.Position.X;
        Assert.InRange(rest, 3.8f, 4f);
        _host.StepSeconds(0.6);
        Assert.Equal(rest, p.Transform.Position.X);
        _host.StepSeconds(1f);
        Assert.InRange(p.Transform.Position.X, 0.5f, 3.5f);
        Assert.Equal(Vector3.Zero, p.bezierCurves[0]!.origin!.Position);
    }

    [Fact]
    public void A_walker_goes_node_to_node_at_its_speed_pausing_at_each_and_one_node_holds_it()
    {
        var w = Make<WalkAround>(c =>
        {
            c.moveSpeed = 2f;
            c.timeAfterStops = 0.5f;
            c.path = [Point(new Vector3(0f, 0f, 0f)), Point(new Vector3(4f, 3f, 0f))];
        }, new Vector3(9f, 1f, 9f));
        // Waking puts the walker on the first node, whatever position it was given.
        Assert.Equal(Vector3.Zero, w.Transform.Position);
        // The first pick is the node it stands on: a pause, then 2 s of walking at its own height.
        _host.StepSeconds(1.5);
        Assert.InRange(w.Transform.Position.X, 1.8f, 2.2f);
        // The second node is at Y = 3, but the walker keeps the height it had at the first.
        Assert.Equal(0f, w.Transform.Position.Y);
        Near(Vector3.UnitX, w.Transform.Forward, 1e-3f);
        // Half a second of pause and 4 units at 2 units a second end at 2.5 s, so at 2.7 s it is
        // pausing on the far node.
        _host.StepSeconds(1.2);
        Near(new Vector3(4f, 0f, 0f), w.Transform.Position, 1e-4f);
        // By 4.9 s that pause, over at about 3 s, is past and it has left the node.
        _host.StepSeconds(2.2);
        Assert.True(w.Transform.Position.X < 4f);

        var alone = Make<WalkAround>(c => { c.path = [Point(new Vector3(1f, 0f, 1f))]; });
        // With nowhere else to go it stays on its node and still counts as playing.
        _host.StepSeconds(2f);
        Assert.Equal(new Vector3(1f, 0f, 1f), alone.Transform.Position);
        Assert.True(alone.IsPlaying);
    }

    [Fact]
    public void A_walker_with_an_agent_hands_it_each_node_and_its_speeds()
    {
        var w = Make<WalkAround>(c =>
        {
            c.useNavigationAgent = true;
            // Added within the tuning, while the object is inactive, so the agent is there when
            // the walker wakes and passes its speeds on.
            c.agent = c.SceneObject.AddComponent<NavigationAgent>();
            c.moveSpeed = 4f;
            c.rotateSpeed = 720f;
            c.timeAfterStops = 1f;
            c.path = [Point(Vector3.Zero), Point(new Vector3(0f, 0f, 4f))];
        });
        Assert.Equal((4f, 720f), (w.agent!.Speed, w.agent.AngularSpeed));
        // A pause of 1 s and 4 units at 4 units a second end at about 2 s, leaving half a second
        // to spare.
        _host.StepSeconds(2.5);
        Near(new Vector3(0f, 0f, 4f), w.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Generating_a_path_lays_a_ring_of_nodes_round_the_walker_and_dumps_the_old_ones()
    {
        // Not playing on awake keeps the walker at (1, 0, 1), the centre the ring is measured
        // from.
        var w = Make<WalkAround>(c => { c.playOnAwake = false; c.nodesToGenerate = 4; c.generationRadius = 2f; }, new Vector3(1f, 0f, 1f));
        var old = Point(Vector3.Zero);
        w.path.Add(old);
        w.GeneratePath();

        // Old nodes are moved under a dump object and not destroyed, so the reference held here is
        // still usable.
        Assert.Equal(WalkAround.DumpName, old.Parent!.SceneObject.Name);
        Assert.Equal(new[] { "WalkAround_Path_0", "WalkAround_Path_1", "WalkAround_Path_2", "WalkAround_Path_3" }, w.path.Select(n => n.SceneObject.Name));
        // Four nodes are 90 degrees apart starting at +Z: node i is at the centre plus 2 * (sin,
        // cos) of 90i, so node 1 is (1 + 2, 0, 1) = (3, 0, 1).
        var expected = new[] { new Vector3(1f, 0f, 3f), new Vector3(3f, 0f, 1f), new Vector3(1f, 0f, -1f), new Vector3(-1f, 0f, 1f) };
        for (int i = 0; i < 4; i++)
        {
            Near(expected[i], w.path[i].Position, 1e-4f);
            Assert.Equal(w.Transform, w.path[i].Parent);
        }
    }

    /// <summary>
    /// The branches are made before the tree wakes, with one angle and one speed for each. Their
    /// speeds are zero so that the final angles can be compared exactly.
    /// </summary>
    private static TreeGrowth Tree(bool playOnce) => Make<TreeGrowth>(c =>
    {
        c.playOnce = playOnce;
        c.riseHeight = 2f;
        c.riseDuration = 1f;
        c.spins = 1;
        c.branchAngles = [90f, 0f];
        c.branchRotationSpeeds = [0f, 0f];
        c.easeType = Tavrel.Engine.Tweening.Ease.Linear;
    }, new Vector3(5f, 0f, 0f), obj =>
    {
        new SceneObject("branch a").Transform.SetParent(obj.Transform, false);
        new SceneObject("branch b").Transform.SetParent(obj.Transform, false);
    });

    [Fact]
    public void A_tree_rises_from_under_the_floor_spins_and_grows_its_branches_to_their_angles()
    {
        var tree = Tree(true);
        // The rise height of 2 puts it at Y = -2 on waking, with its branches shrunk almost to
        // nothing.
        Assert.InRange(tree.Transform.Position.Y, -2f, -1.9f);
        Assert.All(tree.Transform.Children, b => Assert.True(b.LocalScale.X < 0.1f));
        _host.StepSeconds(0.3);
        Assert.True(tree.Transform.GetChild(0).LocalScale.X > tree.Transform.GetChild(1).LocalScale.X, "the branches grow one after another");
        _host.StepSeconds(1.5);

        Assert.InRange(tree.Transform.Position.Y, -0.01f, 0f);
        Assert.Equal(5f, tree.Transform.Position.X, 1e-4f);
        Assert.All(tree.Transform.Children, b => Near(Vector3.One, b.LocalScale, 1e-4f));
        Assert.Equal(90f, MathUtil.Wrap(tree.Transform.GetChild(0).LocalEulerAngles.Y), 0.01f);
        // One whole turn at 500°/s, ending past 360° by the last frame's step.
        Assert.InRange(MathUtil.Wrap(tree.Transform.EulerAngles.Y), 0f, 500f / 60f + 0.01f);
    }

    // playOnce → whether a hidden tree grows again on a second Play
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_tree_that_plays_once_stays_hidden_on_a_second_play(bool playOnce, bool growsAgain)
    {
        var tree = Tree(playOnce);
        _host.StepSeconds(2f);
        tree.Stop();
        tree.Hide();
        tree.Play();
        _host.StepSeconds(2f);
        // -1 is halfway up the rise of 2, so it parts a tree still under the floor from one that
        // has grown to Y = 0.
        Assert.Equal(growsAgain, tree.Transform.Position.Y > -1f);
        Assert.Equal(growsAgain, tree.Transform.GetChild(1).LocalScale.X > 0.5f);
    }

    [Fact]
    public void Fitting_the_branch_lists_keeps_the_values_that_still_have_a_branch()
    {
        // The tree has two branches: the third angle is cut off, and the missing speed is filled
        // in with 0.
        var tree = Tree(true);
        tree.branchAngles = [10f, 20f, 30f];
        tree.branchRotationSpeeds = [5f];
        tree.UpdateBranchVariables();
        Assert.Equal(new[] { 10f, 20f }, tree.branchAngles);
        Assert.Equal(new[] { 5f, 0f }, tree.branchRotationSpeeds);
    }

    // follow mode, forward after one frame of the target moving from +z to +x (x, z)
    [Theory]
    [InlineData(FollowMode.Rough, 1f, 0f)]
    [InlineData(FollowMode.Smooth, 0.01695f, 0.99986f)]
    public void An_eye_looks_at_its_target_at_once_or_trails_after_it(FollowMode mode, float x, float z)
    {
        var target = Point(new Vector3(0f, 0f, 5f));
        var eye = Make<FollowingEye>(c => { c.target = target; c.followMode = mode; c.followSpeed = 1f; });
        _host.StepFrames(1);
        Near(Vector3.UnitZ, eye.Transform.Forward, 1e-3f);
        target.Position = new Vector3(5f, 0f, 0f);
        // One frame at speed 1 goes a sixtieth of the way from +Z to +X: (1/60, 59/60) made unit
        // length is (0.01695, 0.99986). Rough takes the new direction whole.
        _host.StepFrames(1);
        Near(new Vector3(x, 0f, z), eye.Transform.Forward, 2e-3f);
        eye.target = null;
        // No assertion follows: the frame has to get through with no target set.
        _host.StepFrames(1);
    }

    [Fact]
    public void Set_ups_with_nothing_to_wait_on_still_give_the_frame_back()
    {
        // A looping trip of no length with no pause would otherwise spin inside one frame for ever.
        var origin = Point(new Vector3(2f, 0f, 0f));
        var p = Make<PassBy>(c =>
        {
            c.loop = true;
            c.playOnce = false;
            c.travelDuration = 0f;
            c.bezierCurves = [new BezierCurve { origin = origin, destination = Point(new Vector3(5f, 0f, 0f)) }];
        });
        // Its path is empty, and it must wait without leaving its routine, as IsPlaying is checked
        // below.
        var walker = Make<WalkAround>();
        // With no duration there is nothing to slide over, so it must end on its own place and not
        // at the offset.
        var snap = Make<Deployer>(c => { c.deploymentDuration = 0f; c.initialOffset = new Vector3(4f, 0f, 0f); }, new Vector3(1f, 0f, 0f));
        var tree = Tree(true);
        // Fewer speeds than branches: the tree is started again with the emptied list, and with
        // playOnce off so that Play takes effect.
        tree.branchRotationSpeeds = [];
        tree.Stop();
        tree.playOnce = false;
        tree.Play();
        // Getting past this line is itself part of the check, since a routine that did not yield
        // would hang here.
        _host.StepFrames(30);

        // A trip of no length shows its start, so the object is at the origin point and not at the
        // destination's X of 5.
        Assert.Equal(new Vector3(2f, 0f, 0f), p.Transform.Position);
        Assert.True(walker.IsPlaying);
        Assert.Equal(new Vector3(1f, 0f, 0f), snap.Transform.LocalPosition);
    }
}
