/*
 * Listens to the enemy's OnTakeAction while enabled, and on each one gathers the nodes around it
 * into a reused list, looks for the player tag on them and sets the target type from the answer.
 */
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Chases Revoda while he stands beside it and the batteries otherwise.</summary>
public class OnGuard : MeginSkill
{
    private readonly List<Node> _around = new(8);

    protected override void OnEnable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction += TakeAction;
        }
    }

    protected override void OnDisable()
    {
        if (_myMegin is not null)
        {
            _myMegin.OnTakeAction -= TakeAction;
        }
    }

    public void TakeAction()
    {
        if (_myMegin?.currentNode?.GetNodeData() is not { } data)
        {
            return;
        }
        bool beside = false;
        _around.Clear();
        GridController.AddNeighboursOnGrid(data, _around);
        foreach (var n in _around)
        {
            beside |= n.GetNodeObject() is { } o && o.CompareTag(Node.PlayerTag);
        }
        var wanted = beside ? TargetType.Player : TargetType.Battery;
        // ChangeTarget is called on a real switch alone, so an unchanged choice leaves the current
        // target as it is.
        if (_myMegin.myTargetType != wanted)
        {
            _myMegin.ChangeTarget(wanted);
        }
    }
}
