using Tavrel.Engine;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;

namespace Tavrel.Tests.Game.Rooms;

public sealed class HubMenuTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private void OpenWith(params RoomName[] rooms)
    {
        foreach (var r in rooms)
        {
            _hub.Profile.UnlockRoom(r);
        }
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
    }

    private static bool CameraOn(RoomName room) => SceneObject.Find("VCam " + room, includeInactive: true)!.ActiveSelf;

    [Fact]
    public void A_step_moves_the_cursor_and_opens_that_room_behind_the_fade_and_back_brings_the_menu_again()
    {
        OpenWith(RoomName.Factions, RoomName.Shop);
        var entered = new List<RoomName>();
        _hub.Menu.OnRoomChangeAction += entered.Add;

        _hub.Tap("enter");
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.Equal(RoomName.Office, _hub.Menu.openRooms[_hub.Menu._indexRoom].GetRoomData()!.roomName);

        // The room is told only after the 0.73 s of the opening, in game time.
        _hub.Tap("rightArrow", 1);
        _hub.Host.StepSeconds(0.66);
        Assert.Empty(entered);
        Assert.True(CameraOn(RoomName.Factions));
        _hub.Host.StepSeconds(0.12);
        Assert.Equal(new[] { RoomName.Factions }, entered);
        _hub.Host.StepFrames(2);
        var factions = HubHost.Find<ReputationUI>();
        Assert.True(factions.SceneObject.ActiveSelf && factions._hasFocus);
        Assert.False(CameraOn(RoomName.Office));
        Assert.False(_hub.Menu.IsMenuOpen);
        _hub.PlayEvents();

        _hub.Tap("backspace");
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.False(factions.SceneObject.ActiveSelf);
        Assert.False(Tavrel.Vok.UI.PauseManager.Instance!.paused);

        // The gamepad walks the same road.
        _hub.Pad("dpad/right");
        Assert.True(_hub.Host.StepUntil(() => HubHost.Find<ShopUIManager>()._hasFocus, 100));
        Assert.Equal(new[] { RoomName.Factions, RoomName.Shop }, entered);
    }

    [Fact]
    public void A_pointer_resting_on_a_cell_as_the_menu_opens_leaves_one_focus_and_takes_it_only_when_it_moves()
    {
        OpenWith(RoomName.Factions, RoomName.Shop);
        _hub.Tap("enter");
        var cells = _hub.Menu.openRooms;
        RoomCellUI Cell(RoomName room) => cells.Single(c => c.GetRoomData()!.roomName == room);
        RoomName Cursor() => cells[_hub.Menu._indexRoom].GetRoomData()!.roomName;
        var shop = Cell(RoomName.Shop);
        var r = shop.rectTransform!.ScreenRect;
        var over = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        _hub.Tap("backspace");
        Assert.False(_hub.Menu.IsMenuOpen);

        // The menu comes up under a still pointer: the keys' cell is the one focused, the pointer's looks like the rest.
        _hub.Keys.MovePointer(over);
        _hub.Host.StepFrames(2);
        _hub.Tap("enter");
        _hub.Host.StepFrames(2);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.Equal(RoomName.Office, Cursor());
        Assert.Equal(Cell(RoomName.Factions).roomIcon!.Tint, shop.roomIcon!.Tint);
        Assert.Equal(Cell(RoomName.Factions).rectTransform!.SizeDelta, shop.rectTransform.SizeDelta);
        Assert.NotEqual(shop.SceneObject, Tavrel.Engine.UI.EventSystem.CurrentSelected);

        // A move over it brings the cursor there, the one focus, without opening the room; a confirm opens it.
        _hub.Keys.MovePointer(over + new System.Numerics.Vector2(3f, 0f));
        _hub.Host.StepFrames(2);
        Assert.Equal(RoomName.Shop, Cursor());
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.Equal(shop.bigSize, shop.rectTransform.SizeDelta);
        Assert.Equal(Cell(RoomName.Office).smallSize, Cell(RoomName.Office).rectTransform!.SizeDelta);
        Assert.Equal(Cell(RoomName.Office).roomIcon!.Tint, shop.roomIcon.Tint);
        _hub.Tap("enter");
        Assert.True(_hub.Host.StepUntil(() => HubHost.Find<ShopUIManager>()._hasFocus, 100));
    }

    // A step opens the room it lands on; past either end the cursor stays, and both ends open the room under it alike.
    [Theory]
    // the step, the end room the menu opens on
    [InlineData("rightArrow", RoomName.Factions)]
    [InlineData("leftArrow", RoomName.Office)]
    public void The_cursor_stays_at_an_end_room_and_a_step_past_it_opens_the_room_under_it(string step, RoomName end)
    {
        OpenWith(RoomName.Factions);
        if (end == RoomName.Factions)
        {
            _hub.Enter<ReputationUI>(RoomName.Factions);
            _hub.Tap("backspace");
        }
        else
        {
            _hub.Tap("enter");
        }
        Assert.True(_hub.Menu.IsMenuOpen);
        int at = _hub.Menu._indexRoom;
        Assert.Equal(end, _hub.Menu.openRooms[at].GetRoomData()!.roomName);
        var entered = new List<RoomName>();
        _hub.Menu.OnRoomChangeAction += entered.Add;
        _hub.Tap(step);
        Assert.True(_hub.Host.StepUntil(() => entered.Count > 0, 100), "no room opened");
        Assert.Equal([end], entered);
        Assert.Equal(at, _hub.Menu._indexRoom);
    }

    [Fact]
    public void With_the_current_room_unavailable_the_menu_opens_on_the_first_available_room()
    {
        OpenWith(RoomName.Shop, RoomName.Factions);
        _hub.Menu.currentRoom = _hub.Menu.CellOf(RoomName.Workshop)!.GetRoomData();
        _hub.Tap("enter");
        Assert.Equal(RoomName.Office, _hub.Menu.openRooms[_hub.Menu._indexRoom].GetRoomData()!.roomName);
        Assert.True(_hub.Menu.openRooms[0].rectTransform!.SizeDelta.X > _hub.Menu.openRooms[1].rectTransform!.SizeDelta.X);
    }

    [Fact]
    public void A_locked_menu_or_a_dialogue_keeps_the_menu_shut_and_the_cancel_event_is_raised_regardless()
    {
        OpenWith();
        int cancels = 0;
        _hub.Menu.OnCancelMenu += () => cancels++;
        _hub.Menu.SetLockMenu(true);
        _hub.Tap("enter");
        Assert.False(_hub.Menu.IsMenuOpen);
        _hub.Menu.SetLockMenu(false);
        _hub.Menu.SetOnDialogue(true);
        _hub.Tap("enter");
        Assert.False(_hub.Menu.IsMenuOpen);
        _hub.Menu.SetOnDialogue(false);

        _hub.Menu.CancelButton();
        Assert.Equal(1, cancels);
        _hub.Tap("enter");
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        Assert.True(office._hasFocus);
    }

    public static TheoryData<RoomName[]> Unlocked => new()
    {
        // rooms the profile has beside the office
        { [] },
        { [RoomName.Shop, RoomName.Factions] },
        { [RoomName.Factions, RoomName.Shop, RoomName.Invetory, RoomName.Workshop, RoomName.Bar] },
    };

    // The hub view draws every room's set: one the picker cannot enter must not look like one it can.
    [Theory]
    [MemberData(nameof(Unlocked))]
    public void A_locked_rooms_set_stands_dark_with_a_line_saying_what_opens_it_until_the_room_opens(RoomName[] rooms)
    {
        OpenWith(rooms);
        var open = new HashSet<RoomName>(rooms) { RoomName.Office };
        foreach (var cell in _hub.Menu.openRooms)
        {
            var room = cell.GetRoomData()!.roomName;
            Assert.True(cell.roomSet is not null, $"{room} has no set");
            Assert.Equal(open.Contains(room) || _hub.Profile.unlockedRooms.Contains(room), cell.roomSet!.IsOpen);
        }
        var line = _hub.Menu.lockedLine!;
        bool anyLocked = _hub.Menu.openRooms.Any(c => !c.GetIsAvailable());
        Assert.Equal(anyLocked, line.SceneObject.ActiveSelf);
        if (anyLocked)
        {
            Assert.Equal(Tavrel.Vok.Frontend.MenuTexts.Get(RoomUIManager.LockedLineKey), line.Text);
            Assert.DoesNotContain(RoomUIManager.LockedLineKey, line.Text);

            // A hub event that unlocks a room lights its set at once.
            var shut = _hub.Menu.openRooms.First(c => !c.GetIsAvailable());
            _hub.Menu.AddAvailableRoom(shut.GetRoomData()!.roomName);
            Assert.True(shut.roomSet!.IsOpen);
        }
    }

    // The line speaks of the dark sets in the view of all the rooms; once the camera is up close on a room
    // they are out of sight and the line would be drawn across that room's set.
    [Fact]
    public void The_locked_rooms_line_stays_off_the_picker_once_the_camera_is_on_one_room()
    {
        OpenWith(RoomName.Shop);
        var line = _hub.Menu.lockedLine!;
        Assert.True(line.SceneObject.ActiveInHierarchy, "the view of all the rooms lost its locked rooms line");

        _hub.Enter<ShopUIManager>(RoomName.Shop);
        _hub.PlayEvents();
        _hub.Tap("backspace");
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.True(CameraOn(RoomName.Shop));
        Assert.False(line.SceneObject.ActiveInHierarchy, "the locked rooms line lies across the shop");
    }
    // A dialogue over the hub (the operator's welcome at a return) sets its portraits over the row of rooms:
    // the line ran on between them in pieces ("s salas oscuras están cerradas ... misión a misió").
    [Fact]
    public void The_locked_rooms_line_gives_way_to_a_dialogue_and_comes_back_after_it()
    {
        OpenWith(RoomName.Shop);
        var line = _hub.Menu.lockedLine!;
        Assert.True(line.SceneObject.ActiveInHierarchy, "the view of all the rooms lost its locked rooms line");

        Tavrel.Vok.Dialogues.Dialogue.Instance!.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new()] });
        _hub.Host.StepFrames(2);
        Assert.False(line.SceneObject.ActiveInHierarchy, "the locked rooms line shows between the dialogue's portraits");

        Tavrel.Vok.Dialogues.Dialogue.Instance.Close();
        _hub.Host.StepFrames(2);
        Assert.True(line.SceneObject.ActiveInHierarchy, "the locked rooms line did not come back");
    }
}
