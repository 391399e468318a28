namespace Tavrel.Engine.Platform;

/// <summary>
/// Screen modes: the ones the display offers, the one in use, full screen. A change the game asks
/// for waits for the host, which applies it between frames and reports the result back.
/// </summary>
public static class ScreenSettings
{
    private static Resolution[] _resolutions = [new(1280, 720, 60)];

    /// <summary>The modes the display offers, smallest first; the window's size when the host knows no list.</summary>
    public static Resolution[] Resolutions => (Resolution[])_resolutions.Clone();

    /// <summary>The mode in use.</summary>
    public static Resolution CurrentResolution { get; private set; } = new(1280, 720, 60);

    /// <summary>True while the game fills the screen. Setting it asks the host to switch.</summary>
    public static bool FullScreen
    {
        get => _fullScreen;
        set => SetResolution(PendingSize.width, PendingSize.height, value);
    }

    private static bool _fullScreen;

    /// <summary>A change asked for and not applied yet.</summary>
    public static (int width, int height, bool fullScreen)? PendingChange { get; private set; }

    private static (int width, int height) PendingSize => PendingChange is { } p ? (p.width, p.height) : (CurrentResolution.Width, CurrentResolution.Height);

    /// <summary>Asks for a window of <paramref name="width"/> by <paramref name="height"/>, in full screen or not; sizes below 64 are refused.</summary>
    public static bool SetResolution(int width, int height, bool fullScreen)
    {
        if (width < 64 || height < 64 || width > 16384 || height > 16384)
        {
            Debug.LogWarning($"[Screen] Refused resolution {width} x {height}.");
            return false;
        }
        PendingChange = (width, height, fullScreen);
        return true;
    }

    /// <summary>Host only: takes the change to apply, if any.</summary>
    public static bool TryTakePendingChange(out (int width, int height, bool fullScreen) change)
    {
        if (PendingChange is { } p)
        {
            change = p;
            PendingChange = null;
            return true;
        }
        change = default;
        return false;
    }

    /// <summary>Host only: what the display offers (sorted smallest first, duplicates dropped).</summary>
    public static void SetAvailableResolutions(IEnumerable<Resolution> modes)
    {
        var list = modes.Where(m => m.Width > 0 && m.Height > 0).Distinct().OrderBy(m => m.Width).ThenBy(m => m.Height).ThenBy(m => m.RefreshRate).ToArray();
        if (list.Length > 0)
        {
            _resolutions = list;
        }
    }

    /// <summary>Host only: the mode now in use.</summary>
    public static void ReportCurrent(Resolution current, bool isFullScreen)
    {
        CurrentResolution = current;
        _fullScreen = isFullScreen;
    }

    /// <summary>Back to a 1280 x 720 window with nothing pending (tests).</summary>
    public static void Reset()
    {
        _resolutions = [new(1280, 720, 60)];
        CurrentResolution = new(1280, 720, 60);
        _fullScreen = false;
        PendingChange = null;
    }
}
