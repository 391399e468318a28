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
    public void Aiming_a_skill_that_cannot_fire_says_why_at_once_on_the_aim_panel_and_its_slot()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        var until = DateTime.UtcNow.AddSeconds(20);
        while (Tavrel.Engine.Text.LocalizationService.Current.SelectedLocale is null && DateTime.UtcNow < until)
        {
            fight.Host.StepFrames(1);
            Thread.Sleep(2);
        }
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        var aim = UIManager.Instance!.GetCombatUIMobile()!;
        var skill = controller.GetCurrentSkill()!;
        var slot = UIManager.Instance.CanvasGamePlay()!.skills[controller.mySkills.IndexOf(skill)];
        controller.PressButton(1);
        fight.Host.StepFrames(1);
        Assert.True(controller.GetAiming());
        Assert.Equal("", aim.reasonText!.Text);
        Assert.True(slot.SceneObject.ActiveInHierarchy);

        // What holds the skill back, then one frame later the panel's line (the slot shows the seconds as before).
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        fight.Host.StepFrames(1);
        Assert.Equal("Recharging: 3 s", aim.reasonText.Text);

        skill.maxUses = 2;
        skill.availableUses = 0;
        fight.Host.StepFrames(1);
        Assert.Equal("No charges: next in 3 s", aim.reasonText.Text);

        skill.isReady = true;
        skill._currentCD = 0f;
        skill.maxUses = 1;
        skill.availableUses = 1;
        fight.Battle.Pawn!.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Stun, 5f);
        Tavrel.Vok.Player.MovementBehaviourSelector.RaiseFreezePlayer(true);
        fight.Host.StepFrames(1);
        Assert.Equal("Stunned: no skill can fire", aim.reasonText.Text);
        // The stun takes the aim buttons away; the strip comes back and its slot says why nothing fires.
        var stripSlot = UIManager.Instance.cooldownUI!.GetComponent<CooldownUI>()!.abilityUIs[controller.mySkills.IndexOf(skill)];
        Assert.True(stripSlot.SceneObject.ActiveInHierarchy, "no skill slot shows during the stun");
        Assert.Equal("STUN", stripSlot.timerTextN!.Text);
        Assert.Equal(Tavrel.Vok.Utils.Colors.primary_unavailable, aim.titleText!.Color);

        fight.Battle.Pawn.RemoveStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Stun);
        Tavrel.Vok.Player.MovementBehaviourSelector.RaiseFreezePlayer(false);
        fight.Host.StepFrames(1);
        // Back in aim mode: the aim buttons return, saying nothing more.
        Assert.Equal("", aim.reasonText.Text);
        Assert.True(slot.SceneObject.ActiveInHierarchy);
        Assert.Equal("", slot.coolDownText!.Text);
    }

    [Fact]
    public void Each_aim_mode_skill_button_shows_its_skills_picture_in_place_of_its_caption()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var play = UIManager.Instance!.CanvasGamePlay()!;
        var skills = SkillController.Instance!.mySkills;
        Assert.NotEmpty(skills);
        for (int i = 0; i < skills.Count; i++)
        {
            Assert.Equal(skills[i].skillData!.GetSkillSprite(), play.skills[i].iconPicture!.Sprite?.Texture);
            Assert.True(play.skills[i].iconPicture!.Enabled);
            Assert.Equal("", play.skills[i].iconCaption?.Text);
        }
    }
}
