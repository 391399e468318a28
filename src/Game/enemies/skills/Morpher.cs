/*
 * Merges two living morphers into one BigMorpher. LookForTarget takes the first neighbouring
 * candidate, raises the attacking flag and asks for action 0; DoAction1 carries out the strike.
 * The strike examines the aimed node again, because the neighbour may have left or died since it
 * was picked, and without a living morpher there it just ends.
 */
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Fuses its enemy with a neighbouring morpher into one bigger enemy on its own node.</summary>
public class Morpher : BasicHit
{
    public override void LookForTarget()
    {
        if (!CanSearch())
        {
            return;
        }
        foreach (var n in FourNeighbours())
        {
            if (IsStrikeCandidate(n, true))
            {
                _myMegin!.SetAttacking(true);
                _attackingNode = n;
                _takingAction = true;
                CheckAction(0);
                return;
            }
        }
        _attackingNode = null;
    }

    public override void DoAction1()
    {
        _takingAction = false;
        _myMegin?.SetAttacking(false);
        if (MeginCanStrike)
        {
            _myMegin!.animationController?.Anim_Attack();
            if (_attackingNode?.GetNodeObject() is { } o && o != SceneObject && o.CompareTag(Node.EnemyTag)
                && o.GetComponent<Morpher>() is not null && o.GetComponent<MeginBase>() is { } other && other.GetIsAlive())
            {
                DoSpecialParticle();
                other.KillMe(false);
                var node = _myMegin.currentNode;
                // The node is released before the spawn so the big enemy finds it empty, and only
                // if it still holds this enemy, so another occupant is not wiped.
                if (node is not null && node.GetNodeObject() == SceneObject)
                {
                    node.SetObjectToNull();
                }
                _myMegin.currentNode = null;
                MeginSpawner.SpawnMegin(node, MeginType.BigMorpher, WaveData.WaveBehaviour.Normal);
                _myMegin.KillMe(false);
            }
        }
        EndStrike();
    }

}
