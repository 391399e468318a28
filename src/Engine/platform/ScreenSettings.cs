namespace Tavrel.Engine.Platform;

/// <summary>
/// Screen modes: the ones the display offers, the one in use, full screen. A change the game asks
/// for waits for the host, which applies it between frames and reports the result back.
/// </summary>
public static class ScreenSettings
{
    // The running host's modes and pending change.
    private sealed class State
    {
        public Resolution[] Resolutions = [new(1280, 720, 60)];
        public Resolution Current = new(1280, 720, 60);
        public bool FullScreen;
        public (int width, int height, bool fullScreen)? Pending;
    }

    private static readonly HostStatic<State> _state = new(static () => new State());

    private static State S => _state.Value;

    /// <summary>The modes the display offers, smallest first; the window's size when the host knows no list.</summary>
    public static Resolution[] Resolutions => (Resolution[])S.Resolutions.Clone();

    /// <summary>The mode in use.</summary>
    public static Resolution CurrentResolution { get => S.Current; private set => S.Current = value; }

    /// <summary>True while the game fills the screen. Setting it asks the host to switch.</summary>
    public static bool FullScreen
    {
        get => S.FullScreen;
        set => SetResolution(PendingSize.width, PendingSize.height, value);
    }

    /// <summary>A change asked for and not applied yet.</summary>
    public static (int width, int height, bool fullScreen)? PendingChange { get => S.Pending; private set => S.Pending = value; }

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
        // A plain sort rather than the query operators: this runs while the window's host is made, and the
        // operators' sorting over this value type is compiled at its first call there.
        ArgumentNullException.ThrowIfNull(modes);
        var list = new List<Resolution>();
        foreach (var m in modes)
        {
            if (m.Width > 0 && m.Height > 0)
            {
                list.Add(m);
            }
        }
        list.Sort(static (a, b) => a.Width != b.Width ? a.Width.CompareTo(b.Width)
            : a.Height != b.Height ? a.Height.CompareTo(b.Height)
            : a.RefreshRate.CompareTo(b.RefreshRate));
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
        {
            if (kept == 0 || list[i] != list[kept - 1])
            {
                list[kept++] = list[i];
            }
        }
        if (kept > 0)
        {
            list.RemoveRange(kept, list.Count - kept);
            S.Resolutions = list.ToArray();
        }
    }

    /// <summary>Host only: the mode now in use.</summary>
    public static void ReportCurrent(Resolution current, bool isFullScreen)
    {
        CurrentResolution = current;
        S.FullScreen = isFullScreen;
    }

    /// <summary>Back to a 1280 x 720 window with nothing pending (tests).</summary>
    public static void Reset() => _state.Value = new State();
}
