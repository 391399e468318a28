using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class AimLookTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_look_flashes_then_dims_and_separates_in_real_time_and_undoes_it_on_the_way_out()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var enemy = new SceneObject("enemy").AddComponent<MeshRenderer>();
        look.AddRenderer(enemy);
        // Aiming slows the fight; the look keeps its speed.
        Time.TimeScale = 0.2f;
        look.SetAimModeVisual(true);
        _host.StepSeconds(0.1);
        Assert.True(look.fakeMaskChroma!.Color.A > 0f, "no darkening flash");
        _host.StepSeconds(0.35);
        Assert.False(look.Animating);
        Assert.Equal(0f, look.fakeMaskChroma.Color.A);
        Assert.Equal(look.shadeAlpha, look.aimShade!.Color.A, 3);
        Assert.Equal(look.maxChromaSeparation, enemy.Material.GetFloat(AimModeEffect.Separation), 4);

        look.SetAimModeVisual(false);
        Assert.Equal(look.maxChromaSeparation, look.CurrentSeparation);
        _host.StepSeconds(look.outAimModeDuration + 0.05);
        Assert.Equal(0f, enemy.Material.GetFloat(AimModeEffect.Separation));
        Assert.Equal(0f, look.aimShade.Color.A);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void An_aim_stretch_counts_from_zero_only_when_the_look_was_off_and_the_longest_is_kept()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        AimModeEffect.AimTime = 0f;
        AimModeEffect.TotalAimTime = 0f;
        look.SetAimModeVisual(true);
        _host.StepSeconds(1.0);
        look.SetAimModeVisual(true);
        _host.StepSeconds(0.5);
        Assert.InRange(look.currentAimTime, 1.45f, 1.55f);
        look.SetAimModeVisual(false);
        look.SetAimModeVisual(true);
        Assert.Equal(0f, look.currentAimTime);
        _host.StepSeconds(0.5);
        Assert.InRange(AimModeEffect.AimTime, 1.45f, 1.55f);
        Assert.InRange(AimModeEffect.TotalAimTime, 1.95f, 2.05f);
    }

    [Fact]
    public void An_aimed_enemy_is_lit_and_gets_its_colour_back_when_the_aim_leaves_it()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var enemy = new SceneObject("enemy").AddComponent<MeshRenderer>();
        enemy.Color = new Color(0.9f, 0.2f, 0.2f);
        look.SelectEnemy(enemy);
        Assert.NotEqual(new Color(0.9f, 0.2f, 0.2f), enemy.Color);
        Assert.Equal(Tavrel.Vok.Utils.Colors.megin_selected1, enemy.Material.GetColor(AimModeEffect.StencilColor));
        look.DeselectEnemy(enemy);
        Assert.Equal(new Color(0.9f, 0.2f, 0.2f), enemy.Color);
        Assert.Empty(look.Selected);
    }

    [Fact]
    public void The_chroma_overlay_rests_over_everything_and_goes_behind_everything_in_its_aim_mode_after_the_flash()
    {
        new SceneObject("camera").AddComponent<Camera>();
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        Assert.NotNull(look.renderChroma);
        Assert.Equal((0, RenderQueue.Transparent), (look.OverlayMode, look.OverlayQueue));
        Assert.False(look.renderChroma!.Enabled, "the resting overlay is drawn");
        look.SetAimModeVisual(true);
        _host.StepSeconds(0.1);
        Assert.Equal((0, RenderQueue.Transparent), (look.OverlayMode, look.OverlayQueue));
        _host.StepSeconds(0.15);
        Assert.Equal((AimModeEffect.AimOverlayMode, 1999), (look.OverlayMode, look.OverlayQueue));
        Assert.True(look.renderChroma.Enabled);
        look.SetAimModeVisual(false);
        Assert.Equal((AimModeEffect.AimOverlayMode, 1999), (look.OverlayMode, look.OverlayQueue));
        _host.StepSeconds(look.outAimModeDuration + 0.05);
        Assert.Equal((0, RenderQueue.Transparent), (look.OverlayMode, look.OverlayQueue));
        Assert.False(look.renderChroma.Enabled);
    }

    [Fact]
    public void An_enemy_aimed_during_the_transition_lights_only_after_it_and_one_gone_or_let_go_meanwhile_never_lights()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var waiting = new SceneObject("waiting").AddComponent<MeshRenderer>();
        var dies = new SceneObject("dies").AddComponent<MeshRenderer>();
        var dropped = new SceneObject("dropped").AddComponent<MeshRenderer>();
        waiting.Color = new Color(0.9f, 0.2f, 0.2f);
        var rest = waiting.Color;
        look.SetAimModeVisual(true);
        _host.StepFrames(1);
        look.SelectEnemy(waiting);
        look.SelectEnemy(dies);
        look.SelectEnemy(dropped);
        _host.StepFrames(2);
        Assert.Equal(rest, waiting.Color);
        Assert.False(waiting.Material.HasProperty(AimModeEffect.StencilColor), "lit during the transition");
        EngineObject.Destroy(dies.SceneObject);
        look.DeselectEnemy(dropped);
        Assert.True(_host.StepUntil(() => !look.Animating, 120));
        _host.StepFrames(1);
        Assert.Equal(Tavrel.Vok.Utils.Colors.megin_selected1, waiting.Material.GetColor(AimModeEffect.StencilColor));
        Assert.NotEqual(rest, waiting.Color);
        Assert.False(dropped.Material.HasProperty(AimModeEffect.Blue) && dropped.Material.GetColor(AimModeEffect.Blue) == Tavrel.Vok.Utils.Colors.primary_Blue);
        // The lit enemy's separation snaps to full and settles to almost none in 0.08 s of real time.
        Time.TimeScale = 0.2f;
        _host.StepSeconds(0.1);
        Assert.Equal(AimModeEffect.HighlightRest, waiting.Material.GetFloat(AimModeEffect.Separation), 5);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_push_preview_bounces_to_its_landing_in_real_time_then_blinks_until_it_is_destroyed()
    {
        var look = new SceneObject("look").AddComponent<AimModeEffect>();
        var preview = new SceneObject("preview");
        var end = new Vector3(4f, 0f, -6f);
        Time.TimeScale = 0.2f;
        look.MovePushedTarget(preview, end);
        _host.StepSeconds(AimModeEffect.PushSeconds + 0.02);
        Assert.True(Vector3.Distance(end, preview.Transform.Position) < 1e-3f, $"landed at {preview.Transform.Position}");
        Assert.True(preview.ActiveSelf);
        var states = new List<bool>();
        for (int i = 0; i < 4; i++)
        {
            _host.StepSeconds(AimModeEffect.BlinkSeconds);
            states.Add(preview.ActiveSelf);
        }
        Assert.Equal([false, true, false, true], states);
        EngineObject.Destroy(preview);
        _host.StepSeconds(1.0);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void In_a_fight_an_enemy_joins_the_look_at_spawn_shows_its_push_preview_while_aimed_and_leaves_it_reset_when_it_dies()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(1, delay: 0.2f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count > 0 && fight.Battle.GetCurrentMegins()[0].GetIsAlive(), 1200), "no enemy came");
        var megin = fight.Battle.GetCurrentMegins()[0];
        var body = megin.GetSkinnedMeshRenderer()![0];
        var look = SkillController.Instance!.aimModeEffect!;
        look.SetAimModeVisual(true);
        fight.Host.StepSeconds(0.5);
        Assert.Equal(look.maxChromaSeparation, body.Material.GetFloat(AimModeEffect.Separation), 4);

        var landing = fight["A1"];
        megin.SetPushClone(landing, true);
        var preview = megin.PushPreview!;
        fight.Host.StepSeconds(AimModeEffect.PushSeconds + 0.05);
        Assert.Equal(landing.Transform.Position.X, preview.Transform.Position.X, 3);
        Assert.Equal(landing.Transform.Position.Z, preview.Transform.Position.Z, 3);
        megin.SetPushClone(null, false);
        fight.Host.StepFrames(1);
        Assert.False(preview.IsAlive(), "the preview outlived the aim");

        megin.Die(null);
        Assert.Equal(0f, body.Material.GetFloat(AimModeEffect.Separation));
        Assert.Equal(Color.Black, body.Material.GetColor(AimModeEffect.StencilColor));
        look.SetAimModeVisual(false);
        fight.Host.StepSeconds(0.5);
        Assert.Empty(fight.Errors);
    }
}
