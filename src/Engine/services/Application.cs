namespace Tavrel.Engine.Services;

/// <summary>
/// Application-wide state: where persistent data lives, the quit request, the frame-rate target,
/// the version and platform, and the focus, pause and quit notices of the host.
/// </summary>
/// <remarks>
/// The <c>Notify...</c> methods are for the host only (the desktop program and the test host):
/// they raise the events the game listens to. A handler that throws is logged and the others
/// still run, since one broken listener must not keep the rest from hearing a quit.
/// </remarks>
public static class Application
{
    private static string? _persistentDataPathOverride;
    private static string? _persistentDataPath;
    private static RuntimePlatform? _platformOverride;

    /// <summary>The focus of the window changed; true when it has focus.</summary>
    public static event Action<bool>? focusChanged;

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static event Action<bool>? pauseChanged;

    /// <summary>The application is about to end; settings are saved right after the handlers ran.</summary>
    public static event Action? quitting;

    /// <summary>Company folder under the user's data home.</summary>
    public static string companyName { get; private set; } = "Tavrel";

    /// <summary>Product folder under the company folder.</summary>
    public static string productName { get; private set; } = "Vok";

    /// <summary>The build's version text; empty when the host gave none.</summary>
    public static string version { get; private set; } = "";

    /// <summary>
    /// Frames per second the host aims for; -1 leaves it to the platform default. The host reads it
    /// every frame.
    /// </summary>
    public static int targetFrameRate { get; set; } = -1;

    /// <summary>The platform the player runs on.</summary>
    public static RuntimePlatform platform => _platformOverride ?? DetectPlatform();

    /// <summary>True while the window has focus.</summary>
    public static bool isFocused { get; private set; } = true;

    /// <summary>True while the application is in the background.</summary>
    public static bool isPaused { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the application at the end of that frame.</summary>
    public static bool isQuitRequested { get; private set; }

    /// <summary>True once <see cref="NotifyQuit"/> ran.</summary>
    public static bool isQuitting { get; private set; }

    /// <summary>
    /// Folder for the game's own files (save, settings, analytics): the user's data home
    /// (<c>XDG_DATA_HOME</c>, else <c>~/.local/share</c>; the local application data folder on
    /// Windows) followed by company and product. Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            if (_persistentDataPath is null)
            {
                var path = _persistentDataPathOverride ?? Path.Combine(DataHome(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()), companyName, productName);
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogError($"[Application] Cannot create the persistent data folder {path}: {e.Message}");
                }
                _persistentDataPath = path;
            }
            return _persistentDataPath;
        }
    }

    /// <summary>Sets the names and version the host was built with. Host only.</summary>
    public static void Configure(string company, string product, string versionText)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(company);
        ArgumentException.ThrowIfNullOrWhiteSpace(product);
        ArgumentNullException.ThrowIfNull(versionText);
        companyName = company;
        productName = product;
        version = versionText;
        _persistentDataPath = null;
    }

    /// <summary>Puts persistent data in <paramref name="folder"/> instead (tests); null goes back to the user's data home.</summary>
    public static void SetPersistentDataPath(string? folder)
    {
        _persistentDataPathOverride = folder is null ? null : Path.GetFullPath(folder);
        _persistentDataPath = null;
    }

    /// <summary>Pretends to run on <paramref name="value"/> (tests); null detects the real platform.</summary>
    public static void SetPlatform(RuntimePlatform? value) => _platformOverride = value;

    /// <summary>Asks the host to end the application at the end of the current frame.</summary>
    public static void Quit()
    {
        if (!isQuitRequested)
        {
            Debug.Log("[Application] Quit requested.");
        }
        isQuitRequested = true;
        EngineHost.Current?.System<ApplicationSystem>();
    }

    /// <summary>
    /// Opens <paramref name="url"/> in the player's browser. Only absolute http and https addresses
    /// are opened; anything else (files, scripts, other programs' schemes) is refused and logged.
    /// </summary>
    /// <returns>True when the address was handed to the browser.</returns>
    public static bool OpenURL(string? url)
    {
        if (!WebAddress.TryValidate(url, out var address, out var problem))
        {
            Debug.LogWarning($"[Application] Refused to open \"{url}\": {problem}.");
            return false;
        }
        try
        {
            UrlOpener.Open(address);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException or PlatformNotSupportedException)
        {
            Debug.LogError($"[Application] Could not open {address}: {e.Message}");
            return false;
        }
    }

    /// <summary>What opens validated web addresses; by default the system browser. Tests install a recorder.</summary>
    public static IUrlOpener UrlOpener { get; set; } = new SystemUrlOpener();

    /// <summary>Host only: the window gained or lost focus. Raises <see cref="focusChanged"/> when it changed.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        if (isFocused == hasFocus)
        {
            return;
        }
        isFocused = hasFocus;
        Raise(focusChanged, hasFocus, nameof(focusChanged));
    }

    /// <summary>Host only: the application went to the background or came back. Raises <see cref="pauseChanged"/> when it changed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (isPaused == paused)
        {
            return;
        }
        isPaused = paused;
        Raise(pauseChanged, paused, nameof(pauseChanged));
    }

    /// <summary>
    /// Host only: the application ends now. Raises <see cref="quitting"/> once, then saves the
    /// settings store so that nothing set during the session is lost.
    /// </summary>
    public static void NotifyQuit()
    {
        if (isQuitting)
        {
            return;
        }
        isQuitting = true;
        if (quitting is { } handlers)
        {
            foreach (var handler in handlers.GetInvocationList())
            {
                try
                {
                    ((Action)handler)();
                }
                catch (Exception e)
                {
                    Debug.LogError($"[Application] A {nameof(quitting)} handler failed: {e}");
                }
            }
        }
        PlayerPrefs.Save();
    }

    /// <summary>Back to the state of a fresh start: no listeners, focused, not paused, no quit, no overrides.</summary>
    public static void Reset()
    {
        focusChanged = null;
        pauseChanged = null;
        quitting = null;
        companyName = "Tavrel";
        productName = "Vok";
        version = "";
        targetFrameRate = -1;
        isFocused = true;
        isPaused = false;
        isQuitRequested = false;
        isQuitting = false;
        _persistentDataPathOverride = null;
        _persistentDataPath = null;
        _platformOverride = null;
        UrlOpener = new SystemUrlOpener();
    }

    /// <summary>The user's data home from the environment (XDG base directories; relative values are ignored as the standard says).</summary>
    internal static string DataHome(Func<string, string?> environment, bool isWindows)
    {
        if (isWindows)
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return xdg;
        }
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }
        return Path.Combine(home, ".local", "share");
    }

    private static RuntimePlatform DetectPlatform()
    {
        if (OperatingSystem.IsAndroid())
        {
            return RuntimePlatform.Android;
        }
        if (OperatingSystem.IsLinux())
        {
            return RuntimePlatform.LinuxPlayer;
        }
        if (OperatingSystem.IsWindows())
        {
            return RuntimePlatform.WindowsPlayer;
        }
        return OperatingSystem.IsMacOS() ? RuntimePlatform.OSXPlayer : RuntimePlatform.Unknown;
    }

    private static void Raise(Action<bool>? handlers, bool value, string name)
    {
        if (handlers is null)
        {
            return;
        }
        foreach (var handler in handlers.GetInvocationList())
        {
            try
            {
                ((Action<bool>)handler)(value);
            }
            catch (Exception e)
            {
                Debug.LogError($"[Application] A {name} handler failed: {e}");
            }
        }
    }
}
