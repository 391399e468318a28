using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Vok.Combat.IA;

/// <summary>The fight's spawner of enemies. So far only the wave being played and the kill notice.</summary>
public sealed class WaveController : SceneSingleton<WaveController>
{
    /// <summary>Raised by an enemy's final death when its wave hears of it.</summary>
    public static event Action<MeginBase>? OnEnemyKill;

    public int _waveNumber;

    public static void RaiseEnemyKill(MeginBase megin) => OnEnemyKill?.Invoke(megin);
}
