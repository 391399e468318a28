using Tavrel.Tests.Game.Combat;
using Tavrel.Tools.Autoplay;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin.Skill;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class WorldChecksTests
{
    [Theory]
    // A shielder sent to an enemy hovers over it and names a random node it does not hold, which another
    // enemy may walk onto (seed 5404's Solus fight): no fault. Two walkers naming one node are one.
    [InlineData("shielder on its way", false)]
    [InlineData("two walkers", true)]
    public void Only_enemies_that_stand_on_the_grid_can_hold_a_node_twice(string who, bool broken)
    {
        using var fight = new FightFixture(["e.....e.", "........", "..B..B..", "....R..."], FightFixture.Wave(2, 0.1f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count(m => m.currentNode is not null) == 2, 60 * 10));
        var checks = new WorldChecks();
        Assert.Null(checks.Check());
        var walkers = fight.Battle.GetCurrentMegins().ToArray();
        var standing = walkers[1].currentNode!;
        if (who == "shielder on its way")
        {
            fight.Waves.SpawnMeginShield([walkers[0]]);
            // It joins the fight's enemies once it has started; its charge is far from over by then.
            fight.Host.StepFrames(2);
            var shielder = fight.Battle.GetCurrentMegins().Single(m => m.myType == MeginType.Shielder);
            Assert.False(shielder.SceneObject.GetComponent<Shielder>()!.IsAttached);
            shielder.currentNode = standing;
        }
        else
        {
            walkers[0].currentNode = standing;
        }

        var fault = checks.Check();

        Assert.Equal(broken, fault is not null);
        if (broken)
        {
            Assert.Contains($"node {standing.Name} held by", fault);
        }
    }
}
