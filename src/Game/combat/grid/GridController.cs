using System.Numerics;
using Tavrel.Engine;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

/// <summary>
/// The node array of the current fight, indexed [column, row], and every lookup, query and path search
/// on it. The array belongs to the running host: it outlives the combat scene that filled it, and its
/// destroyed nodes count as none until the next fight's builder clears and fills it again.
/// </summary>
public static partial class GridController
{
    private static readonly HostStatic<Node?[,]> _nodes = new(static () => new Node?[0, 0]);

    /// <summary>
    /// The node array, [column, row]. It belongs to the running host: another host (a new test, a
    /// restarted game) starts from an empty grid rather than reading the nodes of an ended one.
    /// </summary>
    public static Node?[,] nodes
    {
        get => _nodes.Value;
        set => _nodes.Value = value ?? new Node?[0, 0];
    }

    public static int Columns => nodes.GetLength(0);

    public static int Rows => nodes.GetLength(1);

    /// <summary>The cell at [column, row] when it holds a live node; none off the grid.</summary>
    public static Node? At(int column, int row)
    {
        if (column < 0 || row < 0 || column >= nodes.GetLength(0) || row >= nodes.GetLength(1))
        {
            return null;
        }
        var n = nodes[column, row];
        return n.IsAlive() ? n : null;
    }

    public static void SetGrid(int columns, int rows) => nodes = new Node?[columns, rows];

    public static void AddToGrid(Node node, ref int column, ref int row)
    {
        node.xCord = row;
        node.yCord = column;
        nodes[column, row] = node;
        GridLinksChanged();
    }

    /// <summary>Initialises every node, then builds the neighbour lists (which find neighbours by name).</summary>
    public static void InitNodes()
    {
        var all = nodes;
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                var n = all[c, r];
                if (n.IsAlive())
                {
                    n!.GetComponent<NodeData>()?.Init();
                    n.Init();
                }
            }
        }
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                var n = all[c, r];
                if (n.IsAlive())
                {
                    n!.SetNodesNeighbors();
                }
            }
        }
    }

    public static void ClearGrid() => nodes = new Node?[0, 0];

    public static void ResizeGrid(int columns, int rows)
    {
        var old = nodes;
        var resized = new Node?[columns, rows];
        for (int c = 0; c < Math.Min(columns, old.GetLength(0)); c++)
        {
            for (int r = 0; r < Math.Min(rows, old.GetLength(1)); r++)
            {
                resized[c, r] = old[c, r];
            }
        }
        nodes = resized;
    }

    public static Node? GetNodeForce(string location)
    {
        var all = nodes;
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                var n = all[c, r];
                if (n.IsAlive() && n!.GetNodeData()?.nodeLocation == location)
                {
                    return n;
                }
            }
        }
        return null;
    }

    public static Node? GetNode(string location, bool checkIfObject)
    {
        var upper = location.ToUpperInvariant();
        var all = nodes;
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                var n = all[c, r];
                if (!n.IsAlive() || n!.GetNodeData()?.nodeLocation != upper)
                {
                    continue;
                }
                if (checkIfObject && n.GetNodeObject() is not null)
                {
                    continue;
                }
                return n;
            }
        }
        Debug.LogError("No encontre tu nodo " + upper);
        return null;
    }

    public static Node? GetNode(SceneObject? nodeObj)
    {
        var all = nodes;
        if (nodeObj is not null)
        {
            for (int c = 0; c < all.GetLength(0); c++)
            {
                for (int r = 0; r < all.GetLength(1); r++)
                {
                    var n = all[c, r];
                    if (n.IsAlive() && n!.GetNodeObject() == nodeObj)
                    {
                        return n;
                    }
                }
            }
        }
        Debug.LogError("No encontre tu nodo " + nodeObj?.Name);
        if (all.Length == 0)
        {
            Debug.LogError("Nodes are empty");
        }
        return null;
    }

    public static Vector3 GetNodePositionForce(string location)
    {
        var n = GetNodeForce(location);
        if (n is null)
        {
            Debug.LogError("No encontre tu nodo " + location);
            return Vector3.Zero;
        }
        return n.Transform.Position;
    }

    public static Vector3 GetNodePosition(string node) => GetNodeForce(node)?.Transform.Position ?? Vector3.Zero;

    public static Node? GetNodeByName(string nodeName)
    {
        var all = nodes;
        for (int c = 0; c < all.GetLength(0); c++)
        {
            for (int r = 0; r < all.GetLength(1); r++)
            {
                var n = all[c, r];
                if (n.IsAlive() && n!.SceneObject.Name == nodeName)
                {
                    return n;
                }
            }
        }
        return null;
    }

    /// <summary>The neighbour found by name arithmetic; the node itself for None; none off the grid.</summary>
    public static Node? GetNodeNeighborByDir(NodeData currentNodePos, CardinalOrientation orientationToGo)
    {
        int column = NodeLocationConverter.ConvertLetterToNumber(currentNodePos.nodeLetter);
        int row = currentNodePos.nodeNumber;
        var (dc, dr) = Step(orientationToGo);
        column += dc;
        row += dr;
        // PERF: the composed name is looked up by index when it falls on the grid; a name off the grid
        // names no node, as the name lookup would answer.
        if (column < 1 || column > NodeLocationConverter.MaxColumns || row < 1)
        {
            return null;
        }
        var byIndex = At(column - 1, row - 1);
        if (byIndex is not null && NodeLocationConverter.IsName(byIndex.GetNodeData()?.nodeLocation, column, row))
        {
            return byIndex;
        }
        return GetNodeForce(NodeLocationConverter.ConvertNumbersToString(column, row));
    }

    public static void SetNodesSpawnBattery(IEnumerable<string> nameNodes)
    {
        var names = new HashSet<string>(nameNodes, StringComparer.Ordinal);
        foreach (var n in nodes)
        {
            if (n.IsAlive() && names.Contains(n!.SceneObject.Name))
            {
                n.canPlaceBattery = true;
            }
        }
    }

    /// <summary>North-west, south-west, north-east and south-east corner transforms; none where a corner is missing.</summary>
    public static Transform?[] GetCornerNodes()
    {
        int lc = nodes.GetLength(0) - 1;
        int lr = nodes.GetLength(1) - 1;
        return [At(0, 0)?.Transform, At(0, lr)?.Transform, At(lc, 0)?.Transform, At(lc, lr)?.Transform];
    }

    public static void RemoveAllVFXFrom(SceneObject? owner)
    {
        foreach (var n in nodes)
        {
            if (n.IsAlive())
            {
                n!.GetNodeVFX()?.RemoveVFX(owner);
            }
        }
    }
}
