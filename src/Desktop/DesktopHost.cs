using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Desktop;

/// <summary>Options the desktop program takes from its command line.</summary>
public sealed record DesktopOptions(int? Frames, string? ScreenshotPath, string? StartScene, int Width, int Height)
{
    public static DesktopOptions Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, scene = null;
        int w = 1280, h = 720;
        for (int i = 0; i < args.Length; i++)
        {
            string? Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--frames":
                    frames = int.TryParse(Next(), out var f) && f > 0 ? f : throw new ArgumentException("--frames needs a positive number.");
                    break;
                case "--screenshot":
                    shot = Next();
                    break;
                case "--scene":
                    scene = Next();
                    break;
                case "--size":
                    var parts = Next()!.Split('x');
                    if (parts.Length != 2 || !int.TryParse(parts[0], out w) || !int.TryParse(parts[1], out h) || w < 64 || h < 64)
                    {
                        throw new ArgumentException("--size needs WIDTHxHEIGHT, for example 1280x720.");
                    }
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'. Options: --frames N, --screenshot PATH, --scene NAME, --size WxH.");
            }
        }
        return new DesktopOptions(frames, shot, scene, w, h);
    }
}

/// <summary>The engine host behind a Raylib window: real clock, window events, drawing.</summary>
public sealed class DesktopHost : EngineHost
{
    private readonly DesktopOptions _options;
    private bool _focused = true;
    private bool _minimized;

    public DesktopHost(DesktopOptions options) : base(new RealClock())
    {
        _options = options;
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(options.Width, options.Height, "Vok");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Renderer = new WorldRenderer();
        AddSystem(Renderer);
        AttachModules();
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

    /// <summary>Runs frames until the window closes, the game quits or the frame budget is spent.</summary>
    public void Run()
    {
        long frame = 0;
        while (!Raylib.WindowShouldClose() && !QuitRequested)
        {
            frame++;
            bool last = _options.Frames is { } max && frame >= max;
            if (last && _options.ScreenshotPath is { } path)
            {
                Renderer.CapturePath = path;
            }
            PollWindow();
            Step();
            if (last)
            {
                break;
            }
        }
        NotifyQuit();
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
