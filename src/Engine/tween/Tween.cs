namespace Tavrel.Engine.Tweening;

/// <summary>
/// A value moving over time. Set it up with the Set/On calls right after creating it; it starts on the
/// next tween update. A tween is itself a routine wait (<c>yield return tween</c>, or
/// <see cref="WaitForCompletion"/>). A tween linked to a scene object or component stops quietly,
/// without its callbacks, once that target is destroyed.
/// </summary>
public abstract class Tween : IWait
{
    private Ease _ease = Ease.OutQuad;
    private Func<float, float>? _customEase;
    private EaseCurve? _curve;
    private float _overshoot = Easing.DefaultOvershoot;
    private float _period;
    private float _elapsed;
    private int _loopsDone;
    private bool _started;
    private Action? _onStart;
    private Action? _onUpdate;
    private Action? _onStepComplete;
    private Action? _onComplete;
    private Action? _onKill;

    public float Duration { get; protected set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 loops for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>True when it runs on real time and ignores the time scale.</summary>
    public bool IgnoreTimeScale { get; private set; }

    /// <summary>The object whose destruction stops the tween and by which it can be found and killed.</summary>
    public object? Target { get; private set; }

    public object? Id { get; private set; }

    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>The sequence that drives this tween, if any.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>Length of all loops after the delay; infinite for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    bool IWait.KeepWaiting => IsActive && !IsComplete;

    /// <summary>A wait for routines that ends when the tween completes or is killed.</summary>
    public IWait WaitForCompletion() => this;

    // ---- set-up ----

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops < 0 ? -1 : loops;
        LoopType = type;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        _customEase = null;
        _curve = null;
        return this;
    }

    /// <param name="overshoot">Back eases: how far past the end; elastic eases: the amplitude.</param>
    public Tween SetEase(Ease ease, float overshoot, float period = 0f)
    {
        SetEase(ease);
        _overshoot = overshoot;
        _period = period;
        return this;
    }

    public Tween SetEase(Func<float, float> ease)
    {
        _customEase = ease;
        _curve = null;
        return this;
    }

    public Tween SetEase(EaseCurve curve)
    {
        _curve = curve;
        _customEase = null;
        return this;
    }

    /// <summary>True runs on real time, unaffected by the time scale (fades during a pause).</summary>
    public Tween SetUpdate(bool ignoreTimeScale)
    {
        IgnoreTimeScale = ignoreTimeScale;
        return this;
    }

    /// <summary>Links the tween to a target: finding, killing and the stop on destruction use it.</summary>
    public Tween SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tween SetId(object? id)
    {
        Id = id;
        return this;
    }

    public Tween OnStart(Action action)
    {
        _onStart += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        _onUpdate += action;
        return this;
    }

    public Tween OnStepComplete(Action action)
    {
        _onStepComplete += action;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        _onComplete += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        _onKill += action;
        return this;
    }

    // ---- control ----

    public void Pause() => IsPlaying = false;

    public void Play() => IsPlaying = true;

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }
        if (complete)
        {
            Complete();
            if (!IsActive)
            {
                return;
            }
        }
        IsActive = false;
        Safe(_onKill);
    }

    /// <summary>Jumps to the end, fires the completion callback and ends (endless loops end at the current loop's end).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete)
        {
            return;
        }
        float end = Loops < 0 ? Delay + Duration * (_loopsDone + 1) : Delay + FullDuration;
        _elapsed = end;
        Evaluate(forceEnd: true);
    }

    /// <summary>
    /// Plays the tween again as a new one would start: on the next tween update, from the value its target
    /// has then, with its callbacks and settings kept; a tween that has ended or was killed runs again.
    /// </summary>
    /// <remarks>PERF: lets a look that runs at every hit keep one tween instead of making one per hit.</remarks>
    public Tween Replay()
    {
        _elapsed = 0f;
        _loopsDone = 0;
        _started = false;
        IsComplete = false;
        IsActive = true;
        IsPlaying = true;
        if (!Listed)
        {
            TweenSystem.Current.Add(this);
        }
        return this;
    }

    /// <summary>Whether the host's tween list holds this tween now (kept by the list).</summary>
    internal bool Listed { get; set; }

    /// <summary>Back to the start, playing.</summary>
    public void Restart()
    {
        _elapsed = 0f;
        _loopsDone = 0;
        IsComplete = false;
        IsActive = true;
        IsPlaying = true;
        if (_started)
        {
            ApplyProgress(0f, 0);
        }
    }

    // ---- running ----

    /// <summary>Moves the tween on; false once it has ended.</summary>
    internal bool Advance(float dt)
    {
        if (!IsActive)
        {
            return false;
        }
        if (TargetGone())
        {
            IsActive = false;
            return false;
        }
        if (!IsPlaying || IsComplete)
        {
            return !IsComplete;
        }
        _elapsed += dt;
        Evaluate(false);
        return IsActive && !IsComplete;
    }

    /// <summary>Puts the tween at a time from its own start (delay included); used by sequences.</summary>
    internal void SetTime(float time)
    {
        if (!IsActive || TargetGone())
        {
            return;
        }
        _elapsed = time;
        Evaluate(false);
    }

    internal void Rewind()
    {
        _elapsed = 0f;
        _loopsDone = 0;
        IsComplete = false;
        if (_started)
        {
            ApplyProgress(0f, 0);
        }
    }

    private void Evaluate(bool forceEnd)
    {
        // A setter that hits a missing object ends the tween instead of failing every frame.
        try
        {
            EvaluateCore(forceEnd);
        }
        catch (Exception e)
        {
            Debug.LogWarning($"[Tween] stopped: {e.Message}");
            IsActive = false;
        }
    }

    private void EvaluateCore(bool forceEnd)
    {
        if (_elapsed < Delay && !forceEnd)
        {
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
            Safe(_onStart);
        }
        float t = _elapsed - Delay;
        if (Duration <= 0f)
        {
            Finish(Loops < 0 ? 0 : Loops - 1);
            return;
        }
        int loop = (int)MathF.Floor(t / Duration);
        if (Loops >= 0 && (loop >= Loops || forceEnd))
        {
            FireSteps(Math.Min(loop, Loops));
            Finish(Loops - 1);
            return;
        }
        if (forceEnd)
        {
            FireSteps(loop + 1);
            Finish(loop);
            return;
        }
        FireSteps(loop);
        float local = (t - loop * Duration) / Duration;
        ApplyProgress(local, loop);
        Safe(_onUpdate);
    }

    private void FireSteps(int loop)
    {
        while (_loopsDone < loop)
        {
            _loopsDone++;
            Safe(_onStepComplete);
        }
    }

    private void Finish(int lastLoop)
    {
        ApplyProgress(1f, Math.Max(0, lastLoop));
        Safe(_onUpdate);
        IsComplete = true;
        Safe(_onComplete);
    }

    private void ApplyProgress(float local, int loop)
    {
        bool back = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        float p = back ? 1f - local : local;
        Apply(Ease01(p), LoopType == LoopType.Incremental ? loop : 0);
    }

    private float Ease01(float p)
    {
        if (_curve is not null)
        {
            return _curve.Evaluate(p);
        }
        if (_customEase is not null)
        {
            return _customEase(p);
        }
        return Easing.Evaluate(_ease, p, _overshoot, _period);
    }

    private bool TargetGone() => Target is EngineObject o && !o.IsAlive();

    private static void Safe(Action? a)
    {
        if (a is null)
        {
            return;
        }
        try
        {
            a();
        }
        catch (Exception e)
        {
            Debug.LogError($"[Tween] callback failed: {e}");
        }
    }

    /// <summary>Captures the start values; called once, when the delay has passed.</summary>
    protected abstract void Begin();

    /// <summary>Applies the eased progress; <paramref name="loop"/> counts loops for incremental loops.</summary>
    protected abstract void Apply(float eased, int loop);
}
