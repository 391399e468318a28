using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class HubFlowTests
{
    [Fact]
    public void Entering_the_hub_pays_the_ended_run_to_its_faction_once_and_saves()
    {
        using var hub = new HubHost();
        var missions = hub.Flow.missionManager!;
        var vis = missions.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 1;
        missions.currentFaction = vis;
        missions.missionsCompleted = 4;
        hub.Profile.tutoCount = 3;
        hub.Profile.money = 10;

        hub.OpenHub();
        hub.PlayEvents();
        Assert.Equal(10 + 2 * 4, hub.Profile.money);
        Assert.Equal(1 + 2 * 4, vis.currentRep);
        Assert.Null(missions.currentFaction);
        Assert.Equal(hub.Profile.money, SaveFileReader.Read(File.ReadAllBytes(hub.SavePath())).inventarioData.savedMoney);

        // A second entry with no run behind it pays nothing and still saves.
        File.Delete(hub.SavePath());
        hub.OpenHub();
        hub.PlayEvents();
        Assert.Equal(18, hub.Profile.money);
        Assert.Equal(9, vis.currentRep);
        Assert.True(File.Exists(hub.SavePath()));
    }

    [Fact]
    public void A_new_game_plays_the_first_hub_event_and_the_factions_event_unlocks_its_room_once_the_tutorial_is_behind()
    {
        using var hub = new HubHost();
        hub.OpenHub();
        Assert.True(hub.Menu._menuLocked);
        Assert.True(hub.Menu.CellOf(RoomName.Office)!.alertObject!.ActiveSelf);
        hub.PlayEvents();
        Assert.False(hub.Menu._menuLocked);
        Assert.Equal(20, hub.Profile.money);
        Assert.True(hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!.unlocked);
        var saved = SaveFileReader.Read(File.ReadAllBytes(hub.SavePath()));
        Assert.Contains("hub_intro", saved.unlockedEvents);

        hub.Profile.tutoCount = 3;
        hub.Profile.numRuns = 1;
        hub.OpenHub();
        Assert.True(hub.Menu.CellOf(RoomName.Factions)!.GetIsAvailable());
        Assert.Contains(RoomName.Factions, hub.Profile.unlockedRooms);
        hub.PlayEvents();
        Assert.Contains("hub_factions", SaveFileReader.Read(File.ReadAllBytes(hub.SavePath())).unlockedEvents);
    }

    [Fact]
    public void A_hub_saved_and_loaded_in_a_fresh_game_shows_the_same_rooms_and_purse_and_replays_no_event()
    {
        string folder = Directory.CreateTempSubdirectory("vok-hub-").FullName;
        try
        {
            int money;
            RoomName[] rooms;
            using (var first = new HubHost(folder))
            {
                first.Profile.tutoCount = 3;
                first.Profile.numRuns = 1;
                first.OpenHub();
                first.PlayEvents();
                money = first.Profile.money;
                rooms = first.Profile.unlockedRooms.ToArray();
            }
            using var second = new HubHost(folder);
            second.OpenHub();
            Assert.False(second.Director._eventOnGoing);
            Assert.Equal(money, second.Profile.money);
            Assert.Equal(rooms, second.Profile.unlockedRooms);
            Assert.All(rooms, r => Assert.True(second.Menu.CellOf(r)!.GetIsAvailable(), r + " is not in the menu"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
