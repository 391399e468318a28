using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI.Rhodes;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RhodesTests : RoomsHost
{
    [Fact]
    public void The_offers_are_distinct_mods_for_equipped_skills_and_the_trade_empties_another_place_for_the_run()
    {
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        var offers = rhodes._rhodesOffers;
        Assert.Equal(3, offers.Count);
        Assert.Equal(3, offers.Select(o => o.modOffer).Distinct().Count());
        Assert.All(offers, o => Assert.Contains(o.modSkill, Profile.equippedSkills));
        Assert.All(offers, o => Assert.NotSame(o.modSkill, o.skillTolose));
        Tap("e");
        var chosen = rhodes._currentRhodesOffer!;
        Assert.Same(offers[1], chosen);
        TradeAtRhodes();
        Assert.Contains(chosen.modOffer, chosen.modSkill.specialMods);
        Assert.DoesNotContain(chosen.skillTolose, Profile.equippedSkills);
        Assert.Same(chosen.skillTolose, Profile._rhodesLoseSkill);
        WaitForBranches();
        AssertSent("rhodes_trade_completed");
    }

    public static TheoryData<string, int> ThinContent => new()
    {
        // what the equipped places hold, offers made
        { "one skill only", 0 },
        { "two skills", 3 },
    };

    [Theory]
    [MemberData(nameof(ThinContent))]
    public void Thin_content_makes_fewer_offers_and_only_a_room_without_offers_lets_the_player_out_without_a_trade(string places, int offers)
    {
        var none = Db.FindAll<SkillCombatData>().First(s => s.skillName == SkillName.None);
        var keep = places == "one skill only" ? 1 : 2;
        for (int i = keep; i < Profile.equippedSkills.Count; i++)
        {
            Profile.equippedSkills[i] = none;
        }
        if (keep == 1)
        {
            // No empty place either: only the receiving skill, so nothing can pay.
            Profile.equippedSkills.RemoveRange(1, Profile.equippedSkills.Count - 1);
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Assert.True(rhodes._rhodesOffers.Count <= offers);
        Tap("backspace");
        Assert.True(rhodes.warningBackView!.ActiveSelf);
        Assert.Equal(offers == 0, rhodes.CanLeaveWithoutTrade);
        Tap("e");
        if (offers == 0)
        {
            // The warning opens on Back; Leave stands left of it.
            Tap("leftArrow");
            Tap("enter");
            WaitForBranches();
            Assert.Null(Profile._rhodesLoseSkill);
            return;
        }
        // With an offer to take, the warning only says that Rhodes waits for a trade, and closes.
        Tap("enter");
        Assert.Equal("RHODES_STAY", rhodes.warningBackQuestion!.Reference!.Key);
        Assert.False(rhodes.warningBackView.ActiveSelf);
        Assert.Equal(RhodesStates.Selected, rhodes._currentRhodesState);
        Assert.True(rhodes.SceneObject.ActiveSelf);
        TradeAtRhodes();
        WaitForBranches();
        Assert.NotNull(Profile._rhodesLoseSkill);
    }
}

public sealed class RoomOpeningTests : RoomsHost
{
    [Fact]
    public void A_room_whose_trigger_has_no_dialogue_still_opens_its_screen()
    {
        var lists = One<Tavrel.Vok.Events.GeneralDialogueList>();
        lists.RhodesBastDialogues.Clear();
        using (Host.ExpectErrors("No dialogue to draw from"))
        {
            EnterRoom("Rhodes");
        }
        Assert.True(Find<Tavrel.Vok.Combat.UI.Rhodes.RhodesEventUI>().SceneObject.ActiveInHierarchy);
        Assert.Equal(1, Profile.rhodesVisits);
    }
}
