using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>When its fuse burns out, a new enemy takes its node and it dies.</summary>
public class SpawnAndDie : FuseSkill
{
    public List<MeginType> spawnPrefab = new() { MeginType.Small_Megin };

    public override void DoAction0()
    {
        DoSpecialParticle();
        base.DoAction0();
    }

    public override void DoAction1()
    {
        _takingAction = false;
        var megin = _myMegin!;
        var node = megin.currentNode;
        if (!megin.IsStunned && megin.GetIsAlive() && node is not null && spawnPrefab.Count > 0)
        {
            megin.animationController?.Anim_Attack();
            _attackingNode = node;
            // The newcomer takes the node while this one still stands, so its wave never ends between
            // the death and the spawn; the body gives the node up first so nothing lands beside it.
            if (node.GetNodeObject() == SceneObject)
            {
                node.SetObjectToNull();
            }
            megin.currentNode = null;
            MeginSpawner.SpawnMegin(node, spawnPrefab[GeneralRandom.Range(0, spawnPrefab.Count)], WaveData.WaveBehaviour.Normal);
        }
        DoDeathParticle();
        EndAndDie();
    }
}
