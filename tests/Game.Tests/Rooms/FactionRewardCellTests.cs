using Tavrel.Engine;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What a perk's cell in the reward view shows: a locked perk its progress, an earned one its switch.</summary>
public sealed class FactionRewardCellTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // Vis's shipped perks need 3, 8 and 15 reputation and weigh 1, 1 and 2.
    private RewardUI OpenPerks(int reputation)
    {
        var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = reputation;
        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        return view;
    }

    private static RewardCellUI Cell(RewardUI view, int i) => view.cells[i].GetComponent<RewardCellUI>()!;

    public static TheoryData<int, bool[], int[]> Reputations => new()
    {
        // reputation, which of the three perks are earned, and the locked ones' bars in thousandths (0 when earned)
        { 2, [false, false, false], [667, 250, 133] },
        { 10, [true, true, false], [0, 0, 667] },
        { 15, [true, true, true], [0, 0, 0] },
    };

    [Theory]
    [MemberData(nameof(Reputations))]
    public void A_locked_perk_shows_its_progress_and_an_earned_one_its_switch_with_the_reputation_and_weight(int reputation, bool[] earned, int[] fill)
    {
        var view = OpenPerks(reputation);
        int[] required = [3, 8, 15];
        int[] weight = [1, 1, 2];
        for (int i = 0; i < 3; i++)
        {
            var cell = Cell(view, i);
            Assert.Equal(earned[i], cell.IsUnlock());
            var perk = cell.GetCellAcquirable()!;
            Assert.Equal((perk._nameAquirable.GetLocalizedString(), perk._descriptionAcquirable.GetLocalizedString()), (cell.rewardTitle!.Text, cell.description!.Text));
            Assert.NotEqual("", cell.rewardTitle.Text);
            Assert.Equal((!earned[i], earned[i], !earned[i], !earned[i]),
                (cell._locked!.ActiveSelf, cell._unlocked!.ActiveSelf, cell._progressContainer!.ActiveSelf, cell.progressBar!.SceneObject.ActiveSelf));
            Assert.False(cell._enableCheck!.ActiveSelf);
            Assert.Equal((earned[i] ? cell.unlockedText : cell.lockedText).GetLocalizedString(), cell.status!.Text);
            Assert.Equal((reputation.ToString(), required[i].ToString(), weight[i].ToString()), (cell.rank!.Text, cell.rankLevel!.Text, cell.pesoValue!.Text));
            if (!earned[i])
            {
                Assert.Equal(fill[i], (int)Math.Round(cell.progressBar.FillAmount * 1000));
            }
        }
        Assert.Equal(("0", "3"), (view.amountEquiped!.Text, view.totalUnlock!.Text));
    }

    [Fact]
    public void A_switch_shows_on_the_cell_a_locked_perk_does_not_switch_and_closing_gives_the_budget_back_to_the_overview()
    {
        var view = OpenPerks(10);
        _hub.Tap("downArrow");
        _hub.Tap("upArrow");
        _hub.Tap("enter");
        var first = Cell(view, 0);
        Assert.True(first.GetCellAcquirable()!.IsActive);
        Assert.True(first._enableCheck!.ActiveSelf);
        Assert.Equal(first._equipedText.GetLocalizedString(), first.status!.Text);
        Assert.Equal("1", view.amountEquiped!.Text);

        // The third perk is locked: confirm on it changes nothing.
        _hub.Tap("downArrow");
        _hub.Tap("downArrow");
        Assert.Equal(2, view._indexAquirables);
        _hub.Tap("enter");
        Assert.False(Cell(view, 2).GetCellAcquirable()!.IsActive);
        Assert.Equal("1", view.amountEquiped.Text);

        // Off again: the mark goes and the earned text is back.
        _hub.Tap("upArrow");
        _hub.Tap("upArrow");
        _hub.Tap("enter");
        Assert.False(first.GetCellAcquirable()!.IsActive);
        Assert.False(first._enableCheck.ActiveSelf);
        Assert.Equal(first.unlockedText.GetLocalizedString(), first.status.Text);
        Assert.Equal("0", view.amountEquiped.Text);

        _hub.Tap("backspace");
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Equal((0, 0, 0), (view._amountRequirementsinUse, view._totalRequirementsAdquired, view._indexCell));
        Assert.Empty(view.tabs);
    }

    [Theory]
    // every faction's earned perks, each row's own colour under white words (Navarro and Domari have no colour of their own)
    [InlineData(FactionType.Vis)]
    [InlineData(FactionType.BronzeFrame)]
    [InlineData(FactionType.Navarro)]
    [InlineData(FactionType.Domari)]
    public void An_earned_perks_words_read_on_its_row_whether_selected_switched_on_or_neither(FactionType type)
    {
        foreach (var f in _hub.Flow.missionManager!.factionManager!.factions!)
        {
            f.unlocked = true;
            f.currentRep = 1000;
        }
        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        // The hub keeps the first client open whatever the profile says: the tabs go on to the faction tried.
        for (int i = 0; i < 4 && room._selectedTab!.GetFactionMission()!.factionType != type; i++)
        {
            _hub.Tap("rightArrow");
        }
        Assert.Equal(type, room._selectedTab!.GetFactionMission()!.factionType);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        // The cursor on the first perk and the rest plain; then the first switched on and the cursor moved off it.
        AllReadable(view, type, "first selected");
        _hub.Tap("enter");
        _hub.Tap("downArrow");
        AllReadable(view, type, "first on, second selected");
    }

    private static void AllReadable(RewardUI view, FactionType type, string when)
    {
        var shown = view.cells.Where(c => c.ActiveSelf).Select(c => c.GetComponent<RewardCellUI>()!).ToList();
        Assert.True(shown.Count >= 2, $"{type} shows {shown.Count} perks");
        foreach (var cell in shown)
        {
            Assert.True(cell.IsUnlock(), $"{type} {cell.rewardTitle!.Text} not earned");
            foreach (var label in new[] { cell.rewardTitle!, cell.description!, cell.status!, cell.titlePeso!, cell.pesoValue! })
            {
                float contrast = Tavrel.Tests.Game.Presentation.Legibility.Contrast(label.Color, cell.progressBackground!.Color);
                Assert.True(contrast >= Tavrel.Tests.Game.Presentation.Legibility.MinContrast,
                    $"{type}, {when}: {cell.rewardTitle!.Text}'s {label.SceneObject.Name} at contrast {contrast:0.0}");
            }
        }
    }

    public static TheoryData<int, string, string, int> Refusals => new()
    {
        // reputation, keys pressed on Vis's perks (weights 1, 1, 2 in a budget of 3), the note that shows, perks' weight in use
        { 10, "downArrow downArrow enter", "locked", 0 },
        { 15, "enter downArrow enter downArrow enter", "budget", 2 },
        { 15, "downArrow downArrow enter", "none", 2 },
        { 15, "enter downArrow downArrow enter", "none", 3 },
        // The reason belongs to the perk refused: the cursor moving on takes it down.
        { 10, "downArrow downArrow enter upArrow", "none", 0 },
        { 15, "enter downArrow enter downArrow enter upArrow", "none", 2 },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_switch_refused_says_why_until_the_cursor_moves_on(int reputation, string keys, string shown, int inUse)
    {
        var view = OpenPerks(reputation);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal((shown == "locked", shown == "budget"), (view.lockedNote!.Showing, view.budgetNote!.Showing));
        Assert.Equal(inUse, view._amountRequirementsinUse);
        Assert.Equal(inUse.ToString(), view.amountEquiped!.Text);
    }

    public static TheoryData<string, int> CursorKeys => new()
    {
        // keys pressed on Vis's three perks, the perk the cursor ends on: it stops at both ends, and
        // left and right move no cursor in a page's column
        { "downArrow downArrow downArrow", 2 },
        { "upArrow", 0 },
        { "downArrow upArrow upArrow", 0 },
        { "leftArrow", 0 },
        { "downArrow rightArrow", 1 },
        { "downArrow leftArrow", 1 },
    };

    [Theory]
    [MemberData(nameof(CursorKeys))]
    public void The_cursor_walks_the_pages_perks_within_its_ends(string keys, int at)
    {
        var view = OpenPerks(10);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(at, view._indexAquirables);
        Assert.Same(Cell(view, at), view._currenRewardCellSelected);
        Assert.All(view.cells, c => Assert.Equal(c == view.cells[at], c.GetComponent<RewardCellUI>()!.progressBackground!.Color == Cell(view, 0).selectedColor));
    }

    [Fact]
    public void A_press_on_a_perk_selects_it_and_switches_it_and_a_press_on_a_locked_one_only_selects_it()
    {
        var view = OpenPerks(10);
        var second = Cell(view, 1);
        view.PressCell(second);
        Assert.Equal(1, view._indexAquirables);
        Assert.Same(second, view._currenRewardCellSelected);
        Assert.True(second.GetCellAcquirable()!.IsActive);
        Assert.Equal("1", view.amountEquiped!.Text);

        view.PressCell(Cell(view, 2));
        Assert.Equal(2, view._indexAquirables);
        Assert.False(Cell(view, 2).GetCellAcquirable()!.IsActive);
        Assert.Equal("1", view.amountEquiped.Text);

        view.PressCell(second);
        Assert.False(second.GetCellAcquirable()!.IsActive);
        Assert.Equal("0", view.amountEquiped.Text);

        // A press on the first perk moves the cursor there too: the next key walks on from it.
        view.PressCell(Cell(view, 2));
        view.PressCell(Cell(view, 0));
        Assert.Equal(0, view._indexAquirables);
        _hub.Tap("downArrow");
        Assert.Same(second, view._currenRewardCellSelected);
    }

    [Fact]
    public void A_perk_the_cursor_has_left_shows_its_state_switched_on_earned_or_locked()
    {
        var view = OpenPerks(10);
        // The first perk on, then the cursor past the second to the locked third.
        _hub.Tap("enter");
        _hub.Tap("downArrow");
        _hub.Tap("downArrow");
        var (on, earned, locked) = (Cell(view, 0), Cell(view, 1), Cell(view, 2));
        Assert.Equal(on.selectedColor * 0.8f, on.progressBackground!.Color);
        Assert.Equal(on.visDisable, earned.progressBackground!.Color);
        Assert.Equal(Color.White, on.rewardTitle!.Color);
        Assert.Equal(Color.White, earned.rewardTitle!.Color);
        // The locked perk under the cursor wears the cursor's words; once the cursor goes, the dim ones.
        Assert.Equal(locked.selectedText, locked.rewardTitle!.Color);
        _hub.Tap("upArrow");
        Assert.Equal(locked.lockedTextOnDark, locked.rewardTitle.Color);
        Assert.Equal(locked.lockedColor, locked.progressBackground!.Color);
        Assert.Equal(earned.selectedText, earned.rewardTitle.Color);
        Assert.Equal(earned.selectedColor, earned.progressBackground.Color);
    }
}
