using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Presentation;

/// <summary>
/// The aim-mode screen effect. So far its on-flag, the wait between a skill's use and its activation,
/// the run-wide aim-time counters and the list of highlighted enemy renderers; the look itself comes
/// with the combat presentation.
/// </summary>
public sealed class AimModeEffect : Component
{
    private static readonly HostStatic<float> _aimTime = new();
    private static readonly HostStatic<float> _totalAimTime = new();

    public static float AimTime { get => _aimTime.Value; set => _aimTime.Value = value; }

    /// <summary>Seconds of unscaled time spent in aim mode in the run.</summary>
    public static float TotalAimTime { get => _totalAimTime.Value; set => _totalAimTime.Value = value; }

    private static readonly HostStatic<bool> _isOn = new();

    /// <summary>Real seconds between the use of a skill and its activation.</summary>
    public float outAimModeDuration = 0.2f;

    private readonly List<Renderer> _selected = new();

    /// <summary>True from turning the look on until turning it off.</summary>
    public static bool IsOn() => _isOn.Value;

    public void SetAimModeVisual(bool isOn) => _isOn.Value = isOn;

    /// <summary>The renderers of aimed enemies, in the order selected.</summary>
    public IReadOnlyList<Renderer> Selected => _selected;

    public void SelectEnemy(Renderer renderer)
    {
        if (!_selected.Contains(renderer))
        {
            _selected.Add(renderer);
        }
    }

    public void DeselectEnemy(Renderer renderer) => _selected.Remove(renderer);

    // The on-flag is the scene's: a fight that ends in aim mode must not leave the next one "aiming".
    protected override void OnDestroy() => _isOn.Value = false;
}
