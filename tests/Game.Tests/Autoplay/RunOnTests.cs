using Tavrel.Engine.Assets;
using Tavrel.Tools.Autoplay;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class RunOnTests
{
    [Fact]
    public void A_lost_run_goes_on_through_the_return_the_hub_and_the_office_into_a_new_run()
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), Runs = 2, WorldChecks = true };
        var played = RunPlayer.Play(3, "stand-still", options);

        Assert.True(played.Outcome == RunOutcome.Died, played.Fault);
        Assert.Equal(1, played.HubVisits);
        // One lost fight per run: the second was fought in the run the office embarked.
        Assert.Equal(2, played.Fights.Count);
        Assert.All(played.Fights, f => Assert.False(f.Won));
    }
}
