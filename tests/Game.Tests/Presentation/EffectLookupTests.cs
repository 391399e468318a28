using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>Which templates a skill's use, a status and a general mod pick, and where the service puts them.</summary>
public sealed class EffectLookupTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ParticleService _fx;

    public EffectLookupTests()
    {
        GameRoot.Configure(_host);
        _fx = new SceneObject("fx").AddComponent<ParticleService>();
    }

    public void Dispose() => _host.Dispose();

    // A skill's set written with single letters: o origin, i impact, d damage extra; the rest are mod and status extras.
    private static VFXData Set() => new()
    {
        skillName = SkillName.Revolver,
        originVFXPrefab = "o",
        impactVFXPrefab = "i",
        ifDamagePrefab = "d",
        vfxModExtras =
        {
            new VFXMod { modEffect = ModEffect.CriticalShot, vfxPrefab = "crit" },
            new VFXMod { modEffect = ModEffect.CriticalShot, vfxPrefab = "crit2" },
            new VFXMod { modEffect = ModEffect.FirstShot, vfxPrefab = "first" },
            new VFXMod { isSpecial = true, specialModEffect = SpecialModEffect.Shotgun, vfxPrefab = "spread" },
            new VFXMod { isSpecial = true, specialModEffect = SpecialModEffect.RayCannon, isOrigin = true, vfxPrefab = "cannon" },
            new VFXMod { isSpecial = true, specialModEffect = SpecialModEffect.UnstableSwitch, isExtra = true, vfxPrefab = "unstable" },
        },
        vfxStatusExtras =
        {
            new VFXStatus { statusEffect = StatusEffectType.Slow, vfxPrefab = "slow" },
            new VFXStatus { statusEffect = StatusEffectType.Stun, vfxPrefab = "stun" },
        },
    };

    private static VFXModifier Use(ModEffect[]? mods = null, SpecialModEffect[]? specials = null, StatusEffectType[]? statuses = null, bool damage = false) => new()
    {
        modEffects = mods?.ToList(),
        specialModEffects = specials?.ToList(),
        statusEffects = statuses?.ToList(),
        hasDamage = damage,
    };

    // By index: a row holding a delegate or an engine colour is one test to a runner that cannot name it (the mutation runner).
    private static readonly (string Case, VFXModifier Use, string Expected)[] ImpactRows =
    [
        // case; what the use carries; the impacts shown, in order
        ("plain", Use(), "i"),
        ("damage adds its extra last", Use(mods: [ModEffect.CriticalShot], damage: true), "i crit crit2 d"),
        ("statuses in the use's order", Use(statuses: [StatusEffectType.Stun, StatusEffectType.Slow]), "i stun slow"),
        ("statuses before mods", Use(mods: [ModEffect.FirstShot], statuses: [StatusEffectType.Slow]), "i slow first"),
        ("a special replaces the base impact", Use(mods: [ModEffect.FirstShot], specials: [SpecialModEffect.Shotgun]), "spread first"),
        ("an origin or extra special leaves the impact alone", Use(specials: [SpecialModEffect.RayCannon, SpecialModEffect.UnstableSwitch]), "i"),
        // General-mod entries carry special number 0 by default; they must not read as that special.
        ("the first special is not every general entry", Use(specials: [SpecialModEffect.Sniper]), "i"),
        ("a special entry is no first-shot extra", Use(mods: [ModEffect.FirstShot]), "i first"),
    ];

    public static TheoryData<int> Impacts => [.. Enumerable.Range(0, ImpactRows.Length)];

    [Theory]
    [MemberData(nameof(Impacts))]
    public void A_use_shows_its_impacts_in_order(int row)
    {
        var (_, use, expected) = ImpactRows[row];
        var into = new List<string?>();
        Set().GetImpact(use, into);
        Assert.Equal(expected, string.Join(" ", into));
    }

    [Theory]
    [InlineData(null, "o", null)]
    [InlineData(SpecialModEffect.RayCannon, "cannon", null)]
    [InlineData(SpecialModEffect.UnstableSwitch, "o", "unstable")]
    [InlineData(SpecialModEffect.Sniper, "o", null)]
    public void A_special_mod_picks_the_origin_and_the_extra(SpecialModEffect? special, string origin, string? extra)
    {
        var use = Use(specials: special is { } s ? [s] : null);
        Assert.Equal(origin, Set().GetOrigin(use));
        Assert.Equal(extra, Set().GetSpecialModExtraEffect(use));
    }

    [Fact]
    public void A_skill_use_shows_every_impact_template_at_the_target_and_nothing_for_a_skill_without_a_set()
    {
        _fx.VFXDatas.Add(new VFXData
        {
            skillName = SkillName.Slash,
            impactVFXPrefab = EffectTemplates.Hit,
            vfxStatusExtras = { new VFXStatus { statusEffect = StatusEffectType.Stun, vfxPrefab = EffectTemplates.Burst } },
        });
        var at = new Vector3(4f, 0f, -2f);
        _fx.SetupParticleImpact(SkillName.Slash, at, Quaternion.Identity, Use(statuses: [StatusEffectType.Stun]));
        Assert.Equal([EffectTemplates.Hit, EffectTemplates.Burst], _fx.poolObjects.Select(p => p.poolabeID));
        Assert.All(_fx.poolObjects, p => Assert.Equal(at, p.Transform.Position));

        _fx.SetupParticleImpact(SkillName.Dash, at, Quaternion.Identity, Use());
        _fx.SetupParticleOrigin(SkillName.Slash, at, Quaternion.Identity, Use());
        _fx.SetupParticleEnd(SkillName.Slash, at, Quaternion.Identity);
        Assert.Equal(2, _fx.poolObjects.Count);
    }

    [Fact]
    public void Free_instances_serve_only_their_own_template()
    {
        var hit = _fx.UseAndGetParticle(EffectTemplates.Hit, Vector3.Zero, Quaternion.Identity, false)!;
        _fx.DeactivateParticle(hit);
        var burst = _fx.UseAndGetParticle(EffectTemplates.Burst, Vector3.Zero, Quaternion.Identity, false)!;
        Assert.NotSame(hit, burst);
        _fx.DeactivateParticle(burst);
        Assert.Same(hit, _fx.GetParticle(EffectTemplates.Hit));
        Assert.Same(burst, _fx.GetParticle(EffectTemplates.Burst));
        Assert.Equal(2, _fx.poolObjects.Count);
    }

    [Fact]
    public void A_status_shows_its_first_look_and_its_blast_shows_one_area_effect_per_entry()
    {
        _fx.statusVFXs.Add(new StatusVFX { statusEffectType = StatusEffectType.Slow, VFXPrefab = EffectTemplates.Hit, VFXAOEPrefab = EffectTemplates.Burst });
        _fx.statusVFXs.Add(new StatusVFX { statusEffectType = StatusEffectType.Slow, VFXPrefab = EffectTemplates.Healed, VFXAOEPrefab = EffectTemplates.Burst });
        var actor = new SceneObject("actor");
        actor.Transform.Position = new Vector3(2f, 0f, 2f);

        var look = _fx.SetupStatusVFX(StatusEffectType.Slow, actor.Transform.Position, Quaternion.Identity, actor.Transform)!;
        Assert.Equal(EffectTemplates.Hit, look.GetComponent<Poolable>()!.poolabeID);
        Assert.Same(actor.Transform, look.Transform.Parent);
        Assert.Null(_fx.SetupStatusVFX(StatusEffectType.Fear, Vector3.Zero, Quaternion.Identity, actor.Transform));

        _fx.SetupStatusExplosion(StatusEffectType.Slow, actor.Transform);
        var blasts = _fx.poolObjects.Where(p => p.poolabeID == EffectTemplates.Burst).ToList();
        Assert.Equal(2, blasts.Count);
        Assert.All(blasts, b => Assert.Equal(new Vector3(2f, 1f, 2f), b.Transform.Position));
    }

    [Fact]
    public void Revoda_status_looks_take_the_first_match_and_none_without_one()
    {
        _fx.revodaStatusVFXs.Add(new RevodaStatusVFX { revodaStatusEffect = RevodaStatusEffect.Disorient, revodaVFXPrefab = EffectTemplates.Hit });
        _fx.revodaStatusVFXs.Add(new RevodaStatusVFX { revodaStatusEffect = RevodaStatusEffect.Disorient, revodaVFXPrefab = EffectTemplates.Burst });
        var look = _fx.SetUpRevodaStatusVFX(RevodaStatusEffect.Disorient, Vector3.Zero, Quaternion.Identity, null)!;
        Assert.Equal(EffectTemplates.Hit, look.GetComponent<Poolable>()!.poolabeID);
        Assert.Null(_fx.SetUpRevodaStatusVFX(RevodaStatusEffect.PunishCD, Vector3.Zero, Quaternion.Identity, null));
    }

    public static TheoryData<TargetVFX, bool, float> GeneralTargets => new()
    {
        // target kind; whether it shows; its height (the target is at 0, one above for an enemy)
        { TargetVFX.Enemy, true, 1f },
        { TargetVFX.ScreenSpace, true, 20f },
        { TargetVFX.Revoda, true, 0f },
        { TargetVFX.ExplodingBuff, false, 0f },
    };

    [Theory]
    [MemberData(nameof(GeneralTargets))]
    public void A_general_mod_effect_plays_by_target_kind_with_the_last_matching_entry(TargetVFX target, bool shows, float height)
    {
        _fx._generalModVfxes.Add(new GeneralModVFX { modProperty = SkillProperty.Damage, target = target, modVFX = EffectTemplates.Hit });
        _fx._generalModVfxes.Add(new GeneralModVFX { modProperty = SkillProperty.Damage, target = target, modVFX = EffectTemplates.Burst });
        var enemy = new SceneObject("enemy");
        enemy.Transform.Position = new Vector3(3f, 0f, 5f);
        var camera = new SceneObject("camera") { Tag = "MainCamera" };
        camera.Transform.Position = new Vector3(1f, 20f, -4f);
        camera.AddComponent<Tavrel.Engine.Render.Camera>();

        _fx.SetupGeneralModVFX(SkillProperty.Damage, target, enemy.Transform);
        _fx.SetupGeneralModVFX(SkillProperty.Cooldown, target, enemy.Transform);

        var shown = _fx.poolObjects.Where(p => !p.IsPooled).ToList();
        Assert.Equal(shows ? 1 : 0, shown.Count);
        if (shows)
        {
            Assert.Equal(EffectTemplates.Burst, shown[0].poolabeID);
            // Without a player on the grid Revoda's effect stands at the origin.
            var expected = target switch
            {
                TargetVFX.Enemy => new Vector3(3f, height, 5f),
                TargetVFX.ScreenSpace => new Vector3(1f, height, -4f),
                _ => Vector3.Zero,
            };
            Assert.Equal(expected, shown[0].Transform.Position);
        }
    }

    [Fact]
    public void Every_general_mod_flashes_the_whole_view_and_a_gain_flashes_it_harder()
    {
        ParticleServiceSetup.Fill(_fx, null);
        foreach (var (property, _) in EffectLooks.GeneralMods)
        {
            Assert.Contains(_fx._generalModVfxes, v => v.modProperty == property && v.target == TargetVFX.ScreenSpace && v.modVFX == EffectLooks.GeneralModScreen(property));
        }
        var looks = EffectLooks.All().ToDictionary(l => l.Name, l => l.Look);
        var gain = looks[EffectLooks.GeneralModScreen(SkillProperty.RestoreHealth)];
        var other = looks[EffectLooks.GeneralModScreen(SkillProperty.Damage)];
        Assert.True(gain.Count > other.Count);
    }

    [Fact]
    public void The_explosion_camera_replays_each_time_and_a_missing_one_is_no_error()
    {
        _fx.PlayExplosionCamera();
        int enables = 0;
        var shake = new SceneObject("shake");
        shake.AddComponent<EnableCounter>().OnEnabled = () => enables++;
        _fx.explosionCamera = shake;
        _fx.PlayExplosionCamera();
        _fx.PlayExplosionCamera();
        Assert.Equal(2, enables);
    }

    private sealed class EnableCounter : Component
    {
        public Action? OnEnabled;

        protected override void OnEnable() => OnEnabled?.Invoke();
    }
}
