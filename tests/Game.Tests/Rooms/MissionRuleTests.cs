using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;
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
        // No mod, no picture of one: the empty plate read as a mod whose picture failed.
        Assert.False(Panels.modIcon!.SceneObject.ActiveSelf, "the offer shows a picture of no mod");
        Assert.False(Panels.confirmButtom!.ActiveSelf);
        Tap("enter");
        WaitForBranches();
        Assert.Equal(before, Profile.equippedSkills.Select(s => s.equippedMods.ToList()).ToList());
    }

    // A block with nothing to give leaves a confirm and a button to go on, named on the bar, so a player
    // on the mouse is not left on the panel. The room's reward: a general mod of a class with none left,
    // a special mod with no special mod left, a currency with no record.
    [Theory]
    [InlineData(RewardType.GeneralCooldown)]
    [InlineData(RewardType.SpecialMod)]
    [InlineData(RewardType.Prana)]
    public void A_reward_with_nothing_to_give_names_its_continue_and_a_click_on_it_goes_on_to_the_branches(RewardType reward)
    {
        StartFight(reward);
        var manager = One<MissionRewardManager>();
        var records = One<RewardsData>()._RewardsData;
        var keptSpecial = manager.specialMods.ToList();
        var keptRecords = records.ToList();
        manager.selectedModRarety = ModRarety.None;
        manager.specialMods.Clear();
        records.RemoveAll(r => r._idReward == RewardType.Prana);
        try
        {
            using (Host.AllowErrors("Reward data not found", "No mods"))
            {
                WinFight();
            }
            Assert.True(Panels._rewardClaimed);
            Assert.Equal("HINT_REWARD_NOTHING", Panels.rewardHint!.GetComponent<Tavrel.Vok.UI.TextToSpriteConverter>()!.stringReference!.Key);
            var button = Panels.continueButton;
            Assert.True(button is { ActiveInHierarchy: true }, "no button to go on with");
            Click(button!);
            WaitForBranches();
            Assert.False(button!.ActiveInHierarchy);
        }
        finally
        {
            manager.specialMods.Clear();
            manager.specialMods.AddRange(keptSpecial);
            records.Clear();
            records.AddRange(keptRecords);
        }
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
    [Theory]
    // language, how the tag of a mod branch names the class of the mod it pays: not "kind" or "type",
    // which the reward's own name ("Utility mod") already answers with another word
    [InlineData("en", "Class: ")]
    [InlineData("es", "Clase: ")]
    public void A_mod_branch_s_tag_names_the_class_of_the_mod_that_branch_pays(string language, string label)
    {
        StartFightIn(language);
        WinFight();
        Tap("enter");
        WaitForBranches();
        var cells = Panels._rewardCells;
        int pick = cells.FindIndex(c => c.GetCategory() != ModRarety.None);
        Assert.True(pick >= 0, "no mod branch offered with this seed");
        var category = cells[pick].GetCategory();
        string name = Panels._rewardsData!.GetCategoryName(category)!;
        // The class is this offer's draw: the tag says it is the class of the branch's mod, not a name of the reward.
        Assert.Equal(label + name, cells[pick].categoryModText!.Text);
        for (int i = 0; i < pick; i++)
        {
            Tap("rightArrow");
        }
        Tap("enter");
        Assert.True(Host.StepUntil(() => BattleController.Instance!.WentToNextRoom, 60 * 5));
        // The mod the entered room's reward panel will draw is of the kind its tag named.
        var rewards = One<MissionRewardManager>();
        Assert.Equal(category, rewards.GetModSelected(Flow.currentRoom.reward, rewards.selectedModRarety)!.GetModRarity());
    }

    [Theory]
    // skill level (from 0), general slots it opens
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_general_mod_goes_only_into_the_slots_the_skill_s_level_opens(int level, int open)
    {
        StartFight(RewardType.GeneralUtility);
        var skill = Profile.equippedSkills[0];
        skill.level = level;
        skill.equippedMods.Clear();
        WinFight();
        var mod = Panels._modReward;
        Assert.NotNull(mod);
        Assert.Equal(mod!.GetCurrentDescription(), Panels.modDescription!.Text);
        var slots = Panels.skillPanels[0].slotPanels;
        Assert.Equal(Enumerable.Range(0, slots.Length).Select(i => i >= open), slots.Select(s => s._locked));
        // A claim before a slot is chosen gives nothing.
        Panels.ClaimReward();
        Assert.False(Panels._rewardClaimed);
        Assert.Empty(skill.equippedMods);

        // A press on a locked slot chooses nothing; the cursor stops at the last open slot.
        if (open < slots.Length)
        {
            slots[open].SetSelectedMod();
            Assert.False(Panels.confirmButtom!.ActiveSelf);
        }
        for (int i = 0; i < slots.Length + 1; i++)
        {
            Tap("rightArrow");
        }
        Assert.Equal(open - 1, Panels.skillPanels[0]._slotIndex);
        Tap("enter");
        Assert.Equal(open - 1, Panels._slotIndexSelected);
        Tap("enter");
        var given = Enumerable.Range(0, open).Select(i => i == open - 1 ? mod : null).ToArray();
        Assert.Equal(given, skill.equippedMods);
        // The slot shows the mod it now holds.
        Assert.Equal(mod.GetModName(), slots[open - 1]._nameMod!.Text);

        // Once given, clicks on the first slot and on the confirm while the panel closes give nothing more.
        slots[0].SetSelectedMod();
        Panels.ClaimReward();
        Assert.Equal(given, skill.equippedMods);
        WaitForBranches();
        Assert.Equal(given, skill.equippedMods);
    }
    [Fact]
    public void A_currency_reward_with_no_record_says_so_pays_nothing_and_the_next_confirm_goes_on_to_the_branches()
    {
        StartFight(RewardType.Prana);
        var records = One<RewardsData>()._RewardsData;
        var kept = records.ToList();
        records.RemoveAll(r => r._idReward == RewardType.Prana);
        try
        {
            int prana = Profile.prana;
            using (Host.ExpectErrors("Reward data not found"))
            {
                WinFight();
            }
            Assert.True(Panels._rewardClaimed);
            Assert.False(Panels.mainInfo!.ActiveSelf);
            Assert.Equal(prana, Profile.prana);
            Tap("enter");
            WaitForBranches();
            Assert.Equal(prana, Profile.prana);
        }
        finally
        {
            records.Clear();
            records.AddRange(kept);
        }
    }
    [Theory]
    // the room's reward: 0 prana, 1 cores, 2 credits, 3 a general mod, 4 a special mod
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_reward_panel_shows_the_purse_and_only_its_reward_s_block_and_a_claimed_currency_shows_arriving(int row)
    {
        var reward = row switch { 0 => RewardType.Prana, 1 => RewardType.Cores, 2 => RewardType.Credits, 3 => RewardType.GeneralDamage, _ => RewardType.SpecialMod };
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        StartFight(reward);
        WinFight();
        var p = Panels;
        bool currency = row < 3;
        Assert.True(p.currencyUI!.ActiveSelf && p.rewardPanel!.ActiveSelf);
        Assert.False(p._mainLifeUI!.ActiveSelf);
        Assert.Equal((currency, row == 3, row == 4), (p.mainInfo!.ActiveSelf, p.generalModPanel!.ActiveSelf, p.specialModPanel!.ActiveSelf));
        string hint = row switch { 3 => "HINT_REWARD", 4 => "HINT_REWARD_SPECIAL", _ => "HINT_REWARD_CLAIM" };
        Assert.Equal(hint, p.rewardHint!.GetComponent<Tavrel.Vok.UI.TextToSpriteConverter>()!.stringReference!.Key);
        if (!currency)
        {
            // A general mod takes a slot, then the claim; a special mod is claimed at once.
            Tap("enter");
            if (row == 3)
            {
                Tap("enter");
            }
        }
        else
        {
            var mini = p.currencyUI.GetComponent<CurrencyMiniUI>()!;
            Assert.Equal((Profile.prana.ToString(), Profile.cores.ToString()), (mini.pranaText!.Text, mini.forgeCurrency!.Text));
            var record = One<RewardsData>().GetRewardData(reward)!.Value;
            Assert.Equal(record.DescriptionReward, p.rewardDescription!.Text);
            Assert.Equal(string.IsNullOrEmpty(record.spriteReward), p.rewardIcon!.Sprite is null);
            Assert.True(p._myButton!.Interactable);
            int amount = One<MissionRewardManager>().GetCurrencyReward(reward);
            Tap("enter", 1);
            var arriving = row == 0 ? mini._animationPranaText! : mini._animationCoreText!;
            Assert.Equal(row < 2, arriving.SceneObject.ActiveSelf);
            if (row < 2)
            {
                Assert.Equal("+ " + amount, arriving.Text);
            }
            Assert.False(p._myButton!.Interactable);
        }
        // Claimed, the panel takes no more presses and stays up a moment before it goes.
        Assert.Equal(MissionInGame.MenuMissionState.None, p._myState);
        Assert.True(p.rewardPanel.ActiveSelf);
        WaitForBranches();
        // Under the branches, the reward panel is down with each of its blocks.
        Assert.Equal((false, false, false, false), (p.rewardPanel.ActiveSelf, p.mainInfo.ActiveSelf, p.generalModPanel.ActiveSelf, p.specialModPanel.ActiveSelf));
    }

    [Theory]
    // what lies over the reward panel: the pause menu or a dialogue
    [InlineData("pause")]
    [InlineData("dialogue")]
    public void Presses_under_the_pause_or_a_dialogue_leave_the_reward_panel_as_it_is(string cover)
    {
        StartFight(RewardType.GeneralDamage);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
        }
        WinFight();
        var p = Panels;
        Action<bool> lay = cover == "pause"
            ? on => Tavrel.Vok.UI.PauseManager.Instance!.paused = on
            : on => Tavrel.Vok.Dialogues.Dialogue.Instance!.isOpen = on;
        lay(true);
        foreach (var key in new[] { "rightArrow", "downArrow", "e", "enter", "enter" })
        {
            Tap(key);
        }
        Assert.Equal(0, p._skillIndex);
        Assert.Equal(0, p.skillPanels[0]._slotIndex);
        Assert.False(p.confirmButtom!.ActiveSelf);
        Assert.False(p._rewardClaimed);

        // Uncovered, the same presses walk and claim.
        lay(false);
        Tap("e");
        Assert.Equal(1, p._skillIndex);
        Tap("rightArrow");
        Tap("enter");
        Assert.Equal(1, p._slotIndexSelected);
        Tap("enter");
        Assert.True(p._rewardClaimed);
    }

    [Theory]
    // the branch pressed with the pointer: 0 the first, 1 the last
    [InlineData(0)]
    [InlineData(1)]
    public void The_branch_panel_shows_the_purse_over_the_offer_and_a_pressed_branch_is_the_room_entered(int row)
    {
        StartFight(RewardType.Prana);
        WinFight();
        Tap("enter");
        WaitForBranches();
        var p = Panels;
        Assert.True(p.selectMissionPanel!.ActiveSelf && p.currencyUI!.ActiveSelf);
        Assert.False(p._mainLifeUI!.ActiveSelf);
        var cells = p._rewardCells;
        Assert.Equal(new[] { p._indexSelected }, Enumerable.Range(0, cells.Count).Where(i => cells[i].IsSelectedLook));
        int pick = row == 0 ? 0 : cells.Count - 1;
        var rewards = One<MissionRewardManager>();
        rewards.selectedModRarety = ModRarety.None;
        cells[pick].BranchSelected();
        Assert.True(Host.StepUntil(() => BattleController.Instance!.WentToNextRoom, 60 * 5));
        Assert.Equal(cells[pick].GetCategory(), rewards.selectedModRarety);
        Assert.Equal(p._rooms[pick].reward, Flow.currentRoom.reward);
        Assert.False(p.selectMissionPanel.ActiveSelf);
    }

    [Theory]
    // the room's reward, whether the shoulder input is pressed on the branch panel (else on the reward panel)
    [InlineData(RewardType.Prana, false)]
    [InlineData(RewardType.GeneralDamage, true)]
    public void Outside_a_general_mod_block_the_shoulder_inputs_walk_no_skill(RewardType reward, bool onBranches)
    {
        StartFight(reward);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
        }
        WinFight();
        var p = Panels;
        if (onBranches)
        {
            Tap("enter");
            Tap("enter");
            WaitForBranches();
        }
        var lit = p.skillPanels.Select(s => s._imSlected).ToArray();
        Tap("e");
        Tap("e");
        Tap("q");
        Assert.Equal(0, p._skillIndex);
        Assert.Equal(lit, p.skillPanels.Select(s => s._imSlected));
    }

    [Fact]
    public void An_empty_equipped_place_is_left_out_of_the_general_mod_block_and_the_next_skill_takes_its_panel()
    {
        StartFight(RewardType.GeneralDamage);
        var skills = Profile.equippedSkills;
        var third = skills[2];
        skills[1] = new SkillCombatData { skillName = SkillName.None };
        WinFight();
        var p = Panels;
        int active = p.skillPanels.Count(s => s.SceneObject.ActiveSelf);
        Assert.Equal(skills.Count(s => s.skillName != SkillName.None), active);
        Assert.Same(third, p.skillPanels[1].GetSkill());
        Tap("e");
        Assert.Same(third, p._skillSelected);
    }
}
