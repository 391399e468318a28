using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A spreader that brings in a further enemy on the marked node (never over an occupant).</summary>
public class SporeSpreaderEnemies : SporeSpreader
{
    public MeginType enemyToSpawn = MeginType.Small_Megin;

    protected override void Appear(Node node) => MeginSpawner.SpawnMegin(node, enemyToSpawn, WaveData.WaveBehaviour.Normal);
}
