namespace Tavrel.Engine;

/// <summary>
/// The calendar clock, for the few things that need the date and time (seeds, run ids, daily counters).
/// Tests pin it with <see cref="Use"/>, for the running host only.
/// </summary>
public static class WallClock
{
    private static readonly HostStatic<Func<DateTime>?> _clock = new();

#pragma warning disable RS0030 // the engine's clock: the one place that reads the machine's calendar
    /// <summary>Local time.</summary>
    public static DateTime Now => _clock.Value?.Invoke().ToLocalTime() ?? DateTime.Now;

    /// <summary>Universal time.</summary>
    public static DateTime UtcNow => _clock.Value?.Invoke().ToUniversalTime() ?? DateTime.UtcNow;

#pragma warning restore RS0030

    /// <summary>Replaces the clock; null goes back to the machine's.</summary>
    public static void Use(Func<DateTime>? now) => _clock.Value = now;
}
