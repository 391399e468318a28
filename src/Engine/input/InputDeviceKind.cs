namespace Tavrel.Engine.Input;

/// <summary>What a device is; bindings name it by layout, as in "&lt;Keyboard&gt;/space".</summary>
public enum InputDeviceKind
{
    Keyboard = 0,
    Mouse = 1,
    Touchscreen = 2,
    Gamepad = 3,
}
