/*
 * Translates grid directions between enumeration values, world vectors, yaw angles and column/row
 * steps. World z runs against the row numbers: North is +z in GetOrientationVector but row -1 in
 * Step, so the two must keep opposite signs there. ListOrder gives the index overload its meaning
 * and GetOrientation its search order. The methods keep no state between calls, so they can be
 * called in any order.
 */
using System.Numerics;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>Grid directions and their vectors: North is +z, East is +x.</summary>
public static class Orientation
{
    /// <summary>
    /// These numbers differ from ListOrder positions: index 1 there is South, while value 1 here is
    /// West, so never cast one to the other.
    /// </summary>
    public enum CardinalOrientation
    {
        North = 0,
        West = 1,
        South = 2,
        East = 3,
        NorthWest = 4,
        NorthEast = 5,
        SouthWest = 6,
        SouthEast = 7,
        None = 8,
    }

    /// <summary>
    /// Corners step one full unit on both axes, so their length is about 1.414, not 1; normalising
    /// them would stop GetOrientation matching a (1, 0, 1) offset.
    /// </summary>
    public static readonly Vector3 northWest = new(-1f, 0f, 1f);
    public static readonly Vector3 northEast = new(1f, 0f, 1f);
    public static readonly Vector3 southWest = new(-1f, 0f, -1f);
    public static readonly Vector3 southEast = new(1f, 0f, -1f);

    /// <summary>The directions in neighbour-list order: the four sides, then the four corners.</summary>
    public static readonly CardinalOrientation[] ListOrder =
    [
        CardinalOrientation.North, CardinalOrientation.South, CardinalOrientation.West, CardinalOrientation.East,
        CardinalOrientation.NorthWest, CardinalOrientation.NorthEast, CardinalOrientation.SouthWest, CardinalOrientation.SouthEast,
    ];

    public static Vector3 GetOrientationVector(CardinalOrientation orientation) => orientation switch
    {
        CardinalOrientation.North => new Vector3(0f, 0f, 1f),
        CardinalOrientation.West => new Vector3(-1f, 0f, 0f),
        CardinalOrientation.South => new Vector3(0f, 0f, -1f),
        CardinalOrientation.East => new Vector3(1f, 0f, 0f),
        CardinalOrientation.NorthWest => northWest,
        CardinalOrientation.NorthEast => northEast,
        CardinalOrientation.SouthWest => southWest,
        CardinalOrientation.SouthEast => southEast,
        _ => Vector3.Zero,
    };

    /// <summary>By index in neighbour-list order (not the order of the enumeration).</summary>
    public static Vector3 GetOrientationVector(ref int value) =>
        value >= 0 && value < ListOrder.Length ? GetOrientationVector(ListOrder[value]) : Vector3.Zero;

    /// <summary>
    /// Inverse of GetOrientationVector, for unit steps only: (0, 0, 1) gives North, but (0, 0, 2)
    /// or a normalised diagonal gives None.
    /// </summary>
    public static CardinalOrientation GetOrientation(Vector3 value)
    {
        foreach (var o in ListOrder)
        {
            // The limit is on the squared distance, so it allows an error of about 0.00001 units.
            if (Vector3.DistanceSquared(GetOrientationVector(o), value) < 1e-10f)
            {
                return o;
            }
        }
        return CardinalOrientation.None;
    }

    /// <summary>The side direction toward the target; ties go to the z axis, equal positions give North.</summary>
    public static CardinalOrientation GetOrientationByDistance(Vector3 targetPos, Vector3 myPos)
    {
        float dx = targetPos.X - myPos.X;
        float dz = targetPos.Z - myPos.Z;
        // Height is ignored. An offset of dx 3, dz -2 gives East; dx 2, dz -2 is a tie and falls
        // through to South.
        if (MathF.Abs(dx) > MathF.Abs(dz))
        {
            return dx > 0 ? CardinalOrientation.East : CardinalOrientation.West;
        }
        return dz >= 0 ? CardinalOrientation.North : CardinalOrientation.South;
    }

    /// <summary>
    /// None has no opposite and comes back as North, so callers that care must test for it first.
    /// </summary>
    public static CardinalOrientation GetOpposite(CardinalOrientation orientation) => orientation switch
    {
        CardinalOrientation.North => CardinalOrientation.South,
        CardinalOrientation.South => CardinalOrientation.North,
        CardinalOrientation.West => CardinalOrientation.East,
        CardinalOrientation.East => CardinalOrientation.West,
        CardinalOrientation.NorthWest => CardinalOrientation.SouthEast,
        CardinalOrientation.SouthEast => CardinalOrientation.NorthWest,
        CardinalOrientation.NorthEast => CardinalOrientation.SouthWest,
        CardinalOrientation.SouthWest => CardinalOrientation.NorthEast,
        _ => CardinalOrientation.North,
    };

    /// <summary>From Euler angles in degrees, as the pawn's rotation table turns it.</summary>
    public static CardinalOrientation GetForwardOrientation(Vector3 rot)
    {
        // Yaw is compared exactly, without wrapping or tolerance, so pass exact quarter turns.
        if (rot.Y == 90f)
        {
            return CardinalOrientation.East;
        }
        if (rot.Y == 180f)
        {
            return CardinalOrientation.South;
        }
        // West takes whatever is left: 270 and -90, but also 360 or 89.9.
        return rot.Y == 0f ? CardinalOrientation.North : CardinalOrientation.West;
    }

    /// <summary>Column and row steps of a direction (row grows southward).</summary>
    public static (int dc, int dr) Step(CardinalOrientation o) => o switch
    {
        CardinalOrientation.North => (0, -1),
        CardinalOrientation.South => (0, 1),
        CardinalOrientation.West => (-1, 0),
        CardinalOrientation.East => (1, 0),
        CardinalOrientation.NorthWest => (-1, -1),
        CardinalOrientation.NorthEast => (1, -1),
        CardinalOrientation.SouthWest => (-1, 1),
        CardinalOrientation.SouthEast => (1, 1),
        _ => (0, 0),
    };
}
