using System.Globalization;
using System.Text.Json;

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
        var stretches = new List<List<long>>();
        // Each run's figures wait in a file until the table is made: kept in memory, they grew the heap
        // being watched by about half a megabyte every ten minutes and hid what the game itself holds.
        string spool = Path.Combine(Path.GetTempPath(), $"vok-soak-{Environment.ProcessId}-{seed}.jsonl");
        using var spooled = new StreamWriter(spool);
        int played = 0, hubVisits = 0;
        long frames = 0;
        for (int n = 0; clock.Elapsed < length; n++)
        {
            // The table needs a run's figures only, not its taps and save.
            var r = RunPlayer.Play(seed + n, policy, options) with { Inputs = [], SaveBytes = null };
            spooled.WriteLine(JsonSerializer.Serialize(r));
            played++;
            hubVisits += r.HubVisits;
            frames += r.Frames;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            heaps.Add(GC.GetTotalMemory(forceFullCollection: true));
            int stretch = (int)(clock.Elapsed.TotalMinutes / 10);
            while (stretches.Count <= stretch)
            {
                stretches.Add(new List<long>());
            }
            stretches[stretch].Add(heaps[^1]);
            Console.Error.Write(string.Create(c, $"\rsoak {clock.Elapsed.TotalMinutes:F1}/{length.TotalMinutes:F0} min: {played} seeds, {frames} frames, heap {heaps[^1] / 1048576.0:F1} MB      "));
            if (r.Outcome == RunOutcome.Faulted)
            {
                Console.Error.WriteLine();
                Console.Error.WriteLine($"fault in the run of seed {r.Seed}: {r.Fault}");
                Console.Error.WriteLine($"  again: --policy {policy} --runs 1 --seed {r.Seed} --runs-on {RunsPerSeed} --checks --trace");
            }
        }
        Console.Error.WriteLine();
        spooled.Close();
        var results = File.ReadLines(spool).Select(line => JsonSerializer.Deserialize<RunResult>(line)!).ToList();
        File.Delete(spool);
        var table = new BalanceTable(policy, results);
        Console.WriteLine(table.ToText());
        Console.WriteLine(string.Create(c, $"Soak: {played} seeds of up to {RunsPerSeed} runs each, {hubVisits} hub visits, {frames} frames checked in {clock.Elapsed.TotalMinutes:F1} min; managed heap after each run (MB): first {Mb(heaps[0])}, median {Mb(heaps.Order().ElementAt(heaps.Count / 2))}, last {Mb(heaps[^1])}, highest {Mb(heaps.Max())}; medians of its 10-minute stretches {string.Join(", ", stretches.Where(h => h.Count > 0).Select(h => Mb(h.Order().ElementAt(h.Count / 2))))}."));
        int faulted = table.Count(RunOutcome.Faulted);
        Console.WriteLine(faulted == 0 ? "Soak clean." : $"Soak found {faulted} faulted run(s).");
        return faulted == 0 ? 0 : 1;
    }

    private static string Mb(long bytes) => (bytes / 1048576.0).ToString("F1", CultureInfo.InvariantCulture);
}
