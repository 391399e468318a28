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

    /// <summary>The office past the tutorial runs, with <paramref name="clients"/> unlocked as its clients.</summary>
    public static Tavrel.Vok.Hub.UI.Office.OfficeUIManager OpenOffice(this HubHost hub, params Tavrel.Vok.Factions.Data.FactionType[] clients)
    {
        hub.Profile.tutoCount = 3;
        foreach (var client in clients)
        {
            hub.Flow.missionManager!.factionManager!.UnlockFaction(client);
        }
        hub.OpenHub();
        hub.PlayEvents();
        return hub.Enter<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(RoomName.Office);
    }
}
