/*
 * Drives the workshop room through HubHost as a player would, with key taps and stepped frames,
 * and checks the state of WorkshopUIManager along the way. A test prepares the profile first, then
 * opens the hub, plays its events and enters the room, so the skills and mods are in place before
 * the screen shows them. The tests cover the legibility of the skill grid, moving a mod between
 * skills, and the case with no mod to move.
 */
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Workshop;

namespace Tavrel.Tests.Game.Rooms;

public sealed class WorkshopTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each test case, so a profile changed by one test is not
    /// the profile the next one starts from.
    /// </summary>
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void Every_skill_name_of_the_grid_reads_on_its_plate_the_one_under_the_cursor_too()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.UnlockRoom(RoomName.Workshop);
        _hub.OpenHub();
        _hub.PlayEvents();
        var ws = _hub.Enter<WorkshopUIManager>(RoomName.Workshop);
        _hub.Host.StepFrames(30);

        foreach (var cell in ws._skillCells.Where(c => c.SceneObject.ActiveInHierarchy))
        {
            // As drawn: the plate's colour under its tint, the words over it.
            float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(cell.label!.DrawColor, cell.slot!.DrawColor);
            Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast,
                $"{cell.label.Text} (cursor {ws._skillCells.IndexOf(cell) == ws.gridCursor}) at contrast {contrast:0.0}: {cell.label.DrawColor} on {cell.slot.DrawColor}");
        }
    }

    [Fact]
    public void A_mod_chosen_for_a_slot_leaves_its_old_skill_and_goes_into_that_slot_and_cancel_steps_back()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.UnlockRoom(RoomName.Workshop);
        var skills = _hub.Profile.unlockedSkills;
        var first = skills[0];
        var other = skills[1];
        first.level = 2;
        var mod = Resources.Database!.FindAll<ModData>().First(m => m.mySlotType == ModSlotType.General);
        // The mod starts on the second skill, so equipping it on the first must also take it away
        // from here.
        other.EquipMod(mod, 0);
        _hub.OpenHub();
        _hub.PlayEvents();
        var ws = _hub.Enter<WorkshopUIManager>(RoomName.Workshop);
        _hub.Host.StepFrames(2);
        int equipped = 0;
        ws.OnModEquippedAction += () => equipped++;

        Assert.Same(first, ws.combatData);
        // The lit bits are the level index plus one: level 2 lights three here, level 0 lights one
        // below.
        Assert.Equal(3, ws.skillInfoW!.LitBits());
        // Level index 2 opens two general slots, level 0 one.
        Assert.Equal(2, ws.modButtons.Count(b => b.SceneObject.ActiveSelf));
        // Lowered while the first skill is on show, so the arrow tap has to display the other
        // skill at its new level.
        other.level = 0;
        _hub.Tap("rightArrow");
        Assert.Same(other, ws.combatData);
        Assert.Equal((1, 1), (ws.modButtons.Count(b => b.SceneObject.ActiveSelf), ws.skillInfoW.LitBits()));
        _hub.Tap("leftArrow");

        // Four enters walk the whole path: grid to slots, slot to mod choice, mod to EquippingMod,
        // and back to the slots with the mod moved.
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        Assert.Same(ws.modButtons[0], ws._selectedSlot);
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.SelectingMod, ws._myStatus);
        Assert.Same(mod, ws.modData);
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.EquippingMod, ws._myStatus);
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
        Assert.Same(mod, first.GetGeneralMods()[0]);
        Assert.DoesNotContain(mod, other.GetGeneralMods());
        Assert.Equal(1, equipped);

        // Each backspace goes up one step: slots to grid with the room still open, then out to the
        // hub menu.
        _hub.Tap("backspace");
        Assert.Equal(WorkshopStatus.SelectingSkill, ws._myStatus);
        Assert.True(ws.SceneObject.ActiveSelf);
        _hub.Tap("backspace");
        Assert.False(ws.SceneObject.ActiveSelf);
        Assert.True(_hub.Menu.IsMenuOpen);
    }

    [Fact]
    public void With_no_mod_to_move_the_slot_step_comes_back_to_the_slots()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.UnlockRoom(RoomName.Workshop);
        foreach (var s in _hub.Profile.unlockedSkills)
        {
            // With the mods cleared from the unlocked skills, the second enter below must end at
            // UpgradingSkill, not stay in SelectingMod.
            s.equippedMods.Clear();
        }
        _hub.OpenHub();
        _hub.PlayEvents();
        var ws = _hub.Enter<WorkshopUIManager>(RoomName.Workshop);
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.Equal(WorkshopStatus.UpgradingSkill, ws._myStatus);
    }
}
