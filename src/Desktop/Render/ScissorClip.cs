using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Render;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Cuts a renderer's drawing to its clip window: the window's corners are projected with the matrices
/// the camera set, and the screen rectangle around them becomes the scissor box of the target being
/// drawn. A window partly behind the camera is not cut (no rectangle bounds it).
/// </summary>
internal static class ScissorClip
{
    /// <summary>Starts cutting to the window; false (and nothing to end) when it cannot be placed.</summary>
    public static bool Begin(in ClipWindow window)
    {
        int w = Rlgl.GetFramebufferWidth(), h = Rlgl.GetFramebufferHeight();
        if (!TryScreenRect(window, Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection(), w, h, out var r))
        {
            return false;
        }
        Raylib.BeginScissorMode(r.x, r.y, r.width, r.height);
        return true;
    }

    public static void End() => Raylib.EndScissorMode();

    /// <summary>The pixel rectangle (top-left origin) round the window's projected corners (the window in the game's space), cut to the target.</summary>
    internal static bool TryScreenRect(in ClipWindow window, Matrix4x4 view, Matrix4x4 projection, int width, int height, out (int x, int y, int width, int height) rect)
    {
        rect = default;
        Span<Vector3> corners = stackalloc Vector3[4];
        window.Corners(corners);
        // The window library hands its matrices over for column vectors (translation in the last column);
        // System.Numerics applies row vectors, so each is transposed.
        var m = Matrix4x4.Transpose(projection * view);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var p = Vector4.Transform(new Vector4(Convert.ToRender(c), 1f), m);
            if (p.W <= 1e-5f)
            {
                return false;
            }
            float sx = (p.X / p.W + 1f) * 0.5f * width;
            float sy = (1f - p.Y / p.W) * 0.5f * height;
            x0 = MathF.Min(x0, sx);
            y0 = MathF.Min(y0, sy);
            x1 = MathF.Max(x1, sx);
            y1 = MathF.Max(y1, sy);
        }
        int left = Math.Clamp((int)MathF.Floor(x0), 0, width), top = Math.Clamp((int)MathF.Floor(y0), 0, height);
        int right = Math.Clamp((int)MathF.Ceiling(x1), 0, width), bottom = Math.Clamp((int)MathF.Ceiling(y1), 0, height);
        rect = (left, top, right - left, bottom - top);
        return true;
    }
}
