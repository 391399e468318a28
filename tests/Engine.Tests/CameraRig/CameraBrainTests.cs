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

    public static TheoryData<float, float, float, float> Areas => new()
    {
        // the area the group is framed in: left, top, width, height (shares of the picture from the top left)
        { 0f, 0f, 1f, 1f },
        { 0.5f, 0f, 0.5f, 1f },
        { 0.1f, 0.2f, 0.6f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public void A_group_framed_in_an_area_keeps_every_member_inside_it_and_reaches_its_edge(float x, float y, float w, float h)
    {
        Screen.SetSize(1280, 720);
        var group = new SceneObject("board").AddComponent<TargetGroup>();
        // A wide, tilted-away board: its far corners are smaller on screen than its near ones.
        var corners = new[] { new Vector3(-10, 0, -4), new Vector3(-10, 0, 4), new Vector3(10, 0, -4), new Vector3(10, 0, 4) };
        foreach (var at in corners)
        {
            var t = new SceneObject("corner").Transform;
            t.Position = at;
            group.AddMember(t, 1f, 0.5f);
        }
        var framing = Virtual("framing", new Vector3(0, 10, -10), 10, 50f);
        framing.Transform.Rotation = MathUtil.Euler(55, 0, 0);
        framing.Follow = group.Transform;
        framing.FrameArea = new Rect(x, y, w, h);
        var cam = new SceneObject("cam");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cam.AddComponent<CameraBrain>();

        _host.StepFrames(2);
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach (var at in corners)
        {
            var p = camera.WorldToScreenPoint(at);
            Assert.True(p.Z > 0f);
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        float left = x * 1280, right = (x + w) * 1280, top = y * 720, bottom = (y + h) * 720;
        Assert.True(minX >= left && maxX <= right && minY >= top && maxY <= bottom, $"{minX:0}..{maxX:0} x {minY:0}..{maxY:0} leaves {left:0}..{right:0} x {top:0}..{bottom:0}");
        // Tight on one axis at least: the radius is all that is left between a member and an edge.
        Assert.True(maxX - minX > (right - left) * 0.85f || maxY - minY > (bottom - top) * 0.85f, $"{maxX - minX:0} x {maxY - minY:0} is small in {right - left:0} x {bottom - top:0}");
        Assert.Equal(MathUtil.Euler(55, 0, 0), cam.Transform.Rotation);
    }
}
