using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.RunFlow;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The HUD on the real fight wiring: what it shows follows the combat state.</summary>
public sealed class CombatHudTests
{
    [Fact]
    public void The_panels_come_on_after_the_load_even_though_the_battle_clears_the_loader_flag()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        // The load finished before the fight: the battle's opening of the canvas clears the flag again.
        GameFlowManager.Instance?.loaderFinishedCallback();
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var ui = UIManager.Instance!;
        Assert.True(ui.mainLifeUI!.ActiveInHierarchy, "the life panel stayed hidden");
        Assert.True(ui.cooldownUI!.ActiveInHierarchy, "the skill strip stayed hidden");
        Assert.True(ui.combatCanvas!.ActiveInHierarchy, "the gameplay canvas stayed hidden");
    }

    [Fact]
    public void The_strip_and_life_panel_follow_the_skills_cooldowns_and_battery_hits()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var ui = UIManager.Instance!;
        var strip = ui.cooldownUI!.GetComponent<CooldownUI>()!;
        var skills = SkillController.Instance!.mySkills;
        Assert.Equal(skills.Count, strip.abilityUIs.Count(a => a.SceneObject.ActiveSelf));
        for (int i = 0; i < skills.Count; i++)
        {
            Assert.Same(skills[i], strip.abilityUIs[i].MySkill());
        }

        var life = ui.mainLifeUI!.GetComponent<MainLifeUI>()!;
        Assert.Equal("4", life._hpText!.Text);
        fight.Hit();
        fight.Host.StepFrames(2);
        Assert.Equal("3", life._hpText.Text);
        Assert.Equal("4", life._maxHpText!.Text);

        // A skill cooling down shows its seconds left and a fill on its slot.
        var skill = skills[0];
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        fight.Host.StepFrames(1);
        var slot = strip.abilityUIs[0];
        Assert.Equal("3", slot.timerTextN!.Text);
        Assert.True(slot.timerTextN.SceneObject.ActiveSelf);
        Assert.Equal(2.2f / 4f, slot.cooldownN!.FillAmount, 3);
        Assert.Equal(AbilityUIHelper.DimmedCaption, slot.iconCaptionN!.Alpha);

        // Ready again: the seconds go and the caption reads at full strength.
        skill.isReady = true;
        skill._currentCD = 0f;
        fight.Host.StepFrames(1);
        Assert.False(slot.timerTextN.SceneObject.ActiveSelf);
        Assert.Equal(1f, slot.iconCaptionN.Alpha);
    }

    [Fact]
    public void Each_aim_mode_skill_button_shows_its_skills_caption()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var play = UIManager.Instance!.CanvasGamePlay()!;
        var skills = SkillController.Instance!.mySkills;
        Assert.NotEmpty(skills);
        for (int i = 0; i < skills.Count; i++)
        {
            Assert.Equal(SkillIcon.Caption(skills[i]), play.skills[i].iconCaption?.Text);
        }
    }
}
