/*
 * Checks the cloner's build patterns, Bezier curve evaluation and the spin component by stepping a
 * headless host or evaluating directly. MakeCloner prepares an inactive cloner with a template,
 * applies the test's settings and activates it, which begins the build; stepping the host then
 * adds the remaining copies. Waiting components on the template and the copies count their starts,
 * which shows when the cloner considers a piece finished. Copies finds pieces by name among the
 * cloner's direct children, so copies released to another parent drop out of its result.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Enviroment;

namespace Tavrel.Tests.Game.Presentation;

public sealed class DecorationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Counts the starts it gets; it waits for someone else to start it.</summary>
    private sealed class Waiting : Environmental
    {
        public int Plays;

        /// <summary>
        /// With playOnAwake off, any count above zero comes from an explicit Play call by the
        /// cloner and not from the component waking up.
        /// </summary>
        public Waiting() => playOnAwake = false;

        public override void Play() => Plays++;
    }

    private static Cloner MakeCloner(CloningMode mode, Action<Cloner>? tune = null)
    {
        var obj = new SceneObject("cloner", false);
        var original = new SceneObject("Piece", false);
        original.AddComponent<Waiting>();
        var cloner = obj.AddComponent<Cloner>();
        cloner.cloningMode = mode;
        cloner.original = original;
        // Gives every copy its own Waiting, which the tests look up to see whether that copy was
        // started.
        cloner.originalBuilder = copy => copy.AddComponent<Waiting>();
        tune?.Invoke(cloner);
        obj.SetActive(true);
        return cloner;
    }

    /// <summary>
    /// The name filter leaves out helper children such as the sphere's CircleParent objects. Call
    /// it while a gliding copy is still under the cloner if that copy is needed later.
    /// </summary>
    private static List<Transform> Copies(Cloner cloner) =>
        cloner.Transform.Children.Where(c => c.SceneObject.Name.StartsWith("Piece", StringComparison.Ordinal)).ToList();

    [Fact]
    public void The_default_block_is_eight_corners_of_a_cube_one_per_frame_then_the_original_is_marked_and_started()
    {
        var cloner = MakeCloner(CloningMode.Hexahedron);
        // One copy exists as soon as the cloner is activated and one more follows per frame: 1 + 3
        // = 4 after three frames. Ten further frames are more than the remaining four need, so the
        // count of 8 also proves that the build ends.
        Assert.Single(Copies(cloner));
        _host.StepFrames(3);
        Assert.Equal(4, Copies(cloner).Count);
        _host.StepFrames(10);

        var copies = Copies(cloner);
        Assert.Equal(8, copies.Count);
        Assert.Equal("Piece_0_0_0", copies[0].SceneObject.Name);
        Assert.Equal("Piece_1_1_1", copies[7].SceneObject.Name);
        // The three numbers in the name are the X, Y and Z cell, each multiplied by a spacing of
        // 2: Piece_1_1_1 lands at (2, 2, 2) and Piece_0_1_0 at (0, 2, 0).
        Assert.Equal(new Vector3(2f, 2f, 2f), copies[7].LocalPosition);
        Assert.Equal(new Vector3(0f, 2f, 0f), copies.Single(c => c.SceneObject.Name == "Piece_0_1_0").LocalPosition);
        Assert.Equal("Piece_Original", cloner.original!.Name);
        Assert.Equal(1, cloner.original.GetComponent<Waiting>()!.Plays);
        // Placed at once: their own waiting components are never started.
        Assert.All(copies, c => Assert.Equal(0, c.SceneObject.GetComponent<Waiting>()!.Plays));
    }

    // mode, sides, clones in radius, clones per side, expected copies
    [Theory]
    [InlineData(CloningMode.Star, 3, 5, 4, 12)]
    [InlineData(CloningMode.Polygon, 3, 5, 4, 12 + 3 * 3 * 3)]
    [InlineData(CloningMode.Polygon, 4, 3, 2, 8 + 4 * 1 * 1)]
    public void A_star_has_its_arms_and_a_polygon_fills_the_sides_from_the_second_ring_out(CloningMode mode, int sides, int radius, int perSide, int expected)
    {
        // The first two rows share their settings, so the polygon is the star's 3 * 4 = 12 arm
        // pieces plus 27 that fill the sides. In the last row four arms of 2 give 8, and one piece
        // per side adds 4. Stepping 200 frames leaves ample room for the largest total, 39.
        var cloner = MakeCloner(mode, c => { c.sides = sides; c.clonesInRadius = radius; c.clonesPerSide = perSide; });
        _host.StepFrames(200);
        var copies = Copies(cloner);
        Assert.Equal(expected, copies.Count);
        // The first copy of the first arm sits one spacing out along forward.
        Assert.Equal("Piece_0_1", copies[0].SceneObject.Name);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 1f), copies[0].LocalPosition) < 1e-4f);
    }

    [Fact]
    public void A_sphere_with_an_even_fidelity_skips_the_half_turn_ring()
    {
        // A fidelity of 4 gives ring positions 0 to 3, a quarter turn apart. Position 2 is the
        // half turn and is left out, and position 0 carries no number in its name, so the suffixes
        // seen are 1 and 3.
        var cloner = MakeCloner(CloningMode.Sphere, c => { c.circleFidelity = 4; c.clonesInRadius = 2; c.clonesPerSide = 2; });
        _host.StepFrames(200);
        var rings = cloner.Transform.Children.Select(c => c.SceneObject.Name).Where(n => n.StartsWith("CircleParent", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "CircleParent", "CircleParent_1", "CircleParent_3" }, rings);
    }

    // parent mode → whether the glided copy ends under the cloner
    [Theory]
    [InlineData(ParentMode.None, false)]
    [InlineData(ParentMode.SameParent, false)]
    [InlineData(ParentMode.ThisObject, true)]
    public void A_glided_copy_lands_exactly_starts_its_waiting_parts_and_takes_its_parent(ParentMode mode, bool underCloner)
    {
        var cloner = MakeCloner(CloningMode.Hexahedron, c =>
        {
            c.cloningMatrix = (1, 1, 2);
            c.clonePositioningTime = 0.25f;
            c.parentClonesTo = mode;
        });
        // The cloner is moved after activation, when the first copy already exists. That copy must
        // still land at the new place, so its destination has to follow the cloner.
        cloner.Transform.Position = new Vector3(10f, 0f, 0f);
        // Taken now, while the copy is still a child of the cloner. With two of the three parent
        // modes it leaves on landing, and Copies would no longer find it.
        var copy = Copies(cloner)[0];
        _host.StepSeconds(0.1);
        Assert.Equal(0, copy.SceneObject.GetComponent<Waiting>()!.Plays);
        _host.StepSeconds(0.5);

        Assert.Equal(1, copy.SceneObject.GetComponent<Waiting>()!.Plays);
        Assert.Equal(underCloner, copy.Parent == cloner.Transform);
        // SameParent ends at null as well, because the cloner itself has no parent in this test.
        if (!underCloner)
        {
            Assert.Null(copy.Parent);
        }
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 0f), copy.Position) < 1e-4f);
    }

    [Fact]
    public void Stopping_a_cloner_ends_the_build_and_leaves_the_copies_where_they_are()
    {
        // At 0.1 seconds between copies, 0.15 seconds leaves the block of eight unfinished; the
        // range of 1 to 3 allows for frame rounding. The template keeps its plain name since it is
        // marked as the original only when a build completes.
        var cloner = MakeCloner(CloningMode.Hexahedron, c => c.timeBetweenClonings = 0.1f);
        _host.StepSeconds(0.15);
        cloner.Stop();
        int made = Copies(cloner).Count;
        _host.StepSeconds(1);
        Assert.Equal(made, Copies(cloner).Count);
        Assert.InRange(made, 1, 3);
        Assert.Equal("Piece", cloner.original!.Name);
    }

    [Fact]
    public void Curves_meet_their_end_points_and_pull_toward_their_tangents()
    {
        Transform Point(float x, float y) { var t = new SceneObject("p").Transform; t.Position = new Vector3(x, y, 0f); return t; }
        var a = Point(0f, 0f);
        var b = Point(4f, 0f);
        var linear = new BezierCurve { origin = a, destination = b };
        var quadratic = new BezierCurve { origin = a, destinationTangent = Point(2f, 4f), destination = b };
        var cubic = new BezierCurve { origin = a, originTangent = Point(0f, 4f), destinationTangent = Point(4f, 4f), destination = b };

        // The tests for curve kind are cumulative: a quadratic curve also counts as linear,
        // because it has both end points. An origin without a destination is not even linear.
        Assert.Equal((true, false, false), (linear.IsLinear(), linear.IsQuadratic(), linear.IsCubic()));
        Assert.Equal((true, true, false), (quadratic.IsLinear(), quadratic.IsQuadratic(), quadratic.IsCubic()));
        Assert.True(cubic.IsCubic());
        Assert.False(new BezierCurve { origin = a }.IsLinear());
        // A parameter above 1 is clamped, so 1.5 gives the destination and does not run past it to
        // X = 6.
        Assert.Equal(new Vector3(4f, 0f, 0f), linear.Evaluate(1.5f));
        // At 0.5 the quadratic weights are 1/4, 1/2 and 1/4, so Y = 4 / 2 = 2. The cubic weights
        // are 1/8, 3/8, 3/8 and 1/8, so its two tangents at height 4 give Y = 3.
        Assert.Equal(new Vector3(2f, 2f, 0f), quadratic.Evaluate(0.5f));
        Assert.Equal(new Vector3(2f, 3f, 0f), cubic.Evaluate(0.5f));
        Assert.Equal(b.Position, cubic.Evaluate(1f));
    }

    [Fact]
    public void A_spin_with_a_shift_interval_swings_back_and_forth()
    {
        var obj = new SceneObject("spinner", false);
        var spin = obj.AddComponent<Spin>();
        spin.speed = new Vector3(0f, 90f, 0f);
        spin.shiftIntervals = new Vector3(0f, 1f, 0f);
        obj.SetActive(true);
        // At 90 degrees per second the yaw is about 81 after 0.9 seconds. The direction turns at
        // one second, so at 1.8 seconds it is near 90 - 72 = 18, well over 40 degrees lower. Both
        // readings stay between 0 and 90, so angle wrap-around cannot disturb the comparison.
        _host.StepSeconds(0.9);
        float yaw = obj.Transform.EulerAngles.Y;
        Assert.InRange(yaw, 70f, 90f);
        _host.StepSeconds(0.9);
        Assert.True(obj.Transform.EulerAngles.Y < yaw - 40f, $"did not swing back ({obj.Transform.EulerAngles.Y})");
    }
}
