using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>
/// Keyboard, mouse and gamepads from Raylib's state, turned into control changes once per frame. A key
/// pressed and released between two frames is reported as a press then a release. Touch is not read:
/// the desktop window reports the mouse as a touch, which would double every click.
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
    private InputDevice? _keyboard;
    private InputDevice? _mouse;

    public void Poll(InputSystem input)
    {
        _keyboard ??= input.Connect("Keyboard", InputDeviceKind.Keyboard);
        _mouse ??= input.Connect("Mouse", InputDeviceKind.Mouse);

        foreach (var (key, control) in Keys)
        {
            Button(input, _keyboard, control, Raylib.IsKeyPressed(key), Raylib.IsKeyDown(key));
        }
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            if (c <= char.MaxValue)
            {
                input.AddText((char)c);
            }
        }

        input.SetControl(_mouse, "position", Raylib.GetMousePosition());
        foreach (var (button, control) in MouseButtons)
        {
            Button(input, _mouse, control, Raylib.IsMouseButtonPressed(button), Raylib.IsMouseButtonDown(button));
        }
        input.SetControl(_mouse, MouseAxes[0], Raylib.GetMouseWheelMoveV());

        for (int i = 0; i < MaxPads; i++)
        {
            PollPad(input, i);
        }
    }

    private void PollPad(InputSystem input, int index)
    {
        bool available = Raylib.IsGamepadAvailable(index);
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
            pad = input.Connect(Raylib.GetGamepadName_(index) ?? $"Gamepad {index}", InputDeviceKind.Gamepad);
            _pads[index] = pad;
        }
        foreach (var (button, control) in PadButtons)
        {
            Button(input, pad, control, Raylib.IsGamepadButtonPressed(index, button), Raylib.IsGamepadButtonDown(index, button));
        }
        // Raylib's y axes grow downwards; ours grow upwards.
        // Whole sticks: the input layer derives their four directions ("leftStick/up") as buttons of their own.
        input.SetControl(pad, PadAxes[0], DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftY))));
        input.SetControl(pad, PadAxes[1], DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightY))));
        input.SetControl(pad, PadAxes[2], Trigger(Raylib.GetGamepadAxisMovement(index, GamepadAxis.LeftTrigger), Raylib.IsGamepadButtonDown(index, GamepadButton.LeftTrigger2)));
        input.SetControl(pad, PadAxes[3], Trigger(Raylib.GetGamepadAxisMovement(index, GamepadAxis.RightTrigger), Raylib.IsGamepadButtonDown(index, GamepadButton.RightTrigger2)));
    }

    private static void Button(InputSystem input, InputDevice device, string control, bool pressed, bool down)
    {
        if (pressed && !down)
        {
            input.SetControl(device, control, 1f);
        }
        input.SetControl(device, control, down ? 1f : 0f);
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
