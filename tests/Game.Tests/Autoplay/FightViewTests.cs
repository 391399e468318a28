using Tavrel.Tests.Game.Bosses;
using Tavrel.Tools.Autoplay;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Autoplay;

public sealed class FightViewTests
{
    // The player once saw no enemy in a Nessy fight while no summons stood, and stood still through her roars.
    [Fact]
    public void Nessy_is_an_enemy_on_her_four_tiles_and_the_revolver_preview_marks_her()
    {
        using var f = BossFights.Nessy();
        f.StartFight();
        var nessy = BossFights.NessyOf(f);
        var wait = new NessyAttackList { _nessyAttackList = [new NessyAttack { _nessyAttack = NessyAttacks.LongWait }] };
        nessy._attackSequences = [new NessyAttackSequence { id = "test.wait", _nessyAttackList = [wait] }];
        f.Host.StepFrames(2);

        var view = new FightView();
        Assert.True(view.Read(f.Battle));
        Assert.Equal(4, view.BossNodes.Count);
        Assert.All(nessy.MyNodes, n => Assert.Contains(n, view.Enemies));
        Assert.Empty(view.Aimed);

        // Revoda faces north, in line with her lowest tile four nodes off: the revolver's aim marks her.
        var skills = SkillController.Instance!;
        skills.SelectSlot(skills.mySkills.FindIndex(s => s.myName == SkillName.Revolver));
        skills.PressButton(1);
        f.Host.StepFrames(2);
        Assert.True(view.Read(f.Battle));
        Assert.True(view.Aiming);
        var aimed = Assert.Single(view.Aimed);
        Assert.True(aimed.Boss);
        Assert.Equal(nessy.Life!.hp + nessy.Life.GetArmor(), aimed.Life);
        Assert.True(view.AimReach >= 4);
    }

    // Solus jumps away from each hit; the player once kept firing at the node it was placed on, for good.
    [Fact]
    public void Solus_is_seen_where_it_stands_after_a_hit_sends_it_away()
    {
        using var f = new SolusFixture(SolusFixture.Arena, 41);
        f.Start();
        var solus = f.Solus!;
        var placed = solus.CurrentNode!;
        Assert.True(f.Host.StepUntil(() => solus.isTargetable, 600));
        solus.Life!.DoDamage(1, null);
        Assert.True(f.Host.StepUntil(() => solus.CurrentNode is { } n && n != placed, 600), "Solus did not jump away");

        var view = new FightView();
        Assert.True(view.Read(f.Fight.Battle));
        Assert.Equal(solus.CurrentNode, Assert.Single(view.BossNodes));
        Assert.DoesNotContain(placed, view.Enemies);
        Assert.Equal(solus.Life.hp, view.BossLife);
    }

    // Clarke hides in a battery whose hits cost its own life: it is nothing to shoot at.
    [Fact]
    public void Clarke_in_its_battery_is_no_target()
    {
        using var f = BossFights.Clarke();
        var clarke = BossFights.ClarkeFighting(f, BossFights.QuickOpening);
        f.Host.StepFrames(2);

        var view = new FightView();
        view.Read(f.Battle);
        Assert.Empty(view.BossNodes);
        Assert.Equal(0, view.BossLife);
        Assert.All(view.Batteries, b => Assert.DoesNotContain(b, view.Enemies));
        Assert.True(clarke.IsAlive);
    }
}
