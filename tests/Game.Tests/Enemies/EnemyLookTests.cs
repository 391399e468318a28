using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.UI;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The looks an enemy's body takes through its material: the hit flash, the dissolve, fear, evolve and immolate.</summary>
public sealed class EnemyLookTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private static Material Body(MeginBase m) => m.GetSkinnedMeshRenderer()![0].SharedMaterial;

    private MeginBase Tough(string node = "C3") => _f.Spawn(MeginType.Normal_Megin, node, x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);

    [Fact]
    public void A_hit_flashes_after_a_moment_for_its_length_and_a_second_hit_starts_it_again()
    {
        var m = Tough();
        m.GetLife()!.DoDamage(1, null);
        _f.Step(0.1);
        Assert.Equal(0f, Body(m).GetFloat(MeginBase._hitEffectTag));
        _f.Step(0.1);
        Assert.Equal(1f, Body(m).GetFloat(MeginBase._hitEffectTag));
        _f.Step(0.35);
        Assert.Equal(0f, Body(m).GetFloat(MeginBase._hitEffectTag));

        m.GetLife()!.DoDamage(1, null);
        _f.Step(0.2);
        m.GetLife()!.DoDamage(1, null);
        // The first flash would have ended here; the second restarted it.
        _f.Step(0.3);
        Assert.Equal(1f, Body(m).GetFloat(MeginBase._hitEffectTag));
    }

    [Fact]
    public void A_death_dissolves_the_body_in_the_dissolve_queue_and_its_shadow_goes()
    {
        var m = Tough();
        var body = m.GetSkinnedMeshRenderer()![0];
        m.KillMe(false);
        _f.Step(0.5);
        float half = body.SharedMaterial.GetFloat(MeginBase._killTag);
        Assert.InRange(half, 1.2f, 2.3f);
        Assert.Equal(MeginBase.DissolveQueue, body.SharedMaterial.RenderQueue);
        Assert.Equal(ShadowCastingMode.On, body.ShadowCastingMode);
        var seen = new List<float>();
        while (m.IsAlive() && seen.Count < 200)
        {
            _f.Host.StepFrames(1);
            seen.Add(body.SharedMaterial.GetFloat(MeginBase._killTag));
        }
        Assert.False(m.IsAlive());
        Assert.Equal(MeginBase._maxKillValue, seen[^1]);
        Assert.Equal(ShadowCastingMode.Off, body.ShadowCastingMode);
    }

    [Fact]
    public void The_fear_mark_sets_its_trembling_and_colour()
    {
        var m = Tough();
        m.SetFearStatusVFX();
        var body = Body(m);
        Assert.Equal((1f, 20f, 0.02f), (body.GetFloat(MeginBase._fearModeTag), body.GetFloat(MeginBase._fearFrequencyTag), body.GetFloat(MeginBase._fearAmplitudeTag)));
        Assert.Equal(new Color(0.549f, 0f, 1f, 1f), body.GetColor(MeginBase._fearColorTag));
    }

    [Fact]
    public void Evolve_and_its_sickness_tween_their_value_over_the_time_given()
    {
        var m = Tough();
        m.AnimateEvolve(1f);
        _f.Step(0.5);
        Assert.InRange(Body(m).GetFloat(MeginBase._evolveTag), 0.35f, 0.65f);
        _f.Step(0.6);
        Assert.Equal(1f, Body(m).GetFloat(MeginBase._evolveTag));
        Assert.Equal(MeginBase.DissolveQueue, Body(m).RenderQueue);
        m.AnimateEvolveSickness(1f);
        _f.Step(1.1);
        Assert.Equal(0f, Body(m).GetFloat(MeginBase._evolveTag));
    }

    [Fact]
    public void Immolation_heats_and_swells_holds_while_stopped_and_runs_on_when_started()
    {
        var m = Tough();
        m.AnimateImmolate(2f);
        m.AnimateImmolateGrow(2f);
        _f.Step(1.0);
        float heat = Body(m).GetFloat(MeginBase._immolateTag);
        float swell = Body(m).GetFloat(MeginBase._immolateGrowTag);
        // Sine-in: slow at first, so half the time gives under half the value.
        Assert.InRange(heat, 0.1f, 0.45f);
        Assert.InRange(swell, 1.5f, 6.75f);
        m.ImmolateStopper();
        Assert.True(m.ImmolatePaused);
        _f.Step(1.0);
        Assert.Equal(heat, Body(m).GetFloat(MeginBase._immolateTag));
        m.ImmolateStarter();
        _f.Step(1.2);
        Assert.Equal(1f, Body(m).GetFloat(MeginBase._immolateTag));
        Assert.Equal(15f, Body(m).GetFloat(MeginBase._immolateGrowTag));
    }

    [Fact]
    public void Disabling_an_immolating_enemy_ends_its_looks()
    {
        var m = Tough();
        m.AnimateImmolate(2f);
        _f.Step(0.5);
        m.SceneObject.SetActive(false);
        float heat = Body(m).GetFloat(MeginBase._immolateTag);
        _f.Step(2.0);
        Assert.Equal(heat, Body(m).GetFloat(MeginBase._immolateTag));
        Assert.False(m.ImmolatePaused);
    }

    [Fact]
    public void The_action_indicator_fills_with_the_step_timer_hides_on_request_and_goes_with_its_enemy()
    {
        var ui = new SceneObject("UI").AddComponent<UIManager>();
        ui.lifeBarCanvas = new SceneObject("Life Bars").AddComponent<Tavrel.Engine.UI.Canvas>();
        var m = Tough("A1");
        _f.Host.StepFrames(1);
        var fill = m.indicadorAccion;
        Assert.NotNull(fill);
        Assert.Equal(Tavrel.Engine.UI.FillMethod.Radial360, fill!.FillMethod);
        Assert.True(fill.SceneObject.Transform.IsChildOf(ui.lifeBarCanvas.Transform));

        // The fill climbs with the step timer and falls back when the enemy acts.
        float last = fill.FillAmount, highest = 0f;
        bool fell = false;
        for (int i = 0; i < 120; i++)
        {
            _f.Host.StepFrames(1);
            Assert.Equal(m.IndicatorFill, fill.FillAmount);
            fell |= fill.FillAmount < last - 0.3f;
            highest = Math.Max(highest, fill.FillAmount);
            last = fill.FillAmount;
        }
        Assert.True(highest > 0.8f && fell, $"the indicator peaked at {highest} and fell back: {fell}");

        m.SetCanvasIndicador(false);
        Assert.False(m.canvasIndicador!.ActiveSelf);
        m.SetCanvasIndicador(true);
        Assert.True(m.canvasIndicador.ActiveSelf);

        var holder = m.canvasIndicador;
        m.KillMe(false);
        _f.Step(1.5);
        Assert.False(holder.IsAlive());
    }

    [Fact]
    public void An_immolation_leaves_its_embers_and_area_blast_and_shows_on_everything_it_reaches()
    {
        Tavrel.Vok.Combat.Effect.EffectTemplates.Register(_f.Host.Templates);
        var fx = new SceneObject("Effects").AddComponent<Tavrel.Vok.Combat.Effect.ParticleService>();
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3", x => x.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Immolate>()!._immolateTimer = 1);
        var immolate = m.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Immolate>()!;
        // The fight gives it its family's set from content; this fixture has no content.
        immolate.vfxImpactData ??= new Tavrel.Vok.Presentation.VFXData
        {
            impactPrefab = Tavrel.Vok.Combat.Effect.EffectLooks.Megin("blast", "impact"),
            aoeImpactPrefab = Tavrel.Vok.Combat.Effect.EffectLooks.Megin("blast", "aoe"),
        };
        _f.Step(0.5);
        Assert.InRange(Body(m).GetFloat(MeginBase._immolateGrowTag), 0.5f, 14f);
        _f.Step(1.0);
        var played = fx.poolObjects.Select(p => p.GetPoolableID()).ToList();
        Assert.Contains(Tavrel.Vok.Combat.Effect.EffectLooks.ImmolateLeftovers, played);
        Assert.Contains(immolate.vfxImpactData!.aoeImpactPrefab, played);
        Assert.Contains(immolate.vfxImpactData!.impactPrefab, played);
    }
}
