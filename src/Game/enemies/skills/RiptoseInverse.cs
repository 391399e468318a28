using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Hit, it turns on the batteries for good.</summary>
public class RiptoseInverse : HitReaction
{
    public bool changedTarget;

    public override void TakeDamage(float damage, SkillBase? skill)
    {
        _myMegin?.ChangeTarget(TargetType.Battery);
        changedTarget = true;
    }
}
