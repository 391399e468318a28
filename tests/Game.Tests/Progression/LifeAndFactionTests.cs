using Tavrel.Vok.Factions.Data;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.SaveLoadSystem;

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

    [Theory]
    // saved maximum, saved life, status of the restored pool (the content's thresholds: 50 % and 25 %)
    [InlineData(10, 10, LifeStatus.Good)]
    [InlineData(10, 6, LifeStatus.Good)]
    [InlineData(10, 5, LifeStatus.Mid)]
    [InlineData(10, 4, LifeStatus.Mid)]
    [InlineData(10, 2, LifeStatus.Critical)]
    [InlineData(10, 0, LifeStatus.Critical)]
    public void A_restored_pool_takes_its_status_and_colour_from_the_saved_life(int max, int life, LifeStatus status)
    {
        using var host = new HeadlessHost();
        // A pool that never saw a reset in this session, as when a save is continued straight away.
        var pool = new MainLife
        {
            _midPercentage = 50,
            _critialPercentage = 25,
            _goodColor = new LifeColor { uiColor = Color.Green },
            _midColor = new LifeColor { uiColor = Color.Yellow },
            _criticalColor = new LifeColor { uiColor = Color.Red },
        };
        var manager = new SceneObject("save").AddComponent<SaveManager>();
        manager._mainLife = pool;
        manager.SaveFile.batterySaveData = new BatterySaveData { maxHp = max, currentHp = life };
        int raised = 0;
        pool.OnHpModified += () => raised++;

        manager.SetInfoFromSaveData();

        Assert.Equal((max, life), (pool.maxHP, pool.currentHP));
        Assert.Equal(status, pool.GetBatteryStatus());
        var colour = status switch { LifeStatus.Good => Color.Green, LifeStatus.Mid => Color.Yellow, _ => Color.Red };
        Assert.Equal(colour, pool.GeUItLifeStatusColor());
        Assert.Equal(0, raised);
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

    [Theory]
    // reputation before, cap, missions completed, reputation after
    [InlineData(9, 10, 3, 9)]
    [InlineData(1, 50, 3, 7)]
    [InlineData(4, 10, 3, 9)]
    [InlineData(3, 10, 3, 9)]
    [InlineData(2, 10, 0, 2)]
    public void A_run_adds_two_reputation_per_mission_and_reaching_the_cap_stops_one_below_it(int before, int cap, int missions, int after)
    {
        var faction = new Faction { maxReputations = cap, currentRep = before };
        faction.CalculateReputationEarned(missions);
        Assert.Equal(after, faction.currentRep);
    }

    [Theory]
    // saved reputation, reputation restored
    [InlineData(0, 1)]
    [InlineData(12, 12)]
    public void A_restore_sets_the_lock_and_the_reputation_reading_a_saved_0_as_1_and_starts_at_level_0(int saved, int restored)
    {
        var faction = new Faction { factionType = FactionType.Navarro, currentLevel = 2, unlocked = false };
        new FactionManager { factions = [faction] }.SetInfo([new FactionSaveData { type = FactionType.Navarro, isUnlocked = true, currentReputation = saved }]);
        Assert.Equal((true, restored, 0), (faction.unlocked, faction.currentRep, faction.currentLevel));
    }

    [Theory]
    // level index, texts of the levels, texts read (empty without levels)
    [InlineData(0, "a,b", "a")]
    [InlineData(1, "a,b", "b")]
    [InlineData(5, "a,b", "b")]
    [InlineData(0, "", "")]
    public void The_level_texts_read_the_current_level_or_the_last_one_past_the_list(int level, string levels, string read)
    {
        using var host = new HeadlessHost();
        var faction = new Faction { currentLevel = level };
        foreach (string text in levels.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            faction.factionLevelInfo.Add(new FactionInformation
            {
                descriptionLevelFaction = new LocalizedString("NoSuchTable", text + "-general"),
                descriptionLevelReward = new LocalizedString("NoSuchTable", text + "-reward"),
                descriptionFacion = new LocalizedString("NoSuchTable", text + "-faction"),
            });
        }
        string Expect(string part) => read.Length == 0 ? "" : read + "-" + part;
        Assert.Equal(Expect("general"), faction.GetCurrentGeneralDescription());
        Assert.Equal(Expect("reward"), faction.GetCurrentDescriptionReward());
        Assert.Equal(Expect("faction"), faction.GetCurrentDescriptionFactions());
    }
}
