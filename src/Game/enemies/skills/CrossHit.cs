/*
 * Gives WatchSkill the orthogonal neighbours of the node as its area, or nothing when the node has
 * no grid data.
 */
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>Watches the four orthogonal neighbours.</summary>
public class CrossHit : WatchSkill
{
    protected override void FillWatchArea(Node node, List<Node?> into)
    {
        if (node.GetNodeData() is { } data)
        {
            GridController.AddFourDirectionsNodes(data, false, into);
        }
    }
}
