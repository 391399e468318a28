using System.Diagnostics;

namespace Tavrel.Engine;

/// <summary>Tells the host how much real time each frame took.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous call.</summary>
    double NextFrameDelta();
}

/// <summary>A fake clock: every frame takes <see cref="Delta"/> seconds, without sleeping.</summary>
public sealed class ManualClock(double delta = 1.0 / 60.0) : IFrameClock
{
    public double Delta { get; set; } = delta;

    public double NextFrameDelta() => Delta;
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class RealClock : IFrameClock
{
    private long _last = Stopwatch.GetTimestamp();

    public double NextFrameDelta()
    {
        var now = Stopwatch.GetTimestamp();
        var dt = (now - _last) / (double)Stopwatch.Frequency;
        _last = now;
        return dt;
    }
}
