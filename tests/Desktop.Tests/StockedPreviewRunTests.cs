using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Previews;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The stocked previews start a run as the office does: seeded from the general source, which an input
/// script seeds, so a replay shows the same stock and branches; and with a reward bag that fills every offer.
/// </summary>
public sealed class StockedPreviewRunTests
{
    // The run's first draws after the preview has stocked the profile, and its first offers' branches.
    private static string Run(string scene, int generalSeed)
    {
        using var host = new HeadlessHost();
        var db = GameRoot.Configure(host);
        StockedProfilePreviews.Register(host.Scenes.Registry);
        GeneralRandom.Seed(generalSeed);
        SceneManager.LoadScene(scene);
        host.StepFrames(3);
        var draws = string.Join(",", Enumerable.Range(0, 6).Select(_ => VokRandom.Range(0, 1000)));
        var rewards = db.FindAll<Tavrel.Vok.MissionSystem.MissionRewardManager>().Single();
        var offers = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            rewards.GetNextRewards(2, -1, isFirst: false);
            offers.Add(string.Join("+", rewards.GetRewards()));
        }
        return draws + " | " + string.Join(" ", offers);
    }

    [Theory]
    // a stocked preview; a Spanish one waits for the string tables, a broke one empties the purses
    [InlineData("StockedHub")]
    [InlineData("SpanishStockedLimboStore")]
    [InlineData("BrokeStockedRheem")]
    public void The_same_script_seed_gives_the_same_run_and_another_seed_another(string scene)
    {
        // No offer runs the bag dry: the host fails the test on the error that would say so.
        string first = Run(scene, 7), again = Run(scene, 7), other = Run(scene, 8);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }
}
