using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What entering the hub pays, unlocks and plays, read from the profile, the menu and the save.</summary>
public sealed class HubRuleTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private Faction Vis => _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;

    [Theory]
    // tutorial count, runs, missions completed for Vis, credits perk in hundredths (0: none), credits and reputation paid, NDAs on
    [InlineData(3, 2, 4, 0, 8, 8, false)]
    [InlineData(4, 3, 4, 50, 12, 8, true)]
    [InlineData(4, 5, 5, 25, 12, 10, true)]
    [InlineData(3, 2, 7, 25, 18, 14, false)]
    [InlineData(3, 2, 3, 50, 9, 6, false)]
    [InlineData(4, 4, 0, 50, 0, 0, true)]
    // Lost tutorial runs count as runs, yet the NDAs wait until the entry after the factions opened.
    [InlineData(2, 3, 4, 50, 12, 0, false)]
    [InlineData(3, 4, 4, 0, 8, 8, false)]
    public void Entering_the_hub_pays_the_run_s_credits_and_perk_bonus_its_reputation_after_the_tutorial_and_switches_the_NDAs_on_from_the_third_run_past_the_factions(
        int tuto, int runs, int missions, int perkHundredths, int credits, int reputation, bool ndas)
    {
        var flowMissions = _hub.Flow.missionManager!;
        var vis = Vis;
        vis.unlocked = true;
        vis.currentRep = 1;
        flowMissions.currentFaction = vis;
        flowMissions.missionsCompleted = missions;
        _hub.Profile.tutoCount = tuto;
        _hub.Profile.numRuns = runs;
        _hub.Profile.money = 10;
        if (perkHundredths != 0)
        {
            _hub.Profile.acquirablesManagerData!.factionAcquirables.Add(new Acquirable
            {
                idAcquirable = "test_credits", acquired = true, IsActive = true, resourceType = TypeAcquirable.Currency,
                placeExcecution = TypePlace.Reward, typeCurrency = CurrencyType.Credits, valuePercent = perkHundredths / 100f,
            });
        }
        _hub.Flow.DataBalance!.ActiveNDAs(false);

        _hub.OpenHub();
        Assert.Equal(10 + credits, _hub.Profile.money);
        Assert.Equal(1 + reputation, vis.currentRep);
        // The reputation step hands the faction back; in the tutorial it stays for the office to clear.
        Assert.Equal(tuto > 2 ? null : vis, flowMissions.currentFaction);
        Assert.Equal(ndas, _hub.Flow.DataBalance._isNDAActive);
        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath()));
        Assert.Equal(10 + credits, saved.inventarioData.savedMoney);
    }

    // tutorial count, runs, Juno visits -> rooms in the menu, rooms with an alert
    public static readonly (int Tuto, int Runs, int Juno, RoomName[] Open, RoomName[] Alert)[] Entries =
    [
        (1, 0, 0, [RoomName.Office], [RoomName.Office]),
        // Three lost tutorial runs: the runs count, yet no room opens before the tutorial is won.
        (1, 3, 0, [RoomName.Office], [RoomName.Office]),
        (2, 3, 0, [RoomName.Office], [RoomName.Office]),
        (3, 0, 0, [RoomName.Office, RoomName.Factions], [RoomName.Factions]),
        (3, 2, 0, [RoomName.Office, RoomName.Factions, RoomName.Workshop, RoomName.Invetory], [RoomName.Factions, RoomName.Invetory]),
        (3, 2, 1, [RoomName.Office, RoomName.Factions, RoomName.Workshop, RoomName.Invetory, RoomName.Shop], [RoomName.Factions, RoomName.Invetory]),
    ];

    public static TheoryData<int> EntryRows => new(Enumerable.Range(0, Entries.Length));

    [Theory]
    [MemberData(nameof(EntryRows))]
    public void The_events_waiting_on_entry_open_their_rooms_in_the_menu_and_the_profile_and_raise_their_alerts(int row)
    {
        var (tuto, runs, juno, open, alert) = Entries[row];
        _hub.Profile.tutoCount = tuto;
        _hub.Profile.numRuns = runs;
        _hub.Profile.junoVisits = juno;
        _hub.OpenHub();
        var menu = _hub.Menu;
        var available = menu.openRooms.Where(c => c.GetIsAvailable()).Select(c => c.GetRoomData()!.roomName).Order().ToArray();
        Assert.Equal(open.Order().ToArray(), available);
        var alerted = menu.openRooms.Where(c => c.alertObject is { ActiveSelf: true }).Select(c => c.GetRoomData()!.roomName).Order().ToArray();
        Assert.Equal(alert.Order().ToArray(), alerted);
        Assert.All(open.Where(r => r != RoomName.Office), r => Assert.Contains(r, _hub.Profile.unlockedRooms));
    }

    [Theory]
    // Nessy visits, skills owned beyond the starting ones, the bar opens
    [InlineData(0, 0, false)]
    [InlineData(1, 0, true)]
    [InlineData(0, 1, true)]
    public void The_bar_opens_once_Nessy_was_met_or_a_fourth_skill_is_owned(int nessy, int extraSkills, bool bar)
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.nessyVisits = nessy;
        var owned = _hub.Profile.unlockedSkills.Select(s => s.skillName).ToHashSet();
        var helper = _hub.Profile.skillModHelper!;
        foreach (var name in new[] { SkillName.Slash, SkillName.Mine, SkillName.PranaExplosion, SkillName.Hammer, SkillName.Missile, SkillName.Shotgun }.Where(n => !owned.Contains(n)))
        {
            if (_hub.Profile.unlockedSkills.Count >= 3 + extraSkills)
            {
                break;
            }
            _hub.Profile.UnlockSkill(helper.GetSkill(name)!);
        }
        Assert.Equal(3 + extraSkills, _hub.Profile.unlockedSkills.Count);
        _hub.OpenHub();
        Assert.Equal(bar, _hub.Profile.unlockedRooms.Contains(RoomName.Bar));
        Assert.Equal(bar, _hub.Menu.CellOf(RoomName.Bar)!.GetIsAvailable());
    }

    [Fact]
    public void Two_events_of_one_entry_play_in_turn_and_a_room_s_event_waits_for_that_room()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.numRuns = 2;
        _hub.OpenHub();
        Assert.Equal("hub_factions", _hub.Director._currentEvent?.eventID);
        Assert.Equal(new[] { "hub_factions", "hub_workshop" }, _hub.Director._onGoingEvents.Select(e => e.eventID));
        _hub.PlayEvents();
        var seen = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).unlockedEvents;
        Assert.Contains("hub_factions", seen);
        Assert.Contains("hub_workshop", seen);
        Assert.DoesNotContain("hub_perks", seen);
        Assert.DoesNotContain("hub_inventory", seen);

        // A room's event starts when its own room opens, never another room's.
        _hub.Menu.ChangeRoom(RoomName.Workshop);
        _hub.Host.StepFrames(2);
        Assert.False(_hub.Director._eventOnGoing);
        _hub.Menu.ChangeRoom(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.Equal("hub_perks", _hub.Director._currentEvent?.eventID);
        _hub.PlayEvents();
        Assert.Contains("hub_perks", SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).unlockedEvents);
        _hub.Menu.ChangeRoom(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.False(_hub.Director._eventOnGoing);
    }
    [Theory]
    // tutorial count, runs, whether the office's first visit tells of the NDAs (and the NDAs are on)
    [InlineData(4, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(1, 3, false)]
    public void The_office_tells_of_the_NDAs_when_they_come_on_the_entry_after_the_factions_opened(int tuto, int runs, bool told)
    {
        _hub.Profile.tutoCount = tuto;
        _hub.Profile.numRuns = runs;
        _hub.Flow.DataBalance!.ActiveNDAs(false);
        _hub.OpenHub();
        _hub.PlayEvents();
        _hub.Menu.ChangeRoom(RoomName.Office);
        _hub.Host.StepFrames(2);
        Assert.Equal(told ? "hub_nda" : null, _hub.Director._currentEvent?.eventID);
        Assert.Equal(told, _hub.Flow.DataBalance._isNDAActive);
    }

    [Fact]
    public void The_NDA_box_is_said_once_even_when_the_NDA_screen_was_never_opened()
    {
        _hub.Profile.tutoCount = 4;
        _hub.Profile.numRuns = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        _hub.Menu.ChangeRoom(RoomName.Office);
        _hub.Host.StepFrames(2);
        Assert.Equal("hub_nda", _hub.Director._currentEvent?.eventID);
        _hub.PlayEvents();
        // Read and closed: the event is over, and nothing of this visit waits behind it.
        Assert.False(_hub.Director._eventOnGoing);
        Assert.Contains("hub_nda", SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).unlockedEvents);

        _hub.Profile.numRuns = 4;
        _hub.OpenHub();
        _hub.PlayEvents();
        _hub.Menu.ChangeRoom(RoomName.Office);
        _hub.Host.StepFrames(2);
        Assert.False(_hub.Director._eventOnGoing);
    }

    [Fact]
    public void A_room_opening_hides_the_other_rooms_takes_no_second_pick_and_the_menu_brought_back_shows_them_again()
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.UnlockRoom(RoomName.Shop);
        _hub.OpenHub();
        _hub.PlayEvents();
        var menu = _hub.Menu;
        var entered = new List<RoomName>();
        menu.OnRoomChangeAction += entered.Add;
        _hub.Tap("enter");
        Assert.True(menu.IsMenuOpen);
        _hub.Tap("rightArrow", 1);
        Assert.True(menu.IsRoomOpening);
        Assert.Equal(RoomName.Factions, menu.currentRoom!.roomName);
        // Only the room being opened keeps its cell; a second pick while it opens is not taken.
        var shown = menu.openRooms.Where(c => c.GetIsAvailable() && c.SceneObject.ActiveSelf).Select(c => c.GetRoomData()!.roomName);
        Assert.Equal(new[] { RoomName.Factions }, shown);
        menu.CellOf(RoomName.Shop)!.ImSelected();
        Assert.True(_hub.Host.StepUntil(() => !menu.IsRoomOpening, 200));
        _hub.Host.StepFrames(2);
        Assert.Equal(new[] { RoomName.Factions }, entered);
        Assert.Equal(RoomName.Factions, menu.currentRoom!.roomName);
        _hub.PlayEvents();

        _hub.Tap("backspace");
        Assert.True(menu.IsMenuOpen);
        Assert.Equal(new[] { RoomName.Office, RoomName.Factions, RoomName.Shop }.Order(), shown.Order());
        Assert.Equal(RoomName.Factions, menu.openRooms[menu._indexRoom].GetRoomData()!.roomName);
    }

    [Fact]
    public void A_pause_takes_the_menu_s_focus_and_gives_it_back_only_to_an_open_menu()
    {
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        var menu = _hub.Menu;
        menu.SetLockPause(true);
        Assert.False(menu.hasFocus);
        menu.SetLockPause(false);
        Assert.False(menu.hasFocus);
        _hub.Tap("enter");
        Assert.True(menu.IsMenuOpen && menu.hasFocus);
        menu.SetLockPause(true);
        int index = menu._indexRoom;
        menu.MoveRoom(new System.Numerics.Vector2(1f, 0f));
        menu.ConfirmButton();
        Assert.Equal(index, menu._indexRoom);
        Assert.False(menu.IsRoomOpening);
        menu.SetLockPause(false);
        Assert.True(menu.hasFocus);
    }
}
