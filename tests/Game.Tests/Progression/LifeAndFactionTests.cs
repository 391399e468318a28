using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.LifeSystem;

namespace Tavrel.Tests.Game.Progression;

public sealed class LifeAndFactionTests
{
    [Theory]
    // max, mid %, critical %, life, status
    [InlineData(4, 50, 25, 4, LifeStatus.Good)]
    [InlineData(4, 50, 25, 3, LifeStatus.Good)]
    [InlineData(4, 50, 25, 2, LifeStatus.Mid)]
    [InlineData(4, 50, 25, 1, LifeStatus.Critical)]
    [InlineData(4, 50, 25, -2, LifeStatus.Critical)]
    [InlineData(5, 100, 50, 3, LifeStatus.Mid)]
    [InlineData(5, 100, 50, 2, LifeStatus.Critical)]
    [InlineData(7, 100, 50, 4, LifeStatus.Critical)]
    [InlineData(7, 100, 50, 5, LifeStatus.Mid)]
    [InlineData(3, 0, 0, 1, LifeStatus.Good)]
    [InlineData(3, 0, 0, 0, LifeStatus.Critical)]
    public void The_status_follows_the_thresholds_of_the_last_reset(int max, int mid, int critical, int life, LifeStatus status)
    {
        var pool = new MainLife { _midPercentage = mid, _critialPercentage = critical };
        pool.ResetLife(max);
        pool.TakeDamage(max - life);
        Assert.Equal(life, pool.currentHP);
        Assert.Equal(status, pool.GetBatteryStatus());
    }

    [Fact]
    public void Changes_but_a_reset_raise_the_event_and_recovery_stops_at_the_maximum()
    {
        var pool = new MainLife { _midPercentage = 50 };
        int raised = 0;
        pool.OnHpModified += () => raised++;
        pool.ResetLife(4);
        Assert.Equal(0, raised);
        pool.TakeDamage(3);
        pool.RecoverHP(10);
        Assert.Equal(4, pool.currentHP);
        pool.IncreaseMaxHP(2);
        Assert.Equal((6, 6), (pool.maxHP, pool.currentHP));
        Assert.Equal(2f, pool._midHP);
        Assert.Equal(3, raised);
    }

    [Fact]
    public void Reputation_reads_0_as_1_counts_only_unlocked_factions_and_stays_below_the_cap()
    {
        var vis = new Faction { factionType = FactionType.Vis, maxReputations = 10, currentRep = 9 };
        var bronze = new Faction { factionType = FactionType.BronzeFrame, maxReputations = 50 };
        var manager = new FactionManager { factions = [vis, bronze] };

        Assert.False(manager.CheckIfLevelRequirementMet(FactionType.Vis, 1));
        manager.UnlockFaction(FactionType.BronzeFrame);
        Assert.True(manager.CheckIfLevelRequirementMet(FactionType.BronzeFrame, 1));
        Assert.Equal(1, bronze.currentRep);
        Assert.Null(manager.GetFaction(FactionType.None));

        vis.CalculateReputationEarned(3);
        bronze.CalculateReputationEarned(3);
        Assert.Equal((9, 7), (vis.currentRep, bronze.currentRep));
        Assert.Equal(6, vis.CalculateCreditsEarned(3));

        manager.ResetFactions();
        Assert.Equal((0, false), (bronze.currentRep, bronze.unlocked));
        Assert.Equal(1, bronze.GetCurrentRep());
    }
}
