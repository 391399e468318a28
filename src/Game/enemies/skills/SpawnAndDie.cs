using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>When its fuse burns out, a new enemy takes its node and it dies.</summary>
public class SpawnAndDie : FuseSkill
{
    public List<MeginType> spawnPrefab = new() { MeginType.Small_Megin };

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin!;
        var node = megin.currentNode;
        bool spawn = !megin.IsStunned && megin.GetIsAlive() && node is not null && spawnPrefab.Count > 0;
        DoDeathParticle();
        EndAndDie();
        if (spawn)
        {
            // Its body leaves the node first, so the newcomer never lands on a held node.
            if (node!.GetNodeObject() == SceneObject)
            {
                node.SetObjectToNull();
            }
            megin.currentNode = null;
            MeginSpawner.SpawnMegin(node, spawnPrefab[GeneralRandom.Range(0, spawnPrefab.Count)], WaveData.WaveBehaviour.Normal);
        }
    }
}
