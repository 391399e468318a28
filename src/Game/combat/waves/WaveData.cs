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

    /// <summary>The stage the wave was authored for; only the content tools read it.</summary>
    public Tavrel.Vok.MissionSystem.Stage? escenarioVinculado;

    public List<EnemiesInWaveInfo> enemies = new();

    /// <summary>One enemy of a wave.</summary>
    public sealed class EnemiesInWaveInfo
    {
        public SpawnType spawnType;

        /// <summary>The kind to spawn; a random-spawn entry overwrites it with its draw.</summary>
        public MeginType type;

        /// <summary>Seconds of scaled time waited before this entry spawns; a wait past two minutes would stall the fight.</summary>
        [ContentRange(0, 120)]
        public float timeToNextSpawn;

        /// <summary>The spawn-node rating this entry asks for (1 to 20).</summary>
        public int enemyChallengeRating;

        /// <summary>The kinds a random-spawn entry draws from.</summary>
        public MeginSortRating? meginRatingList;

        /// <summary>Authored in the content tools; the spawning plans its own node.</summary>
        public string gridLocation = "";

        /// <summary>Authored; the spawning does not use it.</summary>
        public Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation orientation;

        /// <summary>Authored; the spawning does not use it.</summary>
        public bool ignoreSpawnIfNotAvailable;
    }
}
