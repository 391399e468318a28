namespace Tavrel.Engine;

/// <summary>
/// The calendar clock, for the few things that need the date and time (seeds, run ids, daily counters).
/// Tests pin it with <see cref="Use"/>.
/// </summary>
public static class WallClock
{
    private static Func<DateTime>? _now;

    /// <summary>Local time.</summary>
    public static DateTime Now => _now?.Invoke().ToLocalTime() ?? DateTime.Now;

    /// <summary>Universal time.</summary>
    public static DateTime UtcNow => _now?.Invoke().ToUniversalTime() ?? DateTime.UtcNow;

    /// <summary>Replaces the clock; null goes back to the machine's.</summary>
    public static void Use(Func<DateTime>? now) => _now = now;
}
