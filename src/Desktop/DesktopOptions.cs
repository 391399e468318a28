using System.Globalization;

namespace Tavrel.Desktop;

/// <summary>Options the desktop program takes from its command line.</summary>
public sealed record DesktopOptions(int? Frames, string? ScreenshotPath, string? StartScene, int Width, int Height, bool Verbose = false, bool Perf = false, Input.InputScript? Script = null, int[]? ShotFrames = null, bool Help = false, int? ScriptSeed = null)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public const string Usage = "Options: --frames N, --screenshot PATH.png, --screenshot-at FRAMES (more shots, for example 150,160-200/5), --scene NAME, --size WxH, --verbose, --perf (frame-time report at exit; also VOK_PERF=1), --input-script FILE (presses to play at given frames), --input-seed N (with a script: the random sources and calendar of the autoplayer's seed N), --help.";

    /// <summary>What <c>--help</c> prints: each option on a line of its own; the scene names follow it.</summary>
    public const string HelpText = """
        Usage: Vok [options]
          --frames N               quit after N frames (1 to 2147483647)
          --screenshot PATH.png    save the last frame as a PNG
          --screenshot-at FRAMES   with --screenshot, also save these frames (for example 150,160-200/5)
          --scene NAME             open another scene (the names are listed below)
          --size WxH               window size, each side 64 to 16384
          --verbose                show every log line in the terminal
          --perf                   print a frame-time report at exit (also VOK_PERF=1)
          --input-script FILE      play presses into the game at given frames
          --input-seed N           with --input-script, seed the game as the autoplayer seeds its run N
          --help                   print this and exit
        """;

    /// <exception cref="ArgumentException">An option is unknown or its value is out of its limits; the message says which.</exception>
    public static DesktopOptions Parse(string[] args)
    {
        int? frames = null;
        string? shot = null, scene = null;
        int w = 1280, h = 720;
        bool verbose = false, help = false;
        Input.InputScript? script = null;
        int[]? shotFrames = null;
        int? scriptSeed = null;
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
                case "--screenshot-at":
                    shotFrames = ParseShotFrames(Next());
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
                case "--help" or "-h":
                    help = true;
                    break;
                case "--input-script":
                    script = Input.InputScript.Load(Next());
                    break;
                case "--input-seed":
                    scriptSeed = int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new ArgumentException($"--input-seed needs a seed from 0 to {int.MaxValue}, not '{args[i]}'.");
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'. {Usage}");
            }
        }
        if (shotFrames is not null && shot is null)
        {
            throw new ArgumentException("--screenshot-at needs --screenshot PATH.png: each shot is written beside it as PATH-FRAME.png.");
        }
        if (scriptSeed is not null && script is null)
        {
            throw new ArgumentException("--input-seed needs --input-script FILE: it seeds the game the script replays.");
        }
        return new DesktopOptions(frames, shot, scene, w, h, verbose, perf, script, shotFrames, help, scriptSeed);
    }

    /// <summary>The file of the extra shot taken at <paramref name="frame"/>: the screenshot's path with the frame before its extension.</summary>
    public static string ShotPath(string screenshot, long frame) =>
        Path.Combine(Path.GetDirectoryName(screenshot) ?? "", Path.GetFileNameWithoutExtension(screenshot) + "-" + frame.ToString(CultureInfo.InvariantCulture) + Path.GetExtension(screenshot));

    // A comma list of frames and ranges FIRST-LAST, a range optionally every STEP frames (FIRST-LAST/STEP).
    private static int[] ParseShotFrames(string text)
    {
        const int MaxShots = 1000;
        var frames = new SortedSet<int>();
        foreach (var item in text.Split(','))
        {
            var (range, step) = item.Split('/') is [var r, var st] ? (r, st) : (item, "1");
            var ends = range.Split('-');
            if (ends.Length is < 1 or > 2 || !int.TryParse(step, NumberStyles.None, CultureInfo.InvariantCulture, out var every) || every < 1
                || !int.TryParse(ends[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first) || first < 1)
            {
                throw new ArgumentException($"--screenshot-at needs frames from 1 and ranges FIRST-LAST[/STEP] separated by commas, for example 150,160-200/5; not '{text}'.");
            }
            int last = first;
            if (ends.Length == 2 && (!int.TryParse(ends[1], NumberStyles.None, CultureInfo.InvariantCulture, out last) || last < first))
            {
                throw new ArgumentException($"--screenshot-at: the range '{item}' must end at or after its first frame.");
            }
            for (long f = first; f <= last; f += every)
            {
                frames.Add((int)f);
                if (frames.Count > MaxShots)
                {
                    throw new ArgumentException($"--screenshot-at asks for more than {MaxShots} shots.");
                }
            }
        }
        return [.. frames];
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
