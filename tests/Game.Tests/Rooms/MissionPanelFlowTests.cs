using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using static Tavrel.Vok.Combat.UI.Mission.MissionInGame;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// The panels' walk, show, claim and close on bare objects in a headless host: which cell the arrows
/// light, which block a reward opens and what stays of the last one, and what goes when a confirm closes.
/// </summary>
public sealed class MissionPanelFlowTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly MissionInGame _panels;

    public MissionPanelFlowTests()
    {
        _panels = new SceneObject("Panels").AddComponent<MissionInGame>();
        _panels.rewardPanel = new SceneObject("Reward", false);
        _panels.mainInfo = new SceneObject("Main", false);
        _panels.generalModPanel = new SceneObject("General", false);
        _panels.specialModPanel = new SceneObject("Special", false);
        _panels.selectMissionPanel = new SceneObject("Branches", false);
        _panels._mainLifeUI = new SceneObject("Life");
        _panels.inventarioData = new InventarioData();
    }

    public void Dispose() => _host.Dispose();

    private List<MissionCellV2> Branches(int count) => Enumerable.Range(0, count).Select(i =>
    {
        var cell = new SceneObject("Branch" + i).AddComponent<MissionCellV2>();
        cell.bgImage = new SceneObject("Plate" + i).AddComponent<Tavrel.Engine.UI.Image>();
        cell.selectedFrame = new SceneObject("Frame" + i);
        return cell;
    }).ToList();

    private static string Lit(IEnumerable<bool> looks) => string.Concat(looks.Select(l => l ? "x" : "."));

    // branches offered, the lit one, the arrows pressed (r right, l left) → the branch lit after
    [Theory]
    [InlineData(3, 0, "r", 1)]
    [InlineData(3, 0, "rr", 2)]
    [InlineData(3, 2, "r", 2)]
    [InlineData(3, 0, "l", 0)]
    [InlineData(3, 2, "lr", 2)]
    [InlineData(3, 1, "l", 0)]
    [InlineData(0, 0, "r", 0)]
    public void The_arrows_walk_the_branches_and_stop_at_both_ends(int offered, int from, string arrows, int lit)
    {
        var cells = Branches(offered);
        _panels._rewardCells = cells;
        _panels._myState = MenuMissionState.MissionSelect;
        _panels._indexSelected = from;
        if (offered > 0)
        {
            cells[from].ImSelected();
        }
        foreach (var arrow in arrows)
        {
            _panels.MoveUI(new System.Numerics.Vector2(arrow == 'r' ? 1 : -1, 0));
        }
        Assert.Equal(lit, _panels._indexSelected);
        Assert.Equal(Lit(cells.Select((_, i) => i == lit)), Lit(cells.Select(c => c.IsSelectedLook)));
    }

    // the panel's state, the special mods offered (of three cells), the lit one, the arrows → the one lit after
    // ("-" when the arrows walk the branches instead and leave the special cells as they were)
    [Theory]
    [InlineData(MenuMissionState.Reward, 0, "r", "1")]
    [InlineData(MenuMissionState.Reward, 0, "rrr", "2")]
    [InlineData(MenuMissionState.Reward, 2, "l", "1")]
    [InlineData(MenuMissionState.Reward, 0, "l", "0")]
    [InlineData(MenuMissionState.MissionSelect, 0, "r", "-")]
    public void The_arrows_walk_the_special_mods_of_a_special_reward_only(MenuMissionState state, int from, string arrows, string lit)
    {
        _panels.specialModCells = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Special" + i).AddComponent<SpecialModCell>())];
        _panels._currentReward = RewardType.SpecialMod;
        _panels._myState = state;
        _panels._indexSelected = from;
        _panels.specialModCells[from].ImSelected();
        foreach (var arrow in arrows)
        {
            _panels.MoveUI(new System.Numerics.Vector2(arrow == 'r' ? 1 : -1, 0));
        }
        var expected = lit == "-" ? from : int.Parse(lit, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(Lit(Enumerable.Range(0, 3).Select(i => i == expected)), Lit(_panels.specialModCells.Select(c => c.IsSelectedLook)));
    }

    private static SkillRewardPanel SkillPanel(int place)
    {
        var panel = new SceneObject("Skill" + place).AddComponent<SkillRewardPanel>();
        panel.slotPanels = [.. Enumerable.Range(0, 3).Select(i => new SceneObject("Slot" + i).AddComponent<SlotModCell>())];
        return panel;
    }

    // the equipped skills (N a place without a skill), the skill panels → which panels show and the skill picked
    [Theory]
    [InlineData("Revolver Slash", 3, "xx.", "Revolver")]
    [InlineData("None Slash", 3, "x..", "Slash")]
    [InlineData("Revolver Slash Dash", 2, "xx", "Revolver")]
    [InlineData("", 1, ".", "-")]
    public void A_limbo_mod_opens_the_general_block_with_a_panel_per_equipped_skill(string skills, int panels, string shown, string picked)
    {
        _panels.skillPanels = [.. Enumerable.Range(0, panels).Select(SkillPanel)];
        // A last reward's skill stays on no panel that this one leaves out.
        _panels.skillPanels[^1].SetData(new SkillCombatData { skillName = SkillName.Mine }, panels - 1, _ => { });
        _panels.inventarioData!.equippedSkills = [.. skills.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(s => new SkillCombatData { skillName = Enum.Parse<SkillName>(s) })];
        var mod = new ModData { idMod = "limbo.mod", mySlotType = ModSlotType.General };
        _panels.ShowReward(RewardType.GeneralDamage, () => { }, mod);
        Assert.Same(mod, _panels._modReward);
        Assert.True(_panels.generalModPanel!.ActiveSelf);
        Assert.Equal(shown, Lit(_panels.skillPanels.Select(p => p.SceneObject.ActiveSelf)));
        Assert.Equal(picked, _panels._skillSelected?.skillName.ToString() ?? "-");
        Assert.All(_panels.skillPanels.Where(p => !p.SceneObject.ActiveSelf), p => Assert.False(p.GetHasData()));
    }

    // the block the last reward left open → every block closed when a reward without a block of its own opens, the claim done
    [Theory]
    [InlineData("Main")]
    [InlineData("General")]
    [InlineData("Special")]
    public void A_reward_opens_with_the_last_reward_s_blocks_closed(string open)
    {
        var blocks = new[] { _panels.mainInfo!, _panels.generalModPanel!, _panels.specialModPanel! };
        blocks.Single(b => b.Name == open).SetActive(true);
        _panels.ShowReward(RewardType.EndGame, () => { }, null);
        Assert.True(_panels.rewardPanel!.ActiveSelf);
        Assert.All(blocks, b => Assert.False(b.ActiveSelf));
        Assert.True(_panels._rewardClaimed);
        Assert.Equal(MenuMissionState.Reward, _panels._myState);
    }

    [Fact]
    public void A_confirm_on_a_claimed_reward_closes_it_and_the_branches_asked_for_meanwhile_open_after()
    {
        var closed = 0;
        _panels.ShowReward(RewardType.EndGame, () => closed++, null);
        LimboRoom? entered = null;
        _panels.ShowNextMissions(room => entered = room);
        // The branches wait under an open reward.
        Assert.False(_panels.selectMissionPanel!.ActiveSelf);
        _panels.ConfirmButton();
        Assert.Equal(MenuMissionState.None, _panels._myState);
        _host.StepSeconds(HideRewardDelay + 0.1);
        Assert.False(_panels.rewardPanel!.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.True(_panels.selectMissionPanel.ActiveSelf);
        Assert.Equal(MenuMissionState.MissionSelect, _panels._myState);

        // The branch chosen closes its panel after its out look, then hands the room on, once however often
        // the confirm is pressed meanwhile.
        var rooms = 0;
        _panels._missionDelegate = room => { entered = room; rooms++; };
        _panels.ConfirmButton();
        _host.StepFrames(1);
        _panels.ConfirmButton();
        Assert.False(_panels._mainLifeUI!.ActiveSelf);
        Assert.True(_panels.selectMissionPanel.ActiveSelf);
        Assert.Null(entered);
        _host.StepSeconds(PanelOutDelay + 0.1);
        Assert.False(_panels.selectMissionPanel.ActiveSelf);
        Assert.NotNull(entered);
        Assert.Equal((1, 1), (closed, rooms));
    }

    [Fact]
    public void A_reward_closed_with_no_branches_asked_for_opens_none()
    {
        _panels.ShowReward(RewardType.EndGame, () => { }, null);
        _panels.ConfirmButton();
        _host.StepSeconds(HideRewardDelay + 0.1);
        Assert.False(_panels.rewardPanel!.ActiveSelf);
        Assert.False(_panels.selectMissionPanel!.ActiveSelf);
        Assert.Equal(MenuMissionState.None, _panels._myState);
    }

    [Fact]
    public void A_confirm_before_the_claim_leaves_the_reward_open()
    {
        _panels.ShowReward(RewardType.EndGame, () => { }, null);
        _panels._rewardClaimed = false;
        _panels.ConfirmButton();
        _host.StepSeconds(HideRewardDelay + 0.1);
        Assert.True(_panels.rewardPanel!.ActiveSelf);
        Assert.Equal(MenuMissionState.Reward, _panels._myState);
    }

    private ModData OpenGeneral(RewardType reward, string skills)
    {
        _panels.confirmButtom = new SceneObject("Confirm", false);
        _panels.skillPanels = [.. Enumerable.Range(0, 3).Select(SkillPanel)];
        _panels.inventarioData!.equippedSkills = [.. skills.Split(' ').Select(s => new SkillCombatData { skillName = Enum.Parse<SkillName>(s), level = 3 })];
        var mod = new ModData { idMod = "limbo.mod", mySlotType = ModSlotType.General };
        _panels.ShowReward(reward, () => { }, mod);
        return mod;
    }

    // the reward (a limbo mod also opens the block on a currency reward), the panel's state, the shoulder
    // inputs (r right, l left) → the skill the mod would go to
    [Theory]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.Reward, "r", "Slash")]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.Reward, "rr", "Dash")]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.Reward, "rrr", "Dash")]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.Reward, "rl", "Revolver")]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.Reward, "l", "Revolver")]
    [InlineData(RewardType.Prana, MenuMissionState.Reward, "r", "Slash")]
    [InlineData(RewardType.GeneralDamage, MenuMissionState.MissionSelect, "r", "Revolver")]
    public void The_shoulder_inputs_change_the_skill_of_an_open_general_block_only(RewardType reward, MenuMissionState state, string presses, string skill)
    {
        OpenGeneral(reward, "Revolver Slash Dash");
        _panels._myState = state;
        _panels.SelectModSlot(0);
        foreach (var press in presses)
        {
            if (press == 'r')
            {
                _panels.RightBumper();
            }
            else
            {
                _panels.LeftBumper();
            }
        }
        Assert.Equal(skill, _panels._skillSelected!.skillName.ToString());
        // A change of skill takes the slot choice back: the confirm waits for a new one.
        var moved = skill != "Revolver" || presses.Length > 1;
        Assert.Equal(!moved && state == MenuMissionState.Reward || state != MenuMissionState.Reward, _panels.confirmButtom!.ActiveSelf);
    }

    [Fact]
    public void A_mod_goes_into_the_slot_chosen_on_the_skill_pressed_and_the_block_then_takes_no_more()
    {
        var mod = OpenGeneral(RewardType.GeneralUtility, "Revolver Slash");
        _panels.SelectSkillSlot(1);
        Assert.Equal((1, "Slash"), (_panels._skillIndex, _panels._skillSelected!.skillName.ToString()));
        Assert.False(_panels.confirmButtom!.ActiveSelf);
        _panels.ClaimReward();
        Assert.False(_panels._rewardClaimed);
        _panels.SelectModSlot(1);
        Assert.True(_panels.confirmButtom.ActiveSelf);
        _panels.ClaimReward();
        var slash = _panels.inventarioData!.equippedSkills[1];
        Assert.Equal(new ModData?[] { null, mod }, slash.equippedMods);
        Assert.True(_panels._rewardClaimed);
        Assert.False(_panels.confirmButtom.ActiveSelf);
        // Late presses choose nothing.
        _panels.SelectSkillSlot(0);
        _panels.SelectModSlot(0);
        Assert.Equal((1, 1), (_panels._skillIndex, _panels._slotIndexSelected));
        Assert.Empty(_panels.inventarioData.equippedSkills[0].equippedMods);
    }

    private SpecialModCell[] SpecialCells(int count) => [.. Enumerable.Range(0, count).Select(i =>
    {
        var cell = new SceneObject("Special" + i).AddComponent<SpecialModCell>();
        cell.bg = new SceneObject("SpecialPlate" + i).AddComponent<Tavrel.Engine.UI.Image>();
        return cell;
    })];

    private static string Plates(IEnumerable<SpecialModCell> cells) =>
        string.Concat(cells.Select(c => c.bg!.Color == RoomLook.Selected ? "x" : c.bg.Color == RoomLook.Pressed ? "p" : "."));

    // the equipped skills, the special cells, the cell lit before the reward, the cell pressed (-1 none)
    // → the cells shown and the plates of the shown ones after (x lit, . plain)
    [Theory]
    [InlineData("Revolver Slash", 3, 0, -1, "xx.", "x.")]
    [InlineData("Revolver Slash", 3, 2, -1, "xx.", ".x")]
    [InlineData("Revolver Slash", 3, 0, 1, "xx.", ".x")]
    [InlineData("Revolver Slash", 3, 1, 0, "xx.", "x.")]
    [InlineData("Revolver Slash", 1, 0, 0, "x", "x")]
    [InlineData("Revolver", 3, 1, -1, "...", "")]
    public void A_special_reward_shows_its_offer_on_the_cells_and_the_pressed_mod_goes_onto_its_skill(
        string skills, int cells, int lit, int pressed, string shown, string plates)
    {
        var equipped = skills.Split(' ').Select(s => new SkillCombatData { skillName = Enum.Parse<SkillName>(s) }).ToList();
        _panels.inventarioData!.equippedSkills = equipped;
        _panels.specialModCells = SpecialCells(cells);
        _panels._indexSelected = lit;
        // A cell left locked by the last special reward takes presses again.
        _panels.specialModCells[0].LockButtons();
        var offer = new[] { new ModData { idMod = "rev.special", compatibleSkill = SkillName.Revolver },
            new ModData { idMod = "slash.special", compatibleSkill = SkillName.Slash } };
        _panels.missionRewardManager = new MissionRewardManager { inventarioData = _panels.inventarioData, specialMods = [.. offer] };
        // Too few special mods for the skills is an error of the draw, and the block stays empty.
        using (shown.Contains('x') ? null : _host.ExpectErrors("No mods"))
        {
            _panels.ShowReward(RewardType.SpecialMod, () => { }, null);
        }
        Assert.True(_panels.specialModPanel!.ActiveSelf);
        Assert.Equal(shown, Lit(_panels.specialModCells.Select(c => c.SceneObject.ActiveSelf)));
        // With an offer the claim waits for a press; without one the next confirm closes the panel.
        Assert.Equal(shown.Contains('x'), !_panels._rewardClaimed);
        var offered = _panels.specialModCells.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.All(offered, c => Assert.False(c._locked));
        if (pressed >= 0)
        {
            offered.Single(c => c._myIndex == pressed).Selected();
            Assert.True(_panels._rewardClaimed);
            Assert.All(offered, c => Assert.True(c._locked));
        }
        Assert.Equal(plates, Plates(offered));
        // Each shown cell holds its own mod, in the offer's order, and only the pressed one goes onto a skill: its own.
        Assert.Equal(offered.Select(c => c._myMod), _panels._specialModRewards.Take(offered.Count));
        var holders = _panels._specialModRewards.Select(m => equipped.Find(s => s.specialMods.Contains(m))?.skillName);
        Assert.Equal(_panels._specialModRewards.Select((m, i) => i == pressed ? m.compatibleSkill : (SkillName?)null), holders);
        Assert.All(equipped.SelectMany(s => s.specialMods.Select(m => (s.skillName, m.skillOwner))), p => Assert.Equal(p.skillName, p.skillOwner));
    }

    // the second skill's level (0 opens one slot, 3 all three), the slot clicked on its panel while the
    // first skill is chosen → the slot chosen (-1 none: a locked slot chooses the skill only)
    [Theory]
    [InlineData(3, 0, 0)]
    [InlineData(3, 2, 2)]
    [InlineData(0, 0, 0)]
    [InlineData(0, 2, -1)]
    public void A_click_on_a_slot_of_a_skill_not_chosen_chooses_the_skill_and_an_open_slot_too(int level, int slot, int chosen)
    {
        OpenGeneral(RewardType.GeneralDamage, "Revolver Slash");
        _panels.inventarioData!.equippedSkills[1].level = level;
        _panels.skillPanels[1].ShowSlotsReadOnly();
        foreach (var panel in _panels.skillPanels)
        {
            foreach (var cell in panel.slotPanels)
            {
                cell.SceneObject.Transform.SetParent(panel.Transform);
            }
        }
        var clicked = _panels.skillPanels[1].slotPanels[slot];
        clicked.SetSelectedMod();
        Assert.Equal((1, "Slash"), (_panels._skillIndex, _panels._skillSelected!.skillName.ToString()));
        Assert.Equal(chosen >= 0, _panels.confirmButtom!.ActiveSelf);
        Assert.Equal(chosen >= 0, clicked.IsSelectedLook);
        if (chosen >= 0)
        {
            Assert.Equal(chosen, _panels._slotIndexSelected);
        }
        // The chosen skill's open slots answer now; the skill left behind keeps its slots read only.
        Assert.Equal(level == 0 ? 1 : 3, _panels.skillPanels[1].slotPanels.Count(c => c._selectedItem is not null));
        Assert.All(_panels.skillPanels[0].slotPanels, c => Assert.Null(c._selectedItem));
    }

    [Fact]
    public void A_claimed_general_mod_closes_its_block_after_its_out_look_and_then_the_panel()
    {
        var closed = 0;
        OpenGeneral(RewardType.GeneralCooldown, "Revolver Slash");
        _panels._rewardDelegate = () => closed++;
        _panels.RightBumper();
        _panels.SelectModSlot(2);
        _panels.ClaimReward();
        _host.StepSeconds(HideRewardDelay + 0.05);
        // The block plays its out look first; the panel goes after it.
        Assert.True(_panels.generalModPanel!.ActiveSelf);
        Assert.True(_panels.rewardPanel!.ActiveSelf);
        Assert.Equal(0, closed);
        _host.StepSeconds(PanelOutDelay + 0.1);
        Assert.False(_panels.generalModPanel.ActiveSelf);
        Assert.False(_panels.rewardPanel.ActiveSelf);
        Assert.Equal(1, closed);
        Assert.Same(_panels._modReward, _panels.inventarioData!.equippedSkills[1].equippedMods[2]);
    }

    private static readonly (string Name, Action<MissionInGame> Press)[] UnderOverview =
    [
        ("arrow on a general block", p => p.skillPanels[0].MoveSlots(new System.Numerics.Vector2(1, 0))),
        ("right shoulder", p => p.RightBumper()),
        ("left shoulder", p => { p._skillIndex = 1; p.LeftBumper(); }),
        ("confirm", p => { p._rewardClaimed = true; p.ConfirmButton(); }),
        ("slots redrawn", p => { p.skillPanels[0].slotPanels[0]._index = 7; p.skillPanels[0].SetModsSkillData(); }),
    ];

    public static TheoryData<int> UnderOverviewRows => [.. Enumerable.Range(0, UnderOverview.Length)];

    // the press made while the run overview lies over an open general block, by its place in UnderOverview
    [Theory]
    [MemberData(nameof(UnderOverviewRows))]
    public void Under_the_run_overview_a_press_leaves_the_general_block_as_it_is(int row)
    {
        OpenGeneral(RewardType.GeneralDamage, "Revolver Slash");
        var overview = new SceneObject("Overview").AddComponent<Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI>();
        overview._isOpen = true;
        UnderOverview[row].Press(_panels);
        var skillIndex = row == 2 ? 1 : 0;
        Assert.Equal(skillIndex, _panels._skillIndex);
        Assert.Equal(0, _panels.skillPanels[0]._slotIndex);
        Assert.Equal(row == 4 ? 7 : 0, _panels.skillPanels[0].slotPanels[0]._index);
        Assert.Equal(MenuMissionState.Reward, _panels._myState);
        Assert.True(_panels.rewardPanel!.ActiveSelf);
        // Once it closes the same press goes through.
        overview._isOpen = false;
        UnderOverview[row].Press(_panels);
        var moved = (_panels._skillIndex, _panels.skillPanels[0]._slotIndex, _panels.skillPanels[0].slotPanels[0]._index, _panels._myState);
        Assert.NotEqual((skillIndex, 0, row == 4 ? 7 : 0, MenuMissionState.Reward), moved);
    }

    [Fact]
    public void Hiding_the_currencies_hides_the_life_display_also_without_a_currency_panel()
    {
        _panels.HideCurrenciesPanel();
        Assert.False(_panels._mainLifeUI!.ActiveSelf);
    }

    [Fact]
    public void The_branches_open_over_the_currencies_with_the_life_display_hidden()
    {
        _panels.currencyUI = new SceneObject("Currency", false);
        _panels.ShowNextMissions(_ => { });
        Assert.True(_panels.currencyUI.ActiveSelf);
        Assert.False(_panels._mainLifeUI!.ActiveSelf);
        Assert.True(_panels.selectMissionPanel!.ActiveSelf);
        Assert.Equal(MenuMissionState.MissionSelect, _panels._myState);
    }

    // the cell (special: a special mod's cell; slot: a filled slot; locked: a locked slot), the picture it is
    // given ("" none) → the picture it shows ("-" none)
    [Theory]
    [InlineData("special", "mods/pulse.png", "mods/pulse.png")]
    [InlineData("special", "", "-")]
    [InlineData("slot", "mods/edge.png", "mods/edge.png")]
    [InlineData("slot", "", "-")]
    [InlineData("locked", "ui/lock.png", "ui/lock.png")]
    [InlineData("locked", "", "-")]
    [InlineData("branch", "rewards/prana.png", "rewards/prana.png")]
    [InlineData("branch", "", "-")]
    public void A_cell_shows_its_picture_only_when_it_has_one(string cell, string picture, string shown)
    {
        var image = new SceneObject("Picture").AddComponent<Tavrel.Engine.UI.Image>();
        image.Sprite = new Tavrel.Engine.UI.Sprite("old", "old.png", default);
        if (cell == "branch")
        {
            var branch = new SceneObject("Branch").AddComponent<MissionCellV2>();
            branch.iconReward = image;
            branch.categoryModText = new SceneObject("Line", false).AddComponent<Tavrel.Engine.UI.TextLabel>();
            branch.SetData(RewardType.Prana, new LocalizedRewardType { spriteReward = picture }, _ => { }, 0);
            // Without a description the line under the title names the reward: here nothing at all.
            Assert.True(branch.categoryModText.SceneObject.ActiveSelf);
            Assert.Equal("", branch.categoryModText.Text);
        }
        else if (cell == "special")
        {
            var special = new SceneObject("Special").AddComponent<SpecialModCell>();
            special.modImage = image;
            special.modTitle = new SceneObject("Title").AddComponent<Tavrel.Engine.UI.TextLabel>();
            special.skillName = new SceneObject("Skill").AddComponent<Tavrel.Engine.UI.TextLabel>();
            var mod = new ModData { idMod = "pulse", modSprite = picture, compatibleSkill = SkillName.Dash };
            special.SetData(mod, _ => { }, 0);
            Assert.Equal(mod.GetModName(), special.modTitle.Text);
            // Without the skill helper the cell names the skill by its kind.
            Assert.Equal("Dash", special.skillName.Text);
        }
        else
        {
            var slot = new SceneObject("Slot").AddComponent<SlotModCell>();
            slot._slotIcon = image;
            slot._nameMod = new SceneObject("Name").AddComponent<Tavrel.Engine.UI.TextLabel>();
            if (cell == "locked")
            {
                slot.lockIcon = picture;
                slot.Lock();
                Assert.Equal(slot.lockedText.GetLocalizedString(), slot._nameMod.Text);
            }
            else
            {
                slot.Fill(1, picture, picture == "" ? "" : "Edge", _ => { });
                Assert.Equal(picture == "" ? slot.defaultText.GetLocalizedString() : "Edge", slot._nameMod.Text);
            }
        }
        Assert.Equal(shown, image.Sprite?.Texture ?? "-");
    }
}
