using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Rhodes;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Rhodes's trade box and leave warning show which answer has the focus, and a confirm presses that one.</summary>
public sealed class RhodesBoxFocusTests : RoomsHost
{
    private static string? Focused => EventSystem.CurrentSelected?.Name;

    [Fact]
    public void The_trade_box_opens_on_back_a_confirm_there_trades_nothing_and_trade_is_one_step_left()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        var equipped = Profile.equippedSkills.ToList();

        // A hurried second confirm keeps the skills.
        Tap("enter");
        Assert.True(rhodes.warningView!.ActiveSelf);
        Assert.Equal(rhodes.tradeNo!.SceneObject.Name, Focused);
        Tap("enter");
        Assert.False(rhodes.warningView.ActiveSelf);
        Assert.Equal(equipped, Profile.equippedSkills);
        Assert.Null(Profile._rhodesLoseSkill);

        Tap("enter");
        Tap("leftArrow");
        Assert.Equal(rhodes.tradeYes!.SceneObject.Name, Focused);
        Tap("rightArrow");
        Assert.Equal(rhodes.tradeNo.SceneObject.Name, Focused);
        Tap("leftArrow");
        Tap("enter");
        Assert.False(rhodes.SceneObject.ActiveSelf);
        Assert.NotNull(Profile._rhodesLoseSkill);
    }

    public static TheoryData<bool, string, bool> LeaveWarnings => new()
    {
        // offers to take, the warning's words, whether Leave stands beside Back
        { true, "RHODES_STAY", false },
        { false, "RHODES_LEAVE", true },
    };

    // The warning's words and answers agree: where Rhodes waits for a trade there is no Leave to press.
    [Theory]
    [MemberData(nameof(LeaveWarnings))]
    public void The_leave_warning_opens_on_back_and_offers_leave_only_where_no_trade_can_be_had(bool offers, string words, bool leaveShown)
    {
        if (!offers)
        {
            // Only the receiving skill: nothing can pay for an offer.
            Profile.equippedSkills.RemoveRange(1, Profile.equippedSkills.Count - 1);
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Assert.Equal(offers, rhodes._rhodesOffers.Count > 0);

        Tap("backspace");
        Assert.True(rhodes.warningBackView!.ActiveSelf);
        Assert.Equal(words, rhodes.warningBackQuestion!.Reference!.Key);
        Assert.Equal(leaveShown, rhodes.leaveYes!.SceneObject.ActiveInHierarchy);
        Assert.Equal(rhodes.leaveNo!.SceneObject.Name, Focused);

        // Back keeps the player in the room.
        Tap("enter");
        Assert.False(rhodes.warningBackView.ActiveSelf);
        Assert.True(rhodes.SceneObject.ActiveSelf);

        Tap("backspace");
        Tap("leftArrow");
        Assert.Equal((leaveShown ? rhodes.leaveYes : rhodes.leaveNo).SceneObject.Name, Focused);
        Tap("enter");
        Assert.False(rhodes.warningBackView.ActiveSelf);
        Assert.Equal(!leaveShown, rhodes.SceneObject.ActiveSelf);
        Assert.Null(Profile._rhodesLoseSkill);
    }

    // The store steps its products with the arrows; here the same keys step the offers, and only the answers while a box is up.
    [Fact]
    public void The_arrows_step_the_offers_as_the_shoulders_do_and_leave_them_alone_under_a_box()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Assert.True(rhodes._rhodesOffers.Count >= 2, "the fixture makes fewer than two offers");
        Assert.Same(rhodes._rhodesOffers[0], rhodes._currentRhodesOffer);
        Tap("rightArrow");
        Assert.Same(rhodes._rhodesOffers[1], rhodes._currentRhodesOffer);
        Tap("leftArrow");
        Assert.Same(rhodes._rhodesOffers[0], rhodes._currentRhodesOffer);

        Tap("rightArrow");
        Tap("enter");
        Assert.True(rhodes.warningView!.ActiveSelf);
        Tap("leftArrow");
        Assert.Same(rhodes._rhodesOffers[1], rhodes._currentRhodesOffer);
        Assert.Equal(rhodes.tradeYes!.SceneObject.Name, Focused);
    }

    private static bool Lit(Tavrel.Engine.Component answer) => answer.SceneObject.GetComponent<Image>()!.Color == Tavrel.Vok.Scenes.MenuKit.Accent;

    [Fact]
    public void A_box_closed_with_trade_focused_opens_again_with_only_back_lit()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Tap("enter");
        Tap("leftArrow");
        Assert.True(Lit(rhodes.tradeYes!) && !Lit(rhodes.tradeNo!), "trade was not the one lit");
        Tap("backspace");
        Assert.False(rhodes.warningView!.ActiveSelf);

        Tap("enter");
        Assert.True(rhodes.warningView.ActiveSelf);
        Assert.Equal(rhodes.tradeNo!.SceneObject.Name, Focused);
        Assert.True(Lit(rhodes.tradeNo), "back, which has the focus, is not lit");
        Assert.False(Lit(rhodes.tradeYes!), "trade is still lit from the last time the box was open");
    }

    [Fact]
    public void The_trade_box_writes_each_places_name_clear_of_its_picture_and_marks_the_lost_one()
    {
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Tap("enter");
        Host.StepFrames(2);
        Tavrel.Engine.UI.UISystem.Current.Layout();
        int pictures = 0;
        for (int i = 0; i < rhodes.skillCaptions.Count; i++)
        {
            var picture = rhodes.skillIcons[i];
            var name = rhodes.skillCaptions[i];
            Assert.False(string.IsNullOrEmpty(name.Text), $"place {i} has no name");
            if (!picture.Enabled)
            {
                continue;
            }
            pictures++;
            Tavrel.Engine.Render.Rect p = picture.RectTransform.ScreenRect, t = name.RectTransform.ScreenRect;
            Assert.True(t.Y >= p.Y + p.Height - 0.5f || t.Y + t.Height <= p.Y + 0.5f, $"place {i}: '{name.Text}' is written over its picture");
        }
        Assert.True(pictures >= 2, "the places show no skill pictures");
        string lost = new Tavrel.Engine.Text.LocalizedString("Rooms", "RHODES_LOST").GetLocalizedString();
        int marked = rhodes.skillCaptions.FindIndex(c => c.Text == lost);
        Assert.True(marked >= 0, "no place is marked as lost");
        Assert.NotEqual(rhodes.skillPlaces[0 == marked ? 1 : 0].Color, rhodes.skillPlaces[marked].Color);
    }
    [Fact]
    public void An_offer_that_costs_an_empty_place_marks_one_place_the_one_the_trade_empties()
    {
        // Two skills and two empty places held by one shared empty entry, as a profile keeps them: the
        // cost must mark one of the empty two, not both.
        var none = new Tavrel.Vok.Combat.Datas.SkillCombatData { skillName = Tavrel.Vok.Combat.Player.Skill.SkillName.None };
        var places = Profile.equippedSkills;
        for (int i = 2; i < 4; i++)
        {
            if (i < places.Count)
            {
                places[i] = none;
            }
            else
            {
                places.Add(none);
            }
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        var offer = rhodes._rhodesOffers[0];
        offer.skillTolose = none;
        rhodes._currentRhodesOffer = offer;
        Assert.True(Profile.equippedSkills.Count(s => s.skillName == Tavrel.Vok.Combat.Player.Skill.SkillName.None) >= 2, "the fixture has fewer than two empty places");
        Tap("enter");
        Host.StepFrames(2);
        string lost = new Tavrel.Engine.Text.LocalizedString("Rooms", "RHODES_LOST").GetLocalizedString();
        var marked = Enumerable.Range(0, rhodes.skillPlaces.Count).Where(i => rhodes.skillPlaces[i].Color != RhodesEventUI.PlaceColor).ToList();
        Assert.Single(marked);
        Assert.Equal(lost, rhodes.skillCaptions[marked[0]].Text);
        int emptied = Profile.equippedSkills.FindIndex(s => s.skillName == offer.skillTolose.skillName);
        Assert.Equal(emptied, marked[0]);
    }
}
