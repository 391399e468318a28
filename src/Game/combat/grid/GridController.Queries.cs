using Tavrel.Engine;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

// Neighbour sets, rays, areas, whole-grid scans and single answers. Lists keep the order in which nodes
// are found; where a position stands for a direction, a missing neighbour stays as a none entry.
public static partial class GridController
{
    private static Node? Neighbor(Node? node, CardinalOrientation dir) => node.IsAlive() ? node!.GetNeighbor(dir) : null;

    private static Node? NodeOf(NodeData? data) => data.IsAlive() ? data!.GetComponent<Node>() : null;

    public static List<Node?> GetAllDirectionsNodesList(NodeData _originNode)
    {
        var list = new List<Node?>(8);
        AddAllDirectionsNodes(NodeOf(_originNode), list);
        return list;
    }

    /// <summary>The eight neighbours of the node holding <paramref name="originNode"/>, missing ones as null, added to a list the caller reuses.</summary>
    public static void AddAllDirectionsNodes(NodeData originNode, List<Node?> into) => AddAllDirectionsNodes(NodeOf(originNode), into);

    /// <summary>The eight neighbours, missing ones as null, added to a list the caller reuses.</summary>
    public static void AddAllDirectionsNodes(Node? node, List<Node?> into)
    {
        foreach (var d in ListOrder)
        {
            into.Add(Neighbor(node, d));
        }
    }

    /// <summary>Whether the node holding <paramref name="originNode"/> has any of its eight neighbours on the grid.</summary>
    public static bool HasAnyNeighbour(NodeData originNode)
    {
        var node = NodeOf(originNode);
        foreach (var d in ListOrder)
        {
            if (Neighbor(node, d) is not null)
            {
                return true;
            }
        }
        return false;
    }

    public static Node[] GetAllDirectionsNodes(NodeData originNode)
    {
        var list = new List<Node>(8);
        AddNeighboursOnGrid(originNode, list);
        return list.ToArray();
    }

    /// <summary>The neighbours <see cref="GetAllDirectionsNodes(NodeData)"/> gives (those on the grid), added to a list the caller reuses.</summary>
    public static void AddNeighboursOnGrid<TNode>(NodeData originNode, List<TNode> into) where TNode : class?
    {
        var node = NodeOf(originNode);
        foreach (var d in ListOrder)
        {
            if (Neighbor(node, d) is { } n)
            {
                into.Add((TNode)(object)n);
            }
        }
    }

    public static List<Node?> GetFourDirectionsNodes(NodeData originNode, bool invert)
    {
        var list = new List<Node?>(4);
        AddFourDirectionsNodes(originNode, invert, list);
        return list;
    }

    /// <summary>The four side neighbours (south, north, west, east; inverted east, west, north, south), missing ones as null, added to a list the caller reuses.</summary>
    public static void AddFourDirectionsNodes(NodeData originNode, bool invert, List<Node?> into)
    {
        var node = NodeOf(originNode);
        foreach (var d in invert ? InvertedSideOrder : SideOrder)
        {
            into.Add(Neighbor(node, d));
        }
    }

    private static readonly CardinalOrientation[] SideOrder =
        [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];

    private static readonly CardinalOrientation[] InvertedSideOrder =
        [CardinalOrientation.East, CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South];

    public static List<Node> GetFourDirectionsWalkableNodesList(Node _originNode)
    {
        var list = new List<Node>(4);
        AddFourDirectionsWalkableNodes(_originNode, list);
        return list;
    }

    /// <summary>The walkable side neighbours in the grid's list order, added to a list the caller reuses.</summary>
    public static void AddFourDirectionsWalkableNodes(Node originNode, List<Node> into)
    {
        for (int i = 0; i < 4; i++)
        {
            if (Neighbor(originNode, ListOrder[i]) is { } n && n.GetIfWalkable())
            {
                into.Add(n);
            }
        }
    }

    public static List<Node?> GetCrossNodes(NodeData originNode)
    {
        var node = NodeOf(originNode);
        return [Neighbor(node, CardinalOrientation.NorthWest), Neighbor(node, CardinalOrientation.NorthEast), Neighbor(node, CardinalOrientation.SouthWest), Neighbor(node, CardinalOrientation.SouthEast)];
    }

    public static List<Node?> GetThreeRowNodes(NodeData originNode, CardinalOrientation dir)
    {
        var list = new List<Node?>(3);
        AddThreeRowNodes(originNode, dir, list);
        return list;
    }

    /// <summary>The three nodes ahead in <paramref name="dir"/> (straight, then its two diagonals), added to a list the caller reuses.</summary>
    public static void AddThreeRowNodes(NodeData originNode, CardinalOrientation dir, List<Node?> into)
    {
        var node = NodeOf(originNode);
        var (left, right) = dir switch
        {
            CardinalOrientation.North => (CardinalOrientation.NorthWest, CardinalOrientation.NorthEast),
            CardinalOrientation.West => (CardinalOrientation.NorthWest, CardinalOrientation.SouthWest),
            CardinalOrientation.South => (CardinalOrientation.SouthWest, CardinalOrientation.SouthEast),
            CardinalOrientation.East => (CardinalOrientation.NorthEast, CardinalOrientation.SouthEast),
            _ => (dir, dir),
        };
        if (left == dir)
        {
            return;
        }
        into.Add(Neighbor(node, dir));
        into.Add(Neighbor(node, left));
        into.Add(Neighbor(node, right));
    }

    public static List<Node?> GetAdjacentNodes(Node centralNode)
    {
        var list = new List<Node?>();
        AddAdjacentNodes(centralNode, list);
        return list;
    }

    /// <summary>An occupied node and its eight neighbours (missing ones as null), added to a list the caller reuses; nothing for an empty node.</summary>
    public static void AddAdjacentNodes(Node centralNode, List<Node?> into)
    {
        if (!centralNode.IsAlive() || centralNode.GetNodeObject() is null)
        {
            return;
        }
        into.Add(centralNode);
        AddAllDirectionsNodes(centralNode.GetNodeData()!, into);
    }

    // ---- rays ----

    public static List<Node> GetNodesByDir(Node? currentNode, CardinalOrientation orientation, bool addCurrent, int range, bool limitRange)
    {
        var list = new List<Node>();
        AddNodesByDir(currentNode, orientation, addCurrent, range, limitRange, list);
        return list;
    }

    /// <summary>The nodes <see cref="GetNodesByDir"/> gives, added to a list the caller reuses.</summary>
    public static void AddNodesByDir<TNode>(Node? currentNode, CardinalOrientation orientation, bool addCurrent, int range, bool limitRange, List<TNode> into)
        where TNode : class?
    {
        if (currentNode.IsAlive())
        {
            AppendRay(into, currentNode!, orientation, addCurrent, range, limitRange);
        }
        else
        {
            // A ray from nowhere still gives the caller somewhere to aim.
            Debug.LogError("targetNode does is null, returning a random node");
            if (GetRandomWalkableNode(false) is { } random)
            {
                into.Add((TNode)(object)random);
            }
        }
    }

    private static void AppendRay<TNode>(List<TNode> list, Node currentNode, CardinalOrientation orientation, bool addCurrent, int range, bool limitRange)
        where TNode : class?
    {
        int count = 0;
        if (addCurrent)
        {
            list.Add((TNode)(object)currentNode);
            count = 1;
            if (range > 0 && count >= range)
            {
                return;
            }
        }
        var n = currentNode.GetNeighbor(orientation);
        while (n is not null)
        {
            list.Add((TNode)(object)n);
            count++;
            if (limitRange || (range > 0 && count >= range))
            {
                return;
            }
            n = n.GetNeighbor(orientation);
        }
    }

    public static List<Node> GetNodesWalkableByDir(Node currentNode, CardinalOrientation orientation, int range)
    {
        var list = new List<Node>();
        AddNodesWalkableByDir(currentNode, orientation, range, list);
        return list;
    }

    /// <summary>The same walkable line, added to a list the caller reuses.</summary>
    public static void AddNodesWalkableByDir<TNode>(Node currentNode, CardinalOrientation orientation, int range, List<TNode> into)
        where TNode : class?
    {
        int added = 0;
        var n = Neighbor(currentNode, orientation);
        while (n is not null && n.GetIfWalkable() && (range <= 0 || added < range))
        {
            into.Add((TNode)(object)n);
            added++;
            n = n.GetNeighbor(orientation);
        }
    }

    private static void AddRays<TNode>(Node currentNode, bool addCurrent, int range, CardinalOrientation[] dirs, List<TNode> into)
        where TNode : class?
    {
        foreach (var d in dirs)
        {
            AddNodesByDir(currentNode, d, addCurrent, range, false, into);
        }
    }

    private static List<Node> Rays(Node currentNode, bool addCurrent, int range, CardinalOrientation[] dirs)
    {
        var list = new List<Node>();
        AddRays(currentNode, addCurrent, range, dirs, list);
        return list;
    }

    private static readonly CardinalOrientation[] HorizontalOrder = [CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] VerticalOrder = [CardinalOrientation.North, CardinalOrientation.South];

    private static readonly CardinalOrientation[] FullLineOrder =
        [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East, CardinalOrientation.South];

    private static readonly CardinalOrientation[] CrossRangeOrder =
        [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.South, CardinalOrientation.East];

    public static List<Node> GetHorizontalFullLineNodes(Node currentNode, bool addCurrent, int range) =>
        Rays(currentNode, addCurrent, range, HorizontalOrder);

    /// <summary>The west ray, then the east one, added to a list the caller reuses.</summary>
    public static void AddHorizontalFullLineNodes(Node currentNode, bool addCurrent, int range, List<Node> into) =>
        AddRays(currentNode, addCurrent, range, HorizontalOrder, into);

    public static List<Node> GetVerticalFullLineNodes(Node currentNode, bool addCurrent, int range) =>
        Rays(currentNode, addCurrent, range, VerticalOrder);

    /// <summary>The north ray, then the south one, added to a list the caller reuses.</summary>
    public static void AddVerticalFullLineNodes(Node currentNode, bool addCurrent, int range, List<Node> into) =>
        AddRays(currentNode, addCurrent, range, VerticalOrder, into);

    public static List<Node> GetFourFullLineNodes(Node currentNode, bool addCurrent, int range) =>
        Rays(currentNode, addCurrent, range, FullLineOrder);

    /// <summary>The rays north, west, east and south, added to a list the caller reuses.</summary>
    public static void AddFourFullLineNodes<TNode>(Node currentNode, bool addCurrent, int range, List<TNode> into) where TNode : class? =>
        AddRays(currentNode, addCurrent, range, FullLineOrder, into);

    public static List<Node> GetFourFullLineWalkableNodes(Node currentNode, bool addCurrent, int range)
    {
        var list = new List<Node>();
        AddFourFullLineWalkableNodes(currentNode, range, list);
        return list;
    }

    /// <summary>The four walkable lines, north, west, east, south, added to a list the caller reuses.</summary>
    public static void AddFourFullLineWalkableNodes(Node currentNode, int range, List<Node> into)
    {
        foreach (var d in FullLineOrder)
        {
            AddNodesWalkableByDir(currentNode, d, range, into);
        }
    }

    public static List<Node> GetFourDirectionsNodesRange(Node currentNode, int _range) =>
        Rays(currentNode, false, _range, CrossRangeOrder);

    /// <summary>The rays north, west, south and east without the node itself, added to a list the caller reuses.</summary>
    public static void AddFourDirectionsNodesRange<TNode>(Node currentNode, int range, List<TNode> into) where TNode : class? =>
        AddRays(currentNode, false, range, CrossRangeOrder, into);

    private static readonly CardinalOrientation[] NorthThreeLines = [CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] SouthThreeLines = [CardinalOrientation.South, CardinalOrientation.West, CardinalOrientation.East];
    private static readonly CardinalOrientation[] WestThreeLines = [CardinalOrientation.West, CardinalOrientation.North, CardinalOrientation.South];
    private static readonly CardinalOrientation[] EastThreeLines = [CardinalOrientation.East, CardinalOrientation.North, CardinalOrientation.South];

    private static CardinalOrientation[]? ThreeLineDirs(CardinalOrientation dir) => dir switch
    {
        CardinalOrientation.North => NorthThreeLines,
        CardinalOrientation.South => SouthThreeLines,
        CardinalOrientation.West => WestThreeLines,
        CardinalOrientation.East => EastThreeLines,
        _ => null,
    };

    public static List<Node> GetThreeLineNodes(Node currentNode, CardinalOrientation dir, bool addCurrent, int range) =>
        ThreeLineDirs(dir) is { } dirs ? Rays(currentNode, addCurrent, range, dirs) : [];

    /// <summary>The ray ahead, then the two to its sides, added to a list the caller reuses; nothing for a diagonal.</summary>
    public static void AddThreeLineNodes<TNode>(Node currentNode, CardinalOrientation dir, bool addCurrent, int range, List<TNode> into)
        where TNode : class?
    {
        if (ThreeLineDirs(dir) is { } dirs)
        {
            AddRays(currentNode, addCurrent, range, dirs, into);
        }
    }

    public static List<Node> GetThreeLineNodesLast(Node currentNode, CardinalOrientation dir, bool addCurrent, int range, bool canBeRangeZero)
    {
        var list = new List<Node>();
        if (ThreeLineDirs(dir) is not { } dirs)
        {
            return list;
        }
        foreach (var d in dirs)
        {
            var ray = GetNodesByDir(currentNode, d, false, range, canBeRangeZero);
            if (ray.Count > 0)
            {
                list.Add(ray[^1]);
            }
        }
        return list;
    }

    // ---- areas ----

    private static float StepCost(CardinalOrientation d) =>
        d is CardinalOrientation.North or CardinalOrientation.South or CardinalOrientation.West or CardinalOrientation.East ? 1f : 1.5f;

    private static readonly CardinalOrientation[] WeightedOrder =
    [
        CardinalOrientation.North, CardinalOrientation.South, CardinalOrientation.West, CardinalOrientation.East,
        CardinalOrientation.NorthEast, CardinalOrientation.SouthEast, CardinalOrientation.NorthWest, CardinalOrientation.SouthWest,
    ];

    /// <summary>The weighted eight-ray range: side steps cost 1, diagonal steps 1.5; the first ring always counts.</summary>
    public static List<Node> GetAllDirectionNodesRange(Node _originNode, int range)
    {
        var answer = new List<Node>();
        var frontier = new List<NodeWithGrowthValue>();
        foreach (var d in WeightedOrder)
        {
            if (Neighbor(_originNode, d) is { } n && n.GetIfWalkable())
            {
                answer.Add(n);
                frontier.Add(new NodeWithGrowthValue { node = n, value = StepCost(d), originOrientation = d });
            }
        }
        if (range < 0)
        {
            return answer;
        }
        for (int i = 0; i < range + 1; i++)
        {
            var next = new List<NodeWithGrowthValue>();
            foreach (var entry in frontier)
            {
                var n = Neighbor(entry.node, entry.originOrientation);
                if (n is null || !n.GetIfWalkable())
                {
                    continue;
                }
                float value = entry.value + StepCost(entry.originOrientation);
                if (!answer.Contains(n) && value <= range)
                {
                    answer.Add(n);
                    next.Add(new NodeWithGrowthValue { node = n, value = value, originOrientation = entry.originOrientation });
                }
            }
            frontier = next;
        }
        return answer;
    }

    /// <summary>The square of half-width range around the node, row by row outward from its own row.</summary>
    public static List<Node> GetAllDirectionsNodes(NodeData originNode, int range)
    {
        var list = new List<Node>();
        AddSquareRangeNodes(originNode, range, list);
        return list;
    }

    /// <summary>The nodes <see cref="GetAllDirectionsNodes(NodeData, int)"/> gives, added to a list the caller reuses.</summary>
    public static void AddSquareRangeNodes<TNode>(NodeData originNode, int range, List<TNode> list) where TNode : class?
    {
        var origin = NodeOf(originNode);
        if (origin is null || range <= 0)
        {
            return;
        }
        int c0 = origin.Column, r0 = origin.Row;
        AddRow(list, c0, r0, range, includeMiddle: false);
        for (int k = 1; k <= range; k++)
        {
            AddRow(list, c0, r0 - k, range, includeMiddle: true);
        }
        for (int k = 1; k <= range; k++)
        {
            AddRow(list, c0, r0 + k, range, includeMiddle: true);
        }
    }

    private static void AddRow<TNode>(List<TNode> list, int c0, int row, int range, bool includeMiddle) where TNode : class?
    {
        if (includeMiddle && At(c0, row) is { } middle)
        {
            list.Add((TNode)(object)middle);
        }
        for (int k = 1; k <= range; k++)
        {
            if (At(c0 - k, row) is { } w)
            {
                list.Add((TNode)(object)w);
            }
        }
        for (int k = 1; k <= range; k++)
        {
            if (At(c0 + k, row) is { } e)
            {
                list.Add((TNode)(object)e);
            }
        }
    }

    // ---- whole-grid scans ----

    public static List<Node?> GetAllNodes()
    {
        var list = new List<Node?>(nodes.Length);
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                list.Add(At(c, r));
            }
        }
        return list;
    }

    public static List<Node> GetAllGroundObjectNodes()
    {
        var list = new List<Node>();
        AddAllGroundObjectNodes(list);
        return list;
    }

    /// <summary>Every node holding a ground object, column by column, added to a list the caller reuses.</summary>
    public static void AddAllGroundObjectNodes(List<Node> into) => Scan(static o => o.GetComponent<GroundObject>() is not null, into);

    // The tests are lambdas without captures, made once.
    private static void Scan(Func<SceneObject, bool> test, List<Node> into)
    {
        for (int c = 0; c < Columns; c++)
        {
            for (int r = 0; r < Rows; r++)
            {
                if (At(c, r) is { } n && n.GetNodeObject() is { } o && test(o))
                {
                    into.Add(n);
                }
            }
        }
    }

    public static List<Node> GetAllMeginNodes()
    {
        var list = new List<Node>();
        Scan(static o => o.CompareTag(Node.EnemyTag), list);
        return list;
    }

    public static List<Node?> GetAdjacentBatteryNodes()
    {
        var list = new List<Node?>();
        AddAdjacentBatteryNodes(list);
        return list;
    }

    // Scratch list for one call; each test thread keeps its own, so parallel fights never share it.
    [ThreadStatic] private static List<Node>? t_batteryScratch;

    /// <summary>The same nodes (each living battery, then its eight neighbours, missing ones as null), added to a list the caller reuses.</summary>
    public static void AddAdjacentBatteryNodes(List<Node?> into)
    {
        // PERF: every enemy asks this when it wakes: the grid's battery cells spare a walk over every node.
        var batteries = t_batteryScratch ??= new();
        batteries.Clear();
        BatteryOccupiedNodes(batteries);
        foreach (var n in batteries)
        {
            if (n.GetNodeObject()!.GetComponent<Life>() is null)
            {
                continue;
            }
            into.Add(n);
            AddAllDirectionsNodes(n.GetNodeData()!, into);
        }
        batteries.Clear();
    }

    // ---- distances and single answers ----

    public static int GetDistance(Node aNode, Node bNode) => Math.Abs(aNode.xCord - bNode.xCord) + Math.Abs(aNode.yCord - bNode.yCord);

    /// <summary>The nearest entry by orthogonal steps; the earlier entry wins ties; none entries are skipped.</summary>
    public static Node? GetClosestNode(Node node, IReadOnlyList<Node?>? nodes)
    {
        if (nodes is null || nodes.Count == 0)
        {
            return null;
        }
        Node? best = null;
        int bestDistance = int.MaxValue;
        // By index: a loop over the read-only list would box its enumerator.
        for (int i = 0; i < nodes.Count; i++)
        {
            var n = nodes[i];
            if (!n.IsAlive())
            {
                continue;
            }
            int d = GetDistance(node, n!);
            if (d < bestDistance)
            {
                best = n;
                bestDistance = d;
            }
        }
        return best ?? nodes[0];
    }

    /// <summary>Where a push ends: a negative range pushes the other way; range 0 has no limit.</summary>
    public static Node GetNodePushback(int range, CardinalOrientation orientation, Node currentNode)
    {
        if (range < 0)
        {
            orientation = GetOpposite(orientation);
            range = -range;
        }
        var at = currentNode;
        int steps = 0;
        while (range == 0 || steps < range)
        {
            var next = at.GetNeighbor(orientation);
            if (next is null || !next.GetIfWalkable())
            {
                break;
            }
            var occupant = next.GetNodeObject();
            if (occupant is not null && occupant.GetComponent<GroundObject>() is null)
            {
                break;
            }
            at = next;
            steps++;
        }
        return at;
    }

    public static int GetDistanceCosts(Node aNode, Node bNode, Node targetNode, bool checkTeleportA)
    {
        if (checkTeleportA && aNode.GetNodeType() == NodeType.Teleport && aNode.linkNode.IsAlive()
            && aNode.linkNode!.GetCanStepNode(targetNode, false, MeginCanIgnoreBattery(aNode)))
        {
            return GetDistance(aNode.linkNode, bNode);
        }
        return GetDistance(aNode, bNode);
    }

    public static bool MeginCanIgnoreBattery(Node? aNode) => aNode?.GetNodeObject()?.GetComponent<MeginBase>() is null;

    public static bool MeginInverseTarget(Node? aNode) =>
        aNode?.GetNodeObject()?.GetComponent<MeginBase>() is { } m && m.orientation == CardinalOrientation.South && m._isLongRange;
}
