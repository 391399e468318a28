using Tavrel.Engine.Input;

namespace Tavrel.Desktop.Input;

/// <summary>
/// The window's own input with an <see cref="InputScript"/> played on top. The script's presses come from
/// devices of their own, so the real keyboard's state, read afresh each frame, never releases a key the
/// script holds, and a player at the window can still play along. A pointer the script rested somewhere
/// stays there: the window's mouse writes its own position every frame, and the script's is written after it.
/// </summary>
internal sealed class ScriptedDesktopInput : IInputBackend
{
    private readonly IInputBackend _window;
    private readonly InputScript _script;
    private readonly InputDevice?[] _devices = new InputDevice?[3];
    private System.Numerics.Vector2? _pointer;
    private long _frame;
    private int _next;

    public ScriptedDesktopInput(IInputBackend window, InputScript script)
    {
        _window = window;
        _script = script;
    }

    public void Poll(InputSystem input)
    {
        _window.Poll(input);
        _frame++;
        if (_pointer is { } rest)
        {
            input.SetControl(Device(input, InputDeviceKind.Mouse), "position", rest);
        }
        var steps = _script.Steps;
        while (_next < steps.Count && steps[_next].Frame <= _frame)
        {
            var step = steps[_next++];
            var device = Device(input, step.Kind);
            if (step.Verb == InputScript.Verb.Point)
            {
                _pointer = step.Position;
                input.SetControl(device, "position", step.Position);
                continue;
            }
            if (step.Verb != InputScript.Verb.Release)
            {
                input.SetControl(device, step.Control, 1f);
            }
            if (step.Verb != InputScript.Verb.Press)
            {
                input.SetControl(device, step.Control, 0f);
            }
        }
    }

    private InputDevice Device(InputSystem input, InputDeviceKind kind)
    {
        int slot = kind switch
        {
            InputDeviceKind.Keyboard => 0,
            InputDeviceKind.Mouse => 2,
            _ => 1,
        };
        return _devices[slot] ??= input.Connect("Scripted " + kind, kind);
    }
}
