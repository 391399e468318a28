using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

/// <summary>
/// Turns Revoda's place on the arena into Solus's next hop: the region and zone across from Revoda's, a
/// free node drawn there, else anywhere free in that region, else any free node of the grid.
/// </summary>
public sealed class SolusMovement : Component
{
    public const int Quadrants = 4;
    public const int Values = 4;
    public const int MaxPicks = 100;

    public SolusMovementArea? stage;

    // Keyed 1..4 (and 1..4 for the zone); index 0 stays unused so that the content's numbers index directly.
    public readonly List<Node>[] cuadrantNodes = new List<Node>[Quadrants + 1];
    public readonly List<Node>[,] valueNodes = new List<Node>[Quadrants + 1, Values + 1];
    private readonly (int cuadrant, int[] values)[,] _cuadrantMapping = new (int, int[])[Quadrants + 1, Values + 1];

    public List<Node> searchList = new();
    public int revodaCuadrant = 1;
    public int revodaValue = 1;
    public int targetCuadrant = 1;
    public int targetValue = 1;

    // Revoda's quadrant and zone -> the target quadrant and its candidate zones. Quadrant 1's zone 3 looks
    // at zones 2 and 4 where the other quadrants look at 1 and 3; kept as the fight was tuned.
    private static readonly (int q, int v, int target, int[] values)[] Mapping =
    [
        (1, 1, 4, [1, 2, 3, 4]), (1, 2, 4, [1, 2]), (1, 3, 4, [2, 4]), (1, 4, 4, [1]),
        (2, 1, 3, [1, 2, 3, 4]), (2, 2, 3, [1, 2]), (2, 3, 3, [1, 3]), (2, 4, 3, [1]),
        (3, 1, 2, [1, 2, 3, 4]), (3, 2, 2, [1, 2]), (3, 3, 2, [1, 3]), (3, 4, 2, [1]),
        (4, 1, 1, [1, 2, 3, 4]), (4, 2, 1, [1, 2]), (4, 3, 1, [1, 3]), (4, 4, 1, [1]),
    ];

    protected override void Awake()
    {
        for (int q = 1; q <= Quadrants; q++)
        {
            cuadrantNodes[q] = new List<Node>();
            for (int v = 1; v <= Values; v++)
            {
                valueNodes[q, v] = new List<Node>();
            }
        }
        foreach (var (q, v, target, values) in Mapping)
        {
            _cuadrantMapping[q, v] = (target, values);
        }
        AddNodesToAreas();
    }

    /// <summary>Fills the region and zone lists from the map, row by row and west to east in a row.</summary>
    public void AddNodesToAreas()
    {
        if (stage is null)
        {
            return;
        }
        var tiles = stage.tiles;
        var grid = GridController.nodes;
        int columns = Math.Min(tiles.GetLength(0), grid.GetLength(0));
        int rows = Math.Min(tiles.GetLength(1), grid.GetLength(1));
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                if (tiles[c, r] is not { } tile || grid[c, r] is not { } node)
                {
                    continue;
                }
                if (tile.cuadrant is < 1 or > Quadrants)
                {
                    continue;
                }
                cuadrantNodes[tile.cuadrant].Add(node);
                if (tile.value is >= 1 and <= Values)
                {
                    valueNodes[tile.cuadrant, tile.value].Add(node);
                }
            }
        }
    }

    /// <summary>Where Solus hops to, given Revoda's node; none only when the grid has no free node at all.</summary>
    public Node? FindTelportNode(Node? revodaNode)
    {
        if (revodaNode is not null)
        {
            for (int q = 1; q <= Quadrants; q++)
            {
                if (cuadrantNodes[q] is not { } list || !list.Contains(revodaNode))
                {
                    continue;
                }
                for (int v = 1; v <= Values; v++)
                {
                    if (valueNodes[q, v].Contains(revodaNode))
                    {
                        revodaCuadrant = q;
                        revodaValue = v;
                        break;
                    }
                }
            }
        }
        (targetCuadrant, targetValue) = GetTargetCuadrant(revodaCuadrant, revodaValue);
        searchList = valueNodes[targetCuadrant, targetValue] ?? searchList;
        if (FindValidNodeInList(searchList) is { } inZone)
        {
            return inZone;
        }
        searchList = cuadrantNodes[targetCuadrant] ?? searchList;
        if (FindValidNodeInList(searchList) is { } inQuadrant)
        {
            return inQuadrant;
        }
        return GridController.GetRandomWalkableNode(false);
    }

    /// <summary>The target quadrant and zone for Revoda's; (1, 1) for a pair the table does not hold.</summary>
    public (int, int) GetTargetCuadrant(int revodaCuadrant, int revodaValue)
    {
        if (revodaCuadrant is < 1 or > Quadrants || revodaValue is < 1 or > Values || _cuadrantMapping[revodaCuadrant, revodaValue].values is not { } values)
        {
            return (1, 1);
        }
        int target = _cuadrantMapping[revodaCuadrant, revodaValue].cuadrant;
        int value = values.Length == 1 ? values[0] : values[VokRandom.Range(0, values.Length)];
        return (target, value);
    }

    /// <summary>Up to a hundred draws from the list; the first valid node drawn, else none.</summary>
    public Node? FindValidNodeInList(List<Node>? list)
    {
        if (list is null || list.Count == 0)
        {
            return null;
        }
        for (int i = 0; i < MaxPicks; i++)
        {
            var node = list[VokRandom.Range(0, list.Count)];
            if (IsNodeValid(node))
            {
                return node;
            }
        }
        return null;
    }

    /// <summary>A node Solus may land on: walkable, empty, and watched by no one.</summary>
    public static bool IsNodeValid(Node? node) =>
        node.IsAlive() && node!.GetIfWalkable() && node.GetNodeObject() is null && !node.HasOnStepAction();
}
