/*
 * Checks the parts of the mission panels one at a time: each test builds a panel or cell on a bare
 * scene object, sets only the fields it needs, calls one or two entry points and reads the
 * resulting fields, labels and colours. Small builders supply a skill panel with its slots, a
 * branch cell with its labels, and a set holding one cell of each kind. The plate, frame and
 * button test runs from two tables joined by a step name: one holds the calls to make, the other
 * the look expected after them. The headless host exists before a test builds its first object and
 * is disposed after it.
 */
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The panels' small entry points for the scene, on bare objects: the faction credits and the shows and hides.</summary>
public sealed class MissionPanelPartsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test or theory row, so each gets its own
    /// host and no scene object passes from one to the next.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The panels come back with no field wired here. A test that leaves one null is also checking
    /// that the call copes without it.
    /// </summary>
    private static MissionInGame Panels() => new SceneObject("Panels").AddComponent<MissionInGame>();

    // credits held → credits after the faction's fifth is added (rounded to the nearest)
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 12)]
    [InlineData(12, 14)]
    [InlineData(13, 16)]
    [InlineData(1000, 1200)]
    public void The_faction_credits_add_a_fifth_of_the_credits_held(int held, int after)
    {
        // Rounding shows in the middle rows: a fifth of 12 is 2.4 and adds 2, giving 14, while a
        // fifth of 13 is 2.6 and adds 3, giving 16.
        var panels = Panels();
        panels.inventarioData = new InventarioData { money = held };
        panels.AddFactionCredits();
        Assert.Equal(after, panels.inventarioData.money);
    }

    [Fact]
    public void Without_a_profile_the_faction_credits_do_nothing()
    {
        // The profile is left null on purpose. The call must neither throw nor create one, which
        // is why the field is read again afterwards.
        var panels = Panels();
        panels.AddFactionCredits();
        Assert.Null(panels.inventarioData);
    }

    [Fact]
    public void An_object_is_shown_or_hidden_only_when_it_is_not_so_already()
    {
        var panel = new SceneObject("Panel");
        int changes = 0;
        // Changed is set only after the component is added, so an OnEnable raised while adding it
        // finds no callback and is not counted. The count therefore starts at 0 for an object that
        // is already shown.
        panel.AddComponent<Counter>().Changed = () => changes++;
        MissionInGame.SetActiveIfChanged(panel, true);
        Assert.Equal(0, changes);
        MissionInGame.SetActiveIfChanged(panel, false);
        // The repeated hide must not reach the object: two calls give one change.
        MissionInGame.SetActiveIfChanged(panel, false);
        Assert.Equal((false, 1), (panel.ActiveSelf, changes));
        // There is nothing to read back for a null object. The step passes by not throwing, as
        // does the null given to SetPanelActive below.
        MissionInGame.SetActiveIfChanged(null, true);

        // The panel is still hidden from the steps above, so showing it here is a real change.
        Panels().SetPanelActive(panel, true);
        Assert.True(panel.ActiveSelf);
        Panels().SetPanelActive(null, false);
    }

    [Fact]
    public void Clearing_the_special_cells_shows_each_of_them_unselected()
    {
        var panels = Panels();
        panels.specialModCells = [new SceneObject("A").AddComponent<SpecialModCell>(), new SceneObject("B").AddComponent<SpecialModCell>()];
        // Both cells are lit first, otherwise the final check would pass on cells that had never
        // been selected.
        foreach (var cell in panels.specialModCells)
        {
            cell.ImSelected();
        }
        panels.ClearSpecialCellSelection();
        Assert.All(panels.specialModCells, c => Assert.False(c.IsSelectedLook));
    }

    /// <summary>
    /// Builds a panel of three slots with the cursor on the first. The level goes in with SetData
    /// before SetModsSkillData draws the slots, because it decides how many are open: the cursor
    /// rows expect one at level 0, two at level 1 and three at level 3.
    /// </summary>
    private static SkillRewardPanel SkillPanel(int level)
    {
        var panel = new SceneObject("Skill").AddComponent<SkillRewardPanel>();
        panel.slotPanels = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Slot" + i).AddComponent<SlotModCell>())];
        panel.SetData(new Tavrel.Vok.Combat.Datas.SkillCombatData { level = level }, 0, _ => { });
        panel.skillImage = panel.SceneObject.AddComponent<Tavrel.Engine.UI.Image>();
        panel.SetModsSkillData();
        panel.SetFirstModSlotSelected();
        return panel;
    }

    // the skill's level (from 0), the steps of the move input along the slots → the slot the cursor ends on
    [Theory]
    [InlineData(3, "1 1", 2)]
    [InlineData(3, "1 1 1 1", 2)]
    [InlineData(3, "1 -1", 0)]
    [InlineData(3, "-1", 0)]
    // A level that opens one slot keeps the cursor on it; two slots stop it at the second.
    [InlineData(0, "1 1", 0)]
    [InlineData(1, "1 1 1", 1)]
    public void The_cursor_walks_only_the_slots_the_skill_s_level_opens_and_lights_the_one_it_stands_on(int level, string steps, int ends)
    {
        // With level 1 and steps "1 1 1" the cursor goes from 0 to 1, then stays at 1 twice, since
        // the third slot is not open. With level 3 and "1 -1" it goes to 1 and back to 0.
        var panel = SkillPanel(level);
        foreach (var step in steps.Split(' '))
        {
            panel.MoveSlots(new System.Numerics.Vector2(int.Parse(step, System.Globalization.CultureInfo.InvariantCulture), 0f));
        }
        Assert.Equal(ends, panel._slotIndex);
        // The index and the current slot are separate fields, so both are checked: a move has to
        // change them together.
        Assert.Same(panel.slotPanels[ends], panel._currentSlot);
        // The whole row is compared, so a slot the cursor has left must have lost its light as
        // well.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i == ends), panel.slotPanels.Select(s => s.IsSelectedLook));
    }

    [Fact]
    public void A_panel_without_data_is_marked_so_shows_no_picture_and_hides_its_slots()
    {
        // The panel starts with data, so SetNoData has something to take away. The picture is then
        // judged by its colour's alpha, not by whether its object is active.
        var panel = SkillPanel(3);
        Assert.True(panel.GetHasData());
        panel.SetNoData();
        panel.SetSelectedNoData();
        Assert.False(panel.GetHasData());
        Assert.Equal(0f, panel.skillImage!.Color.A);
        Assert.All(panel.slotPanels, s => Assert.False(s.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Locked_slots_take_no_press_until_unlocked_and_a_deselected_panel_starts_again_at_its_first_slot()
    {
        var panel = SkillPanel(3);
        var pressed = new List<int>();
        // Replaces the callback given when the panel was built. A slot's press has to arrive here
        // with the slot's index.
        panel.selectedItem = pressed.Add;
        panel.LockAllSlots();
        panel.slotPanels[1].SetSelectedMod();
        Assert.Empty(pressed);
        panel.UnLockAllSlots();
        panel.slotPanels[1].SetSelectedMod();
        // Only the press after the unlock arrives. The one made while locked is dropped, not held
        // back and sent later.
        Assert.Equal([1], pressed);

        // Moves the cursor off the first slot and marks the panel selected, so that RemoveSelected
        // has both to undo.
        panel.MoveSlots(new System.Numerics.Vector2(1f, 0f));
        panel.SelectedAnimation();
        panel.RemoveSelected();
        Assert.Equal((false, 0), (panel._imSlected, panel._slotIndex));
    }

    /// <summary>
    /// Only the labels are wired. Presses and highlights in the tests using this cell therefore run
    /// without a plate, a frame or a button, and the lit state is read from IsSelectedLook.
    /// </summary>
    private static MissionCellV2 BranchCell()
    {
        var cell = new SceneObject("Branch").AddComponent<MissionCellV2>();
        cell.rewardText = new SceneObject("Reward").AddComponent<Tavrel.Engine.UI.TextLabel>();
        cell.raretyText = new SceneObject("Rarity").AddComponent<Tavrel.Engine.UI.TextLabel>();
        cell.branchLetter = new SceneObject("Letter").AddComponent<Tavrel.Engine.UI.TextLabel>();
        cell.categoryModText = new SceneObject("Category").AddComponent<Tavrel.Engine.UI.TextLabel>();
        return cell;
    }

    /// <summary>
    /// Each text has its own key, so a label filled from the wrong field is noticed. The tests
    /// share this one record and only read it.
    /// </summary>
    private static readonly Tavrel.Vok.Combat.Datas.LocalizedRewardType Record = new()
    {
        _rewardName = new("Rooms", "REWARD_NAME_FIXTURE"),
        _rarityReward = new("Rooms", "RARITY_FIXTURE"),
        _description = new("Rooms", "DESCRIPTION_FIXTURE"),
    };

    // the branch's reward, its place on the panel → whether its rarity is shown, its letter's key ("" none)
    [Theory]
    [InlineData(Tavrel.Vok.MissionSystem.RewardType.GeneralDamage, 0, true, "MISSIONCELL_BRANCH_A")]
    [InlineData(Tavrel.Vok.MissionSystem.RewardType.GeneralCooldown, 1, true, "MISSIONCELL_BRANCH_B")]
    [InlineData(Tavrel.Vok.MissionSystem.RewardType.GeneralUtility, 2, true, "MISSIONCELL_BRANCH_C")]
    [InlineData(Tavrel.Vok.MissionSystem.RewardType.Prana, 1, false, "MISSIONCELL_BRANCH_B")]
    [InlineData(Tavrel.Vok.MissionSystem.RewardType.SpecialMod, 3, false, "")]
    public void A_branch_cell_names_its_reward_its_letter_and_only_a_general_mod_s_rarity(Tavrel.Vok.MissionSystem.RewardType reward, int place, bool rarity, string letter)
    {
        var cell = BranchCell();
        var sent = new List<int>();
        cell.SetData(reward, Record, sent.Add, place);
        Assert.Equal(Record.RewardName, cell.rewardText!.Text);
        // A reward that is not a general mod must leave the rarity label empty; the label itself
        // stays in place.
        Assert.Equal(rarity ? Record.RarityName : "", cell.raretyText!.Text);
        // Places 0, 1 and 2 take the letters A, B and C. Place 3 has no letter and its label must
        // be empty.
        Assert.Equal(letter == "" ? "" : new Tavrel.Engine.Text.LocalizedString("Rooms", letter).GetLocalizedString(), cell.branchLetter!.Text);
        // The line under the title says what the branch gives rather than repeating its name.
        Assert.Equal(Record.DescriptionReward, cell.categoryModText!.Text);
        Assert.NotEqual(cell.rewardText.Text, cell.categoryModText.Text);

        // Pressed once, the cell sends its place and takes no second press or highlight.
        cell.BranchSelected();
        cell.BranchSelected();
        cell.ImSelected();
        // Two presses, one entry: the first press locks the cell, which also makes it refuse the
        // highlight until Unlock.
        Assert.Equal([place], sent);
        Assert.False(cell.IsSelectedLook);
        cell.Unlock();
        cell.ImSelected();
        Assert.True(cell.IsSelectedLook);
    }

    [Fact]
    public void A_branch_cell_without_its_reward_s_record_says_so_and_sends_nothing()
    {
        var cell = BranchCell();
        var sent = new List<int>();
        // Only the SetData call is wrapped, so the error has to be reported there and not by the
        // later press.
        using (_host.ExpectErrors("Reward data not found for Prana"))
        {
            cell.SetData(Tavrel.Vok.MissionSystem.RewardType.Prana, null, sent.Add, 1);
        }
        // A callback was handed over, yet the press must not use it, because the cell never
        // received a reward to offer.
        cell.BranchSelected();
        Assert.Empty(sent);
        Assert.Equal("", cell.rewardText!.Text);
    }

    [Fact]
    public void A_special_mod_cell_taken_once_sends_its_place_and_lights_no_more_until_unlocked()
    {
        var cell = new SceneObject("Special").AddComponent<SpecialModCell>();
        var sent = new List<int>();
        cell.SetData(new Tavrel.Vok.Combat.Datas.ModData(), sent.Add, 1);
        cell.Selected();
        cell.Selected();
        cell.ImSelected();
        Assert.Equal([1], sent);
        Assert.False(cell.IsSelectedLook);
        // Giving the cell new data unlocks it and replaces its place, so the next press sends 0
        // where the first sent 1.
        cell.SetData(new Tavrel.Vok.Combat.Datas.ModData(), sent.Add, 0);
        // The highlight has to come before the press, since a taken cell refuses it. The press
        // then leaves IsSelectedLook true.
        cell.ImSelected();
        cell.Selected();
        Assert.Equal([1, 0], sent);
        Assert.True(cell.IsSelectedLook);
    }

    /// <summary>
    /// One cell of each kind with the parts whose look is checked. A row makes its own set, so its
    /// steps start from untouched cells.
    /// </summary>
    private sealed class Cells
    {
        public readonly SlotModCell Slot = new SceneObject("Slot").AddComponent<SlotModCell>();
        public readonly MissionCellV2 Branch = new SceneObject("Branch").AddComponent<MissionCellV2>();
        public readonly SpecialModCell Special = new SceneObject("Special").AddComponent<SpecialModCell>();

        public Cells()
        {
            Slot.bg = new SceneObject("SlotPlate").AddComponent<Tavrel.Engine.UI.Image>();
            // A new scene object starts shown, so a frame reads as shown until a step hides it.
            // The special cell has no frame to wire.
            Slot.borderbg = new SceneObject("SlotFrame");
            Slot._myButton = Slot.SceneObject.AddComponent<Tavrel.Engine.UI.Button>();
            Slot._nameMod = new SceneObject("SlotName").AddComponent<Tavrel.Engine.UI.TextLabel>();
            Branch.bgImage = new SceneObject("BranchPlate").AddComponent<Tavrel.Engine.UI.Image>();
            Branch.selectedFrame = new SceneObject("BranchFrame");
            Branch._myButton = Branch.SceneObject.AddComponent<Tavrel.Engine.UI.Button>();
            Special.bg = new SceneObject("SpecialPlate").AddComponent<Tavrel.Engine.UI.Image>();
            Special._myButton = Special.SceneObject.AddComponent<Tavrel.Engine.UI.Button>();
        }
    }

    /// <summary>
    /// The calls behind each step name, in the order the name gives them. The first word must be
    /// the kind of cell, because the test picks the plate, frame and button by it, and each name
    /// used in CellLooks needs an entry here.
    /// </summary>
    private static readonly Dictionary<string, Action<Cells>> CellSteps = new()
    {
        ["slot filled"] = c => c.Slot.Fill(1, "", "", _ => { }),
        ["slot filled, lit"] = c => { c.Slot.Fill(1, "", "", _ => { }); c.Slot.ImSelected(); },
        ["slot filled, pressed"] = c => { c.Slot.Fill(1, "", "Mod", _ => { }); c.Slot.SetSelectedMod(); },
        ["slot filled, pressed, lit"] = c => { c.Slot.Fill(1, "", "Mod", _ => { }); c.Slot.SetSelectedMod(); c.Slot.ImSelected(); },
        ["slot filled, pressed, let go"] = c => { c.Slot.Fill(1, "", "Mod", _ => { }); c.Slot.SetSelectedMod(); c.Slot.UnSelected(); },
        ["slot locked"] = c => c.Slot.Lock(),
        ["slot locked, lit"] = c => { c.Slot.Lock(); c.Slot.ImSelected(); },
        ["slot filled, buttons locked"] = c => { c.Slot.Fill(1, "", "", _ => { }); c.Slot.LockButtons(); },
        ["branch lit"] = c => c.Branch.ImSelected(),
        ["branch lit, then not"] = c => { c.Branch.ImSelected(); c.Branch.RemoveSelected(); },
        ["branch pressed"] = c => c.Branch.BranchSelected(),
        ["branch pressed, unlocked"] = c => { c.Branch.BranchSelected(); c.Branch.Unlock(); },
        ["special lit"] = c => c.Special.ImSelected(),
        ["special lit, then not"] = c => { c.Special.ImSelected(); c.Special.UnSelected(); },
        ["special taken"] = c => c.Special.Selected(),
        ["special taken, lit"] = c => { c.Special.Selected(); c.Special.ImSelected(); },
    };

    /// <summary>
    /// Rows carry the step's name instead of its delegate, which keeps them plain values that a
    /// test runner can show and tell apart. Some pairs differ in one point only: Lock changes the
    /// plate, the frame and the button, while LockButtons stops the button alone; Unlock gives a
    /// branch its button back but leaves the pressed plate.
    /// </summary>
    public static TheoryData<string, string, bool, bool, string> CellLooks => new()
    {
        // the steps on a fresh cell, the look of its plate (normal, selected, focused: lit on a selected row, pressed, locked), whether its frame
        // shows ("-" the cell has none: then false), whether its button takes presses, the slot's name ("" not a slot)
        { "slot filled", "normal", true, true, "SLOT_EMPTY" },
        { "slot filled, lit", "focused", true, true, "SLOT_EMPTY" },
        { "slot filled, pressed", "pressed", true, true, "Mod" },
        { "slot filled, pressed, lit", "focused", true, true, "Mod" },
        { "slot filled, pressed, let go", "normal", true, true, "Mod" },
        { "slot locked", "locked", false, false, "SLOT_LOCKED" },
        { "slot locked, lit", "locked", false, false, "SLOT_LOCKED" },
        { "slot filled, buttons locked", "normal", true, false, "SLOT_EMPTY" },
        { "branch lit", "selected", true, true, "" },
        { "branch lit, then not", "normal", false, true, "" },
        { "branch pressed", "pressed", true, false, "" },
        { "branch pressed, unlocked", "pressed", true, true, "" },
        { "special lit", "selected", false, true, "" },
        { "special lit, then not", "normal", false, true, "" },
        { "special taken", "pressed", false, false, "" },
        { "special taken, lit", "pressed", false, false, "" },
    };

    [Theory]
    [MemberData(nameof(CellLooks))]
    public void A_cell_s_plate_frame_and_button_follow_its_state(string steps, string look, bool frame, bool takes, string name)
    {
        var cells = new Cells();
        CellSteps[steps](cells);
        // A special cell falls to the last arm with a null frame, which the frame check below
        // reads as not shown.
        var (plate, frameObject, button) = steps.Split(' ')[0] switch
        {
            "slot" => (cells.Slot.bg!, cells.Slot.borderbg, cells.Slot._myButton!),
            "branch" => (cells.Branch.bgImage!, cells.Branch.selectedFrame, cells.Branch._myButton!),
            _ => (cells.Special.bg!, (SceneObject?)null, cells.Special._myButton!),
        };
        // Any word without an arm of its own counts as normal, so a new look in the table needs an
        // arm here too.
        var colour = look switch { "selected" => RoomLook.Selected, "focused" => RoomLook.SelectedOnSelected, "pressed" => RoomLook.Pressed, "locked" => RoomLook.Locked, _ => RoomLook.Normal };
        Assert.Equal(colour, plate.Color);
        Assert.Equal(frame, frameObject?.ActiveSelf ?? false);
        Assert.Equal(takes, button.Interactable);
        if (name.Length > 0)
        {
            // A name starting with SLOT_ is a text key and is looked up; any other, such as "Mod",
            // is compared as it stands.
            string shown = name.StartsWith("SLOT_", StringComparison.Ordinal) ? new Tavrel.Engine.Text.LocalizedString("Rooms", name).GetLocalizedString() : name;
            Assert.Equal(shown, cells.Slot._nameMod!.Text);
            // The chosen slot waits on its pale plate for the confirm: its name must read there, and on the others.
            float contrast = Presentation.Legibility.Contrast(cells.Slot._nameMod.Color, plate.Color);
            // Runs for slot rows only, as the other cells have no name in the table. Changing a
            // plate colour in RoomLook can fail here even when each state still picks the right
            // plate.
            Assert.True(contrast >= Presentation.Legibility.MinContrast, $"the slot's name reads at {contrast:F1}:1 on its {look} plate");
        }
    }

    [Fact]
    public void A_name_reads_dark_on_a_pressed_plate_and_white_on_the_others()
    {
        var plate = new SceneObject("Plate").AddComponent<Tavrel.Engine.UI.Image>();
        var name = new SceneObject("Name").AddComponent<Tavrel.Engine.UI.TextLabel>();
        RoomLook.Set(plate, RoomLook.Pressed, name);
        Assert.Equal((RoomLook.Pressed, RoomLook.PressedText), (plate.Color, name.Color));
        // The same label is used again while still dark from the pressed plate, so Set must turn
        // it back to white and not merely leave it alone.
        RoomLook.Set(plate, RoomLook.Selected, name);
        Assert.Equal((RoomLook.Selected, Color.White), (plate.Color, name.Color));
        // Plate and label may both be missing; the call passes by doing nothing that throws.
        RoomLook.Set(null, RoomLook.Normal, null);
    }

    // Counts its object's enable and disable.
    private sealed class Counter : Component
    {
        /// <summary>
        /// Stays null until a test sets it, and the overrides below then do nothing.
        /// </summary>
        public Action? Changed;

        /// <summary>
        /// Showing and hiding raise the same callback, so a count tells how many changes there were
        /// but not which way. That is why the test reads ActiveSelf beside it.
        /// </summary>
        protected override void OnEnable() => Changed?.Invoke();

        protected override void OnDisable() => Changed?.Invoke();
    }
}
