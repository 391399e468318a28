using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;

namespace Tavrel.Vok.Combat.Player.Skill;

// Effect hooks of a skill, all through the pooled effect service; positions and rotations are Revoda's
// unless a hook says otherwise.
public abstract partial class SkillBase
{
    // PERF: the skill's one modifier and its lists, refilled for each use rather than made anew.
    private readonly List<ModEffect> _vfxModEffects = new();
    private readonly List<SpecialModEffect> _vfxSpecials = new();
    private readonly List<StatusEffectType> _vfxStatuses = new();

    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    private static Transform? RevodaTransform => SkillController.Instance?.gridMovement is { } pawn && pawn.IsAlive() ? pawn.Transform : null;

    /// <summary>What this use carries: its general mods, its special mod, the statuses it gives and whether it hurts.</summary>
    public VFXModifier BuildVFXModifier(bool hasDamage)
    {
        _vfxModEffects.Clear();
        foreach (var mod in _modDatas)
        {
            _vfxModEffects.Add(mod.modEffect);
        }
        _vfxSpecials.Clear();
        if (_specialMod is not null)
        {
            _vfxSpecials.Add(_specialMod.specialModEffect);
        }
        _vfxStatuses.Clear();
        foreach (var status in _statusEffectsOnUse)
        {
            _vfxStatuses.Add(status.statusType);
        }
        return new VFXModifier
        {
            modEffects = _vfxModEffects,
            specialModEffects = _vfxSpecials,
            statusEffects = _vfxStatuses,
            hasDamage = hasDamage,
        };
    }

    /// <summary>The origin effect at Revoda, or at the last aimed node for a skill that moves him.</summary>
    public virtual void SetupOriginParticle()
    {
        if (Fx is not { } fx || RevodaTransform is not { } revoda)
        {
            return;
        }
        Vector3 position;
        if (_vfxOriginOnTeleport)
        {
            if (_aimingNodes.Count == 0)
            {
                return;
            }
            position = _aimingNodes[^1].Transform.Position;
        }
        else
        {
            position = revoda.Position;
        }
        fx.SetupParticleOrigin(myName, position, revoda.Rotation, BuildVFXModifier(_damage > 0));
    }

    /// <summary>The effects of the properties that mod bits changed since the last call.</summary>
    public void SetGeneralModVFX()
    {
        if (Fx is { } fx)
        {
            foreach (var property in activatedProperties)
            {
                fx.SetupGeneralModVFX(property, TargetVFX.Revoda, null);
                fx.SetupGeneralModVFX(property, TargetVFX.ScreenSpace, null);
            }
        }
        activatedProperties.Clear();
    }

    /// <summary>The effect of one property a mod bit changed, at Revoda and on screen, and at <paramref name="enemy"/> when given.</summary>
    protected virtual void ShowGeneralModVFX(SkillProperty property, Transform? enemy = null)
    {
        if (Fx is not { } fx)
        {
            return;
        }
        fx.SetupGeneralModVFX(property, TargetVFX.Revoda, null);
        fx.SetupGeneralModVFX(property, TargetVFX.ScreenSpace, null);
        if (enemy is not null)
        {
            fx.SetupGeneralModVFX(property, TargetVFX.Enemy, enemy);
        }
    }

    public virtual void SetupImpactVFX(Transform? target, int damage)
    {
        if (target is null || Fx is not { } fx)
        {
            return;
        }
        var rotation = RevodaTransform?.Rotation ?? Quaternion.Identity;
        fx.SetupParticleImpact(myName, target.Position, rotation, BuildVFXModifier(damage > 0));
    }

    public virtual void SetupExtraSpecialModEffect(Transform target)
    {
        if (Fx is not { } fx)
        {
            return;
        }
        _vfxSpecials.Clear();
        if (_specialMod is not null)
        {
            _vfxSpecials.Add(_specialMod.specialModEffect);
        }
        var modifier = new VFXModifier { specialModEffects = _vfxSpecials };
        fx.SetupParticleExtra(myName, target.Position, target.Rotation, modifier);
    }

    public virtual void SetupEndParticle(Transform target)
        => Fx?.SetupParticleEnd(myName, target.Position, target.Rotation);

    /// <summary>A mod's blast on the nodes around <paramref name="node"/>: one burst and the look of the status it spreads.</summary>
    protected virtual void ShowExplosion(StageSystem.Node node, StatusEffectType status)
    {
        if (Fx is { } fx)
        {
            fx.SetupSingleExplosion(node.Transform);
            fx.SetupStatusExplosion(status, node.Transform);
        }
    }
}
