using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(true, 5f, 0f, 0f)]
    [InlineData(false, 15f, 0f, 0f)]
    public void Reparenting_keeps_world_placement_only_when_asked(bool keep, float x, float y, float z)
    {
        var parent = new SceneObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var child = new SceneObject("child");
        child.Transform.Position = new Vector3(5, 0, 0);

        child.Transform.SetParent(parent.Transform, keep);

        AssertNear(new Vector3(x, y, z), child.Transform.Position);
        Assert.Same(parent.Transform, child.Transform.Parent);
        Assert.Single(parent.Transform.Children);
    }

    [Fact]
    public void World_rotation_and_scale_compose_through_the_parent()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(2, 0, 0), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), parent.Transform.Forward);
        AssertNear(new Vector3(0, 90, 0), child.Transform.EulerAngles);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(10f, 200f, 350f)]
    [InlineData(60f, 0f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = MathUtil.Euler(x, y, z);
        var back = MathUtil.Euler(MathUtil.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Sibling_order_and_paths_find_children()
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var deep = new SceneObject("deep");
        a.Transform.SetParent(root.Transform);
        b.Transform.SetParent(root.Transform);
        deep.Transform.SetParent(b.Transform);

        b.Transform.SetAsFirstSibling();

        Assert.Equal(0, b.Transform.SiblingIndex);
        Assert.Same(deep.Transform, root.Transform.Find("b/deep"));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(deep.Transform));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }
}
