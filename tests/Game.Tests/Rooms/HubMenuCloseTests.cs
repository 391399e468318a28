using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The hub's room menu closed by its own control: the cursor and the rooms no longer answer until it opens again.</summary>
public sealed class HubMenuCloseTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    [Fact]
    public void A_closed_menu_moves_no_cursor_and_opens_no_room_and_the_cancel_key_brings_it_back()
    {
        _hub.Profile.UnlockRoom(RoomName.Shop);
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        var menu = _hub.Menu;
        _hub.Tap("enter");
        Assert.True(menu.IsMenuOpen);
        int index = menu._indexRoom;

        menu.CloseMenu();
        Assert.False(menu.IsMenuOpen);
        Assert.False(menu.hasFocus);
        Assert.False(menu.roomsParent!.ActiveSelf);
        Assert.True(menu.closedRoomButton!.ActiveSelf);
        _hub.Tap("rightArrow");
        Assert.Equal(index, menu._indexRoom);
        // A confirm brings the menu up again rather than opening a room.
        _hub.Tap("enter");
        Assert.True(menu.IsMenuOpen);
        Assert.Equal(index, menu._indexRoom);
        Assert.False(menu.IsRoomOpening);

        // The cancel key shuts it, and opens it again on the room it was on.
        _hub.Tap("backspace");
        Assert.False(menu.IsMenuOpen);
        Assert.True(menu.closedRoomButton.ActiveSelf);
        _hub.Tap("backspace");
        Assert.True(menu.IsMenuOpen);
        Assert.True(menu.roomsParent.ActiveSelf);
        Assert.Equal(index, menu._indexRoom);
    }
}
