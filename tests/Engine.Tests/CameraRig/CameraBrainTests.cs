using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.CameraRig;

public sealed class CameraBrainTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.01);

    public void Dispose() => _host.Dispose();

    private static VirtualCamera Virtual(string name, Vector3 at, int priority, float fov)
    {
        var v = new SceneObject(name).AddComponent<VirtualCamera>();
        v.Transform.Position = at;
        v.Priority = priority;
        v.Lens.FieldOfView = fov;
        return v;
    }

    [Fact]
    public void The_brain_blends_to_the_higher_priority_camera_over_the_blend_time()
    {
        var a = Virtual("a", new Vector3(0, 10, 0), 10, 40f);
        var b = Virtual("b", new Vector3(10, 10, 0), 5, 80f);
        var cam = new SceneObject("Main Camera");
        var camera = cam.AddComponent<Camera>();
        var brain = cam.AddComponent<CameraBrain>();
        brain.DefaultBlendTime = 1f;
        brain.DefaultBlendStyle = BlendStyle.Linear;
        var switches = new List<string>();
        brain.CameraActivated += (to, from) => switches.Add($"{from?.Name}->{to.Name}");

        _host.StepFrames(2);
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(0, 10, 0), cam.Transform.Position);

        b.Priority = 20;
        _host.StepSeconds(0.5);
        Assert.True(brain.IsBlending);
        Assert.True(a.IsLive && b.IsLive);
        Assert.InRange(cam.Transform.Position.X, 4.5f, 5.5f);
        Assert.InRange(camera.FieldOfView, 57f, 63f);

        _host.StepSeconds(0.6);
        Assert.False(brain.IsBlending);
        Assert.Equal(10f, cam.Transform.Position.X, 3);
        Assert.Equal(80f, camera.FieldOfView, 3);
        Assert.False(a.IsLive);
        Assert.Equal(["->a", "a->b"], switches);

        b.SceneObject.SetActive(false);
        _host.StepSeconds(1.1);
        Assert.Same(a, brain.ActiveVirtualCamera);
        Assert.Equal(0f, cam.Transform.Position.X, 3);
    }

    [Fact]
    public void A_group_is_framed_a_follow_target_is_damped_and_an_impulse_shakes_then_settles()
    {
        var group = new SceneObject("group").AddComponent<TargetGroup>();
        var left = new SceneObject("left").Transform;
        left.Position = new Vector3(-4, 0, 0);
        var right = new SceneObject("right").Transform;
        right.Position = new Vector3(4, 0, 0);
        group.AddMember(left, 1f, 1f);
        group.AddMember(right, 1f, 1f);
        var framing = Virtual("framing", Vector3.Zero, 10, 60f);
        framing.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        framing.Follow = group.Transform;
        var cam = new SceneObject("cam");
        cam.AddComponent<Camera>();
        cam.AddComponent<CameraBrain>();

        _host.StepFrames(2);
        // Radius 5 with padding 1.15 under a 30 degree half angle: 11.5 units above the centre.
        Assert.Equal(11.5f, cam.Transform.Position.Y, 2);

        var shaker = new SceneObject("boom").AddComponent<ImpulseSource>();
        shaker.Amplitude = 1f;
        shaker.GenerateImpulse();
        _host.StepFrames(5);
        Assert.NotEqual(Vector3.Zero, cam.Transform.Position - framing.Transform.Position);
        _host.StepSeconds(0.6);
        Assert.Equal(framing.Transform.Position, cam.Transform.Position);

        var follower = Virtual("follower", Vector3.Zero, 50, 60f);
        follower.Follow = right;
        follower.FollowOffset = new Vector3(0, 5, 0);
        follower.PositionDamping = 1f;
        _host.StepFrames(1);
        Assert.InRange(follower.Transform.Position.X, 0.01f, 1f);
        _host.StepSeconds(3);
        Assert.Equal(4f, follower.Transform.Position.X, 1);
    }
}
