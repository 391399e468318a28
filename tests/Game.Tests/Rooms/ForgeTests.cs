using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;

namespace Tavrel.Tests.Game.Rooms;

public sealed class ForgeTests : RoomsHost
{
    internal static ModData GiveMod(int skill, string id, int price, int invested = 0)
    {
        var mod = Db.FindAll<ModData>().First(m => m.id == id);
        mod.priceUpgrade = price;
        mod.amountUpgrade = invested;
        mod.currentLevel = 1;
        Profile.equippedSkills[skill].equippedMods.Clear();
        Profile.equippedSkills[skill].EquipMod(mod, 0);
        return mod;
    }

    [Fact]
    public void Each_skill_tab_shows_the_skills_picture_beside_its_name()
    {
        GiveMod(0, "mod.quick_reload", 1);
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        Host.StepFrames(2);
        var shown = forge.skillTab.Where(t => t.SceneObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        foreach (var tab in shown)
        {
            IconLayoutTests.AssertBeside(tab.picture!, tab.caption!, tab.caption!.Text);
            Assert.Null(tab.TabImage!.Sprite);
        }
    }

    [Fact]
    public void An_upgrade_is_paid_in_cores_a_short_purse_is_refused_and_a_recycle_pays_price_plus_investment()
    {
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
        }
        var mod = GiveMod(0, "mod.quick_reload", 3);
        Profile.cores = 4;
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        Assert.True(forge.SceneObject.ActiveInHierarchy);
        Tap("downArrow");
        Tap("rightArrow");
        Assert.Same(mod, forge._currentModData);
        Tap("enter");
        Assert.Equal((2, 1, 3), (mod.currentLevel, Profile.cores, mod.amountUpgrade));
        // One core left, the price is 3: refused, and the forge still answers.
        Tap("enter");
        Assert.Equal((2, 1), (mod.currentLevel, Profile.cores));
        Assert.Equal(ForgeUIStatus.SelectedMod, forge._forgeUIStatus);
        Assert.False(forge.lockLayer!.ActiveSelf);
        // The recycle pays the price, 3, plus the 3 invested in the level just bought: the same as the mod
        // chosen afresh would pay.
        Tap("tab");
        Assert.Equal(ForgeUIStatus.RecycleMod, forge._forgeUIStatus);
        Tap("enter");
        Assert.Equal(1 + 3 + 3, Profile.cores);
        Assert.DoesNotContain(mod, Profile.equippedSkills[0].equippedMods);
        // That was the last general mod: the forge gives way to the branch panel.
        WaitForBranches();
        Assert.False(forge.SceneObject.ActiveSelf);
        AssertSent("npc_visit");
        AssertSent("juno_mod_upgraded");
        AssertSent("juno_mod_recycle");
    }

    // The label a player reads a number by: a worded one on its row, ending just left of it.
    private static Tavrel.Engine.UI.TextLabel? WordBeside(Tavrel.Engine.UI.TextLabel number, IEnumerable<Tavrel.Engine.UI.TextLabel> shown)
    {
        var n = number.RectTransform.ScreenRect;
        return shown.FirstOrDefault(l => l != number && l.Text.Any(char.IsLetter) && l.RectTransform.ScreenRect is var r
            && r.Y < n.YMax && n.Y < r.YMax && r.XMax <= n.X + 1f && r.XMax >= n.X - 24f);
    }

    [Theory]
    // language, the word by the upgrade's price, the word by the recycle value
    [InlineData("en", "Cost", "Value")]
    [InlineData("es", "Coste", "Valor")]
    public void The_mods_page_lights_upgrade_while_enter_runs_it_and_names_each_number(string language, string cost, string value)
    {
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
        }
        var mod = GiveMod(0, "mod.quick_reload", 2);
        Profile.cores = 10;
        EnterRoom("LimboForge");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        var forge = Find<LimboForgeUI>();
        var upgrade = forge.upgradeButton!.GetComponent<Tavrel.Engine.UI.Button>()!;
        var recycle = forge.sellButton!.GetComponent<Tavrel.Engine.UI.Button>()!;
        Tap("downArrow");
        Tap("rightArrow");
        Assert.Same(mod, forge._currentModData);
        Host.StepFrames(2);
        Assert.True(upgrade.IsSelected && !recycle.IsSelected, $"lit: {Tavrel.Engine.UI.EventSystem.CurrentSelected?.Name ?? "nothing"}, while Enter upgrades");

        Tavrel.Engine.UI.UISystem.Current.Layout();
        var shown = forge.modGeneralDataGo!.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0).ToList();
        var bare = shown.Where(l => l.Text.All(char.IsDigit) && WordBeside(l, shown) is null).Select(l => l.Text).ToList();
        Assert.True(bare.Count == 0, $"numbers with no word beside them: {string.Join(", ", bare)}");
        Assert.Equal(cost, WordBeside(forge.upgradeData!._modUpgradeCost!, shown)?.Text);
        Assert.Equal(value, WordBeside(forge.recycleText!, shown)?.Text);

        // Under the recycle question Enter recycles: its Recycle it is the lit answer, not the page's
        // Upgrade, the bar names what Enter does there, and the arrows leave the question on its mod.
        Tap("tab");
        Host.StepFrames(2);
        Assert.False(upgrade.IsSelected);
        Assert.True(forge.recycleYes!.IsSelected, $"lit: {Tavrel.Engine.UI.EventSystem.CurrentSelected?.Name ?? "nothing"}, under the recycle question");
        Assert.Equal("HINT_FORGE_RECYCLE", forge.SceneObject.GetComponentsInChildren<Tavrel.Vok.Scenes.RunRooms.HintLine>().Single(h => h.DefaultKey == "HINT_FORGE").Shown);
        foreach (var arrow in new[] { "downArrow", "leftArrow", "rightArrow", "upArrow" })
        {
            Tap(arrow);
        }
        Assert.Equal((ForgeUIStatus.RecycleMod, true), (forge._forgeUIStatus, forge.sellConfirm!.ActiveSelf));
        Assert.Same(mod, forge._currentModData);
        // The question's own Back (the cancel key leaves the forge from every state).
        forge.CancelButton();
        Host.StepFrames(2);
        Assert.True(upgrade.IsSelected, $"lit: {Tavrel.Engine.UI.EventSystem.CurrentSelected?.Name ?? "nothing"}, {forge._forgeUIStatus}");
        Tap("enter");
        Assert.Equal(2, mod.currentLevel);
    }

    [Theory]
    // the keys that bring the forge to a state before the cancel key: nothing chosen, a skill, its mod, the recycle question
    [InlineData("")]
    [InlineData("downArrow")]
    [InlineData("downArrow rightArrow")]
    [InlineData("downArrow rightArrow tab")]
    public void The_cancel_key_leaves_the_forge_from_every_state_for_the_branches_and_pays_nothing(string keys)
    {
        var mod = GiveMod(0, "mod.quick_reload", 2);
        Profile.cores = 10;
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(key);
        }
        Tap("backspace");
        WaitForBranches();
        Assert.False(forge.SceneObject.ActiveSelf);
        Assert.Equal((10, 1), (Profile.cores, mod.currentLevel));
        Assert.Contains(mod, Profile.equippedSkills[0].equippedMods);
        // Gone from the screen, the forge hears the keys no more: a confirm buys nothing there.
        Tap("enter");
        Assert.Equal((10, 1), (Profile.cores, mod.currentLevel));
    }

    [Fact]
    public void A_recycle_of_a_mod_its_skill_does_not_hold_pays_nothing()
    {
        var mod = GiveMod(0, "mod.quick_reload", 3);
        Profile.cores = 1;
        EnterRoom("LimboForge");
        var forge = Find<LimboForgeUI>();
        Tap("downArrow");
        Tap("rightArrow");
        Assert.Same(mod, forge._currentModData);
        // The mod leaves the skill behind the forge's back before the recycle is confirmed.
        Profile.equippedSkills[0].equippedMods.Clear();
        Tap("tab");
        using (Host.ExpectErrors("No estaba equipado mod"))
        {
            Tap("enter");
        }
        Assert.Equal(1, Profile.cores);
    }

    [Theory]
    // perks read, their percent, price, cores invested, cores paid back
    [InlineData(true, 1f, 30, 45, 75)]
    [InlineData(true, 0.5f, 25, 0, 12)]
    [InlineData(true, 0.5f, 27, 0, 14)]
    [InlineData(true, 1.5f, 3, 2, 8)]
    [InlineData(false, 0.5f, 30, 45, 30)]
    // a price below zero from a damaged content file pays nothing, never a negative amount
    [InlineData(false, 1f, -3, 0, 0)]
    [InlineData(true, 1f, -5, 2, 0)]
    public void A_recycle_pays_price_plus_investment_scaled_by_the_perks_halves_to_even(bool perks, float percent, int price, int invested, int paid)
    {
        var mod = new ModData { priceUpgrade = price, amountUpgrade = invested };
        Assert.Equal(paid, LimboForgeUI.RecycleValue(mod, perks, percent));
    }
}
