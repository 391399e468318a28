using System.Numerics;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A pad's stick moves the rooms' cursors once pushed past half way, as the arrow keys do.</summary>
public sealed class StickPushTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private void Push(Vector2 stick)
    {
        _hub.Keys.Set("<Gamepad>/leftStick", stick);
        _hub.Host.StepFrames(2);
        _hub.Keys.Set("<Gamepad>/leftStick", Vector2.Zero);
        _hub.Host.StepFrames(2);
    }

    [Theory]
    // stick pushed from the first cell, the cell the cursor ends on (rows of four)
    [InlineData(0.8f, 0f, 1)]
    [InlineData(0.3f, 0f, 0)]
    [InlineData(0f, -0.8f, 4)]
    [InlineData(0f, -0.3f, 0)]
    public void The_shop_s_cursor_follows_a_stick_past_half_way(float x, float y, int cell)
    {
        var shop = _hub.OpenRoom<ShopUIManager>(RoomName.Shop, 0);
        shop._acquirableCells[0].ImSelected();
        Push(new Vector2(x, y));
        Assert.Equal(cell, shop._indexCell);
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.3f, false)]
    public void The_hub_menu_steps_to_the_next_room_on_a_stick_past_half_way(float x, bool moves)
    {
        _hub.Profile.UnlockRoom(RoomName.Factions);
        _hub.Profile.UnlockRoom(RoomName.Shop);
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        _hub.Tap("enter");
        var menu = _hub.Menu;
        Assert.True(menu.IsMenuOpen);
        int start = menu._indexRoom;
        Push(new Vector2(x, 0f));
        Assert.Equal(moves, menu._indexRoom != start);
    }
}
