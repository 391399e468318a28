using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class CarefulPolicyTests
{
    // Seed 2111's third run once hung in a Layer1B fight: careful kept the whole-line reach of the second
    // run's sniper mod, stood in line with an enemy six nodes off (the revolver reaches five) and, a battery
    // barring the step ahead, stepped back onto the line instead of round it, for good.
    [Fact]
    public void Careful_plays_seed_2111_through_three_runs_without_a_hang()
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), Runs = 3 };
        var played = RunPlayer.Play(2111, "careful", options);

        Assert.True(played.Outcome == RunOutcome.Died, played.Fault);
        Assert.Equal(2, played.HubVisits);
    }
}
