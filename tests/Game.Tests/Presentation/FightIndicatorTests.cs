using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>On the shipped fight: Revoda's cooldown ring and the enemies' action indicators are made, shown and filled.</summary>
public sealed class FightIndicatorTests : FrontendHost
{
    [Fact]
    public void Revodas_cooldown_ring_shows_with_the_battle_and_follows_the_selected_skill()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Assert.True(Host.StepUntil(() => SkillController.Instance?.CombatStarted == true, 900), "the battle never started");
        Host.StepFrames(2);
        var controller = SkillController.Instance!;
        var ring = controller.canvasIndicador;
        Assert.NotNull(ring);
        Assert.True(ring!.SceneObject.ActiveInHierarchy, "the ring is hidden in a running battle");
        Assert.True(ring.Transform.IsChildOf(UIManager.Instance!.lifeBarCanvas!.Transform));

        var skill = controller.GetCurrentSkill()!;
        skill._currentCDMax = 4f;
        skill._currentCD = 2f;
        Host.StepFrames(1);
        Assert.Equal(skill.GetCooldownPercentage(), ring.indicadorImage!.FillAmount, 3);
        Assert.InRange(ring.indicadorImage.FillAmount, 0.3f, 0.7f);
    }

    [Fact]
    public void Every_enemy_of_the_fight_carries_an_action_indicator_on_the_life_bar_canvas()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Assert.True(Host.StepUntil(() => MeginBase.Living.Count > 0, 3000), "no enemy came");
        Host.StepFrames(2);
        foreach (var m in MeginBase.Living)
        {
            Assert.NotNull(m.indicadorAccion);
            Assert.True(m.indicadorAccion!.Transform.IsChildOf(UIManager.Instance!.lifeBarCanvas!.Transform), $"{m.SceneObject.Name}'s indicator is not on the life-bar canvas");
        }
    }
}
