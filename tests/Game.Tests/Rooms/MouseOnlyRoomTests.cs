/*
 * Plays the Rheem and Rhodes trades and the reward panel with the pointer alone, from the first
 * choice to the branch panel. Each test sets up the profile before the room is entered or the
 * fight is won, then clicks and compares the skill's mods or the purse with what was offered.
 * WaitForBranches closes each path, so a trade or claim that goes through but leaves the player
 * stuck still fails.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.UI.Rheem;
using Tavrel.Vok.Combat.UI.Rhodes;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A player with only a mouse gets through the rooms left through a trade (a click on a tab chooses it) and the reward panel.</summary>
public sealed class MouseOnlyRoomTests : RoomsHost
{
    // The shown button a room's screen built under this caption key.
    private static SceneObject Shown(string key) =>
        SceneObject.FindAll<Tavrel.Engine.UI.Button>(includeInactive: false).Select(b => b.SceneObject).FirstOrDefault(o => o.Name == key && o.ActiveInHierarchy)
        ?? throw new Xunit.Sdk.XunitException($"no '{key}' button on show");

    [Fact]
    public void Rheem_trades_the_clicked_skills_mods_and_lets_the_player_go_by_clicks_alone()
    {
        RheemTests.Prepare(1);
        var second = Profile.equippedSkills[1];
        second.equippedMods.Clear();
        // Gives the second skill one general mod that the first does not hold, in slot 0, so it
        // has something to trade.
        second.EquipMod(Db.FindAll<Tavrel.Vok.Combat.Datas.ModData>().First(m => m.mySlotType == Tavrel.Vok.Combat.Datas.ModSlotType.General && !Profile.equippedSkills[0].equippedMods.Contains(m)), 0);
        if (!Profile.unlockedSkills.Contains(second))
        {
            Profile.unlockedSkills.Add(second);
        }
        Profile.prana = 3;
        EnterRoom("Rheem");
        var rheem = Find<RheemStoreUI>();
        // Single makes the test fail unless exactly one tab stands for the second skill.
        var tab = rheem.tabs.Cast<RheemTabUI>().Single(t => t.currentSkillData == second);

        Click(tab.SceneObject);
        Assert.Same(second, rheem._currentSelectedSkill);
        Assert.Equal(StatusRheemStore.WarningStatus, rheem._currentStatus);
        Click(Shown("RHEEM_YES"));
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        // Copied before the accept, so the final comparison uses the mods that were on show even
        // if the screen changes its list.
        var offer = rheem._newModsToEquiped.ToList();
        // With an offer on show the tab is no way to accept it: only the accept button is.
        var before = second.equippedMods.ToList();
        Click(tab.SceneObject);
        Assert.Equal(StatusRheemStore.EquipModsStatus, rheem._currentStatus);
        Assert.Equal(before, second.equippedMods);
        Click(Shown("RHEEM_ACCEPT"));
        // Compares count and order too: each offered mod must sit in the slot matching its place
        // in the offer.
        Assert.Equal(offer.Cast<Tavrel.Vok.Combat.Datas.ModData?>(), second.equippedMods);
        WaitForBranches();
    }

    [Fact]
    public void Rhodes_trades_the_clicked_offer_and_lets_the_player_go_by_clicks_alone()
    {
        // With the special mods emptied first, the traded mod found on the skill at the end cannot
        // be one it held from the start.
        foreach (var s in Profile.equippedSkills)
        {
            s.specialMods.Clear();
        }
        EnterRoom("Rhodes");
        var rhodes = Find<RhodesEventUI>();
        Assert.False(rhodes.CanLeaveWithoutTrade);
        var last = rhodes.tabs[^1];
        // Tabs and offers pair by index, so the last tab's offer is taken at the tab count less
        // one; the Same check below confirms the pairing.
        var chosen = rhodes._rhodesOffers[rhodes.tabs.Count - 1];

        Click(last.SceneObject);
        Assert.True(rhodes.warningView!.ActiveSelf, "a click on an offer did not ask about its trade");
        Assert.Same(chosen, rhodes._currentRhodesOffer);
        Click(Shown("RHODES_TRADE"));
        Assert.Contains(chosen.modOffer, chosen.modSkill.specialMods);
        WaitForBranches();
    }

    public static TheoryData<bool> SkillChoices => new()
    {
        // whether the skill is chosen first on its plate's name line (true) or the slot of the unchosen skill clicked at once (false)
        true,
        false,
    };

    [Theory]
    [MemberData(nameof(SkillChoices))]
    public void A_general_mod_reward_is_placed_and_claimed_by_clicks_alone(bool plateFirst)
    {
        StartFight(RewardType.GeneralDamage);
        var skill = Profile.equippedSkills[1];
        // The slot clicked below is the third, index 2, which a skill opens at level 3.
        skill.level = 3;
        skill.equippedMods.Clear();
        WinFight();
        var mod = Panels._modReward;
        Assert.NotNull(mod);
        // The skill must start unchosen, or the clicks below would not show that they choose it.
        Assert.NotSame(skill, Panels._skillSelected);
        var panel = Panels.skillPanels!.First(p => p.GetSkill() == skill);
        if (plateFirst)
        {
            var plate = panel.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            // Aims at the middle of the plate's width, 20 in from its Y edge, to hit the name line
            // and not a slot: a plate at X 100 and 300 wide is clicked at X 250.
            var nameLine = new System.Numerics.Vector2(plate.X + plate.Width / 2f, plate.Y + 20f);
            Keys.MovePointer(nameLine);
            Host.StepFrames(1);
            Keys.Click(nameLine);
            Host.StepFrames(2);
            Assert.Same(skill, Panels._skillSelected);
        }
        // Without the plate click, this one click has to choose both the skill and its slot.
        Click(panel.slotPanels[2].SceneObject);
        Assert.Same(skill, Panels._skillSelected);
        Assert.Equal(2, Panels._slotIndexSelected);
        Assert.True(Panels.confirmButtom!.ActiveSelf, "a click on a slot did not offer to equip there");
        Click(Panels.confirmButtom);
        // The emptied list is padded with nulls up to the chosen slot, so a mod put in index 2
        // gives null, null, mod.
        Assert.Equal(new ModData?[] { null, null, mod }, skill.equippedMods);
        WaitForBranches();
    }

    [Fact]
    public void A_currency_reward_is_claimed_with_its_button()
    {
        StartFight(RewardType.Credits);
        // Read before the win, so the rise covers whatever the reward pays up to the branches; the
        // exact amount is not checked.
        int before = Profile.money;
        WinFight();
        Click(Shown("REWARD_CLAIM"));
        WaitForBranches();
        Assert.True(Profile.money > before, "the claim credited nothing");
    }
}
