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

    // The tutorial shapes the first runs of a profile: the drills' run and the runs up to the one the factions
    // opened for offer one road after each room; the hub raises the count at the returns after its intro and after
    // the factions, and from then on every panel offers two. Neither player wins the final fight in its seed's
    // second run (the careful one's 4, the novice's 2), after which the hub would play no events and the factions
    // would wait for a later return.
    [Theory]
    [InlineData("careful", 4)]
    [InlineData("novice", 2)]
    public void A_profile_played_on_meets_the_factions_and_is_offered_two_roads_from_the_fourth_run(string policy, int seed)
    {
        var options = new RunOptions { ContentRoot = ContentFolder.Find(), Runs = 4 };
        var played = RunPlayer.Play(seed, policy, options);

        Assert.True(played.Outcome is RunOutcome.Died or RunOutcome.Finished, played.Fault);
        var branches = played.Branches!;
        Assert.Equal([2, 2, 3, 4], Enumerable.Range(0, 4).Select(run => branches.Where(b => b.Run == run).Max(b => b.TutorialCount)));
        Assert.All(branches.Where(b => b.TutorialCount < 4), b => Assert.Equal(1, b.Roads));
        Assert.All(branches.Where(b => b.Run == 3), b => Assert.Equal(2, b.Roads));
    }
}
