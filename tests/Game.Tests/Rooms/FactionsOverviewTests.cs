using Tavrel.Engine;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

public sealed class FactionsOverviewTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    // Vis's shipped perks need 3, 8 and 15 reputation and weigh 1, 1 and 2 within a budget of 3.
    private ReputationUI Open(int reputation, int cap = 40)
    {
        var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = reputation;
        vis.maxReputations = cap;
        return _hub.OpenRoom<ReputationUI>(RoomName.Factions);
    }

    [Theory]
    // reputation, then what the overview shows: the next perk's requirement and the progress number under the
    // bar (both away once every perk is earned), the rank to come, the rank now and the bar's fill in
    // thousandths; last the faction's reputation cap
    [InlineData(2, "3", "2", "1", " 0", 667, 40)]
    [InlineData(8, "15", "8", "3", " 2", 533, 40)]
    // Reputation stays under its cap, so a share of it never filled the bar beside "every perk earned".
    [InlineData(20, "", "", "4", " Max", 1000, 40)]
    [InlineData(39, "", "", "4", " Max", 1000, 40)]
    [InlineData(20, "", "", "4", " Max", 1000, 0)]
    public void The_overview_shows_the_rank_earned_and_the_progress_to_the_next_perk(int reputation, string target, string progress, string nextRank, string rank, int fill, int cap)
    {
        var room = Open(reputation, cap);
        bool counted = room._progressNumbers!.ActiveSelf;
        Assert.Equal(target, counted ? room._rewardMaxValue!.Text : "");
        Assert.Equal(progress, counted ? room._rewardProgress!.Text : "");
        Assert.Equal(nextRank, room._rankLevel!.Text);
        Assert.EndsWith(rank, room._factionRank!.Text, StringComparison.Ordinal);
        Assert.Equal(fill, (int)Math.Round(room._progressBar!.FillAmount * 1000));
    }

    [Theory]
    // reputation, language, then what the overview reads: the rank line, the next perk's number with its
    // caption (empty when every perk is earned and that line is away)
    [InlineData(2, "en", "Rank 0", "Number of the next perk 1")]
    [InlineData(8, "es", "Rango 2", "Número de la siguiente ventaja 3")]
    [InlineData(20, "en", "Rank Max", "")]
    public void The_rank_and_the_next_perk_s_number_read_as_two_counts_of_one_ladder(int reputation, string language, string rank, string next)
    {
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepUntilStringsReady();
        var room = Open(reputation);
        _hub.Host.StepFrames(2);
        Assert.Equal(rank, room._factionRank!.Text);
        var line = room._nextPerkNumber!;
        string shown = line.ActiveInHierarchy
            ? string.Join(" ", line.GetComponentsInChildren<Tavrel.Engine.UI.TextLabel>().Select(t => t.Text))
            : "";
        Assert.Equal(next, shown);
    }

    [Fact]
    public void Switching_a_perk_off_gives_its_weight_back_to_the_budget()
    {
        var room = Open(20);
        _hub.Tap("enter");
        var view = room._rewardWindow!;
        _hub.Tap("downArrow");
        _hub.Tap("upArrow");
        _hub.Tap("enter");
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.Equal("2", view.amountEquiped!.Text);
        // The second perk off again, and the third (weight 2) now fits the budget of 3.
        _hub.Tap("enter");
        Assert.Equal("1", view.amountEquiped.Text);
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.Equal("3", view.amountEquiped.Text);
        Assert.Equal(new[] { true, false, true }, room._currentFactionsAcquirables.Select(p => p.IsActive));
    }

    [Fact]
    public void Only_unlocked_factions_get_a_tab_and_the_move_picks_the_faction_whose_perks_open()
    {
        var factions = _hub.Flow.missionManager!.factionManager!;
        foreach (var f in factions.factions)
        {
            f.unlocked = f.factionType != FactionType.Domari;
        }
        var navarro = factions.GetFaction(FactionType.Navarro)!;
        navarro.currentRep = 12;
        // A perk left on from an earlier visit already takes its weight from the budget.
        var perks = _hub.Flow.inventarioData!.acquirablesManagerData!.factionAcquirables;
        var reroll = perks.First(p => p.id == "store.navarro_reroll");
        var room = Open(20);
        Assert.Equal("Vis BronzeFrame Navarro", string.Join(" ", room._factionsTabs.Select(t => t.GetFactionMission()!.factionType)));
        reroll.IsActive = true;

        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        Assert.Equal(2, room._currentIndex);
        Assert.Equal(navarro.GetName(), room._factionTitle!.Text);
        Assert.Equal(new[] { 5, 10, 15 }, room._currentFactionsAcquirables.Select(p => p.reputationRequired));
        Assert.Equal(("15", "12"), (room._rewardMaxValue!.Text, room._rewardProgress!.Text));
        // The last tab holds the cursor.
        _hub.Tap("rightArrow");
        Assert.Equal(2, room._currentIndex);

        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.Same(navarro, view._currentFaction);
        Assert.Equal("1", view.amountEquiped!.Text);
        // Its cell opens marked and reads as switched on.
        var rerollCell = view.cells.Select(c => c.GetComponent<RewardCellUI>()!).First(c => c.GetCellAcquirable() == reroll);
        Assert.Equal((true, rerollCell._equipedText.GetLocalizedString()), (rerollCell._enableCheck!.ActiveSelf, rerollCell.status!.Text));
        _hub.Tap("backspace");
        _hub.Host.StepFrames(2);
        _hub.Tap("leftArrow");
        Assert.Equal((1, FactionType.BronzeFrame), (room._currentIndex, room._currentFactionsAcquirables[0].factionType));
    }

    [Fact]
    public void The_faction_on_show_is_kept_between_two_visits_of_the_room()
    {
        var factions = _hub.Flow.missionManager!.factionManager!;
        foreach (var f in factions.factions)
        {
            f.unlocked = f.factionType != FactionType.Domari;
        }
        var room = Open(20);
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        var shown = room._selectedTab!.GetFactionMission()!;
        _hub.Tap("backspace");
        Assert.False(room.SceneObject.ActiveSelf);

        room = _hub.Enter<ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.Equal(2, room._currentIndex);
        Assert.Same(shown, room._selectedTab!.GetFactionMission());
        Assert.Equal(shown.GetName(), room._factionTitle!.Text);
        Assert.Same(shown, room._rewardWindow!._currentFaction);
    }

    // The factions in the room's order, the first so many unlocked; set after the hub's first visit,
    // whose events unlock one.
    private ReputationUI OpenWith(int unlocked)
    {
        _hub.OpenRoom<ReputationUI>(RoomName.Factions);
        _hub.Tap("backspace");
        var factions = _hub.Flow.missionManager!.factionManager!.factions;
        for (int i = 0; i < factions.Count; i++)
        {
            factions[i].unlocked = i < unlocked;
        }
        var room = _hub.Enter<ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        return room;
    }

    private static bool PickHinted(ReputationUI room) =>
        room.GetComponent<Tavrel.Vok.UI.ToolTipsUI>()!.GetTooltips(default).Any(h => h.Key == "hub_faction_pick");

    public static TheoryData<int, string, int, bool> TabKeys => new()
    {
        // factions unlocked, keys pressed in the overview, the tab on show after them, whether the
        // tab keys are hinted
        { 3, "rightArrow leftArrow", 0, true },
        { 3, "rightArrow rightArrow leftArrow", 1, true },
        // Up and down have no tab to go to.
        { 3, "rightArrow downArrow", 1, true },
        { 3, "rightArrow upArrow", 1, true },
        { 3, "leftArrow", 0, true },
        { 2, "rightArrow rightArrow", 1, true },
        { 1, "rightArrow", 0, false },
    };

    [Theory]
    [MemberData(nameof(TabKeys))]
    public void The_arrows_walk_the_faction_tabs_within_their_ends_and_only_the_tab_on_show_is_lit(int unlocked, string keys, int shown, bool hinted)
    {
        var room = OpenWith(unlocked);
        Assert.Equal(unlocked, room._factionsTabs.Count);
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(shown, room._currentIndex);
        Assert.Same(room._factionsTabs[shown], room._selectedTab);
        Assert.Equal(room._factionsTabs[shown].GetFactionMission()!.GetName(), room._factionTitle!.Text);
        Assert.Equal(Enumerable.Range(0, unlocked).Select(i => i == shown), room._factionsTabs.Select(t => t.label!.Color == Tavrel.Vok.Hub.UI.HubColors.SelectedText));
        Assert.Equal(hinted, PickHinted(room));
    }

    [Fact]
    public void A_faction_kept_from_the_last_visit_that_has_lost_its_tab_gives_way_to_the_first()
    {
        var room = OpenWith(3);
        _hub.Tap("rightArrow");
        _hub.Tap("rightArrow");
        var old = room._factionsTabs.ToList();
        _hub.Tap("backspace");
        Assert.False(room.SceneObject.ActiveSelf);

        _hub.Flow.missionManager!.factionManager!.factions[2].unlocked = false;
        room = _hub.Enter<ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.Equal(2, room._factionsTabs.Count);
        Assert.Equal(0, room._currentIndex);
        Assert.Same(room._factionsTabs[0], room._selectedTab);
        // The last visit's tabs are gone, not kept beside the new ones.
        Assert.All(old, t => Assert.False(t.IsAlive()));
        Assert.All(room._factionsTabs, t => Assert.True(t.IsAlive()));
    }

    [Fact]
    public void With_no_faction_unlocked_the_room_shows_no_tab_and_confirm_opens_no_perks()
    {
        var room = OpenWith(0);
        Assert.Empty(room._factionsTabs);
        Assert.Null(room._selectedTab);
        _hub.Tap("rightArrow");
        _hub.Tap("enter");
        Assert.False(room._rewardWindow!.SceneObject.ActiveSelf);
        Assert.True(room._overviewWindow!.ActiveSelf);
    }
}
