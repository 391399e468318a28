using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Physics;

public sealed class SpaceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_visibility_group_reports_each_change_once_as_the_camera_turns()
    {
        Screen.SetSize(1280, 720);
        var cam = new SceneObject("cam");
        var camera = cam.AddComponent<Camera>();
        var spheres = new[] { new BoundingSphere(new Vector3(0, 0, 10), 1f), new BoundingSphere(new Vector3(0, 0, -10), 1f) };
        using var group = new VisibilityGroup { TargetCamera = camera };
        group.SetBoundingSpheres(spheres);
        var changes = new List<VisibilityChange>();
        group.StateChanged += changes.Add;

        _host.StepFrames(3);
        Assert.Equal([new VisibilityChange(0, true, false)], changes);

        cam.Transform.Rotation = MathUtil.Euler(0, 180, 0);
        _host.StepFrames(2);
        Assert.Equal([new VisibilityChange(0, true, false), new VisibilityChange(0, false, true), new VisibilityChange(1, true, false)], changes);
        Assert.True(group.IsVisible(1));

        group.Dispose();
        cam.Transform.Rotation = Quaternion.Identity;
        _host.StepFrames(2);
        Assert.Equal(3, changes.Count);
    }

    [Fact]
    public void The_frustum_keeps_what_is_in_front_and_drops_what_is_behind_or_beyond_far()
    {
        var camera = new SceneObject("cam").AddComponent<Camera>();
        camera.FarClip = 50f;
        var f = CameraFrustum.Of(camera);
        Assert.True(f.Intersects(new Vector3(0, 0, 5), 0.1f));
        Assert.False(f.Intersects(new Vector3(0, 0, -5), 0.1f));
        Assert.False(f.Intersects(new Vector3(0, 0, 60), 1f));
        Assert.True(f.Intersects(new Vector3(0, 0, 50.5f), 1f));
        Assert.False(f.Intersects(new Vector3(40, 0, 5), 1f));
    }

    [Fact]
    public void An_agent_walks_a_floor_line_to_its_stopping_distance_and_then_has_no_path()
    {
        var walker = new SceneObject("walker");
        walker.Transform.Position = new Vector3(0, 0.5f, 0);
        var agent = walker.AddComponent<NavigationAgent>();
        agent.Speed = 2f;
        agent.StoppingDistance = 0.5f;
        _host.StepFrames(1);

        agent.Destination = new Vector3(4, 3, 0);
        Assert.True(agent.PathPending);
        _host.StepFrames(1);
        Assert.False(agent.PathPending);
        Assert.Equal(4f, agent.RemainingDistance, 2);

        _host.StepSeconds(1);
        Assert.Equal(2f, walker.Transform.Position.X, 1);
        agent.IsStopped = true;
        _host.StepSeconds(1);
        Assert.Equal(2f, walker.Transform.Position.X, 1);
        agent.IsStopped = false;
        _host.StepSeconds(3);

        Assert.False(agent.HasPath);
        Assert.Equal(3.5f, walker.Transform.Position.X, 3);
        Assert.Equal(0.5f, walker.Transform.Position.Y);
        Assert.Equal(90f, walker.Transform.EulerAngles.Y, 1);

        agent.Warp(new Vector3(-1, 0.5f, -1));
        Assert.Equal(new Vector3(-1, 0.5f, -1), walker.Transform.Position);
        Assert.False(agent.HasPath);
    }
}
