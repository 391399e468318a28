using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Display;

/// <summary>Keeps its camera's picture at 16:9, with bars on the sides or above and below.</summary>
public sealed class CameraScaler : Component
{
    public int ScreenSizeX;

    public int ScreenSizeY;

    protected override void Start() => RescaleCamera();

    protected override void Update() => RescaleCamera();

    public void RescaleCamera()
    {
        if (Screen.Width == ScreenSizeX && Screen.Height == ScreenSizeY)
        {
            return;
        }
        var camera = GetComponent<Camera>();
        if (camera is not null)
        {
            camera.Viewport = ViewportFor(Screen.Width, Screen.Height);
        }
        ScreenSizeX = Screen.Width;
        ScreenSizeY = Screen.Height;
    }

    /// <summary>The centred 16:9 part of a screen of that size, in fractions of the screen.</summary>
    public static Rect ViewportFor(int width, int height)
    {
        var r = (float)width / height / (16f / 9f);
        if (r < 1f)
        {
            return new Rect(0f, (1f - r) / 2f, 1f, r);
        }
        var w = 1f / r;
        return new Rect((1f - w) / 2f, 0f, w, 1f);
    }
}
