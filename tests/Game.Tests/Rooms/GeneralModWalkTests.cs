using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>How the general-mod reward block walks the equipped skills, by bumpers and by the vertical axis.</summary>
public sealed class GeneralModWalkTests : RoomsHost
{
    public static TheoryData<string, int> Walks => new()
    {
        // keys pressed on the block (it opens on the first skill), the skill panel it ends on
        { "e", 1 },
        { "e e", 2 },
        { "e q", 0 },
        { "q", 0 },
        { "downArrow", 1 },
        { "downArrow downArrow upArrow", 1 },
        { "upArrow", 0 },
        { "e e e e e e", -1 },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_bumpers_and_the_vertical_axis_walk_the_skills_and_stop_at_both_ends(string keys, int panel)
    {
        StartFight(RewardType.GeneralDamage);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
        }
        WinFight();
        var p = Panels;
        int active = p.skillPanels.Count(s => s.SceneObject.ActiveSelf);
        Assert.True(active >= 3, "the fixture wants three skills to walk");
        int expected = panel < 0 ? active - 1 : panel;
        // A slot chosen on the first skill: the walk withdraws the confirm.
        Tap("enter");
        Assert.True(p.confirmButtom!.ActiveSelf);
        foreach (var key in keys.Split(' '))
        {
            Tap(key);
        }
        Assert.Equal(expected, p._skillIndex);
        var skill = p.skillPanels[expected].GetSkill();
        Assert.Same(skill, p._skillSelected);
        Assert.Equal(skill!.GetSkillTitle(), p.skillTitleGeneral!.Text);
        Assert.Equal(Enumerable.Range(0, p.skillPanels.Length).Select(i => i == expected), p.skillPanels.Select(s => s._imSlected));
        bool moved = expected != 0 || keys.Contains('e') || keys.Contains("downArrow", StringComparison.Ordinal);
        Assert.Equal(!moved, p.confirmButtom.ActiveSelf);
        if (moved)
        {
            // The slot chosen before the walk is withdrawn: the next confirm picks a slot of the new skill.
            Tap("enter");
            Assert.False(p._rewardClaimed);
            Assert.True(p.confirmButtom.ActiveSelf);
        }
    }

    public static TheoryData<int, string, int> SlotWalks => new()
    {
        // level of the first skill (0: one general slot, 1: two, 3: three), keys pressed before the first confirm, slot it picks
        { 3, "", 0 },
        { 3, "rightArrow", 1 },
        { 3, "rightArrow rightArrow rightArrow", 2 },
        { 3, "rightArrow rightArrow leftArrow", 1 },
        { 3, "rightArrow leftArrow leftArrow", 0 },
        { 1, "rightArrow rightArrow", 1 },
        { 0, "rightArrow", 0 },
    };

    [Theory]
    [MemberData(nameof(SlotWalks))]
    public void The_horizontal_axis_walks_the_slots_the_skill_has_and_the_mod_goes_into_the_one_picked(int level, string keys, int slot)
    {
        StartFight(RewardType.GeneralDamage);
        var skill = Profile.equippedSkills[0];
        skill.level = level;
        skill.equippedMods.Clear();
        WinFight();
        var p = Panels;
        var mod = p._modReward;
        Assert.NotNull(mod);
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Tap(key);
        }
        Tap("enter");
        Assert.Equal(slot, p._slotIndexSelected);
        Tap("enter");
        Assert.True(p._rewardClaimed);
        Assert.Same(mod, skill.equippedMods.ElementAtOrDefault(slot));
    }
}
