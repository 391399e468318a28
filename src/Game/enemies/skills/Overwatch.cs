using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Watches the line ahead (20 nodes, through anything) or, as an area watcher, the eight nodes around.</summary>
public class Overwatch : WatchSkill
{
    public bool _isAOE;

    protected override void FillWatchArea(Node node, List<Node?> into)
    {
        if (_isAOE)
        {
            if (node.GetNodeData() is { } data)
            {
                GridController.AddSquareRangeNodes(data, 1, into);
            }
            return;
        }
        GridController.AddNodesByDir(node, _myMegin!.GetOrientation(), false, 20, false, into);
    }
}
