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

    /// <summary>Notes a step now.</summary>
    public static void Mark(string name) => Marks.Add((name, Now()));

    /// <summary>Hands the steps noted so far to a report.</summary>
    public static void CopyTo(Engine.FrameTimeReport report)
    {
        foreach (var (name, ms) in Marks)
        {
            report.MarkStartup(name, ms);
        }
    }
}
