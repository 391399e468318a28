using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A close strike over an area built around the enemy; the area is rebuilt after a teleport.</summary>
public abstract class AreaStrike : MeleeSkill
{
    protected override bool IsAreaStrike => true;

    /// <summary>Fills <see cref="MeginSkill._areaBuffer"/>; with <paramref name="walkableOnly"/> unwalkable nodes become empty entries.</summary>
    protected abstract void FillArea(NodeData from, bool walkableOnly);

    protected void BuildArea(bool walkableOnly)
    {
        _areaBuffer.Clear();
        if (_myMegin?.currentNode?.GetNodeData() is { } data)
        {
            FillArea(data, walkableOnly);
        }
        _attackingNodes = _areaBuffer;
    }

    protected void AddToArea(Node? n, bool walkableOnly)
    {
        if (n is not null)
        {
            _areaBuffer.Add(walkableOnly && !n.GetIfWalkable() ? null : n);
        }
    }

    /// <summary>Whether anything that a strike may start on stands next to the enemy.</summary>
    protected bool NeighbourTriggers()
    {
        bool trigger = false;
        foreach (var n in FourNeighbours())
        {
            trigger |= IsStrikeCandidate(n, false);
        }
        return trigger;
    }

    protected abstract void PlayStrike(MeginAnimationController anim);

    public override void DoAction1()
    {
        _takingAction = false;
        if (MeginCanStrike && _attackingNodes is not null)
        {
            if (_myMegin!.animationController is { } anim)
            {
                PlayStrike(anim);
            }
            foreach (var n in _attackingNodes)
            {
                HitOccupant(n);
            }
        }
        _myMegin?.SetAttacking(false);
        EndStrike();
    }

    public override void ReacquireTarget()
    {
        if (_myMegin is null || !_myMegin.GetAttacking())
        {
            return;
        }
        InterruptVFX();
        BuildArea(true);
        MarkAll(_attackingNodes);
    }
}
