using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A skill that reacts each time its enemy survives a damaging hit; a Bane hit silences it.</summary>
public abstract class HitReaction : MeginSkill
{
    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeDamage += OnHit;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeDamage -= OnHit;
        }
    }

    private void OnHit(float damage, SkillBase? skill)
    {
        if (!Silenced(skill))
        {
            TakeDamage(damage, skill);
        }
    }

    public abstract void TakeDamage(float damage, SkillBase? skill);
}
