using Tavrel.Engine;
using Tavrel.Engine.Input;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Puts the skill wheel in the cooldown strip's place while the player's last input came from a
/// gamepad, and the strip back for the keyboard, mouse or touch; the two never show together.
/// </summary>
public sealed class SkillLayoutSwitch : Component
{
    public SceneObject? strip;
    public SceneObject? wheel;

    private bool _shown;
    private InputSystem? _input;

    /// <summary>True while the skills are laid out for a pad.</summary>
    public bool UsesPad { get; private set; }

    protected override void OnEnable()
    {
        _input = InputSystem.Current;
        _input.LastUsedDeviceChanged += OnDevice;
        UsesPad = IsPad(_input.LastUsedDevice);
        Apply();
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.LastUsedDeviceChanged -= OnDevice;
            _input = null;
        }
    }

    /// <summary>Shows or hides the skill display, strip or wheel by the device in use.</summary>
    public void Show(bool on)
    {
        _shown = on;
        Apply();
    }

    private void OnDevice(InputDevice device)
    {
        bool pad = IsPad(device);
        if (pad != UsesPad)
        {
            UsesPad = pad;
            Apply();
        }
    }

    // An on-screen pad is the touch layout's own stick, not a controller in the player's hands.
    private static bool IsPad(InputDevice? device) => device is { Kind: InputDeviceKind.Gamepad, IsOnScreen: false };

    private void Apply()
    {
        Set(strip, _shown && !UsesPad);
        Set(wheel, _shown && UsesPad);
    }

    private static void Set(SceneObject? obj, bool on)
    {
        if (obj.IsAlive() && obj!.ActiveSelf != on)
        {
            obj.SetActive(on);
        }
    }
}
