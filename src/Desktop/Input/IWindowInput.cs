using System.Numerics;
using Raylib_cs;

namespace Tavrel.Desktop.Input;

/// <summary>
/// What the window library knows of the devices: each button's state now, and the presses it saw
/// since the last frame in the order they came (a press can come and go between two frames, and then
/// only the queue still holds it). Raylib behind the window; tests give their own.
/// </summary>
internal interface IWindowInput
{
    /// <summary>The next key pressed since the last frame, or <see cref="KeyboardKey.Null"/> when none is left.</summary>
    KeyboardKey NextKeyPressed();

    /// <summary>The next character typed since the last frame, or 0 when none is left.</summary>
    int NextCharPressed();

    bool IsKeyDown(KeyboardKey key);

    /// <summary>Whether the key went down since the last frame and is still down.</summary>
    bool IsKeyPressed(KeyboardKey key);

    Vector2 MousePosition { get; }

    Vector2 MouseWheel { get; }

    bool IsMouseButtonDown(MouseButton button);

    bool IsMouseButtonPressed(MouseButton button);

    /// <summary>
    /// True when the mouse buttons come as a queue of presses and releases (<see cref="NextMouseButtonEvent"/>);
    /// the button states are then not read, so that no press is seen twice.
    /// </summary>
    bool QueuesMouseButtons { get; }

    /// <summary>The next mouse button press or release since the last frame, in order, or null when none is left.</summary>
    (MouseButton Button, bool Down)? NextMouseButtonEvent();

    bool IsGamepadAvailable(int pad);

    string? GamepadName(int pad);

    bool IsGamepadButtonDown(int pad, GamepadButton button);

    bool IsGamepadButtonPressed(int pad, GamepadButton button);

    /// <summary>The next button of <paramref name="pad"/> pressed since the last frame, or null when none is left (or the library keeps no such queue).</summary>
    GamepadButton? NextGamepadButtonPressed(int pad);

    float GamepadAxis(int pad, GamepadAxis axis);
}
