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
        Tap("enter");
        Tap("enter");
        Assert.Equal(SkillName.None, Profile.equippedSkills[emptied].skillName);
        Assert.Same(places[1 - emptied], Profile.equippedSkills[1 - emptied]);
        Assert.Contains(chosen.modOffer, places[1 - emptied].specialMods);
        Assert.Same(places[emptied], Profile._rhodesLoseSkill);
        WaitForBranches();
    }
}
