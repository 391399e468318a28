namespace Tavrel.Engine;

/// <summary>The clocks of one host; <see cref="Time"/> reads the current host's.</summary>
public sealed class TimeState
{
    private float _timeScale = 1f;
    private float _fixedDeltaTime = 0.02f;

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            if (float.IsNaN(value) || value < 0f)
            {
                Debug.LogError($"Time scale {value} refused; it stays {_timeScale}.");
                return;
            }
            _timeScale = value;
        }
    }

    public float FixedDeltaTime
    {
        get => _fixedDeltaTime;
        set
        {
            if (!(value > 0f))
            {
                Debug.LogError($"Fixed step {value} refused; it stays {_fixedDeltaTime}.");
                return;
            }
            _fixedDeltaTime = value;
        }
    }

    /// <summary>A frame longer than this (in real seconds) is shortened, so a stall does not jump the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame; the rest of the debt is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    public float DeltaTime { get; private set; }

    /// <summary>What <see cref="Time.DeltaTime"/> reads: the fixed step inside one, else the frame's scaled time.</summary>
    public float StepDeltaTime => InFixedStep ? FixedDeltaTime : DeltaTime;

    public float UnscaledDeltaTime { get; private set; }
    public double ScaledTime { get; private set; }
    public double UnscaledTime { get; private set; }
    public double FixedTime { get; private set; }
    public long FrameCount { get; private set; }
    public bool InFixedStep { get; internal set; }
    public long DroppedFixedSteps { get; private set; }

    private double _fixedAccumulator;

    internal void BeginFrame(double unscaledDelta)
    {
        var dt = (float)Math.Clamp(unscaledDelta, 0.0, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        DeltaTime = dt * _timeScale;
        UnscaledTime += dt;
        ScaledTime += DeltaTime;
        _fixedAccumulator += DeltaTime;
    }

    /// <summary>How many fixed steps this frame runs; drops and reports the excess.</summary>
    internal int TakeFixedSteps()
    {
        int steps = 0;
        while (_fixedAccumulator + 1e-7 >= _fixedDeltaTime)
        {
            _fixedAccumulator -= _fixedDeltaTime;
            steps++;
        }
        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }
        if (steps > MaxFixedStepsPerFrame)
        {
            DroppedFixedSteps += steps - MaxFixedStepsPerFrame;
            steps = MaxFixedStepsPerFrame;
        }
        return steps;
    }

    internal void AdvanceFixed() => FixedTime += _fixedDeltaTime;
}
