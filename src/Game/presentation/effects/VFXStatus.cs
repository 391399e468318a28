using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>An extra impact a skill shows when its hit carries a status.</summary>
public sealed class VFXStatus
{
    public StatusEffectType statusEffect;
    public string? vfxPrefab;
}
