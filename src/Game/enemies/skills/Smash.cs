/*
 * Strikes the surrounding nodes when a neighbour sets it off. LookForTarget checks for a trigger,
 * builds the area, marks it and starts the first action, while AreaStrike supplies the shared
 * steps and this class the area's shape and animation.
 */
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
        // Leaving here comes before the attacking flag and the marks are set, so nothing needs
        // undoing.
        if (!IsSkillTargetValid())
        {
            return;
        }
        _myMegin!.SetAttacking(true);
        _takingAction = true;
        MarkAll(_attackingNodes);
        CheckAction(0);
    }

    private readonly List<Node?> _around = new(8);

    protected override void FillArea(NodeData from, bool walkableOnly)
    {
        // The list is reused between fills, so old neighbours must go first.
        _around.Clear();
        GridController.AddAllDirectionsNodes(from, _around);
        foreach (var n in _around)
        {
            AddToArea(n, walkableOnly);
        }
    }

    protected override void PlayStrike(MeginAnimationController anim) => anim.Anim_AttackAOE();
}
