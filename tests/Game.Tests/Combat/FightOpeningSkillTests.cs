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
}
