using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>
/// Watches the one node ahead and re-aims on every move; any occupant found ahead at a re-aim is struck,
/// so a walking watcher strikes whatever it steps up behind.
/// </summary>
public class BasicHitOverwatch : WatchSkill
{
    protected override bool PausesAfterTurn => false;

    protected override bool StrikesOnLay => false;

    public float timeBetweenAttacks
    {
        get => _timeBetweenAttacks;
        set => _timeBetweenAttacks = value;
    }

    protected override void FillWatchArea(Node node, List<Node?> into)
    {
        if (node.GetNodeData() is { } data)
        {
            _attackingNode = GridController.GetNodeNeighborByDir(data, _myMegin!.GetOrientation());
            into.Add(_attackingNode);
        }
    }
}
