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
        UiSounds.Clear();
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(expected, bar._indexSkill);
        // Each step is heard, the ones the ends hold too.
        Assert.Equal(keys.Split(' ').Length, UiSounds.Clips().Count(c => c == Tavrel.Vok.Audio.ClipId.CursorHub));
        Assert.Same(bar.equippedCells[expected], bar._selectedSkill);
    }

    public static TheoryData<string, int> TabWalks => new()
    {
        // keys pressed (or "click" and a place clicked) from the first place with three battery mods held, the
        // place the cursor ends on: a tab opens on its first place, and the arrows walk on from there or from
        // a clicked place
        { "rightArrow rightArrow m rightArrow", 1 },
        { "click2 rightArrow", 3 },
        { "m click2 leftArrow", 1 },
        { "rightArrow rightArrow m leftArrow", 0 },
        { "m rightArrow rightArrow m rightArrow", 1 },
        { "rightArrow enter backspace m rightArrow", 1 },
        // back from the workbench the arrows walk the places again
        { "rightArrow enter backspace rightArrow", 2 },
    };

    // Only the place under the cursor is lit, whichever way it came there.
    [Theory]
    [MemberData(nameof(TabWalks))]
    public void A_tab_opens_on_its_first_place_and_the_arrows_walk_on_from_it(string keys, int place)
    {
        _hub.Profile.batteryMods.AddRange(Tavrel.Engine.Assets.Resources.Database!.FindAll<Tavrel.Vok.Combat.Datas.BatteryModData>().Take(3));
        var bar = _hub.OpenRoom<InventoryManagerUI>(RoomName.Bar);
        foreach (var key in keys.Split(' '))
        {
            if (key.StartsWith("click", StringComparison.Ordinal))
            {
                Tavrel.Engine.UI.UISystem.Current.Layout();
                var r = bar.equippedCells[key[^1] - '0'].SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
                var centre = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                _hub.Keys.MovePointer(centre);
                _hub.Host.StepFrames(1);
                _hub.Keys.Click(centre);
                _hub.Host.StepFrames(2);
                continue;
            }
            _hub.Tap(key);
        }
        Assert.Equal(place, bar._indexSkill);
        Assert.Same(bar.equippedCells[place], bar._selectedSkill);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == place), bar.equippedCells.Select(c => c.IsShownSelected));
    }

    public static TheoryData<string, int> ListWalks => new()
    {
        // keys pressed on the skill list of the first place, the list entry it ends on: the shoulders walk it,
        // the ends hold it, and a step from the upgrade box lands on the equip box
        { "e", 1 },
        { "e q", 0 },
        { "q", 0 },
        { "e e q", 1 },
        { "downArrow e", 1 },
        { "e e e e e", 3 },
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
        // Each step lands on the first action (equip), and only the entry reached is lit.
        Assert.Equal(0, bar._indexAction);
        Assert.Same(bar.actionsButtons[0], bar._actionSelected);
        Assert.Equal(bar.actionsButtons.Select((_, i) => i == 0), bar.actionsButtons.Select(b => b.IsShownSelected));
        Assert.Equal(bar._skillCells.Select((_, i) => i == entry), bar._skillCells.Select(c => c.IsShownSelected));
    }
}
