namespace Tavrel.Engine.Input;

/// <summary>
/// Captures the next control the player presses and makes it the override of one binding. Set it up
/// with the With/On calls, then <see cref="Start"/>; the outcome comes through the completion or cancel
/// callback, from the input poll of a later frame.
/// </summary>
public sealed class RebindingOperation : IDisposable
{
    private readonly List<string> _excluded = new();
    private readonly List<string> _cancelPaths = new();
    private Action<RebindingOperation>? _onComplete;
    private Action<RebindingOperation>? _onCancel;
    private InputSystem? _system;
    private double _candidateAt;

    internal RebindingOperation(InputAction action, int bindingIndex)
    {
        Action = action;
        BindingIndex = bindingIndex;
    }

    public InputAction Action { get; }

    public int BindingIndex { get; }

    public string ExpectedControlType { get; private set; } = "Button";

    /// <summary>Seconds to wait after a first match for a better one.</summary>
    public float MatchWait { get; private set; }

    public bool SuppressMatchingEvents { get; private set; }

    public bool Started { get; private set; }

    public bool Completed { get; private set; }

    public bool Canceled { get; private set; }

    /// <summary>The path captured so far (the override once completed).</summary>
    public string? SelectedControlPath { get; private set; }

    public RebindingOperation WithExpectedControlType(string type)
    {
        ExpectedControlType = type;
        return this;
    }

    /// <summary>Ignores controls under the prefix ("&lt;Mouse&gt;", "&lt;Keyboard&gt;", or a full path).</summary>
    public RebindingOperation WithControlsExcluding(string prefix)
    {
        _excluded.Add(prefix);
        return this;
    }

    /// <summary>A press of this control cancels instead of binding.</summary>
    public RebindingOperation WithCancelingThrough(string path)
    {
        _cancelPaths.Add(path);
        return this;
    }

    public RebindingOperation OnMatchWaitForAnother(float seconds)
    {
        MatchWait = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Matching presses reach no action while the operation runs.</summary>
    public RebindingOperation WithMatchingEventsBeingSuppressed(bool suppress = true)
    {
        SuppressMatchingEvents = suppress;
        return this;
    }

    public RebindingOperation OnComplete(Action<RebindingOperation> handler)
    {
        _onComplete = handler;
        return this;
    }

    public RebindingOperation OnCancel(Action<RebindingOperation> handler)
    {
        _onCancel = handler;
        return this;
    }

    public RebindingOperation Start()
    {
        if (Started && !Completed && !Canceled)
        {
            return this;
        }
        Started = true;
        Completed = false;
        Canceled = false;
        SelectedControlPath = null;
        _system = InputSystem.Current;
        _system.BeginRebind(this);
        return this;
    }

    public void Cancel()
    {
        if (!Started || Completed || Canceled)
        {
            return;
        }
        Canceled = true;
        _system?.EndRebind(this);
        Invoke(_onCancel);
    }

    public void Dispose()
    {
        if (Started && !Completed && !Canceled)
        {
            Canceled = true;
            _system?.EndRebind(this);
        }
    }

    /// <summary>Offered a control that went past the press point; true when the operation took it.</summary>
    internal bool Offer(string path, double now)
    {
        foreach (var c in _cancelPaths)
        {
            if (string.Equals(c, path, StringComparison.OrdinalIgnoreCase))
            {
                Cancel();
                return true;
            }
        }
        foreach (var ex in _excluded)
        {
            if (InputControlPath.StartsWith(path, ex))
            {
                return false;
            }
        }
        if (!Accepts(path))
        {
            return false;
        }
        if (SelectedControlPath is null)
        {
            SelectedControlPath = path;
            _candidateAt = now;
        }
        if (MatchWait <= 0f)
        {
            Complete();
        }
        return true;
    }

    internal void Tick(double now)
    {
        if (SelectedControlPath is not null && !Completed && !Canceled && now - _candidateAt >= MatchWait - 1e-9)
        {
            Complete();
        }
    }

    private bool Accepts(string path)
    {
        var control = InputControlPath.ControlOf(path);
        bool positional = control.EndsWith("position", StringComparison.OrdinalIgnoreCase) || control.Contains("position/", StringComparison.OrdinalIgnoreCase);
        if (positional)
        {
            return false;
        }
        bool stickWhole = control.EndsWith("Stick", StringComparison.OrdinalIgnoreCase) || control.Equals("dpad", StringComparison.OrdinalIgnoreCase);
        return ExpectedControlType switch
        {
            "Vector2" => stickWhole,
            _ => !stickWhole,
        };
    }

    private void Complete()
    {
        Completed = true;
        _system?.EndRebind(this);
        Action.ApplyBindingOverride(BindingIndex, SelectedControlPath!);
        Invoke(_onComplete);
    }

    private void Invoke(Action<RebindingOperation>? handler)
    {
        try
        {
            handler?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError($"[Input] Rebinding handler of {Action.FullName} failed: {e}");
        }
    }
}
