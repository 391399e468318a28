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
/// seconds, then, frame after frame and with no frame-rate cap, what the game's frame draws is drawn
/// with plain calls: the camera's meshes with the game's own mesh drawer and lit shader into a render
/// texture with a depth texture (the camera target), that picture copied onto the window through the
/// fight's visual filter with its grading (the one full-screen post pass), then the fight's UI elements as
/// flat rectangles and text. Each frame is timed as the game times its own (from the start of drawing
/// until the picture is presented). Run it from the repository (it reads the content folder there), under
/// the same display as the game:
/// <c>dotnet tools/RenderReference/bin/Debug/net10.0/RenderReference.dll [--frames N] [--settle N] [--size WxH] [--scale F] [--bare]</c>;
/// <c>--scale F</c> (0.1 to 1) draws the world at that share of the window and runs the filter over the small
/// picture before a smooth stretch, as the game's dynamic resolution does at that share; <c>--bare</c> draws
/// the meshes alone, straight to the window, as this program first did.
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

        bool bare = args.Contains("--bare");
        float share = Math.Clamp(float.Parse(Value(args, "--scale") ?? "1", CultureInfo.InvariantCulture), 0.1f, 1f);
        int worldWidth = Math.Max(1, (int)(width * share)), worldHeight = Math.Max(1, (int)(height * share));
        var shaders = new ShaderLibrary();
        var meshes = new MeshDrawer(shaders);
        var order = new DrawOrder();
        var times = new List<double>(frames);
        var target = bare ? null : new CameraTarget(worldWidth, worldHeight, share < 1f);
        var filter = camera.ImageEffects.Count > 0 ? camera.ImageEffects[0] : null;
        var filterShader = filter is null ? null : shaders.Get(filter.Shader);
        var fonts = bare ? null : new Tavrel.Desktop.Ui.FontSet();
        var ui = host.GetSystem<Tavrel.Engine.UI.UISystem>();
        int drawn = 0, panels = 0, labels = 0;
        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            long start = Stopwatch.GetTimestamp();
            var background = Tavrel.Desktop.Convert.ToRender(camera.Background with { A = 1f });
            if (target is not null)
            {
                Raylib.BeginTextureMode(target.Main);
                Raylib.ClearBackground(background);
            }
            else
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
            }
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
            if (target is not null)
            {
                Raylib.EndTextureMode();
                var tex = target.Main.Texture;
                if (target.Smooth)
                {
                    // The filter over the small picture, then a plain smooth stretch.
                    Raylib.BeginTextureMode(target.Spare);
                    BeginFilter(filterShader, filter, width, height);
                    Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
                    EndFilter(filterShader);
                    Raylib.EndTextureMode();
                    tex = target.Spare.Texture;
                    Raylib.BeginDrawing();
                    target.BeginStretch(tex);
                    Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, -tex.Height), new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, 0f, Raylib_cs.Color.White);
                    target.EndStretch(tex);
                }
                else
                {
                    // The filter in the copy onto the window.
                    Raylib.BeginDrawing();
                    BeginFilter(filterShader, filter, width, height);
                    Raylib.DrawTextureRec(tex, new Rectangle(0, 0, tex.Width, -tex.Height), System.Numerics.Vector2.Zero, Raylib_cs.Color.White);
                    EndFilter(filterShader);
                }
                (panels, labels) = DrawUi(ui, fonts!);
            }
            Rlgl.DrawRenderBatchActive();
            Raylib.SwapScreenBuffer();
            times.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
            meshes.EndFrame();
            Raylib.PollInputEvents();
        }
        fonts?.Dispose();
        target?.Dispose();
        meshes.Dispose();
        shaders.Dispose();
        Raylib.CloseWindow();
        var c = CultureInfo.InvariantCulture;
        string passes = bare ? "straight to the window" : $"into a camera target at {share:0.##} of the window, {(filterShader is null ? "a plain copy" : "the visual filter")} onto the window, {panels} UI rectangles and {labels} texts";
        Console.WriteLine(string.Create(c, $"Reference draw: {times.Count} frames of {drawn} meshes {passes} at {width}x{height}: median {FrameTimeReport.Percentile(times, 50):0.00}, p95 {FrameTimeReport.Percentile(times, 95):0.00}, p99 {FrameTimeReport.Percentile(times, 99):0.00} (ms)"));
        return 0;
    }

    private static void BeginFilter(ShaderProgram? sh, Tavrel.Engine.Render.Material? filter, int width, int height)
    {
        if (sh is null)
        {
            return;
        }
        Raylib.BeginShaderMode(sh.Shader);
        sh.Set("time", (float)Raylib.GetTime());
        // What the filter measures in pixels is measured in the window's, as the game's does.
        sh.Set("texelSize", new System.Numerics.Vector2(1f / width, 1f / height));
        MaterialUniforms.Bind(sh, filter!);
        sh.Set("foldGrading", 1f);
    }

    private static void EndFilter(ShaderProgram? sh)
    {
        if (sh is not null)
        {
            Raylib.EndShaderMode();
        }
    }

    // The UI's elements as the game's UI pass finds them, each drawn flat: an image as a rectangle of its
    // colour over its screen bounds, a text as one line in the UI's font at its size.
    private static (int Panels, int Labels) DrawUi(Tavrel.Engine.UI.UISystem? ui, Tavrel.Desktop.Ui.FontSet fonts)
    {
        if (ui is null)
        {
            return (0, 0);
        }
        ui.Layout();
        int panels = 0, labels = 0;
        var graphics = ui.Graphics;
        for (int i = 0; i < graphics.Count; i++)
        {
            var g = graphics[i];
            var rt = g.RectTransform;
            if (!g.IsActiveAndEnabled || rt.Canvas is { Visible: false } || g.DrawColor.A <= 0.001f)
            {
                continue;
            }
            var r = rt.Rect;
            var m = rt.LocalToScreen;
            var a = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.X, r.Y), m);
            var b = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(r.XMax, r.YMax), m);
            var min = System.Numerics.Vector2.Min(a, b);
            var size = System.Numerics.Vector2.Abs(b - a);
            var colour = Tavrel.Desktop.Convert.ToRender(g.DrawColor);
            if (g is Tavrel.Engine.UI.TextLabel label)
            {
                if (!string.IsNullOrWhiteSpace(label.Text))
                {
                    float scale = size.Y / Math.Max(1f, r.Height);
                    Raylib.DrawTextEx(fonts.Regular, label.Text, min, label.FontSize * scale, 0f, colour);
                    labels++;
                }
            }
            else
            {
                Raylib.DrawRectangleV(min, size, colour);
                panels++;
            }
        }
        return (panels, labels);
    }

    private static string? Value(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int Read(string[] args, string name, int fallback) =>
        Value(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;
}
