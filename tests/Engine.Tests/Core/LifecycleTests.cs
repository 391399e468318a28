using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Calls_follow_the_frame_order_and_start_precedes_first_update()
    {
        var trace = new List<string>();
        var obj = new SceneObject("a", false);
        var p = obj.AddComponent<Probe>();
        p.Trace = trace;
        Assert.Empty(trace);

        obj.SetActive(true);
        Assert.Equal(["p.Awake", "p.OnEnable"], trace);

        _host.StepFrames(2);
        Assert.Equal(["p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate", "p.Update", "p.LateUpdate"], trace);

        EngineObject.Destroy(obj);
        Assert.True(obj.IsAlive(), "removal waits for the end of the frame");
        _host.StepFrames(1);
        Assert.Equal(["p.Update", "p.LateUpdate", "p.OnDisable", "p.OnDestroy"], trace.Skip(7));
        Assert.False(obj.IsAlive());
        Assert.False(p.IsAlive());
    }

    [Fact]
    public void Builder_fields_are_seen_by_awake_and_template_creation_runs_inside_instantiate()
    {
        _host.Templates.Register("enemy", o =>
        {
            o.AddComponent<Probe>().Field = 7;
            o.AddComponent<Probe>().Label = "second";
        });

        var made = SceneObject.Instantiate("enemy", new System.Numerics.Vector3(1, 2, 3), System.Numerics.Quaternion.Identity);
        var probes = made.GetComponents<Probe>();

        Assert.Equal(7, probes[0].SeenFieldInAwake);
        Assert.Equal(["p.Awake", "p.OnEnable"], probes[0].Trace);
        Assert.DoesNotContain("p.Start", probes[0].Trace);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), made.Transform.Position);
        _host.StepFrames(1);
        Assert.Equal("p.Start", probes[0].Trace[2]);
    }

    private sealed class BuildsInAwake : Probe
    {
        protected override void Awake()
        {
            base.Awake();
            // Building inside Awake sets off activations of this very object before Awake returns.
            SceneObject.AddComponent<Probe>();
            var child = new SceneObject("child");
            child.Transform.SetParent(Transform, false);
            child.AddComponent<Probe>();
            Trace.Add($"{Label}.AwakeEnd");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_component_is_enabled_only_after_its_own_awake_returns_even_when_awake_adds_components(bool fromTemplate)
    {
        var trace = new List<string>();
        SceneObject obj;
        if (fromTemplate)
        {
            _host.Templates.Register("builder", o => o.AddComponent<BuildsInAwake>().Trace = trace);
            obj = SceneObject.Instantiate("builder");
        }
        else
        {
            obj = new SceneObject("builder", false);
            obj.AddComponent<BuildsInAwake>().Trace = trace;
            obj.SetActive(true);
        }

        Assert.Equal(["p.Awake", "p.AwakeEnd", "p.OnEnable"], trace);
        Assert.All(obj.GetComponentsInChildren<Probe>(), c => Assert.True(c.IsActiveAndEnabled));
        Assert.Equal(3, obj.GetComponentsInChildren<Probe>().Length);
    }

    [Fact]
    public void Objects_activated_together_are_created_in_execution_order_then_in_adding_order()
    {
        var trace = new List<string>();
        var root = new SceneObject("root", false);
        var a = root.AddComponent<Probe>();
        a.Label = "life";
        var child = new SceneObject("child");
        child.Transform.SetParent(root.Transform);
        var b = child.AddComponent<Probe>();
        b.Label = "megin";
        var early = child.AddComponent<EarlyProbe>();
        early.Label = "early";
        foreach (var p in new Probe[] { a, b, early })
        {
            p.Trace = trace;
        }

        root.SetActive(true);

        Assert.Equal(["early.Awake", "early.OnEnable", "life.Awake", "life.OnEnable", "megin.Awake", "megin.OnEnable"], trace);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_routines_but_disabling_a_component_does_not()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        int ticks = 0;
        var p = child.AddComponent<Probe>();
        var r = p.StartRoutine(Counting());

        p.Enabled = false;
        _host.StepFrames(3);
        Assert.Equal(3, ticks);
        Assert.Contains("p.OnDisable", p.Trace);
        Assert.DoesNotContain("p.Update", p.Trace);

        p.Enabled = true;
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(r.IsDone);
        _host.StepFrames(3);
        Assert.Equal(3, ticks);
        Assert.Equal(2, p.Trace.Count(t => t == "p.OnDisable"));

        parent.SetActive(true);
        Assert.Equal(1, p.Trace.Count(t => t == "p.Awake"));
        Assert.Equal(3, p.Trace.Count(t => t == "p.OnEnable"));

        IEnumerator<object?> Counting()
        {
            while (true)
            {
                yield return null;
                ticks++;
            }
        }
    }

    [Fact]
    public void A_destroyed_object_reads_as_missing_through_stale_references_and_finds()
    {
        var obj = new SceneObject("gone");
        var p = obj.AddComponent<Probe>();
        Probe? stale = p;
        EngineObject.Destroy(obj);
        _host.StepFrames(1);

        Assert.False(stale.IsAlive());
        Assert.False(((EngineObject?)null).IsAlive());
        Assert.Null(SceneObject.Find("gone", includeInactive: true));
        Assert.Empty(SceneObject.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void Delayed_destroy_waits_for_scaled_time()
    {
        var obj = new SceneObject("later");
        EngineObject.Destroy(obj, 0.5f);
        _host.Time.TimeScale = 0.5f;
        _host.StepSeconds(0.9);
        Assert.True(obj.IsAlive());
        _host.StepSeconds(0.2);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void Finds_reach_inactive_and_kept_objects_only_when_asked()
    {
        var hidden = new SceneObject("hidden", false);
        hidden.AddComponent<Probe>();
        var kept = new SceneObject("kept");
        SceneObject.KeepAcrossLoads(kept);

        Assert.Null(SceneObject.Find("hidden"));
        Assert.Same(hidden, SceneObject.Find("hidden", includeInactive: true));
        Assert.Same(kept, SceneObject.Find("kept"));
        Assert.Empty(SceneObject.FindAll<Probe>());
        Assert.Single(SceneObject.FindAll<Probe>(includeInactive: true));
    }

    [Fact]
    public void A_failing_call_is_logged_and_the_frame_goes_on()
    {
        using var expected = _host.ExpectErrors("boom");
        var obj = new SceneObject("x");
        obj.AddComponent<Thrower>();
        var p = obj.AddComponent<Probe>();
        Debug.ClearEntries();
        _host.StepFrames(1);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        Assert.Contains("p.Update", p.Trace);
    }

    [Fact]
    public void A_disabling_call_that_deactivates_another_object_leaves_the_outer_deactivation_whole()
    {
        var parent = new SceneObject("parent");
        var other = new SceneObject("other").AddComponent<Probe>();
        var first = new SceneObject("first");
        first.Transform.SetParent(parent.Transform, false);
        first.AddComponent<DeactivatesOnDisable>().Other = other.SceneObject;
        var second = new SceneObject("second");
        second.Transform.SetParent(parent.Transform, false);
        var last = second.AddComponent<Probe>();
        _host.StepFrames(1);

        parent.SetActive(false);

        Assert.False(other.IsActiveAndEnabled);
        Assert.False(last.IsActiveAndEnabled);
    }

    private sealed class DeactivatesOnDisable : Component
    {
        public SceneObject? Other;

        protected override void OnDisable() => Other?.SetActive(false);
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
