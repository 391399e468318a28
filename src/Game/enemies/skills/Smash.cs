using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Once anything stands next to it, strikes all eight nodes around the enemy.</summary>
public class Smash : AreaStrike
{
    public override void LookForTarget()
    {
        if (!CanSearch(needAlive: false))
        {
            return;
        }
        if (!NeighbourTriggers())
        {
            _attackingNodes = null;
            return;
        }
        BuildArea(false);
        if (!IsSkillTargetValid())
        {
            return;
        }
        _myMegin!.SetAttacking(true);
        _takingAction = true;
        MarkAll(_attackingNodes);
        CheckAction(0);
    }

    protected override void FillArea(NodeData from, bool walkableOnly)
    {
        foreach (var n in GridController.GetAllDirectionsNodes(from))
        {
            AddToArea(n, walkableOnly);
        }
    }

    protected override void PlayStrike(MeginAnimationController anim) => anim.Anim_AttackAOE();
}
