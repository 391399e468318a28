/*
 * Turns the state of bound controls into a value, a phase and events. Enable registers the action
 * with the current InputSystem and reads its controls; from then on Process takes each new value,
 * compares it with the stored state and raises the events through Raise. Evaluate computes that
 * value from the bindings, letting the strongest one win. Each change to the bindings or their
 * overrides ends in Rebuild, which refreshes the device mask and, while the action is enabled,
 * evaluates again, so editing a binding can itself raise events.
 */
using System.Numerics;

namespace Tavrel.Engine.Input;

/// <summary>
/// A named action with its bindings. While enabled it follows its controls and raises
/// <see cref="Started"/>, <see cref="Performed"/> and <see cref="Canceled"/>, in the order the controls moved.
/// </summary>
public sealed class InputAction
{
    /// <summary>Magnitude at which a button counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>
    /// Flat list in which a composite is followed directly by its parts. Indexes are positions
    /// here, so composites and parts each take one.
    /// </summary>
    private readonly List<InputBinding> _bindings = new();
    /// <summary>
    /// Set only while the action is enabled; Resync does nothing without it.
    /// </summary>
    private InputSystem? _system;
    /// <summary>
    /// Holds the value of every action type: a button or an axis uses X and leaves Y at zero when
    /// it comes from a 1DAxis or OneModifier composite.
    /// </summary>
    private Vector2 _value;
    private bool _pressed;
    /// <summary>
    /// True while a non-button action is away from zero, by a much lower threshold than PressPoint.
    /// Button actions never set it and rely on _pressed.
    /// </summary>
    private bool _actuated;
    // A button found down when the action came on (or when a new binding made it count) is no press:
    // the action waits for its release before a press can start.
    private bool _waitRelease;
    /// <summary>
    /// Starts at -1 because CurrentFrame is 0 when there is no host; a start of 0 would make an
    /// untouched action report a press.
    /// </summary>
    private long _pressedFrame = -1;
    private long _releasedFrame = -1;
    private int _deviceMask;

    /// <summary>A free-standing action (not in a map), for tools and small scenes.</summary>
    public InputAction(string name, InputActionType type = InputActionType.Button, string? binding = null)
    {
        Name = name;
        Type = type;
        if (binding is not null)
        {
            AddBinding(binding);
        }
    }

    /// <summary>
    /// Chains without a binding, because DerivedId reads FullName, which lacks the map's name until
    /// ActionMap is set here.
    /// </summary>
    internal InputAction(InputActionMap map, string name, InputActionType type, string expectedControlType)
        : this(name, type)
    {
        ActionMap = map;
        ExpectedControlType = expectedControlType;
    }

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>"Button", "Axis" or "Vector2".</summary>
    public string ExpectedControlType { get; private set; } = "Button";

    public InputActionMap? ActionMap { get; }

    /// <summary>"Map/Action", as overrides saved as text name it.</summary>
    public string FullName => ActionMap is null ? Name : ActionMap.Name + "/" + Name;

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    public bool Enabled { get; private set; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public event Action<InputCallbackContext>? Started;

    public event Action<InputCallbackContext>? Performed;

    public event Action<InputCallbackContext>? Canceled;

    /// <summary>The current value: a float, a Vector2 or a bool.</summary>
    public T ReadValue<T>() where T : struct => InputValue.As<T>(_value);

    public bool IsPressed() => _pressed;

    public bool WasPressedThisFrame() => _pressedFrame == CurrentFrame;

    public bool WasReleasedThisFrame() => _releasedFrame == CurrentFrame;

    /// <summary>Adds a control binding; returns its index.</summary>
    public int AddBinding(string path, string groups = "")
    {
        _bindings.Add(new InputBinding(DerivedId(_bindings.Count), path, null, false, false, groups, "", ""));
        Rebuild();
        return _bindings.Count - 1;
    }

    /// <summary>Adds a composite ("2DVector", "1DAxis", "OneModifier") and its parts; returns the composite's index.</summary>
    public int AddComposite(string kind, string name, params (string Part, string Path)[] parts)
    {
        int index = _bindings.Count;
        _bindings.Add(new InputBinding(DerivedId(index), kind, name, true, false, "", "", ""));
        // Parts must be added right after their composite: evaluation and display walk forward
        // from it and stop at the first binding that is not a part. The kind is kept as the
        // composite's path, the part's role as its name.
        foreach (var (part, path) in parts)
        {
            _bindings.Add(new InputBinding(DerivedId(_bindings.Count), path, part, false, true, "", "", ""));
        }
        if (kind is "2DVector" or "Dpad")
        {
            ExpectedControlType = "Vector2";
        }
        Rebuild();
        return index;
    }

    internal void AddLoadedBinding(InputBinding binding)
    {
        _bindings.Add(binding);
        // Both strings belong to the one "is" pattern, so IsComposite guards "Dpad" as well as
        // "2DVector".
        if (binding.IsComposite && binding.Path is "2DVector" or "Dpad")
        {
            ExpectedControlType = "Vector2";
        }
        Rebuild();
    }

    /// <summary>
    /// Built from text such as "Map/Jump#0", so renaming the action or its map, or adding bindings
    /// in another order, changes the text the id comes from. Saved overrides are matched by id.
    /// </summary>
    internal Guid DerivedId(int index) => InputActionAsset.StableId(FullName + "#" + index);

    public void Enable()
    {
        if (Enabled)
        {
            return;
        }
        Enabled = true;
        Phase = InputActionPhase.Waiting;
        _system = InputSystem.Current;
        _system.Register(this);
        _value = Vector2.Zero;
        _pressed = false;
        _actuated = false;
        _waitRelease = false;
        // Must come last: Resync needs Enabled and _system, and compares against the state just
        // cleared. It may move Phase on from Waiting at once if a stick is held.
        Resync();
    }

    public void Disable()
    {
        if (!Enabled)
        {
            return;
        }
        // Taken before the flags are cleared. A button still waiting for its release has neither
        // flag set, so disabling it raises no Canceled.
        bool inProgress = _pressed || _actuated;
        Enabled = false;
        _system?.Unregister(this);
        _system = null;
        _pressed = false;
        _actuated = false;
        _waitRelease = false;
        var v = _value;
        _value = Vector2.Zero;
        if (inProgress)
        {
            // Handlers get the last value held, while ReadValue already gives zero. Raise leaves
            // Phase at Canceled, so Disabled has to be set after it.
            Raise(Canceled, InputActionPhase.Canceled, v, null);
        }
        Phase = InputActionPhase.Disabled;
    }

    // ---- overrides ----

    public void ApplyBindingOverride(int bindingIndex, string path)
    {
        CheckIndex(bindingIndex);
        _bindings[bindingIndex].OverridePath = path;
        Rebuild();
    }

    /// <summary>Overrides path, interactions and processors of one binding; a null leaves that part alone.</summary>
    public void ApplyBindingOverride(int bindingIndex, string? path, string? interactions, string? processors)
    {
        CheckIndex(bindingIndex);
        var b = _bindings[bindingIndex];
        b.OverridePath = path;
        // Empty text, which Save writes for a part without an override, is turned back into null
        // here.
        b.OverrideInteractions = string.IsNullOrEmpty(interactions) ? null : interactions;
        b.OverrideProcessors = string.IsNullOrEmpty(processors) ? null : processors;
        Rebuild();
    }

    public void RemoveBindingOverride(int bindingIndex)
    {
        CheckIndex(bindingIndex);
        _bindings[bindingIndex].ClearOverride();
        Rebuild();
    }

    public void RemoveAllBindingOverrides()
    {
        foreach (var b in _bindings)
        {
            b.ClearOverride();
        }
        Rebuild();
    }

    /// <summary>Index of the first binding in the group ("Keyboard", "Gamepad"), or -1.</summary>
    public int GetBindingIndex(string group)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            // Groups such as "Keyboard; Gamepad" are split and trimmed, and match in any letter
            // case. Composites made by AddComposite have empty groups and are not found this way.
            foreach (var g in _bindings[i].Groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (string.Equals(g, group, StringComparison.OrdinalIgnoreCase))
                {
                    return i;
                }
            }
        }
        return -1;
    }

    /// <summary>Index of the first binding whose effective path's device is of the kind, or -1.</summary>
    public int GetBindingIndex(InputDeviceKind kind)
    {
        for (int i = 0; i < _bindings.Count; i++)
        {
            if (_bindings[i].TryGetControl(out var k, out _) && k == kind)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>
    /// What a player reads for a binding: "Space", "A", or for a composite its parts joined ("W/A/S/D").
    /// </summary>
    public string GetBindingDisplayString(int bindingIndex, GamepadFamily family = GamepadFamily.None)
    {
        CheckIndex(bindingIndex);
        var b = _bindings[bindingIndex];
        if (!b.IsComposite)
        {
            return InputControlPath.ToHumanReadable(b.EffectivePath, family);
        }
        var parts = new List<string>();
        for (int i = bindingIndex + 1; i < _bindings.Count && _bindings[i].IsPartOfComposite; i++)
        {
            parts.Add(InputControlPath.ToHumanReadable(_bindings[i].EffectivePath, family));
        }
        return string.Join("/", parts);
    }

    /// <summary>Sets up the capture of the next control for one binding; call Start on the result.</summary>
    public RebindingOperation PerformInteractiveRebinding(int bindingIndex = -1)
    {
        // A negative index picks the first binding that is not a composite itself, which may be a
        // part: for a 2DVector at 0 it picks 1. If there is none, the index reaches Count and
        // CheckIndex throws.
        if (bindingIndex < 0)
        {
            bindingIndex = 0;
            while (bindingIndex < _bindings.Count && _bindings[bindingIndex].IsComposite)
            {
                bindingIndex++;
            }
        }
        CheckIndex(bindingIndex);
        return new RebindingOperation(this, bindingIndex);
    }

    // ---- evaluation ----

    internal bool Uses(InputDeviceKind kind) => (_deviceMask & (1 << (int)kind)) != 0;

    /// <summary>
    /// Compares squared lengths, so a stick at (0.6, 0) with 0.36 loses to a key at (1, 0) with 1.
    /// On a tie the earlier binding stays, as only a greater length replaces it.
    /// </summary>
    internal Vector2 Evaluate(InputSystem system)
    {
        Vector2 best = Vector2.Zero;
        float bestMag = 0f;
        for (int i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.IsPartOfComposite)
            {
                continue;
            }
            var v = b.IsComposite ? EvaluateComposite(system, i) : ReadBinding(system, b);
            float m = v.LengthSquared();
            if (m > bestMag)
            {
                best = v;
                bestMag = m;
            }
        }
        return best;
    }

    private static Vector2 ReadBinding(InputSystem system, InputBinding b)
        => b.TryGetControl(out var kind, out var control) ? system.ReadControl(kind, control) : Vector2.Zero;

    private Vector2 EvaluateComposite(InputSystem system, int index)
    {
        float up = 0, down = 0, left = 0, right = 0, neg = 0, pos = 0, mod = 0, button = 0;
        for (int i = index + 1; i < _bindings.Count && _bindings[i].IsPartOfComposite; i++)
        {
            var part = _bindings[i];
            // The length drops the sign, so direction comes from the part's name alone. Parts
            // sharing a name take the larger value, which lets two keys both serve as "up" without
            // adding up.
            float v = ReadBinding(system, part).Length();
            switch (part.Name.ToLowerInvariant())
            {
                case "up": up = MathF.Max(up, v); break;
                case "down": down = MathF.Max(down, v); break;
                case "left": left = MathF.Max(left, v); break;
                case "right": right = MathF.Max(right, v); break;
                case "negative": neg = MathF.Max(neg, v); break;
                case "positive": pos = MathF.Max(pos, v); break;
                case "modifier": mod = MathF.Max(mod, v); break;
                case "button": button = MathF.Max(button, v); break;
            }
        }
        switch (_bindings[index].Path)
        {
            case "2DVector":
            case "Dpad":
                var vec = new Vector2(right - left, up - down);
                // Right and up together give (1, 1), which is cut to about (0.71, 0.71) so
                // diagonals are not stronger. Shorter vectors such as (0.3, 0.4) keep their analog
                // strength.
                return vec.LengthSquared() > 1f ? Vector2.Normalize(vec) : vec;
            case "1DAxis":
            case "Axis":
                return new Vector2(pos - neg, 0f);
            case "OneModifier":
            case "ButtonWithOneModifier":
                return new Vector2(mod >= PressPoint ? button : 0f, 0f);
            default:
                return Vector2.Zero;
        }
    }

    /// <summary>
    /// Takes one new value and raises what follows from the change. Flags and frame numbers are set
    /// before Raise, so a handler that polls the action sees the new state.
    /// </summary>
    internal void Process(Vector2 value, string? controlPath)
    {
        var old = _value;
        _value = value;
        float mag = value.Length();
        bool pressed = mag >= PressPoint;
        if (Type == InputActionType.Button)
        {
            // The release that ends the wait raises nothing: held at 1 on enabling, then 0, then 1
            // again gives Started and Performed only at the last step.
            if (_waitRelease)
            {
                _waitRelease = pressed;
                return;
            }
            if (pressed && !_pressed)
            {
                _pressed = true;
                _pressedFrame = CurrentFrame;
                Raise(Started, InputActionPhase.Started, value, controlPath);
                Raise(Performed, InputActionPhase.Performed, value, controlPath);
            }
            else if (!pressed && _pressed)
            {
                _pressed = false;
                _releasedFrame = CurrentFrame;
                Raise(Canceled, InputActionPhase.Canceled, value, controlPath);
                Phase = InputActionPhase.Waiting;
            }
            return;
        }
        // Pressed and actuated are tracked apart. A stick going 0.3, 0.6, 0.3, 0 raises Started
        // and Performed, then Performed twice, then Canceled, and counts as pressed only at 0.6.
        bool actuated = mag > 1e-4f;
        if (pressed != _pressed)
        {
            _pressed = pressed;
            if (pressed)
            {
                _pressedFrame = CurrentFrame;
            }
            else
            {
                _releasedFrame = CurrentFrame;
            }
        }
        if (actuated && !_actuated)
        {
            _actuated = true;
            Raise(Started, InputActionPhase.Started, value, controlPath);
            Raise(Performed, InputActionPhase.Performed, value, controlPath);
        }
        else if (actuated && value != old)
        {
            Raise(Performed, InputActionPhase.Performed, value, controlPath);
        }
        else if (!actuated && _actuated)
        {
            _actuated = false;
            Raise(Canceled, InputActionPhase.Canceled, value, controlPath);
            Phase = InputActionPhase.Waiting;
        }
    }

    private void Raise(Action<InputCallbackContext>? handler, InputActionPhase phase, Vector2 value, string? controlPath)
    {
        // Phase moves even when nobody listens. An exception from a handler is logged and goes no
        // further, so the Performed after a failed Started is still raised.
        Phase = phase;
        if (handler is null)
        {
            return;
        }
        try
        {
            handler(new InputCallbackContext(this, phase, value, controlPath));
        }
        catch (Exception e)
        {
            Debug.LogError($"[Input] {FullName} {phase} handler failed: {e}");
        }
    }

    private void Rebuild()
    {
        int mask = 0;
        foreach (var b in _bindings)
        {
            // Looks at parts as well as plain bindings, so a composite counts for each device its
            // parts read. Each kind takes one bit of an int, so its number must stay below 32.
            if (b.TryGetControl(out var kind, out _))
            {
                mask |= 1 << (int)kind;
            }
        }
        _deviceMask = mask;
        Resync();
    }

    // Reads the controls after the action came on or its bindings changed. A stick already held reports at
    // once, as a value action should; a button already down is held, not pressed, until it is let go.
    private void Resync()
    {
        if (!Enabled || _system is null)
        {
            return;
        }
        var v = Evaluate(_system);
        // An action already pressed goes on to Process instead: it stays pressed if the changed
        // bindings still read as down, and is canceled if they do not.
        if (Type == InputActionType.Button && !_pressed && !_waitRelease && v.Length() >= PressPoint)
        {
            _value = v;
            _waitRelease = true;
            return;
        }
        Process(v, null);
    }

    private void CheckIndex(int bindingIndex)
    {
        // As unsigned, -1 becomes a huge number, so one comparison rejects both negative and too
        // large indexes.
        if ((uint)bindingIndex >= (uint)_bindings.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(bindingIndex), $"{FullName} has {_bindings.Count} bindings; there is no binding {bindingIndex}.");
        }
    }

    private static long CurrentFrame => EngineHost.Current?.Time.FrameCount ?? 0;

    public override string ToString() => FullName;
}
