using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

/// <summary>
/// Hit points of an actor. A hit or a status is only reported, through the events, to the component
/// that owns the life, which decides what it does; code that heals raises <see cref="OnModifyHealth"/>
/// after changing the points.
/// </summary>
public class Life : Component
{
    public BaseChartacterData? lifeData;

    public event Action<int, SkillBase?>? OnHitAction;
    public event Action? OnHitPlayerAction;
    public event Action<int, CardinalOrientation, SkillBase?>? OnHitActionDir;
    public event Action<StatusEffect>? OnEffectAction;
    public event Action? OnModifyHealth;

    public int hp;
    public int maxHp;

    protected override void Awake() => SetUpLife();

    /// <summary>The set-up on creation: both counts from the data; boss lives take theirs elsewhere.</summary>
    protected virtual void SetUpLife()
    {
        if (lifeData is not null)
        {
            hp = lifeData.hp;
            maxHp = lifeData.hp;
        }
    }

    public void DoDamage(int damage, SkillBase? usedSkill)
    {
        OnHitAction?.Invoke(damage, usedSkill);
        OnHitPlayerAction?.Invoke();
    }

    public void DoDamageDir(int damage, SkillBase? usedSkill, CardinalOrientation orientation)
    {
        OnHitActionDir?.Invoke(damage, orientation, usedSkill);
        OnHitPlayerAction?.Invoke();
    }

    public void DoEffect(List<StatusEffect> statusEffects)
    {
        foreach (var effect in statusEffects)
        {
            OnEffectAction?.Invoke(effect);
        }
    }

    public void DoEffect(StatusEffect statusEffect) => OnEffectAction?.Invoke(statusEffect);

    public int GetHP() => hp;

    public int GetMaxHP() => maxHp;

    public void ModifyHP(int newHP)
    {
        if (newHP > hp && ParticleService.Instance.IsAlive())
        {
            ParticleService.Instance!.SetUpHealedParticle(Transform.Position, Transform.Rotation, Transform);
        }
        hp = newHP;
    }

    public void ModifyMaxHP(int newMaxHP) => maxHp = newMaxHP;

    /// <summary>Raised by healing code after it changed the points.</summary>
    public void RaiseModifyHealth() => OnModifyHealth?.Invoke();
}
