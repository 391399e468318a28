using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>
/// The run overview, as far as the rest of the game listens to it: it tells when it opens and closes
/// through <see cref="onOverView"/>. The overview's own screen (tabs, cells, the run timer) comes with
/// the hub's rooms.
/// </summary>
public sealed class OverviewRunManagerUI : Component
{
    private static readonly HostStatic<OverviewRunManagerUI?> _instance = new();
    private static readonly HostStatic<Action<bool>?> _onOverView = new();

    public static OverviewRunManagerUI? Instance
    {
        get => _instance.Value;
        private set => _instance.Value = value;
    }

    /// <summary>Raised with true when the overview opens and with false when it closes.</summary>
    public static event Action<bool>? onOverView
    {
        add => _onOverView.Value += value;
        remove => _onOverView.Value -= value;
    }

    public bool _isOpen;

    protected override void Awake() => Instance = this;

    public bool GetIsOpen() => _isOpen;

    /// <summary>Tells the listeners, then marks the overview open or closed.</summary>
    public void Overview(bool open)
    {
        _onOverView.Value?.Invoke(open);
        _isOpen = open;
    }
}
