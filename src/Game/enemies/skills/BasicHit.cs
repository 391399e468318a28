/*
 * Hits one neighbour of the enemy after a wind-up. LookForTarget takes the first of the four
 * neighbours that passes both target checks, marks it and queues action 0; StartAttack turns the
 * enemy towards it and keeps that facing, and DoAction1 hits whatever the node holds by then.
 * ReacquireTarget uses the kept facing to choose the node again from where the enemy now stands.
 */
using System.Collections;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Strikes one neighbouring node after a wind-up; whatever stands there at the strike is hit.</summary>
public class BasicHit : MeleeSkill
{
    protected CardinalOrientation _attackOrientation;

    public override void LookForTarget()
    {
        if (!CanSearch())
        {
            return;
        }
        foreach (var n in FourNeighbours())
        {
            if (!IsStrikeCandidate(n, false))
            {
                continue;
            }
            // Stored before IsSkillTargetValid, which is not handed the node; if no candidate
            // passes, the last one tried is cleared after the loop.
            _attackingNode = n;
            if (IsSkillTargetValid())
            {
                _myMegin!.SetAttacking(true);
                _takingAction = true;
                Mark(n);
                CheckAction(0);
                return;
            }
        }
        _attackingNode = null;
    }

    protected override IEnumerator StartAttack()
    {
        if (_attackingNode is not null)
        {
            _myMegin!.RotateMegin(_attackingNode.Transform.Position);
            _attackOrientation = _myMegin.GetOrientation();
        }
        return Charge(false);
    }

    public override void DoAction1()
    {
        _takingAction = false;
        _myMegin?.SetAttacking(false);
        if (MeginCanStrike)
        {
            _myMegin!.animationController?.Anim_Attack();
            HitOccupant(_attackingNode);
        }
        EndStrike();
    }

    public override void ReacquireTarget()
    {
        if (_myMegin is null || !_myMegin.GetAttacking())
        {
            return;
        }
        InterruptVFX();
        var data = _myMegin.currentNode?.GetNodeData();
        // The direction is the one kept at the wind-up: an enemy that aimed north aims at the node
        // north of its new place.
        _attackingNode = data is null ? null : GridController.GetNodeNeighborByDir(data, _attackOrientation);
        if (_attackingNode is not null && _attackingNode.GetIfWalkable())
        {
            Mark(_attackingNode);
            _myMegin.RotateMegin(_attackingNode.Transform.Position);
        }
        else
        {
            _attackingNode = null;
        }
    }
}
