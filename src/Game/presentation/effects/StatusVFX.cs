using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>The look of a status on an actor, and the blast it makes when a mod spreads it over an area.</summary>
public sealed class StatusVFX
{
    public StatusEffectType statusEffectType;
    public string? VFXPrefab;
    public string? VFXAOEPrefab;
}
