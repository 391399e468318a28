/*
 * Drives the hub by key taps and checks what the factions room and its reward view then display,
 * reading their fields directly. Each test starts from Open, which unlocks the factions and opens
 * the room on the first tab. Arrow keys then change the tab, enter opens the reward view for the
 * faction on show, and backspace closes the view first and the room after it. Frames are stepped
 * after a close before the next key or check.
 */
using Tavrel.Engine;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the factions room and a faction's reward view show of the faction on show, and the way back.</summary>
public sealed class FactionsScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own hub
    /// and Dispose tears it down afterwards.
    /// </summary>
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // Every faction but Domari unlocked, so the tabs read Vis, BronzeFrame, Navarro.
    private ReputationUI Open()
    {
        foreach (var f in _hub.Flow.missionManager!.factionManager!.factions)
        {
            f.unlocked = f.factionType != FactionType.Domari;
            // Vis's perks need 3, 8 and 15, so at 4 its first is earned and the second is the next
            // one to show.
            f.currentRep = 4;
        }
        return _hub.OpenRoom<ReputationUI>(RoomName.Factions);
    }

    [Theory]
    // the tab on show (0 Vis, 1 BronzeFrame, 2 Navarro), the colour its reward view wears (Navarro has none of its own)
    [InlineData(0, "vis")]
    [InlineData(1, "bronze")]
    [InlineData(2, "neither")]
    public void The_faction_on_show_fills_the_overview_and_its_reward_view_and_the_way_back_shows_it_again(int shown, string colour)
    {
        var room = Open();
        for (int i = 0; i < shown; i++)
        {
            _hub.Tap("rightArrow");
        }
        var faction = room._factionsTabs[shown].GetFactionMission()!;
        Assert.Equal(room._factionsTabs.Select(t => t.GetFactionMission()!.GetName()), room._factionsTabs.Select(t => t.label!.Text));
        // Only the tab on show is lit.
        Assert.All(room._factionsTabs, t => Assert.Equal(t == room._factionsTabs[shown], t.iconMission!.Color == HubColors.Selected));
        // First throws if the faction has no perk left to earn, so the reputation set in Open must
        // stay below at least one requirement of each faction tested.
        var next = room._currentFactionsAcquirables.First(p => !p.acquired);
        Assert.Equal(
            (faction.GetName(), faction.GetCurrentDescriptionFactions(), next._nameAquirable.GetLocalizedString(), next._descriptionAcquirable.GetLocalizedString()),
            (room._factionTitle!.Text, room._factionDesc!.Text, room._repTitle!.Text, room._repDesc!.Text));

        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.False(room._overviewWindow!.ActiveSelf);
        Assert.False(room.closeButton!.ActiveSelf);
        Assert.False(_hub.Menu.settingsButton!.ActiveSelf);
        Assert.Same(faction, view._currentFaction);
        Assert.EndsWith(faction.GetName(), view._descriptionFrame!.Text, StringComparison.Ordinal);
        var worn = view.background!.Color;
        Assert.Equal(colour, worn == view.visColor ? "vis" : worn == view.bronzeColor ? "bronze" : "neither");

        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.True(room._overviewWindow.ActiveSelf);
        Assert.True(room.closeButton.ActiveSelf);
        // Unlike the room's close button, the menu's settings button stays hidden when the view
        // closes, because the room is still open.
        Assert.False(_hub.Menu.settingsButton.ActiveSelf);
        Assert.Equal((shown, faction.GetName()), (room._currentIndex, room._factionTitle.Text));
        Assert.All(room._factionsTabs, t => Assert.Equal(t == room._factionsTabs[shown], t.iconMission!.Color == HubColors.Selected));
        // The press that closed the view did not also leave the room; the next one does.
        Assert.True(room.SceneObject.ActiveSelf);
        _hub.Tap("backspace");
        Assert.False(room.SceneObject.ActiveSelf);
        Assert.True(_hub.Menu.IsMenuOpen);
    }

    [Fact]
    public void A_faction_without_a_colour_of_its_own_does_not_wear_the_last_faction_shown()
    {
        var room = Open();
        // Vis goes first so that the background takes its colour; without this visit a colour left
        // over from it could not be caught below.
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.Equal(view.visColor, view.background!.Color);
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        _hub.Tap("enter");
        Assert.Equal(FactionType.Navarro, view._currentFaction!.factionType);
        Assert.NotEqual(view.visColor, view.background.Color);
        Assert.NotEqual(view.bronzeColor, view.background.Color);
    }

    [Fact]
    public void The_reward_views_page_tabs_are_numbered_and_only_the_page_on_show_is_lit()
    {
        var room = Open();
        var perks = _hub.Flow.inventarioData!.acquirablesManagerData!.factionAcquirables;
        // Four more Vis perks make three pages.
        var vis = perks.First(p => p.factionType == FactionType.Vis);
        // Vis's own three and these four make seven. At 50 to 53 the new ones sort after 3, 8 and
        // 15.
        for (int i = 0; i < 4; i++)
        {
            perks.Add(new Acquirable { id = "extra" + i, factionType = FactionType.Vis, reputationRequired = 50 + i, _nameAquirable = vis._nameAquirable, _descriptionAcquirable = vis._descriptionAcquirable });
        }
        // The room is left and entered again so that it is shown with the added perks in the list.
        _hub.Tap("backspace");
        room = _hub.Enter<ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        // A copy of this opening's tabs, kept so that the last check can ask whether these same
        // objects are gone after the view reopens.
        var tabs = view.tabs.Cast<TabReward>().ToList();
        Assert.Equal(["1", "2", "3"], tabs.Select(t => t.nameObjetTab!.Text));
        // Pages count from 0 while labels count from 1, so page 1 is the tab reading "2".
        foreach (var (key, page) in new[] { ("e", 1), ("e", 2), ("q", 1) })
        {
            _hub.Tap(key);
            Assert.All(tabs, t => Assert.Equal(
                t.GetPosition() == page ? (HubColors.Selected, HubColors.SelectedText) : (t.unselectedColor, HubColors.IdleText),
                (t.background!.Color, t.nameObjetTab!.Color)));
        }

        // Closed and opened again, the view shows its new page tabs only, not the last opening's beside them.
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        _hub.Tap("enter");
        _hub.Host.StepFrames(1);
        // Compared in order and in number, so a leftover tab under the parent fails here.
        Assert.Equal(view.tabs.Select(t => t.SceneObject), view.skillTabParent!.Transform.Children.Select(c => c.SceneObject));
        Assert.All(tabs, t => Assert.False(t.IsAlive()));
    }
}
