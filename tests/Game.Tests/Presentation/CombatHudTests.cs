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
        // A wait says too how to leave the aim that slows it, by the key bound to that.
        Assert.Equal("Recharging: 3 s\nAiming slows time: <size=130%><sprite name=\"escape\"></size> lets the aim go", aim.reasonText.Text);

        skill.maxUses = 2;
        skill.availableUses = 0;
        fight.Host.StepFrames(1);
        Assert.StartsWith("No charges: next in 3 s\nAiming slows time: ", aim.reasonText.Text, StringComparison.Ordinal);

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
    public void A_dash_aimed_past_the_grids_edge_says_so_marks_where_it_cannot_land_and_refuses_with_a_sound()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 30f));
        var keys = Tavrel.Engine.Input.ScriptedInputBackend.Install();
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        int index = controller.mySkills.FindIndex(s => s is Skill_Dash);
        Assert.True(index >= 0, "the fixture's Revoda carries no dash");
        var dash = (Skill_Dash)controller.mySkills[index];
        controller.UpdateSkill(index);
        var aim = UIManager.Instance!.GetCombatUIMobile()!;
        var recorder = Tavrel.Engine.Audio.AudioEvents.System.Recorder!;
        int refused = 0;
        SkillController.OnRequestUnavailableAbility += () => refused++;

        // Revoda stands on the last row but one: facing south, the grid ends before any landing.
        keys.Key(fight.Host, "downArrow", 4);
        controller.PressButton(1);
        fight.Host.StepFrames(2);
        Assert.True(controller.GetAiming());
        Assert.True(dash._nodeSkillsHelper!.ActiveSelf, "no sign where the dash cannot land");
        Assert.StartsWith($"Can't dash there: it lands {dash._range + 1} nodes ahead, on open floor\nAiming slows time: ", aim.reasonText!.Text);
        recorder.Clear();
        controller.PressButton(1);
        fight.Host.StepFrames(2);
        Assert.True(controller.GetAiming(), "a refused dash left the aim");
        Assert.Equal(1, refused);
        Assert.NotEmpty(recorder.OfKind(Tavrel.Engine.Audio.AudioRecordKind.OneShot));

        // Turned to open floor, the line says nothing more and the sign goes.
        keys.Key(fight.Host, "upArrow", 4);
        Assert.Equal("", aim.reasonText.Text);
        Assert.False(dash._nodeSkillsHelper.ActiveSelf);
    }

    [Fact]
    public void The_aim_panels_texts_fit_inside_the_panel_in_both_languages_and_window_sizes()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 30f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        controller.PressButton(1);
        fight.Host.StepFrames(2);
        var skill = controller.GetCurrentSkill()!;
        // A wait: the longest reason, with how to leave the aim.
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        fight.Host.StepFrames(2);
        using var font = TextFit.UseWindowFont();
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        var problems = new List<string>();
        foreach (var language in new[] { "en", "es" })
        {
            service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
            fight.Host.StepFrames(2);
            foreach (var (w, h) in TextFit.Sizes)
            {
                Tavrel.Engine.Render.Screen.SetSize(w, h);
                fight.Host.StepFrames(2);
                problems.AddRange(TextFit.Problems($"aim panel ({language})").Where(p => p.Contains("Selected Skill", StringComparison.Ordinal)));
            }
        }
        Assert.NotEqual("", UIManager.Instance!.GetCombatUIMobile()!.reasonText!.Text);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void A_recharging_skills_seconds_stand_clear_of_its_picture_on_the_strip_the_aim_buttons_and_the_aim_panel()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 30f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        var skill = controller.GetCurrentSkill()!;
        int index = controller.mySkills.IndexOf(skill);
        skill.isReady = false;
        skill._currentCD = 2.2f;
        skill._cooldown = 4f;
        var ui = UIManager.Instance!;
        var stripSlot = ui.cooldownUI!.GetComponent<CooldownUI>()!.abilityUIs[index];
        var chip = ui.CanvasGamePlay()!.skills[index];
        var aim = ui.GetCombatUIMobile()!;
        var problems = new List<string>();
        void Check(string where, Tavrel.Engine.UI.TextLabel seconds, Tavrel.Engine.UI.Image picture)
        {
            Tavrel.Engine.UI.UISystem.Current.Layout();
            Assert.True(seconds.SceneObject.ActiveInHierarchy && seconds.Text.Length > 0, $"{where}: no seconds shown");
            Assert.True(picture.SceneObject.ActiveInHierarchy, $"{where}: no picture shown");
            var a = seconds.RectTransform.ScreenRect;
            var b = picture.RectTransform.ScreenRect;
            float across = Math.Min(a.X + a.Width, b.X + b.Width) - Math.Max(a.X, b.X);
            float down = Math.Min(a.Y + a.Height, b.Y + b.Height) - Math.Max(a.Y, b.Y);
            if (across > 2f && down > 2f)
            {
                problems.Add($"{where} {Tavrel.Engine.Render.Screen.Width}x{Tavrel.Engine.Render.Screen.Height}: the seconds lie {across:0} x {down:0} px over the picture");
            }
        }
        foreach (var (w, h) in TextFit.Sizes)
        {
            Tavrel.Engine.Render.Screen.SetSize(w, h);
            fight.Host.StepFrames(2);
            Check("strip slot", stripSlot.timerTextN!, stripSlot.iconPictureN!);
        }
        controller.PressButton(1);
        foreach (var (w, h) in TextFit.Sizes)
        {
            Tavrel.Engine.Render.Screen.SetSize(w, h);
            fight.Host.StepFrames(2);
            Check("aim button", chip.coolDownText!, chip.iconPicture!);
            Check("aim panel", aim.coolDownText!, aim.skillPicture!);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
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

    // How the player picks the slot while aiming: the change key (keys and pad step through the loadout), the slot's own key, a click on its chip.
    public static readonly TheoryData<string> AimPicks = new() { "cycle", "slot key", "chip click" };

    [Theory]
    [MemberData(nameof(AimPicks))]
    public void While_aiming_only_the_chip_of_the_aimed_skill_is_lit(string pick)
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(2, delay: 3f));
        fight.StartFight();
        fight.Host.StepSeconds(1.5);
        var controller = SkillController.Instance!;
        var play = UIManager.Instance!.CanvasGamePlay()!;
        int count = controller.mySkills.Count;
        Assert.True(count >= 2, "the fixture needs two skills to tell the chips apart");
        // The fight opens on the second place; the walk below starts from the first.
        controller.UpdateSkill(0);
        controller.PressButton(1);
        fight.Host.StepFrames(2);
        Assert.True(controller.GetAiming());
        // Each slot in turn, and back to the first, so that a chip lit once must go dark again.
        for (int step = 1; step <= count; step++)
        {
            int slot = step % count;
            switch (pick)
            {
                case "cycle": controller.CycleAbilities(1); break;
                case "slot key": controller.SelectSlot(slot); break;
                default: play.skills[slot].button!.OnClick.Invoke(); break;
            }
            fight.Host.StepFrames(30);
            Assert.Same(controller.mySkills[slot], controller.GetCurrentSkill());
            for (int i = 0; i < count; i++)
            {
                var chip = play.skills[i];
                Assert.True(chip.IsLit == (i == slot), $"slot {slot} aimed, chip {i} lit: {chip.IsLit}");
                Assert.Equal(i == slot, chip.litMark!.ActiveSelf);
                Assert.Equal(i == slot, chip.button!.TargetGraphic!.Tint == Color.White);
            }
        }
        // Letting the aim go leaves no chip lit for the next aim to inherit.
        controller.PressButton(2);
        fight.Host.StepFrames(2);
        Assert.DoesNotContain(play.skills, c => c.IsLit);
    }
}
