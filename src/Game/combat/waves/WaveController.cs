using Tavrel.Engine;
using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Vok.Combat.IA;

/// <summary>The fight's spawner of enemies. So far only the wave being played and the kill notice.</summary>
public sealed class WaveController : SceneSingleton<WaveController>
{
    /// <summary>Raised by an enemy's final death when its wave hears of it.</summary>
    public static event Action<MeginBase>? OnEnemyKill
    {
        add => _onEnemyKill.Value += value;
        remove => _onEnemyKill.Value -= value;
    }

    private static readonly HostStatic<Action<MeginBase>?> _onEnemyKill = new();

    public int _waveNumber;

    public static void RaiseEnemyKill(MeginBase megin) => _onEnemyKill.Value?.Invoke(megin);
}
