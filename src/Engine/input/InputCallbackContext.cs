using System.Numerics;
using System.Runtime.CompilerServices;

namespace Tavrel.Engine.Input;

/// <summary>What an action callback receives: the action, the phase, the value and the control that moved.</summary>
public readonly struct InputCallbackContext
{
    private readonly Vector2 _value;

    internal InputCallbackContext(InputAction action, InputActionPhase phase, Vector2 value, string? controlPath)
    {
        Action = action;
        Phase = phase;
        _value = value;
        ControlPath = controlPath;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    /// <summary>The full path of the control that caused the callback, such as "&lt;Keyboard&gt;/w".</summary>
    public string? ControlPath { get; }

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Canceled => Phase == InputActionPhase.Canceled;

    /// <summary>The value as float, Vector2 or bool; other types fail.</summary>
    public T ReadValue<T>() where T : struct => InputValue.As<T>(_value);

    public bool ReadValueAsButton() => _value.Length() >= InputAction.PressPoint;
}

internal static class InputValue
{
    public static T As<T>(Vector2 v) where T : struct
    {
        if (typeof(T) == typeof(Vector2))
        {
            return Unsafe.As<Vector2, T>(ref v);
        }
        if (typeof(T) == typeof(float))
        {
            float f = MathF.Abs(v.Y) > MathF.Abs(v.X) && v.X == 0f ? v.Y : v.X;
            return Unsafe.As<float, T>(ref f);
        }
        if (typeof(T) == typeof(bool))
        {
            bool b = v.Length() >= InputAction.PressPoint;
            return Unsafe.As<bool, T>(ref b);
        }
        throw new InvalidOperationException($"Input values read as float, Vector2 or bool, not {typeof(T).Name}.");
    }
}
