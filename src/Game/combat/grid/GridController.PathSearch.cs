using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

// The enemies' path search: A* over orthogonal steps on the node array, with teleport pairs.
public static partial class GridController
{
    // PERF: the open set is a binary heap keyed by (f, h, order of first entry), which picks exactly the
    // node the old in-order scan picked (lowest f, then lowest h, then the earliest opened) in log time.
    // A better route to an open node pushes it again rather than moving it; the stale entry is dropped
    // when it surfaces, since its node is closed by then. Open and closed membership are per-node stamps
    // of the search number, so no per-node reset is needed and a search allocates nothing but the path.
    // The heap and the stamp that marks this search's visited nodes, kept per host between searches.
    private sealed class Search
    {
        public OpenEntry[] Heap = new OpenEntry[64];
        public int Stamp;
    }

    private static readonly HostStatic<Search> _search = new(static () => new Search());

    private struct OpenEntry
    {
        public long Key;
        public Node Node;
    }

    // Room for each part of the key: costs and the entry order on any grid this game builds stay far below.
    private const int KeyBits = 21;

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
    public static List<Node>? GetPathV2(Node? nodeOrigin, Node? targetNode) =>
        FindPath(nodeOrigin, targetNode) ? RetracePath(nodeOrigin!, targetNode!) : null;

    /// <summary>
    /// The same search written into <paramref name="path"/> (emptied first); false, with the list left
    /// empty, when the target cannot be reached.
    /// </summary>
    // PERF: an enemy searches again on each change of plan; filling its own list spares a new list each time.
    public static bool GetPathV2(Node? nodeOrigin, Node? targetNode, List<Node> path)
    {
        path.Clear();
        if (!FindPath(nodeOrigin, targetNode))
        {
            return false;
        }
        RetracePath(nodeOrigin!, targetNode!, path, StepsBack(nodeOrigin!, targetNode!));
        return true;
    }

    // Leaves the parent links of the route from the target back to the origin when it returns true.
    private static bool FindPath(Node? nodeOrigin, Node? targetNode)
    {
        if (!nodeOrigin.IsAlive() || !targetNode.IsAlive())
        {
            return false;
        }
        var search = _search.Value;
        var grid = nodes;
        int stamp = ++search.Stamp;
        if (stamp == int.MaxValue)
        {
            // The stamps wrap after two thousand million searches: start the count again on clean nodes.
            foreach (var n in grid)
            {
                if (n is not null)
                {
                    n.openStamp = 0;
                    n.closedStamp = 0;
                }
            }
            search.Stamp = stamp = 1;
        }
        if (search.Heap.Length < 4 * grid.Length + 8)
        {
            search.Heap = new OpenEntry[4 * grid.Length + 8];
        }
        nodeOrigin!.ClearNodeCost();
        int heapCount = 0;
        int opened = 0;
        nodeOrigin.openStamp = stamp;
        nodeOrigin.openOrder = opened++;
        Push(search, ref heapCount, nodeOrigin, 0, 0, nodeOrigin.openOrder);

        // Whether the start's side neighbours hold a battery or are blocked does not change during a search.
        bool startInvert = SideBlocked(nodeOrigin.GetNeighbor(CardinalOrientation.East)) || SideBlocked(nodeOrigin.GetNeighbor(CardinalOrientation.West));

        while (heapCount > 0)
        {
            var current = PopMin(search, ref heapCount);
            if (current.closedStamp == stamp)
            {
                continue;
            }
            current.openStamp = 0;
            current.closedStamp = stamp;

            if (current == targetNode)
            {
                return true;
            }

            var expansion = current;
            if (current.GetNodeType() == NodeType.Teleport && current != nodeOrigin && current.linkNode.IsAlive()
                && current.linkNode!.GetCanStepNode(targetNode, false, MeginCanIgnoreBattery(current)))
            {
                expansion = current.linkNode;
            }

            bool invert = startInvert || MeginInverseTarget(current);
            bool ignoreBattery = MeginCanIgnoreBattery(expansion);
            var order = invert ? InvertedOrder : NormalOrder;
            for (int k = 0; k < 4; k++)
            {
                var candidate = expansion.GetNeighbor(order[k]);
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
                    candidate.openStamp = stamp;
                    candidate.openOrder = opened++;
                }
                Push(search, ref heapCount, candidate, g + candidate.hCost, candidate.hCost, candidate.openOrder);
            }
        }
        return false;
    }

    private static void Push(Search search, ref int count, Node node, int f, int h, int order)
    {
        if (count == search.Heap.Length)
        {
            Array.Resize(ref search.Heap, search.Heap.Length * 2);
        }
        var heap = search.Heap;
        long key = ((long)f << (2 * KeyBits)) | ((long)h << KeyBits) | (uint)order;
        int i = count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Key <= key)
            {
                break;
            }
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i].Key = key;
        heap[i].Node = node;
    }

    private static Node PopMin(Search search, ref int count)
    {
        var heap = search.Heap;
        var top = heap[0].Node;
        var last = heap[--count];
        heap[count].Node = null!;
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count)
            {
                break;
            }
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key)
            {
                child++;
            }
            if (last.Key <= heap[child].Key)
            {
                break;
            }
            heap[i] = heap[child];
            i = child;
        }
        if (count > 0)
        {
            heap[i] = last;
        }
        return top;
    }

    private static readonly CardinalOrientation[] NormalOrder = [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] InvertedOrder = [CardinalOrientation.East, CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South];

    private static bool SideBlocked(Node? side) =>
        side is not null && (!side.GetIfWalkable() || side.GetNodeObject()?.GetComponent<BatteryController>() is not null);

    public static List<Node> RetracePath(Node startNode, Node endNode)
    {
        int count = StepsBack(startNode, endNode);
        var path = new List<Node>(count);
        RetracePath(startNode, endNode, path, count);
        return path;
    }

    private static void RetracePath(Node startNode, Node endNode, List<Node> path, int count)
    {
        int first = path.Count;
        for (var n = endNode; n is not null && n != startNode && path.Count - first < count; n = n.parentNode)
        {
            path.Add(n);
        }
        path.Reverse(first, path.Count - first);
    }

    // The length of the parent chain, cut at the grid's size should a stale link ever close a loop.
    private static int StepsBack(Node startNode, Node endNode)
    {
        int limit = nodes.Length + 1;
        int count = 0;
        for (var n = endNode; n is not null && n != startNode; n = n.parentNode)
        {
            count++;
            if (count > limit)
            {
                break;
            }
        }
        return count;
    }
}
