namespace Tavrel.Engine;

/// <summary>
/// The current host's clocks. <see cref="TimeScale"/> scales <see cref="DeltaTime"/>, scaled waits and the
/// fixed step; the unscaled values and real-time waits ignore it. Inside a fixed step
/// <see cref="DeltaTime"/> reads the fixed step.
/// </summary>
public static class Time
{
    private static TimeState State => EngineHost.Require().Time;

    public static float TimeScale
    {
        get => State.TimeScale;
        set => State.TimeScale = value;
    }

    public static float DeltaTime => State.StepDeltaTime;

    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Scaled seconds since the host started.</summary>
    public static float ScaledTime => (float)State.ScaledTime;

    /// <summary>Real seconds since the host started (the fake clock's in tests).</summary>
    public static float UnscaledTime => (float)State.UnscaledTime;

    public static float RealtimeSinceStartup => (float)State.UnscaledTime;

    public static float FixedDeltaTime
    {
        get => State.FixedDeltaTime;
        set => State.FixedDeltaTime = value;
    }

    public static float FixedTime => (float)State.FixedTime;

    public static long FrameCount => State.FrameCount;

    public static bool InFixedStep => State.InFixedStep;
}
