using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Sweeps the row of three ahead of the enemy's facing once anything stands next to it; the shotgun form
/// looks further and strikes one row further out. The row follows the facing, not the target.
/// </summary>
public class MultiHit : AreaStrike
{
    public bool isShotgun;

    public override void LookForTarget()
    {
        if (!CanSearch(needAlive: false))
        {
            return;
        }
        bool trigger = NeighbourTriggers();
        if (!trigger && isShotgun)
        {
            var facing = _myMegin!.GetOrientation();
            foreach (var n in FourNeighbours())
            {
                if (n?.GetNodeData() is not { } d)
                {
                    continue;
                }
                foreach (var ahead in GridController.GetThreeRowNodes(d, facing))
                {
                    trigger |= IsStrikeCandidate(ahead, false);
                }
            }
        }
        if (!trigger)
        {
            _attackingNodes = null;
            return;
        }
        _myMegin!.SetAttacking(true);
        BuildArea(false);
        _takingAction = true;
        MarkAll(_attackingNodes);
        CheckAction(0);
    }

    private readonly List<Node?> _row = new(3);

    protected override void FillArea(NodeData from, bool walkableOnly)
    {
        var facing = _myMegin!.GetOrientation();
        var row = from;
        if (isShotgun)
        {
            var ahead = GridController.GetNodeNeighborByDir(from, facing);
            AddToArea(ahead, walkableOnly);
            row = ahead?.GetNodeData();
        }
        if (row is null)
        {
            return;
        }
        _row.Clear();
        GridController.AddThreeRowNodes(row, facing, _row);
        foreach (var n in _row)
        {
            AddToArea(n, walkableOnly);
        }
    }

    protected override void PlayStrike(MeginAnimationController anim) => anim.Anim_Attack();
}
