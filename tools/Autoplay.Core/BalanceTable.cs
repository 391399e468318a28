using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tavrel.Tools.Autoplay;

/// <summary>
/// The figures of a batch of seeds: per layer and per boss, the runs' ends (a profile's first run apart from the
/// runs played on after it), their lengths, and the speed. A seed played on through the hub holds several runs.
/// </summary>
public sealed class BalanceTable
{
    private readonly List<RunResult> _seeds;
    private readonly List<PlayedRun> _runs;

    public BalanceTable(string policy, IEnumerable<RunResult> seeds)
    {
        Policy = policy;
        _seeds = seeds.ToList();
        _runs = _seeds.SelectMany(RunsOf).ToList();
    }

    public string Policy { get; }

    /// <summary>The seeds played, each with every run it was played on for.</summary>
    public IReadOnlyList<RunResult> Runs => _seeds;

    /// <summary>One run of a seed: its fights, how it ended for the table and its length in simulated minutes (the menus, rooms and hub before it included).</summary>
    public sealed record PlayedRun(int Seed, int Index, IReadOnlyList<FightRecord> Fights, RunOutcome Outcome, double Minutes);

    public IReadOnlyList<PlayedRun> PlayedRuns => _runs;

    /// <summary>A layer's (or the tutorial's) fights without a boss, or a boss's fights: how many, how often won, how long, and what they cost the batteries.</summary>
    public sealed record LayerRow(string Layer, int Fights, double WinRate, double MedianSeconds, double CostlyShare, double MeanLifeLost, int LifeLost);

    public sealed record BossRow(string Boss, int Fights, double WinRate, double MeanLifeLost);

    /// <summary>A group of runs (first, later, all): how they ended and the median run's length.</summary>
    public sealed record RunsRow(string Runs, int Count, int Finished, int Died, int Faulted, double MedianMinutes, double MedianFights);

    private const string TutorialLayer = "Tutorial";

    public IReadOnlyList<LayerRow> Layers => _runs.SelectMany(r => r.Fights).Where(f => f.Boss == "None")
        .GroupBy(f => f.Tutorial ? TutorialLayer : f.Layer)
        .OrderBy(g => g.Key == TutorialLayer ? 0 : 1).ThenBy(g => g.Key, StringComparer.Ordinal)
        .Select(g => new LayerRow(g.Key, g.Count(), Rate(g), Median(g.Select(f => f.Seconds)),
            g.Average(f => f.BatteryLifeLost > 0 ? 1.0 : 0.0), g.Average(f => (double)f.BatteryLifeLost), g.Sum(f => f.BatteryLifeLost)))
        .ToList();

    public IReadOnlyList<BossRow> Bosses => _runs.SelectMany(r => r.Fights).Where(f => f.Boss != "None")
        .GroupBy(f => f.Boss).OrderBy(g => g.Key, StringComparer.Ordinal)
        .Select(g => new BossRow(g.Key, g.Count(), Rate(g), g.Average(f => (double)f.BatteryLifeLost)))
        .ToList();

    /// <summary>The first runs of their seeds that reached a fight (a new profile's first fight is the tutorial's), and how many of those won it.</summary>
    public int FirstFights => _runs.Count(r => r.Index == 0 && r.Fights.Count > 0);

    public int FirstFightsWon => _runs.Count(r => r.Index == 0 && r.Fights.Count > 0 && r.Fights[0].Won);

    public IReadOnlyList<RunsRow> RunGroups =>
    [
        Group("first", _runs.Where(r => r.Index == 0)),
        Group("later", _runs.Where(r => r.Index > 0)),
        Group("all", _runs),
    ];

    private static RunsRow Group(string name, IEnumerable<PlayedRun> runs)
    {
        var list = runs.ToList();
        return new RunsRow(name, list.Count, list.Count(r => r.Outcome == RunOutcome.Finished), list.Count(r => r.Outcome == RunOutcome.Died),
            list.Count(r => r.Outcome == RunOutcome.Faulted), Median(list.Select(r => r.Minutes)), Median(list.Select(r => (double)r.Fights.Count)));
    }

    /// <summary>Runs (not seeds) that ended so.</summary>
    public int Count(RunOutcome outcome) => _runs.Count(r => r.Outcome == outcome);

    /// <summary>
    /// How a seed's last run ended for the table: a won final fight is the end of the run's content, though the game
    /// closes a first win over Clarke through the loss path (its end screen waits for more such wins).
    /// </summary>
    public static RunOutcome Ended(RunResult run) => RunsOf(run).Last().Outcome;

    private const string FinalBoss = "Clarke";

    /// <summary>
    /// The batch's progress line after a seed: how each of its runs ended, in the words the table counts them by
    /// (a seed played on holds several).
    /// </summary>
    public static string ProgressLine(int done, int runs, RunResult seed) =>
        string.Create(C, $"{done}/{runs} runs: seed {seed.Seed} {string.Join(", ", RunsOf(seed).Select(r => r.Outcome.ToString().ToLowerInvariant()))} after {seed.Fights.Count} fights ({seed.WallSeconds:F1} s)");

    // A seed's runs, told apart by the run each fight was fought in: each is finished by a won final fight and
    // otherwise died, but the seed's last run ends as the seed did when it faulted or reached the end screen.
    private static IEnumerable<PlayedRun> RunsOf(RunResult seed)
    {
        var byRun = seed.Fights.GroupBy(f => f.Run).OrderBy(g => g.Key).Select(g => g.ToList()).ToList();
        if (byRun.Count == 0)
        {
            yield return new PlayedRun(seed.Seed, 0, [], seed.Outcome, seed.SimulatedSeconds / 60);
            yield break;
        }
        double from = 0;
        for (int i = 0; i < byRun.Count; i++)
        {
            var fights = byRun[i];
            bool last = i == byRun.Count - 1;
            var outcome = last && seed.Outcome == RunOutcome.Faulted ? RunOutcome.Faulted
                : fights.Any(f => f.Boss == FinalBoss && f.Won) || (last && seed.Outcome == RunOutcome.Finished) ? RunOutcome.Finished
                : RunOutcome.Died;
            double to = fights[^1].EndsAt;
            yield return new PlayedRun(seed.Seed, fights[0].Run, fights, outcome, Math.Max(0, to - from) / 60);
            from = to;
        }
    }

    public double WallPerRun => _seeds.Count == 0 ? 0 : _seeds.Average(r => r.WallSeconds);

    /// <summary>Simulated seconds per wall second over all seeds.</summary>
    public double Speed => _seeds.Sum(r => r.WallSeconds) is var w and > 0 ? _seeds.Sum(r => r.SimulatedSeconds) / w : 0;

    private static double Rate(IEnumerable<FightRecord> fights) => fights.Average(f => f.Won ? 1.0 : 0.0);

    private static double Median(IEnumerable<double> values)
    {
        var v = values.OrderBy(x => x).ToArray();
        return v.Length == 0 ? 0 : v.Length % 2 == 1 ? v[v.Length / 2] : (v[v.Length / 2 - 1] + v[v.Length / 2]) / 2;
    }

    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    public string ToText()
    {
        var sb = new StringBuilder();
        sb.AppendLine(C, $"Policy {Policy}, {_seeds.Count} seeds, {_runs.Count} runs");
        LayerSection(sb);
        sb.AppendLine();
        BossSection(sb);
        sb.AppendLine();
        RunSection(sb);
        sb.AppendLine();
        foreach (var line in SummaryLines())
        {
            sb.AppendLine(line);
        }
        return sb.ToString();
    }

    private void LayerSection(StringBuilder sb)
    {
        sb.AppendLine("| layer | fights | win rate | median fight (s) | fights that cost battery life | battery life lost per fight (mean, total) |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|");
        foreach (var l in Layers)
        {
            sb.AppendLine(C, $"| {l.Layer} | {l.Fights} | {l.WinRate:P0} | {l.MedianSeconds:F1} | {l.CostlyShare:P0} | {l.MeanLifeLost:F2}, {l.LifeLost} |");
        }
    }

    private void BossSection(StringBuilder sb)
    {
        sb.AppendLine("| boss | fights | win rate | battery life lost per fight (mean) |");
        sb.AppendLine("|---|---:|---:|---:|");
        foreach (var b in Bosses)
        {
            sb.AppendLine(C, $"| {b.Boss} | {b.Fights} | {b.WinRate:P0} | {b.MeanLifeLost:F2} |");
        }
        if (Bosses.Count == 0)
        {
            sb.AppendLine("| (none reached) | 0 | - | - |");
        }
    }

    private void RunSection(StringBuilder sb)
    {
        sb.AppendLine("| runs | played | finished | died | faulted | median run (simulated min) | median run (fights) |");
        sb.AppendLine("|---|---:|---:|---:|---:|---:|---:|");
        foreach (var g in RunGroups)
        {
            double share = g.Count == 0 ? 0 : (double)g.Finished / g.Count;
            sb.AppendLine(C, $"| {g.Runs} | {g.Count} | {g.Finished} ({share:P0}) | {g.Died} | {g.Faulted} | {g.MedianMinutes:F1} | {g.MedianFights:F0} |");
        }
    }

    /// <summary>The lines under the tables: one a figure, so a new figure is one more line here.</summary>
    private IEnumerable<string> SummaryLines()
    {
        yield return string.Create(C, $"First fight: {FirstFightsWon} of {FirstFights} won ({(FirstFights == 0 ? 0 : 100.0 * FirstFightsWon / FirstFights):F0} %)");
        yield return string.Create(C, $"Runs: {Count(RunOutcome.Finished)} finished, {Count(RunOutcome.Died)} died, {Count(RunOutcome.Faulted)} faulted. Wall time per seed {WallPerRun:F2} s; {Speed:F0} simulated seconds per wall second.");
        foreach (var r in _seeds.Where(r => r.Outcome == RunOutcome.Faulted))
        {
            yield return string.Create(C, $"  fault, seed {r.Seed}: {r.Fault}");
        }
    }

    public string ToJson() => JsonSerializer.Serialize(new
    {
        policy = Policy,
        seeds = _seeds.Count,
        runs = _runs.Count,
        finished = Count(RunOutcome.Finished),
        died = Count(RunOutcome.Died),
        faulted = Count(RunOutcome.Faulted),
        wallSecondsPerSeed = WallPerRun,
        simulatedSecondsPerWallSecond = Speed,
        layers = Layers,
        bosses = Bosses,
        runGroups = RunGroups,
        faults = _seeds.Where(r => r.Outcome == RunOutcome.Faulted).Select(r => new { seed = r.Seed, fault = r.Fault }),
        perSeed = _seeds.Select(r => new { seed = r.Seed, outcome = Ended(r).ToString(), fights = r.Fights.Count, frames = r.Frames, wall = r.WallSeconds }),
        perRun = _runs.Select(r => new { seed = r.Seed, run = r.Index, outcome = r.Outcome.ToString(), fights = r.Fights.Count, minutes = r.Minutes }),
    }, new JsonSerializerOptions { WriteIndented = true });
}
