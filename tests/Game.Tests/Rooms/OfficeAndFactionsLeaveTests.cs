using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Cancel leaves the office and the factions room for the menu, unless the menu is held by a dialogue or a lock.</summary>
public sealed class OfficeAndFactionsLeaveTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<RoomName, string, bool> Holds => new()
    {
        // the room, what holds the room menu when cancel is pressed, and whether the room is left
        { RoomName.Office, "none", true },
        { RoomName.Office, "dialogue", false },
        { RoomName.Office, "locked", false },
        { RoomName.Factions, "none", true },
        { RoomName.Factions, "dialogue", false },
        { RoomName.Factions, "locked", false },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void Cancel_leaves_the_room_for_the_menu_only_while_nothing_holds_the_menu(RoomName name, string hold, bool leaves)
    {
        _hub.Profile.tutoCount = 3;
        var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        _hub.Profile.UnlockRoom(RoomName.Factions);
        _hub.OpenHub();
        _hub.PlayEvents();
        UICommon room = name == RoomName.Office ? _hub.Enter<OfficeUIManager>(name) : _hub.Enter<ReputationUI>(name);
        _hub.Host.StepFrames(2);
        _hub.Menu.SetOnDialogue(hold == "dialogue");
        _hub.Menu.SetLockMenu(hold == "locked");

        _hub.Tap("backspace");
        Assert.Equal(!leaves, room.SceneObject.ActiveSelf);
        Assert.Equal(!leaves, room._hasFocus);
        Assert.Equal(leaves, _hub.Menu.IsMenuOpen);
        // The factions room left draws nothing over the menu.
        Assert.True(name != RoomName.Factions || room.myCanvas!.Enabled == !leaves);
        if (hold != "none")
        {
            // Once the hold is gone the same key leaves.
            _hub.Menu.SetOnDialogue(false);
            _hub.Menu.SetLockMenu(false);
            _hub.Tap("backspace");
            Assert.False(room.SceneObject.ActiveSelf);
            Assert.True(_hub.Menu.IsMenuOpen);
            Assert.True(name != RoomName.Factions || !room.myCanvas!.Enabled);
        }
    }
}
