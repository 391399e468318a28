using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Platform;
using Tavrel.Engine.Services;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Applies the game's screen and quality choices to the window between frames: size and full screen,
/// vertical sync, the frame-rate target (<see cref="Application.targetFrameRate"/>; -1 is 60 here, and an
/// input script's replay has none),
/// and tells the engine what the display offers and what the device draws with.
/// </summary>
public sealed class DisplaySettingsModule : IDesktopModule, IEngineSystem
{
    private const int DefaultFrameRate = 60;

    private int _appliedFps = DefaultFrameRate;
    private int _appliedVSync = -1;

    // A replay's frames are fixed steps of game time, so it draws as fast as the display can.
    private bool _replay;

    public int Order => 50;

    int IEngineSystem.Order => 9_000;

    public void Attach(DesktopHost host)
    {
        _replay = host.Options.Script is not null;
        SystemInfo.SetGraphicsDevice(GraphicsDeviceType.OpenGLCore, "OpenGL (Raylib)");
        if (HostReadAhead.TakeQuality() is { } table)
        {
            QualitySettings.UseTable(table);
        }
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor), hz = Raylib.GetMonitorRefreshRate(monitor);
        var modes = new List<Resolution>();
        foreach (var (w, h) in new[] { (1280, 720), (1600, 900), (1920, 1080), (2560, 1440), (3840, 2160) })
        {
            if (mw <= 0 || (w <= mw && h <= mh))
            {
                modes.Add(new Resolution(w, h, hz));
            }
        }
        if (mw > 0 && mh > 0)
        {
            modes.Add(new Resolution(mw, mh, hz));
        }
        ScreenSettings.SetAvailableResolutions(modes);
        // PERF: each of the library's monitor questions is a round trip to the display server, slow while it
        // is busy; the window has just opened on the monitor asked about above.
        Report(hz);
        host.AddSystem(this);
    }

    void IEngineSystem.EndFrame()
    {
        if (ScreenSettings.TryTakePendingChange(out var change))
        {
            if (change.fullScreen != Raylib.IsWindowFullscreen())
            {
                Raylib.ToggleFullscreen();
            }
            Raylib.SetWindowSize(change.width, change.height);
            Report(Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()));
        }
        int vsync = QualitySettings.VSyncCount > 0 ? 1 : 0;
        if (vsync != _appliedVSync)
        {
            _appliedVSync = vsync;
            if (vsync == 1)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
        int fps = _replay ? 0 : Application.targetFrameRate <= 0 ? DefaultFrameRate : Application.targetFrameRate;
        if (fps != _appliedFps)
        {
            _appliedFps = fps;
            Render.FramePace.SetTarget(fps);
            Debug.Log(fps == 0 ? "[Screen] No frame-rate cap: an input script replays on fixed steps." : $"[Screen] Target frame rate {fps}.");
        }
    }

    private static void Report(int refreshRate) =>
        ScreenSettings.ReportCurrent(new Resolution(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), refreshRate), Raylib.IsWindowFullscreen());
}
