namespace Tavrel.Engine.Animation;

/// <summary>
/// Plays a <see cref="TimelineAsset"/>: time runs on the chosen clock, signals fire as playback passes
/// them, and while <see cref="IsLooping"/> is set a loop section sends playback back from its end to
/// its start; once cleared, playback runs on through the section's end. An object whose director has
/// <see cref="PlayOnAwake"/> plays its timeline each time it is activated; deactivating it stops it.
/// </summary>
public sealed class TimelineDirector : Component, IFrameTicked
{
    private const double SignalEpsilon = 1e-6;

    private readonly Dictionary<string, SceneObject> _bindings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Action>> _handlers = new(StringComparer.Ordinal);
    private double _time;
    private double _signalFrom = -SignalEpsilon;
    private int _timeVersion;

    /// <summary>The cutscene to play.</summary>
    public TimelineAsset? Asset { get; set; }

    /// <summary>Plays when the object becomes active (default true).</summary>
    public bool PlayOnAwake { get; set; } = true;

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public TimeSource TimeSource { get; set; } = TimeSource.Scaled;

    /// <summary>While set, loop sections repeat; clear it to let the cutscene play on (default true).</summary>
    public bool IsLooping { get; set; } = true;

    public DirectorState State { get; private set; }

    /// <summary>How many times playback has jumped back to a loop start since it was last played.</summary>
    public int LoopCount { get; private set; }

    public double Duration => Asset?.duration ?? 0.0;

    /// <summary>Playback position in seconds; setting it jumps there without firing the signals in between.</summary>
    public double Time
    {
        get => _time;
        set
        {
            _time = Math.Clamp(value, 0.0, Duration);
            _signalFrom = _time;
            _timeVersion++;
        }
    }

    public event Action<TimelineDirector>? Played;

    public event Action<TimelineDirector>? Paused;

    /// <summary>Raised when playback stops: at the end with <see cref="DirectorWrapMode.None"/>, by <see cref="Stop"/>, or on deactivation.</summary>
    public event Action<TimelineDirector>? Stopped;

    /// <summary>Raised for every signal that playback passes.</summary>
    public event Action<TimelineDirector, TimelineSignal>? SignalRaised;

    bool IFrameTicked.UsesUnscaledTime => TimeSource == TimeSource.Unscaled;

    /// <summary>Makes <paramref name="target"/> the receiver of signals whose receiver is <paramref name="receiverName"/>.</summary>
    public void Bind(string receiverName, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        _bindings[receiverName] = target;
    }

    /// <summary>Calls <paramref name="handler"/> whenever the signal named <paramref name="signalName"/> fires.</summary>
    public void AddSignalHandler(string signalName, Action handler)
    {
        if (!_handlers.TryGetValue(signalName, out var list))
        {
            _handlers[signalName] = list = new List<Action>();
        }
        list.Add(handler);
    }

    public void RemoveSignalHandler(string signalName, Action handler)
    {
        if (_handlers.TryGetValue(signalName, out var list))
        {
            list.Remove(handler);
        }
    }

    /// <summary>Starts from the beginning when stopped, resumes when paused, does nothing while playing.</summary>
    public void Play()
    {
        if (Asset is null)
        {
            Debug.LogWarning($"[TimelineDirector] '{Name}' has no timeline to play.");
            return;
        }
        switch (State)
        {
            case DirectorState.Playing:
                return;
            case DirectorState.Paused:
                Resume();
                return;
        }
        _time = 0.0;
        _signalFrom = -SignalEpsilon;
        _timeVersion++;
        LoopCount = 0;
        State = DirectorState.Playing;
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (State != DirectorState.Playing)
        {
            return;
        }
        State = DirectorState.Paused;
        Paused?.Invoke(this);
    }

    public void Resume()
    {
        if (State == DirectorState.Paused)
        {
            State = DirectorState.Playing;
        }
    }

    /// <summary>Stops and goes back to the start; raises <see cref="Stopped"/> unless already stopped.</summary>
    public void Stop()
    {
        if (State == DirectorState.Stopped)
        {
            return;
        }
        State = DirectorState.Stopped;
        _time = 0.0;
        _signalFrom = -SignalEpsilon;
        _timeVersion++;
        Stopped?.Invoke(this);
    }

    protected override void OnEnable()
    {
        EngineHost.Require().System<AnimationSystem>().Add(this);
        if (PlayOnAwake && Asset is not null)
        {
            Play();
        }
    }

    protected override void OnDisable()
    {
        Stop();
        EngineHost.Current?.GetSystem<AnimationSystem>()?.Remove(this);
    }

    void IFrameTicked.Tick(float deltaTime) => Advance(deltaTime);

    /// <summary>Moves playback on by <paramref name="seconds"/>, firing signals, loops and the end.</summary>
    public void Advance(double seconds)
    {
        var asset = Asset;
        if (State != DirectorState.Playing || asset is null || seconds <= 0.0)
        {
            return;
        }
        double duration = asset.duration;
        double target = _time + seconds;
        for (int guard = 0; guard < 64; guard++)
        {
            var loop = IsLooping ? Crossed(asset, _time, target) : null;
            if (loop is not null)
            {
                double overshoot = target - loop.end;
                if (!FireUpTo(asset, loop.end))
                {
                    return;
                }
                _time = loop.start;
                _signalFrom = loop.start - SignalEpsilon;
                target = loop.start + overshoot;
                LoopCount++;
                continue;
            }
            if (target >= duration)
            {
                double overshoot = target - duration;
                if (!FireUpTo(asset, duration))
                {
                    return;
                }
                switch (WrapMode)
                {
                    case DirectorWrapMode.Hold:
                        _time = duration;
                        return;
                    case DirectorWrapMode.Loop when duration > 0.0:
                        _time = 0.0;
                        _signalFrom = -SignalEpsilon;
                        target = overshoot;
                        LoopCount++;
                        continue;
                    default:
                        Stop();
                        return;
                }
            }
            if (FireUpTo(asset, target))
            {
                _time = target;
            }
            return;
        }
    }

    private static TimelineLoop? Crossed(TimelineAsset asset, double from, double to)
    {
        TimelineLoop? first = null;
        foreach (var l in asset.loops)
        {
            if (from < l.end && to >= l.end && l.end > l.start && (first is null || l.end < first.end))
            {
                first = l;
            }
        }
        return first;
    }

    /// <summary>Fires the signals after the last fired moment up to <paramref name="until"/>; false when a handler redirected playback.</summary>
    private bool FireUpTo(TimelineAsset asset, double until)
    {
        int version = _timeVersion;
        double from = _signalFrom;
        _time = Math.Max(_time, Math.Min(until, asset.duration));
        _signalFrom = until;
        foreach (var s in asset.signals)
        {
            if (s.time > from && s.time <= until)
            {
                Raise(s);
                if (version != _timeVersion || State != DirectorState.Playing)
                {
                    return false;
                }
            }
        }
        return true;
    }

    private void Raise(TimelineSignal s)
    {
        try
        {
            SignalRaised?.Invoke(this, s);
            if (_handlers.TryGetValue(s.name, out var list))
            {
                foreach (var h in list.ToArray())
                {
                    h();
                }
            }
        }
        catch (Exception e)
        {
            Debug.LogError($"[TimelineDirector] '{Name}' signal '{s.name}': {e}");
        }
        if (string.IsNullOrEmpty(s.method))
        {
            return;
        }
        var receiver = s.receiver.Length == 0 ? SceneObject : _bindings.GetValueOrDefault(s.receiver);
        if (!receiver.IsAlive())
        {
            Debug.LogWarning($"[TimelineDirector] '{Name}': signal '{s.name}' names the receiver '{s.receiver}', which is not bound.");
            return;
        }
        if (EventMethodInvoker.Invoke(receiver!, s.method, s.intParameter, s.floatParameter, s.stringParameter) == 0)
        {
            Debug.LogWarning($"[TimelineDirector] '{Name}': no component on '{receiver!.Name}' has a method '{s.method}' for the signal at {s.time} s.");
        }
    }
}
