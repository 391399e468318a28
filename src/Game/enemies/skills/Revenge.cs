using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it is enraged: it hunts Revoda and steps twice as fast for a while.</summary>
public class Revenge : HitReaction
{
    public float effectTime = 2f;

    public override void TakeDamage(float damage, SkillBase? skill) => CheckAction(0);

    public override void DoAction0()
    {
        _takingAction = false;
        _myMegin?.AddStatusEffect(new StatusEffect(StatusEffectType.Enrage, effectTime));
    }
}
