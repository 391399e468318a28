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
    // Everything below belongs to the running host, so each host (each test) starts from a fresh start.
    private sealed class State
    {
        public string? PersistentDataPathOverride;
        public string? PersistentDataPath;
        public RuntimePlatform? PlatformOverride;
        public Action<bool>? FocusChanged;
        public Action<bool>? PauseChanged;
        public Action? Quitting;
        public string CompanyName = "Tavrel";
        public string ProductName = "Vok";
        public string Version = "";
        public int TargetFrameRate = -1;
        public bool IsFocused = true;
        public bool IsPaused;
        public bool IsQuitRequested;
        public bool IsQuitting;
        public IUrlOpener UrlOpener = new SystemUrlOpener();
    }

    private static readonly HostStatic<State> _state = new(static () => new State());

    private static State S => _state.Value;

    /// <summary>The focus of the window changed; true when it has focus.</summary>
    public static event Action<bool>? focusChanged
    {
        add => S.FocusChanged += value;
        remove => S.FocusChanged -= value;
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    public static event Action<bool>? pauseChanged
    {
        add => S.PauseChanged += value;
        remove => S.PauseChanged -= value;
    }

    /// <summary>The application is about to end; settings are saved right after the handlers ran.</summary>
    public static event Action? quitting
    {
        add => S.Quitting += value;
        remove => S.Quitting -= value;
    }

    /// <summary>Company folder under the user's data home.</summary>
    public static string companyName { get => S.CompanyName; private set => S.CompanyName = value; }

    /// <summary>Product folder under the company folder.</summary>
    public static string productName { get => S.ProductName; private set => S.ProductName = value; }

    /// <summary>The build's version text; empty when the host gave none.</summary>
    public static string version { get => S.Version; private set => S.Version = value; }

    /// <summary>
    /// Frames per second the host aims for; -1 leaves it to the platform default. The host reads it
    /// every frame.
    /// </summary>
    public static int targetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }

    /// <summary>The platform the player runs on.</summary>
    public static RuntimePlatform platform => S.PlatformOverride ?? DetectPlatform();

    /// <summary>True while the window has focus.</summary>
    public static bool isFocused { get => S.IsFocused; private set => S.IsFocused = value; }

    /// <summary>True while the application is in the background.</summary>
    public static bool isPaused { get => S.IsPaused; private set => S.IsPaused = value; }

    /// <summary>Set by <see cref="Quit"/>; the host ends the application at the end of that frame.</summary>
    public static bool isQuitRequested { get => S.IsQuitRequested; private set => S.IsQuitRequested = value; }

    /// <summary>True once <see cref="NotifyQuit"/> ran.</summary>
    public static bool isQuitting { get => S.IsQuitting; private set => S.IsQuitting = value; }

    /// <summary>
    /// Folder for the game's own files (save, settings, analytics): the user's data home
    /// (<c>XDG_DATA_HOME</c>, else <c>~/.local/share</c>; the local application data folder on
    /// Windows) followed by company and product. Created on first use.
    /// </summary>
    public static string persistentDataPath
    {
        get
        {
            if (S.PersistentDataPath is null)
            {
                var path = S.PersistentDataPathOverride ?? Path.Combine(DataHome(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows()), companyName, productName);
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Debug.LogError($"[Application] Cannot create the persistent data folder {path}: {e.Message}");
                }
                S.PersistentDataPath = path;
            }
            return S.PersistentDataPath;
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
        S.PersistentDataPath = null;
    }

    /// <summary>Puts persistent data in <paramref name="folder"/> instead (tests); null goes back to the user's data home.</summary>
    public static void SetPersistentDataPath(string? folder)
    {
        S.PersistentDataPathOverride = folder is null ? null : Path.GetFullPath(folder);
        S.PersistentDataPath = null;
    }

    /// <summary>Pretends to run on <paramref name="value"/> (tests); null detects the real platform.</summary>
    public static void SetPlatform(RuntimePlatform? value) => S.PlatformOverride = value;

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
    public static IUrlOpener UrlOpener { get => S.UrlOpener; set => S.UrlOpener = value; }

    /// <summary>Host only: the window gained or lost focus. Raises <see cref="focusChanged"/> when it changed.</summary>
    public static void NotifyFocus(bool hasFocus)
    {
        if (isFocused == hasFocus)
        {
            return;
        }
        isFocused = hasFocus;
        Raise(S.FocusChanged, hasFocus, nameof(focusChanged));
    }

    /// <summary>Host only: the application went to the background or came back. Raises <see cref="pauseChanged"/> when it changed.</summary>
    public static void NotifyPause(bool paused)
    {
        if (isPaused == paused)
        {
            return;
        }
        isPaused = paused;
        Raise(S.PauseChanged, paused, nameof(pauseChanged));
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
        if (S.Quitting is { } handlers)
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
    public static void Reset() => _state.Value = new State();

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
