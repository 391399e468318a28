using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Opens one hub room past the tutorial runs, with the credits given, and waits for its screen.</summary>
public static class HubRooms
{
    public static T OpenRoom<T>(this HubHost hub, RoomName room, int money = 0) where T : UICommon
    {
        hub.Profile.tutoCount = 3;
        hub.Profile.money = money;
        hub.Profile.UnlockRoom(room);
        hub.OpenHub();
        hub.PlayEvents();
        var screen = hub.Enter<T>(room);
        hub.Host.StepFrames(2);
        return screen;
    }
}
