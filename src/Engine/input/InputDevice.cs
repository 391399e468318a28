using System.Numerics;

namespace Tavrel.Engine.Input;

/// <summary>
/// One connected device and the last value of each of its controls. Buttons hold their value in X;
/// sticks, the d-pad and positions hold a vector, and their parts ("leftStick/up", "dpad/x") are read from it.
/// </summary>
public sealed class InputDevice
{
    /// <summary>The usage that marks on-screen (touch) controls standing in for a gamepad.</summary>
    public const string OnScreenUsage = "OnScreen";

    private readonly Dictionary<string, Vector2> _values = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _usages;

    internal InputDevice(int id, string name, InputDeviceKind kind, IEnumerable<string>? usages)
    {
        Id = id;
        Name = name;
        Kind = kind;
        _usages = usages is null ? new List<string>() : new List<string>(usages);
        Family = kind == InputDeviceKind.Gamepad ? FamilyFromName(name) : GamepadFamily.None;
    }

    public int Id { get; }

    /// <summary>The name the platform reports, such as "Xbox Wireless Controller".</summary>
    public string Name { get; }

    public InputDeviceKind Kind { get; }

    public GamepadFamily Family { get; }

    /// <summary>True for the PlayStation families (the 5 is a kind of the 4's pad for glyph purposes).</summary>
    public bool IsDualShock => Family is GamepadFamily.DualShock4 or GamepadFamily.DualSense;

    public IReadOnlyList<string> Usages => _usages;

    /// <summary>True when one of the usages is <see cref="OnScreenUsage"/>.</summary>
    public bool IsOnScreen
    {
        get
        {
            foreach (var u in _usages)
            {
                if (string.Equals(u, OnScreenUsage, StringComparison.Ordinal))
                {
                    return true;
                }
            }
            return false;
        }
    }

    public bool Connected { get; internal set; } = true;

    /// <summary>Unscaled time of the last control change, to find the device last used.</summary>
    public double LastUsed { get; internal set; }

    /// <summary>The value of a control or of a part of a vector control; zero for what the device never reported.</summary>
    public Vector2 Read(string control)
    {
        if (_values.TryGetValue(control, out var v))
        {
            return v;
        }
        int slash = control.LastIndexOf('/');
        if (slash > 0)
        {
            var parent = control[..slash];
            var part = control.AsSpan(slash + 1);
            if (_values.TryGetValue(parent, out var pv) || TryCompose(parent, out pv))
            {
                return new Vector2(Part(pv, part), 0f);
            }
        }
        return TryCompose(control, out var composed) ? composed : Vector2.Zero;
    }

    public float ReadButton(string control) => Read(control).X;

    internal Vector2 Set(string control, Vector2 value)
    {
        _values.TryGetValue(control, out var old);
        _values[control] = value;
        return old;
    }

    internal void ClearValues() => _values.Clear();

    // A d-pad reported as four buttons still reads as one vector.
    private bool TryCompose(string control, out Vector2 v)
    {
        v = Vector2.Zero;
        bool any = false;
        if (_values.TryGetValue(control + "/up", out var up)) { v.Y += up.X; any = true; }
        if (_values.TryGetValue(control + "/down", out var down)) { v.Y -= down.X; any = true; }
        if (_values.TryGetValue(control + "/right", out var right)) { v.X += right.X; any = true; }
        if (_values.TryGetValue(control + "/left", out var left)) { v.X -= left.X; any = true; }
        return any;
    }

    private static float Part(Vector2 v, ReadOnlySpan<char> part)
    {
        if (part.Equals("x", StringComparison.OrdinalIgnoreCase)) return v.X;
        if (part.Equals("y", StringComparison.OrdinalIgnoreCase)) return v.Y;
        if (part.Equals("up", StringComparison.OrdinalIgnoreCase)) return MathF.Max(0f, v.Y);
        if (part.Equals("down", StringComparison.OrdinalIgnoreCase)) return MathF.Max(0f, -v.Y);
        if (part.Equals("right", StringComparison.OrdinalIgnoreCase)) return MathF.Max(0f, v.X);
        if (part.Equals("left", StringComparison.OrdinalIgnoreCase)) return MathF.Max(0f, -v.X);
        return 0f;
    }

    /// <summary>The family a gamepad's reported name points to.</summary>
    public static GamepadFamily FamilyFromName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name))
        {
            return GamepadFamily.Generic;
        }
        var n = name.ToLowerInvariant();
        if (n.Contains("steam deck") || n.Contains("steamdeck") || n.Contains("valve"))
        {
            return GamepadFamily.SteamDeck;
        }
        if (n.Contains("dualsense") || n.Contains("ps5"))
        {
            return GamepadFamily.DualSense;
        }
        if (n.Contains("xbox") || n.Contains("xinput") || n.Contains("x-box") || n.Contains("microsoft"))
        {
            return GamepadFamily.Xbox;
        }
        if (n.Contains("dualshock") || n.Contains("ps4") || n.Contains("sony") || n.Contains("playstation") || n.Contains("wireless controller"))
        {
            return GamepadFamily.DualShock4;
        }
        if (n.Contains("nintendo") || n.Contains("switch") || n.Contains("joy-con") || n.Contains("pro controller"))
        {
            return GamepadFamily.Switch;
        }
        return GamepadFamily.Generic;
    }

    public override string ToString() => $"{Name} ({Kind}#{Id})";
}
