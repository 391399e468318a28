/*
 * Runs hand-built events through the hub director's queue and checks what each step changes in the
 * menu, the profile and the save file. The constructor opens a hub and plays its own events to the
 * end, so the queue is idle when a test adds its event. Tests then go through Play or Start, step
 * a few frames for the director to act, and read the result. Steps that act at once and steps that
 * wait are tested separately, since a waiting step must also hold back the one after it.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.SaveLoadSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Each kind of step a hub event is made of, played by the hub's director in a hub whose own events are over.</summary>
public sealed class HubEventStepTests : IDisposable
{
    /// <summary>
    /// Looked up in the save file afterwards, as proof that the event ended and was recorded.
    /// </summary>
    private const string EventId = "steps_under_test";

    private readonly HubHost _hub = new();

    /// <summary>
    /// The test framework builds a new instance for each row, so no row sees menu, money or queue
    /// changes made by another. The tutorial count is set before the hub opens because opening the
    /// hub reads it.
    /// </summary>
    public HubEventStepTests()
    {
        _hub.Profile.tutoCount = 3;
        _hub.OpenHub();
        _hub.PlayEvents();
        Assert.False(_hub.Director._eventOnGoing);
    }

    public void Dispose() => _hub.Dispose();

    private void Play(params HubFlowStep[] steps) => Start(new DepaEvent { eventID = EventId, steps = new HubStepsData { steps = steps } });

    // The event is one of the hub's, so that its end is kept as seen.
    private void Start(DepaEvent e)
    {
        // Adding the same event twice would list it twice, and one test starts an event two times
        // on purpose.
        var known = _hub.Director.depaEventManager!.lockedEvents;
        if (!known.Contains(e))
        {
            known.Add(e);
        }
        _hub.Director.SetupEventQueue(e);
    }

    private static bool Available(RoomCellUI? cell) => cell!.GetIsAvailable();

    // One step that acts at once; the event then ends and the hub is saved.
    public static readonly string[] Instant =
    [
        "BlockMenu", "UnblockMenu", "ShowOnlyRoom", "OpenAllRooms", "AvailableRooms", "AddCurrency credits", "AddCurrency limited",
        "UnlockFaction", "SetAlertRoom", "GoToRoom", "ResetMissions", "CloseRoom",
    ];

    /// <summary>
    /// Rows are indexes into the name list, so a new name gets its row by itself. It also needs its
    /// own arm in the switches below, because their fallback arm stands for CloseRoom.
    /// </summary>
    public static TheoryData<int> InstantRows => new(Enumerable.Range(0, Instant.Length));

    [Theory]
    [MemberData(nameof(InstantRows))]
    public void A_step_that_acts_at_once_does_its_one_thing_and_the_event_ends_saved(int row)
    {
        var menu = _hub.Menu;
        var missions = _hub.Flow.missionManager!;
        // Both rooms must start closed, or the rows that open them would pass without the step
        // doing anything.
        Assert.False(Available(menu.CellOf(RoomName.Shop)));
        Assert.False(Available(menu.CellOf(RoomName.Workshop)));
        int money = _hub.Profile.money, limited = _hub.Profile.limitedCurrency;
        OfficeUIManager? office = null;
        HubFlowStep step = Instant[row] switch
        {
            "BlockMenu" => new() { stepType = FlowStepType.BlockMenu },
            "UnblockMenu" => new() { stepType = FlowStepType.UnblockMenu },
            "ShowOnlyRoom" => new() { stepType = FlowStepType.ShowOnlyRoom, roomName = RoomName.Shop },
            "OpenAllRooms" => new() { stepType = FlowStepType.OpenAllRooms },
            "AvailableRooms" => new() { stepType = FlowStepType.AvailableRooms, roomNames = [RoomName.Shop, RoomName.Workshop] },
            "AddCurrency credits" => new() { stepType = FlowStepType.AddCurrency, currencyType = CurrencyType.Credits, ammount = 7 },
            "AddCurrency limited" => new() { stepType = FlowStepType.AddCurrency, currencyType = CurrencyType.LimitedCurrency, ammount = 3 },
            "UnlockFaction" => new() { stepType = FlowStepType.UnlockFaction, faction = FactionType.Navarro },
            "SetAlertRoom" => new() { stepType = FlowStepType.SetAlertRoom, roomName = RoomName.Shop },
            "GoToRoom" => new() { stepType = FlowStepType.GoToRoom, roomName = RoomName.Factions },
            "ResetMissions" => new() { stepType = FlowStepType.ResetMissions },
            _ => new() { stepType = FlowStepType.CloseRoom },
        };
        // Some steps undo something, so that state has to exist first: a locked menu, a non-zero
        // mission count, or an open office.
        switch (Instant[row])
        {
            case "UnblockMenu":
                menu.SetLockMenu(true);
                break;
            case "ResetMissions":
                missions.missionsCompleted = 5;
                break;
            case "CloseRoom":
                office = _hub.Enter<OfficeUIManager>(RoomName.Office);
                Assert.True(office.SceneObject.ActiveSelf);
                break;
        }
        // Subscribed after the setup, so that entering the office for the CloseRoom row is not
        // recorded and the list holds only moves made by the step.
        var entered = new List<RoomName>();
        menu.OnRoomChangeAction += entered.Add;
        // Removes the save written while the hub opened. The file read below can then only come
        // from the end of this event.
        File.Delete(_hub.SavePath());

        Play(step);
        _hub.Host.StepFrames(3);
        // A move to a room raises that room's own event once this one is over.
        Assert.Equal(Instant[row] == "GoToRoom" ? "hub_perks" : null, _hub.Director._currentEvent?.eventID);
        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath()));
        Assert.Contains(EventId, saved.unlockedEvents);

        switch (Instant[row])
        {
            case "BlockMenu":
                Assert.True(menu._menuLocked);
                break;
            case "UnblockMenu":
                Assert.False(menu._menuLocked);
                break;
            case "ShowOnlyRoom":
                Assert.True(Available(menu.CellOf(RoomName.Shop)));
                // The second room shows that only the named one opened, not the whole menu.
                Assert.False(Available(menu.CellOf(RoomName.Workshop)));
                break;
            case "OpenAllRooms":
                Assert.All(menu.openRooms, c => Assert.True(c.GetIsAvailable(), c.GetRoomData()!.roomName + " is not open"));
                break;
            case "AvailableRooms":
                Assert.True(Available(menu.CellOf(RoomName.Shop)) && Available(menu.CellOf(RoomName.Workshop)));
                Assert.False(Available(menu.CellOf(RoomName.Bar)));
                break;
            case "AddCurrency credits":
                // Both purses are compared together, so credits paid into the limited currency, or
                // the reverse, would fail.
                Assert.Equal((money + 7, limited), (_hub.Profile.money, _hub.Profile.limitedCurrency));
                // The payment must be in the file as well as in memory, which means the step acted
                // before the save was written.
                Assert.Equal(money + 7, saved.inventarioData.savedMoney);
                break;
            case "AddCurrency limited":
                Assert.Equal((money, limited + 3), (_hub.Profile.money, _hub.Profile.limitedCurrency));
                break;
            case "UnlockFaction":
                Assert.True(_hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Navarro)!.unlocked);
                break;
            case "SetAlertRoom":
                Assert.True(menu.CellOf(RoomName.Shop)!.alertObject!.ActiveSelf);
                Assert.False(menu.CellOf(RoomName.Workshop)!.alertObject!.ActiveSelf);
                break;
            case "GoToRoom":
                Assert.Equal(new[] { RoomName.Factions }, entered);
                // Inactive objects are included so that a camera left off fails on its state
                // instead of on a missing object.
                Assert.True(SceneObject.Find("VCam Factions", includeInactive: true)!.ActiveSelf);
                Assert.False(menu.IsMenuOpen);
                break;
            case "ResetMissions":
                Assert.Equal(0, missions.missionsCompleted);
                break;
            default:
                // Set only in the CloseRoom row, the one that reaches this arm; the setup asserted
                // that the screen was on.
                Assert.False(office!.SceneObject.ActiveSelf);
                break;
        }
    }

    // A step that holds the event until something happens: what releases it.
    public static readonly string[] Waits = ["WaitSeconds", "WaitChangeRoom", "WaitModEquip", "WaitNDA", "FadeToBlack"];

    public static TheoryData<int> WaitRows => new(Enumerable.Range(0, Waits.Length));

    [Theory]
    [MemberData(nameof(WaitRows))]
    public void A_waiting_step_holds_the_event_and_the_next_step_until_its_release(int row)
    {
        OfficeUIManager? office = null;
        // Pairs each waiting step with the action that ends it. The office variable is captured,
        // not copied, so the WaitNDA release sees the value assigned further down, as long as that
        // happens before the release is called.
        var (step, release) = Waits[row] switch
        {
            "WaitSeconds" => (new HubFlowStep { stepType = FlowStepType.WaitSeconds, seconds = 1.5f }, (Action)(() => _hub.Host.StepSeconds(1.0))),
            "WaitChangeRoom" => (new HubFlowStep { stepType = FlowStepType.WaitChangeRoom }, () => _hub.Menu.ChangeRoom(RoomName.Office)),
            "WaitModEquip" => (new HubFlowStep { stepType = FlowStepType.WaitModEquip }, _hub.Director.ModEquipped),
            "WaitNDA" => (new HubFlowStep { stepType = FlowStepType.WaitNDA }, () => office!.isNDAOpen = true),
            _ => (new HubFlowStep { stepType = FlowStepType.FadeToBlack }, () => _hub.Host.StepSeconds(2.0)),
        };
        if (Waits[row] == "WaitNDA")
        {
            office = HubHost.Find<OfficeUIManager>();
            // The director is handed the screen directly, because no room is entered in this row
            // and the step waits on that screen's flag.
            _hub.Director.officeUIManager = office;
        }
        int money = _hub.Profile.money;
        // The one credit is a marker: it arrives only when the director moves past the waiting
        // step.
        Play(step, new HubFlowStep { stepType = FlowStepType.AddCurrency, currencyType = CurrencyType.Credits, ammount = 1 });
        // Long enough to show that the step really holds. For WaitSeconds, 0.6 s is short of 1.5
        // s, and the release's further 1.0 s brings it to 1.6 s.
        _hub.Host.StepSeconds(0.6);
        Assert.True(_hub.Director._eventOnGoing);
        // Still on the first step, so the marker has not been reached.
        Assert.Equal(0, _hub.Director._currentIndex);
        Assert.Equal(money, _hub.Profile.money);

        release();
        // A few frames for the director to notice the release, play the marker step and close the
        // event.
        _hub.Host.StepFrames(4);
        Assert.False(_hub.Director._eventOnGoing);
        Assert.Equal(money + 1, _hub.Profile.money);
    }

    [Fact]
    public void An_event_started_twice_is_queued_once_and_a_second_one_waits_for_the_first_to_end()
    {
        // The first event blocks until an equip is reported, which keeps the queue in a state the
        // test can inspect. The second would pay its 4 credits at once if it did not wait its
        // turn.
        var first = new DepaEvent { eventID = "first", steps = new HubStepsData { steps = [new() { stepType = FlowStepType.WaitModEquip }] } };
        var second = new DepaEvent { eventID = "second", steps = new HubStepsData { steps = [new() { stepType = FlowStepType.AddCurrency, currencyType = CurrencyType.Credits, ammount = 4 }] } };
        int money = _hub.Profile.money;
        Start(first);
        Start(first);
        Start(second);
        _hub.Host.StepFrames(3);
        // Three starts leave two entries, in starting order. The event being played stays in the
        // queue until it ends.
        Assert.Equal(new[] { "first", "second" }, _hub.Director._onGoingEvents.Select(e => e.eventID));
        Assert.Same(first, _hub.Director._currentEvent);
        Assert.Equal(money, _hub.Profile.money);

        // Ends the first event's only step. The second then starts without another call and pays
        // its credits within the next frames.
        _hub.Director.ModEquipped();
        _hub.Host.StepFrames(4);
        Assert.False(_hub.Director._eventOnGoing);
        Assert.Empty(_hub.Director._onGoingEvents);
        Assert.Equal(money + 4, _hub.Profile.money);
        // Both ids must be in the file, so the second event's save keeps the first one's record.
        var seen = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath())).unlockedEvents;
        Assert.Contains("first", seen);
        Assert.Contains("second", seen);
    }
}
