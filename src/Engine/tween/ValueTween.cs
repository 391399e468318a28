namespace Tavrel.Engine.Tweening;

/// <summary>A tween of one value through a getter and a setter, between the value at its start and an end value.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly Func<T, T, T>? _add;
    private readonly Func<T, T, T>? _sub;
    private T _start;
    private T _end;
    private bool _from;
    private bool _relative;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, Func<T, T, T>? add, Func<T, T, T>? sub)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        Duration = Math.Max(0f, duration);
        _lerp = lerp;
        _add = add;
        _sub = sub;
    }

    public T StartValue => _start;

    public T EndValue => _end;

    /// <summary>Plays the tween again towards <paramref name="end"/>, from the value its target has when it starts (see <see cref="Tween.Replay"/>).</summary>
    public ValueTween<T> Replay(T end)
    {
        _end = end;
        Replay();
        return this;
    }

    /// <summary>The end value is an offset from the value at the start.</summary>
    public ValueTween<T> SetRelative(bool relative = true)
    {
        _relative = relative;
        return this;
    }

    /// <summary>Runs from the given value (or the end value when none) to the value the target has now.</summary>
    public ValueTween<T> From(T? from = null)
    {
        _from = true;
        if (from is { } f)
        {
            _fromValue = f;
        }
        return this;
    }

    private T? _fromValue;

    protected override void Begin()
    {
        var now = _getter();
        if (_relative && _add is not null)
        {
            _end = _add(now, _end);
        }
        if (_from)
        {
            _start = _fromValue ?? _end;
            _end = now;
            _setter(_start);
        }
        else
        {
            _start = now;
        }
    }

    protected override void Apply(float eased, int loop)
    {
        var v = _lerp(_start, _end, eased);
        if (loop > 0 && _add is not null && _sub is not null)
        {
            var step = _sub(_end, _start);
            for (int i = 0; i < loop; i++)
            {
                v = _add(v, step);
            }
        }
        _setter(v);
    }
}
