using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The battery mods that answer an enemy in a real fight room.</summary>
public sealed class EnemyBatteryTests
{
    private static FightFixture Room(BatteryModName mod, int life)
    {
        var fight = new FightFixture(FightFixture.Small, 3, f =>
        {
            f.GiveMod(mod, 2, m => m.health = 1);
            f.Life.ResetLife(4);
            f.Life.currentHP = life;
            f.Life.UpdateLifeStatus();
        }, FightFixture.Wave(1, delay: 1000f));
        fight.Host.StepFrames(3);
        return fight;
    }

    private static MeginBase NextToFirstBattery(FightFixture fight)
    {
        var battery = fight.Battle.GetCurrentBatteries()[0].GetNode()!;
        var west = battery.GetNeighbor(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.West)!;
        var m = MeginSpawner.SpawnMegin(west, MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal)!;
        fight.Host.StepFrames(2);
        return m;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_equally_near_batteries_the_earlier_in_the_fights_list_is_the_target(bool reversed)
    {
        using var fight = new FightFixture(["B...", "....", "..B.", "e..R"], FightFixture.Wave(1, delay: 1000f));
        fight.StartFight();
        var batteries = fight.Batteries.CurrentBatteries;
        Assert.Equal(2, batteries.Count);
        if (reversed)
        {
            batteries.Reverse();
        }
        var m = MeginSpawner.SpawnMegin(fight["C1"], MeginType.Tank_Megin, WaveData.WaveBehaviour.Normal)!;
        fight.Host.StepFrames(2);
        m.SelectBattery();
        Assert.Same(batteries[0].GetNode(), m.Target);
    }

    [Theory]
    // the battery's mod, its repel still ready, the enemy thrown
    [InlineData(BatteryModName.Repel, true, true)]
    [InlineData(BatteryModName.Repel, false, false)]
    [InlineData(BatteryModName.HealthAccumulator, true, false)]
    public void A_repel_ready_battery_throws_the_enemy_that_hit_it_to_a_free_node(BatteryModName mod, bool ready, bool thrown)
    {
        using var fight = Room(mod, 4);
        var m = NextToFirstBattery(fight);
        fight.Battle.GetCurrentBatteries()[0]._repelAvailable = ready;
        var before = m.GetCurrentNode();
        m.GetMeginDamagingBattery();
        Assert.Equal(thrown, !ReferenceEquals(before, m.GetCurrentNode()));
        Assert.Same(m.SceneObject, m.GetCurrentNode()!.GetNodeObject());
    }

    [Fact]
    public void An_enemy_dying_beside_a_battery_with_a_health_charge_gives_health_back_once_per_battery()
    {
        using var fight = Room(BatteryModName.HealthAccumulator, 2);
        var m = NextToFirstBattery(fight);
        m.KillMe(false);
        fight.Host.StepFrames(2);
        Assert.Equal(3, fight.Life.currentHP);
        // A fight starts with one health charge; with a second one this battery still gives nothing more.
        fight.Inventory.batteryMods.Single(b => b.modName == BatteryModName.HealthAccumulator).availableUses++;
        fight.Batteries.UpdateCounts(BatteryModName.HealthAccumulator);
        Assert.Equal(1, fight.Batteries.HealthCount);
        NextToFirstBattery(fight).KillMe(false);
        fight.Host.StepFrames(2);
        Assert.Equal(3, fight.Life.currentHP);
        Assert.Equal(1, fight.Batteries.HealthCount);
    }

    [Theory]
    // the battery's mod, where the enemy dies: beside the battery or two nodes off
    [InlineData(BatteryModName.HealthAccumulator, false)]
    [InlineData(BatteryModName.Repel, true)]
    public void An_enemy_dying_away_from_a_battery_or_beside_one_without_a_health_charge_gives_nothing(BatteryModName mod, bool beside)
    {
        using var fight = Room(mod, 2);
        var m = NextToFirstBattery(fight);
        if (!beside)
        {
            var west = m.GetCurrentNode()!.GetNeighbor(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.West)!;
            m.Teleport(west, false);
            fight.Host.StepFrames(2);
            Assert.Same(west, m.GetCurrentNode());
        }
        m.KillMe(false);
        fight.Host.StepFrames(2);
        Assert.Equal(2, fight.Life.currentHP);
    }
}
