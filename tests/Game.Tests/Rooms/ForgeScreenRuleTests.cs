using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Juno's first forge screen built alone over the run's purse: what each choice shows, and what it pays.</summary>
public sealed class ForgeScreenRuleTests : RoomsHost
{
    private List<ModData> _mods = null!;

    // The first skills hold one general mod each (none when mods is 0); the screen has four skill tabs.
    private LimboForgeUI Open(int mods, int cores = 10, float[]? junoPerks = null)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        if (junoPerks is not null)
        {
            HoldJunoPerks(junoPerks);
        }
        _mods = Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).Take(mods).ToList();
        foreach (var s in Profile.equippedSkills)
        {
            s.equippedMods.Clear();
            s.specialMods.Clear();
        }
        for (int i = 0; i < mods; i++)
        {
            _mods[i].currentLevel = 1;
            _mods[i].amountUpgrade = 0;
            _mods[i].priceUpgrade = 2;
            Profile.equippedSkills[i].EquipMod(_mods[i], 0);
        }
        Profile.cores = cores;
        var obj = new SceneObject("Forge", false);
        var forge = obj.AddComponent<LimboForgeUI>();
        forge.inventarioData = Profile;
        forge.missionInGame = obj.AddComponent<MissionInGame>();
        forge.skillTab = [.. Enumerable.Range(0, 4).Select(i =>
        {
            // Shown, as a visit before may have left them: the opening shows only the tabs it fills.
            var tab = new SceneObject("Tab" + i, true).AddComponent<ModForgeCell>();
            tab.TabImage = tab.SceneObject.AddComponent<Image>();
            return tab;
        })];
        forge.lockLayer = new SceneObject("Lock", false);
        forge.modGeneralDataGo = new SceneObject("Block", true);
        forge.modSlotsObject = new SceneObject("Slots", true);
        forge.sellButton = new SceneObject("Sell", true);
        forge.upgradeButton = new SceneObject("Upgrade", true);
        forge.sellConfirm = new SceneObject("Confirm", false);
        forge.recycleText = new SceneObject("Value").AddComponent<TextLabel>();
        forge.upgradeData = new SceneObject("Offer").AddComponent<ForgeCell>();
        forge.modGeneralData = new SceneObject("Info").AddComponent<GeneralModUI>();
        forge.modGeneralData._modLvl = new SceneObject("Level").AddComponent<TextLabel>();
        forge.currencyUI = new SceneObject("Purse", false);
        obj.SetActive(true);
        Host.StepFrames(2);
        return forge;
    }

    private static bool[] Shown(LimboForgeUI f) =>
        [f.lockLayer!.ActiveSelf, f.modSlotsObject!.ActiveSelf, f.modGeneralDataGo!.ActiveSelf, f.upgradeButton!.ActiveSelf, f.sellButton!.ActiveSelf];

    [Theory]
    // skills holding a mod; the lock layer stays up over a forge with nothing to work on
    [InlineData(0)]
    [InlineData(2)]
    public void The_forge_opens_with_a_tab_per_skill_holding_mods_and_nothing_chosen(int mods)
    {
        var forge = Open(mods);
        // lock, slots, mod block, upgrade, recycle
        Assert.Equal([mods == 0, false, false, false, false], Shown(forge));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < mods), forge.skillTab.Select(t => t.SceneObject.ActiveSelf));
        Assert.Equal(ForgeUIStatus.WaitToAction, forge._forgeUIStatus);
        Assert.Equal(mods > 0, forge.skillTab[0].TabImage!.Color == RoomLook.Selected);
        // The purse comes up once the room is loaded, and the branches the leave offers are drawn as it opens.
        Assert.True(forge.currencyUI!.ActiveSelf);
        Assert.NotEmpty(Flow._limboRooms);
    }

    public static TheoryData<int> Choices => new(Enumerable.Range(0, ChoiceRows.Length));

    // What is chosen in turn (s0/s1 a skill tab's skill, m0 its mod, max a mod at its last level, none an
    // empty slot), then the state and what shows: lock, slots, mod block, upgrade, recycle
    private static readonly (string Steps, ForgeUIStatus State, bool[] Shown, bool ModKept)[] ChoiceRows =
    [
        ("s0", ForgeUIStatus.SelectedSkill, [false, true, false, false, false], false),
        ("s0 m0", ForgeUIStatus.SelectedMod, [false, true, true, true, true], true),
        ("s0 max", ForgeUIStatus.SelectedMod, [false, true, true, false, true], true),
        ("s0 m0 none", ForgeUIStatus.SelectedSkill, [false, true, false, false, false], false),
        ("s0 m0 s0", ForgeUIStatus.SelectedSkill, [false, true, false, false, false], false),
        ("s0 m0 s1", ForgeUIStatus.SelectedSkill, [false, true, false, false, false], false),
    ];

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_choice_shows_only_what_it_offers(int row)
    {
        var (steps, state, shown, kept) = ChoiceRows[row];
        var forge = Open(2);
        var mod = _mods[0];
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "s0":
                    forge.SelectedSkill(Profile.equippedSkills[0]);
                    break;
                case "s1":
                    forge.SelectedSkill(Profile.equippedSkills[1]);
                    break;
                case "max":
                    mod.currentLevel = mod.maxLevel;
                    forge.SelectedMod(mod);
                    break;
                case "none":
                    forge.SelectedMod(null);
                    break;
                default:
                    forge.SelectedMod(mod);
                    break;
            }
        }
        Assert.Equal(state, forge._forgeUIStatus);
        Assert.Equal(shown, Shown(forge));
        Assert.Equal(kept ? mod : null, forge._currentModData);
        Assert.Same(Profile.equippedSkills[steps.EndsWith("s1") ? 1 : 0], forge._currentSkillSelectedData);
        if (kept)
        {
            // The offer and the recycle's value are the chosen mod's.
            Assert.Equal(mod.currentLevel < mod.maxLevel, forge.upgradeData!.SceneObject.ActiveSelf);
            Assert.Equal(LimboForgeUI.RecycleValue(mod, true, 1f).ToString(), forge.recycleText!.Text);
            Assert.Same(mod, forge.modGeneralData!._selectedMod);
        }
    }

    [Fact]
    public void A_maxed_mod_sells_nothing_and_a_bought_level_shows_the_cores_left_and_the_last_level_hides_the_offer()
    {
        var forge = Open(1, cores: 4);
        var mod = _mods[0];
        mod.currentLevel = mod.maxLevel - 1;
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(mod);
        Assert.Equal(4, forge.upgradeData!.curretResources);
        forge.ConfirmAction();
        Assert.Equal((mod.maxLevel, 2), (mod.currentLevel, Profile.cores));
        Assert.False(forge.upgradeData.SceneObject.ActiveSelf || forge.upgradeButton!.ActiveSelf || forge.lockLayer!.ActiveSelf);
        Assert.Equal(ForgeUIStatus.SelectedMod, forge._forgeUIStatus);
        // The mod's block says its last level is reached, and recycling stays offered.
        Assert.Equal(new Tavrel.Engine.Text.LocalizedString(ModData.SkillTable, "SKILL_LEVEL_MAX_STRING").GetLocalizedString(), forge.modGeneralData!._modLvl!.Text);
        Assert.True(forge.sellButton!.ActiveSelf);
        // At the last level the confirm key buys nothing and leaves the screen answering.
        forge.ConfirmAction();
        Assert.Equal((mod.maxLevel, 2), (mod.currentLevel, Profile.cores));
        Assert.False(forge.lockLayer.ActiveSelf);

        // Below it, the offer shows the cores left after the purchase.
        mod.currentLevel = 1;
        forge.SelectedMod(mod);
        forge.ConfirmAction();
        Assert.Equal((2, 0, 0), (mod.currentLevel, Profile.cores, forge.upgradeData.curretResources));
        Assert.True(forge.upgradeData.SceneObject.ActiveSelf);
        Assert.EndsWith("2", forge.modGeneralData._modLvl.Text);
    }

    [Fact]
    public void A_bought_level_shows_the_new_level_and_an_offer_over_the_cores_left()
    {
        var forge = Open(1, cores: 7);
        var mod = _mods[0];
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(mod);
        forge.ConfirmAction();
        forge.ConfirmAction();
        Assert.Equal((3, 3), (mod.currentLevel, Profile.cores));
        Assert.Equal((3, true), (forge.upgradeData!.curretResources, forge.upgradeButton!.ActiveSelf));
        Assert.EndsWith("3", forge.modGeneralData!._modLvl!.Text);
        Assert.Equal(RecycleValueOf(mod), forge.recycleText!.Text);
    }

    private static string RecycleValueOf(ModData mod) => LimboForgeUI.RecycleValue(mod, true, 1f).ToString();

    [Theory]
    // why the recycle is refused: no skill was chosen, or the mod left its skill before the confirm
    [InlineData(false)]
    [InlineData(true)]
    public void A_refused_recycle_pays_nothing_and_closes_its_question_with_the_mod_still_chosen(bool modGone)
    {
        var forge = Open(2, cores: 5);
        var mod = _mods[0];
        if (modGone)
        {
            forge.SelectedSkill(Profile.equippedSkills[0]);
        }
        forge.SelectedMod(mod);
        forge.SellMod();
        if (modGone)
        {
            Profile.equippedSkills[0].RemoveMod(mod);
        }
        using (Host.ExpectErrors("No estaba equipado mod"))
        {
            forge.ConfirmAction();
        }
        Assert.Equal(5, Profile.cores);
        Assert.Equal((ForgeUIStatus.SelectedMod, false, false), (forge._forgeUIStatus, forge.sellConfirm!.ActiveSelf, forge.lockLayer!.ActiveSelf));
        Assert.Same(mod, forge._currentModData);
        Assert.True(forge.SceneObject.ActiveSelf);
    }

    [Theory]
    // general mods held, then whether the forge stays after recycling the first
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void A_confirmed_recycle_pays_once_resets_the_screen_and_closes_it_with_the_last_general_mod(int mods, bool stays)
    {
        var forge = Open(mods, cores: 1);
        var mod = _mods[0];
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(mod);
        forge.SellMod();
        Assert.Equal((ForgeUIStatus.RecycleMod, true), (forge._forgeUIStatus, forge.sellConfirm!.ActiveSelf));
        forge.ConfirmAction();
        Assert.Equal(1 + 2, Profile.cores);
        Assert.DoesNotContain(mod, Profile.equippedSkills[0].equippedMods);
        Assert.Equal(stays, forge.SceneObject.ActiveSelf);
        Assert.Equal(stays ? MissionInGame.MenuMissionState.None : MissionInGame.MenuMissionState.MissionSelect, forge.missionInGame!._myState);
        // Nothing is left chosen: the confirm key pays nothing more.
        Assert.Equal(ForgeUIStatus.WaitToAction, forge._forgeUIStatus);
        Assert.Null(forge._currentModData);
        Assert.Null(forge._currentSkillSelectedData);
        Assert.False(forge.sellConfirm.ActiveSelf || forge.modSlotsObject!.ActiveSelf || forge.modGeneralDataGo!.ActiveSelf);
        Assert.Equal(mods - 1, forge._equippedSkillWithMods.Count);
        Assert.False(forge.upgradeButton!.ActiveSelf || forge.sellButton!.ActiveSelf);
        // Only the skills still holding a mod keep a tab.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i < mods - 1), forge.skillTab.Select(t => t.SceneObject.ActiveSelf));
        forge.ConfirmAction();
        Assert.Equal(3, Profile.cores);
    }

    [Theory]
    // the Juno perks held (their percents), then what a mod of price 2 with one level bought (2 cores invested) pays
    [InlineData(new float[0], 4)]
    [InlineData(new[] { 0.5f }, 2)]
    [InlineData(new[] { 0.25f, 1f }, 5)]
    [InlineData(new[] { 1.5f }, 6)]
    public void The_perks_read_as_the_forge_opens_scale_what_a_recycle_shows_and_pays(float[] perks, int paid)
    {
        var forge = Open(2, cores: 10, junoPerks: perks);
        var mod = _mods[0];
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(mod);
        forge.ConfirmAction();
        Assert.Equal(paid.ToString(), forge.recycleText!.Text);
        forge.SellMod();
        forge.ConfirmAction();
        Assert.Equal(10 - 2 + paid, Profile.cores);
    }

    [Theory]
    // levels bought before the recycle: each one's cores are invested in the mod and come back with it
    [InlineData(0, 2)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    public void A_recycle_after_bought_levels_pays_back_what_they_cost_and_shows_it_before_asking(int bought, int paid)
    {
        var forge = Open(2, cores: 10);
        var mod = _mods[0];
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(mod);
        for (int i = 0; i < bought; i++)
        {
            forge.ConfirmAction();
        }
        Assert.Equal(1 + bought, mod.currentLevel);
        Assert.Equal(paid.ToString(), forge.recycleText!.Text);
        forge.SellMod();
        forge.ConfirmAction();
        Assert.Equal(10 - 2 * bought + paid, Profile.cores);
        Assert.Equal(0, mod.amountUpgrade);
    }

    [Theory]
    // the state the cancel key finds, then whether it leaves the forge
    [InlineData(ForgeUIStatus.WaitToAction, true)]
    [InlineData(ForgeUIStatus.SelectedSkill, true)]
    [InlineData(ForgeUIStatus.SelectedMod, true)]
    [InlineData(ForgeUIStatus.UpgradeMod, true)]
    [InlineData(ForgeUIStatus.RecycleMod, false)]
    public void The_back_button_closes_a_recycle_question_first_and_leaves_from_anywhere_else(ForgeUIStatus state, bool leaves)
    {
        var forge = Open(2);
        forge.SelectedSkill(Profile.equippedSkills[0]);
        forge.SelectedMod(_mods[0]);
        if (state == ForgeUIStatus.RecycleMod)
        {
            forge.SellMod();
        }
        forge._forgeUIStatus = state;
        forge.CancelButton();
        Assert.Equal(!leaves, forge.SceneObject.ActiveSelf);
        Assert.False(forge.sellConfirm!.ActiveSelf);
        if (!leaves)
        {
            Assert.Equal(ForgeUIStatus.SelectedMod, forge._forgeUIStatus);
            Assert.Equal(10, Profile.cores);
        }
    }

    [Fact]
    public void The_slot_walk_takes_the_slot_under_the_cursor_first_then_moves_and_stops_at_both_ends()
    {
        var forge = Open(2);
        var seen = new List<ModData?>();
        forge._modForgeCells = [.. Enumerable.Range(0, 3).Select(i =>
        {
            var slot = new SceneObject("Slot" + i).AddComponent<ModSlotUI>();
            slot.SetModData(seen.Add, _mods[i % 2]);
            return slot;
        })];
        // rights (1) and lefts (-1) in turn, and the slot selected after each
        foreach (var (step, at) in new[] { (1, 0), (1, 1), (1, 2), (1, 2), (-1, 1), (-1, 0), (-1, 0) })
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
            Assert.Same(forge._modForgeCells[at], forge._currentModSelected);
            Assert.Equal(Enumerable.Range(0, 3).Select(i => i == at), forge._modForgeCells.Select(s => s._isSelected));
        }
    }

    [Theory]
    // skill tabs shown, moves made, the tab the walk ends on: the first move takes the first tab, later
    // ones go forward and turn back from the last, and a single tab stays
    [InlineData(1, 3, 0)]
    [InlineData(2, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 3, 2)]
    [InlineData(3, 4, 1)]
    public void The_move_walks_the_shown_skill_tabs(int mods, int moves, int at)
    {
        var forge = Open(mods);
        for (int i = 0; i < moves; i++)
        {
            forge.MoveEquipUpgrade(Vector2.UnitY);
        }
        Assert.Equal(at, forge._indexAction);
        Assert.Same(forge.skillTab[at], forge._currentModForgeTab);
        Assert.Same(Profile.equippedSkills[at], forge._currentSkillSelectedData);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == at), forge.skillTab.Select(t => t.IsActiveLook));
    }

    [Fact]
    public void On_a_forge_with_no_mods_the_move_takes_no_tab()
    {
        var forge = Open(0);
        forge.MoveEquipUpgrade(Vector2.UnitY);
        Assert.Null(forge._currentModForgeTab);
        Assert.Null(forge._currentSkillSelectedData);
        Assert.Equal(ForgeUIStatus.WaitToAction, forge._forgeUIStatus);
    }

    [Theory]
    // the tab pressed; one past the tabs is ignored
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(4, false)]
    [InlineData(-1, false)]
    public void A_pressed_tab_becomes_the_one_the_walk_goes_on_from(int index, bool taken)
    {
        var forge = Open(2);
        forge.MoveEquipUpgrade(Vector2.UnitY);
        forge.RightAction();
        forge.PressTab(index);
        int at = taken ? index : 0;
        Assert.Equal(at, forge._indexAction);
        Assert.Same(forge.skillTab[at], forge._currentModForgeTab);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == at), forge.skillTab.Select(t => t.IsActiveLook));
        if (taken)
        {
            Assert.Null(forge._currentModSelected);
            Assert.Equal(0, forge._tabIndex);
        }
    }
}

/// <summary>The forge's offer cell alone: what it says of the next level, and when it answers.</summary>
public sealed class ForgeOfferTests : RoomsHost
{
    private static ForgeCell Cell()
    {
        var cell = new SceneObject("Offer").AddComponent<ForgeCell>();
        TextLabel Label(string name) => new SceneObject(name).AddComponent<TextLabel>();
        cell._modName = Label("name");
        cell._modDescription = Label("description");
        cell._modUpgradeCost = Label("cost");
        cell._modNextLvl = Label("next");
        cell.upgradeText = Label("action");
        cell.upgradeButton = new SceneObject("button").AddComponent<Button>();
        cell.upgradeButton.TargetGraphic = cell.upgradeButton.SceneObject.AddComponent<Image>();
        cell.sellButton = new SceneObject("sell").AddComponent<Button>();
        cell._iconCoin = new SceneObject("icon").AddComponent<Image>();
        return cell;
    }

    // A mod whose description shows numbers that grow with its level, at level 3.
    private ModData Mod(int price)
    {
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Host.StepUntilStringsReady();
        var mod = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General && m.GetUpgradeModDescription(4) != m.GetUpgradeModDescription(2));
        mod.currentLevel = 3;
        mod.priceUpgrade = price;
        return mod;
    }

    private static string Level() => new Tavrel.Engine.Text.LocalizedString(ModData.SkillTable, "SKILL_LEVEL_STRING").GetLocalizedString();

    [Theory]
    // upgrade price, cores on hand, whether the upgrade answers: at exactly the price it does, one short it does not
    [InlineData(5, 5, true)]
    [InlineData(5, 4, false)]
    [InlineData(0, 0, true)]
    public void The_offer_names_the_next_level_and_its_price_and_answers_only_when_the_cores_cover_it(int price, int cores, bool answers)
    {
        var cell = Cell();
        var mod = Mod(price);
        cell.SetUpgradeData(mod, cores);
        // The level word carries its own space: the title reads "Upgrade to Level 4", one space apart.
        Assert.EndsWith(Level() + "4", cell._modName!.Text);
        Assert.DoesNotContain("  ", cell._modName.Text);
        Assert.Equal(mod.GetUpgradeModDescription(4), cell._modDescription!.Text);
        Assert.Equal((price.ToString(), price, cores), (cell._modUpgradeCost!.Text, cell.upgradeModCost, cell.curretResources));
        Assert.Equal(answers, cell.upgradeButton!.Interactable);
        Assert.Equal((answers ? cell.upgradeButtonText : cell.noFoundsText).GetLocalizedString(), cell.upgradeText!.Text);
        Assert.Equal(answers ? Color.White : cell.noFoundsColor, cell.upgradeButton.TargetGraphic!.Color);

        // An offer that does not answer fires nothing it was armed with.
        int fired = 0;
        cell.ForgeCellAction = () => fired++;
        cell.ImSelected();
        cell.ImSelected();
        Assert.Equal(answers ? 1 : 0, fired);
        // Waiting on an action, neither button answers; after it both do.
        cell.IsWaitForAction(false);
        Assert.False(cell.upgradeButton.Interactable || cell.sellButton!.Interactable);
        cell.IsWaitForAction(true);
        Assert.True(cell.upgradeButton.Interactable && cell.sellButton.Interactable);
    }

    [Theory]
    // the cell is the upgrade (true) or the recycle (false)
    [InlineData(true)]
    [InlineData(false)]
    public void An_action_cell_shows_its_mod_and_fires_its_armed_action_once(bool upgrade)
    {
        var cell = Cell();
        var mod = Mod(7);
        int fired = 0;
        cell.upgradeButton!.Interactable = false;
        if (upgrade)
        {
            cell.SetUpgradeData(mod, () => fired++);
            Assert.Equal(mod.GetModName(), cell._modName!.Text);
            Assert.Equal(Level() + 4, cell._modNextLvl!.Text);
            Assert.Equal(mod.GetUpgradeModDescription(4), cell._modDescription!.Text);
        }
        else
        {
            cell.SetRecycleData(mod, () => fired++);
            Assert.Equal(mod.modSprite, cell._iconCoin!.Sprite?.Texture);
        }
        Assert.Equal("7", cell._modUpgradeCost!.Text);
        Assert.Same(mod, cell._myMod);
        Assert.True(cell.upgradeButton.Interactable);
        cell.ImSelected();
        cell.ImSelected();
        Assert.Equal((1, "Active"), (fired, cell.Look));
    }

    [Theory]
    // the cell is the upgrade (true) or the recycle (false)
    [InlineData(true)]
    [InlineData(false)]
    public void A_cell_given_a_mod_shows_the_next_level_for_an_upgrade_and_the_mod_s_icon_for_a_recycle(bool upgrade)
    {
        var cell = Cell();
        var mod = Mod(6);
        cell.SetData(mod, upgrade);
        Assert.Equal((mod, upgrade, "6"), (cell._myMod, cell._isUpgrade, cell._modUpgradeCost!.Text));
        Assert.Equal(upgrade ? mod.GetModName() : "", cell._modName!.Text);
        Assert.Equal(upgrade ? Level() + 4 : "", cell._modNextLvl!.Text);
        Assert.Equal(upgrade ? mod.GetUpgradeModDescription(4) : "", cell._modDescription!.Text);
        Assert.Equal(upgrade ? null : mod.modSprite, cell._iconCoin!.Sprite?.Texture);
    }
}

/// <summary>A forge tab alone: a skill's tab with its slots, or a mod's tab of the second screen.</summary>
public sealed class ForgeTabTests : RoomsHost
{
    private static ModSlotUI Slot(int i)
    {
        var slot = new SceneObject("Slot" + i, false).AddComponent<ModSlotUI>();
        slot.selectedPointer = new SceneObject("pointer", false);
        slot.enableSlot = new SceneObject("enable", false);
        return slot;
    }

    [Theory]
    // the skill's level (level 1 opens two general slots, level 0 one), then per slot: filled, empty or locked
    [InlineData(1, "filled empty locked")]
    [InlineData(0, "filled locked locked")]
    public void A_skill_tab_shows_its_mods_its_empty_slots_and_the_slots_its_level_keeps_locked(int level, string states)
    {
        var skill = Profile.equippedSkills[0];
        skill.level = level;
        skill.equippedMods.Clear();
        var mod = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General);
        skill.EquipMod(mod, 0);
        var tab = new SceneObject("Tab").AddComponent<ModForgeCell>();
        tab.caption = new SceneObject("caption").AddComponent<TextLabel>();
        tab.slotPanels = [Slot(0), Slot(1), Slot(2)];
        var skills = new List<SkillCombatData>();
        var mods = new List<ModData?>();
        tab.SetData(skill, skills.Add, mods.Add);
        Assert.Equal(skill.GetSkillTitle(), tab.caption.Text);

        tab.ImSelected();
        Assert.Equal([skill], skills);
        Assert.True(tab.IsActiveLook);
        Assert.All(tab.slotPanels, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.Equal(states, string.Join(' ', tab.slotPanels.Select(s => s._isLocked ? "locked" : s._haveData ? "filled" : "empty")));
        Assert.Same(mod, tab.slotPanels[0].GetModData());

        // A slot chosen: the tab tells the screen its mod, and the other slots are no longer selected.
        tab.slotPanels[1]._isSelected = true;
        tab.SelectedModSlotList(mod);
        Assert.Equal([mod], mods);
        Assert.Same(mod, tab._selectedMod);
        Assert.False(tab.slotPanels[1]._isSelected);

        tab.UnSelected();
        Assert.False(tab.IsActiveLook);
        // A tab whose skill was forgotten tells the screen nothing.
        tab.DisableTab();
        tab.ImSelected();
        tab.SelectedModSlotList(null);
        Assert.Null(tab.GetSkill());
        Assert.Equal((1, 1), (skills.Count, mods.Count));
    }

    [Fact]
    public void A_mod_tab_tells_its_mod_and_place_until_it_is_used_and_a_used_tab_stays_locked()
    {
        var mod = Db.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General);
        var tab = new SceneObject("ModTab").AddComponent<ModForgeCell>();
        tab.caption = new SceneObject("caption").AddComponent<TextLabel>();
        tab.myButton = tab.SceneObject.AddComponent<Button>();
        var pressed = new List<(ModData, int)>();
        tab.SetData(mod, 2, (m, i) => pressed.Add((m, i)));
        Assert.Equal(mod.GetModName(), tab.caption.Text);
        tab.PressModTab();
        Assert.Equal([(mod, 2)], pressed);

        tab.SetInteractable(false);
        tab.ResetButton();
        Assert.True(tab.myButton.Interactable);
        tab.SetModified();
        Assert.False(tab.SceneObject.ActiveSelf);
        tab.PressModTab();
        tab.SetInteractable(false);
        tab.ResetButton();
        Assert.Single(pressed);
        Assert.False(tab.myButton.Interactable);
    }
}
