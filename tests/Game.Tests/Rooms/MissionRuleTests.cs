using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>What the reward and branch panels give and hand on, played with keys after a won fight.</summary>
public sealed class MissionRuleTests : RoomsHost
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_general_mod_put_into_a_held_slot_replaces_its_mod_and_the_confirm_says_so(bool held)
    {
        StartFight(RewardType.GeneralDamage);
        var skill = Profile.equippedSkills[0];
        skill.level = 3;
        var old = Db.FindAll<ModData>().First(m => !string.IsNullOrEmpty(m.idMod) && m.mySlotType == ModSlotType.General);
        skill.equippedMods.Clear();
        if (held)
        {
            skill.equippedMods.Add(old);
        }
        WinFight();
        var mod = Panels._modReward;
        Assert.NotNull(mod);
        Assert.NotSame(old, mod);
        Assert.Same(skill, Panels._skillSelected);
        Tap("enter");
        Assert.Equal(0, Panels._slotIndexSelected);
        Assert.Equal((held ? Panels.replaceText : Panels.equipText).GetLocalizedString(), Panels.confirmText!.Text);
        Tap("enter");
        Assert.Equal(new ModData?[] { mod }, skill.equippedMods);
        Assert.Equal(skill.skillName, mod!.skillOwner);
        Assert.True(Panels._rewardClaimed);
        WaitForBranches();
    }

    [Fact]
    public void With_no_mod_of_the_kind_left_the_panel_says_so_and_a_confirm_goes_on_to_the_branches_with_the_skills_as_they_were()
    {
        StartFight(RewardType.GeneralCooldown);
        var before = Profile.equippedSkills.Select(s => s.equippedMods.ToList()).ToList();
        One<MissionRewardManager>().selectedModRarety = ModRarety.None;
        WinFight();
        Assert.Null(Panels._modReward);
        Assert.True(Panels._rewardClaimed);
        Assert.Equal(new Tavrel.Engine.Text.LocalizedString("Rooms", "REWARD_NO_MOD").GetLocalizedString(), Panels.modTitle!.Text);
        Assert.False(Panels.confirmButtom!.ActiveSelf);
        Tap("enter");
        WaitForBranches();
        Assert.Equal(before, Profile.equippedSkills.Select(s => s.equippedMods.ToList()).ToList());
    }

    [Fact]
    public void The_branch_chosen_by_keys_is_the_room_entered_and_a_mod_branch_sets_the_category_its_reward_draws_from()
    {
        StartFight(RewardType.Prana);
        WinFight();
        Tap("enter");
        WaitForBranches();
        var cells = Panels._rewardCells;
        Assert.Equal(Panels._rooms.Count, cells.Count);
        int pick = cells.FindIndex(c => c.GetCategory() != ModRarety.None);
        Assert.True(pick >= 0, "no mod branch offered with this seed");
        var rewards = One<MissionRewardManager>();
        var category = cells[pick].GetCategory();
        rewards.selectedModRarety = category == ModRarety.Damage ? ModRarety.Cooldown : ModRarety.Damage;
        for (int i = 0; i < pick; i++)
        {
            Tap("rightArrow");
        }
        Assert.Equal(new[] { pick }, Enumerable.Range(0, cells.Count).Where(i => cells[i].IsSelectedLook));
        Tap("enter");
        Assert.True(Host.StepUntil(() => BattleController.Instance!.WentToNextRoom, 60 * 5));
        Assert.Equal(category, rewards.selectedModRarety);
        Assert.Equal(Panels._rooms[pick].reward, Flow.currentRoom.reward);
    }
}
