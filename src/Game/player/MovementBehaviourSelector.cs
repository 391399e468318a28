using Tavrel.Engine;

namespace Tavrel.Vok.Player;

/// <summary>
/// The player pawn's movement selector. Raising <see cref="OnFreezePlayer"/> with true freezes the pawn,
/// with false releases it; with no pawn in the scene nobody listens.
/// </summary>
public sealed class MovementBehaviourSelector : Component
{
    private static readonly HostStatic<Action<bool>?> _onFreezePlayer = new();

    public static event Action<bool>? OnFreezePlayer
    {
        add => _onFreezePlayer.Value += value;
        remove => _onFreezePlayer.Value -= value;
    }

    public bool IsFrozen { get; private set; }

    public static void RaiseFreezePlayer(bool freeze) => _onFreezePlayer.Value?.Invoke(freeze);

    protected override void OnEnable() => OnFreezePlayer += Freeze;

    protected override void OnDisable() => OnFreezePlayer -= Freeze;

    private void Freeze(bool freeze) => IsFrozen = freeze;
}
