using Tavrel.Vok.Combat.UI.Rheem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RheemPurseTests : RoomsHost
{
    [Theory]
    // prana on hand when the trade is confirmed, rerolls tried, prana left and the offers drawn:
    // each offer costs one, and a reroll the purse cannot pay keeps the offer on the table
    [InlineData(1, 1, 0, 1)]
    [InlineData(2, 2, 0, 2)]
    [InlineData(4, 2, 1, 3)]
    public void Every_offer_costs_a_prana_and_a_reroll_without_one_keeps_the_offer(int prana, int rerolls, int left, int offers)
    {
        RheemTests.Prepare(1, 2);
        Profile.prana = prana;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        var drawn = new List<List<Tavrel.Vok.Combat.Datas.ModData>>();
        Tap("enter");
        Tap("enter");
        drawn.Add(rheem._newModsToEquiped.ToList());
        for (int i = 0; i < rerolls; i++)
        {
            Tap("tab");
            if (!drawn[^1].SequenceEqual(rheem._newModsToEquiped))
            {
                drawn.Add(rheem._newModsToEquiped.ToList());
            }
        }
        Assert.Equal((left, offers), (Profile.prana, drawn.Count));
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(drawn[^1], rheem._newModsToEquiped);
    }

    [Fact]
    public void Backing_out_of_the_trade_warning_costs_nothing_and_the_leave_warning_returns_where_it_was()
    {
        RheemTests.Prepare(1);
        Profile.prana = 2;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Assert.Equal(StatusRheemStore.WarningStatus, rheem._currentStatus);
        Tap("backspace");
        Assert.Equal((StatusRheemStore.SelectedskillStatus, 2), (rheem._currentStatus, Profile.prana));
        Assert.False(rheem.confirmView!.ActiveSelf);

        // The leave warning from an offer, taken back: the offer is still there to accept.
        Tap("enter");
        Tap("enter");
        var offer = rheem._newModsToEquiped.ToList();
        Tap("backspace");
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Tap("backspace");
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(1, Profile.prana);
        Tap("enter");
        Assert.Equal(offer.Cast<Tavrel.Vok.Combat.Datas.ModData?>(), Profile.equippedSkills[0].equippedMods);
        WaitForBranches();
    }
}
