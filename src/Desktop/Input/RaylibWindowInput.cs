using System.Numerics;
using Raylib_cs;

namespace Tavrel.Desktop.Input;

/// <summary>
/// The devices as Raylib reports them. Its key queue holds every key pressed since the last frame,
/// released or not; the mouse buttons come from the display's own queue where it offers one, since
/// Raylib keeps only their states. Raylib keeps no queue of gamepad presses.
/// </summary>
internal sealed class RaylibWindowInput : IWindowInput
{
    private readonly PointerPressQueue? _pointer;

    public RaylibWindowInput(PointerPressQueue? pointer) => _pointer = pointer;

    public KeyboardKey NextKeyPressed() => (KeyboardKey)Raylib.GetKeyPressed();

    public int NextCharPressed() => Raylib.GetCharPressed();

    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);

    public bool IsKeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);

    public Vector2 MousePosition => Raylib.GetMousePosition();

    public Vector2 MouseWheel => Raylib.GetMouseWheelMoveV();

    public bool IsMouseButtonDown(MouseButton button) => Raylib.IsMouseButtonDown(button);

    public bool IsMouseButtonPressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);

    public bool QueuesMouseButtons => _pointer is not null;

    public (MouseButton Button, bool Down)? NextMouseButtonEvent() => _pointer?.Next();

    public bool IsGamepadAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    public string? GamepadName(int pad) => Raylib.GetGamepadName_(pad);

    public bool IsGamepadButtonDown(int pad, GamepadButton button) => Raylib.IsGamepadButtonDown(pad, button);

    public bool IsGamepadButtonPressed(int pad, GamepadButton button) => Raylib.IsGamepadButtonPressed(pad, button);

    public GamepadButton? NextGamepadButtonPressed(int pad) => null;

    public float GamepadAxis(int pad, GamepadAxis axis) => Raylib.GetGamepadAxisMovement(pad, axis);
}
