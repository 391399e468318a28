using System.Globalization;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// Runs back to back with every frame checked, until the time is up; the heap is weighed after each run.
/// Each seed plays on after its lost runs through the hub into new runs (<see cref="RunsPerSeed"/> in all), so the
/// return scene, the hub and the office are soaked with the fights.
/// </summary>
public static class Soak
{
    public const int RunsPerSeed = 3;

    /// <returns>0 when every run was clean, 1 when one faulted.</returns>
    public static int Run(string policy, int seed, TimeSpan length, string content)
    {
        var c = CultureInfo.InvariantCulture;
        var options = new RunOptions { ContentRoot = content, WorldChecks = true, Runs = RunsPerSeed };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var heaps = new List<long>();
        var results = new List<RunResult>();
        long frames = 0;
        for (int n = 0; clock.Elapsed < length; n++)
        {
            // The table needs a run's figures only: its taps and save would weigh on the heap being watched.
            var r = RunPlayer.Play(seed + n, policy, options) with { Inputs = [], SaveBytes = null };
            results.Add(r);
            frames += r.Frames;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
            Console.Error.Write(string.Create(c, $"\rsoak {clock.Elapsed.TotalMinutes:F1}/{length.TotalMinutes:F0} min: {n + 1} runs, {frames} frames, heap {heaps[^1] / 1048576.0:F1} MB      "));
            if (r.Outcome == RunOutcome.Faulted)
            {
                Console.Error.WriteLine();
                Console.Error.WriteLine($"fault in the run of seed {r.Seed}: {r.Fault}");
                Console.Error.WriteLine($"  again: --policy {policy} --runs 1 --seed {r.Seed} --runs-on {RunsPerSeed} --checks --trace");
            }
        }
        Console.Error.WriteLine();
        var table = new BalanceTable(policy, results);
        Console.WriteLine(table.ToText());
        Console.WriteLine(string.Create(c, $"Soak: {results.Count} seeds of up to {RunsPerSeed} runs each, {results.Sum(r => r.HubVisits)} hub visits, {frames} frames checked in {clock.Elapsed.TotalMinutes:F1} min; managed heap after each run (MB): first {Mb(heaps[0])}, median {Mb(heaps.Order().ElementAt(heaps.Count / 2))}, last {Mb(heaps[^1])}, highest {Mb(heaps.Max())}."));
        int faulted = table.Count(RunOutcome.Faulted);
        Console.WriteLine(faulted == 0 ? "Soak clean." : $"Soak found {faulted} faulted run(s).");
        return faulted == 0 ? 0 : 1;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
