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
    public static float AimTime;

    /// <summary>Seconds of unscaled time spent in aim mode in the run.</summary>
    public static float TotalAimTime;

    private static bool _isOn;

    /// <summary>Real seconds between the use of a skill and its activation.</summary>
    public float outAimModeDuration = 0.2f;

    private readonly List<Renderer> _selected = new();

    /// <summary>True from turning the look on until turning it off.</summary>
    public static bool IsOn() => _isOn;

    public void SetAimModeVisual(bool isOn) => _isOn = isOn;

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
    protected override void OnDestroy() => _isOn = false;
}
