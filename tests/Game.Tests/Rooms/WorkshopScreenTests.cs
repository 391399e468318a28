/*
 * Drives the workshop through real key presses and checks what each step shows, which controls
 * answer, how panels are coloured and what is heard. Every test starts from the shared Open
 * set-up, which alters the profile before opening the room, then taps keys and reads the live UI
 * objects. The steps run from skill grid to slots to mod list to equip panel, and one more Enter
 * equips and lands back at the slots. Expected texts and lists are read from the profile, the
 * viewed skill and the mod, so only steps, colour changes and sounds are spelled out.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Tests.Game.Presentation;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Workshop;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the workshop shows and lets the player press at each of its steps.</summary>
public sealed class WorkshopScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so the level and
    /// mod that Open writes into the profile never carry over to the next case.
    /// </summary>
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // The first skill at level index 2 has two open slots, the second one holds a general mod.
    private (WorkshopUIManager ws, ModData mod) Open() => WorkshopStepsTests.Open(_hub);

    /// <summary>
    /// A missing button counts as not answering, so a cell without a Button passes where false is
    /// expected and fails where true is.
    /// </summary>
    private static bool Answers(Button? b) => b is { Interactable: true };

    /// <summary>
    /// Each row is replayed from a freshly opened workshop, so its keys are the whole path and not
    /// a continuation of the row above.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool, bool> Steps => new()
    {
        // keys pressed, what the grid lists, grid cells answer, slots answer, mod panel shown, its equip line shown
        { "", "skills", true, false, false, false },
        { "enter", "skills", false, true, false, false },
        { "enter enter", "mods", true, false, true, false },
        { "enter enter enter", "mods", false, false, true, true },
        // back at the slots, from the mod list or past it, the grid lists the skills as the slots first did
        { "enter enter enter enter", "skills", false, true, false, false },
        { "enter enter enter backspace", "mods", true, false, true, false },
        { "enter enter enter backspace backspace", "skills", false, true, false, false },
        { "enter enter backspace", "skills", false, true, false, false },
        { "enter backspace", "skills", true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_lists_its_cells_lets_only_its_part_answer_and_keeps_every_word_legible(
        string keys, string grid, bool cellsAnswer, bool slotsAnswer, bool modPanel, bool equipLine)
    {
        var (ws, mod) = Open();
        // Dropping empty entries turns the "" row into zero taps; a plain Split would give one
        // empty key to press.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            _hub.Tap(key);
        }
        _hub.Host.StepFrames(2);
        var cells = ws._skillCells;
        // The count is tested first because All is true for an empty list, which would otherwise
        // pass as "mods".
        string listed = cells.Count == 0 ? "none" : cells.All(c => c.GetModData() is not null) ? "mods" : "skills";
        Assert.Equal(grid, listed);
        if (grid == "skills")
        {
            // The comparison is by sequence, so the grid must keep the profile's order as well as
            // leave out skills that have no level data.
            Assert.Equal(_hub.Profile.unlockedSkills.Where(s => s.skillData.Length > 0), cells.Select(c => c.GetSkillCombatData()!));
            Assert.Same(ws.combatData, cells[ws.gridCursor].GetSkillCombatData());
        }
        if (grid == "mods")
        {
            // The one mod sits on the second skill while the first is being viewed, so the list
            // has to offer mods that another skill holds.
            Assert.Equal([mod], cells.Select(c => c.GetModData()!));
        }
        Assert.All(cells, c => Assert.Equal(cellsAnswer, Answers(c.GetComponent<Button>())));
        Assert.Equal(cellsAnswer, ws.bgList1!.SceneObject.ActiveSelf);
        var open = ws.modButtons.Where(b => b.SceneObject.ActiveSelf).ToList();
        // Pins the two slots that level index 2 opens, which also keeps the checks over the open
        // slots from passing on an empty list.
        Assert.Equal(2, open.Count);
        Assert.All(open, b => Assert.Equal(slotsAnswer, Answers(b._myButton)));
        Assert.Equal(modPanel, ws.modInfoW!.SceneObject.ActiveSelf);
        Assert.Equal(equipLine, ws.modInfoW.equipButton!.ActiveSelf);

        // The words are the viewed skill's and mod's own, and every slot and cell names what it holds.
        var viewed = ws.combatData!;
        Assert.Equal(
            (viewed.GetSkillTitle(), viewed.GetSkillDescription(), viewed.GetDamage(), viewed.CurrentData.GetSkillCooldown(), viewed.GetLevel()),
            (ws.skillInfoW!.skillTitle!.Text, ws.skillInfoW.skillDesc!.Text, ws.skillInfoW.damageText!.Text, ws.skillInfoW.cooldownText!.Text, ws.skillInfoW.skillLvl!.Text));
        // A slot without a mod must show its own localized empty text. After four Enters the first
        // slot holds the mod, so the same line then expects the mod's name.
        Assert.All(open, b => Assert.Equal(b.GetModData()?.GetModName() ?? b.emptyText.GetLocalizedString(), b.label!.Text));
        Assert.All(cells, c => Assert.Equal(c.GetModData()?.GetModName() ?? c.GetSkillCombatData()!.GetSkillTitle(), c.label!.Text));
        // Compares by reference, so it relies on IconSprites.For returning the same instance each
        // time it is asked for the same sprite.
        Assert.All(cells, c => Assert.Same(Tavrel.Vok.Utils.IconSprites.For(c.GetModData()?.modSprite ?? c.GetSkillCombatData()!.GetSkillSprite()), c.icon!.Sprite));
        if (modPanel)
        {
            Assert.Equal((mod.GetModName(), mod.GetCurrentDescription()), (ws.modInfoW.titleText!.Text, ws.modInfoW.perkText!.Text));
            Assert.Equal(mod.GetCurrentDescription().Length > 0, ws.modInfoW.perkBox!.SceneObject.ActiveSelf);
        }

        // The cell under the cursor and the chosen slot stand out, and nothing else does.
        Assert.All(cells, c => Assert.Equal(cells.IndexOf(c) == ws.gridCursor, c.slot!.Color == HubColors.Selected));
        // Skipped for the untouched screen, where no slot has been chosen yet. Where _selectedSlot
        // is null, the check demands that no slot has the selected colour.
        if (keys.Length > 0)
        {
            Assert.All(ws.modButtons, b => Assert.Equal(b == ws._selectedSlot, b.slotImage!.Color == HubColors.Selected));
        }

        var skill = ws.skillInfoW!;
        var panel = ws.modInfoW;
        // Pairs each text with the image it is read against. A label moved onto another background
        // needs its pair changed here, or the contrast is measured against the wrong colour.
        var words = new List<(string name, TextLabel text, Image under)>
        {
            ("skill title", skill.skillTitle!, ws.bgList2!),
            ("skill level", skill.skillLvl!, ws.bgList2!),
            ("skill description", skill.skillDesc!, ws.bgList2!),
            ("damage", skill.damageText!, skill.damageBox!),
            ("cooldown", skill.cooldownText!, skill.cdBox!),
        };
        if (modPanel)
        {
            words.Add(("mod title", panel.titleText!, panel.titleBox!));
            words.Add(("mod perk", panel.perkText!, panel.perkBox!));
        }
        if (equipLine)
        {
            words.Add(("equip line", panel.equipButton!.GetComponent<TextLabel>()!, panel.bg0!));
        }
        foreach (var (name, text, under) in words)
        {
            float contrast = Legibility.Contrast(text.DrawColor, under.DrawColor);
            Assert.True(contrast >= Legibility.MinContrast, $"{name} at '{keys}': contrast {contrast:0.0}, {text.DrawColor} on {under.DrawColor}");
        }
    }

    [Fact]
    public void The_panel_that_takes_the_next_press_is_lit_and_the_one_left_behind_goes_dark()
    {
        var (ws, _) = Open();
        // Colours taken while the grid has the input serve as the baseline. Later checks ask only
        // for equal or different, so the palette can change without touching this test.
        var grid = ws.bgList0!.Color;
        var skillPanel = ws.bgList2!.Color;
        var damage = ws.skillInfoW!.damageBox!.Color;
        var title = ws.skillInfoW.skillTitle!.Color;
        _hub.Tap("enter");
        // The slots take the press: the skill panel and its boxes light up, the grid goes dark.
        Assert.NotEqual(grid, ws.bgList0.Color);
        Assert.NotEqual(skillPanel, ws.bgList2.Color);
        Assert.NotEqual(damage, ws.skillInfoW.damageBox.Color);
        Assert.NotEqual(title, ws.skillInfoW.skillTitle.Color);
        _hub.Tap("enter");
        // The mods' list takes it: the grid is lit again, the skill panel dark.
        Assert.Equal((grid, skillPanel, damage, title), (ws.bgList0.Color, ws.bgList2.Color, ws.skillInfoW.damageBox.Color, ws.skillInfoW.skillTitle.Color));
        // Taken while the mod list still has the input, since the panel is already showing then
        // and changes colour only with the next Enter.
        var modFrame = ws.modInfoW!.bg0!.Color;
        var modPerk = ws.modInfoW.perkBox!.Color;
        _hub.Tap("enter");
        // The mod panel takes the press that equips.
        Assert.NotEqual(modFrame, ws.modInfoW.bg0.Color);
        Assert.NotEqual(modPerk, ws.modInfoW.perkBox.Color);
        Assert.NotEqual(grid, ws.bgList0.Color);
    }

    [Fact]
    public void Coming_back_after_leaving_shows_the_first_skill_at_the_grid_with_nothing_armed()
    {
        var (ws, _) = Open();
        var skills = _hub.Profile.unlockedSkills;
        _hub.Tap("rightArrow");
        _hub.Tap("enter");
        // At the slots the arrow moves the slot cursor, so the grid cursor must stay at 1.
        _hub.Tap("rightArrow");
        Assert.Equal((skills[1], 1), (ws.combatData, ws.gridCursor));
        // The first cancel goes from the slots to the grid, the second leaves the room.
        _hub.Tap("backspace");
        _hub.Tap("backspace");
        Assert.False(ws.SceneObject.ActiveSelf);
        Assert.False(ws.myCanvas!.Enabled);

        ws = _hub.Enter<WorkshopUIManager>(RoomName.Workshop);
        _hub.Host.StepFrames(2);
        Assert.Equal((WorkshopStatus.SelectingSkill, skills[0], 0), (ws._myStatus, ws.combatData, ws.gridCursor));
        Assert.True(ws.myCanvas!.Enabled);
        Assert.All(ws.modButtons, b => Assert.False(b._myButton!.Interactable));
        Assert.False(ws.modInfoW!.SceneObject.ActiveSelf);
        _hub.Tap("enter");
        // The slot cursor also starts over, whatever the arrow press at the slots did during the
        // earlier visit.
        Assert.Same(ws.modButtons[0], ws._selectedSlot);
    }

    public static TheoryData<string, string> Sounds => new()
    {
        // keys pressed after opening, the UI sounds heard (comma separated)
        { "enter", "CursorConfirm" },
        { "enter enter", "CursorConfirm,CursorConfirm,CursorHub" },
        { "enter enter enter enter", "CursorConfirm,CursorConfirm,CursorHub,CursorConfirm,ConfirmEquip" },
        { "enter backspace", "CursorConfirm,CursorConfirm,CursorHub" },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_step_sounds_its_confirm_and_an_equip_its_own(string keys, string heard)
    {
        Open();
        _hub.Host.StepFrames(2);
        // Must come after opening and the two frames, so that sounds from entering the room are
        // not counted.
        UiSounds.Clear();
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        // Joining the clips checks order and number together: one extra, missing or swapped sound
        // fails the row.
        Assert.Equal(heard, string.Join(",", UiSounds.Clips()));
    }
}
