using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The portal between the ordinary world and the limbo: hidden until its cutscene starts, and the
/// cutscene's signals open and close it for <see cref="DimensionalCameras"/> through <see cref="E_Portal"/>.
/// </summary>
public sealed class Portal : Component
{
    private static readonly HostStatic<Action<bool>?> _portal = new();
    private static readonly HostStatic<bool> _finishPortalAnim = new();

    public TimelineDirector? portalDirector;
    public Vector3 initialRotRevoda;
    public Vector3 initialRotRevodaModel;

    public static event Action<bool>? E_Portal
    {
        add => _portal.Value += value;
        remove => _portal.Value -= value;
    }

    /// <summary>Set when the portal's cutscene has ended; nothing reads it.</summary>
    public static bool finishPortalAnim
    {
        get => _finishPortalAnim.Value;
        set => _finishPortalAnim.Value = value;
    }

    protected override void Awake()
    {
        portalDirector ??= GetComponent<TimelineDirector>();
        finishPortalAnim = false;
        SceneObject.SetActive(false);
    }

    public void InitializeTimeline()
    {
        SceneObject.SetActive(true);
        portalDirector?.Play();
    }

    public void SetPortal(bool value) => _portal.Value?.Invoke(value);

    public void TimelineEnd() => finishPortalAnim = true;

    protected override void OnDestroy() => portalDirector?.Stop();
}
