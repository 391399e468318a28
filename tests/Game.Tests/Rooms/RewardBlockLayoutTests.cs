using Tavrel.Engine.UI;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>The general-mod block is drawn the way its keys walk it, and says nothing more to do once the mod is in.</summary>
public sealed class RewardBlockLayoutTests : RoomsHost
{
    private static Tavrel.Engine.Render.Rect Rect(Tavrel.Engine.Component c) => c.SceneObject.GetComponent<RectTransform>()!.ScreenRect;

    [Fact]
    public void Skills_stand_one_under_the_other_and_a_skills_slots_side_by_side()
    {
        StartFight(RewardType.GeneralDamage);
        foreach (var s in Profile.equippedSkills)
        {
            s.level = 3;
        }
        WinFight();
        var panels = Panels.skillPanels.Where(p => p.SceneObject.ActiveSelf).ToList();
        Assert.True(panels.Count >= 2, "the fixture wants two skills");
        // The vertical axis walks the skills downwards: each next skill's row lies below the last.
        for (int i = 1; i < panels.Count; i++)
        {
            Assert.True(Rect(panels[i]).Y >= Rect(panels[i - 1]).YMax, $"skill {i} is not below skill {i - 1}");
        }
        // The horizontal axis walks the slots rightwards: each next slot lies right of the last, in the same row.
        var slots = panels[0].slotPanels;
        for (int i = 1; i < slots.Length; i++)
        {
            Assert.True(Rect(slots[i]).X >= Rect(slots[i - 1]).XMax, $"slot {i} is not right of slot {i - 1}");
            Assert.Equal(Rect(slots[i - 1]).Y, Rect(slots[i]).Y, 1f);
        }
    }

    [Fact]
    public void Once_the_mod_is_in_no_button_offers_to_equip_it_again()
    {
        StartFight(RewardType.GeneralDamage);
        Profile.equippedSkills[0].equippedMods.Clear();
        WinFight();
        var p = Panels;
        Tap("enter");
        Assert.True(p.confirmButtom!.ActiveSelf);
        Tap("enter");
        Assert.True(p._rewardClaimed);
        Assert.False(p.confirmButtom.ActiveSelf);
    }
}
