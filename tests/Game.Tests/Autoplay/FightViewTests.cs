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
}
