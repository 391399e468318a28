using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// A shot down the line it faces (20 nodes): it hits the first actor in its lane, so anyone stepping in
/// front of the target takes the shot instead.
/// </summary>
public class Projectile : LaneSkill
{
    public Projectile() => range = 8;

    private readonly List<Node?> _shotLane = new();

    protected override void SearchLine(Node from, List<Node?> into)
    {
        foreach (var n in GridController.GetNodesByDir(from, _myMegin!.GetOrientation(), false, 20, false))
        {
            into.Add(n);
        }
    }

    public override void DoAction1()
    {
        _takingAction = false;
        if (MeginCanStrike && _attackingNodes is not null)
        {
            _myMegin!.animationController?.Anim_Attack();
            // A hit can set off a new search of the lane (a kill, a reaction) that refills the lane list,
            // so the shot goes down a copy of the lane it was aimed at.
            _shotLane.Clear();
            _shotLane.AddRange(_attackingNodes);
            foreach (var n in _shotLane)
            {
                HitOccupant(n);
            }
        }
        _myMegin?.SetAttacking(false);
        EndStrike();
    }
}
