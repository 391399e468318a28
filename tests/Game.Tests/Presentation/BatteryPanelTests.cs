using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The battery-mod cells of the shared-life panel, fed by the fight's battery manager.</summary>
public sealed class BatteryPanelTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static (BatteryManager manager, MainLifeUI panel, ModDataLifeUI[] cells) Panel(params BatteryModData[] mods)
    {
        var inventory = new InventarioData { batteryMods = [.. mods] };
        var panel = new SceneObject("life panel", false).AddComponent<MainLifeUI>();
        var cells = new ModDataLifeUI[3];
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = new SceneObject("cell " + i, false).AddComponent<ModDataLifeUI>();
            cell._amount = new SceneObject("amount").AddComponent<TextLabel>();
            cells[i] = cell;
        }
        panel._mods = cells;
        panel._inventarioData = inventory;
        panel._shieldText = new SceneObject("shield").AddComponent<TextLabel>();
        var manager = new SceneObject("batteries", false).AddComponent<BatteryManager>();
        manager.inventario = inventory;
        manager._batteryUI = panel;
        panel._batteryManager = manager;
        manager.SceneObject.SetActive(true);
        return (manager, panel, cells);
    }

    // mod | charges | spent before the fight → charges shown, shown after one more is spent
    [Theory]
    [InlineData(BatteryModName.Shield, 3, 0, "3", "2")]
    [InlineData(BatteryModName.Explosive, 3, 1, "2", "1")]
    [InlineData(BatteryModName.StunWave, 2, 0, "2", "1")]
    [InlineData(BatteryModName.Repel, 1, 0, "1", "0")]
    [InlineData(BatteryModName.EmergencyShield, 2, 0, "2", "1")]
    [InlineData(BatteryModName.HealthAccumulator, 2, 1, "1", "0")]
    [InlineData(BatteryModName.ForcedSync, 2, 1, "2", "2")]  // counts its uses, never spent
    [InlineData(BatteryModName.Repel, 1, 2, "0", "0")]      // more spent than held reads as none
    public void Each_mod_cell_shows_the_charges_left_and_follows_each_spent_one(BatteryModName mod, int charges, int spent, string shown, string after)
    {
        var (manager, panel, cells) = Panel(new BatteryModData { modName = mod, availableUses = charges, depletedUses = spent });
        Assert.True(cells[0].SceneObject.ActiveSelf);
        Assert.False(cells[1].SceneObject.ActiveSelf);
        Assert.Equal(mod, cells[0].modName);
        Assert.Equal(shown, cells[0]._amount!.Text);
        Assert.Equal(int.Parse(shown), Math.Max(0, panel.GetAmountModBattery(mod)));

        manager.ConsumeModCharge(mod);
        Assert.Equal(after, cells[0]._amount!.Text);
    }

    [Fact]
    public void Three_cells_take_the_first_three_mods_in_order_and_a_spent_charge_changes_only_its_own_cell()
    {
        var (manager, _, cells) = Panel(
            new BatteryModData { modName = BatteryModName.Repel, availableUses = 2 },
            new BatteryModData { modName = BatteryModName.Explosive, availableUses = 3 },
            new BatteryModData { modName = BatteryModName.HealthAccumulator, availableUses = 1 },
            new BatteryModData { modName = BatteryModName.StunWave, availableUses = 4 });
        Assert.Equal([BatteryModName.Repel, BatteryModName.Explosive, BatteryModName.HealthAccumulator], cells.Select(c => c.modName));
        Assert.Equal(["2", "3", "1"], cells.Select(c => c._amount!.Text));

        manager.ConsumeModCharge(BatteryModName.Explosive);
        Assert.Equal(["2", "2", "1"], cells.Select(c => c._amount!.Text));
    }
}
