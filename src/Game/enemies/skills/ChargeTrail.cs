/*
 * Adds a trail to the dash of Charger: AfterStrike compares the node it started from with the node
 * it ended on and walks back between them.
 */
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.Megin.Skill;

/// <summary>A charger that leaves parasyte spores on the empty nodes it crossed, its start node included.</summary>
public class ChargeTrail : Charger
{
    protected override bool TurnsFirst => false;

    private readonly List<Node> _trail = new();

    protected override void AfterStrike(Node? start)
    {
        var now = _myMegin?.currentNode;
        if (start is null || now is null)
        {
            return;
        }
        int d = GridController.GetDistance(now, start);
        // Zero means it struck without leaving its node, so there is no trail.
        if (d <= 0)
        {
            return;
        }
        var back = GetOrientationByDistance(start.Transform.Position, now.Transform.Position);
        _trail.Clear();
        // Walks back from the end: after a dash of three nodes d is 3, and the third step back
        // lands on the start node.
        GridController.AddNodesWalkableByDir(now, back, d, _trail);
        foreach (var n in _trail)
        {
            if (n.GetNodeObject() is null)
            {
                MeginSpawner.SpawnGroundObject(GroundObjectType.ParasyteSpore, n, null);
            }
        }
    }
}
