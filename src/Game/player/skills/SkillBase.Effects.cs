using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Player.Skill;

// Effect hooks of a skill. The pooled effect service comes with the combat presentation; until then
// the hooks keep only their bookkeeping, so every caller already calls them at the right moment.
public abstract partial class SkillBase
{
    /// <summary>The origin effect at Revoda, or at the last aimed node for a skill that moves him.</summary>
    public virtual void SetupOriginParticle() { }

    /// <summary>The effects of the properties that mod bits changed since the last call.</summary>
    public void SetGeneralModVFX() => activatedProperties.Clear();

    /// <summary>The effect of one property a mod bit changed.</summary>
    protected virtual void ShowGeneralModVFX(SkillProperty property) { }

    public virtual void SetupImpactVFX(Transform? target, int damage) { }

    public virtual void SetupExtraSpecialModEffect(Transform target) { }

    public virtual void SetupEndParticle(Transform target) { }

    protected virtual void ShowExplosion(StageSystem.Node node, StatusEffectType status) { }
}
