using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RheemOfferTests : RoomsHost
{
    private static List<ModData> Generals => Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).ToList();

    [Theory]
    // levels of the traded mods and the offer's budget, ceil(1.25 x their sum)
    [InlineData(new[] { 2 }, 3)]
    [InlineData(new[] { 1, 2 }, 4)]
    [InlineData(new[] { 1, 1, 1 }, 4)]
    [InlineData(new[] { 3, 3, 2 }, 10)]
    public void Every_offer_draws_only_mods_not_held_and_shares_the_budget_at_least_one_level_each(int[] levels, int budget)
    {
        RheemTests.Prepare(levels);
        var held = Profile.equippedSkills[0].equippedMods.Cast<ModData>().ToList();
        // The pool: the traded mods and exactly as many others, so every offer is those others.
        var others = Generals.Except(held).Take(levels.Length).ToList();
        Profile.prana = 13;
        EnterRoom("Rheem");
        One<MissionRewardManager>().generalMods = held.Concat(others).ToList();
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Tap("enter");
        var firstShares = new HashSet<int>();
        for (int offer = 0; offer < 12; offer++)
        {
            var drawn = rheem._newModsToEquiped;
            firstShares.Add(drawn[0].tmpLevelForce);
            Assert.Equal(others.ToHashSet(), drawn.ToHashSet());
            Assert.Equal(levels.Length, drawn.Count);
            Assert.All(drawn, m => Assert.InRange(m.tmpLevelForce, 1, budget));
            Assert.Equal(budget, drawn.Sum(m => m.tmpLevelForce));
            Tap("tab");
        }
        Assert.Equal(0, Profile.prana);
        // With more than one mod the shares are drawn: the first mod does not always take one level.
        Assert.Equal(levels.Length > 1, firstShares.Count > 1);
    }

    [Fact]
    public void The_trade_takes_the_mods_of_the_skill_whose_tab_is_chosen()
    {
        RheemTests.Prepare(1);
        var second = Profile.equippedSkills[1];
        var secondMod = Generals.Last();
        secondMod.currentLevel = 2;
        second.EquipMod(secondMod, 0);
        if (!Profile.unlockedSkills.Contains(second))
        {
            Profile.unlockedSkills.Add(second);
        }
        var first = Profile.equippedSkills[0].equippedMods.ToList();
        int visits = Profile.rheemVisits;
        Profile.prana = 2;
        EnterRoom("Rheem");
        Assert.Equal(visits + 1, Profile.rheemVisits);
        var rheem = Find<RheemStoreUI>();
        Assert.Equal(2, rheem.tabs.Count);
        Assert.Same(Profile.equippedSkills[0], rheem._currentSelectedSkill);
        Tap("e");
        Assert.Same(second, rheem._currentSelectedSkill);
        Tap("enter");
        // Once the trade is under way the tabs no longer change the skill.
        Tap("q");
        Assert.Same(second, rheem._currentSelectedSkill);
        Tap("enter");
        var offer = rheem._newModsToEquiped.ToList();
        Assert.Equal(3, offer.Single().tmpLevelForce);
        Tap("enter");
        Assert.Equal(offer.Cast<ModData?>(), second.equippedMods);
        Assert.Equal(first, Profile.equippedSkills[0].equippedMods);
        WaitForBranches();
    }
}
