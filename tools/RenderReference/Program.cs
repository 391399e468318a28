using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tavrel.Desktop.Render;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Analitycs;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Tools.RenderReference;

/// <summary>
/// The bare program the fight's drawing is measured against: the fight is played headless for a few
/// seconds, then its camera's meshes are drawn straight to a window with the game's own mesh drawer and
/// lit shader, frame after frame, with no camera target, post pass or UI and no frame-rate cap. Each
/// frame is timed as the game times its own (from the start of drawing until the picture is presented).
/// Run it from the repository (it reads the content folder there), under the same display as the game:
/// <c>dotnet tools/RenderReference/bin/Debug/net10.0/RenderReference.dll [--frames N] [--settle N] [--size WxH]</c>.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        int frames = Read(args, "--frames", 600);
        int settle = Read(args, "--settle", 450);
        var size = Value(args, "--size") ?? "1280x720";
        var parts = size.Split('x');
        int width = int.Parse(parts[0], CultureInfo.InvariantCulture), height = int.Parse(parts[1], CultureInfo.InvariantCulture);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(width, height, "Vok render reference");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No window: run it under a display (xvfb-run).");
            return 4;
        }
        using var host = new HeadlessHost();
        using var quiet = host.AllowErrors("");
        GameRoot.Configure(host, Tavrel.Engine.Assets.ContentFolder.Find());
        // The consent question holds a fight; answered here as a returning player would have.
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentAskedKey, 1);
        PlayerPrefs.SetInt(AnalyticManager.AnalyticsConsentGrantedKey, 0);
        Screen.SetSize(width, height);
        SceneManager.LoadScene("Combat");
        host.StepFrames(settle);
        var camera = Camera.Main ?? throw new InvalidOperationException("The fight has no main camera.");

        var shaders = new ShaderLibrary();
        var meshes = new MeshDrawer(shaders);
        var order = new DrawOrder();
        var times = new List<double>(frames);
        int drawn = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Tavrel.Desktop.Convert.ToRender(camera.Background with { A = 1f }));
            Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
            Raylib.BeginMode3D(new Camera3D
            {
                Position = Tavrel.Desktop.Convert.ToRender(camera.Transform.Position),
                Target = Tavrel.Desktop.Convert.ToRender(camera.Transform.Position + camera.Transform.Forward),
                Up = Tavrel.Desktop.Convert.ToRender(camera.Transform.Up),
                FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
                Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
            });
            meshes.BeginCamera(camera);
            var list = order.Build(camera);
            drawn = 0;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is MeshRenderer m)
                {
                    meshes.Draw(m, unlit: false);
                    drawn++;
                }
            }
            Raylib.EndMode3D();
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            times.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            meshes.EndFrame();
            Raylib.PollInputEvents();
        }
        meshes.Dispose();
        shaders.Dispose();
        Raylib.CloseWindow();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Create(c, $"Reference draw: {times.Count} frames of {drawn} meshes at {width}x{height}: median {FrameTimeReport.Percentile(times, 50):0.00}, p95 {FrameTimeReport.Percentile(times, 95):0.00}, p99 {FrameTimeReport.Percentile(times, 99):0.00} (ms)"));
        return 0;
    }

    private static string? Value(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Read(string[] args, string name, int fallback) =>
        Value(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
