using Tavrel.Vok.Combat.Player;

namespace Tavrel.Vok.Combat.Effect;

/// <summary>The look of one of Revoda's own statuses.</summary>
public sealed class RevodaStatusVFX
{
    public RevodaStatusEffect revodaStatusEffect;
    public string? revodaVFXPrefab;
}
