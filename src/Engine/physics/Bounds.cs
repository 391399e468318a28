/*
 * Box arithmetic shared by collider bounds and frustum tests; nothing orders the corners, so
 * callers must keep Min at or below Max on each axis.
 */
using System.Numerics;

namespace Tavrel.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>
    /// Comparisons are inclusive, so boxes that only touch count as intersecting.
    /// </summary>
    public bool Intersects(in Bounds other)
        => Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 p)
        => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public static Bounds FromCenter(Vector3 center, Vector3 extents) => new(center - extents, center + extents);
}
