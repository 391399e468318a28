using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Core;

public sealed class TransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, Action<Transform[]>> Changes => new()
    {
        // what changes in a chain root > a > b > leaf, after every world value was read once
        { "root moves", t => t[0].LocalPosition += new Vector3(1, 2, 3) },
        { "middle turns", t => t[1].LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, 0f) },
        { "middle scales", t => t[2].LocalScale = new Vector3(3, 0.5f, 2) },
        { "leaf moves in world space", t => t[3].Position = new Vector3(-4, 0, 9) },
        { "middle is re-parented to the root", t => t[2].SetParent(t[0], worldPositionStays: false) },
        { "middle is re-parented keeping its place", t => t[2].SetParent(null) },
        { "euler angles of the root", t => t[0].LocalEulerAngles = new Vector3(0, 90, 0) },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Cached_world_values_follow_every_change_above_them(string change, Action<Transform[]> apply)
    {
        var chain = new Transform[4];
        for (int i = 0; i < chain.Length; i++)
        {
            chain[i] = new SceneObject("t" + i).Transform;
            chain[i].SetParent(i == 0 ? null : chain[i - 1], false);
            chain[i].LocalPosition = new Vector3(i, 1, 0);
            chain[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f * i, 0f, 0.1f);
            chain[i].LocalScale = new Vector3(1 + i * 0.5f, 1, 1);
        }
        foreach (var t in chain)
        {
            _ = t.Position; // fill every cache
        }

        apply(chain);

        foreach (var t in chain)
        {
            AssertNear(Walked(t).Translation, t.Position);
            AssertNear(Vector3.Transform(Vector3.UnitZ, WalkedRotation(t)), t.Forward);
        }
        Assert.False(string.IsNullOrEmpty(change));
    }

    // The world matrix the slow way: every parent, every time.
    private static Matrix4x4 Walked(Transform t)
    {
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? local : local * Walked(t.Parent);
    }

    private static Quaternion WalkedRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : Quaternion.Normalize(WalkedRotation(t.Parent) * t.LocalRotation);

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
