using System.Globalization;

namespace Tavrel.Desktop;

/// <summary>Options the desktop program takes from its command line.</summary>
public sealed record DesktopOptions(int? Frames, string? ScreenshotPath, string? StartScene, int Width, int Height, bool Verbose = false, bool Perf = false, Input.InputScript? Script = null)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public const string Usage = "Options: --frames N, --screenshot PATH.png, --scene NAME, --size WxH, --verbose, --perf (frame-time report at exit; also VOK_PERF=1), --input-script FILE (presses to play at given frames).";

    /// <exception cref="ArgumentException">An option is unknown or its value is out of its limits; the message says which.</exception>
    public static DesktopOptions Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, scene = null;
        int w = 1280, h = 720;
        bool verbose = false;
        Input.InputScript? script = null;
        bool perf = IsOn(Environment.GetEnvironmentVariable("VOK_PERF"));
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value.");
            switch (args[i])
            {
                case "--frames":
                    frames = ParseFrames(Next());
                    break;
                case "--screenshot":
                    shot = CheckScreenshotPath(Next());
                    break;
                case "--scene":
                    scene = Next();
                    break;
                case "--size":
                    (w, h) = ParseSize(Next());
                    break;
                case "--verbose":
                    verbose = true;
                    break;
                case "--perf":
                    perf = true;
                    break;
                case "--input-script":
                    script = Input.InputScript.Load(Next());
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'. {Usage}");
            }
        }
        return new DesktopOptions(frames, shot, scene, w, h, verbose, perf, script);
    }

    private static bool IsOn(string? value) => value?.Trim().ToLowerInvariant() is "1" or "on" or "true" or "yes";

    private static int ParseFrames(string text)
    {
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0)
        {
            return f;
        }
        throw new ArgumentException($"--frames needs a whole number from 1 to {int.MaxValue}, not '{text}'.");
    }

    private static (int W, int H) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
        {
            return (w, h);
        }
        throw new ArgumentException($"--size needs WIDTHxHEIGHT with each side from {MinSide} to {MaxSide} (a size larger than the display is cut to it), for example 1280x720; not '{text}'.");
    }

    // Only what can be told from the text; whether the file can be written is tried before the window opens.
    private static string CheckScreenshotPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("--screenshot needs a file path, for example out/shot.png.");
        }
        if (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(path))
        {
            throw new ArgumentException($"--screenshot {path} is a folder; give a file in it, for example {Path.Combine(path, "shot.png")}.");
        }
        if (!string.Equals(Path.GetExtension(path), ".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"--screenshot {path}: the picture is written as PNG; give a path ending in .png.");
        }
        return path;
    }
}
