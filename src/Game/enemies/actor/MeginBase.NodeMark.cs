using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Vok.Combat.Megin;

// The outline of the node an enemy stands on. In the tilted camera a Megin floats over the line between
// two rows, and a player aimed down the row behind it; the outline on its own node tells which row it
// holds. It is the lowest of the floor's marks: the aim's line and every warning show over it.
public partial class MeginBase
{
    // The outline's owner: the enemy's own marks (its planned step) come and go with its path, this one with its node.
    private SceneObject? _nodeMarkOwner;
    private Node? _markedNode;

    protected override void LateUpdate() => FollowNodeMark();

    private void FollowNodeMark()
    {
        var standsOn = _isAlive && isTargetable && currentNode is { } node && node.GetNodeObject() == SceneObject ? currentNode : null;
        if (standsOn == _markedNode)
        {
            return;
        }
        ClearNodeMark();
        if (standsOn is null)
        {
            return;
        }
        if (_nodeMarkOwner is null)
        {
            _nodeMarkOwner = new SceneObject("Node Mark");
            _nodeMarkOwner.Transform.SetParent(Transform, false);
        }
        _markedNode = standsOn;
        standsOn.SetNodeVFX(FloorVFX.Posicion, FloorColor.Megin, _nodeMarkOwner);
    }

    /// <summary>The node whose outline shows this enemy's place; none while it holds no node.</summary>
    public Node? MarkedNode => _markedNode;

    private void ClearNodeMark()
    {
        if (_markedNode.IsAlive())
        {
            _markedNode!.RemoveNodeVFX(_nodeMarkOwner);
        }
        _markedNode = null;
    }
}
