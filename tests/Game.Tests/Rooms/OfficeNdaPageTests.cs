using Tavrel.Vok.Balance;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using HubUI.OfficeUI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The NDA screen's pages for lists of NDAs that do not fill the last page, and its counters.</summary>
public sealed class OfficeNdaPageTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // Opens the office with the NDA system on and the NDA list replaced by `count` fresh NDAs, so the
    // screen's tabs are made from that list when it first wakes.
    private (OfficeUIManager Office, NDAUIManager Screen, NDAManager Manager) Open(Func<int, int> count)
    {
        _hub.Profile.tutoCount = 3;
        _hub.Profile.numRuns = 3;
        _hub.Flow.missionManager!.factionManager!.UnlockFaction(FactionType.Vis);
        _hub.Flow.DataBalance!.ActiveNDAs(true);
        _hub.OpenHub();
        _hub.PlayEvents();
        var office = _hub.Enter<OfficeUIManager>(RoomName.Office);
        var screen = HubHost.Find<NDAUIManager>();
        var manager = screen._NdaManager!;
        var kept = manager._ListNDA.ToList();
        manager._ListNDA.Clear();
        manager._ListNDA.AddRange(Enumerable.Range(0, count(screen.cells.Length)).Select(i => new NDA_Data { idName = "test_nda_" + i }));
        _restore = () =>
        {
            manager._ListNDA.Clear();
            manager._ListNDA.AddRange(kept);
        };
        _hub.Tap("m");
        Assert.True(office.isNDAOpen);
        return (office, screen, manager);
    }

    private Action _restore = () => { };

    public static TheoryData<int> Rows => new(Enumerable.Range(0, PageRows.Length));

    // the number of NDAs from the cells a page holds, the tabs made, and how many cells the last tab fills
    private static readonly (Func<int, int> Count, int Tabs, int LastPage)[] PageRows =
    [
        (c => 0, 1, 0),
        (c => 2 * c, 3, 0),
        (c => c + 1, 2, 1),
        (c => c - 1, 1, -1),
    ];

    [Theory]
    [MemberData(nameof(Rows))]
    public void A_tab_is_made_per_started_page_plus_one_and_the_last_page_fills_only_the_NDAs_left(int row)
    {
        var (count, tabs, lastPage) = PageRows[row];
        try
        {
            var (_, screen, manager) = Open(count);
            int perPage = screen.cells.Length;
            if (lastPage < 0)
            {
                lastPage = perPage - 1;
            }
            Assert.Equal(tabs, screen.tabs.Count);
            Assert.Equal(Enumerable.Range(1, tabs).Select(i => i.ToString()), screen.tabs.Select(t => t.nameObjetTab!.Text));
            for (int i = 1; i < tabs; i++)
            {
                _hub.Tap("e");
            }
            Assert.Equal(tabs - 1, screen._tabIndex);
            Assert.Equal(lastPage, screen._currentCellActive);
            Assert.Equal(Enumerable.Range(0, perPage).Select(i => i < lastPage), screen.cells.Select(c => c.ActiveSelf));
            var shown = screen.cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<NDACell>()!.GetNDAData());
            Assert.Equal(manager._ListNDA.Skip((tabs - 1) * perPage), shown);
            // The last tab holds: a further press changes nothing.
            _hub.Tap("e");
            Assert.Equal(tabs - 1, screen._tabIndex);
        }
        finally
        {
            _restore();
        }
    }

    [Fact]
    public void Switching_an_NDA_on_and_off_again_leaves_the_list_and_the_counter_as_they_were_whatever_the_minimum()
    {
        try
        {
            var (_, screen, manager) = Open(c => c + 2);
            manager.minNDARequirement = 4;
            _hub.Tap("e");
            _hub.Tap("downArrow");
            _hub.Tap("enter");
            var second = manager._ListNDA[screen.cells.Length + 1];
            Assert.Equal(new[] { second }, manager._listActiveNDA);
            Assert.True(second._isEnable);
            Assert.Equal(("1", "4"), (screen.currentNDAText!.Text, screen.requirementText!.Text));

            _hub.Tap("enter");
            Assert.Empty(manager._listActiveNDA);
            Assert.False(second._isEnable);
            Assert.Equal(("0", "4"), (screen.currentNDAText.Text, screen.requirementText.Text));

            // Back on the first page its NDAs show off, and the screen still opens on the first tab next time.
            _hub.Tap("q");
            Assert.All(screen.cells, c => Assert.False(c.GetComponent<NDACell>()!.IsActive()));
            _hub.Tap("backspace");
            _hub.Host.StepFrames(2);
            Assert.Equal((0, 0), (screen._tabIndex, screen._indexNDA));
        }
        finally
        {
            _restore();
        }
    }
}
