using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// The general-mod block shows every equipped skill's slots from the start, the chosen one's and the
/// others', and a press on another skill's slot still chooses that skill and that slot at once.
/// </summary>
public sealed class RewardSlotsLookTests : RoomsHost
{
    private static string Empty => new LocalizedString("Rooms", "SLOT_EMPTY").GetLocalizedString();

    private static string Locked => new LocalizedString("Rooms", "SLOT_LOCKED").GetLocalizedString();

    public static TheoryData<int, bool, string> Looks => new()
    {
        // the second skill's level (0 opens one slot, 1 two, 3 all three), whether a mod sits in its first slot,
        // what its three slots read before it is chosen (mod: the mod's name)
        { 0, false, "empty locked locked" },
        { 1, true, "mod empty locked" },
        { 3, false, "empty empty empty" },
        { 3, true, "mod empty empty" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_skill_not_chosen_shows_what_its_slots_hold_and_which_are_locked(int level, bool withMod, string reads)
    {
        StartFight(RewardType.GeneralDamage);
        var skill = Profile.equippedSkills[1];
        skill.level = level;
        skill.equippedMods.Clear();
        ModData? mod = null;
        if (withMod)
        {
            mod = Db.FindAll<ModData>().First(m => m.id == "mod.quick_reload");
            skill.EquipMod(mod, 0);
        }
        WinFight();
        var panel = Panels.skillPanels.First(p => p.GetSkill() == skill);
        Assert.NotSame(skill, Panels._skillSelected);
        var expected = reads.Split(' ').Select(r => r switch { "mod" => mod!.GetModName(), "empty" => Empty, _ => Locked });
        Assert.Equal(expected, panel.slotPanels.Select(s => s._nameMod!.Text));
        // Read only: no slot of a skill not chosen is marked as a place the reward can go.
        Assert.All(panel.slotPanels, s => Assert.False(s.borderbg!.ActiveSelf || s.IsSelectedLook, $"{s.SceneObject.Name} looks chosen"));
    }

    // Chosen first by the keys, then left for another skill: a click on one of its slots must choose it again
    // with that slot, not put the reward into the same slot of the skill now chosen.
    [Fact]
    public void A_click_on_a_slot_of_a_skill_left_for_another_chooses_that_skill_and_slot()
    {
        StartFight(RewardType.GeneralDamage);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
            s.equippedMods.Clear();
        }
        WinFight();
        var first = Panels.skillPanels[0];
        var second = Panels.skillPanels[1];
        Assert.Same(first.GetSkill(), Panels._skillSelected);
        Tap("downArrow");
        Assert.Same(second.GetSkill(), Panels._skillSelected);

        Click(first.slotPanels[2].SceneObject);
        Assert.Same(first.GetSkill(), Panels._skillSelected);
        Assert.Equal(2, Panels._slotIndexSelected);
        var mod = Panels._modReward;
        Click(Panels.confirmButtom!);
        Assert.Equal(new ModData?[] { null, null, mod }, first.GetSkill()!.equippedMods);
        Assert.DoesNotContain(second.GetSkill()!.equippedMods, m => m is not null);
    }
    // The slot the arrows stand on must read against the chosen skill's row it lies on and against the
    // other slots: a plate of the row's colour looked like no plate, so the cursor read as a gap.
    // presses of the right arrow before looking, the slot then focused
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void The_focused_slot_stands_apart_from_its_row_and_from_the_other_slots(int rights, int focused)
    {
        StartFight(RewardType.GeneralDamage);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
            s.equippedMods.Clear();
        }
        WinFight();
        for (int i = 0; i < rights; i++)
        {
            Tap("rightArrow");
        }
        var panel = Panels.skillPanels[0];
        Assert.Same(panel.GetSkill(), Panels._skillSelected);
        var row = panel.background!.Color;
        var plates = panel.slotPanels.Select(c => c.bg!.Color).ToList();
        Assert.Equal(new[] { focused }, Enumerable.Range(0, plates.Count).Where(i => panel.slotPanels[i].IsSelectedLook));
        Assert.True(Apart(plates[focused], row), $"the focused slot's plate {plates[focused]} is the row's {row}");
        for (int i = 0; i < plates.Count; i++)
        {
            if (i != focused)
            {
                Assert.True(Apart(plates[focused], plates[i]), $"the focused slot {focused} looks as slot {i}");
            }
        }
    }

    private static bool Apart(Tavrel.Engine.Color a, Tavrel.Engine.Color b) =>
        MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B) > 0.15f;
}
