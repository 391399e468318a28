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

    // At the block's own edges, out past the rows, the name and level stood on the room behind the panel,
    // where the Twins' captions ran into them and read as one line.
    [Fact]
    public void The_chosen_skill_s_name_and_level_head_its_rows_inside_their_edges()
    {
        StartFight(RewardType.GeneralDamage);
        WinFight();
        var p = Panels;
        var row = p.skillPanels[0].background!.RectTransform.ScreenRect;
        var name = p.skillTitleGeneral!.RectTransform.ScreenRect;
        var level = p.skillLevelGeneral!.RectTransform.ScreenRect;
        Assert.InRange(name.X, row.X, row.XMax);
        Assert.InRange(level.XMax, row.X, row.XMax);
        // Above the first row, not on it.
        Assert.True(name.YMax <= row.Y && level.YMax <= row.Y, $"the name ({name}) or level ({level}) runs onto the row ({row})");
    }

    public static TheoryData<string> Leaves => new()
    {
        // keys pressed on the block, which opens on the first skill with its first slot in focus
        "downArrow",
        "e",
        "enter downArrow",
        "downArrow enter enter",
    };

    [Theory]
    [MemberData(nameof(Leaves))]
    public void A_skill_left_for_another_keeps_no_marker_or_focus_on_its_slots(string keys)
    {
        StartFight(RewardType.GeneralDamage);
        WinFight();
        var p = Panels;
        foreach (var key in keys.Split(' '))
        {
            Tap(key);
        }
        Assert.NotEqual(0, p._skillIndex);
        var left = p.skillPanels[0];
        foreach (var slot in left.slotPanels.Where(s => s.SceneObject.ActiveInHierarchy))
        {
            Assert.False(slot.borderbg!.ActiveSelf, $"{slot.SceneObject.Name} of the skill left still carries the marker");
            Assert.False(slot.IsSelectedLook, $"{slot.SceneObject.Name} of the skill left still looks in focus");
            Assert.NotEqual(Tavrel.Vok.Combat.UI.Mission.RoomLook.Selected, slot.bg!.Color);
            Assert.NotEqual(Tavrel.Vok.Combat.UI.Mission.RoomLook.Pressed, slot.bg.Color);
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
