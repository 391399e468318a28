using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class PolicyHangTests
{
    // Seed 2111's third run once hung in a Layer1B fight: careful kept the whole-line reach of the second
    // run's sniper mod, stood in line with an enemy six nodes off (the revolver reaches five) and, a battery
    // barring the step ahead, stepped back onto the line instead of round it, for good.
    // Seed 30443 hung in Layer2A: west of Revoda an arrow tile threw him back each step; enemies in his row
    // out of reach milled about, each move opened an aim that found nothing, and the refused step was
    // forgotten by the next one.
    // The novice's seed 8 hung in its third run's Layer1B fight the same way: an arrow tile west of Revoda
    // threw each step back, and it pressed that step for six minutes while the last enemy stood out of line.
    // Careful's seed 60014 took Rhodes' first offer, which gave up the revolver for a mod on the dash: with
    // nothing left to hurt an enemy with, the next fight's last enemy was never hit and never reached a battery.
    // Careful's seeds 1, 22 and 97 hung on a lone hunter a row off Revoda, which stepped to his row as he
    // stepped to its row, the two pacing side by side out of line. Its seed 88 hung on an ImpBomber at a
    // battery that it shot at each look while the one healer latched on it gave the points back.
    // The novice's seed 47 hung at the first fight's leap lesson, which waits for a real leap: it stood on D5,
    // where no way has room to land, and turned the aim round and round without ever stepping elsewhere.
    // Careful's seed 100245 hung in Clarke's fight among 41 healers at 16: six points scored in four minutes,
    // none in the two after, and the fight's hang cap came before it gave the fight up.
    [Theory]
    [InlineData("careful", 100245)]
    [InlineData("careful", 1)]
    [InlineData("careful", 22)]
    [InlineData("careful", 97)]
    [InlineData("careful", 88)]
    [InlineData("careful", 2111)]
    [InlineData("careful", 30443)]
    [InlineData("careful", 60014)]
    [InlineData("novice", 8)]
    [InlineData("novice", 47)]
    public void A_policy_plays_a_seed_through_three_runs_without_a_hang(string policy, int seed)
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), Runs = 3 };
        var played = RunPlayer.Play(seed, policy, options);

        // It ends after its third run, or at the end screen once a second run has won the final fight.
        Assert.True(played.Outcome is RunOutcome.Died or RunOutcome.Finished, played.Fault);
        int runs = played.Fights.Max(f => f.Run) + 1;
        Assert.Equal(played.Outcome == RunOutcome.Died ? 3 : runs, runs);
        Assert.Equal(runs - 1, played.HubVisits);
    }
}
