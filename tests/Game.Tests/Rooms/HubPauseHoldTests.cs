using Tavrel.Engine;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A hub room behind the pause menu hears none of the keys meant for the menu.</summary>
public sealed class HubPauseHoldTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // the room, how it opens
    private static readonly (string Name, Func<HubHost, UICommon> Open)[] Rooms =
    [
        ("shop", h => h.OpenRoom<Tavrel.Vok.Hub.UI.Shop.ShopUIManager>(RoomName.Shop, 500)),
        ("workshop", h => h.OpenRoom<Tavrel.Vok.Hub.UI.Workshop.WorkshopUIManager>(RoomName.Workshop, 500)),
        ("inventory", h => h.OpenRoom<InventoryManager>(RoomName.Invetory, 500)),
        ("bar", h => h.OpenRoom<Tavrel.Vok.Hub.UI.Inventory.InventoryManagerUI>(RoomName.Bar, 500)),
        ("factions", h => h.OpenRoom<Tavrel.Vok.Hub.UI.Reputation.ReputationUI>(RoomName.Factions, 500)),
        ("office", h => h.OpenRoom<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(RoomName.Office, 500)),
        ("a faction's perks", FactionPerks),
        ("the shop's buy question", h => Asked(h, h.OpenRoom<Tavrel.Vok.Hub.UI.Shop.ShopUIManager>(RoomName.Shop, 500))),
        ("the office's embark box", h => Asked(h, h.OpenRoom<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(RoomName.Office, 500))),
        ("the NDA screen", NdaScreen),
        ("the inventory's upgrade mode", h => Keyed(h, h.OpenRoom<InventoryManager>(RoomName.Invetory, 500), "m")),
        ("the Bar's workbench", h => Keyed(h, h.OpenRoom<Tavrel.Vok.Hub.UI.Inventory.InventoryManagerUI>(RoomName.Bar, 500), "enter")),
        ("the Bar's battery tab", h => Keyed(h, h.OpenRoom<Tavrel.Vok.Hub.UI.Inventory.InventoryManagerUI>(RoomName.Bar, 500), "m")),
    ];

    // A room one key further in, where a key that reached it would buy, equip or switch its page.
    private static UICommon Keyed(HubHost h, UICommon room, string key)
    {
        h.Tap(key);
        h.Host.StepFrames(4);
        return room;
    }

    // The office's NDA screen, open over the office with the NDAs on.
    private static UICommon NdaScreen(HubHost h)
    {
        h.Profile.numRuns = 3;
        h.Flow.DataBalance!.ActiveNDAs(true);
        var office = h.OpenRoom<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(RoomName.Office, 500);
        h.Tap("m");
        Assert.True(office.isNDAOpen);
        return office.ndaUI!;
    }

    // A room with its question up (buy, embark): a key that reached it would pay, leave or move the answer's focus.
    private static UICommon Asked(HubHost h, UICommon room)
    {
        h.Tap("enter");
        Assert.NotNull(Tavrel.Engine.UI.EventSystem.CurrentSelected);
        return room;
    }

    // Vis's reward view with its perks earned, so that a confirm or a move in it would switch or select one.
    private static UICommon FactionPerks(HubHost h)
    {
        var vis = h.Flow.missionManager!.factionManager!.GetFaction(Tavrel.Vok.Factions.Data.FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        var room = h.OpenRoom<Tavrel.Vok.Hub.UI.Reputation.ReputationUI>(RoomName.Factions, 500);
        h.Tap("enter");
        Assert.True(room._rewardWindow!.SceneObject.ActiveInHierarchy);
        return room._rewardWindow;
    }

    public static TheoryData<int> RoomRows => new(Enumerable.Range(0, Rooms.Length));

    [Theory]
    [MemberData(nameof(RoomRows))]
    public void While_the_pause_menu_is_up_no_key_reaches_the_room(int row)
    {
        var screen = Rooms[row].Open(_hub);
        // The perks' view answers while it is open; the focus stays with the room behind it.
        Assert.True(screen._hasFocus || screen is Tavrel.Vok.Hub.UI.Reputation.RewardUI or HubUI.OfficeUI.NDAUIManager);
        // Into the room first, so that a press in it would change something.
        _hub.Tap("rightArrow");

        var pause = PauseManager.Instance!;
        pause.Pause(true);
        Assert.True(screen._onPause);
        // The menu's own answers are held, so that whatever a key does comes from the room behind it.
        pause.controlsEnabled = false;
        var before = ScreenState.Of(screen);
        var focused = Tavrel.Engine.UI.EventSystem.CurrentSelected;
        var purse = (_hub.Profile.money, _hub.Profile.cores, _hub.Profile.prana);
        foreach (var key in new[] { "enter", "rightArrow", "downArrow", "q", "e", "tab", "m", "leftArrow", "upArrow", "enter", "backspace" })
        {
            _hub.Tap(key);
            Assert.True(before.SequenceEqual(ScreenState.Of(screen)), key + ": " + string.Join(" ", ScreenState.Of(screen).Except(before)) + " was " + string.Join(" ", before.Except(ScreenState.Of(screen))));
        }
        Assert.Equal(purse, (_hub.Profile.money, _hub.Profile.cores, _hub.Profile.prana));
        Assert.Same(focused, Tavrel.Engine.UI.EventSystem.CurrentSelected);
        Assert.True(screen.SceneObject.ActiveInHierarchy);

        // Unpaused, the room answers again.
        pause.controlsEnabled = true;
        pause.Pause(false);
        Assert.False(screen._onPause);
    }

    [Theory]
    // the room, what holds the hub's menu (a dialogue, or the menu locked by a lesson)
    [InlineData("shop", "dialogue")]
    [InlineData("shop", "locked")]
    [InlineData("office", "dialogue")]
    [InlineData("office", "locked")]
    public void While_the_hub_holds_its_menu_Back_leaves_no_room_and_leaves_it_once_let_go(string room, string hold)
    {
        UICommon screen = room == "shop"
            ? _hub.OpenRoom<Tavrel.Vok.Hub.UI.Shop.ShopUIManager>(RoomName.Shop, 500)
            : _hub.OpenRoom<Tavrel.Vok.Hub.UI.Office.OfficeUIManager>(RoomName.Office, 500);
        var menu = _hub.Menu;
        Action<bool> holdMenu = hold == "dialogue" ? menu.SetOnDialogue : menu.SetLockMenu;
        holdMenu(true);
        _hub.Tap("backspace");
        Assert.True(screen.SceneObject.ActiveSelf);
        Assert.True(screen._hasFocus);
        holdMenu(false);
        _hub.Tap("backspace");
        Assert.False(screen.SceneObject.ActiveSelf);
        Assert.True(menu.IsMenuOpen);
    }
}
