using System.Numerics;
using Raylib_cs;
using Tavrel.Desktop.Render;
using Tavrel.Engine.Render;

namespace Tavrel.Tests.Desktop;

/// <summary>The clip window's scissor box, against the window library's own projection of points.</summary>
public sealed class ScissorClipTests
{
    private static readonly Camera3D Eye = new()
    {
        Position = new Vector3(2f, 6f, 9f),
        Target = new Vector3(0f, 1f, 0f),
        Up = Vector3.UnitY,
        FovY = 50f,
        Projection = CameraProjection.Perspective,
    };

    [Fact]
    public void The_box_bounds_the_windows_corners_as_the_library_projects_them()
    {
        const int w = 640, h = 360;
        var window = new ClipWindow(new Vector3(0.5f, 1.2f, -0.4f), new Vector3(0.85f, 0f, 0f), new Vector3(0f, 0.5f, 0.4f));
        var view = Raymath.MatrixLookAt(Eye.Position, Eye.Target, Eye.Up);
        var projection = Raymath.MatrixPerspective(Eye.FovY * MathF.PI / 180f, (double)w / h, 0.01, 1000.0);

        Assert.True(ScissorClip.TryScreenRect(window, view, projection, w, h, out var r));

        Span<Vector3> corners = stackalloc Vector3[4];
        window.Corners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var c in corners)
        {
            var s = Raylib.GetWorldToScreenEx(Tavrel.Desktop.Convert.ToRender(c), Eye, w, h);
            (x0, y0, x1, y1) = (MathF.Min(x0, s.X), MathF.Min(y0, s.Y), MathF.Max(x1, s.X), MathF.Max(y1, s.Y));
        }
        Assert.InRange(r.x, x0 - 1.5f, x0 + 0.5f);
        Assert.InRange(r.y, y0 - 1.5f, y0 + 0.5f);
        Assert.InRange(r.x + r.width, x1 - 0.5f, x1 + 1.5f);
        Assert.InRange(r.y + r.height, y1 - 0.5f, y1 + 1.5f);
    }

    [Fact]
    public void A_window_reaching_behind_the_camera_is_not_cut_and_one_off_screen_is_cut_to_nothing()
    {
        var view = Raymath.MatrixLookAt(Eye.Position, Eye.Target, Eye.Up);
        var projection = Raymath.MatrixPerspective(Eye.FovY * MathF.PI / 180f, 16.0 / 9.0, 0.01, 1000.0);
        var behind = new ClipWindow(Tavrel.Desktop.Convert.ToRender(Eye.Position), new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 3f));
        Assert.False(ScissorClip.TryScreenRect(behind, view, projection, 640, 360, out _));

        // Far to the camera's right, at the depth of what it looks at.
        var aside = new ClipWindow(new Vector3(39f, 1f, 8.7f), new Vector3(0.5f, 0f, 0f), new Vector3(0f, 0.5f, 0f));
        Assert.True(ScissorClip.TryScreenRect(aside, view, projection, 640, 360, out var r));
        Assert.Equal(0, r.width);
    }
}
