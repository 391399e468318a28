using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RheemTests : RoomsHost
{
    internal static List<ModData> Generals => Db.FindAll<ModData>().Where(m => m.mySlotType == ModSlotType.General).ToList();

    /// <summary>Only the first skill holds general mods, at the given levels.</summary>
    internal static void Prepare(params int[] levels)
    {
        foreach (var s in Profile.unlockedSkills.Concat(Profile.equippedSkills))
        {
            s.equippedMods.Clear();
        }
        var skill = Profile.equippedSkills[0];
        var mods = Generals;
        for (int i = 0; i < levels.Length; i++)
        {
            // Level 0 stands for an empty slot, as a reward placed in a later slot leaves.
            if (levels[i] == 0)
            {
                skill.equippedMods.Add(null);
                continue;
            }
            mods[i].currentLevel = levels[i];
            skill.EquipMod(mods[i], i);
        }
        if (!Profile.unlockedSkills.Contains(skill))
        {
            Profile.unlockedSkills.Add(skill);
        }
    }

    public static TheoryData<int[], int> Budgets => new()
    {
        // levels of the traded mods (0 an empty slot), levels of the offer: ceil(1.25 x their sum), at least 1 a mod
        { new[] { 3 }, 4 },
        { new[] { 1, 2 }, 4 },
        { new[] { 1, 1, 1 }, 4 },
        { new[] { 0, 0, 1 }, 3 },
    };

    [Theory]
    [MemberData(nameof(Budgets))]
    public void A_trade_pays_prana_per_offer_and_equips_the_offer_whose_levels_spend_the_budget(int[] levels, int budget)
    {
        Prepare(levels);
        var before = Profile.equippedSkills[0].equippedMods.ToList();
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Assert.Equal(StatusRheemStore.WarningStatus, rheem._currentStatus);
        Tap("enter");
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(2, Profile.prana);
        Tap("tab");
        Assert.Equal(1, Profile.prana);
        var offer = rheem._newModsToEquiped.ToList();
        Assert.Equal(levels.Length, offer.Count);
        Assert.Equal(budget, offer.Sum(m => m.tmpLevelForce));
        Assert.All(offer, m => Assert.DoesNotContain(m, before));
        Assert.Equal(offer.Count, offer.Distinct().Count());
        Tap("enter");
        var after = Profile.equippedSkills[0].equippedMods;
        Assert.Equal(offer.Cast<ModData?>(), after);
        Assert.Equal(budget, after.Sum(m => m!.currentLevel));
        WaitForBranches();
        AssertSent("rheem_reroll_used");
        AssertSent("rheem_store");
    }

    [Fact]
    public void A_player_without_prana_gets_one_and_a_room_with_nothing_to_trade_can_still_be_left()
    {
        Prepare(1);
        Profile.prana = 0;
        EnterRoom("Rheem");
        One<MissionRewardManager>().generalMods.Clear();
        Assert.Equal(1, Profile.prana);
        var rheem = Find<RheemStoreUI>();
        Tap("enter");
        Tap("enter");
        // An exhausted pool: the prana is paid, no mod can be offered, and the loop ends.
        Assert.Empty(rheem._newModsToEquiped);
        Tap("backspace");
        Assert.Equal(StatusRheemStore.WarningBackStatus, rheem._currentStatus);
        Tap("enter");
        WaitForBranches();
        Assert.Single(Profile.equippedSkills[0].equippedMods);
    }

    [Theory]
    // general mods on the first skill (none: no skill has anything to trade), whether "choose a skill" shows
    [InlineData(new int[0], false)]
    [InlineData(new[] { 1 }, true)]
    public void The_line_that_asks_for_a_skill_shows_only_with_a_skill_to_trade(int[] levels, bool shown)
    {
        Prepare(levels);
        EnterRoom("Rheem");
        Assert.Equal(shown, Find<RheemStoreUI>().initRollText!.ActiveSelf);
    }

    [Theory]
    // skills holding general mods, the keys the line before the offer names by their glyphs: the tab keys
    // only where they lead to another skill
    [InlineData(1, "enter")]
    [InlineData(2, "e enter q")]
    public void The_line_before_the_offer_names_only_keys_that_do_something(int skills, string keys)
    {
        Prepare(1);
        if (skills == 2)
        {
            var second = Profile.equippedSkills[1];
            second.EquipMod(Generals.Last(), 0);
            if (!Profile.unlockedSkills.Contains(second))
            {
                Profile.unlockedSkills.Add(second);
            }
        }
        EnterRoom("Rheem");
        Host.StepFrames(2);
        var line = Find<RheemStoreUI>().initRollText!.GetComponent<Tavrel.Engine.UI.TextLabel>()!.Text;
        var named = System.Text.RegularExpressions.Regex.Matches(line, "<sprite name=\"([^\"]+)\">").Select(m => m.Groups[1].Value.ToLowerInvariant()).Order();
        Assert.Equal(keys, string.Join(" ", named));
    }
}
