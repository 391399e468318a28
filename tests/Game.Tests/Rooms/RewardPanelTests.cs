/*
 * Follows a won fight's reward from payment or choice to the branch panel, and reads the result
 * from the player's profile, the panels' state and the reward manager's list of sleeping rooms.
 * StartFight fixes the reward type, WinFight opens its panel, and taps then walk and confirm as a
 * player would. Currencies are paid as the panel opens, while mods reach a skill only after a
 * choice. One test reaches the same panel through a purchase in the store room instead of a fight.
 */
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Rooms;

public sealed class RewardPanelTests : RoomsHost
{
    [Fact]
    public void A_won_fight_pays_prana_as_the_panel_opens_and_the_chosen_branch_is_entered()
    {
        StartFight(RewardType.Prana);
        int before = Profile.prana;
        WinFight();
        // The payment is checked before any key is pressed, so it cannot have come from the claim.
        int amount = One<MissionRewardManager>().GetCurrencyReward(RewardType.Prana);
        Assert.Equal(before + amount, Profile.prana);
        Assert.StartsWith(amount + " ", Panels.rewardTitle!.Text, StringComparison.Ordinal);
        Tap("enter");
        WaitForBranches();
        var offered = Panels._rooms;
        Assert.True(offered.Count >= 1);
        // Taking the last branch makes the walk count: with three offered, pick is 2 and two right
        // presses lead there; with one, none are needed.
        int pick = offered.Count - 1;
        for (int i = 0; i < pick; i++)
        {
            Tap("rightArrow");
        }
        Assert.Equal(pick, Panels._indexSelected);
        Tap("enter");
        Assert.True(Host.StepUntil(() => BattleController.Instance!.WentToNextRoom, 60 * 5));
        Assert.Equal(offered[pick].reward, Flow.currentRoom.reward);
        // Compared again after the next room is entered, to catch a second payment by the claim or
        // the branch choice.
        Assert.Equal(before + amount, Profile.prana);
    }

    [Fact]
    public void Each_reward_panel_of_a_fight_wakes_the_rooms_asleep_for_one_panel_and_no_other()
    {
        StartFight(RewardType.Prana);
        var bag = One<MissionRewardManager>();
        // The number is how many panels a room still sleeps. One panel ends the wait of the rooms
        // at 1 and 0, which leave the list, and keeps Rhodes, which had 2.
        bag.currentEvents = [new EventProb(RewardType.Rheem, 1), new EventProb(RewardType.Rhodes, 2), new EventProb(RewardType.ShopJuno, 0)];
        WinFight();
        Assert.Equal([RewardType.Rhodes], bag.currentEvents.Select(e => e.eventTypeName));
        // Claiming and the branch panel wake nothing more.
        Tap("enter");
        // A second count would take Rhodes off the list too, so finding it there still shows that
        // only the reward panel counted.
        WaitForBranches();
        Assert.Equal([RewardType.Rhodes], bag.currentEvents.Select(e => e.eventTypeName));
    }

    [Fact]
    public void A_mod_bought_at_the_Twins_goes_through_the_panel_without_waking_a_room()
    {
        var store = One<StoreLimboManager>();
        // The tiers are stocked before the room is entered, and 5 prana covers the price of 1.
        var mod = new ProductLimbo { name = "p.mod", _productType = ProductType.GeneralDamage, cost = 1, categoryMod = Tavrel.Vok.Combat.Datas.ModCategory.Damage };
        store.Tier1 = [];
        store.Tier2 = [mod];
        store.Tier3 = [mod];
        Profile.prana = 5;
        EnterRoom("LimboStore");
        var bag = One<MissionRewardManager>();
        // At 1, a single counted panel would remove this entry, so its presence afterwards proves
        // that the purchase did not count.
        bag.currentEvents = [new EventProb(RewardType.Rheem, 1)];
        Tap("enter");
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        Assert.Equal([RewardType.Rheem], bag.currentEvents.Select(e => e.eventTypeName));
    }

    [Fact]
    public void A_general_mod_goes_into_the_slot_the_player_picks_and_a_plain_confirm_does_not_skip_the_choice()
    {
        StartFight(RewardType.GeneralDamage);
        var skill = Profile.equippedSkills[1];
        skill.level = 3;
        skill.equippedMods.Clear();
        WinFight();
        var mod = Panels._modReward;
        Assert.NotNull(mod);
        // The confirm button stays hidden until a slot has been picked.
        Assert.True(Panels.confirmButtom!.ActiveSelf == false);
        // The second skill, its third slot: the mod lands there with two empty slots before it.
        Tap("e");
        Assert.Same(skill, Panels._skillSelected);
        Tap("rightArrow");
        Tap("rightArrow");
        // The first enter only settles the slot and brings the confirm button up, leaving the
        // panel in its reward state; the second puts the mod in.
        Tap("enter");
        Assert.True(Panels.confirmButtom.ActiveSelf);
        Assert.Equal(2, Panels._slotIndexSelected);
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        Tap("enter");
        // The mod list is padded with nulls up to the chosen slot: index 2 on an empty skill gives
        // null, null, mod.
        Assert.Equal(new ModData?[] { null, null, mod }, skill.equippedMods);
        WaitForBranches();
    }

    public static TheoryData<RewardType> Currencies => new() { RewardType.Cores, RewardType.Credits };

    [Theory]
    [MemberData(nameof(Currencies))]
    public void A_currency_reward_is_credited_once_and_the_claim_closes_the_panel(RewardType reward)
    {
        StartFight(reward);
        // Reads the balance afresh on each call, so the same checks serve both currencies.
        int Amount() => reward == RewardType.Cores ? Profile.cores : Profile.money;
        int before = Amount();
        WinFight();
        int amount = One<MissionRewardManager>().GetCurrencyReward(reward);
        Assert.Equal(before + amount, Amount());
        Tap("enter");
        WaitForBranches();
        Assert.Equal(before + amount, Amount());
    }

    /// <summary>
    /// The walk stops at both ends instead of wrapping: two right presses go 0, 1, 1, and a left
    /// press from the first mod stays at 0.
    /// </summary>
    public static TheoryData<string, int> SpecialModWalks => new()
    {
        // keys pressed on the two offered mods (the first is highlighted), the one the confirm takes
        { "rightArrow", 1 },
        { "", 0 },
        { "rightArrow rightArrow", 1 },
        { "rightArrow leftArrow", 0 },
        { "leftArrow", 0 },
    };

    [Theory]
    [MemberData(nameof(SpecialModWalks))]
    public void A_special_mod_reward_offers_two_mods_and_the_chosen_one_goes_onto_its_skill(string keys, int taken)
    {
        // Emptied before the fight, so a special mod found on a skill later can only come from
        // this reward.
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        StartFight(RewardType.SpecialMod);
        WinFight();
        var offered = Panels._specialModRewards.ToList();
        Assert.Equal(2, offered.Count);
        var cells = Panels.specialModCells;
        // Dropping empty entries turns the row with no keys into no taps at all.
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(key);
        }
        // Only the cell the walk stands on is lit, and its accent marker is the only one drawn.
        Assert.Equal(Enumerable.Range(0, cells.Length).Select(i => i == taken), cells.Select(c => c.IsSelectedLook));
        Assert.Equal(Enumerable.Range(0, cells.Length).Select(i => i == taken), cells.Select(c => c.selectedFrame!.ActiveInHierarchy));
        Tap("enter");
        // Checked again after the confirm, which must not move the marker or light another.
        Assert.Equal(Enumerable.Range(0, cells.Length).Select(i => i == taken), cells.Select(c => c.selectedFrame!.ActiveInHierarchy));
        var chosen = offered[taken];
        var skill = Profile.equippedSkills.First(s => s.skillName == chosen.compatibleSkill);
        Assert.Contains(chosen, skill.specialMods);
        // With two mods offered, 1 - taken is the index of the one left behind; no equipped skill
        // may hold it.
        Assert.DoesNotContain(offered[1 - taken], Profile.equippedSkills.SelectMany(s => s.specialMods));
        WaitForBranches();
        // On the branch panel the move input walks the branches, no longer the special mods.
        var branches = Panels._rewardCells;
        int start = Panels._indexSelected;
        Tap("rightArrow");
        // Capped at the last branch: from 0 with three branches the press lights 1, while with a
        // single branch it stays at 0.
        int next = Math.Min(start + 1, branches.Count - 1);
        Assert.Equal(new[] { next }, Enumerable.Range(0, branches.Count).Where(i => branches[i].IsSelectedLook));
    }
}
