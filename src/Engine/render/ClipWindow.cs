using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// A window in the world, a parallelogram through <see cref="Centre"/> spanned by two half-extents,
/// outside which a renderer is cut away as seen by each camera (the desktop cuts to the window's
/// screen rectangle). A poster row shows its current poster through one.
/// </summary>
public readonly record struct ClipWindow(Vector3 Centre, Vector3 HalfRight, Vector3 HalfUp)
{
    /// <summary>The four corners, counter-clockwise from bottom left.</summary>
    public void Corners(Span<Vector3> into)
    {
        into[0] = Centre - HalfRight - HalfUp;
        into[1] = Centre + HalfRight - HalfUp;
        into[2] = Centre + HalfRight + HalfUp;
        into[3] = Centre - HalfRight + HalfUp;
    }
}
