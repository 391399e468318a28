/*
 * Turns a key from the fight (a skill, a status, or a general mod with its kind of target) into a
 * template name by searching the service's lists in order, then plays that template from the pool.
 * Effects that are simply set down go through UseParticle, and those that may be attached to an
 * actor through Place. Projectiles, general mods and screen effects call GetParticle, position the
 * instance themselves and finish with MarkUsed. Until MarkUsed runs, the instance still counts as
 * parked and can be handed out again. A key without an entry, or an empty template name, plays
 * nothing.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Render;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Combat.Effect;

// The effects looked up by player skill, by status and by general mod, the enemies' effects whose
// template the caller passes, and the service's remaining fixed effects.
public sealed partial class ParticleService
{
    /// <summary>
    /// The first match wins, so the order of VFXDatas decides when two sets name the same skill.
    /// Callers must expect null for a skill without a set.
    /// </summary>
    public VFXData? GetVFXData(SkillName skill)
    {
        foreach (var data in VFXDatas)
        {
            if (data.skillName == skill)
            {
                return data;
            }
        }
        return null;
    }

    public void SetupParticleOrigin(SkillName skill, Vector3 position, Quaternion rotation, in VFXModifier modifier)
    {
        // The length pattern covers three cases at once: no set for the skill, a null template and
        // an empty one.
        if (GetVFXData(skill)?.GetOrigin(modifier) is { Length: > 0 } template)
        {
            UseParticle(template, position, rotation, true);
        }
    }

    public void SetupParticleImpact(SkillName skill, Vector3 position, Quaternion rotation, in VFXModifier modifier)
    {
        if (GetVFXData(skill) is not { } data)
        {
            return;
        }
        // The loop plays whatever _impacts holds after this call and nothing is cleared here, so
        // GetImpact has to replace the entries of the previous hit, or they would play again.
        data.GetImpact(modifier, _impacts);
        for (int i = 0; i < _impacts.Count; i++)
        {
            // A null or empty entry is harmless, since GetParticle returns null for it.
            UseParticle(_impacts[i], position, rotation, true);
        }
    }

    public void SetupParticleEnd(SkillName skill, Vector3 position, Quaternion rotation)
    {
        if (GetVFXData(skill)?.endPrefab is { Length: > 0 } template)
        {
            UseParticle(template, position, rotation, true);
        }
    }

    public void SetupParticleExtra(SkillName skill, Vector3 position, Quaternion rotation, in VFXModifier modifier)
    {
        if (GetVFXData(skill)?.GetSpecialModExtraEffect(modifier) is { Length: > 0 } template)
        {
            UseParticle(template, position, rotation, true);
        }
    }

    public void SetupMeginImpact(string? template, Vector3 position, Quaternion rotation)
        => UseParticle(template, position, rotation, true);

    /// <summary>A projectile from <paramref name="origin"/>, lobbed at <paramref name="end"/> when it carries a <see cref="VFXProjectile"/>.</summary>
    public void SetUpMeginProjectile(string? template, Transform origin, Transform end)
    {
        var obj = GetParticle(template);
        if (obj is null)
        {
            return;
        }
        obj.Transform.Position = origin.Position;
        obj.Transform.Rotation = origin.Rotation;
        // The target is set once the ball stands at its origin and before MarkUsed starts it. A
        // template without a VFXProjectile just plays at the origin.
        obj.GetComponent<VFXProjectile>()?.SetTarget(end);
        MarkUsed(obj);
    }

    /// <summary>
    /// The instance is returned so that the caller can end the charge early through
    /// DeactivateParticle.
    /// </summary>
    public SceneObject? SetupMeginCharge(string? template, Vector3 position, Quaternion rotation, Transform parent)
        => Place(template, position, rotation, parent);

    /// <summary>The area blasts of <paramref name="status"/>: one for every entry of that status.</summary>
    public void SetupStatusExplosion(StatusEffectType status, Transform target)
    {
        foreach (var entry in statusVFXs)
        {
            if (entry.statusEffectType == status)
            {
                // Played one unit above the target's position: a target at (2, 0, 3) gets its
                // blast at (2, 1, 3). The loop goes on afterwards, so two entries of one status
                // give two blasts.
                UseParticle(entry.VFXAOEPrefab, target.Position + Vector3.UnitY, target.Rotation, true);
            }
        }
    }

    /// <summary>The look of <paramref name="status"/> on an actor (the first entry of that status), or none.</summary>
    public SceneObject? SetupStatusVFX(StatusEffectType status, Vector3 position, Quaternion rotation, Transform? parent)
    {
        foreach (var entry in statusVFXs)
        {
            if (entry.statusEffectType == status)
            {
                // The search ends at the first match even when its VFXPrefab is empty; the result
                // is then null and later entries are not tried.
                return Place(entry.VFXPrefab, position, rotation, parent);
            }
        }
        return null;
    }

    public SceneObject? SetUpRevodaStatusVFX(RevodaStatusEffect status, Vector3 position, Quaternion rotation, Transform? parent)
    {
        foreach (var entry in revodaStatusVFXs)
        {
            if (entry.revodaStatusEffect == status)
            {
                return Place(entry.revodaVFXPrefab, position, rotation, parent);
            }
        }
        return null;
    }

    public void SetupBlinkOriginVFX(Transform target)
        => UseParticle(_blinkOrigin, target.Position + Vector3.UnitY, target.Rotation, true);

    public void SetupBlinkDestVFX(Transform target)
        => UseParticle(_blinkDestination, target.Position + Vector3.UnitY, target.Rotation, true);

    /// <summary>The effect a general mod shows for <paramref name="property"/> at one kind of target; the last matching entry wins.</summary>
    public void SetupGeneralModVFX(SkillProperty property, TargetVFX target, Transform? targetTransform)
    {
        // There is no break in the loop, so with entries A then B for the same pair, B plays. A
        // later match whose modVFX is null also replaces A, and then nothing plays.
        string? template = null;
        foreach (var entry in _generalModVfxes)
        {
            if (entry.modProperty == property && entry.target == target)
            {
                template = entry.modVFX;
            }
        }
        if (template is null)
        {
            return;
        }
        // Taken before the target is checked. That costs nothing, because a return before MarkUsed
        // leaves the instance parked for the next request.
        var obj = GetParticle(template);
        if (obj is null)
        {
            return;
        }
        // Null when there is no SkillController, hence the IsAlive test before each use below.
        var node = SkillController.Instance?.GetRevodaNode();
        var t = obj.Transform;
        switch (target)
        {
            case TargetVFX.ScreenSpace:
                // Without a main camera the effect still plays, at the position the instance
                // already had. Its rotation is left alone in either case.
                if (Camera.Main is { } cam)
                {
                    t.Position = cam.Transform.Position;
                }
                break;
            case TargetVFX.Enemy:
                if (!targetTransform.IsAlive())
                {
                    // Nothing to play it on: it stays parked.
                    return;
                }
                t.Position = targetTransform!.Position + Vector3.UnitY;
                // On an enemy the effect turns with the Revoda node and falls back to the enemy's
                // own rotation when that node is gone.
                t.Rotation = node.IsAlive() ? node!.Transform.Rotation : targetTransform.Rotation;
                break;
            case TargetVFX.Revoda:
                // Without a live node the effect plays at the world origin and keeps the rotation
                // it had.
                t.Position = node.IsAlive() ? node!.Transform.Position : Vector3.Zero;
                if (node.IsAlive())
                {
                    t.Rotation = node!.Transform.Rotation;
                }
                break;
            default:
                return;
        }
        MarkUsed(obj);
    }

    public void PlayScreenEffectHealed() => PlayOnCamera(ScreenEffectHealed);

    public void PlayScreenEffectNotHealedFirst() => PlayOnCamera(ScreenEffectNotHealed1);

    public void PlayScreenEffectNotHealedSecond() => PlayOnCamera(ScreenEffectNotHealed2);

    /// <summary>
    /// The camera's position is copied once and the instance is not attached, so the effect stays
    /// behind if the camera moves while it plays.
    /// </summary>
    private void PlayOnCamera(string? template)
    {
        var obj = GetParticle(template);
        if (obj is null)
        {
            return;
        }
        if (Camera.Main is { } cam)
        {
            obj.Transform.Position = cam.Transform.Position;
        }
        MarkUsed(obj);
    }

    /// <summary>Replays the camera shake: switched off and on again.</summary>
    public void PlayExplosionCamera()
    {
        if (explosionCamera.IsAlive())
        {
            // The shake starts in ExplosionCameraShake.OnEnable, so the object must pass through
            // inactive to run it again. It stays active afterwards.
            explosionCamera!.SetActive(false);
            explosionCamera.SetActive(true);
        }
    }
}
