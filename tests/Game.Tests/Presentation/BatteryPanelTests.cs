using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;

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

    // The panel with every label, icon and background it can have, over a pool of 4 of 5 whose
    // good, middle and critical colours differ; the panel is enabled last, as a fight's HUD is, its
    // icons and labels left showing the shield's face or the life's as a scene may have left them.
    private static (BatteryManager manager, MainLifeUI panel, MainLife pool) FullPanel(params BatteryModData[] mods) => FullPanel(false, mods);

    private static (BatteryManager manager, MainLifeUI panel, MainLife pool) FullPanel(bool leftShowingShield, params BatteryModData[] mods)
    {
        var (manager, panel, _) = Panel(mods);
        var pool = new MainLife
        {
            _midPercentage = 60, _critialPercentage = 20,
            _goodColor = new LifeColor { uiColor = new Color(0f, 1f, 0f), batteryColor = new Color(0f, 0.5f, 0f) },
            _midColor = new LifeColor { uiColor = new Color(1f, 1f, 0f), batteryColor = new Color(0.5f, 0.5f, 0f) },
            _criticalColor = new LifeColor { uiColor = new Color(1f, 0f, 0f), batteryColor = new Color(0.5f, 0f, 0f) },
        };
        pool.ResetLife(5);
        pool.currentHP = 4;
        pool.UpdateLifeStatus();
        TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();
        panel._mainLife = pool;
        (panel._hpText, panel._maxHpText, panel._slashText) = (Label("hp"), Label("max"), Label("slash"));
        (panel._hpIcon, panel._shieldIcon) = (new SceneObject("hp icon"), new SceneObject("shield icon"));
        panel._backgroundFront = new SceneObject("front").AddComponent<Image>();
        panel._backgroundBack = new SceneObject("back").AddComponent<Image>();
        foreach (var shieldPart in new[] { panel._shieldIcon, panel._shieldText!.SceneObject })
        {
            shieldPart.SetActive(leftShowingShield);
        }
        foreach (var lifePart in new[] { panel._hpIcon, panel._hpText.SceneObject, panel._maxHpText.SceneObject, panel._slashText.SceneObject })
        {
            lifePart.SetActive(!leftShowingShield);
        }
        panel.SceneObject.SetActive(true);
        return (manager, panel, pool);
    }

    // What the panel shows: "shield" for the shield count in place of the life, "life" for life and maximum.
    private static string Face(MainLifeUI p)
    {
        bool[] shield = [p._shieldIcon!.ActiveSelf, p._shieldText!.SceneObject.ActiveSelf];
        bool[] life = [p._hpIcon!.ActiveSelf, p._hpText!.SceneObject.ActiveSelf, p._maxHpText!.SceneObject.ActiveSelf, p._slashText!.SceneObject.ActiveSelf];
        // Every part of one face shows and none of the other.
        return shield.All(on => on) && life.All(on => !on) ? "shield" : life.All(on => on) && shield.All(on => !on) ? "life" : "mixed";
    }

    public static TheoryData<BatteryModName, int, int, string, string, string, string> Faces => new()
    {
        // the fight's one mod, its charges, charges spent before; then the face shown, the number it shows,
        // the front background's colour and the face after one more shield charge is spent (or a point of life lost)
        { BatteryModName.Shield, 2, 0, "shield", "2", "shield", "shield 1" },
        { BatteryModName.Shield, 1, 0, "shield", "1", "shield", "life 4/5" },
        { BatteryModName.Shield, 2, 2, "life", "4/5", "good", "life 3/5" },
        // The emergency shield is no shield count: the life shows until it is raised.
        { BatteryModName.EmergencyShield, 2, 0, "life", "4/5", "good", "life 3/5" },
        { BatteryModName.Repel, 2, 0, "life", "4/5", "good", "life 3/5" },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void The_panel_shows_the_shield_count_in_place_of_the_life_while_a_shield_charge_is_left(BatteryModName mod, int charges, int spent, string face, string number, string colour, string after)
    {
        var (manager, panel, pool) = FullPanel(face != "shield", new BatteryModData { modName = mod, availableUses = charges, depletedUses = spent });
        string Shown() => Face(panel) == "shield" ? "shield " + panel._shieldText!.Text : Face(panel) + " " + panel._hpText!.Text + "/" + panel._maxHpText!.Text;
        Assert.Equal(face + " " + number, Shown());
        var front = panel._backgroundFront!.Color;
        Assert.Equal(colour, front == panel._shieldColor ? "shield" : front == pool._goodColor.uiColor ? "good" : "other");
        // Under a shield both backgrounds wear its colour; otherwise the back wears the battery's.
        Assert.Equal(colour == "shield" ? panel._shieldColor : pool._goodColor.batteryColor, panel._backgroundBack!.Color);

        if (mod == BatteryModName.Shield && spent < charges)
        {
            manager.ConsumeModCharge(mod);
            panel.CheckHealth();
        }
        else
        {
            pool.TakeDamage(1);
        }
        Assert.Equal(after, Shown());
        // A refill of another mod's charge lists the cells again; the face stays as the shield's charges say.
        manager.ResetHealthCount();
        Assert.Equal(after, Shown());
    }

    [Fact]
    public void The_life_follows_the_pool_reads_zero_below_it_and_takes_the_colour_of_its_status()
    {
        var (_, panel, pool) = FullPanel(new BatteryModData { modName = BatteryModName.Repel, availableUses = 1 });
        Assert.Equal(4, panel.CurrentHP);
        pool.TakeDamage(3);
        Assert.Equal(("1", "5", pool._criticalColor.uiColor, pool._criticalColor.batteryColor), (panel._hpText!.Text, panel._maxHpText!.Text, panel._backgroundFront!.Color, panel._backgroundBack!.Color));
        pool.TakeDamage(3);
        Assert.Equal(("0", -2), (panel._hpText.Text, panel.CurrentHP));
        pool.IncreaseMaxHP(4);
        Assert.Equal(("2", "9"), (panel._hpText.Text, panel._maxHpText.Text));
        // Switched off, the panel no longer follows the pool.
        panel.SceneObject.SetActive(false);
        pool.RecoverHP(5);
        Assert.Equal("2", panel._hpText.Text);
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
