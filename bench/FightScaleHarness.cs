using System.Diagnostics;
using System.Globalization;

namespace Tavrel.Bench;

/// <summary>
/// The scaling cases of <see cref="FightScaleBench"/> (100 and 300 enemies on 20x20 and 20x80) timed by
/// the process's processor time as well as the clock, which a loaded machine inflates far less: each case
/// runs 20,000 frames for the code to settle, then measures 10,000.
/// <c>--fight-scale [enemies rows]</c>; with a count and a board length, that case alone.
/// </summary>
public static class FightScaleHarness
{
    public const string Flag = "--fight-scale";

    private const int SettleFrames = 20_000;
    private const int MeasuredFrames = 10_000;

    public static bool TryRun(string[] args)
    {
        if (args.Length == 0 || args[0] != Flag)
        {
            return false;
        }
        // One case alone (for a profiler): --fight-scale ENEMIES ROWS.
        int[] crowds = args.Length > 1 ? [int.Parse(args[1], CultureInfo.InvariantCulture)] : [100, 300];
        int[] boards = args.Length > 2 ? [int.Parse(args[2], CultureInfo.InvariantCulture)] : [20, 80];
        foreach (int enemies in crowds)
        {
            foreach (int rows in boards)
            {
                var host = BenchFight.Grid(20, rows);
                var crowd = BenchFight.Start(host, enemies);
                crowd.Require($"{enemies} enemies on 20x{rows}");
                for (int i = 0; i < SettleFrames; i++)
                {
                    crowd.Keep();
                    host.Step();
                }
                using var self = Process.GetCurrentProcess();
                var cpu = self.TotalProcessorTime;
                var clock = Stopwatch.StartNew();
                for (int i = 0; i < MeasuredFrames; i++)
                {
                    crowd.Keep();
                    host.Step();
                }
                clock.Stop();
                self.Refresh();
                double cpuPerFrame = (self.TotalProcessorTime - cpu).TotalMilliseconds * 1000.0 / MeasuredFrames;
                double clockPerFrame = clock.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames;
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{enemies} enemies on 20x{rows}: {cpuPerFrame:F1} us of processor time a frame ({clockPerFrame:F1} us by the clock), at least {crowd.Smallest} alive"));
                crowd.Dispose();
                BenchFight.Stop(host);
            }
        }
        return true;
    }
}
