using System.Runtime.InteropServices;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Desktop.Platform;
using Tavrel.Engine.Render;

namespace Tavrel.Desktop;

/// <summary>
/// The engine host behind a Raylib window: real clock (a replay's fixed steps under an input script),
/// window events, drawing.
/// </summary>
public sealed class DesktopHost : EngineHost
{
    private readonly DesktopOptions _options;
    private bool _focused = true;
    private bool _minimized;
    private volatile bool _closeAsked;
    private bool _shotAsked;

    public DesktopHost(DesktopOptions options) : base(options.Script is null ? new RealClock() : Input.ScriptReplay.Clock())
    {
        _options = options;
        if (options.Script is not null)
        {
            Input.ScriptReplay.Prepare(options.ScriptSeed);
        }
        if (!Raylib.IsWindowReady())
        {
            OpenHiddenWindow(options);
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetExitKey(KeyboardKey.Null);
        Render.FramePace.SetTarget(60);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Renderer = new WorldRenderer();
        AddSystem(Renderer);
        AttachModules();
    }

    /// <summary>
    /// Opens the game's window without showing it, so that nothing undrawn shows before
    /// <see cref="ShowFirstFrame"/>. The program reads its content meanwhile.
    /// </summary>
    /// <exception cref="WindowUnavailableException">The display answered, but no OpenGL 3.3 window could be made on it.</exception>
    public static void OpenHiddenWindow(DesktopOptions options)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        // The drawing library's own notes stay out of the log unless asked for; its errors still show.
        Raylib.SetTraceLogLevel(options.Verbose ? TraceLogLevel.Info : TraceLogLevel.Error);
        NativeChatter.Quiet(options.Verbose, () => Raylib.InitWindow(options.Width, options.Height, "Vok"));
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The game's window could not be opened: the display answered, but OpenGL 3.3 could not be set up on it. Check the OpenGL libraries the README lists, and run with --verbose to see the window library's own messages.");
        }
    }

    /// <summary>
    /// Shows the window with one cleared frame, as the game's own first frame (no scene loaded yet) would
    /// draw it: the window is up while the content is checked and the game wired behind it.
    /// </summary>
    public static void ShowFirstFrame()
    {
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
        WorldRenderer.WindowShownClear();
    }

    private void AttachModules()
    {
        var modules = new List<IDesktopModule>();
        foreach (var type in typeof(DesktopHost).Assembly.GetTypes())
        {
            if (typeof(IDesktopModule).IsAssignableFrom(type) && type is { IsAbstract: false, IsInterface: false } && type.GetConstructor(Type.EmptyTypes) is not null)
            {
                modules.Add((IDesktopModule)Activator.CreateInstance(type)!);
            }
        }
        modules.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.GetType().Name, b.GetType().Name));
        foreach (var m in modules)
        {
            try
            {
                m.Attach(this);
            }
            catch (Exception e)
            {
                Debug.LogError($"Desktop module {m.GetType().Name} failed to start: {e.Message}");
            }
        }
    }

    public WorldRenderer Renderer { get; }

    public DesktopOptions Options => _options;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The frame times of the run when <see cref="DesktopOptions.Perf"/> asked for them, else null.</summary>
    public FrameTimeReport? FrameTimes { get; private set; }

    /// <summary>
    /// Runs frames until the window closes, the game quits or the frame budget is spent. A screenshot
    /// asked for is taken of the last frame; when the run ends by a close rather than the budget, one
    /// more frame is drawn for it.
    /// </summary>
    public void Run()
    {
        // Ctrl+C in the terminal, or a polite kill, closes the game as the window's close button does.
        using var interrupt = OnSignal(PosixSignal.SIGINT);
        using var terminate = OnSignal(PosixSignal.SIGTERM);
        FrameTimes = _options.Perf ? new FrameTimeReport(_options.Frames is { } n ? Math.Min(n + 1, 1 << 20) : 1 << 16) : null;
        FrameTimeReport.Current = FrameTimes;
        while (!Raylib.WindowShouldClose() && !QuitRequested && !_closeAsked)
        {
            FrameCount++;
            bool last = _options.Frames is { } max && FrameCount >= max;
            if (last && _options.ScreenshotPath is { } path)
            {
                Renderer.CapturePath = path;
                _shotAsked = true;
            }
            else if (_options.ShotFrames is { } frames && _options.ScreenshotPath is { } main && Array.BinarySearch(frames, (int)Math.Min(FrameCount, int.MaxValue)) >= 0)
            {
                Renderer.ShotPath = DesktopOptions.ShotPath(main, FrameCount);
            }
            long frameStart = global::System.Diagnostics.Stopwatch.GetTimestamp();
            PollWindow();
            Step();
            if (FrameCount == 1)
            {
                FirstFrameShown();
            }
            else if (FrameCount == 2 && FrameTimes is not null)
            {
                // The first scene is loaded at the end of the first step and drawn in this one.
                StartupClock.Mark("first scene drawn");
            }
            RecordFrame(frameStart);
            if (FrameCount == 2 && FrameTimes is { } report)
            {
                // After the frame's own time is noted: reading the process's start time is no part of it.
                StartupClock.CopyTo(report);
            }
            if (last)
            {
                break;
            }
        }
        if (_options.ScreenshotPath is { } shot && !_shotAsked)
        {
            Renderer.CapturePath = shot;
            FrameCount++;
            Step();
        }
        Renderer.WaitForShots();
        NotifyQuit();
    }

    /// <summary>Run once the first frame is on screen: work that may wait until the program has shown itself.</summary>
    public Action? AfterFirstFrame { get; set; }

    private void FirstFrameShown()
    {
        if (FrameTimes is { } report)
        {
            StartupClock.Mark("first step");
            StartupClock.CopyTo(report);
        }
        AfterFirstFrame?.Invoke();
        AfterFirstFrame = null;
    }

    // The drawing time is the renderer's own measure when it keeps one (up to handing the frame over,
    // without the wait for the frame-rate cap), else the whole drawing step.
    private void RecordFrame(long frameStart)
    {
        if (FrameTimes is not { } report)
        {
            return;
        }
        double frame = (global::System.Diagnostics.Stopwatch.GetTimestamp() - frameStart) * 1000.0 / global::System.Diagnostics.Stopwatch.Frequency;
        double draw = FrameTiming.HasTimings ? FrameTiming.LatestGpuFrameTime : LastDrawMilliseconds;
        report.Add(frame, LastUpdateMilliseconds, draw);
    }

    private PosixSignalRegistration? OnSignal(PosixSignal signal)
    {
        try
        {
            return PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                _closeAsked = true;
            });
        }
        catch (PlatformNotSupportedException)
        {
            return null;
        }
    }

    private void PollWindow()
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            NotifyFocus(focused);
        }
        bool minimized = Raylib.IsWindowMinimized();
        if (minimized != _minimized)
        {
            _minimized = minimized;
            NotifyPause(minimized);
        }
    }

    public override void Dispose()
    {
        Renderer.Dispose();
        base.Dispose();
        Raylib.CloseWindow();
    }
}
