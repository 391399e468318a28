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
        var flow = Tavrel.Vok.RunFlow.GameFlowManager.Instance!;
        int spentBefore = flow.PranaSpending;
        var drawn = new List<List<Tavrel.Vok.Combat.Datas.ModData>>();
        // Before an offer is paid for, the line before the offer shows and its buttons do not.
        string Buttons() => string.Concat(new[] { rheem.btnAccept, rheem.btnReroll, rheem.rollText, rheem.initRollText }.Select(o => o!.ActiveSelf ? "x" : "."));
        Assert.Equal("...x", Buttons());
        Tap("enter");
        Tap("enter");
        Assert.Equal("xxx.", Buttons());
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
        // What the offers cost counts toward the run's prana spent, and what was not paid does not.
        Assert.Equal(spentBefore + prana - left, flow.PranaSpending);
        Assert.Equal(prana - left, rheem.PranaPaidHere);
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(drawn[^1], rheem._newModsToEquiped);
    }

    [Theory]
    // prana on hand before the first offer, rerolls paid after it, the key the line under the offer shows
    [InlineData(3, 0, "RHEEM_REROLL_HINT")]
    [InlineData(3, 1, "RHEEM_REROLL_HINT")]
    [InlineData(3, 2, "RHEEM_REROLL_SHORT")]
    [InlineData(1, 0, "RHEEM_REROLL_SHORT")]
    public void The_line_under_the_offer_names_the_next_offer_s_price_or_that_the_purse_is_short_and_accept_is_lit(int prana, int rerolls, string key)
    {
        RheemTests.Prepare(1, 2);
        Profile.prana = prana;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Tap("enter");
        for (int i = 0; i < rerolls; i++)
        {
            Tap("tab");
        }
        Host.StepFrames(2);
        Assert.Equal(key, rheem.rollText!.GetComponent<Tavrel.Vok.Scenes.RunRooms.HintLine>()!.Shown);
        Assert.True(rheem.btnAccept!.GetComponent<Tavrel.Engine.UI.Button>()!.IsSelected,
            $"lit while Enter accepts: {Tavrel.Engine.UI.EventSystem.CurrentSelected?.Name ?? "nothing"}");
    }

    // One skill to trade, two prana, and the trade warning open over its tab.
    private RheemStoreUI AtTradeWarning()
    {
        RheemTests.Prepare(1);
        Profile.prana = 2;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Assert.Equal(StatusRheemStore.WarningStatus, rheem._currentStatus);
        return rheem;
    }

    [Theory]
    // the arrows pressed in the trade warning before its confirm → whether the confirm answered yes (pays
    // a prana for the offer) or no (back at the skills, nothing paid)
    [InlineData("", true)]
    [InlineData("rightArrow", false)]
    [InlineData("rightArrow leftArrow", true)]
    [InlineData("rightArrow upArrow", false)]
    [InlineData("downArrow", true)]
    public void The_arrows_pick_the_trade_warning_s_answer_and_the_confirm_gives_it(string arrows, bool yes)
    {
        var rheem = AtTradeWarning();
        foreach (var arrow in arrows.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(arrow);
        }
        Tap("enter");
        Assert.Equal(yes ? StatusRheemStore.EquipModsStatus : StatusRheemStore.SelectedskillStatus, rheem._currentStatus);
        Assert.Equal(yes ? 1 : 2, Profile.prana);
        Assert.False(rheem.confirmView!.ActiveSelf);
    }

    [Fact]
    public void Backing_out_of_the_trade_warning_costs_nothing_and_a_cancel_at_an_offer_keeps_it()
    {
        var rheem = AtTradeWarning();
        Tap("backspace");
        Assert.Equal((StatusRheemStore.SelectedskillStatus, 2), (rheem._currentStatus, Profile.prana));
        Assert.False(rheem.confirmView!.ActiveSelf);

        // With an offer on show the cancel does not lead out: its warning says Rheem waits for a trade,
        // its confirm closes it, and the offer is still there to accept.
        Tap("enter");
        Tap("enter");
        var offer = rheem._newModsToEquiped.ToList();
        Tap("backspace");
        Assert.Equal((StatusRheemStore.WarningBackStatus, true), (rheem._currentStatus, rheem.confirmView!.ActiveSelf));
        Assert.Equal(rheem._warningStayTitle.GetLocalizedString(), rheem._titleWarning!.Text);
        Tap("enter");
        Assert.Equal((StatusRheemStore.EquipModsStatus, false), (rheem._currentStatus, rheem.confirmView.ActiveSelf));
        Assert.Equal(offer, rheem._newModsToEquiped);
        Assert.Equal(1, Profile.prana);
        Tap("enter");
        Assert.Equal(offer.Cast<Tavrel.Vok.Combat.Datas.ModData?>(), Profile.equippedSkills[0].equippedMods);
        WaitForBranches();
    }

    public static TheoryData<string, int, int, bool> Ways => new()
    {
        // mods the skills hold, prana on hand, cost of an offer, the leave warning's confirm lets the player out
        { "one mod", 2, 1, false },
        { "one mod", 0, 1, false },
        { "one mod", 1, 2, true },
        { "none", 5, 1, true },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void The_room_is_left_through_a_trade_unless_no_trade_can_be_had(string mods, int prana, int cost, bool leaves)
    {
        if (mods == "none")
        {
            foreach (var skill in Profile.unlockedSkills)
            {
                skill.equippedMods.Clear();
            }
        }
        else
        {
            RheemTests.Prepare(1);
        }
        Profile.prana = prana;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        rheem.costNewOffer = cost;
        Tap("backspace");
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Assert.Equal(leaves, rheem.CanLeaveWithoutTrade);
        // The warning asks about leaving only where the player may leave; elsewhere it says Rheem waits.
        Assert.Equal((leaves ? rheem._warningBackTitle : rheem._warningStayTitle).GetLocalizedString(), rheem._titleWarning!.Text);
        Tap("enter");
        if (leaves)
        {
            WaitForBranches();
            return;
        }
        // The warning says Rheem waits for a trade and closes; the skill can still be chosen.
        Assert.Equal((StatusRheemStore.SelectedskillStatus, false), (rheem._currentStatus, rheem.confirmView!.ActiveSelf));
        Assert.True(rheem.SceneObject.ActiveSelf);
        Tap("enter");
        Tap("enter");
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Tap("enter");
        WaitForBranches();
    }

    public static TheoryData<string, int, string, int, bool> Attempts => new()
    {
        // device, prana on hand, what the player does, prana after, traded
        { "keys", 1, "confirm confirm confirm", 0, true },
        { "pad", 1, "confirm confirm confirm", 0, true },
        { "keys", 2, "confirm confirm reroll reroll", 0, false },
        { "mouse", 2, "confirm confirm reroll reroll reroll", 0, false },
        { "mouse", 1, "reroll reroll confirm", 0, false },
        { "keys", 1, "confirm confirm reroll confirm", 0, true },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void No_attempt_pays_an_offer_twice_or_below_zero(string device, int prana, string steps, int pranaAfter, bool traded)
    {
        RheemTests.Prepare(1);
        Profile.prana = prana;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        var before = Profile.equippedSkills[0].equippedMods.ToList();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "confirm":
                    Confirm(device == "mouse" ? "keys" : device, null);
                    break;
                case "reroll" when device == "mouse":
                    // The on-screen reroll: it confirms the skill first, then pays for offers.
                    rheem.OnTouchReroll();
                    Host.StepFrames(2);
                    break;
                case "reroll":
                    Tap("tab");
                    break;
            }
            Assert.True(Profile.prana >= 0, $"prana went to {Profile.prana} at {step}");
        }
        Assert.Equal(pranaAfter, Profile.prana);
        Assert.Equal(traded, !before.SequenceEqual(Profile.equippedSkills[0].equippedMods));
    }

    public static TheoryData<string, bool> NothingRows => new()
    {
        // language, whether a skill holds a general mod
        { "en", false },
        { "es", false },
        { "en", true },
    };

    [Theory]
    [MemberData(nameof(NothingRows))]
    public void With_nothing_to_trade_a_line_says_why_in_the_players_language(string language, bool stocked)
    {
        if (stocked)
        {
            RheemTests.Prepare(1);
        }
        else
        {
            foreach (var s in Profile.unlockedSkills.Concat(Profile.equippedSkills))
            {
                s.equippedMods.Clear();
            }
        }
        EnterRoom("Rheem");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        var rheem = Find<RheemStoreUI>();
        var line = rheem.nothingText!;
        Assert.Equal(!stocked, line.ActiveInHierarchy);
        Assert.Equal(stocked, rheem.initRollText!.ActiveInHierarchy);
        if (!stocked)
        {
            var text = line.GetComponent<Tavrel.Engine.UI.TextLabel>()!.Text;
            Assert.Contains(language == "es" ? "nada que cambiar" : "nothing to trade", text, StringComparison.Ordinal);
        }
    }

    public static TheoryData<string, string, string> EmptyOfferRows => new()
    {
        // language, words of the offer panel, words of the leave warning
        { "en", "No offer", "Nothing has been paid" },
        { "es", "Sin oferta", "No has pagado nada" },
    };

    // With nothing to trade the offer panel does not stand empty, and leaving warns of no prana that was never paid.
    [Theory]
    [MemberData(nameof(EmptyOfferRows))]
    public void With_nothing_to_trade_the_offer_panel_says_so_and_the_leave_warning_names_no_payment(string language, string offerWords, string leaveWords)
    {
        foreach (var s in Profile.unlockedSkills.Concat(Profile.equippedSkills))
        {
            s.equippedMods.Clear();
        }
        EnterRoom("Rheem");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        var rheem = Find<RheemStoreUI>();
        var offerLines = Tavrel.Engine.SceneObject.FindAll<Tavrel.Engine.UI.TextLabel>(includeInactive: false)
            .Where(t => t.SceneObject.ActiveInHierarchy && t.SceneObject.Transform.Parent?.SceneObject.Name == "Offer").Select(t => t.Text).ToList();
        Assert.Contains(offerLines, t => t.Contains(offerWords, StringComparison.Ordinal));

        Tap("backspace");
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Assert.Equal(0, rheem.PranaPaidHere);
        string warning = rheem._descriptionWarning!.Text;
        Assert.Contains(leaveWords, warning, StringComparison.Ordinal);
        Assert.DoesNotContain(language == "es" ? "pagado no se devuelve" : "stays paid", warning, StringComparison.Ordinal);
    }

    public static TheoryData<string, string, string> PaidLeaveRows => new()
    {
        // language, title of the leave warning, words that say the prana paid is not given back
        { "en", "Leave Rheem?", "stays paid" },
        { "es", "¿Dejar a Rheem?", "pagado no se devuelve" },
    };

    // A pool with no mod left to offer lets the player go after paying: the warning says what was paid stays paid.
    [Theory]
    [MemberData(nameof(PaidLeaveRows))]
    public void After_paying_for_an_offer_that_came_empty_the_leave_warning_says_the_prana_stays_paid(string language, string title, string paidWords)
    {
        RheemTests.Prepare(1);
        var held = Profile.equippedSkills[0].equippedMods.Cast<Tavrel.Vok.Combat.Datas.ModData>().ToList();
        Profile.prana = 2;
        EnterRoom("Rheem");
        One<Tavrel.Vok.MissionSystem.MissionRewardManager>().generalMods.Clear();
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Tap("enter");
        Assert.Empty(rheem._newModsToEquiped);
        Assert.Equal((1, 1), (rheem.PranaPaidHere, Profile.prana));

        Tap("backspace");
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Assert.Equal(title, rheem._titleWarning!.Text);
        Assert.Contains(paidWords, rheem._descriptionWarning!.Text, StringComparison.Ordinal);
        Tap("enter");
        WaitForBranches();
        Assert.Equal(held.Cast<Tavrel.Vok.Combat.Datas.ModData?>(), Profile.equippedSkills[0].equippedMods);
        Assert.Equal(1, Profile.prana);
    }

    // An offer that came empty holds nothing to take in the skill's place: accepting it is a way out, not a
    // trade of the skill's mods for none.
    [Theory]
    // the confirm press of a device
    [InlineData("keys")]
    [InlineData("mouse")]
    public void Accepting_an_offer_that_came_empty_keeps_the_skill_s_mods(string device)
    {
        RheemTests.Prepare(1, 2);
        var held = Profile.equippedSkills[0].equippedMods.ToList();
        Profile.prana = 2;
        EnterRoom("Rheem");
        One<Tavrel.Vok.MissionSystem.MissionRewardManager>().generalMods.Clear();
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Tap("enter");
        Assert.Empty(rheem._newModsToEquiped);
        if (device == "mouse")
        {
            rheem.OnTouchAcceptAndLeave();
            Host.StepFrames(2);
        }
        else
        {
            Tap("enter");
        }
        WaitForBranches();
        Assert.Equal(held, Profile.equippedSkills[0].equippedMods);
        Assert.All(held, m => Assert.True(m!.currentLevel > 0));
    }
}
