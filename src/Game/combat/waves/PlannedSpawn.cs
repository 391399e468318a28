using System.Numerics;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.IA;

/// <summary>
/// The fight's plan for one wave entry: the kind drawn and the node chosen. Kept by the wave controller
/// for its own fight, so that the shared wave assets are never written and no plan outlives its fight.
/// </summary>
public sealed class PlannedSpawn(WaveData.EnemiesInWaveInfo entry)
{
    public readonly WaveData.EnemiesInWaveInfo entry = entry;
    public WaveData.SpawnType spawnType = entry.spawnType;
    public MeginType type = entry.type;
    public int meginRandomIndex;
    public Node? spawnNode;
    public Vector3 spawnPos;
}
