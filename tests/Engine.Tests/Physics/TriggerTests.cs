using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Physics;

public sealed class TriggerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02);

    public void Dispose() => _host.Dispose();

    private static (SceneObject obj, TriggerRecorder rec) Volume(string name, Vector3 at, Vector3 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return (obj, obj.AddComponent<TriggerRecorder>());
    }

    private static (SceneObject obj, TriggerRecorder rec, PhysicsBody body) Mover(string name, Vector3 at, Vector3 velocity)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = at;
        obj.AddComponent<SphereCollider>().Radius = 0.25f;
        var body = obj.AddComponent<PhysicsBody>();
        body.Velocity = velocity;
        return (obj, obj.AddComponent<TriggerRecorder>(), body);
    }

    [Fact]
    public void A_body_passing_through_a_volume_enters_and_exits_once_each_on_both_sides()
    {
        var (_, zone) = Volume("zone", Vector3.Zero, new Vector3(1, 1, 1));
        var (_, walker, _) = Mover("walker", new Vector3(-3, 0, 0), new Vector3(2, 0, 0));

        _host.StepSeconds(4);

        Assert.Equal(1, zone.Count("enter:walker"));
        Assert.Equal(1, zone.Count("exit:walker"));
        Assert.True(zone.Count("stay:walker") > 5);
        Assert.Equal(zone.Calls.Select(c => c.Replace("walker", "x")), walker.Calls.Select(c => c.Replace("zone", "x")));
        var firstStay = zone.Calls.IndexOf("stay:walker");
        Assert.True(zone.Calls.IndexOf("enter:walker") < firstStay && firstStay < zone.Calls.IndexOf("exit:walker"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_collider_that_leaves_by_destruction_or_disabling_gets_one_exit_and_no_stale_stay(bool destroy)
    {
        var (_, zone) = Volume("zone", Vector3.Zero, new Vector3(2, 2, 2));
        var (obj, _, _) = Mover("walker", Vector3.Zero, Vector3.Zero);
        _host.StepFrames(3);
        Assert.Equal(1, zone.Count("enter:walker"));

        if (destroy)
        {
            EngineObject.Destroy(obj);
        }
        else
        {
            obj.SetActive(false);
        }
        _host.StepFrames(1);
        int staysBefore = zone.Count("stay:walker");
        _host.StepFrames(5);

        Assert.Equal(1, zone.Count("exit:walker"));
        Assert.Equal(staysBefore, zone.Count("stay:walker"));
    }

    [Fact]
    public void Ignored_layers_and_same_object_colliders_never_touch()
    {
        var (_, zone) = Volume("zone", Vector3.Zero, new Vector3(2, 2, 2));
        zone.SceneObject.AddComponent<SphereCollider>();
        var (other, _, _) = Mover("ghost", Vector3.Zero, Vector3.Zero);
        other.Layer = 9;
        Tavrel.Engine.Physics.Physics.IgnoreLayerCollision(0, 9);

        _host.StepFrames(3);

        Assert.Empty(zone.Calls);
    }

    [Fact]
    public void Trigger_calls_for_a_child_collider_also_reach_its_body()
    {
        var (_, zone) = Volume("zone", Vector3.Zero, new Vector3(2, 2, 2));
        var root = new SceneObject("actor");
        root.AddComponent<PhysicsBody>();
        var rootRec = root.AddComponent<TriggerRecorder>();
        var foot = new SceneObject("foot");
        foot.Transform.SetParent(root.Transform, false);
        foot.AddComponent<SphereCollider>();

        _host.StepFrames(2);

        Assert.Contains("enter:foot", zone.Calls);
        Assert.Contains("enter:zone", rootRec.Calls);
    }
}
