using Tavrel.Desktop.Platform;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Services;
using Tavrel.Vok;

namespace Tavrel.Desktop;

public static class Program
{
    /// <summary>Exit codes of the program besides 0, each with a message of its own.</summary>
    public enum Exit
    {
        Usage = 2,
        Content = 3,
        NoDisplay = 4,
        AlreadyRunning = 5,
        Screenshot = 6,
    }

    public static int Main(string[] args)
    {
        DesktopOptions options;
        try
        {
            options = DesktopOptions.Parse(args);
        }
        catch (ArgumentException e)
        {
            return Fail(Exit.Usage, e.Message);
        }
        if (options.Help)
        {
            return PrintHelp();
        }
        if (options.ScreenshotPath is { } shot && ScreenshotTarget.Problem(shot) is { } shotProblem)
        {
            return Fail(Exit.Screenshot, shotProblem);
        }

        using var log = new DesktopLog(options.Verbose).Install();
        var dataFolder = Application.persistentDataPath;
        // The data folder's lock and the log file are taken on a worker while the display is looked for
        // and the window opens: the program's first file and terminal writers take their making there, and
        // the window stays hidden until the lock is known to be this copy's.
        var folder = Task.Run(() => DataFolder.Take(log, dataFolder));

        // Content is part of the game: without what it cannot be played without there is nothing
        // sensible to play. It is read on a worker while the display is looked for, the window opens and
        // shows its first frame, and it is checked before the game is wired: a damaged file is named
        // before a missing display and is never played.
        var loading = Task.Run(() =>
        {
            var read = GameRoot.LoadPlayableContent(ContentFolder.Find());
            StartupClock.Mark("content read");
            return read;
        });
        Tavrel.Engine.Platform.StartupHooks.LookAhead(typeof(GameRoot).Assembly);
        HostReadAhead.Start();
        var display = DisplayCheck.Run();
        if (!display.Found)
        {
            using var taken = folder.Result;
            DisplayCheck.Release();
            if (taken.OtherCopy() is { } refused)
            {
                return refused;
            }
            taken.Report(log);
            return ContentFailure(loading) is { } failed ? Fail(Exit.Content, failed) : Fail(Exit.NoDisplay, display.Problem!);
        }
        options = FitToScreen(options, display);
        string? windowProblem = null;
        try
        {
            DesktopHost.OpenHiddenWindow(options);
            StartupClock.Mark("window open");
        }
        catch (WindowUnavailableException e)
        {
            windowProblem = e.Message;
        }
        using var folderLock = folder.Result;
        if (folderLock.OtherCopy() is { } otherCopy)
        {
            DisplayCheck.Release();
            if (windowProblem is null)
            {
                // This copy's hidden window was never shown.
                Raylib_cs.Raylib.CloseWindow();
            }
            return otherCopy;
        }
        if (windowProblem is not null)
        {
            DisplayCheck.Release();
            folderLock.Report(log);
            return ContentFailure(loading) is { } failed ? Fail(Exit.Content, failed) : Fail(Exit.NoDisplay, windowProblem);
        }
        DesktopHost.ShowFirstFrame();
        StartupClock.Mark("first frame");
        // The fonts' glyphs are drawn on workers from here on, once the window stands (no other thread
        // calls into the drawing library while it opens the window) and shows its first frame (which they
        // would slow, on a software rasteriser's busy processors).
        Tavrel.Desktop.Ui.FontSet.Prepare();
        folderLock.Report(log);

        DesktopHost created;
        try
        {
            created = new DesktopHost(options);
        }
        catch (WindowUnavailableException e)
        {
            return ContentFailure(loading) is { } failed ? Fail(Exit.Content, failed) : Fail(Exit.NoDisplay, e.Message);
        }
        finally
        {
            // The host's input listens on the check's connection; one it did not take is closed here.
            DisplayCheck.Release();
        }
        using var host = created;
        StartupClock.Mark("window host");
        if (ContentFailure(loading) is { } problem)
        {
            return Fail(Exit.Content, problem);
        }
        var content = loading.Result;
        StartupClock.Mark("content ready");
        try
        {
            GameRoot.Configure(host, content);
            Tavrel.Desktop.Input.ScriptReplay.Wired(options.ScriptSeed);
            PreviewScenes.AddIfPresent();
            StartupClock.Mark("game wired");
        }
        catch (ContentException e)
        {
            return Fail(Exit.Content, ContentProblem(e));
        }
        // The first fight's code is compiled on a background thread while the intro and menus play,
        // started once the first frame shows so that it does not hold up the start; VOK_WARMUP=off leaves
        // it to the fight itself (to measure what the warm-up saves).
        if (Environment.GetEnvironmentVariable("VOK_WARMUP") != "off")
        {
            host.AfterFirstFrame = () => Tavrel.Vok.Performance.FightWarmUp.Start(ContentFolder.Find());
        }
        var start = options.StartScene ?? GameRoot.StartScene;
        if (!host.Scenes.Registry.Contains(start))
        {
            return Fail(Exit.Usage, $"No scene named '{start}'. Scenes: {string.Join(", ", host.Scenes.Registry.Names)}.");
        }
        GameRoot.OpenFirstScene(start);
        host.Run();
        // One line that says where the run ended, for whoever drives the program from a script.
        var scene = SceneManager.GetActiveScene();
        log.Report($"Quit after {host.FrameCount} frames on scene '{scene.Name}' (build index {scene.BuildIndex}).");
        if (host.FrameTimes is { } frameTimes)
        {
            log.Report(frameTimes.Describe());
        }
        if (host.Renderer.CaptureResult is { Length: > 0 } captureProblem)
        {
            return Fail(Exit.Screenshot, captureProblem);
        }
        return 0;
    }

    // Needs no window and no data folder: the scene names come from the content alone.
    private static int PrintHelp()
    {
        Console.Out.Write(DesktopOptions.HelpText);
        Console.Out.WriteLine();
        try
        {
            var names = GameRoot.SceneNames(GameRoot.LoadPlayableContent(ContentFolder.Find()));
            Console.Out.WriteLine("Scenes for --scene (" + GameRoot.StartScene + " when none is given):");
            Console.Out.WriteLine("  " + string.Join(", ", names));
            return 0;
        }
        catch (Exception e) when (e is ContentException or DirectoryNotFoundException)
        {
            return Fail(Exit.Content, e is ContentException ce ? ContentProblem(ce) : $"The game's content could not be loaded: {e.Message}");
        }
    }

    /// <summary>A window larger than the screen is cut to the screen's size.</summary>
    public static DesktopOptions FitToScreen(DesktopOptions options, DisplayStatus display)
    {
        if (display.ScreenWidth <= 0 || display.ScreenHeight <= 0
            || (options.Width <= display.ScreenWidth && options.Height <= display.ScreenHeight))
        {
            return options;
        }
        var fitted = options with
        {
            Width = Math.Min(options.Width, display.ScreenWidth),
            Height = Math.Min(options.Height, display.ScreenHeight),
        };
        Debug.LogWarning($"The window size {options.Width}x{options.Height} is larger than the display ({display.ScreenWidth}x{display.ScreenHeight}); it opens at {fitted.Width}x{fitted.Height}.");
        return fitted;
    }

    /// <summary>Waits for the content; the message naming what is damaged or missing, or null when it loaded.</summary>
    private static string? ContentFailure(Task<AssetDatabase> loading)
    {
        try
        {
            loading.GetAwaiter().GetResult();
            return null;
        }
        catch (ContentException e)
        {
            return ContentProblem(e);
        }
        catch (DirectoryNotFoundException e)
        {
            return $"The game's content could not be loaded: {e.Message}";
        }
    }

    private static string ContentProblem(ContentException e) =>
        $"The game's content could not be loaded: {string.Join("; ", e.Errors)}";

    /// <summary>The data folder's lock and the log file, taken off the main thread; what it found is said on it.</summary>
    private sealed class DataFolder : IDisposable
    {
        private readonly DataFolderLock? _lock;
        private readonly bool _heldElsewhere;
        private readonly string? _lockProblem;
        private readonly string? _logProblem;
        private readonly string _path;

        private DataFolder(string path, DataFolderLock? taken, bool heldElsewhere, string? lockProblem, string? logProblem)
        {
            _path = path;
            _lock = taken;
            _heldElsewhere = heldElsewhere;
            _lockProblem = lockProblem;
            _logProblem = logProblem;
        }

        public static DataFolder Take(DesktopLog log, string path)
        {
            log.PrepareTerminal();
            var taken = DataFolderLock.TryTake(path, out bool heldElsewhere, out var lockProblem);
            // Only the copy of the game that holds the folder writes its log there.
            var logProblem = heldElsewhere ? null : log.Open(path);
            return new DataFolder(path, taken, heldElsewhere, lockProblem, logProblem);
        }

        /// <summary>The exit when another copy holds the folder, its line logged; else null.</summary>
        public int? OtherCopy() => _heldElsewhere ? Fail(Exit.AlreadyRunning, _lockProblem!) : null;

        /// <summary>Says where the data and the log are, and what went wrong taking them.</summary>
        public void Report(DesktopLog log)
        {
            log.Report(log.FilePath is { } logFile ? $"Data folder: {_path} (the whole log: {logFile})" : $"Data folder: {_path}");
            if (_lockProblem is not null)
            {
                Debug.LogWarning(_lockProblem);
            }
            if (_logProblem is not null)
            {
                Debug.LogWarning(_logProblem);
            }
        }

        public void Dispose() => _lock?.Dispose();
    }

    private static int Fail(Exit code, string message)
    {
        // An error line: in the terminal always, and in the log file once that is open.
        Debug.LogError(message);
        return (int)code;
    }
}
