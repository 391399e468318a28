using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using PhysicsApi = Tavrel.Engine.Physics.Physics;

namespace Tavrel.Tests.Engine.Physics;

public sealed class RaycastTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Box(string name, Vector3 at, int layer, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = at;
        obj.AddComponent<BoxCollider>().IsTrigger = trigger;
        return obj;
    }

    [Theory]
    [InlineData(PhysicsApi.AllLayers, "near")]
    [InlineData(1 << 14, "wall")]
    [InlineData(1 << 3, null)]
    public void The_nearest_hit_on_the_masked_layers_wins(int mask, string? expected)
    {
        Box("near", new Vector3(0, 0, 3), 0);
        Box("wall", new Vector3(0, 0, 6), 14);

        bool hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, mask);

        Assert.Equal(expected is not null, hit);
        if (expected is not null)
        {
            Assert.Equal(expected, h.Collider.SceneObject.Name);
            Assert.Equal(-Vector3.UnitZ, h.Normal);
            Assert.Equal(expected == "near" ? 2.5f : 5.5f, h.Distance, 3);
            Assert.Equal(new Vector3(0, 0, h.Distance), h.Point);
        }
    }

    [Fact]
    public void Distance_triggers_rotation_and_spheres_are_honoured()
    {
        var turned = Box("turned", new Vector3(0, 0, 5), 0);
        turned.Transform.Rotation = MathUtil.Euler(0, 45, 0);
        Box("zone", new Vector3(0, 0, 2), 0, trigger: true);

        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, 1f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitZ, out var h, 100f, triggers: QueryTriggerInteraction.Ignore));
        Assert.Equal("turned", h.Collider.SceneObject.Name);
        Assert.Equal(5f - MathF.Sqrt(0.5f), h.Distance, 3);

        var ball = new SceneObject("ball");
        ball.Transform.Position = new Vector3(4, 0, 0);
        ball.AddComponent<SphereCollider>().Radius = 1f;
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out h));
        Assert.Equal(3f, h.Distance, 3);
        Assert.Equal(-Vector3.UnitX, h.Normal);
        Assert.Equal(3, PhysicsApi.RaycastAll(new Ray(new Vector3(0, 0, -1), Vector3.UnitZ)).Length + PhysicsApi.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitX)).Length);
    }

    [Fact]
    public void A_screen_ray_through_the_centre_of_a_camera_hits_what_it_looks_at()
    {
        Screen.SetSize(1280, 720);
        var cam = new SceneObject("cam");
        cam.Transform.Position = new Vector3(0, 10, 0);
        cam.Transform.Rotation = MathUtil.Euler(90, 0, 0);
        var camera = cam.AddComponent<Camera>();
        Box("floor", Vector3.Zero, 0);

        Assert.True(PhysicsApi.RaycastFromScreen(camera, new Vector2(640, 360), out var h));
        Assert.Equal("floor", h.Collider.SceneObject.Name);
        Assert.Equal(0.5f, h.Point.Y, 2);
        Assert.False(PhysicsApi.RaycastFromScreen(camera, new Vector2(5, 5), out _));
    }
}
