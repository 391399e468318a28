using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

public sealed class SecondForgeTests : RoomsHost
{
    private List<ModData> _generals = null!;

    // Two skills, each with one general mod (the second also a special one; with a third general mod the
    // third skill holds it), and the screen over them, its mod tabs listed unless told not to.
    private LimboForgeUI1 OpenForge(int cores, int price0 = 2, int price1 = 2, int generals = 2, bool modTabs = true, float[]? junoPerks = null)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        if (junoPerks is not null)
        {
            HoldJunoPerks(junoPerks);
        }
        _generals = Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).Take(generals).ToList();
        var special = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.Special);
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
            s.specialMods.Clear();
        }
        Profile.equippedSkills[0].EquipMod(_generals[0], 0);
        Profile.equippedSkills[1].EquipMod(_generals[1], 0);
        Profile.equippedSkills[1].EquipSpecialMod(special);
        for (int i = 2; i < generals; i++)
        {
            Profile.equippedSkills[i].EquipMod(_generals[i], 0);
            _generals[i].priceUpgrade = 2;
        }
        foreach (var mod in _generals)
        {
            mod.currentLevel = 1;
            mod.amountUpgrade = 0;
        }
        _generals[0].priceUpgrade = price0;
        _generals[1].priceUpgrade = price1;
        Profile.cores = cores;

        var obj = new SceneObject("Forge", false);
        var forge = obj.AddComponent<LimboForgeUI1>();
        forge.inventarioData = Profile;
        forge.skillModHelper = One<SkillModHelper>();
        forge.missionInGame = obj.AddComponent<MissionInGame>();
        forge.tabsPanel = new SceneObject("Tabs");
        forge.modTabTemplate = parent =>
        {
            var tab = new SceneObject("Tab").AddComponent<ModForgeCell>();
            tab.Transform.SetParent(parent, false);
            return tab;
        };
        forge.upgradeData = new SceneObject("Upgrade").AddComponent<ForgeCell>();
        forge.recycleButton = new SceneObject("Recycle").AddComponent<ForgeCell>();
        forge.actionsButtons = [forge.upgradeData, forge.recycleButton];
        forge.skillTab = [.. Enumerable.Range(0, 4).Select(i => new SceneObject("SkillTab" + i, false).AddComponent<ModForgeCell>())];
        foreach (var tab in forge.skillTab)
        {
            tab.myButton = tab.SceneObject.AddComponent<Tavrel.Engine.UI.Button>();
        }
        forge.sellConfirm = new SceneObject("Confirm", false);
        forge.sellButton = new SceneObject("Sell", false);
        forge.upgradeButton = new SceneObject("UpgradeButton", false);
        forge._modLvl = new SceneObject("Level").AddComponent<Tavrel.Engine.UI.TextLabel>();
        obj.SetActive(true);
        Host.StepFrames(2);
        if (modTabs)
        {
            forge.GetMods();
            foreach (var tab in forge._modForgeCells)
            {
                tab.myButton = tab.SceneObject.AddComponent<Tavrel.Engine.UI.Button>();
            }
        }
        return forge;
    }

    private static string LevelText(ModData mod) =>
        new Tavrel.Engine.Text.LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString() + mod.currentLevel;

    private int[] Levels() => [.. _generals.Select(m => m.currentLevel)];

    [Fact]
    public void The_mod_tabs_list_every_general_mod_and_the_armed_actions_upgrade_and_recycle_them()
    {
        var forge = OpenForge(cores: 3);
        var generals = _generals;
        var obj = forge.SceneObject;
        Assert.Equal(generals.ToHashSet(), forge._modForgeCells.Select(t => t._myMod!).ToHashSet());
        // The upgrade is armed for the first mod tab and fires when selected: paid in cores.
        var first = forge._modForgeCells.First(t => t._myMod == generals[0]);
        first.PressModTab();
        forge.upgradeData!.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Too few cores now: refused.
        forge.upgradeData!.ImSelected();
        Assert.Equal((2, 1), (generals[0].currentLevel, Profile.cores));
        // Recycle both: cores back for each, and the forge hands over to the branch panel.
        for (int i = 0; i < 2; i++)
        {
            forge._modForgeCells[0].PressModTab();
            forge.recycleButton!.ImSelected();
        }
        Assert.Equal(0, Profile.GetRegModEquippedCount());
        Assert.Equal(1 + 4 + generals[1].priceUpgrade, Profile.cores);
        Assert.False(obj.ActiveSelf);
        Assert.Equal(MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame!._myState);
    }

    [Fact]
    public void Moving_between_mod_tabs_buys_nothing_and_only_a_chosen_upgrade_is_paid()
    {
        var forge = OpenForge(cores: 10);
        int[] before = Levels();
        // Armed by the first tab, the upgrade waits through every tab change.
        forge._modForgeCells[0].PressModTab();
        forge.RightAction();
        forge.LeftAction();
        forge.RightAction();
        Assert.Equal(before, Levels());
        Assert.Equal(10, Profile.cores);
        Assert.Equal("Active", forge.upgradeData!.Look);
        // Choosing it buys one level of the tab now selected.
        var chosen = forge._modForgeCells[forge._tabIndex]._myMod!;
        forge.upgradeData.ImSelected();
        Assert.Equal(before[_generals.IndexOf(chosen)] + 1, chosen.currentLevel);
        Assert.Equal(8, Profile.cores);
    }

    [Theory]
    // the Juno perks held (their percents), then what a recycled mod of price 2 pays: halves go to even
    [InlineData(new float[0], 2)]
    [InlineData(new[] { 0.5f }, 1)]
    [InlineData(new[] { 0.25f, 1f }, 2)]
    [InlineData(new[] { 1.5f }, 3)]
    public void The_perks_read_as_the_screen_opens_scale_what_a_recycle_pays(float[] perks, int paid)
    {
        var forge = OpenForge(cores: 10, junoPerks: perks);
        forge._modForgeCells[0].PressModTab();
        forge.recycleButton!.ImSelected();
        Assert.Equal(10 + paid, Profile.cores);
    }

    [Fact]
    public void A_recycle_pays_back_its_mod_and_buys_nothing_for_the_next_tab()
    {
        var forge = OpenForge(cores: 10);
        var first = forge._modForgeCells[0]._myMod!;
        var other = _generals.Single(m => m != first);
        int otherLevel = other.currentLevel;
        forge._modForgeCells[0].PressModTab();
        forge.recycleButton!.ImSelected();
        Assert.Equal(otherLevel, other.currentLevel);
        Assert.Equal(10 + first.priceUpgrade, Profile.cores);
        Assert.Same(other, Assert.Single(forge._modForgeCells)._myMod);
    }

    [Theory]
    // levels below the maximum when the upgrade is chosen, upgrades chosen, levels gained, cores paid
    [InlineData(1, 1, 1, 2)]
    [InlineData(1, 3, 1, 2)]
    [InlineData(2, 3, 2, 4)]
    [InlineData(0, 1, 0, 0)]
    public void The_upgrade_stops_at_the_maximum_level_and_is_not_armed_again_there(int below, int chosen, int gained, int paid)
    {
        var forge = OpenForge(cores: 20);
        var tab = forge._modForgeCells[0];
        var mod = tab._myMod!;
        mod.currentLevel = mod.maxLevel - below;
        int start = mod.currentLevel;
        tab.PressModTab();
        for (int i = 0; i < chosen; i++)
        {
            forge.upgradeData!.ImSelected();
        }
        Assert.Equal((start + gained, 20 - paid), (mod.currentLevel, Profile.cores));
        Assert.True(mod.currentLevel <= mod.maxLevel);
    }

    [Fact]
    public void Through_the_skill_tabs_a_chosen_mod_is_upgraded_only_when_covered_and_recycled_only_after_its_confirmation()
    {
        var forge = OpenForge(cores: 3, modTabs: false);
        var skill = Profile.equippedSkills[0];
        var mod = _generals[0];
        // Every skill holding a mod has its tab; the ones past them stay hidden.
        Assert.Equal([true, true, false, false], forge.skillTab.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal(ForgeUIStatus.WaitToAction, forge._forgeUIStatus);

        forge.skillTab[0].ImSelected();
        Assert.Equal((ForgeUIStatus.SelectedSkill, skill), (forge._forgeUIStatus, forge._currentSkillSelectedData));
        // The other skills' tabs forget theirs: a stray press there chooses nothing.
        Assert.Null(forge.skillTab[1].GetSkill());
        Assert.False(forge.sellButton!.ActiveSelf || forge.upgradeButton!.ActiveSelf);
        // An empty slot chooses no mod.
        forge.skillTab[0].SelectedModSlotList(null);
        Assert.Equal((ForgeUIStatus.SelectedSkill, (ModData?)null), (forge._forgeUIStatus, forge._currentModData));
        forge.skillTab[0].SelectedModSlotList(mod);
        Assert.Equal((ForgeUIStatus.SelectedMod, mod), (forge._forgeUIStatus, forge._currentModData));
        Assert.True(forge.sellButton.ActiveSelf && forge.upgradeButton.ActiveSelf);
        Assert.Equal((mod, 3), (forge.upgradeData!._myMod, forge.upgradeData.curretResources));

        // The upgrade pays its price once and shows the cores left; short of the price it is refused.
        forge._forgeUIStatus = ForgeUIStatus.UpgradeMod;
        forge.ConfirmAction();
        Assert.Equal((2, 1, 1), (mod.currentLevel, Profile.cores, forge.upgradeData.curretResources));
        forge.ConfirmAction();
        Assert.Equal((2, 1, 1), (mod.currentLevel, Profile.cores, forge.upgradeData.curretResources));

        // Asked and then cancelled, the recycle pays nothing and the forge stays.
        forge.SellMod();
        Assert.Equal((ForgeUIStatus.RecycleMod, true), (forge._forgeUIStatus, forge.sellConfirm!.ActiveSelf));
        forge.CancelButton();
        Assert.Equal((ForgeUIStatus.WaitToAction, false), (forge._forgeUIStatus, forge.sellConfirm.ActiveSelf));
        forge.ConfirmAction();
        Assert.Equal(1, Profile.cores);
        Assert.Contains(mod, skill.equippedMods);
        Assert.True(forge.SceneObject.ActiveSelf);

        // Confirmed, it pays the price and the two cores put in, and the tabs are filled again.
        forge.SellMod();
        forge.ConfirmAction();
        Assert.Equal(1 + 2 + 2, Profile.cores);
        Assert.DoesNotContain(mod, skill.equippedMods);
        Assert.Equal(0, mod.amountUpgrade);
        Assert.Equal(0.7f, forge.pitch, 3);
        Assert.Equal([Profile.equippedSkills[1]], forge._equippedSkillWithMods);
        Assert.True(forge.SceneObject.ActiveSelf);

        // The last general mod recycled, the forge hands over to the branch panel.
        forge.skillTab[0].ImSelected();
        forge.skillTab[0].SelectedModSlotList(_generals[1]);
        forge.SellMod();
        forge.ConfirmAction();
        Assert.Equal(0, Profile.GetRegModEquippedCount());
        Assert.False(forge.SceneObject.ActiveSelf);
        Assert.Equal(MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame!._myState);
    }

    [Fact]
    public void A_chosen_mod_locks_the_mod_tabs_and_the_cancel_key_leaves_once_outside_a_recycle()
    {
        var forge = OpenForge(cores: 10);
        forge.skillTab[0].ImSelected();
        forge.skillTab[0].SelectedModSlotList(_generals[0]);
        forge._modForgeCells[1].SetModified();
        forge.ConfirmButton();
        Assert.Equal(ForgeUIStatus.WaitToAction, forge._forgeUIStatus);
        // The tabs no longer answer until an action is taken; one already used is left as it is.
        Assert.Equal([false, true], forge._modForgeCells.Select(t => t.myButton!.Interactable));
        forge.ResetCells();
        Assert.Equal([true, true], forge._modForgeCells.Select(t => t.myButton!.Interactable));
        Assert.Equal(10, Profile.cores);

        forge.CancelButton();
        Assert.False(forge.SceneObject.ActiveSelf);
        Assert.Equal(MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame!._myState);
        forge.missionInGame._myState = MissionInGame.MenuMissionState.Reward;
        forge.CloseForge();
        Assert.Equal(MissionInGame.MenuMissionState.Reward, forge.missionInGame._myState);
    }

    [Fact]
    public void Moving_onto_an_armed_action_performs_it_and_the_walk_turns_back_from_the_last_action()
    {
        var forge = OpenForge(cores: 10);
        // Nothing armed yet: the walk only moves, starting on the upgrade and turning back from the recycle.
        Assert.Equal((0, "Active", "Inactive"), (forge._indexAction, forge.upgradeData!.Look, forge.recycleButton!.Look));
        foreach (int at in new[] { 1, 0, 1 })
        {
            forge.MoveEquipUpgrade(System.Numerics.Vector2.UnitY);
            Assert.Equal(at, forge._indexAction);
            Assert.Equal((at == 0 ? "Active" : "Inactive", at == 1 ? "Active" : "Inactive"), (forge.upgradeData.Look, forge.recycleButton.Look));
        }
        Assert.Equal(10, Profile.cores);

        // A tab arms both; moving onto the upgrade buys one level and shows it.
        var tab = forge._modForgeCells[0];
        var mod = tab._myMod!;
        tab.PressModTab();
        Assert.Equal(LevelText(mod), forge._modLvl!.Text);
        forge.MoveEquipUpgrade(-System.Numerics.Vector2.UnitX);
        Assert.Equal((2, 10 - mod.priceUpgrade), (mod.currentLevel, Profile.cores));
        Assert.Equal(LevelText(mod), forge._modLvl.Text);
        Assert.Equal("Confirm", forge.upgradeData.Look);
        // Moving onto the recycle recycles the same mod, paying its price and the level bought.
        forge.MoveEquipUpgrade(System.Numerics.Vector2.UnitX);
        Assert.Equal(10 + mod.priceUpgrade, Profile.cores);
        Assert.DoesNotContain(mod, Profile.equippedSkills.SelectMany(s => s.equippedMods));
        // The walk is back on the upgrade, for the tab now first.
        Assert.Equal((0, Assert.Single(forge._modForgeCells)._myMod), (forge._indexAction, forge._selectedMod));
    }

    [Theory]
    // general mods held, the action selected when the recycle is chosen (0 upgrade, 1 recycle), tab
    // recycled: the tab after a recycle is the one before the action's place, or the first
    [InlineData(3, 0, 0)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 1, 2)]
    [InlineData(2, 1, 1)]
    public void After_a_recycle_from_a_mod_tab_the_first_tab_left_is_chosen(int generals, int action, int recycled)
    {
        var forge = OpenForge(cores: 0, generals: generals);
        var tab = forge._modForgeCells[recycled];
        tab.PressModTab();
        forge._indexAction = action;
        forge.RecycleMod();
        Assert.Equal(generals - 1, forge._modForgeCells.Count);
        Assert.Equal(forge._modForgeCells[0]._myMod, forge._selectedMod);
        Assert.Equal(0, forge._tabIndex);
        Assert.Equal([true, .. Enumerable.Repeat(false, generals - 2)], forge._modForgeCells.Select(t => t.IsActiveLook));
    }

    [Fact]
    public void The_tab_walk_stops_at_both_ends_and_each_step_chooses_the_tab_it_lands_on()
    {
        var forge = OpenForge(cores: 10, generals: 3);
        forge._modForgeCells[0].PressModTab();
        // rights and lefts pressed in turn, and the tab each lands on
        foreach (var (step, at) in new[] { (1, 1), (1, 2), (1, 2), (-1, 1), (-1, 0), (-1, 0) })
        {
            if (step > 0)
            {
                forge.RightAction();
            }
            else
            {
                forge.LeftAction();
            }
            Assert.Equal(at, forge._tabIndex);
            Assert.Same(forge._modForgeCells[at]._myMod, forge._selectedMod);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == at), forge._modForgeCells.Select(t => t.IsActiveLook));
        }
    }

    [Theory]
    // the first mod's level against its maximum, whether it gets a tab: a mod at its last level is still
    // listed (it can be recycled), one past it (a damaged save) is not
    [InlineData(-1, true)]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void The_mod_tabs_list_mods_up_to_their_last_level(int overMax, bool listed)
    {
        var forge = OpenForge(cores: 0, modTabs: false);
        _generals[0].currentLevel = _generals[0].maxLevel + overMax;
        forge.GetMods();
        Assert.Equal(listed, forge._modForgeCells.Any(t => t._myMod == _generals[0]));
        Assert.Contains(forge._modForgeCells, t => t._myMod == _generals[1]);
        // Every mod is told which skill holds it.
        Assert.Equal(Profile.equippedSkills[1].skillName, _generals[1].skillOwner);
    }
}
