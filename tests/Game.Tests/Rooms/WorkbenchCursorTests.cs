using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The workbench's cursors: over the equipped places, and over the skill list once a place is chosen.</summary>
public sealed class WorkbenchCursorTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<string, int> PlaceWalks => new()
    {
        // arrows pressed from the first place, the place the cursor ends on (-1 the last): the ends hold it
        { "rightArrow", 1 },
        { "rightArrow rightArrow leftArrow", 1 },
        { "leftArrow", 0 },
        { "rightArrow leftArrow leftArrow", 0 },
        { "rightArrow rightArrow rightArrow rightArrow rightArrow rightArrow", -1 },
    };

    [Theory]
    [MemberData(nameof(PlaceWalks))]
    public void The_cursor_walks_the_equipped_places_and_stops_at_both_ends(string keys, int place)
    {
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        int expected = place < 0 ? bar.equippedCells.Count - 1 : place;
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(expected, bar._indexSkill);
        Assert.Same(bar.equippedCells[expected], bar._selectedSkill);
    }

    public static TheoryData<string, int> ListWalks => new()
    {
        // shoulder keys pressed on the skill list of the first place, the list entry it ends on: the ends hold it
        { "e", 1 },
        { "e q", 0 },
        { "q", 0 },
        { "e e q", 1 },
    };

    [Theory]
    [MemberData(nameof(ListWalks))]
    public void The_shoulders_walk_the_skill_list_of_a_chosen_place_and_stop_at_its_ends(string keys, int entry)
    {
        var helper = _hub.Profile.skillModHelper!;
        _hub.Profile.UnlockSkill(helper.GetSkill(Tavrel.Vok.Combat.Player.Skill.SkillName.Slash)!);
        _hub.Profile.UnlockSkill(helper.GetSkill(Tavrel.Vok.Combat.Player.Skill.SkillName.Mine)!);
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        _hub.Tap("enter");
        Assert.Equal(Tavrel.Vok.Hub.UI.Inventory.InventoryStatus.ChangingSkill, bar._status);
        Assert.True(bar._skillCells.Count >= 3, "the fixture wants three skills in the list");
        bar._skillCells[0].ImSelected();
        _hub.Host.StepFrames(1);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(entry, bar._indexSkillWorkbench);
        Assert.Same(bar._skillCells[entry], bar._selectedSkillTab);
        Assert.Same(bar._skillCells[entry], bar._currentSkillInWorkbech);
        // Each step lands on the first action (equip).
        Assert.Equal(0, bar._indexAction);
    }
}
