using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Tests.Game.Rooms;

public sealed class FactionsRoomTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    public static TheoryData<string, string, string> MaxedFaction => new()
    {
        // language, the rank line, the next-perk line of a faction whose every perk is earned
        { "en", "Rank Max", "Every perk earned" },
        { "es", "Rango máx.", "Todas las ventajas conseguidas" },
    };

    [Theory]
    [MemberData(nameof(MaxedFaction))]
    public void A_faction_with_every_perk_earned_says_so_once_in_the_language_in_use(string language, string rank, string next)
    {
        var vis = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        // A second faction with perks still to earn, whose next perk's description must not stay behind.
        var bronze = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.BronzeFrame)!;
        bronze.unlocked = true;
        bronze.currentRep = 0;
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        _hub.Host.StepUntilStringsReady();

        var room = _hub.OpenRoom<ReputationUI>(RoomName.Factions);

        Assert.Equal(rank, room._factionRank!.Text);
        Assert.Equal(next, room._repTitle!.Text);
        Assert.Equal("", room._repDesc!.Text);
        // No next perk to count towards: the bar stands full and no "N of M" says otherwise.
        Assert.Equal(1f, room._progressBar!.FillAmount);
        Assert.False(room._progressNumbers!.ActiveSelf);

        _hub.Tap("rightArrow");
        Assert.NotEqual("", room._repDesc.Text);
        Assert.True(room._progressNumbers.ActiveSelf);
        Assert.Equal(("1", "3"), (room._rewardProgress!.Text, room._rewardMaxValue!.Text));
        _hub.Tap("leftArrow");
        Assert.Equal((rank, next, ""), (room._factionRank.Text, room._repTitle.Text, room._repDesc.Text));
    }

    [Fact]
    public void Perks_are_switched_by_confirm_within_the_shared_budget_and_a_switch_past_it_is_undone()
    {
        var factions = _hub.Flow.missionManager!.factionManager!;
        var vis = factions.GetFaction(FactionType.Vis)!;
        vis.unlocked = true;
        vis.currentRep = 20;
        _hub.Profile.tutoCount = 3;
        _hub.Profile.UnlockRoom(RoomName.Factions);
        _hub.OpenHub();
        _hub.PlayEvents();
        var room = _hub.Enter<ReputationUI>(RoomName.Factions);
        _hub.Host.StepFrames(2);
        Assert.Equal(new[] { 3, 8, 15 }, room._currentFactionsAcquirables.Select(p => p.reputationRequired));
        Assert.All(room._currentFactionsAcquirables, p => Assert.True(p.acquired));
        Assert.Equal(" Max", room._factionRank!.Text[^4..]);

        _hub.Tap("enter");
        var view = room._rewardWindow!;
        Assert.True(view.SceneObject.ActiveSelf);
        Assert.Equal(3, view._totalRequirementsAdquired);

        // Moving only selects; confirm switches.
        _hub.Tap("downArrow");
        _hub.Tap("upArrow");
        Assert.All(room._currentFactionsAcquirables, p => Assert.False(p.IsActive));
        _hub.Tap("enter");
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.Equal("2", view.amountEquiped!.Text);

        // The third perk weighs 2: on top of 2 in use it passes the budget of 3, is switched back and says so.
        _hub.Tap("downArrow");
        _hub.Tap("enter");
        Assert.True(view.budgetNote!.Showing);
        Assert.Equal(new[] { true, true, false }, room._currentFactionsAcquirables.Select(p => p.IsActive));
        Assert.Equal("2", view.amountEquiped.Text);

        // Back in the overview, confirm and moves no longer reach the perks.
        _hub.Tap("backspace");
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.True(room._overviewWindow!.ActiveSelf);
        _hub.Host.StepFrames(2);
        _hub.Tap("downArrow");
        Assert.Equal(new[] { true, true, false }, room._currentFactionsAcquirables.Select(p => p.IsActive));
    }

    [Theory]
    // the requirements in the faction's list order, and the order shown: by requirement, whatever the rank
    [InlineData(new[] { 15, 3, 8 }, new[] { 3, 8, 15 })]
    [InlineData(new[] { 250, 180, 120 }, new[] { 120, 180, 250 })]
    // Ties keep the faction's list order (shown here as the perks' places in that list, times a hundred).
    [InlineData(new[] { 8, 3, 8, 3 }, new[] { 103, 303, 8, 208 })]
    public void Perks_are_shown_in_the_order_their_reputation_is_reached(int[] required, int[] shown)
    {
        var perks = required.Select((r, i) => new Acquirable { factionType = FactionType.Navarro, reputationRequired = r, idAcquirable = i.ToString(System.Globalization.CultureInfo.InvariantCulture) }).ToList();
        perks.Add(new Acquirable { factionType = FactionType.Vis, reputationRequired = 1 });
        bool ties = required.Distinct().Count() < required.Length;
        Assert.Equal(shown, ReputationUI.SortedPerks(perks, FactionType.Navarro).Select(p => p.reputationRequired + (ties ? 100 * int.Parse(p.idAcquirable, System.Globalization.CultureInfo.InvariantCulture) : 0)));
    }
}
