/*
 * Checks the world-space boxes that renderers report through Bounds, and how shadow settings
 * affect drawing. A mesh renderer's box comes from its Shape until a MeshFilter on the same object
 * supplies a mesh; lines and sprites take theirs from their points and size. The object's
 * transform is then applied, and the result is an axis-aligned box.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;

namespace Tavrel.Tests.Engine.Render;

public sealed class RendererBoundsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static MeshRenderer Cube(Vector3 position, float yawDegrees, Vector3 scale)
    {
        var obj = new SceneObject("cube");
        obj.Transform.Position = position;
        obj.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        obj.Transform.LocalScale = scale;
        return obj.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// The scaled half sizes are 1, 0.5 and 1. Turned by 45 degrees about Y, the X and Z extents
    /// each become cos 45 + sin 45 = √2, about 1.414, while Y stays 0.5.
    /// </summary>
    [Fact]
    public void A_turned_and_scaled_cube_gets_the_box_around_its_turned_corners()
    {
        var r = Cube(new Vector3(1f, 2f, 3f), 45f, new Vector3(2f, 1f, 2f));

        var b = r.Bounds;

        Assert.Equal(new Vector3(1f, 2f, 3f), b.Center);
        Assert.Equal(MathF.Sqrt(2f), b.Extents.X, 4);
        Assert.Equal(0.5f, b.Extents.Y, 4);
        Assert.Equal(MathF.Sqrt(2f), b.Extents.Z, 4);
    }

    [Fact]
    public void A_mesh_filter_replaces_the_shape_and_its_changes_show_at_once()
    {
        var r = Cube(new Vector3(0f, 1f, 0f), 0f, Vector3.One);
        r.Shape = PrimitiveShape.Plane;
        // Reading Bounds before the filter exists means a box kept from this read would fail the
        // later checks.
        Assert.Equal(0f, r.Bounds.Extents.Y);

        var filter = r.SceneObject.AddComponent<MeshFilter>();
        // The vertices span (0, 0, 0) to (2, 4, 1), and the object's position lifts that by 1 in
        // Y.
        filter.Mesh.Vertices = [new Vector3(0f, 0f, 0f), new Vector3(1f, 4f, 1f), new Vector3(2f, 0f, 0f)];

        Assert.Equal(new Vector3(0f, 1f, 0f), r.Bounds.Min);
        Assert.Equal(new Vector3(2f, 5f, 1f), r.Bounds.Max);
    }

    [Fact]
    public void Lines_and_sprites_are_boxed_by_what_they_draw()
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.SetPositions([new Vector3(-1f, 0f, 0f), new Vector3(3f, 2f, 0f)]);
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(2f, 4f);

        // The box around the points grows by half the width, 0.1, on all sides, so even a line
        // flat in Z has depth.
        Assert.Equal(new Vector3(-1.1f, -0.1f, -0.1f), line.Bounds.Min);
        Assert.Equal(new Vector3(3.1f, 2.1f, 0.1f), line.Bounds.Max);
        Assert.Equal(new Vector3(1f, 2f, 0f), sprite.Bounds.Extents);
    }

    /// <summary>
    /// The defaults are checked first: a light casts no shadows, while a renderer casts and
    /// receives them. Turning ReceiveShadows off doesn't affect whether a renderer is drawn;
    /// ShadowsOnly takes it out of both IsDrawnBy and the camera's draw order.
    /// </summary>
    [Fact]
    public void Shadow_settings_are_kept_and_a_shadows_only_renderer_is_not_drawn()
    {
        var light = new SceneObject("sun").AddComponent<Light>();
        var shown = Cube(Vector3.Zero, 0f, Vector3.One);
        var shadowOnly = Cube(Vector3.Zero, 0f, Vector3.One);
        var camera = new SceneObject("camera").AddComponent<Camera>();

        Assert.Equal(LightShadows.None, light.Shadows);
        Assert.Equal(ShadowCastingMode.On, shown.ShadowCastingMode);
        Assert.True(shown.ReceiveShadows);
        light.Shadows = LightShadows.Soft;
        shadowOnly.ShadowCastingMode = ShadowCastingMode.ShadowsOnly;
        shown.ReceiveShadows = false;

        Assert.Equal(LightShadows.Soft, light.Shadows);
        Assert.True(shown.IsDrawnBy(camera));
        Assert.False(shadowOnly.IsDrawnBy(camera));
        Assert.Equal([shown], new DrawOrder().Build(camera));
    }
}
