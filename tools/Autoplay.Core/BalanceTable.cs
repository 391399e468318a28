using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tavrel.Tools.Autoplay;

/// <summary>The figures of a batch of runs: per layer and per boss, the runs' ends, and the speed.</summary>
public sealed class BalanceTable
{
    private readonly List<RunResult> _runs;

    public BalanceTable(string policy, IEnumerable<RunResult> runs)
    {
        Policy = policy;
        _runs = runs.ToList();
    }

    public string Policy { get; }

    public IReadOnlyList<RunResult> Runs => _runs;

    public sealed record LayerRow(string Layer, int Fights, double WinRate, double MedianSeconds, double MedianLifeLost, int LifeLost);

    public sealed record BossRow(string Boss, int Fights, double WinRate);

    public IReadOnlyList<LayerRow> Layers => _runs.SelectMany(r => r.Fights).Where(f => f.Boss == "None")
        .GroupBy(f => f.Layer).OrderBy(g => g.Key, StringComparer.Ordinal)
        .Select(g => new LayerRow(g.Key, g.Count(), Rate(g), Median(g.Select(f => f.Seconds)), Median(g.Select(f => (double)f.BatteryLifeLost)), g.Sum(f => f.BatteryLifeLost)))
        .ToList();

    public IReadOnlyList<BossRow> Bosses => _runs.SelectMany(r => r.Fights).Where(f => f.Boss != "None")
        .GroupBy(f => f.Boss).OrderBy(g => g.Key, StringComparer.Ordinal)
        .Select(g => new BossRow(g.Key, g.Count(), Rate(g)))
        .ToList();

    /// <summary>The runs that reached their first fight (a new profile's first fight is the tutorial's), and how many of those it won.</summary>
    public int FirstFights => _runs.Count(r => r.Fights.Count > 0);

    public int FirstFightsWon => _runs.Count(r => r.Fights.Count > 0 && r.Fights[0].Won);

    public int Count(RunOutcome outcome) => _runs.Count(r => Ended(r) == outcome);

    /// <summary>
    /// How a run ended for the table: a won final fight is the end of the run's content, though the game
    /// closes a first win over Clarke through the loss path (its end screen waits for more such wins).
    /// </summary>
    public static RunOutcome Ended(RunResult run) =>
        run.Outcome == RunOutcome.Died && run.Fights.Any(f => f.Boss == FinalBoss && f.Won) ? RunOutcome.Finished : run.Outcome;

    private const string FinalBoss = "Clarke";

    public double WallPerRun => _runs.Count == 0 ? 0 : _runs.Average(r => r.WallSeconds);

    /// <summary>Simulated seconds per wall second over all runs.</summary>
    public double Speed => _runs.Sum(r => r.WallSeconds) is var w and > 0 ? _runs.Sum(r => r.SimulatedSeconds) / w : 0;

    private static double Rate(IEnumerable<FightRecord> fights) => fights.Average(f => f.Won ? 1.0 : 0.0);

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? 0 : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    public string ToText()
    {
        var c = CultureInfo.InvariantCulture;
        var sb = new StringBuilder();
        sb.AppendLine(c, $"Policy {Policy}, {_runs.Count} runs");
        sb.AppendLine(c, $"First fight: {FirstFightsWon} of {FirstFights} won ({(FirstFights == 0 ? 0 : 100.0 * FirstFightsWon / FirstFights):F0} %)");
        sb.AppendLine("| layer | fights | win rate | median fight (s) | battery life lost (median, total) |");
        sb.AppendLine("|---|---:|---:|---:|---:|");
        foreach (var l in Layers)
        {
            sb.AppendLine(c, $"| {l.Layer} | {l.Fights} | {l.WinRate:P0} | {l.MedianSeconds:F1} | {l.MedianLifeLost:F0}, {l.LifeLost} |");
        }
        sb.AppendLine();
        sb.AppendLine("| boss | fights | win rate |");
        sb.AppendLine("|---|---:|---:|");
        foreach (var b in Bosses)
        {
            sb.AppendLine(c, $"| {b.Boss} | {b.Fights} | {b.WinRate:P0} |");
        }
        if (Bosses.Count == 0)
        {
            sb.AppendLine("| (none reached) | 0 | - |");
        }
        sb.AppendLine();
        sb.AppendLine(c, $"Runs: {Count(RunOutcome.Finished)} finished, {Count(RunOutcome.Died)} died, {Count(RunOutcome.Faulted)} faulted. Wall time per run {WallPerRun:F2} s; {Speed:F0} simulated seconds per wall second.");
        foreach (var r in _runs.Where(r => r.Outcome == RunOutcome.Faulted))
        {
            sb.AppendLine(c, $"  fault, seed {r.Seed}: {r.Fault}");
        }
        return sb.ToString();
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        policy = Policy,
        runs = _runs.Count,
        finished = Count(RunOutcome.Finished),
        died = Count(RunOutcome.Died),
        faulted = Count(RunOutcome.Faulted),
        wallSecondsPerRun = WallPerRun,
        simulatedSecondsPerWallSecond = Speed,
        layers = Layers,
        bosses = Bosses,
        faults = _runs.Where(r => r.Outcome == RunOutcome.Faulted).Select(r => new { seed = r.Seed, fault = r.Fault }),
        perRun = _runs.Select(r => new { seed = r.Seed, outcome = Ended(r).ToString(), fights = r.Fights.Count, frames = r.Frames, wall = r.WallSeconds }),
    }, new JsonSerializerOptions { WriteIndented = true });
}
