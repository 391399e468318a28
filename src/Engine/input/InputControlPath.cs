using System.Globalization;
using System.Text;

namespace Tavrel.Engine.Input;

/// <summary>
/// Control paths: "&lt;Layout&gt;/control[/child]". The layout names a device kind (Keyboard, Mouse,
/// Touchscreen, Gamepad); paths compare without regard to case, as authors write "End" and "end" alike.
/// </summary>
public static class InputControlPath
{
    /// <summary>Splits a path into its device kind and control part; false when it names no known layout.</summary>
    public static bool TryParse(string? path, out InputDeviceKind kind, out string control)
    {
        kind = default;
        control = "";
        if (string.IsNullOrEmpty(path) || path[0] != '<')
        {
            return false;
        }
        int close = path.IndexOf('>');
        if (close < 2 || close + 2 > path.Length || path[close + 1] != '/')
        {
            return false;
        }
        var layout = path.AsSpan(1, close - 1);
        if (!TryKind(layout, out kind))
        {
            return false;
        }
        control = path[(close + 2)..];
        return control.Length > 0;
    }

    /// <summary>The control part of a path without its device, as glyph sheets name their sprites ("buttonSouth").</summary>
    public static string ControlOf(string? path) => TryParse(path, out _, out var c) ? c : path ?? "";

    /// <summary>The layout of a device kind as written in paths.</summary>
    public static string LayoutOf(InputDeviceKind kind) => kind switch
    {
        InputDeviceKind.Keyboard => "Keyboard",
        InputDeviceKind.Mouse => "Mouse",
        InputDeviceKind.Touchscreen => "Touchscreen",
        _ => "Gamepad",
    };

    /// <summary>The full path of a control on a device kind.</summary>
    public static string Make(InputDeviceKind kind, string control) => "<" + LayoutOf(kind) + ">/" + control;

    /// <summary>True when <paramref name="path"/> lies under the given prefix ("&lt;Mouse&gt;", "Mouse" or a full path).</summary>
    public static bool StartsWith(string path, string prefix)
    {
        if (prefix.Length == 0)
        {
            return false;
        }
        if (prefix[0] != '<')
        {
            prefix = "<" + prefix + ">";
        }
        return path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>
    /// A name a player reads: "Space", "W", "Left Button", "Button South", "Left Stick Up". Gamepad face
    /// buttons use the family's own names when a family is given ("A", "Cross").
    /// </summary>
    public static string ToHumanReadable(string? path, GamepadFamily family = GamepadFamily.None)
    {
        if (!TryParse(path, out var kind, out var control))
        {
            return path ?? "";
        }
        if (kind == InputDeviceKind.Gamepad && family != GamepadFamily.None && FaceName(control, family) is { } face)
        {
            return face;
        }
        var sb = new StringBuilder(control.Length + 8);
        bool startWord = true;
        foreach (char ch in control)
        {
            if (ch == '/')
            {
                sb.Append(' ');
                startWord = true;
                continue;
            }
            if (char.IsUpper(ch) && sb.Length > 0 && sb[^1] != ' ')
            {
                sb.Append(' ');
            }
            sb.Append(startWord ? char.ToUpper(ch, CultureInfo.InvariantCulture) : ch);
            startWord = false;
        }
        return sb.ToString();
    }

    private static string? FaceName(string control, GamepadFamily family)
    {
        bool ps = family is GamepadFamily.DualShock4 or GamepadFamily.DualSense;
        bool nin = family == GamepadFamily.Switch;
        return control.ToLowerInvariant() switch
        {
            "buttonsouth" => ps ? "Cross" : nin ? "B" : "A",
            "buttoneast" => ps ? "Circle" : nin ? "A" : "B",
            "buttonwest" => ps ? "Square" : nin ? "Y" : "X",
            "buttonnorth" => ps ? "Triangle" : nin ? "X" : "Y",
            "leftshoulder" => ps ? "L1" : nin ? "L" : "LB",
            "rightshoulder" => ps ? "R1" : nin ? "R" : "RB",
            "lefttrigger" => ps ? "L2" : nin ? "ZL" : "LT",
            "righttrigger" => ps ? "R2" : nin ? "ZR" : "RT",
            "start" => ps ? "Options" : nin ? "+" : "Menu",
            "select" => ps ? (family == GamepadFamily.DualSense ? "Create" : "Share") : nin ? "-" : "View",
            _ => null,
        };
    }

    private static bool TryKind(ReadOnlySpan<char> layout, out InputDeviceKind kind)
    {
        if (layout.Equals("Keyboard", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputDeviceKind.Keyboard;
        }
        else if (layout.Equals("Mouse", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputDeviceKind.Mouse;
        }
        else if (layout.Equals("Touchscreen", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputDeviceKind.Touchscreen;
        }
        else if (layout.Equals("Gamepad", StringComparison.OrdinalIgnoreCase))
        {
            kind = InputDeviceKind.Gamepad;
        }
        else
        {
            kind = default;
            return false;
        }
        return true;
    }
}
