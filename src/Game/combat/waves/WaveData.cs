using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.IA;

/// <summary>One wave of a fight: the enemies to spawn, in spawn order.</summary>
public sealed class WaveData : DataAsset
{
    /// <summary>How an entry's enemy kind is chosen; stored by number.</summary>
    public enum SpawnType
    {
        NormalSpawn = 0,
        RandomSpawn = 1,

        /// <summary>Spawned like <see cref="NormalSpawn"/>.</summary>
        GridForcedSpawn = 2,
    }

    /// <summary>How an enemy counts for its wave; a field of the enemy's template, stored by number.</summary>
    public enum WaveBehaviour
    {
        Normal = 0,
        Stay = 1,
        Die = 2,
        Ignore = 3,
    }

    public List<EnemiesInWaveInfo> enemies = new();

    /// <summary>One enemy of a wave.</summary>
    public sealed class EnemiesInWaveInfo
    {
        public SpawnType spawnType;

        /// <summary>The kind to spawn; a random-spawn entry overwrites it with its draw.</summary>
        public MeginType type;

        /// <summary>Seconds of scaled time waited before this entry spawns.</summary>
        public float timeToNextSpawn;

        /// <summary>The spawn-node rating this entry asks for (1 to 20).</summary>
        public int enemyChallengeRating;
    }
}
