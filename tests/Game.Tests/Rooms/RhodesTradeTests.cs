using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI.Rhodes;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RhodesTradeTests : RoomsHost
{
    [Theory]
    // with only Dash and Revolver in the places, the skill receiving the mod and the place the trade empties
    [InlineData(SkillName.Revolver, 0)]
    [InlineData(SkillName.Dash, 1)]
    public void The_trade_empties_the_place_of_the_other_skill_whichever_place_it_is(SkillName receiver, int emptied)
    {
        Profile.equippedSkills.RemoveRange(2, Profile.equippedSkills.Count - 2);
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        var places = Profile.equippedSkills.ToList();
        Assert.Equal(new[] { SkillName.Dash, SkillName.Revolver }, places.Select(s => s.skillName));
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        int offer = rhodes._rhodesOffers.FindIndex(o => o.modSkill.skillName == receiver);
        Assert.True(offer >= 0, "no offer for " + receiver);
        for (int i = 0; i < offer; i++)
        {
            Tap("e");
        }
        var chosen = rhodes._currentRhodesOffer!;
        Assert.Same(rhodes._rhodesOffers[offer], chosen);
        Assert.Same(places[emptied], chosen.skillTolose);
        TradeAtRhodes();
        Assert.Equal(SkillName.None, Profile.equippedSkills[emptied].skillName);
        Assert.Same(places[1 - emptied], Profile.equippedSkills[1 - emptied]);
        Assert.Contains(chosen.modOffer, places[1 - emptied].specialMods);
        Assert.Same(places[emptied], Profile._rhodesLoseSkill);
        WaitForBranches();
    }

    [Theory]
    // language, words of the line that stays over the branch panel after the trade
    [InlineData("en", "Trade made")]
    [InlineData("es", "Cambio hecho")]
    public void A_made_trade_is_named_over_the_branch_panel_with_what_was_given_and_taken(string language, string made)
    {
        EnterRoom("Rhodes");
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        var rhodes = Find<RhodesEventUI>();
        var chosen = rhodes._currentRhodesOffer!;
        string mod = chosen.modOffer.GetModName(), receiver = chosen.modSkill.GetSkillTitle(), lost = chosen.LostTitle();
        TradeAtRhodes();
        WaitForBranches();
        var note = rhodes.tradeNote!.SceneObject;
        Assert.True(note.ActiveInHierarchy, "the branches came with no word of the trade");
        var text = note.GetComponent<Tavrel.Engine.UI.TextLabel>()!.Text;
        Assert.StartsWith(made, text, StringComparison.Ordinal);
        Assert.All(new[] { mod, receiver, lost }, name => Assert.Contains(name, text, StringComparison.Ordinal));
    }
}
