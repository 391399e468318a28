using System.Numerics;
using Tavrel.Engine.Physics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Draws a flat quad centred on its object: a picture from content (<see cref="Sprite"/>) tinted by the
/// material colour, or a plain coloured quad without one. Facing a direction or the camera (a billboard).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    /// <summary>The picture; none draws a plain coloured quad.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Size in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    public SpriteFacing Facing { get; set; } = SpriteFacing.Transform;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>
    /// The quad's right and up half-extents in world space for a view from <paramref name="eye"/> with the
    /// camera's <paramref name="cameraUp"/>; the quad's corners are centre ± right ± up.
    /// </summary>
    public void GetQuadAxes(Vector3 eye, Vector3 cameraUp, out Vector3 right, out Vector3 up)
    {
        var scale = Transform.LossyScale;
        float hw = Size.X * 0.5f * scale.X, hh = Size.Y * 0.5f * scale.Y;
        var center = Transform.Position;
        switch (Facing)
        {
            case SpriteFacing.Camera:
            {
                var toEye = eye - center;
                var fwd = toEye.LengthSquared() > 1e-10f ? Vector3.Normalize(toEye) : -Vector3.UnitZ;
                // With +Z forward, toward-viewer × up gives the viewer's right.
                var r = Vector3.Cross(fwd, cameraUp);
                r = r.LengthSquared() > 1e-10f ? Vector3.Normalize(r) : Vector3.UnitX;
                var u = Vector3.Cross(r, fwd);
                right = r * hw;
                up = u * hh;
                break;
            }
            case SpriteFacing.CameraUpright:
            {
                var toEye = eye - center;
                toEye.Y = 0f;
                var fwd = toEye.LengthSquared() > 1e-10f ? Vector3.Normalize(toEye) : -Vector3.UnitZ;
                var r = Vector3.Cross(fwd, Vector3.UnitY);
                right = r * hw;
                up = Vector3.UnitY * hh;
                break;
            }
            default:
                right = Transform.Right * hw;
                up = Transform.Up * hh;
                break;
        }
        if (FlipX)
        {
            right = -right;
        }
        if (FlipY)
        {
            up = -up;
        }
    }

    protected override Bounds WorldBounds()
    {
        var half = new Vector3(Size.X * 0.5f, Size.Y * 0.5f, 0f);
        if (Facing == SpriteFacing.Transform)
        {
            return ToWorld(Bounds.FromCenter(Vector3.Zero, half), Transform.LocalToWorld);
        }
        // A billboard turns with the camera: the box holds it in any direction.
        var scale = Vector3.Abs(Transform.LossyScale);
        float reach = new Vector2(half.X * scale.X, half.Y * scale.Y).Length();
        return Bounds.FromCenter(Transform.Position, new Vector3(reach));
    }
}
