using System.Diagnostics;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Milliseconds since this process started (as the system recorded it, to about 10 ms), for the start-up
/// steps the frame-time report lists: runtime start and compilation count too, not only the program's own work.
/// </summary>
/// <remarks>
/// A step is noted as a timer reading alone. The process's start time and the wall clock (whose first
/// reading loads the time zone) are read once, when the steps are handed over after the first frame, so
/// the measuring adds nothing to the start it measures.
/// </remarks>
internal static class StartupClock
{
    private static readonly List<(string Name, long Ticks)> Marks = new();

    /// <summary>Notes a step now; steps run side by side (the content read on a worker) note theirs too.</summary>
    public static void Mark(string name)
    {
        long now = Stopwatch.GetTimestamp();
        lock (Marks)
        {
            Marks.Add((name, now));
        }
    }

    /// <summary>Hands the steps noted since the last hand-over to a report, in the order they ended.</summary>
    public static void CopyTo(Engine.FrameTimeReport report)
    {
        double since = SinceStart(out long now);
        lock (Marks)
        {
            Marks.Sort(static (a, b) => a.Ticks.CompareTo(b.Ticks));
            foreach (var (name, ticks) in Marks)
            {
                report.MarkStartup(name, since - (now - ticks) * 1000.0 / Stopwatch.Frequency);
            }
            Marks.Clear();
        }
    }

    // The milliseconds from the process's start to the timer reading given back.
    private static double SinceStart(out long ticks)
    {
        using var self = Process.GetCurrentProcess();
        var started = self.StartTime;
        var wall = DateTime.Now;
        ticks = Stopwatch.GetTimestamp();
        return (wall - started).TotalMilliseconds;
    }
}
