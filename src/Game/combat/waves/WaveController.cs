namespace Tavrel.Vok.Combat.IA;

/// <summary>The fight's spawner of enemies. So far only the wave being played.</summary>
public sealed class WaveController : SceneSingleton<WaveController>
{
    public int _waveNumber;
}
