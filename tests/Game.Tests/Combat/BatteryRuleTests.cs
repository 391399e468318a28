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
