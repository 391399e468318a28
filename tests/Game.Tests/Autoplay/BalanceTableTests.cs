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
        Assert.Contains($"\"outcome\": \"{counted}\"", table.ToJson(), StringComparison.Ordinal);
    }
}
