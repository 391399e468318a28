/*
 * Answers closest-point, overlap, bounds and ray queries for a box that may be turned any way in
 * world space. Each query projects onto the box's axes, so it reduces to comparing numbers along
 * one line at a time. The results hold only while the three axes are unit length and
 * perpendicular, which nothing here checks. The value is immutable and keeps no state between
 * calls.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Half)
{
    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public float HalfOn(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public Vector3 ClosestPoint(Vector3 p)
    {
        var d = p - Center;
        var q = Center;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = HalfOn(i);
            // Clamping the offset along each axis keeps the result within the box: with h = 1, an
            // offset of 3 becomes 1, while 0.4 stays. A point inside therefore comes back as
            // itself, up to rounding.
            q += axis * Math.Clamp(Vector3.Dot(d, axis), -h, h);
        }
        return q;
    }

    /// <summary>Half the box's extent projected on a unit axis.</summary>
    public float ProjectedRadius(Vector3 axis)
        => Half.X * MathF.Abs(Vector3.Dot(AxisX, axis)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, axis)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, axis));

    /// <summary>Separating-axis test: the three face axes of each box and their nine cross products.</summary>
    public bool Overlaps(in OrientedBox other)
    {
        var t = other.Center - Center;
        for (int i = 0; i < 3; i++)
        {
            if (Separated(Axis(i), t, other) || Separated(other.Axis(i), t, other))
            {
                return false;
            }
        }
        for (int i = 0; i < 3; i++)
        {
            for (int j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(Axis(i), other.Axis(j));
                // Parallel edges give no new axis; the face axes above already cover that case.
                if (axis.LengthSquared() > 1e-8f && Separated(Vector3.Normalize(axis), t, other))
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>
    /// Compares the centre distance along the axis with the two projected radii added. The
    /// comparison is strict, so touching boxes overlap: radii 1 and 1 with centres 2 apart give no
    /// separation.
    /// </summary>
    private bool Separated(Vector3 axis, Vector3 t, in OrientedBox other)
        => MathF.Abs(Vector3.Dot(t, axis)) > ProjectedRadius(axis) + other.ProjectedRadius(axis);

    public Bounds Bounds
    {
        get
        {
            var e = new Vector3(
                ProjectedRadius(Vector3.UnitX),
                ProjectedRadius(Vector3.UnitY),
                ProjectedRadius(Vector3.UnitZ));
            return Bounds.FromCenter(Center, e);
        }
    }

    /// <summary>Slab test in the box's own frame; a ray starting inside does not hit.</summary>
    public bool Raycast(in Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var d = ray.Origin - Center;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int entryAxis = -1;
        float entrySign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            float h = HalfOn(i);
            float o = Vector3.Dot(d, axis);
            float dir = Vector3.Dot(ray.Direction, axis);
            // A ray parallel to this pair of faces would divide by almost zero. It misses if it
            // starts outside them; otherwise this axis sets no limit.
            if (MathF.Abs(dir) < 1e-9f)
            {
                if (o < -h || o > h)
                {
                    return false;
                }
                continue;
            }
            float t1 = (-h - o) / dir, t2 = (h - o) / dir;
            // Entering through the negative face gives a normal against the axis. With h = 1, o =
            // 3 and dir = -1, t1 = 4 and t2 = 2, so they swap and the normal follows the axis.
            float sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > tMin)
            {
                tMin = t1;
                entryAxis = i;
                entrySign = sign;
            }
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }
        // No entry axis means a zero direction; a negative tMin means the origin is inside or the
        // box lies behind.
        if (entryAxis < 0 || tMin < 0f || tMin > maxDistance)
        {
            return false;
        }
        distance = tMin;
        normal = Axis(entryAxis) * entrySign;
        return true;
    }
}
