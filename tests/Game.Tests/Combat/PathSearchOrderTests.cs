using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The enemies' walks must not change with how the open set is kept: on crowded random grids the search
/// gives the very route of a plain in-order scan (lowest f, then lowest h, then the earliest opened).
/// </summary>
public sealed class PathSearchOrderTests
{
    private static readonly CardinalOrientation[] Normal = [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] Inverted = [CardinalOrientation.East, CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South];

    // Boards without teleports let the search give up at once on a walled-in target, so they are checked
    // too, and denser ones (with batteries, which a search may cross) wall in many targets.
    public static TheoryData<int, bool, int> Seeds => new()
    {
        { 1, true, 18 }, { 2, true, 18 }, { 3, true, 18 }, { 4, true, 18 }, { 5, true, 18 }, { 6, true, 18 }, { 7, true, 18 }, { 8, true, 18 },
        { 1, false, 18 }, { 2, false, 18 }, { 3, false, 18 }, { 4, false, 18 },
        { 5, false, 30 }, { 6, false, 30 }, { 7, false, 30 }, { 8, false, 30 },
    };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Routes_match_an_in_order_scan_of_the_open_nodes_ties_included(int seed, bool teleports, int walls)
    {
        const int size = 12;
        using var grid = new GridFixture(size, size);
        var rng = new Random(seed);
        string Name(int c, int r) => NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1);
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                int roll = rng.Next(100);
                if (roll < walls)
                {
                    grid.Block(Name(c, r));
                }
                else if (roll < walls + 6)
                {
                    grid.Occupy(Name(c, r), roll < walls + 3 ? Node.EnemyTag : Node.PlayerTag);
                }
                else if (walls > 18 && roll < walls + 12)
                {
                    grid.Occupy(Name(c, r), roll < walls + 9 ? Node.BatteryTag : Node.EnemyTag);
                }
            }
        }
        for (int pair = 0; pair < (teleports ? 2 : 0); pair++)
        {
            var a = grid[Name(rng.Next(size), rng.Next(size))];
            var b = grid[Name(rng.Next(size), rng.Next(size))];
            a.SetNodeType(NodeType.Teleport);
            b.SetNodeType(NodeType.Teleport);
            a.linkNode = b;
            b.linkNode = a;
        }

        int compared = 0;
        var reused = new List<Node> { grid["A1"] };
        for (int i = 0; i < 60; i++)
        {
            var from = grid[Name(rng.Next(size), rng.Next(size))];
            var to = grid[Name(rng.Next(size), rng.Next(size))];
            var expected = ScanSearch(from, to);
            var actual = GridController.GetPathV2(from, to);
            Assert.Equal(expected is null ? "none" : GridFixture.Names(expected), actual is null ? "none" : GridFixture.Names(actual));
            // An enemy's own list gets the same route, with nothing left over from the search before.
            bool reached = GridController.GetPathV2(from, to, reused);
            Assert.Equal(actual is null ? "none" : GridFixture.Names(actual), reached ? GridFixture.Names(reused) : reused.Count == 0 ? "none" : "left over");
            compared += expected is null ? 0 : 1;
        }
        Assert.True(compared > 10, "too few reachable pairs to compare");
    }

    // The reference: the open nodes in a list in the order they were opened, scanned in full at each step.
    internal static List<Node>? ScanSearch(Node origin, Node target)
    {
        var g = new Dictionary<Node, int> { [origin] = 0 };
        var h = new Dictionary<Node, int> { [origin] = 0 };
        var parent = new Dictionary<Node, Node>();
        var closed = new HashSet<Node>();
        var open = new List<Node> { origin };
        static bool SideBlocked(Node? n) => n is not null && !n.GetIfWalkable();
        bool startInvert = SideBlocked(origin.GetNeighbor(CardinalOrientation.East)) || SideBlocked(origin.GetNeighbor(CardinalOrientation.West));
        while (open.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < open.Count; i++)
            {
                int f = g[open[i]] + h[open[i]], bf = g[open[best]] + h[open[best]];
                if (f < bf || (f == bf && h[open[i]] < h[open[best]]))
                {
                    best = i;
                }
            }
            var current = open[best];
            open.RemoveAt(best);
            closed.Add(current);
            if (current == target)
            {
                var path = new List<Node>();
                for (var n = target; n != origin; n = parent[n])
                {
                    path.Add(n);
                }
                path.Reverse();
                return path;
            }
            var expansion = current;
            if (current.GetNodeType() == NodeType.Teleport && current != origin && current.linkNode is not null
                && current.linkNode.GetCanStepNode(target, false, GridController.MeginCanIgnoreBattery(current)))
            {
                expansion = current.linkNode;
            }
            bool ignoreBattery = GridController.MeginCanIgnoreBattery(expansion);
            foreach (var dir in startInvert || GridController.MeginInverseTarget(current) ? Inverted : Normal)
            {
                var next = expansion.GetNeighbor(dir);
                if (next is null || closed.Contains(next) || !next.GetCanStepNode(target, true, ignoreBattery))
                {
                    continue;
                }
                int score = g[current] + GridController.GetDistance(expansion, next);
                bool inOpen = open.Contains(next);
                if (inOpen && score >= g[next])
                {
                    continue;
                }
                g[next] = score;
                h[next] = GridController.GetDistanceCosts(next, target, target, true);
                parent[next] = current;
                if (!inOpen)
                {
                    open.Add(next);
                }
            }
        }
        return null;
    }
}
