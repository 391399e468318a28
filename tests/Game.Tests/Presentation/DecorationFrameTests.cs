/*
 * Treats the arenas' decoration as one system: which animator types the built arenas contain,
 * whether their running frames allocate memory, and whether each animator can be stopped and
 * resumed. The first two tests build one arena for each Deco value through AllArenas. The last
 * builds a lone animator through Member and compares Fingerprint strings taken before and after it
 * is stepped. Point comes from DecorationMotionTests by a static using.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Enviroment;
using Tavrel.Vok.MissionSystem;
using static Tavrel.Tests.Game.Presentation.DecorationMotionTests;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The arenas' decoration as a whole: every animator in use, stopping and starting, and no garbage per frame.</summary>
public sealed class DecorationFrameTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// Field initializers run before a constructor's body, so the host already exists when the
    /// camera is made.
    /// </summary>
    public DecorationFrameTests() => new SceneObject("camera") { Tag = "MainCamera" }.AddComponent<Camera>();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Goes over the enum itself, so a new Deco value is covered without a change here.
    /// </summary>
    private static SceneObject[] AllArenas() => [.. Enum.GetValues<Deco>().Select(d => ArenaDecoration.Build(d, 10, 10, 2))];

    [Fact]
    public void The_arenas_between_them_use_every_animator_and_build_their_train()
    {
        var arenas = AllArenas();
        _host.StepFrames(2);
        // Inactive children are included, so an animator on a hidden object counts. GetType gives
        // the exact type: a subclass would not stand in for its base in the list below.
        var kinds = arenas.SelectMany(a => a.GetComponentsInChildren<Component>(true)).Select(c => c.GetType()).ToHashSet();
        Type[] animators =
        [
            typeof(ColorSwitcher), typeof(Deployer), typeof(FollowingEye), typeof(Glitch), typeof(Hover), typeof(LightFlicker2D),
            typeof(PassBy), typeof(Pulse), typeof(Spin), typeof(Sway), typeof(Switcher), typeof(Train), typeof(TreeGrowth),
            typeof(WalkAround), typeof(Maskable), typeof(Cloner),
        ];
        // Compares names with an empty list, so a failure prints the animators that are missing.
        Assert.Equal([], animators.Where(t => !kinds.Contains(t)).Select(t => t.Name));
        Assert.Equal(6, SceneObject.FindFirst<Train>()!.currentPieces.Count);
        // Assert.All passes on an empty set; that a flicker exists at all is shown by the type
        // list above.
        Assert.All(SceneObject.FindAll<LightFlicker2D>(), l => Assert.True(l.IsPlaying));
    }

    [Fact]
    public void The_decorated_arenas_allocate_nothing_per_frame_once_running()
    {
        // The same intervals and glitches every run, so the frames measured are the same frames.
        GeneralRandom.Seed(3);
        AllArenas();
        // Past the growth, the first passes and the first turn of every switcher.
        _host.StepFrames(900);
        // The counter covers the calling thread alone, so tests running beside this one do not add
        // to it, nor would work that a frame handed to another thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.StepFrames(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>A transform-and-colour fingerprint of an object and everything under it.</summary>
    private static string Fingerprint(SceneObject root)
    {
        // Covers what an animator may change: place, turn, size, active state and material colour.
        // Inactive children are read too, so an object switched off stays in the string. Four
        // decimals hide changes below about 0.00005.
        var parts = new List<string>();
        foreach (var t in root.GetComponentsInChildren<Transform>(true))
        {
            parts.Add($"{t.Position:F4}{t.Rotation:F4}{t.LocalScale:F4}{t.SceneObject.ActiveSelf}");
            parts.AddRange(t.SceneObject.GetComponents<Renderer>().Select(r => r.SharedMaterial.Color.ToString()));
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// Placed in the parent's space, and given a renderer so that its colour is part of the
    /// fingerprint.
    /// </summary>
    private static Transform Child(SceneObject parent, Vector3 at)
    {
        var t = new SceneObject("child").Transform;
        t.SetParent(parent.Transform, false);
        t.LocalPosition = at;
        t.SceneObject.AddComponent<MeshRenderer>();
        return t;
    }

    // Each animator set to keep changing something; the name picks the set-up.
    public static TheoryData<string> Members => new()
    {
        "ColorSwitcher", "Deployer", "Hover", "LightFlicker2D", "PassBy", "Pulse", "Spin", "Sway", "Switcher", "TreeGrowth", "WalkAround",
    };

    /// <summary>
    /// Builds on an inactive object so the animator wakes with its settings and children in place.
    /// A name added to Members needs a case here too, or it falls to the default and tests a
    /// WalkAround under the wrong name.
    /// </summary>
    private static Environmental Member(string name)
    {
        var obj = new SceneObject(name, false);
        obj.AddComponent<MeshRenderer>();
        Environmental env;
        switch (name)
        {
            case "ColorSwitcher":
                env = obj.AddComponent<ColorSwitcher>();
                ((ColorSwitcher)env).colors = [Color.Red, Color.Blue];
                ((ColorSwitcher)env).timeBetweenColors = 0.2f;
                break;
            case "Deployer":
                // Looping keeps it sliding; a single slide would come to rest and leave nothing to
                // see after a resume.
                env = obj.AddComponent<Deployer>();
                ((Deployer)env).loop = true;
                ((Deployer)env).initialOffset = new Vector3(3f, 0f, 0f);
                break;
            case "Hover":
                env = obj.AddComponent<Hover>();
                ((Hover)env).speed = new Vector3(2f, 2f, 2f);
                ((Hover)env).amplitude = Vector3.One;
                break;
            case "LightFlicker2D":
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Color = Color.White.WithAlpha(0.1f);
                env = obj.AddComponent<LightFlicker2D>();
                ((LightFlicker2D)env).lightSpriteRenderer = sprite;
                ((LightFlicker2D)env).smoothFactor = 4f;
                break;
            case "PassBy":
                // With playOnce off the second Play is not refused, and a 2 s trip is still under
                // way when the test stops it at 0.7 s.
                env = obj.AddComponent<PassBy>();
                ((PassBy)env).loop = true;
                ((PassBy)env).playOnce = false;
                ((PassBy)env).travelDuration = 2f;
                ((PassBy)env).bezierCurves = [new BezierCurve { origin = Point(Vector3.Zero), destination = Point(new Vector3(0f, 0f, 9f)) }];
                break;
            case "Pulse":
                env = obj.AddComponent<Pulse>();
                ((Pulse)env).speed = new Vector3(3f, 3f, 3f);
                ((Pulse)env).amplitude = new Vector3(0.2f, 0.2f, 0.2f);
                break;
            case "Spin":
                env = obj.AddComponent<Spin>();
                ((Spin)env).speed = new Vector3(0f, 90f, 0f);
                break;
            case "Sway":
                env = obj.AddComponent<Sway>();
                ((Sway)env).speed = new Vector3(0f, 0f, 2f);
                ((Sway)env).amplitude = new Vector3(0f, 0f, 20f);
                break;
            case "Switcher":
                // The children are what it switches between, so they are made before it wakes.
                Child(obj, Vector3.Zero);
                Child(obj, Vector3.One);
                env = obj.AddComponent<Switcher>();
                ((Switcher)env).timeBetweenSwitches = 0.2f;
                break;
            case "TreeGrowth":
                // One branch for the one entry in branchRotationSpeeds. The steady rotations keep
                // the tree changing after its growth is over.
                Child(obj, Vector3.UnitY);
                env = obj.AddComponent<TreeGrowth>();
                ((TreeGrowth)env).playOnce = false;
                ((TreeGrowth)env).continuousRotationSpeed = 45f;
                ((TreeGrowth)env).branchRotationSpeeds = [30f];
                break;
            default:
                env = obj.AddComponent<WalkAround>();
                ((WalkAround)env).moveSpeed = 1f;
                ((WalkAround)env).path = [Point(Vector3.Zero), Point(new Vector3(5f, 0f, 5f))];
                break;
        }
        obj.SetActive(true);
        // The flicker is started by hand; the others must start on waking, as the test asserts
        // IsPlaying without calling Play first.
        if (env is LightFlicker2D)
        {
            env.Play();
        }
        return env;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Stopping_an_animator_freezes_what_it_moves_and_playing_it_again_resumes(string name)
    {
        var env = Member(name);
        _host.StepSeconds(0.7);
        Assert.True(env.IsPlaying);
        env.Stop();
        Assert.False(env.IsPlaying);
        string stopped = Fingerprint(env.SceneObject);
        // A full second spans several of the 0.2 s switching intervals, so a timer still running
        // would show.
        _host.StepSeconds(1);
        Assert.Equal(stopped, Fingerprint(env.SceneObject));

        env.Play();
        // A time the first run did not stop at, so a restarted routine shows too.
        _host.StepSeconds(0.45);
        Assert.True(env.IsPlaying);
        Assert.NotEqual(stopped, Fingerprint(env.SceneObject));
    }
}
