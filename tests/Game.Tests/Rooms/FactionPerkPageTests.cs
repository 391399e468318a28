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
    };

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
    }
}
