using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

// The enemies' path search: A* over orthogonal steps on the node array, with teleport pairs.
public static partial class GridController
{
    // PERF: the open list is a reused array scanned in order (the scan order decides ties, so it stays a
    // list rather than a heap); membership of the open and closed sets is a per-node stamp of the search
    // number, so a search allocates nothing but the returned path.
    // The open list and the stamp that marks this search's visited nodes, kept per host between searches.
    private sealed class Search
    {
        public Node[] Open = new Node[64];
        public int Stamp;
    }

    private static readonly HostStatic<Search> _search = new(static () => new Search());

    public static void ClearNodeCosts()
    {
        foreach (var n in nodes)
        {
            if (n.IsAlive())
            {
                n!.ClearNodeCost();
            }
        }
    }

    /// <summary>The steps from the origin (left out) to the target (last), or none when it cannot be reached.</summary>
    public static List<Node>? GetPathV2(Node? nodeOrigin, Node? targetNode)
    {
        if (!nodeOrigin.IsAlive() || !targetNode.IsAlive())
        {
            return null;
        }
        ClearNodeCosts();
        var search = _search.Value;
        var grid = nodes;
        int stamp = ++search.Stamp;
        if (search.Open.Length < grid.Length + 1)
        {
            search.Open = new Node[grid.Length + 1];
        }
        var _open = search.Open;
        int openCount = 0;
        _open[openCount++] = nodeOrigin!;
        nodeOrigin!.openStamp = stamp;

        // Whether the start's side neighbours hold a battery or are blocked does not change during a search.
        bool startInvert = SideBlocked(nodeOrigin.GetNeighbor(CardinalOrientation.East)) || SideBlocked(nodeOrigin.GetNeighbor(CardinalOrientation.West));

        while (openCount > 0)
        {
            int best = 0;
            var current = _open[0];
            float currentF = current.GetFCost();
            for (int i = 1; i < openCount; i++)
            {
                var n = _open[i];
                float f = n.GetFCost();
                if (f < currentF || (f == currentF && n.hCost < current.hCost))
                {
                    current = n;
                    currentF = f;
                    best = i;
                }
            }
            Array.Copy(_open, best + 1, _open, best, openCount - best - 1);
            openCount--;
            current.openStamp = 0;
            current.closedStamp = stamp;

            if (current == targetNode)
            {
                return RetracePath(nodeOrigin, targetNode!);
            }

            var expansion = current;
            if (current.GetNodeType() == NodeType.Teleport && current != nodeOrigin && current.linkNode.IsAlive()
                && current.linkNode!.GetCanStepNode(targetNode, false, MeginCanIgnoreBattery(current)))
            {
                expansion = current.linkNode;
            }

            bool invert = startInvert || MeginInverseTarget(current);
            bool ignoreBattery = MeginCanIgnoreBattery(expansion);
            for (int k = 0; k < 4; k++)
            {
                var dir = invert ? InvertedOrder[k] : NormalOrder[k];
                var candidate = expansion.GetNeighbor(dir);
                if (candidate is null || candidate.closedStamp == stamp || !candidate.GetCanStepNode(targetNode, true, ignoreBattery))
                {
                    continue;
                }
                bool inOpen = candidate.openStamp == stamp;
                int g = current.gCost + GetDistance(expansion, candidate);
                if (g >= candidate.gCost && inOpen)
                {
                    continue;
                }
                candidate.gCost = g;
                candidate.hCost = GetDistanceCosts(candidate, targetNode!, targetNode!, true);
                candidate.parentNode = current;
                if (!inOpen)
                {
                    _open[openCount++] = candidate;
                    candidate.openStamp = stamp;
                }
            }
        }
        return null;
    }

    private static readonly CardinalOrientation[] NormalOrder = [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] InvertedOrder = [CardinalOrientation.East, CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South];

    private static bool SideBlocked(Node? side) =>
        side is not null && (!side.GetIfWalkable() || side.GetNodeObject()?.GetComponent<BatteryController>() is not null);

    public static List<Node> RetracePath(Node startNode, Node endNode)
    {
        int count = 0;
        for (var n = endNode; n is not null && n != startNode; n = n.parentNode)
        {
            count++;
            if (count > nodes.Length + 1)
            {
                break;
            }
        }
        var path = new List<Node>(count);
        for (var n = endNode; n is not null && n != startNode && path.Count < count; n = n.parentNode)
        {
            path.Add(n);
        }
        path.Reverse();
        return path;
    }
}
