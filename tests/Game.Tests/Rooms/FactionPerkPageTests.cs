using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A faction with more perks than one page holds: one tab a page, and the shoulders page through them.</summary>
public sealed class FactionPerkPageTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<string, int> Pages => new()
    {
        // shoulder keys pressed on the perks (seven of them, three a page), the page they end on: the ends hold it
        { "e", 1 },
        { "e e", 2 },
        { "e e e", 2 },
        { "e q", 0 },
        { "q", 0 },
        // Back from the last page, whose one perk left two cells empty, to a full page.
        { "e e q", 1 },
        // The cursor moved down before the page changes starts on the new page's first perk.
        { "downArrow e", 1 },
    };

    public static TheoryData<int, bool> PageCounts => new()
    {
        // acquired perks of Vis added to the three it ships with, whether the page tabs and the shoulders' hint show
        { 0, false },
        { 4, true },
    };

    [Theory]
    [MemberData(nameof(PageCounts))]
    public void A_single_page_shows_no_page_tab_nor_page_keys_and_the_cursor_starts_on_the_first_perk(int extra, bool paged)
    {
        var view = OpenPerks(extra);

        // A lone tab is a bare "1" under the title that pages nowhere.
        Assert.Equal(paged, view.skillTabParent!.ActiveInHierarchy);
        Assert.Equal(paged, ScreenProbe.HintedGroups().Any(g => g.Contains("q") || g.Contains("e")));
        var first = view.cells[0].GetComponent<RewardCellUI>()!;
        Assert.Same(first, view._currenRewardCellSelected);
        // The cursor shows: the first perk wears the selected look, the others do not.
        Assert.Equal(first.selectedColor, first.progressBackground!.Color);
        Assert.NotEqual(first.selectedColor, view.cells[1].GetComponent<RewardCellUI>()!.progressBackground!.Color);
    }

    private RewardUI OpenPerks(int extra)
    {
        var factions = _hub.Flow.missionManager!.factionManager!;
        var vis = factions.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        var store = _hub.Profile.acquirablesManagerData!;
        for (int i = 0; i < extra; i++)
        {
            store.factionAcquirables.Add(new Acquirable { idAcquirable = "test_vis_" + i, factionType = FactionType.Vis, reputationRequired = 16 + i, acquired = true });
        }
        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        _hub.Tap("enter", 10);
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.True(_hub.Host.StepUntil(() => ScreenProbe.ShownHints().Count > 0, 600), "no hints showed");
        return view;
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_perks_come_in_pages_of_three_one_tab_each_and_the_shoulders_page_through_them(string keys, int page)
    {
        var factions = _hub.Flow.missionManager!.factionManager!;
        var vis = factions.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        var store = _hub.Profile.acquirablesManagerData!;
        // Four more acquired perks of Vis beyond the three it ships with.
        for (int i = 0; i < 4; i++)
        {
            store.factionAcquirables.Add(new Acquirable { idAcquirable = "test_vis_" + i, factionType = FactionType.Vis, reputationRequired = 16 + i, acquired = true });
        }
        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        var perks = room._currentFactionsAcquirables;
        Assert.Equal(7, perks.Count);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(3, view.tabs.Count);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(page, view._tabIndex);
        Assert.Same(view.tabs[page], view._currentTab);
        // The page shows its perks, the last page only those left; the cursor is on its first perk.
        var shown = view.cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<RewardCellUI>()!.GetCellAcquirable()).ToList();
        Assert.Equal(perks.Skip(page * 3).Take(3), shown);
        Assert.Equal(0, view._indexAquirables);
        Assert.Same(view.cells[0].GetComponent<RewardCellUI>(), view._currenRewardCellSelected);
    }

    [Fact]
    public void A_faction_without_perks_opens_an_empty_view_with_no_page_and_nothing_to_switch()
    {
        var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        _hub.Profile.acquirablesManagerData!.factionAcquirables.RemoveAll(p => p.factionType == FactionType.Vis);
        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Empty(view.tabs);
        Assert.All(view.cells, c => Assert.False(c.ActiveSelf));
        Assert.Null(view._currenRewardCellSelected);
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.Equal(("0", "3"), (view.amountEquiped!.Text, view.totalUnlock!.Text));
    }
}
