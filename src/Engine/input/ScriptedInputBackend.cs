using System.Numerics;

namespace Tavrel.Engine.Input;

/// <summary>
/// Input for tests and tools: what is asked here happens, in order, at the next frame's poll. A keyboard
/// and a mouse are connected at the first poll; gamepads and touchscreens are connected on request.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    private readonly List<Action<InputSystem>> _queue = new();
    private InputDevice? _keyboard;
    private InputDevice? _mouse;
    private InputDevice? _touch;

    /// <summary>Makes a scripted backend the host's input source.</summary>
    public static ScriptedInputBackend Install()
    {
        var b = new ScriptedInputBackend();
        InputSystem.Current.Backend = b;
        return b;
    }

    public void Poll(InputSystem input)
    {
        _keyboard ??= input.Connect("Keyboard", InputDeviceKind.Keyboard);
        _mouse ??= input.Connect("Mouse", InputDeviceKind.Mouse);
        // Take a copy: a handler may script more input, which belongs to the next frame.
        var batch = _queue.ToArray();
        _queue.Clear();
        foreach (var step in batch)
        {
            step(input);
        }
    }

    /// <summary>Presses a control given by full path ("&lt;Keyboard&gt;/w", "&lt;Gamepad&gt;/buttonSouth").</summary>
    public ScriptedInputBackend Press(string path) => Set(path, Vector2.UnitX);

    public ScriptedInputBackend Release(string path) => Set(path, Vector2.Zero);

    /// <summary>Presses and releases within the same frame.</summary>
    public ScriptedInputBackend Tap(string path) => Press(path).Release(path);

    /// <summary>Moves a stick or sets any vector control ("&lt;Gamepad&gt;/leftStick").</summary>
    public ScriptedInputBackend Set(string path, Vector2 value)
    {
        if (!InputControlPath.TryParse(path, out var kind, out var control))
        {
            throw new ArgumentException($"'{path}' is not a control path.", nameof(path));
        }
        _queue.Add(input =>
        {
            var d = Device(input, kind);
            if (d is not null)
            {
                input.SetControl(d, control, value);
            }
        });
        return this;
    }

    public ScriptedInputBackend MovePointer(Vector2 screen) => Set("<Mouse>/position", screen);

    public ScriptedInputBackend PointerButton(bool down) => Set("<Mouse>/leftButton", down ? Vector2.UnitX : Vector2.Zero);

    /// <summary>Moves the mouse there, presses and releases its left button in one frame.</summary>
    public ScriptedInputBackend Click(Vector2 screen) => MovePointer(screen).PointerButton(true).PointerButton(false);

    public ScriptedInputBackend Touch(int finger, Vector2 screen, bool down)
    {
        _queue.Add(input =>
        {
            _touch ??= input.Connect("Touchscreen", InputDeviceKind.Touchscreen);
            input.SetTouch(_touch, finger, screen, down);
        });
        return this;
    }

    public ScriptedInputBackend Type(string text)
    {
        _queue.Add(input =>
        {
            foreach (var c in text)
            {
                input.AddText(c);
            }
        });
        return this;
    }

    /// <summary>Connects a gamepad (its family comes from the name) at the next poll; the device comes through the callback.</summary>
    public ScriptedInputBackend ConnectGamepad(string name, Action<InputDevice>? connected = null, params string[] usages)
    {
        _queue.Add(input =>
        {
            var d = input.Connect(name, InputDeviceKind.Gamepad, usages);
            connected?.Invoke(d);
        });
        return this;
    }

    public ScriptedInputBackend Disconnect(InputDevice device)
    {
        _queue.Add(input => input.Disconnect(device));
        return this;
    }

    /// <summary>Disconnects every gamepad at the next poll.</summary>
    public ScriptedInputBackend DisconnectGamepads()
    {
        _queue.Add(input =>
        {
            var pads = new List<InputDevice>(input.Gamepads);
            foreach (var p in pads)
            {
                input.Disconnect(p);
            }
        });
        return this;
    }

    private InputDevice? Device(InputSystem input, InputDeviceKind kind) => kind switch
    {
        InputDeviceKind.Keyboard => _keyboard,
        InputDeviceKind.Mouse => _mouse,
        InputDeviceKind.Touchscreen => _touch ??= input.Connect("Touchscreen", InputDeviceKind.Touchscreen),
        _ => input.CurrentGamepad ?? input.Connect("Gamepad", InputDeviceKind.Gamepad),
    };
}
