using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>
/// Keyboard, mouse and gamepads from the window library, turned into control changes once per frame.
/// A button pressed and released between two frames, however briefly, is reported as a press then a
/// release, so that the press counts: the library's queues of presses since the last frame are read
/// as well as each button's state. Touch is not read: the desktop window reports the mouse as a
/// touch, which would double every click.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private const int MaxPads = 4;
    private const float StickDeadZone = 0.2f;

    private static readonly (KeyboardKey Key, string Control)[] Keys = BuildKeys();

    private static readonly (GamepadButton Button, string Control)[] PadButtons =
    {
        (GamepadButton.RightFaceDown, "buttonSouth"),
        (GamepadButton.RightFaceRight, "buttonEast"),
        (GamepadButton.RightFaceLeft, "buttonWest"),
        (GamepadButton.RightFaceUp, "buttonNorth"),
        (GamepadButton.LeftFaceUp, "dpad/up"),
        (GamepadButton.LeftFaceDown, "dpad/down"),
        (GamepadButton.LeftFaceLeft, "dpad/left"),
        (GamepadButton.LeftFaceRight, "dpad/right"),
        (GamepadButton.LeftTrigger1, "leftShoulder"),
        (GamepadButton.RightTrigger1, "rightShoulder"),
        (GamepadButton.MiddleLeft, "select"),
        (GamepadButton.MiddleRight, "start"),
        (GamepadButton.LeftThumb, "leftStickPress"),
        (GamepadButton.RightThumb, "rightStickPress"),
    };

    private static readonly (MouseButton Button, string Control)[] MouseButtons =
    {
        (MouseButton.Left, "leftButton"),
        (MouseButton.Right, "rightButton"),
        (MouseButton.Middle, "middleButton"),
    };

    // The vector and axis controls PollPad and Poll report besides the buttons.
    private static readonly string[] PadAxes = { "leftStick", "rightStick", "leftTrigger", "rightTrigger" };
    private static readonly string[] MouseAxes = { "scroll" };

    /// <summary>Every control name this backend reports for a kind of device, as bindings and glyph tables name them.</summary>
    internal static IEnumerable<string> ReportedControls(InputDeviceKind kind) => kind switch
    {
        InputDeviceKind.Keyboard => Keys.Select(k => k.Control),
        InputDeviceKind.Mouse => MouseButtons.Select(b => b.Control).Concat(MouseAxes),
        InputDeviceKind.Gamepad => PadButtons.Select(b => b.Control).Concat(PadAxes),
        _ => Enumerable.Empty<string>(),
    };

    private readonly InputDevice?[] _pads = new InputDevice?[MaxPads];
    private readonly IWindowInput _window;
    // Presses the library queued since the last frame; reused, filled and emptied each poll.
    private readonly HashSet<KeyboardKey> _keysPressed = new();
    private readonly HashSet<GamepadButton> _padPressed = new();
    private InputDevice? _keyboard;
    private InputDevice? _mouse;

    public RaylibInputBackend(IWindowInput window) => _window = window;

    public void Poll(InputSystem input)
    {
        _keyboard ??= input.Connect("Keyboard", InputDeviceKind.Keyboard);
        _mouse ??= input.Connect("Mouse", InputDeviceKind.Mouse);

        for (var k = _window.NextKeyPressed(); k != KeyboardKey.Null; k = _window.NextKeyPressed())
        {
            _keysPressed.Add(k);
        }
        foreach (var (key, control) in Keys)
        {
            Button(input, _keyboard, control, _keysPressed.Contains(key) || _window.IsKeyPressed(key), _window.IsKeyDown(key));
        }
        _keysPressed.Clear();
        for (int c = _window.NextCharPressed(); c > 0; c = _window.NextCharPressed())
        {
            if (c <= char.MaxValue)
            {
                input.AddText((char)c);
            }
        }

        input.SetControl(_mouse, "position", _window.MousePosition);
        if (_window.QueuesMouseButtons)
        {
            // Every press and release in the order it came: a click inside one frame is a press, then a release.
            for (var e = _window.NextMouseButtonEvent(); e is { } next; e = _window.NextMouseButtonEvent())
            {
                if (MouseControl(next.Button) is { } control)
                {
                    input.SetControl(_mouse, control, next.Down ? 1f : 0f);
                }
            }
        }
        else
        {
            foreach (var (button, control) in MouseButtons)
            {
                Button(input, _mouse, control, _window.IsMouseButtonPressed(button), _window.IsMouseButtonDown(button));
            }
        }
        input.SetControl(_mouse, MouseAxes[0], _window.MouseWheel);

        for (int i = 0; i < MaxPads; i++)
        {
            PollPad(input, i);
        }
    }

    private void PollPad(InputSystem input, int index)
    {
        bool available = _window.IsGamepadAvailable(index);
        var pad = _pads[index];
        if (!available)
        {
            if (pad is not null)
            {
                input.Disconnect(pad);
                _pads[index] = null;
            }
            return;
        }
        if (pad is null)
        {
            pad = input.Connect(_window.GamepadName(index) ?? $"Gamepad {index}", InputDeviceKind.Gamepad);
            _pads[index] = pad;
        }
        for (var b = _window.NextGamepadButtonPressed(index); b is not null; b = _window.NextGamepadButtonPressed(index))
        {
            _padPressed.Add(b.Value);
        }
        foreach (var (button, control) in PadButtons)
        {
            Button(input, pad, control, _padPressed.Contains(button) || _window.IsGamepadButtonPressed(index, button), _window.IsGamepadButtonDown(index, button));
        }
        _padPressed.Clear();
        // Raylib's y axes grow downwards; ours grow upwards.
        // Whole sticks: the input layer derives their four directions ("leftStick/up") as buttons of their own.
        input.SetControl(pad, PadAxes[0], DeadZone(new Vector2(_window.GamepadAxis(index, GamepadAxis.LeftX), -_window.GamepadAxis(index, GamepadAxis.LeftY))));
        input.SetControl(pad, PadAxes[1], DeadZone(new Vector2(_window.GamepadAxis(index, GamepadAxis.RightX), -_window.GamepadAxis(index, GamepadAxis.RightY))));
        input.SetControl(pad, PadAxes[2], Trigger(_window.GamepadAxis(index, GamepadAxis.LeftTrigger), _window.IsGamepadButtonDown(index, GamepadButton.LeftTrigger2)));
        input.SetControl(pad, PadAxes[3], Trigger(_window.GamepadAxis(index, GamepadAxis.RightTrigger), _window.IsGamepadButtonDown(index, GamepadButton.RightTrigger2)));
    }

    private static void Button(InputSystem input, InputDevice device, string control, bool pressed, bool down)
    {
        if (pressed && !down)
        {
            input.SetControl(device, control, 1f);
        }
        input.SetControl(device, control, down ? 1f : 0f);
    }

    private static string? MouseControl(MouseButton button)
    {
        foreach (var (b, control) in MouseButtons)
        {
            if (b == button)
            {
                return control;
            }
        }
        return null;
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        float m = v.Length();
        if (m < StickDeadZone)
        {
            return Vector2.Zero;
        }
        float scaled = Math.Min(1f, (m - StickDeadZone) / (1f - StickDeadZone));
        return v / m * scaled;
    }

    private static float Trigger(float axis, bool button)
    {
        // Triggers rest at -1 on most pads; some report only the digital button.
        float v = Math.Clamp((axis + 1f) / 2f, 0f, 1f);
        return button ? Math.Max(v, 1f) : v < 0.05f ? 0f : v;
    }

    private static (KeyboardKey, string)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, string)>();
        for (var k = KeyboardKey.A; k <= KeyboardKey.Z; k++)
        {
            list.Add((k, ((char)('a' + (k - KeyboardKey.A))).ToString()));
        }
        for (var k = KeyboardKey.Zero; k <= KeyboardKey.Nine; k++)
        {
            list.Add((k, ((char)('0' + (k - KeyboardKey.Zero))).ToString()));
        }
        for (int f = 1; f <= 12; f++)
        {
            list.Add((KeyboardKey.F1 + (f - 1), "f" + f));
        }
        list.AddRange(new (KeyboardKey, string)[]
        {
            (KeyboardKey.Space, "space"), (KeyboardKey.Enter, "enter"), (KeyboardKey.KpEnter, "numpadEnter"),
            (KeyboardKey.Escape, "escape"), (KeyboardKey.Backspace, "backspace"), (KeyboardKey.Tab, "tab"),
            (KeyboardKey.Up, "upArrow"), (KeyboardKey.Down, "downArrow"), (KeyboardKey.Left, "leftArrow"), (KeyboardKey.Right, "rightArrow"),
            (KeyboardKey.LeftShift, "leftShift"), (KeyboardKey.RightShift, "rightShift"), (KeyboardKey.LeftControl, "leftCtrl"),
            (KeyboardKey.RightControl, "rightCtrl"), (KeyboardKey.LeftAlt, "leftAlt"), (KeyboardKey.RightAlt, "rightAlt"),
            (KeyboardKey.End, "end"), (KeyboardKey.Home, "home"), (KeyboardKey.Delete, "delete"), (KeyboardKey.Insert, "insert"),
            (KeyboardKey.PageUp, "pageUp"), (KeyboardKey.PageDown, "pageDown"), (KeyboardKey.Minus, "minus"), (KeyboardKey.Equal, "equals"),
            (KeyboardKey.Comma, "comma"), (KeyboardKey.Period, "period"), (KeyboardKey.Slash, "slash"), (KeyboardKey.Semicolon, "semicolon"),
        });
        return list.ToArray();
    }
}
