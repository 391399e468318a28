using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class BalanceTableTests
{
    // The game closes a first win over Clarke through the loss path, so the run player sees a death; the
    // table counts the won final fight as a finished run, and nothing else as one.
    [Theory]
    [InlineData("Clarke", true, RunOutcome.Died, RunOutcome.Finished)]
    [InlineData("Clarke", false, RunOutcome.Died, RunOutcome.Died)]
    [InlineData("Solus", true, RunOutcome.Died, RunOutcome.Died)]
    [InlineData("Clarke", true, RunOutcome.Faulted, RunOutcome.Faulted)]
    [InlineData("None", true, RunOutcome.Finished, RunOutcome.Finished)]
    public void A_won_final_fight_counts_as_a_finished_run(string lastBoss, bool won, RunOutcome played, RunOutcome counted)
    {
        var fights = new[] { new FightRecord("Layer1A", "None", true, 20, 0), new FightRecord("Layer4B", lastBoss, won, 60, 1) };
        var run = new RunResult(1, "careful", played, played == RunOutcome.Faulted ? "hang" : null, fights, 1000, 16, 1, [], null);
        var table = new BalanceTable("careful", [run]);

        Assert.Equal(counted, BalanceTable.Ended(run));
        Assert.Equal(1, table.Count(counted));
        // The batch's progress line says the same word as the table.
        Assert.Equal($"3/10 runs: seed 1 {counted.ToString().ToLowerInvariant()} after 2 fights (1.0 s)", BalanceTable.ProgressLine(3, 10, run));
        Assert.Contains($"\"outcome\": \"{counted}\"", table.ToJson(), StringComparison.Ordinal);
    }

    // A seed played on for three runs: lost at Nessy, finished (a won final fight, closed by the loss path),
    // then a hang. Each run counts for itself, the first apart from the later ones, with its own length.
    [Fact]
    public void A_seed_played_on_is_counted_run_by_run()
    {
        FightRecord F(int run, string layer, string boss, bool won, double endsAt, int lost = 0, bool tutorial = false) =>
            new(layer, boss, won, 30, lost, run, endsAt, tutorial);
        var fights = new[]
        {
            F(0, "Layer1A", "None", true, 60, tutorial: true), F(0, "Layer1B", "Nessy", false, 120, lost: 4),
            F(1, "Layer1A", "None", true, 300, lost: 1), F(1, "Layer1B", "Nessy", true, 400), F(1, "Layer3A", "Clarke", true, 480),
            F(2, "Layer1A", "None", false, 600, lost: 3),
        };
        var seed = new RunResult(9, "careful", RunOutcome.Faulted, "hang", fights, 40000, 700, 2, [], null);
        var table = new BalanceTable("careful", [seed]);

        Assert.Equal([RunOutcome.Died, RunOutcome.Finished, RunOutcome.Faulted], table.PlayedRuns.Select(r => r.Outcome));
        Assert.Equal([2.0, 6.0, 2.0], table.PlayedRuns.Select(r => r.Minutes));
        var groups = table.RunGroups.ToDictionary(g => g.Runs);
        Assert.Equal((1, 0, 1, 0), (groups["first"].Count, groups["first"].Finished, groups["first"].Died, groups["first"].Faulted));
        Assert.Equal((2, 1, 0, 1, 2.0), (groups["later"].Count, groups["later"].Finished, groups["later"].Died, groups["later"].Faulted, groups["later"].MedianFights));
        // The tutorial's fight is a row of its own; a layer's row tells how often and how much its fights cost.
        var layers = table.Layers.ToDictionary(l => l.Layer);
        Assert.Equal(1, layers["Tutorial"].Fights);
        Assert.Equal((2, 1.0, 2.0), (layers["Layer1A"].Fights, layers["Layer1A"].CostlyShare, layers["Layer1A"].MeanLifeLost));
        Assert.Equal((1, 1, 1), (table.Count(RunOutcome.Finished), table.Count(RunOutcome.Died), table.Count(RunOutcome.Faulted)));
        Assert.Equal("4/5 runs: seed 9 died, finished, faulted after 6 fights (2.0 s)", BalanceTable.ProgressLine(4, 5, seed));
    }

    // A seed that won the final fight, played on and then lost: it ends as its last run did, a death, while the
    // table still counts the won run as finished.
    [Fact]
    public void A_seed_played_on_after_a_won_final_fight_ends_as_its_last_run()
    {
        var fights = new[]
        {
            new FightRecord("Layer1A", "None", true, 30, 0, 0, 100), new FightRecord("Layer3A", "Clarke", true, 30, 0, 0, 200),
            new FightRecord("Layer1B", "Nessy", false, 30, 4, 1, 300),
        };
        var seed = new RunResult(5, "careful", RunOutcome.Died, null, fights, 20000, 300, 3, [], null);
        var table = new BalanceTable("careful", [seed]);

        Assert.Equal(RunOutcome.Died, BalanceTable.Ended(seed));
        Assert.Contains("\"outcome\": \"Died\"", table.ToJson(), StringComparison.Ordinal);
        Assert.Equal((1, 1), (table.Count(RunOutcome.Finished), table.Count(RunOutcome.Died)));
        Assert.Equal("1/1 runs: seed 5 finished, died after 3 fights (3.0 s)", BalanceTable.ProgressLine(1, 1, seed));
    }
}
