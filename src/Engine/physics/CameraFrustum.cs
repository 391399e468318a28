using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.Physics;

/// <summary>The six planes of what a camera sees; normals point inwards.</summary>
public readonly struct CameraFrustum
{
    private readonly Plane _left, _right, _bottom, _top, _near, _far;

    private CameraFrustum(Matrix4x4 m)
    {
        // Row-vector matrices: clip coordinate j is the dot product with column j. Depth runs 0..1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Make(c4 + c1);
        _right = Make(c4 - c1);
        _bottom = Make(c4 + c2);
        _top = Make(c4 - c2);
        _near = Make(c3);
        _far = Make(c4 - c3);
    }

    /// <summary>The frustum of a camera as it stands now.</summary>
    public static CameraFrustum Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return new CameraFrustum(camera.ViewMatrix * camera.ProjectionMatrix);
    }

    /// <summary>Whether any part of the sphere is inside.</summary>
    public bool Intersects(Vector3 center, float radius)
        => Inside(_left, center, radius) && Inside(_right, center, radius) && Inside(_bottom, center, radius)
        && Inside(_top, center, radius) && Inside(_near, center, radius) && Inside(_far, center, radius);

    /// <summary>Whether any part of the box is inside (conservative near the frustum's edges).</summary>
    public bool Intersects(in Bounds bounds)
    {
        var c = bounds.Center;
        var e = bounds.Extents;
        return Box(_left, c, e) && Box(_right, c, e) && Box(_bottom, c, e) && Box(_top, c, e) && Box(_near, c, e) && Box(_far, c, e);
    }

    private static Plane Make(Vector4 v)
    {
        float len = new Vector3(v.X, v.Y, v.Z).Length();
        return len < 1e-12f ? new Plane(0, 0, 0, 1) : new Plane(v.X / len, v.Y / len, v.Z / len, v.W / len);
    }

    private static bool Inside(in Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    private static bool Box(in Plane p, Vector3 c, Vector3 e)
    {
        float r = e.X * MathF.Abs(p.Normal.X) + e.Y * MathF.Abs(p.Normal.Y) + e.Z * MathF.Abs(p.Normal.Z);
        return Inside(p, c, r);
    }
}
