using System.Diagnostics;

namespace Tavrel.Desktop.Platform;

/// <summary>
/// Milliseconds since this process started (as the system recorded it, to about 10 ms), for the start-up
/// steps the frame-time report lists: runtime start and compilation count too, not only the program's own work.
/// </summary>
internal static class StartupClock
{
    private static readonly DateTime Started = ReadStart();
    private static readonly List<(string Name, double Milliseconds)> Marks = new();

    private static DateTime ReadStart()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    public static double Now() => (DateTime.Now - Started).TotalMilliseconds;

    /// <summary>Notes a step now; steps run side by side (the content read on a worker) note theirs too.</summary>
    public static void Mark(string name)
    {
        double now = Now();
        lock (Marks)
        {
            Marks.Add((name, now));
        }
    }

    /// <summary>Hands the steps noted so far to a report, in the order they ended.</summary>
    public static void CopyTo(Engine.FrameTimeReport report)
    {
        lock (Marks)
        {
            Marks.Sort(static (a, b) => a.Milliseconds.CompareTo(b.Milliseconds));
            foreach (var (name, ms) in Marks)
            {
                report.MarkStartup(name, ms);
            }
        }
    }
}
