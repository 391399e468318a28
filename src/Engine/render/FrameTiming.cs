namespace Tavrel.Engine.Render;

/// <summary>
/// The timings of one finished frame: processor and graphics time in milliseconds, and the timer ticks at
/// which presenting was asked for and the frame was complete.
/// </summary>
public readonly record struct FrameTimingSample(double CpuFrameTime, double GpuFrameTime, ulong PresentCalled, ulong FrameComplete);

/// <summary>
/// What the drawing backend measured of the last finished frame: processor and graphics time in
/// milliseconds, the timer ticks at which presenting was asked for and the frame was complete, and the
/// frequencies of the timers. A backend that measures nothing leaves the frequencies at 0 and
/// <see cref="HasTimings"/> false, so users can tell that there is nothing to go by. Per host.
/// </summary>
public static class FrameTiming
{
    private sealed class State
    {
        public FrameTimingSample? Last;
        public ulong CpuFrequency;
        public ulong GpuFrequency;
        public long Frames;
        public FrameTimingSample? Captured;
    }

    private static State Current => EngineHost.Require().Service<State>();

    /// <summary>True once a frame's timings were reported.</summary>
    public static bool HasTimings => Current.Last is not null;

    /// <summary>Processor time of the last finished frame in milliseconds (0 before any).</summary>
    public static double LatestCpuFrameTime => Current.Last?.CpuFrameTime ?? 0.0;

    /// <summary>Graphics time of the last finished frame in milliseconds (0 before any).</summary>
    public static double LatestGpuFrameTime => Current.Last?.GpuFrameTime ?? 0.0;

    /// <summary>Timer tick at which the last frame was handed over to be presented.</summary>
    public static ulong LatestPresentCalled => Current.Last?.PresentCalled ?? 0;

    /// <summary>Timer tick at which the last frame was complete.</summary>
    public static ulong LatestFrameComplete => Current.Last?.FrameComplete ?? 0;

    /// <summary>Ticks per second of the processor timer; 0 when the backend does not measure it.</summary>
    public static ulong CpuTimerFrequency => Current.CpuFrequency;

    /// <summary>Ticks per second of the graphics timer; 0 when the backend does not measure it.</summary>
    public static ulong GpuTimerFrequency => Current.GpuFrequency;

    /// <summary>How many frames were reported; a reader can tell a new frame from one it has seen.</summary>
    public static long ReportedFrames => Current.Frames;

    /// <summary>
    /// Takes the last reported frame as the one <see cref="GetLatestTimings"/> hands out, so that readers
    /// within one frame agree even when the backend reports in between.
    /// </summary>
    public static void CaptureFrameTimings()
    {
        var s = Current;
        if (s.Last is { } last)
        {
            s.Captured = last;
        }
    }

    /// <summary>
    /// Copies up to <paramref name="numFrames"/> captured frames, newest first, into
    /// <paramref name="timings"/> and returns how many it copied: none before the first capture. Only the
    /// newest frame is kept.
    /// </summary>
    public static uint GetLatestTimings(uint numFrames, FrameTimingSample[] timings)
    {
        ArgumentNullException.ThrowIfNull(timings);
        if (numFrames == 0 || timings.Length == 0 || Current.Captured is not { } latest)
        {
            return 0;
        }
        timings[0] = latest;
        return 1;
    }

    /// <summary>Backend only: says which timers it has, before the first frame.</summary>
    public static void SetTimerFrequencies(ulong cpuTimerFrequency, ulong gpuTimerFrequency)
    {
        var s = Current;
        s.CpuFrequency = cpuTimerFrequency;
        s.GpuFrequency = gpuTimerFrequency;
    }

    /// <summary>
    /// Backend only: the timings of the frame that just finished. Times that are negative or not numbers
    /// are measuring faults and are refused, so readers never see them.
    /// </summary>
    public static void Report(double cpuMilliseconds, double gpuMilliseconds, ulong presentCalled, ulong frameComplete)
    {
        if (!double.IsFinite(cpuMilliseconds) || !double.IsFinite(gpuMilliseconds) || cpuMilliseconds < 0 || gpuMilliseconds < 0)
        {
            throw new ArgumentOutOfRangeException(nameof(cpuMilliseconds), $"Frame times must be finite and not negative (got {cpuMilliseconds}, {gpuMilliseconds}).");
        }
        var s = Current;
        s.Last = new FrameTimingSample(cpuMilliseconds, gpuMilliseconds, presentCalled, frameComplete);
        s.Frames++;
    }
}
