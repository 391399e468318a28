/*
 * Follows the hub across visits: what a finished run pays, how the tutorial count and the rooms
 * advance, which story events play, and what survives a save and reload. Tests set the profile's
 * tutorial and run counts, open the hub, and then let its events play out. That order matters,
 * because opening the hub reads those counts, and some later progress depends on whether an
 * earlier event was played to its end.
 */
using Tavrel.Vok.Hub.UI;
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
        // Starting values other than zero show that the payment is added to what was there and
        // does not replace it.
        vis.currentRep = 1;
        missions.currentFaction = vis;
        missions.missionsCompleted = 4;
        hub.Profile.tutoCount = 3;
        hub.Profile.money = 10;

        hub.OpenHub();
        hub.PlayEvents();
        // Each completed mission pays 2 credits and 2 reputation: with 4 missions, 10 + 8 = 18
        // credits and 1 + 8 = 9 reputation.
        Assert.Equal(10 + 2 * 4, hub.Profile.money);
        Assert.Equal(1 + 2 * 4, vis.currentRep);
        // The run's faction is cleared once paid, and the second visit below relies on having
        // none.
        Assert.Null(missions.currentFaction);
        // The file must hold the purse after the payment, not the one the player came in with.
        Assert.Equal(hub.Profile.money, SaveFileReader.Read(File.ReadAllBytes(hub.SavePath())).inventarioData.savedMoney);

        // A second entry with no run behind it pays nothing and still saves.
        File.Delete(hub.SavePath());
        hub.OpenHub();
        hub.PlayEvents();
        Assert.Equal(18, hub.Profile.money);
        Assert.Equal(9, vis.currentRep);
        Assert.True(File.Exists(hub.SavePath()));
    }

    [Theory]
    // tutorial count on returning to the hub, the count after, whether the factions room opens
    [InlineData(1, 1, false)]
    [InlineData(2, 3, true)]
    [InlineData(4, 4, false)]
    public void The_first_return_to_the_hub_after_the_last_drill_ends_the_tutorial_and_opens_the_factions_room(int before, int after, bool factions)
    {
        using var hub = new HubHost();
        // A first visit plays the intro to its end. While that event is still pending the tutorial
        // count does not rise, so the rows below would not test the count alone.
        hub.OpenHub();
        hub.PlayEvents();
        hub.Profile.tutoCount = before;
        hub.Profile.numRuns = 1;
        hub.OpenHub();
        // Only a count of 2 moves, to 3, and only that step opens the factions room. A count of 1
        // is still within the drills, and 4 is already past this point, so both stay as they are.
        Assert.Equal(after, hub.Profile.tutoCount);
        Assert.Equal(factions, hub.Menu.CellOf(RoomName.Factions)!.GetIsAvailable());
    }

    [Theory]
    // whether the factions' event was played at the return before, the count after the next return
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void The_return_after_the_run_the_factions_opened_for_lets_every_room_offer_two_roads(bool factionsPlayed, int after)
    {
        using var hub = new HubHost();
        hub.OpenHub();
        hub.PlayEvents();
        hub.Profile.tutoCount = 2;
        hub.Profile.numRuns = 1;
        hub.OpenHub();
        // Leaving the event unplayed is the point of the false row: the room is open, but the
        // event is not among the finished ones, so the next return keeps the count at 3 instead of
        // raising it to 4.
        if (factionsPlayed)
        {
            hub.PlayEvents();
            Assert.Contains(HubFlowController.FactionsEventId, hub.Director.depaEventManager!.GetUnlockedEventIds());
        }
        Assert.Equal(3, hub.Profile.tutoCount);
        // Stands for one more run played since the last visit.
        hub.Profile.numRuns = 2;
        hub.OpenHub();
        Assert.Equal(after, hub.Profile.tutoCount);
        // A later return leaves the count where the full game stands.
        hub.OpenHub();
        Assert.Equal(after, hub.Profile.tutoCount);
    }

    [Fact]
    public void The_first_return_after_the_drills_plays_the_hub_s_intro_before_the_count_rises()
    {
        using var hub = new HubHost();
        hub.Profile.tutoCount = 2;
        hub.Profile.numRuns = 1;
        hub.OpenHub();
        // The intro has not been played in this profile, so the count waits at 2 even though the
        // drills are done and a run is behind.
        Assert.Equal(2, hub.Profile.tutoCount);
        hub.PlayEvents();
        Assert.Contains(HubFlowController.IntroEventId, hub.Director.depaEventManager!.GetUnlockedEventIds());
        // Only the intro belongs to this visit; the factions event has to wait for the return that
        // raises the count.
        Assert.DoesNotContain(HubFlowController.FactionsEventId, hub.Director.depaEventManager!.GetUnlockedEventIds());
        hub.Profile.numRuns = 2;
        hub.OpenHub();
        Assert.Equal(3, hub.Profile.tutoCount);
    }

    [Fact]
    public void A_new_game_plays_the_first_hub_event_and_the_factions_event_unlocks_its_room_once_the_tutorial_is_behind()
    {
        using var hub = new HubHost();
        hub.OpenHub();
        // The menu is locked and the office marked before any line is read, so this must be
        // checked before the events play. Playing them unlocks the menu again, pays 20 credits and
        // unlocks the Vis faction.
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
        // The room opens on entering the hub, before its event is played; the event's own record
        // is checked in the save afterwards.
        Assert.True(hub.Menu.CellOf(RoomName.Factions)!.GetIsAvailable());
        Assert.Contains(RoomName.Factions, hub.Profile.unlockedRooms);
        hub.PlayEvents();
        Assert.Contains("hub_factions", SaveFileReader.Read(File.ReadAllBytes(hub.SavePath())).unlockedEvents);
    }

    [Fact]
    public void A_hub_saved_and_loaded_in_a_fresh_game_shows_the_same_rooms_and_purse_and_replays_no_event()
    {
        // The test makes the folder itself, because a host deletes only a folder it created, and
        // this one has to outlive the first host.
        string folder = Directory.CreateTempSubdirectory("vok-hub-").FullName;
        try
        {
            int money;
            RoomName[] rooms;
            // The first game is disposed before the second starts, so what the second shows comes
            // from the save on disk and not from live objects.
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
            // No event may be queued on this visit, since the first game played and saved the ones
            // due.
            Assert.False(second.Director._eventOnGoing);
            Assert.Equal(money, second.Profile.money);
            Assert.Equal(rooms, second.Profile.unlockedRooms);
            Assert.All(rooms, r => Assert.True(second.Menu.CellOf(r)!.GetIsAvailable(), r + " is not in the menu"));
        }
        finally
        {
            // Runs after the second host is disposed, as its scope ends with the try block.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Waiting_for_an_equip_warns_on_each_back_out_of_the_menu_and_the_inventory_s_accept_ends_the_wait()
    {
        using var hub = new HubHost();
        hub.Profile.tutoCount = 3;
        hub.Profile.numRuns = 2;
        hub.OpenHub();
        hub.PlayEvents();
        var inventory = hub.Enter<InventoryManager>(RoomName.Invetory);
        Assert.Equal("hub_inventory", hub.Director._currentEvent?.eventID);
        // Entering the room started the event and read its lines; it now stands at the step that
        // waits for an equip.
        Assert.True(hub.Director._waitingEquip);

        // Leaving without an equip must not end the wait, only return to the menu.
        inventory.CancelButton();
        hub.Host.StepFrames(2);
        Assert.True(hub.Menu.IsMenuOpen);
        // The menu's back (the pause menu listens to the same key, so the handler is called here).
        for (int back = 0; back < 2; back++)
        {
            hub.Menu.CancelButton();
            hub.Host.StepFrames(2);
            Assert.True(Tavrel.Vok.Dialogues.TutorialBox.Instance!.GetIsOpen());
            hub.PlayEvents();
        }

        hub.Menu.SetLockPause(false);
        inventory = hub.Enter<InventoryManager>(RoomName.Invetory);
        var helper = hub.Profile.skillModHelper!;
        // Gives the inventory skills that are not equipped yet, so that there is something to
        // equip.
        foreach (var name in new[] { Tavrel.Vok.Combat.Player.Skill.SkillName.Slash, Tavrel.Vok.Combat.Player.Skill.SkillName.Mine })
        {
            hub.Profile.UnlockSkill(helper.GetSkill(name)!);
        }
        // Switched off and on so that the screen is enabled again with the new skills already in
        // the profile.
        inventory.SceneObject.SetActive(false);
        inventory.SceneObject.SetActive(true);
        hub.Host.StepFrames(2);
        // Empty cells are skipped. The list is fixed before the first equip, so equipping one
        // skill cannot change which cells are picked.
        inventory.skillsCells.Where(b => !b.isEquipped && b.GetSkill() is not null).ToList().ForEach(b => b.EquipSkill());
        // Accepting the inventory is what reports the equip to the director; the event can then
        // end and be saved.
        inventory.AcceptButton();
        hub.Host.StepFrames(3);
        Assert.False(hub.Director._waitingEquip);
        Assert.Contains("hub_inventory", SaveFileReader.Read(File.ReadAllBytes(hub.SavePath())).unlockedEvents);
    }
}
