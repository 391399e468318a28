using Tavrel.Vok.Utils;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Foundation.Analytics;

/// <summary>The run report counts the bosses met and beaten since the run began, over all three bosses.</summary>
public sealed class BossCountTests : IDisposable
{
    private readonly AnalyticsFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // visits / defeats gained during the run for Nessy, Solus and Clarke; -1 is a counter that went down
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0, 1)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(0, 0, 1, 1)]
    [InlineData(1, 2, 3, 6)]
    [InlineData(0, 2, 1, 3)]
    [InlineData(-1, 2, 0, 2)]
    [InlineData(2, -1, 1, 3)]
    public void Bosses_reached_and_defeated_count_each_boss_s_growth_since_the_run_began(int nessy, int solus, int clarke, int expected)
    {
        var profile = new InventarioData
        {
            nessyVisits = 5, solusVisits = 5, clarkeVisits = 5,
            nessyKilledAll = 3, solusKilledAll = 3, clarkeKilledAll = 3,
        };
        AnalyticsHelper.SnapshotRunBossCounters(profile);
        profile.nessyVisits += nessy;
        profile.solusVisits += solus;
        profile.clarkeVisits += clarke;
        profile.nessyKilledAll += nessy;
        profile.solusKilledAll += solus;
        profile.clarkeKilledAll += clarke;

        Assert.Equal(expected, AnalyticsHelper.GetBossesReached(profile));
        Assert.Equal(expected, AnalyticsHelper.GetBossesDefeated(profile));
        Assert.Equal(0, AnalyticsHelper.GetBossesReached(null));
    }
}
