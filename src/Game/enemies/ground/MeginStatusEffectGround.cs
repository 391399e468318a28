using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

/// <summary>A spore that gives the enemy stepping on it a status (the immune spore); Revoda only bursts it.</summary>
public class MeginStatusEffectGround : GroundHazard
{
    public StatusEffectType meginStatusEffect = StatusEffectType.Inmune;

    public override void StepOn(Targetable? target)
    {
        if (target is null || IsEvadingRevoda(target))
        {
            return;
        }
        if (target.SceneObject.CompareTag(Node.PlayerTag))
        {
            Detonate();
            return;
        }
        if (target.SceneObject.CompareTag(Node.EnemyTag) && target.GetComponent<MeginBase>() is { } megin)
        {
            megin.AddStatusEffect(new StatusEffect(meginStatusEffect, 0f));
            Detonate();
        }
    }
}
