using System.Numerics;
using Tavrel.Engine;

namespace Tavrel.Vok.Enviroment;

/// <summary>A path for decoration that passes by: two end points and up to two tangent points, all scene transforms.</summary>
public sealed class BezierCurve
{
    public Transform? origin;
    public Transform? originTangent;
    public Transform? destinationTangent;
    public Transform? destination;
    public Color color = new(1f, 1f, 1f, 1f);

    public bool IsLinear() => origin is not null && destination is not null;

    public bool IsQuadratic() => IsLinear() && (originTangent is not null || destinationTangent is not null);

    public bool IsCubic() => IsLinear() && originTangent is not null && destinationTangent is not null;

    public Transform? GetControlPoint() => originTangent ?? destinationTangent;

    /// <summary>Detaches the points so they stay fixed in the world while the object owning the curve moves.</summary>
    public void UnparentPoints()
    {
        origin?.SetParent(null, true);
        originTangent?.SetParent(null, true);
        destinationTangent?.SetParent(null, true);
        destination?.SetParent(null, true);
    }

    /// <summary>The world point at <paramref name="t"/>; a curve without both ends stays at the origin (or zero).</summary>
    public Vector3 Evaluate(float t)
    {
        if (IsCubic())
        {
            return BezierFunctions.Bezier3(origin!.Position, originTangent!.Position, destinationTangent!.Position, destination!.Position, t);
        }
        if (IsQuadratic())
        {
            return BezierFunctions.Bezier2(origin!.Position, GetControlPoint()!.Position, destination!.Position, t);
        }
        if (IsLinear())
        {
            return Vector3.Lerp(origin!.Position, destination!.Position, Math.Clamp(t, 0f, 1f));
        }
        return origin?.Position ?? Vector3.Zero;
    }
}
