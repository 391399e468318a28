using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>A long-range enemy's look for the player along its lines, checked against the grid's own line queries.</summary>
public sealed class LongRangeLookTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    // The look as the grid's list queries describe it: a mover on one of the four lines, nearest first in
    // north, west, south, east order; else the first walkable front or side node whose three lines hold a mover.
    private static Node? Expected(Node from, CardinalOrientation facing, Node? fallback)
    {
        foreach (var n in GridController.GetFourDirectionsNodesRange(from, 20))
        {
            if (n.GetNodeObject()?.GetComponent<GridMovement>() is not null && n.GetIfWalkable())
            {
                return n;
            }
        }
        var dirs = facing switch
        {
            CardinalOrientation.North => new[] { CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East },
            CardinalOrientation.South => [CardinalOrientation.South, CardinalOrientation.West, CardinalOrientation.East],
            CardinalOrientation.West => [CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South],
            _ => [CardinalOrientation.East, CardinalOrientation.North, CardinalOrientation.South],
        };
        foreach (var dir in dirs)
        {
            var side = GridController.GetNodeNeighborByDir(from.GetNodeData()!, dir);
            if (side is not null && side.GetIfWalkable()
                && GridController.GetThreeLineNodes(side, dir, false, 10).Any(n => n.GetNodeObject()?.GetComponent<GridMovement>() is not null))
            {
                return side;
            }
        }
        return fallback;
    }

    [Fact]
    public void From_every_node_and_facing_it_finds_what_the_line_queries_find()
    {
        var megin = _f.Spawn(MeginType.Normal_Megin, "A1");
        var fallback = _f["H8"];
        int found = 0;
        foreach (var node in GridController.GetAllNodes())
        {
            foreach (var facing in new[] { CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.South, CardinalOrientation.East })
            {
                megin.currentNode = node;
                megin.orientation = facing;
                var expected = Expected(node!, facing, fallback);
                Assert.Same(expected, megin.GetLongRangeTarget(fallback));
                found += expected == fallback ? 0 : 1;
            }
        }
        // The player is seen from its row and column and from beside them, not from everywhere.
        Assert.InRange(found, 1, 8 * 8 * 4 - 1);
    }
}
