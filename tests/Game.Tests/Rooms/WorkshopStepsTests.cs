using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Workshop;

namespace Tavrel.Tests.Game.Rooms;

public sealed class WorkshopStepsTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private (WorkshopUIManager ws, ModData mod) Open() => Open(_hub);

    // The first skill at level index 2 has two open slots, the second one holds a general mod.
    internal static (WorkshopUIManager ws, ModData mod) Open(HubHost hub)
    {
        var skills = hub.Profile.unlockedSkills;
        skills[0].level = 2;
        var mod = Resources.Database!.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General);
        skills[1].EquipMod(mod, 0);
        return (hub.OpenRoom<WorkshopUIManager>(RoomName.Workshop), mod);
    }

    [Theory]
    // confirms pressed (skill, slot, mod), the step a cancel then comes back to; nothing is moved
    [InlineData(1, WorkshopStatus.SelectingSkill)]
    [InlineData(2, WorkshopStatus.UpgradingSkill)]
    [InlineData(3, WorkshopStatus.SelectingMod)]
    public void Cancel_steps_back_one_step_and_moves_no_mod(int confirms, WorkshopStatus back)
    {
        var (ws, mod) = Open();
        var skills = _hub.Profile.unlockedSkills;
        for (int i = 0; i < confirms; i++)
        {
            _hub.Tap("enter");
        }
        _hub.Tap("backspace");
        Assert.Equal(back, ws._myStatus);
        Assert.True(ws.SceneObject.ActiveSelf);
        Assert.Same(mod, skills[1].GetGeneralMods()[0]);
        Assert.DoesNotContain(mod, skills[0].GetGeneralMods());
        // Stepping forward again from there still equips.
        while (ws._myStatus != WorkshopStatus.EquippingMod)
        {
            _hub.Tap("enter");
        }
        _hub.Tap("enter");
        Assert.Same(mod, skills[0].GetGeneralMods()[0]);
    }

    [Fact]
    public void A_blocked_workshop_ignores_confirm_and_cancel_and_takes_up_its_step_again_when_freed()
    {
        var (ws, mod) = Open();
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        ws.BlockInput(true);
        _hub.Tap("enter");
        _hub.Tap("backspace");
        Assert.Equal(WorkshopStatus.None, ws._myStatus);
        Assert.True(ws.SceneObject.ActiveSelf);
        ws.BlockInput(false);
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.SelectingMod, ws._myStatus);
        Assert.Same(mod, _hub.Profile.unlockedSkills[1].GetGeneralMods()[0]);
    }

    [Fact]
    public void The_slots_show_the_mods_they_hold_and_the_cursor_walks_only_the_open_ones()
    {
        var (ws, mod) = Open();
        _hub.Tap("rightArrow");
        Assert.Same(_hub.Profile.unlockedSkills[1], ws.combatData);
        Assert.Same(mod, ws.modButtons[0].GetModData());
        _hub.Tap("leftArrow");
        Assert.Null(ws.modButtons[0].GetModData());

        _hub.Tap("enter");
        Assert.Same(ws.modButtons[0], ws._selectedSlot);
        _hub.Tap("rightArrow");
        Assert.Same(ws.modButtons[1], ws._selectedSlot);
        // Level index 2 opens two slots: the third is shut.
        _hub.Tap("rightArrow");
        Assert.Same(ws.modButtons[1], ws._selectedSlot);
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.Equal(new ModData?[] { null, mod }, _hub.Profile.unlockedSkills[0].GetGeneralMods().Take(2));
        // Back at the slots, lit, the chosen one holding the mod and still under the cursor.
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        Assert.Equal((mod, mod.GetModName()), (ws.modButtons[1].GetModData(), ws.modButtons[1].label!.Text));
        Assert.Same(ws.modButtons[1], ws._selectedSlot);
        Assert.Equal(Tavrel.Vok.Utils.Colors.gold, ws.skillInfoW!.skillTitle!.Color);
    }

    [Fact]
    public void A_workshop_that_gets_the_focus_back_opens_afresh_at_its_first_skill_with_the_mod_panel_shut()
    {
        var (ws, mod) = Open();
        _hub.Tap("rightArrow");
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.EquippingMod, ws._myStatus);
        ws.GainFocus();
        _hub.Host.StepFrames(2);
        var first = _hub.Profile.unlockedSkills[0];
        Assert.Equal((WorkshopStatus.SelectingSkill, first, 0), (ws._myStatus, ws.combatData, ws.gridCursor));
        Assert.Equal(first.GetSkillTitle(), ws.skillInfoW!.skillTitle!.Text);
        Assert.Equal(first.GetGeneralMods().FirstOrDefault(), ws.modButtons[0].GetModData());
        Assert.False(ws.modInfoW!.SceneObject.ActiveSelf);
        Assert.False(ws.modInfoW.equipButton!.ActiveSelf);
        Assert.Equal(Tavrel.Engine.Color.White, ws.skillInfoW.skillTitle.Color);
        // The grid lists the skills again, and nothing was moved.
        Assert.All(ws._skillCells, c => Assert.NotNull(c.GetSkillCombatData()));
        Assert.Same(mod, _hub.Profile.unlockedSkills[1].GetGeneralMods()[0]);
    }

    // The words of the workshop's hint bar as drawn now, glyph tags and all.
    private static string Bar(WorkshopUIManager ws) => string.Join(" | ", ws.myCanvas!.SceneObject.GetComponent<Tavrel.Vok.UI.ToolTipsUI>()!.managerTooltips!.toolTipsList
        .Where(s => s is not null && s.SceneObject.ActiveInHierarchy).Select(s => s!.textToChange!.Text));

    [Theory]
    // confirms pressed (skill, slot, mod), what the bar must say Enter does, what it must not say, whether the arrows move
    [InlineData(0, "Look closer", "Equip", true)]
    [InlineData(2, "Look closer", "Equip", true)]
    [InlineData(3, "Equip", "Look closer", false)]
    public void The_hint_bar_names_what_enter_does_at_each_step(int confirms, string shown, string notShown, bool arrows)
    {
        var (ws, _) = Open();
        for (int i = 0; i < confirms; i++)
        {
            _hub.Tap("enter");
        }
        _hub.Host.StepFrames(2);
        var bar = Bar(ws);
        Assert.Contains(shown, bar, StringComparison.Ordinal);
        Assert.DoesNotContain(notShown, bar, StringComparison.Ordinal);
        Assert.Equal(arrows, bar.Contains("rightArrow", StringComparison.Ordinal));
        Assert.Contains("backspace", bar, StringComparison.Ordinal);
        // Leaving the step for the grid brings the grid's hints back.
        if (confirms == 3)
        {
            _hub.Tap("backspace");
            _hub.Host.StepFrames(2);
            Assert.Contains("Look closer", Bar(ws), StringComparison.Ordinal);
        }
    }

    // With no mod anywhere, Enter at the slots emptied the grid into a bare black box and then did nothing
    // more, with no word why; with a mod it opens the mods, and the note is gone.
    [Theory]
    // a general mod on a skill, the step Enter at the slots leads to
    [InlineData(false, WorkshopStatus.UpgradingSkill)]
    [InlineData(true, WorkshopStatus.SelectingMod)]
    public void At_the_slots_Enter_opens_the_mods_or_says_there_are_none(bool withMod, WorkshopStatus after)
    {
        var ws = withMod ? Open().ws : _hub.OpenRoom<WorkshopUIManager>(RoomName.Workshop);
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        var skills = ws._skillCells.Select(c => c.GetSkillCombatData()).ToList();
        Assert.Equal(!withMod, ws.noModsNote!.SceneObject.ActiveInHierarchy);

        _hub.Tap("enter");
        Assert.Equal(after, ws._myStatus);
        if (withMod)
        {
            Assert.False(ws.noModsNote.SceneObject.ActiveInHierarchy);
            Assert.All(ws._skillCells, c => Assert.NotNull(c.GetModData()));
            return;
        }
        // Nothing was opened: the skills stay in the grid and the note still says why.
        Assert.Equal(skills, ws._skillCells.Select(c => c.GetSkillCombatData()));
        Assert.All(ws._skillCells, c => Assert.True(c.SceneObject.ActiveInHierarchy));
        Assert.True(ws.noModsNote.SceneObject.ActiveInHierarchy);
        _hub.Tap("backspace");
        Assert.Equal(WorkshopStatus.SelectingSkill, ws._myStatus);
        Assert.False(ws.noModsNote.SceneObject.ActiveInHierarchy);
    }
}
