using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The skill a fight opens on, for the loadout the inventory holds.</summary>
public sealed class FightOpeningSkillTests
{
    // places kept of the shipped loadout (Dash, Revolver, Slash, PranaExplosion), in the order they are put
    // back → the skill selected once the fight has begun
    [Theory]
    [InlineData("0 1 2 3", SkillName.Revolver)]
    [InlineData("0 1", SkillName.Revolver)]
    [InlineData("0", SkillName.Dash)]
    [InlineData("1", SkillName.Revolver)]
    public void A_fight_opens_on_the_second_place_when_it_holds_a_skill_else_on_the_first(string places, SkillName opens)
    {
        using var f = new FightFixture(FightFixture.Small, 7, fixture =>
        {
            var shipped = fixture.Inventory.equippedSkills.ToList();
            fixture.Inventory.equippedSkills = places.Split(' ').Select(p => shipped[int.Parse(p)]).ToList();
        }, FightFixture.Wave(1, delay: 30f));
        f.StartFight();
        f.Host.StepFrames(2);
        Assert.Equal(opens, SkillController.Instance!.GetCurrentSkill()!.myName);
    }

    // the list's places ("S" a skill, "-" an empty place) → the place selected once it is given
    [Theory]
    [InlineData("S S S S", 1)]
    [InlineData("S S", 1)]
    [InlineData("S", 0)]
    [InlineData("S -", 0)]
    [InlineData("S - S", 0)]
    [InlineData("- S", 1)]
    [InlineData("- - S", 2)]
    public void Every_new_skill_list_opens_on_its_second_place_when_that_holds_a_skill_else_on_its_first_skill(string places, int selected)
    {
        using var host = new HeadlessHost();
        var controller = new SceneObject("skills").AddComponent<SkillController>();
        List<SkillBase> List() => places.Split(' ').Select((p, i) =>
        {
            var skill = new SceneObject("place " + i).AddComponent<Skill_Revolver>();
            if (p == "-")
            {
                skill.SceneObject.Tag = SkillController.SkillNoneTag;
            }
            return (SkillBase)skill;
        }).ToList();
        Assert.Equal(0, controller.GetAbilityIndexNumber());

        controller.SetSkillList(List());
        Assert.Equal(selected, controller.GetAbilityIndexNumber());
        // A list given later in the fight (a scripted step's) opens the same way, whatever was selected before it.
        controller.UpdateSkill(places.Split(' ').Length - 1);
        controller.SetSkillList(List());
        Assert.Equal(selected, controller.GetAbilityIndexNumber());
    }
}
