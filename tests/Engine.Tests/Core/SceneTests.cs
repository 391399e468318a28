using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class SceneTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _events = new();

    public SceneTests()
    {
        _host.RegisterScene("menu", 0, _ => new SceneObject("menu-root").AddComponent<Probe>());
        _host.RegisterScene("hub", 1, _ => new SceneObject("hub-root").AddComponent<Probe>());
        _host.RegisterScene("overlay", 2, _ => new SceneObject("overlay-root"));
        SceneManager.ActiveSceneChanged += (a, b) => _events.Add($"active {a.Name}->{b.Name}");
        SceneManager.SceneLoaded += (s, m) => _events.Add($"loaded {s.Name} {m}");
        SceneManager.SceneUnloaded += s => _events.Add($"unloaded {s.Name}");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_single_load_replaces_scenes_but_keeps_kept_objects()
    {
        _host.LoadScene("menu");
        var kept = new SceneObject("manager");
        SceneObject.KeepAcrossLoads(kept);
        var menuProbe = SceneObject.Find("menu-root")!.GetComponent<Probe>()!;

        _host.LoadScene("hub");

        Assert.False(menuProbe.IsAlive());
        Assert.Contains("p.OnDestroy", menuProbe.Trace);
        Assert.True(kept.IsAlive());
        Assert.Equal("hub", SceneManager.GetActiveScene().Name);
        Assert.Equal(1, SceneManager.SceneCount);
        Assert.Equal(
            ["unloaded Untitled", "active Untitled->menu", "loaded menu Single", "unloaded menu", "active menu->hub", "loaded hub Single"],
            _events);
    }

    [Fact]
    public void An_additive_load_keeps_the_active_scene_until_asked()
    {
        _host.LoadScene("hub");
        var overlay = _host.LoadScene("overlay", LoadSceneMode.Additive);
        Assert.Equal(2, SceneManager.SceneCount);
        Assert.Equal("hub", SceneManager.GetActiveScene().Name);

        Assert.True(SceneManager.SetActiveScene(overlay));
        Assert.Equal("active hub->overlay", _events[^1]);
        Assert.NotNull(SceneObject.Find("hub-root"));

        var op = SceneManager.UnloadSceneAsync(overlay);
        _host.StepUntil(() => op.IsDone, 5);
        Assert.Equal("hub", SceneManager.GetActiveScene().Name);
        Assert.Null(SceneObject.Find("overlay-root"));
    }

    [Fact]
    public void An_async_load_reports_progress_and_waits_for_activation()
    {
        _host.LoadScene("menu");
        var op = SceneManager.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        bool completed = false;
        op.Completed += _ => completed = true;

        _host.StepFrames(5);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Equal("menu", SceneManager.GetActiveScene().Name);

        op.AllowSceneActivation = true;
        _host.StepFrames(1);
        Assert.True(op.IsDone && completed);
        Assert.Equal("hub", SceneManager.GetActiveScene().Name);
    }

    [Fact]
    public void Objects_made_by_a_builder_belong_to_its_scene_and_wake_after_it()
    {
        int seenRoots = -1;
        _host.RegisterScene("counted", 5, scene =>
        {
            new SceneObject("a").AddComponent<CountRoots>();
            new SceneObject("b");
        });
        var scene = _host.LoadScene("counted");
        seenRoots = CountRoots.Seen;
        Assert.Equal(2, seenRoots);
        Assert.All(scene.Roots, r => Assert.Same(scene, r.Scene));
    }

    [Fact]
    public void Unknown_scenes_and_lone_unloads_are_refused_with_a_message()
    {
        using var expected = _host.ExpectErrors("nowhere", "cannot be unloaded");
        Debug.ClearEntries();
        var op = SceneManager.LoadScene("nowhere");
        Assert.True(op.IsDone);
        var only = SceneManager.GetActiveScene();
        var unload = SceneManager.UnloadSceneAsync(only);
        _host.StepFrames(1);
        Assert.True(unload.IsDone);
        Assert.True(only.IsLoaded);
        Assert.Contains(Debug.Entries, e => e.Message.Contains("nowhere"));
    }

    private sealed class CountRoots : Component
    {
        public static int Seen;

        protected override void Awake() => Seen = SceneObject.Scene.RootCount;
    }
}
