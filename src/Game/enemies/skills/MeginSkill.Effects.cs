/*
 * Shows and stops the visual effects of an enemy skill. Impact, area, projectile, death and
 * special effects are started and not kept, while the charge and constant effects are held in
 * fields because they must be stopped later. A charge begins when the build-up steps start, and
 * HitOccupant asks for a directed impact on whatever it strikes. StopAttack and InterruptVFX end
 * both held effects, so a stun, an interruption or a death leaves neither running.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Megin.Skill;

// The skill's effects, all through the pooled effect service; a missing effect set or template shows nothing.
public abstract partial class MeginSkill
{
    /// <summary>The enemy's effect set (charge, impacts, projectile, constant and special effects).</summary>
    public VFXData? vfxImpactData;

    private SceneObject? _chargeParticle;
    private SceneObject? _constantParticle;

    /// <summary>
    /// Looked up at each use; an instance that is no longer alive becomes null, so the callers'
    /// null checks cover it too.
    /// </summary>
    protected static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    public VFXData? GetVFXData() => vfxImpactData;

    public float GetInterval() => interval;

    public SceneObject? GetConstantParticle() => _constantParticle;

    public void DoParticleImpact(Node? node, bool useDirection, bool useNodeObject)
    {
        if (node is null || Fx is not { } fx || vfxImpactData is null)
        {
            return;
        }
        Vector3 position;
        if (useNodeObject)
        {
            // An empty node shows no impact in this mode, even though the node has a position of
            // its own.
            if (node.GetNodeObject() is not { } occupant)
            {
                return;
            }
            var at = occupant.Transform.Position;
            // Takes the occupant's place on the floor but this skill's height: an occupant at (3,
            // 0, 5) and a skill at height 1 give (3, 1, 5).
            position = new Vector3(at.X, Transform.Position.Y, at.Z);
        }
        else
        {
            position = node.Transform.Position;
        }
        if (useDirection)
        {
            fx.SetupMeginImpact(vfxImpactData.dirImpactPrefab, position, Transform.Rotation);
        }
        else
        {
            fx.UseParticle(vfxImpactData.impactPrefab, position, Quaternion.Identity, false);
        }
    }

    public void DoAOEParticle() => Fx?.UseParticle(vfxImpactData?.aoeImpactPrefab, Transform.Position, Transform.Rotation, true);

    public void DoChargeParticle()
    {
        if (Fx is { } fx && !string.IsNullOrEmpty(vfxImpactData?.chargePrefab))
        {
            // The old charge must stop before the field is overwritten, or nothing here could
            // reach it again.
            StopChargeParticle();
            _chargeParticle = fx.SetupMeginCharge(vfxImpactData.chargePrefab, Transform.Position, Transform.Rotation, Transform);
        }
    }

    public void StopChargeParticle()
    {
        Fx?.DeactivateParticle(_chargeParticle);
        // Forgotten at once, since a pooled object may be handed out again and a second stop would
        // then hit another effect.
        _chargeParticle = null;
    }

    public void DoProjectileParticle(Transform endTransform)
    {
        if (Fx is { } fx && !string.IsNullOrEmpty(vfxImpactData?.projectilePrefab))
        {
            fx.SetUpMeginProjectile(vfxImpactData.projectilePrefab, Transform, endTransform);
        }
    }

    public void DoDeathParticle()
    {
        // Must be called while the enemy still counts as alive; once the flag drops, nothing
        // plays.
        if (_myMegin is { _isAlive: true })
        {
            Fx?.UseParticle(vfxImpactData?.deathPrefab, Transform.Position, Transform.Rotation, true);
        }
    }

    public void DoSpecialParticle()
    {
        if (_myMegin is { _isAlive: true })
        {
            Fx?.UseParticle(vfxImpactData?.specialParticlePrefab, Transform.Position, Transform.Rotation, true);
        }
    }

    public void UseConstantParticle()
    {
        if (Fx is { } fx && !string.IsNullOrEmpty(vfxImpactData?.constantCharge))
        {
            StopOtherParticles();
            _constantParticle = fx.UseAndGetParticle(vfxImpactData.constantCharge, Transform.Position, Transform.Rotation, true);
            _constantParticle?.Transform.SetParent(Transform, true);
        }
    }

    public void StopOtherParticles()
    {
        Fx?.DeactivateParticle(_constantParticle);
        _constantParticle = null;
    }
}
