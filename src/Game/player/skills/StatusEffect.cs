namespace Tavrel.Vok.Combat.Player.Skill;

/// <summary>
/// One status that a hit applies, and for how long. A value: lists of it are copied from level data
/// and mod bits, so changing a copy never reaches the content it came from.
/// </summary>
public struct StatusEffect
{
    public StatusEffectType statusType;

    /// <summary>Seconds.</summary>
    public float effectTime;

    public StatusEffect(StatusEffectType statusType, float effectTime)
    {
        this.statusType = statusType;
        this.effectTime = effectTime;
    }

    public override readonly string ToString() => $"{statusType} {effectTime}s";
}
