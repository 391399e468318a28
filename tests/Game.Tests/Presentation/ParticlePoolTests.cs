using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

public sealed class ParticlePoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ParticleService _fx;

    public ParticlePoolTests()
    {
        GameRoot.Configure(_host);
        _fx = new SceneObject("fx").AddComponent<ParticleService>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Busy_instances_are_never_shared_and_a_free_one_is_reused_latest_first()
    {
        var a = _fx.UseAndGetParticle(EffectTemplates.Hit, Vector3.Zero, Quaternion.Identity, false)!;
        var b = _fx.UseAndGetParticle(EffectTemplates.Hit, Vector3.One, Quaternion.Identity, false)!;
        Assert.NotSame(a, b);
        Assert.True(a.ActiveSelf && b.ActiveSelf);

        _fx.DeactivateParticle(a);
        _fx.DeactivateParticle(b);
        Assert.False(b.ActiveSelf);
        var c = _fx.UseAndGetParticle(EffectTemplates.Hit, new Vector3(3f, 0f, 0f), Quaternion.Identity, false)!;
        Assert.Same(b, c);
        Assert.Equal(new Vector3(3f, 0f, 0f), c.Transform.Position);
        Assert.Equal(2, _fx.poolObjects.Count);
    }

    [Fact]
    public void An_effect_destroyed_with_the_actor_it_was_parented_to_is_never_handed_out_again()
    {
        var actor = new SceneObject("actor");
        var healed = _fx.SetUpHealedParticle(Vector3.Zero, Quaternion.Identity, actor.Transform)!;
        Assert.Same(actor.Transform, healed.Transform.Parent);
        SceneObject.Destroy(actor);
        _host.StepFrames(1);

        var next = _fx.GetParticle(EffectTemplates.Healed)!;
        Assert.True(next.IsAlive());
        Assert.NotSame(healed, next);
        Assert.All(_fx.poolObjects, p => Assert.True(p.IsAlive()));
    }

    [Fact]
    public void A_self_parking_effect_returns_to_the_pool_after_its_time_and_not_again_after_an_early_return()
    {
        var burst = _fx.UseAndGetParticle(EffectTemplates.Burst, Vector3.Zero, Quaternion.Identity, false)!;
        var p = burst.GetComponent<Poolable>()!;
        _host.StepSeconds(p.timeToLive * 0.5);
        Assert.False(p.IsPooled);
        _host.StepSeconds(p.timeToLive * 0.6);
        Assert.True(p.IsPooled);
        Assert.False(burst.ActiveSelf);

        _fx.UseParticle(EffectTemplates.Burst, Vector3.Zero, Quaternion.Identity, false);
        _fx.DeactivateParticle(burst);
        var reused = _fx.UseAndGetParticle(EffectTemplates.Burst, Vector3.Zero, Quaternion.Identity, false)!;
        Assert.Same(burst, reused);
        _host.StepSeconds(p.timeToLive * 0.5);
        Assert.False(p.IsPooled, "the early return's timer parked the reused instance");
    }

    [Fact]
    public void A_steady_effect_stays_in_use_however_long_until_it_is_handed_back()
    {
        var burrow = _fx.UseAndGetParticle(EffectLooks.BurrowConstant, Vector3.Zero, Quaternion.Identity, false)!;
        var p = burrow.GetComponent<Poolable>()!;
        Assert.False(p.autoShutdown);
        _host.StepSeconds(p.timeToLive + 5);
        Assert.False(p.IsPooled);
        Assert.True(burrow.ActiveSelf);
        _fx.DeactivateParticle(burrow);
        Assert.True(p.IsPooled);
        Assert.False(burrow.ActiveSelf);
    }

    // the use asks to turn the effect → the instance takes the rotation asked for
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_use_turns_the_effect_only_when_asked(bool useRot)
    {
        var hit = _fx.GetParticle(EffectTemplates.Hit)!;
        var parked = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        hit.Transform.Rotation = parked;
        var asked = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1f);
        var used = _fx.UseAndGetParticle(EffectTemplates.Hit, Vector3.One, asked, useRot)!;
        Assert.Same(hit, used);
        var expected = useRot ? asked : parked;
        Assert.True(Quaternion.Dot(expected, used.Transform.Rotation) > 0.9999f, $"rotation {used.Transform.Rotation}");
    }

    [Fact]
    public void Each_battery_mod_shows_the_effects_of_its_own_set()
    {
        _fx.VFXModulatorDatas.Add(new VFXData { modName = Tavrel.Vok.Combat.Datas.BatteryModName.Shield, constantModuVFX = EffectTemplates.Healed });
        _fx.VFXModulatorDatas.Add(new VFXData { modName = Tavrel.Vok.Combat.Datas.BatteryModName.Explosive, constantModuVFX = EffectTemplates.Burst });
        var shield = _fx.SetupBatteryConstant(Tavrel.Vok.Combat.Datas.BatteryModName.Shield, Vector3.Zero, Quaternion.Identity, _fx.Transform)!;
        var blast = _fx.SetupBatteryConstant(Tavrel.Vok.Combat.Datas.BatteryModName.Explosive, Vector3.Zero, Quaternion.Identity, _fx.Transform)!;
        Assert.Equal(EffectTemplates.Healed, shield.GetComponent<Poolable>()!.poolabeID);
        Assert.Equal(EffectTemplates.Burst, blast.GetComponent<Poolable>()!.poolabeID);
    }

    [Fact]
    public void A_battery_mod_without_effect_data_shows_nothing()
    {
        Assert.Null(_fx.SetupBatteryConstant(Tavrel.Vok.Combat.Datas.BatteryModName.Shield, Vector3.Zero, Quaternion.Identity, _fx.Transform));
        // Nor does an enemy set that names no charge look, placed under an actor or not.
        Assert.Null(_fx.SetupMeginCharge(null, Vector3.Zero, Quaternion.Identity, _fx.Transform));
        Assert.Null(_fx.SetupStatusVFX(Tavrel.Vok.Combat.Player.Skill.StatusEffectType.Stun, Vector3.Zero, Quaternion.Identity, _fx.Transform));
        Assert.Empty(_fx.poolObjects);
    }
}
