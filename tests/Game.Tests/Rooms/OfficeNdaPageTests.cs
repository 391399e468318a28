using Tavrel.Vok.Balance;
using Tavrel.Engine.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Office;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;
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

    [Fact]
    public void The_bar_names_the_up_and_down_the_rows_answer_and_not_the_sideways_keys_they_ignore()
    {
        var (office, screen, _) = Open(c => c + 1);
        _hub.Tap("downArrow");
        Assert.Equal(1, screen._indexNDA);
        foreach (var key in new[] { "rightArrow", "leftArrow" })
        {
            _hub.Tap(key);
            Assert.Equal((1, 0), (screen._indexNDA, screen._tabIndex));
        }
        var keys = office.currentTooltips!.GetTooltips(placeTooltips.ndas).Select(h => h?.Key).ToList();
        Assert.Contains("move", keys);
        Assert.DoesNotContain("move_grid", keys);
        Assert.DoesNotContain("move_sideways", keys);
    }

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

    [Theory]
    // the page tab clicked with the mouse after the cursor went down two rows of the first page
    [InlineData(1)]
    [InlineData(0)]
    public void A_page_tab_clicked_puts_the_cursor_on_its_first_row_and_a_confirm_switches_that_row(int tab)
    {
        try
        {
            var (_, screen, manager) = Open(c => c + 2);
            _hub.Tap("downArrow");
            _hub.Tap("downArrow");
            UISystem.Current.Layout();
            var r = screen.tabs[tab].SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            _hub.Keys.Click(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            _hub.Host.StepFrames(2);
            Assert.Equal((tab, 0), (screen._tabIndex, screen._indexNDA));
            Assert.Equal(Enumerable.Range(0, screen.cells.Length).Select(i => i == 0), screen.cells.Select(c => c.GetComponent<NDACell>()!.HasCursor));
            _hub.Tap("enter");
            Assert.Equal([manager._ListNDA[tab * screen.cells.Length]], manager._listActiveNDA);
        }
        finally
        {
            _restore();
        }
    }

    [Fact]
    public void A_row_clicked_is_switched_and_takes_the_cursor_so_the_keys_go_on_from_it()
    {
        try
        {
            var (_, screen, manager) = Open(c => c + 2);
            NDACell Cell(int i) => screen.cells[i].GetComponent<NDACell>()!;
            _hub.Tap("downArrow");
            UISystem.Current.Layout();
            var r = screen.cells[3].GetComponent<RectTransform>()!.ScreenRect;
            _hub.Keys.Click(new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
            _hub.Host.StepFrames(2);
            Assert.Equal([manager._ListNDA[3]], manager._listActiveNDA);
            Assert.Equal(Enumerable.Range(0, screen.cells.Length).Select(i => i == 3), screen.cells.Select(c => c.GetComponent<NDACell>()!.HasCursor));
            _hub.Tap("downArrow");
            _hub.Tap("enter");
            Assert.Equal([manager._ListNDA[3], manager._ListNDA[4]], manager._listActiveNDA);
            Assert.True(Cell(4).HasCursor);
            Assert.Equal("2", screen.currentNDAText!.Text);
        }
        finally
        {
            _restore();
        }
    }

    [Fact]
    public void A_screen_opened_again_shows_the_NDAs_left_on_on_their_pages_and_counts_them()
    {
        try
        {
            var (office, screen, manager) = Open(c => c + 2);
            int perPage = screen.cells.Length;
            _hub.Tap("downArrow");
            _hub.Tap("enter");
            _hub.Tap("e");
            _hub.Tap("enter");
            _hub.Tap("backspace");
            _hub.Host.StepFrames(2);
            Assert.False(office.isNDAOpen);

            _hub.Tap("m");
            Assert.True(office.isNDAOpen);
            Assert.Equal("2", screen.currentNDAText!.Text);
            bool[] Marks() => screen.cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<NDACell>()!.IsActive()).ToArray();
            Assert.Equal(Enumerable.Range(0, perPage).Select(i => i == 1), Marks());
            _hub.Tap("e");
            Assert.Equal([true, false], Marks());
            // Switching one off counts down from what was on.
            _hub.Tap("enter");
            Assert.Equal("1", screen.currentNDAText.Text);
            Assert.Equal(new[] { manager._ListNDA[1] }, manager._listActiveNDA);
        }
        finally
        {
            _restore();
        }
    }

    [Theory]
    [InlineData("enter")]
    [InlineData("backspace")]
    public void The_key_that_closes_a_tutorial_box_over_the_page_does_not_also_act_on_the_page(string key)
    {
        try
        {
            var (office, screen, manager) = Open(c => c + 2);
            TutorialBox.Instance!.closesOnBack = true;
            TutorialBox.Instance.OpenSimple("line");
            _hub.Host.StepFrames(2);
            _hub.Tap(key);
            _hub.Host.StepFrames(30);
            Assert.False(TutorialBox.Instance.GetIsOpen());
            Assert.Empty(manager._listActiveNDA);
            Assert.True(office.isNDAOpen);

            // Once the box is gone the same key acts on the page again.
            _hub.Tap("enter");
            Assert.Single(manager._listActiveNDA);
            Assert.Equal("1", screen.currentNDAText!.Text);
        }
        finally
        {
            _restore();
        }
    }

    [Fact]
    public void The_cursor_shows_on_a_row_that_is_off_and_apart_from_the_mark_of_a_row_that_is_on()
    {
        try
        {
            var (office, screen, _) = Open(c => c);
            NDACell Cell(int i) => screen.cells[i].GetComponent<NDACell>()!;
            bool On(int i) => Cell(i).selectSprite!.ActiveSelf;
            Assert.Equal((true, false), (Cell(0).HasCursor, On(0)));

            _hub.Tap("enter");
            _hub.Tap("downArrow");
            // The first row stays marked on after the cursor left it; the second, off, carries the cursor alone.
            Assert.Equal((false, true), (Cell(0).HasCursor, On(0)));
            Assert.Equal((true, false), (Cell(1).HasCursor, On(1)));
            Assert.Single(screen.cells, c => c.GetComponent<NDACell>()!.HasCursor);

            // The page's shade leaves the hint bar that names its keys undimmed.
            UISystem.Current.Layout();
            var shade = screen.myCanvas!.SceneObject.Transform.Find("Dim")!.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
            var bar = office.currentTooltips!.managerTooltips!.backdrop!.RectTransform.ScreenRect;
            Assert.True(shade.Y + shade.Height <= bar.Y + 0.5f, $"the shade {shade} lies over the hint bar {bar}");
        }
        finally
        {
            _restore();
        }
    }

    [Theory]
    // keys pressed on a screen of a full page and a page of two NDAs, then the page and the row the cursor is on;
    // the ends of a page hold the cursor, a page change puts it on the page's first row
    [InlineData("upArrow", 0, 0)]
    // The sideways arrows leave the cursor on its row.
    [InlineData("rightArrow", 0, 0)]
    [InlineData("downArrow leftArrow", 0, 1)]
    [InlineData("downArrow downArrow upArrow", 0, 1)]
    [InlineData("q", 0, 0)]
    [InlineData("downArrow e", 1, 0)]
    [InlineData("e downArrow downArrow downArrow", 1, 1)]
    [InlineData("e downArrow q", 0, 0)]
    [InlineData("e e", 1, 0)]
    public void The_cursor_walks_the_rows_of_a_page_and_a_page_change_puts_it_on_the_first(string keys, int page, int row)
    {
        try
        {
            var (_, screen, _) = Open(c => c + 2);
            foreach (var key in keys.Split(' '))
            {
                _hub.Tap(key);
            }
            Assert.Equal((page, row), (screen._tabIndex, screen._indexNDA));
            // The tab of the page shown alone wears the chosen plate.
            Assert.Equal(screen.tabs.Select((_, i) => i == page), screen.tabs.Select(t => t.tabImage!.Color == Tavrel.Vok.Hub.UI.HubColors.Selected));
            Assert.Equal(Enumerable.Range(0, screen.cells.Length).Select(i => i == row), screen.cells.Select(c => c.GetComponent<NDACell>()!.HasCursor));
            // A confirm flips the NDA under the cursor and no other.
            var under = screen.cells[row].GetComponent<NDACell>()!.GetNDAData();
            _hub.Tap("enter");
            Assert.Equal(new[] { under }, screen._NdaManager!._listActiveNDA);
        }
        finally
        {
            _restore();
        }
    }
}

