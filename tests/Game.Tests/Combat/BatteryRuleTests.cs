using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The battery manager's bookkeeping as the life panel and the batteries show it.</summary>
public sealed class BatteryRuleTests
{
    public static TheoryData<int, bool, string> EmergencyPanels => new()
    {
        // emergency charges, the panel shows the shield after the hit that raises it, the mod cell's charges
        { 2, true, "1" },
        // The last charge spent puts the panel back on the life display though the shield is up.
        { 1, false, "0" },
    };

    [Theory]
    [MemberData(nameof(EmergencyPanels))]
    public void Raising_the_emergency_shield_shows_on_the_life_panel_until_its_last_charge_is_spent(int charges, bool shieldShown, string cell)
    {
        using var fight = BatteryTests.Room(f => f.GiveMod(BatteryModName.EmergencyShield, charges, m => m.emergencyShieldCD = 3f), life: 2);
        var panel = fight.Batteries._batteryUI!;
        fight.Hit();
        Assert.True(fight.Batteries.EmergencyShieldUp);
        Assert.Equal(shieldShown, panel.ShieldShown);
        Assert.Equal(cell, panel._mods.Single(c => c is not null && c.modName == BatteryModName.EmergencyShield)!._amount!.Text);
    }

    public static TheoryData<string> Refilled => new()
    {
        // the mod a fight's start refills to one charge, spent in an earlier fight
        "HealthAccumulator",
        "EmergencyShield",
    };

    [Theory]
    [MemberData(nameof(Refilled))]
    public void A_refilled_charge_shows_on_its_panel_cell_at_the_fights_start(string name)
    {
        var mod = Enum.Parse<BatteryModName>(name);
        using var fight = BatteryTests.Room(f => f.GiveMod(mod, 1, m => m.depletedUses = 1), life: 4);
        var panel = fight.Batteries._batteryUI!;
        fight.StartFight();
        Assert.Equal("1", panel._mods.Single(c => c is not null && c.modName == mod)!._amount!.Text);
    }

    public static TheoryData<string, int, int, int, int, int> LifeReadings => new()
    {
        // mod held, its charges, life before, hits in a row, times the life's readers hear of a change, life after
        { "None", 0, 3, 1, 1, 2 },
        // A shield charge left after the hit tells the readers once; at one point the shield tells them before it is spent too.
        { "Shield", 2, 3, 1, 1, 3 },
        { "Shield", 2, 1, 1, 2, 1 },
        // The last charge spent at one point tells them once, above one point not at all.
        { "Shield", 1, 1, 1, 1, 1 },
        { "Shield", 1, 3, 1, 0, 3 },
        // The emergency shield raised at two points costs the point and tells again at one; a hit while it holds tells once.
        { "EmergencyShield", 1, 2, 1, 2, 1 },
        { "EmergencyShield", 1, 2, 2, 3, 1 },
        // Above two points the emergency shield stays down and the hit costs its point.
        { "EmergencyShield", 1, 3, 1, 1, 2 },
    };

    [Theory]
    [MemberData(nameof(LifeReadings))]
    public void A_hit_a_shield_takes_at_one_point_still_tells_the_lifes_readers_with_no_point_lost(string mod, int charges, int life, int hits, int heard, int lifeAfter)
    {
        var name = Enum.Parse<BatteryModName>(mod);
        using var fight = BatteryTests.Room(f =>
        {
            if (name != BatteryModName.None)
            {
                f.GiveMod(name, charges, m => m.emergencyShieldCD = 30f);
            }
        }, life);
        int told = 0;
        fight.Life.OnHpModified += () => told++;
        for (int i = 0; i < hits; i++)
        {
            fight.Hit(i % 2);
        }
        Assert.Equal((heard, lifeAfter), (told, fight.Life.currentHP));
        Assert.False(fight.Battle.IsBattleLost);
    }

    [Fact]
    public void Once_the_mission_has_ended_a_battery_hit_costs_nothing()
    {
        using var fight = BatteryTests.Room(life: 3);
        fight.Battle.endMission = true;
        fight.Hit();
        Assert.Equal(3, fight.Life.currentHP);
        Assert.Equal(0, Tavrel.Vok.Combat.Battery.BatteryManager.HitCount);
    }

    [Fact]
    public void A_hit_handler_taken_off_a_battery_hears_no_more_of_its_hits()
    {
        using var fight = BatteryTests.Room(life: 4);
        var battery = fight.Batteries.CurrentBatteries[0];
        int heard = 0;
        Action<int, Tavrel.Vok.Combat.Player.Skill.SkillBase?> count = (_, _) => heard++;
        battery.SetDamageAction(count);
        fight.Hit(0, 1);
        Assert.Equal(1, heard);
        battery.RemoveDamageAction(count);
        fight.Host.StepSeconds(3);
        fight.Hit(0, 1);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void A_battery_manager_switched_off_keeps_the_runs_mods_through_a_loss()
    {
        using var fight = BatteryTests.Room(f => f.GiveMod(BatteryModName.Repel, 2), life: 4);
        fight.Batteries.SceneObject.SetActive(false);
        Tavrel.Vok.Combat.BattleController.RaiseBattleLost();
        Assert.Single(fight.Inventory.batteryMods);
    }
}
