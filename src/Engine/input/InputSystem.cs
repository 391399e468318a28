using System.Numerics;
using System.Text;

namespace Tavrel.Engine.Input;

/// <summary>
/// The host's input: devices and their controls, the enabled actions, the pointers the UI reads and the
/// running rebinding. A backend feeds it at the start of each frame; every control change is applied in
/// order, so a key pressed and released within one frame still starts, performs and cancels its actions.
/// </summary>
public sealed class InputSystem : IEngineSystem
{
    private readonly List<InputDevice> _devices = new();
    private readonly List<InputDevice> _gamepads = new();
    private readonly List<InputAction> _enabled = new();
    private readonly List<InputAction> _scratch = new();
    private readonly List<string> _pressedThisFrame = new();
    // Controls a rebinding took: they read as released, for every action, until the player lets them go.
    private readonly List<(InputDevice Device, string Control)> _suppressed = new();
    private readonly PointerState[] _pointers = new PointerState[11];
    private readonly StringBuilder _text = new();
    private RebindingOperation? _rebind;
    private int _nextDeviceId = 1;
    private int _depth;

    /// <summary>Runs before everything else in the frame.</summary>
    public int Order => -1000;

    /// <summary>The current host's input system, made on first use.</summary>
    public static InputSystem Current => EngineHost.Require().System<InputSystem>();

    /// <summary>Where devices come from; none in a bare headless host.</summary>
    public IInputBackend? Backend { get; set; }

    public IReadOnlyList<InputDevice> Devices => _devices;

    /// <summary>Every connected gamepad, in connection order, on-screen ones included.</summary>
    public IReadOnlyList<InputDevice> Gamepads => _gamepads;

    /// <summary>The gamepad used or connected last, or null.</summary>
    public InputDevice? CurrentGamepad { get; private set; }

    /// <summary>The device whose controls moved last (for glyphs that follow what the player touches).</summary>
    public InputDevice? LastUsedDevice { get; private set; }

    /// <summary>Raised when a device is connected or disconnected.</summary>
    public event Action<InputDevice, InputDeviceChange>? DeviceChanged;

    /// <summary>Raised when the player moves a control of a different kind of device than before.</summary>
    public event Action<InputDevice>? LastUsedDeviceChanged;

    /// <summary>Characters typed since the last poll, for text fields.</summary>
    public string TextThisFrame { get; private set; } = "";

    public bool RebindInProgress => _rebind is not null;

    /// <summary>Slot 0 is the mouse; the others are touches.</summary>
    public ReadOnlySpan<PointerState> Pointers => _pointers;

    void IEngineSystem.PollInput()
    {
        for (int i = 0; i < _pointers.Length; i++)
        {
            _pointers[i].PressedThisFrame = false;
            _pointers[i].ReleasedThisFrame = false;
            if (i > 0 && !_pointers[i].Down)
            {
                _pointers[i].Active = false;
            }
        }
        _pressedThisFrame.Clear();
        _text.Clear();
        try
        {
            Backend?.Poll(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Input] Backend failed: {e.Message}");
        }
        TextThisFrame = _text.Length == 0 ? "" : _text.ToString();
        _rebind?.Tick(Now);
    }

    // ---- what backends call ----

    /// <summary>Connects a device and raises the device notice.</summary>
    public InputDevice Connect(string name, InputDeviceKind kind, params string[] usages)
    {
        var d = new InputDevice(_nextDeviceId++, name, kind, usages);
        _devices.Add(d);
        if (kind == InputDeviceKind.Gamepad)
        {
            _gamepads.Add(d);
            CurrentGamepad = d;
        }
        Notify(d, InputDeviceChange.Added);
        return d;
    }

    /// <summary>Removes a device: its held controls are released first, then the notice is raised.</summary>
    public void Disconnect(InputDevice device)
    {
        if (!_devices.Remove(device))
        {
            return;
        }
        device.ClearValues();
        _suppressed.RemoveAll(s => s.Device == device);
        ReevaluateActions(device.Kind, null);
        device.Connected = false;
        _gamepads.Remove(device);
        if (CurrentGamepad == device)
        {
            CurrentGamepad = _gamepads.Count > 0 ? _gamepads[^1] : null;
        }
        if (LastUsedDevice == device)
        {
            LastUsedDevice = null;
        }
        Notify(device, InputDeviceChange.Removed);
    }

    /// <summary>The first connected device of a kind, or null.</summary>
    public InputDevice? FindDevice(InputDeviceKind kind)
    {
        foreach (var d in _devices)
        {
            if (d.Kind == kind)
            {
                return d;
            }
        }
        return null;
    }

    public void SetControl(InputDevice device, string control, float value) => SetControl(device, control, new Vector2(value, 0f));

    /// <summary>Sets a control's value and runs the actions bound to that kind of device.</summary>
    public void SetControl(InputDevice device, string control, Vector2 value)
    {
        if (!device.Connected)
        {
            return;
        }
        var old = device.Set(control, value);
        if (old == value)
        {
            return;
        }
        device.LastUsed = Now;
        if (_suppressed.Count > 0)
        {
            ReleaseSuppressed(device, control);
        }
        bool pressed = value.Length() >= InputAction.PressPoint && old.Length() < InputAction.PressPoint;
        if (pressed || (value != Vector2.Zero && !IsPosition(control)))
        {
            MarkUsed(device);
        }
        if (device.Kind == InputDeviceKind.Gamepad)
        {
            CurrentGamepad = device;
        }
        string? path = null;
        if (pressed)
        {
            path = InputControlPath.Make(device.Kind, control);
            _pressedThisFrame.Add(path);
            if (OfferToRebind(device, control, path))
            {
                return;
            }
        }
        if (IsDirectional(control) && OfferDirections(device, control, old, value))
        {
            return;
        }
        if (device.Kind == InputDeviceKind.Mouse)
        {
            UpdateMousePointer(device);
        }
        ReevaluateActions(device.Kind, path);
    }

    /// <summary>A touch moved, went down or lifted; a short touch that lifts also taps "primaryTouch/tap".</summary>
    public void SetTouch(InputDevice touchscreen, int finger, Vector2 position, bool down)
    {
        int slot = 1 + Math.Clamp(finger, 0, _pointers.Length - 2);
        ref var p = ref _pointers[slot];
        bool wasDown = p.Down;
        p.Id = finger;
        p.Position = position;
        p.Active = true;
        p.Down = down;
        p.PressedThisFrame |= down && !wasDown;
        p.ReleasedThisFrame |= !down && wasDown;
        if (finger == 0)
        {
            SetControl(touchscreen, "primaryTouch/position", position);
            SetControl(touchscreen, "primaryTouch/press", down ? 1f : 0f);
            if (wasDown && !down)
            {
                SetControl(touchscreen, "primaryTouch/tap", 1f);
                SetControl(touchscreen, "primaryTouch/tap", 0f);
            }
        }
    }

    /// <summary>Characters typed (for text fields).</summary>
    public void AddText(char c) => _text.Append(c);

    // ---- reading ----

    /// <summary>The largest value of a control over every connected device of the kind.</summary>
    public Vector2 ReadControl(InputDeviceKind kind, string control)
    {
        Vector2 best = Vector2.Zero;
        float bestMag = 0f;
        foreach (var d in _devices)
        {
            if (d.Kind != kind || (_suppressed.Count > 0 && IsSuppressed(d, control)))
            {
                continue;
            }
            var v = d.Read(control);
            float m = v.LengthSquared();
            if (m > bestMag)
            {
                best = v;
                bestMag = m;
            }
        }
        return best;
    }

    /// <summary>The value of a full path ("&lt;Keyboard&gt;/space").</summary>
    public Vector2 ReadPath(string path) => InputControlPath.TryParse(path, out var kind, out var c) ? ReadControl(kind, c) : Vector2.Zero;

    /// <summary>True when the full path went past the press point during this frame's poll.</summary>
    public bool WasPressedThisFrame(string path)
    {
        foreach (var p in _pressedThisFrame)
        {
            if (string.Equals(p, path, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    // ---- actions and rebinding ----

    internal void Register(InputAction action)
    {
        if (!_enabled.Contains(action))
        {
            _enabled.Add(action);
        }
    }

    internal void Unregister(InputAction action) => _enabled.Remove(action);

    internal void BeginRebind(RebindingOperation op)
    {
        if (_rebind is { } old && old != op)
        {
            old.Cancel();
        }
        _rebind = op;
    }

    internal void EndRebind(RebindingOperation op)
    {
        if (_rebind == op)
        {
            _rebind = null;
        }
    }

    private void ReevaluateActions(InputDeviceKind kind, string? path)
    {
        // PERF: a reused snapshot; handlers may enable or disable actions while we walk it.
        var list = _depth == 0 ? _scratch : new List<InputAction>();
        _depth++;
        try
        {
            list.Clear();
            foreach (var a in _enabled)
            {
                if (a.Uses(kind))
                {
                    list.Add(a);
                }
            }
            for (int i = 0; i < list.Count; i++)
            {
                var a = list[i];
                if (a.Enabled)
                {
                    a.Process(a.Evaluate(this), path);
                }
            }
        }
        finally
        {
            _depth--;
            list.Clear();
        }
    }

    // True when the running rebinding took the control and no action may see it.
    private bool OfferToRebind(InputDevice device, string control, string path)
    {
        if (_rebind is not { } op || !op.Offer(path, Now) || !op.SuppressMatchingEvents)
        {
            return false;
        }
        if (!IsSuppressed(device, control))
        {
            _suppressed.Add((device, control));
        }
        return true;
    }

    // A stick or d-pad direction that passes the press point is a button of its own ("leftStick/up"), as
    // bindings name it: this-frame queries and the rebinding see it like any button.
    private bool OfferDirections(InputDevice device, string control, Vector2 old, Vector2 value)
    {
        bool taken = false;
        for (int i = 0; i < Directions.Length; i++)
        {
            var (name, axis) = Directions[i];
            if (Vector2.Dot(value, axis) < InputAction.PressPoint || Vector2.Dot(old, axis) >= InputAction.PressPoint)
            {
                continue;
            }
            var part = control + "/" + name;
            var path = InputControlPath.Make(device.Kind, part);
            _pressedThisFrame.Add(path);
            taken |= OfferToRebind(device, part, path);
        }
        return taken;
    }

    private static readonly (string Name, Vector2 Axis)[] Directions =
    {
        ("up", Vector2.UnitY), ("down", -Vector2.UnitY), ("left", -Vector2.UnitX), ("right", Vector2.UnitX),
    };

    private static bool IsDirectional(string control)
        => control.EndsWith("Stick", StringComparison.OrdinalIgnoreCase) || control.Equals("dpad", StringComparison.OrdinalIgnoreCase);

    private bool IsSuppressed(InputDevice device, string control)
    {
        foreach (var (d, c) in _suppressed)
        {
            if (d == device && string.Equals(c, control, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    // A taken control (or a direction of a taken stick) that is let go reads normally again.
    private void ReleaseSuppressed(InputDevice device, string control)
    {
        for (int i = _suppressed.Count - 1; i >= 0; i--)
        {
            var (d, c) = _suppressed[i];
            if (d != device)
            {
                continue;
            }
            bool same = string.Equals(c, control, StringComparison.OrdinalIgnoreCase)
                || (c.Length > control.Length && c[control.Length] == '/' && c.StartsWith(control, StringComparison.OrdinalIgnoreCase));
            if (same && device.Read(c).Length() < InputAction.PressPoint)
            {
                _suppressed.RemoveAt(i);
            }
        }
    }

    private void UpdateMousePointer(InputDevice mouse)
    {
        ref var p = ref _pointers[0];
        bool wasDown = p.Down;
        p.Id = PointerState.MouseId;
        p.Active = true;
        p.Position = mouse.Read("position");
        p.Down = mouse.ReadButton("leftButton") >= InputAction.PressPoint;
        p.PressedThisFrame |= p.Down && !wasDown;
        p.ReleasedThisFrame |= !p.Down && wasDown;
    }

    private void MarkUsed(InputDevice device)
    {
        var before = LastUsedDevice;
        LastUsedDevice = device;
        if (before is null || before.Kind != device.Kind || (device.Kind == InputDeviceKind.Gamepad && before != device))
        {
            LastUsedDeviceChanged?.Invoke(device);
        }
    }

    private static bool IsPosition(string control) => control.EndsWith("position", StringComparison.OrdinalIgnoreCase);

    private void Notify(InputDevice d, InputDeviceChange change)
    {
        try
        {
            DeviceChanged?.Invoke(d, change);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Input] Device notice handler failed: {e}");
        }
    }

    private static double Now => EngineHost.Current?.Time.UnscaledTime ?? 0;
}
