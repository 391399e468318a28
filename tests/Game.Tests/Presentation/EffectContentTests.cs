using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Tests.Game.Enemies;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>The shipped effect sets cover the game, and the actors hand their kept looks back to the pool.</summary>
public sealed class EffectContentTests
{
    [Fact]
    public void Every_skill_battery_mod_and_enemy_skill_has_an_effect_set_naming_only_real_templates()
    {
        using var host = new HeadlessHost();
        var db = GameRoot.Configure(host);
        var fx = new SceneObject("fx").AddComponent<ParticleService>();
        ParticleServiceSetup.Fill(fx, db);

        var missing = new List<string>();
        foreach (var skill in db.FindAll<SkillCombatData>())
        {
            if (skill.skillName != SkillName.None && fx.GetVFXData(skill.skillName) is not { impactVFXPrefab: not null, originVFXPrefab: not null })
            {
                missing.Add("skill " + skill.skillName);
            }
        }
        foreach (var mod in Enum.GetValues<BatteryModName>())
        {
            if (fx.GetBatteryVFXData(mod) is null)
            {
                missing.Add("battery mod " + mod);
            }
        }
        foreach (var type in MeginCatalogue.Kinds)
        {
            var enemy = SceneObject.Instantiate(MeginCatalogue.TemplateName(type));
            foreach (var s in enemy.GetComponents<MeginSkill>())
            {
                if (s.vfxImpactData is null)
                {
                    missing.Add($"{type} {s.GetType().Name}");
                }
            }
            SceneObject.Destroy(enemy);
        }
        foreach (var data in db.FindAll<VFXData>())
        {
            foreach (var name in Templates(data))
            {
                if (!host.Templates.Contains(name))
                {
                    missing.Add($"{data.id}: template {name}");
                }
            }
        }
        foreach (var s in fx.statusVFXs.Select(s => s.VFXPrefab).Concat(fx.revodaStatusVFXs.Select(r => r.revodaVFXPrefab)).Concat(fx._generalModVfxes.Select(g => g.modVFX)))
        {
            if (!host.Templates.Contains(s!))
            {
                missing.Add("service template " + s);
            }
        }
        Assert.True(missing.Count == 0, string.Join("\n", missing));
    }

    private static IEnumerable<string> Templates(VFXData d) =>
        new[]
        {
            d.originVFXPrefab, d.impactVFXPrefab, d.endPrefab, d.ifDamagePrefab, d.dirImpactPrefab, d.impactPrefab, d.chargePrefab,
            d.extraUsePrefab, d.deathPrefab, d.constantCharge, d.impactEmptyPrefab, d.specialParticlePrefab, d.tilesConstant,
            d.aoeImpactPrefab, d.projectilePrefab, d.originModuVFX, d.initialModuVFX, d.constantModuVFX, d.endModuVFX,
        }.Concat(d.vfxModExtras.Select(m => m.vfxPrefab)).Concat(d.vfxStatusExtras.Select(s => s.vfxPrefab)).OfType<string>();

    [Fact]
    public void An_enemy_wears_its_status_look_while_the_status_lasts_and_its_looks_go_back_to_the_pool_when_it_dies()
    {
        using var f = new EnemyFixture();
        EffectTemplates.Register(f.Host.Templates);
        var fx = ParticleServiceSetup.Build(null);
        var m = f.Spawn(MeginType.Normal_Megin, "C3");

        m.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 1f));
        f.Host.StepFrames(1);
        var slow = Single(fx, EffectLooks.StatusLook(StatusEffectType.Slow));
        Assert.False(slow.IsPooled);
        Assert.Same(m.Transform, slow.Transform.Parent);
        f.Step(1.2);
        Assert.True(slow.IsPooled);

        m.AddStatusEffect(new StatusEffect(StatusEffectType.Vulnerable, 5f));
        m.SetFearStatusVFX();
        f.Host.StepFrames(1);
        Assert.Equal(2, fx.poolObjects.Count(p => !p.IsPooled));
        m.KillMe(false);
        f.Step(3.0);
        Assert.All(fx.poolObjects, p => Assert.True(p.IsAlive() && p.IsPooled));
    }

    [Fact]
    public void A_stun_cut_short_and_started_again_leaves_one_look_on_the_enemy()
    {
        using var f = new EnemyFixture();
        EffectTemplates.Register(f.Host.Templates);
        var fx = ParticleServiceSetup.Build(null);
        var m = f.Spawn(MeginType.Normal_Megin, "C3", e => e.hasStunOut = true);
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.5f));
        // In the stun-out phase the stun time reads 0, so a new stun restarts the routine.
        f.Step(0.3);
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        f.Host.StepFrames(2);
        Assert.Equal(1, fx.poolObjects.Count(p => !p.IsPooled && p.poolabeID == EffectLooks.StatusLook(StatusEffectType.Stun)));
    }

    [Fact]
    public void Revoda_wears_the_disorient_look_until_it_wears_off()
    {
        using var f = new EnemyFixture();
        EffectTemplates.Register(f.Host.Templates);
        var fx = ParticleServiceSetup.Build(null);
        f.Pawn.Pawn.AddStatus(RevodaStatusEffect.Disorient, 1f);
        f.Host.StepFrames(1);
        var look = Single(fx, EffectLooks.RevodaLook(RevodaStatusEffect.Disorient));
        Assert.False(look.IsPooled);
        Assert.Same(f.Pawn.Pawn.Transform, look.Transform.Parent);
        Assert.Equal(0f, look.Transform.Position.Y);
        f.Step(1.2);
        Assert.True(look.IsPooled);
    }

    [Fact]
    public void A_shot_shows_its_origin_at_Revoda_and_its_impact_with_the_status_accent_and_the_special_at_the_target()
    {
        using var f = new Tavrel.Tests.Game.Player.PawnFixture(start: "D4");
        EffectTemplates.Register(f.Host.Templates);
        var fx = ParticleServiceSetup.Build(null);
        fx.VFXDatas.Add(new VFXData
        {
            skillName = SkillName.Revolver,
            originVFXPrefab = EffectLooks.Skill(SkillName.Revolver, "origin"),
            impactVFXPrefab = EffectLooks.Skill(SkillName.Revolver, "impact"),
            vfxStatusExtras = { new VFXStatus { statusEffect = StatusEffectType.Slow, vfxPrefab = EffectLooks.StatusHit(StatusEffectType.Slow) } },
            vfxModExtras = { new VFXMod { isSpecial = true, specialModEffect = SpecialModEffect.Sniper, isOrigin = true, vfxPrefab = EffectLooks.Special(SpecialModEffect.Sniper) } },
        });
        f.Face(Vok.Combat.StageSystem.Orientation.CardinalOrientation.East);
        f.Equip<Skill_Revolver>(Tavrel.Tests.Game.Player.PawnFixture.Level(2, 2f, 4, 0, 0, new StatusEffect(StatusEffectType.Slow, 1f)),
            SkillName.Revolver, Tavrel.Tests.Game.Player.PawnFixture.Special(SpecialModEffect.Sniper));
        var enemy = f.Enemy("F4");
        f.Fire();

        var origin = Single(fx, EffectLooks.Special(SpecialModEffect.Sniper));
        Assert.Equal(f.Pawn.Transform.Position, origin.Transform.Position);
        var impact = Single(fx, EffectLooks.Skill(SkillName.Revolver, "impact"));
        Assert.Equal(enemy.Transform.Position.X, impact.Transform.Position.X, 3);
        Assert.Single(fx.poolObjects, p => p.poolabeID == EffectLooks.StatusHit(StatusEffectType.Slow));
        Assert.DoesNotContain(fx.poolObjects, p => p.poolabeID == EffectLooks.Skill(SkillName.Revolver, "origin"));
    }

    [Fact]
    public void A_striker_charges_with_its_look_strikes_with_its_impact_and_a_kill_mid_charge_hands_the_look_back()
    {
        using var f = new EnemyFixture();
        EffectTemplates.Register(f.Host.Templates);
        var fx = ParticleServiceSetup.Build(null);
        var set = new VFXData
        {
            chargePrefab = EffectLooks.Megin("melee", "charge"),
            dirImpactPrefab = EffectLooks.Megin("melee", "dirimpact"),
        };
        f.Battery("D2");
        var m = f.Spawn(MeginType.Normal_Megin, "D5", x => x.GetComponent<BasicHit>()!.vfxImpactData = set);
        var hit = m.GetComponent<BasicHit>()!;
        f.Host.StepFrames(1);
        var charge = Single(fx, set.chargePrefab);
        Assert.False(charge.IsPooled);
        Assert.Same(m.Transform, charge.Transform.Parent);

        var struck = hit.AttackingNode!.GetNodeObject()!.Transform.Position;
        f.Step(hit.interval + 0.1);
        Assert.True(charge.IsPooled);
        var impact = Single(fx, set.dirImpactPrefab);
        // At what it struck, at the striker's height.
        Assert.Equal((struck.X, struck.Z), (impact.Transform.Position.X, impact.Transform.Position.Z));
        Assert.Equal(m.Transform.Position.Y, impact.Transform.Position.Y, 3);

        f.Host.StepUntil(() => !charge.IsPooled, 60 * 5);
        Assert.False(charge.IsPooled, "no second charge");
        m.KillMe(false);
        f.Step(3.0);
        Assert.True(charge.IsAlive() && charge.IsPooled);
    }

    private static Poolable Single(ParticleService fx, string template) => fx.poolObjects.Single(p => p.poolabeID == template);
}
