using Tavrel.Engine;

namespace Tavrel.Vok.Combat.StageSystem;

// Random picks with the engine's general random source. A pick first draws at random; when the draws
// keep missing it scans the grid from a random cell, so a full grid answers none instead of drawing for
// ever.
public static partial class GridController
{
    private static int RandomDrawBudget => Math.Max(16, nodes.Length * 2);

    // The tests are structs: a lambda over the caller's flag or list would be a new
    // closure at every pick, and picks run all through a fight (a healer's let-go, a mine, a reappearance).
    private interface INodeTest
    {
        bool Fits(Node n);
    }

    private readonly struct EmptyTest : INodeTest
    {
        public bool Fits(Node n) => n.GetNodeObject() is null;
    }

    private readonly struct FreeWalkableTest(bool findSafe) : INodeTest
    {
        public bool Fits(Node n) => n.GetNodeObject() is null && n.GetIfWalkable() && (!findSafe || n.IsSafe());
    }

    private readonly struct FreeWalkableOutsideTest(IReadOnlyCollection<Node?> excluded) : INodeTest
    {
        public bool Fits(Node n) => n.GetNodeObject() is null && n.GetIfWalkable() && !excluded.Contains(n);
    }

    private static Node? Pick<TTest>(in TTest test) where TTest : struct, INodeTest
    {
        int columns = Columns, rows = Rows;
        if (columns == 0 || rows == 0)
        {
            return null;
        }
        for (int i = 0; i < RandomDrawBudget; i++)
        {
            var n = At(GeneralRandom.Range(0, columns), GeneralRandom.Range(0, rows));
            if (n is not null && test.Fits(n))
            {
                return n;
            }
        }
        int total = columns * rows;
        int start = GeneralRandom.Range(0, total);
        for (int k = 0; k < total; k++)
        {
            int cell = (start + k) % total;
            var n = At(cell / rows, cell % rows);
            if (n is not null && test.Fits(n))
            {
                return n;
            }
        }
        return null;
    }

    /// <summary>An empty node; walkability plays no part. None when every node is held.</summary>
    public static Node? GetRandomNode() => Pick(new EmptyTest());

    public static Node? GetRandomWalkableNode(bool findSafe) => Pick(new FreeWalkableTest(findSafe));

    public static Node? GetRandomNodeNotInList(IReadOnlyCollection<Node?> ListNodesToExclude) =>
        Pick(new FreeWalkableOutsideTest(ListNodesToExclude));

    /// <summary>Up to 100 draws inside the column and row ranges (upper bounds exclusive), then the whole grid.</summary>
    public static Node? GetRandomNodeNotInList(IReadOnlyCollection<Node?> ListNodesToExclude, (int x, int y) rangeX, (int x, int y) rangeY)
    {
        int columns = Columns, rows = Rows;
        if (columns > 0 && rows > 0)
        {
            for (int i = 0; i < 100; i++)
            {
                int c = Math.Clamp(GeneralRandom.Range(rangeX.x, rangeX.y), 0, columns - 1);
                int r = Math.Clamp(GeneralRandom.Range(rangeY.x, rangeY.y), 0, rows - 1);
                var n = At(c, r);
                if (n is not null && !ListNodesToExclude.Contains(n) && n.GetNodeObject() is null && n.GetIfWalkable())
                {
                    return n;
                }
            }
        }
        return GetRandomNodeNotInList(ListNodesToExclude);
    }

    public static Node? GetRandomWalkableNodeInList(IReadOnlyList<Node?>? _nodes, bool findSafe)
    {
        if (_nodes is null || _nodes.Count == 0)
        {
            Debug.LogError("Node List is empty, retunring random node");
            return GetRandomWalkableNode(false);
        }
        bool Fits(Node? n) => n.IsAlive() && n!.GetNodeObject() is null && n.GetIfWalkable() && (!findSafe || n.IsSafe());
        for (int i = 0; i < Math.Max(16, _nodes.Count * 2); i++)
        {
            var n = _nodes[GeneralRandom.Range(0, _nodes.Count)];
            if (Fits(n))
            {
                return n;
            }
        }
        foreach (var n in _nodes)
        {
            if (Fits(n))
            {
                return n;
            }
        }
        return null;
    }
}
