using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin;

// The looks of the enemy's statuses and of its escape, through the pooled effect service.
public partial class MeginBase
{
    private static ParticleService? Fx => ParticleService.Instance.IsAlive() ? ParticleService.Instance : null;

    // The look each status shows now, by status number: a status routine cut short and started again
    // would otherwise leave its first look on the enemy.
    private readonly SceneObject?[] _statusLooks = new SceneObject?[(int)StatusEffectType.Fear + 1];

    /// <summary>Shows <paramref name="look"/> (the look of <paramref name="status"/>) on the enemy's feet, kept until the status ends or the enemy dies.</summary>
    private SceneObject? ShowStatusVFX(StatusEffectType status, StatusEffectType look)
    {
        int slot = (int)status;
        HideStatusVFX(_statusLooks[slot]);
        var at = Transform.Position;
        var effect = Fx?.SetupStatusVFX(look, new Vector3(at.X, 0f, at.Z), Transform.Rotation, Transform);
        if (effect is not null)
        {
            pendingParticles.Add(effect);
        }
        _statusLooks[slot] = effect;
        return effect;
    }

    private SceneObject? ShowStatusVFX(StatusEffectType status) => ShowStatusVFX(status, status);

    private void HideStatusVFX(SceneObject? effect)
    {
        if (effect is null)
        {
            return;
        }
        int slot = Array.IndexOf(_statusLooks, effect);
        if (slot >= 0)
        {
            _statusLooks[slot] = null;
        }
        pendingParticles.Remove(effect);
        Fx?.DeactivateParticle(effect);
    }

    /// <summary>Hands every kept status look back to the pool, so none dies with the enemy.</summary>
    private void ReturnPendingParticles()
    {
        if (Fx is { } fx)
        {
            foreach (var effect in pendingParticles)
            {
                fx.DeactivateParticle(effect);
            }
        }
        pendingParticles.Clear();
        Array.Clear(_statusLooks);
    }

    private void ShowEscapeVFX()
    {
        if (Fx is { } fx)
        {
            fx.UseAndGetParticle(fx.GetEscapePrefab, Transform.Position, Transform.Rotation, true);
        }
    }
}
