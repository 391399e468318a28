using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>Conversions between world points, screen pixels (origin top-left) and element space.</summary>
public static class RectTransformUtility
{
    /// <summary>The screen pixel of a world point; <paramref name="inFront"/> is false behind the camera.</summary>
    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world, out bool inFront)
    {
        var p = camera.WorldToScreenPoint(world);
        inFront = p.Z > 0f && !float.IsNaN(p.X);
        return new Vector2(p.X, p.Y);
    }

    public static Vector2 WorldToScreenPoint(Camera camera, Vector3 world) => WorldToScreenPoint(camera, world, out _);

    /// <summary>A screen pixel in the element's own space (origin at its pivot, y up).</summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screen, out Vector2 local)
        => rect.ScreenToLocal(screen, out local);

    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screen) => rect.ContainsScreenPoint(screen);
}
