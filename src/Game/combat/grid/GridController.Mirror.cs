using Tavrel.Engine;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

public static partial class GridController
{
    // PERF: the path search reads the grid through flat arrays by cell (column * rows + row) instead of
    // three dependent loads per neighbour through the node objects (link table, node fields, occupant).
    // Every node writes its own cell whenever its walkable flag, kind or occupant changes, or when it is
    // destroyed; a new node array, a node added to it or rebuilt links make the whole mirror stale, and it
    // is built again before the next read. A grid whose nodes do not sit at their own coordinates (only
    // hand-made test grids) is mirrored again at every read, so the answers never go stale.
    internal sealed class GridMirror
    {
        public Node?[,]? Source;
        public bool Irregular;
        // Some link is not matched by one back (a node placed after its neighbours were linked).
        public bool OneWay;
        public int Rows;
        public int Cells;
        public int Teleports;
        // Times the mirror was built: what is remembered of an older build is not trusted.
        public int Builds;
        public byte[] State = [];
        public SceneObject?[] Occupant = [];
        // The four orthogonal neighbours of each cell in the search's normal order (south, north, west,
        // east), as the node's own links name them; -1 where there is none.
        public int[] Links = [];
        // Each cell's column and row, packed (column << 16 | row), so that the search divides by no row count.
        public int[] Coord = [];
        // Cells whose occupant was tagged as a battery when it arrived, in grid order.
        public readonly List<int> BatteryCells = new();
    }

    internal const byte CellPresent = 1, CellWalkable = 2, CellOccupied = 4, CellTeleport = 8;

    private static readonly CardinalOrientation[] LinkOrder =
        [CardinalOrientation.South, CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.East];

    private static GridMirror MirrorOf(Search search, Node?[,] grid)
    {
        var m = search.Mirror;
        if (m.Source != grid || m.Irregular)
        {
            Build(m, grid);
            // A new grid: what the search kept of the old one's occupants is let go with them.
            Array.Clear(search.PartsOf);
            Array.Clear(search.PartsMegin);
        }
        return m;
    }

    /// <summary>The flat mirror of the current grid, brought up to date.</summary>
    internal static GridMirror Mirror => MirrorOf(_search.Value, nodes);

    private static void Build(GridMirror m, Node?[,] grid)
    {
        int rows = grid.GetLength(1), cells = grid.Length;
        if (m.Cells != cells)
        {
            m.State = new byte[cells];
            m.Occupant = new SceneObject?[cells];
            m.Links = new int[4 * cells];
            m.Coord = new int[cells];
        }
        m.Source = grid;
        m.Builds++;
        m.Rows = rows;
        m.Cells = cells;
        m.Irregular = false;
        m.OneWay = false;
        m.Teleports = 0;
        m.BatteryCells.Clear();
        for (int c = 0; c < grid.GetLength(0); c++)
        {
            for (int r = 0; r < rows; r++)
            {
                int cell = c * rows + r;
                m.Coord[cell] = (c << 16) | r;
                var n = grid[c, r];
                if (!n.IsAlive())
                {
                    m.State[cell] = 0;
                    m.Occupant[cell] = null;
                    m.Links.AsSpan(4 * cell, 4).Fill(-1);
                    continue;
                }
                if (n!.yCord != c || n.xCord != r)
                {
                    m.Irregular = true;
                }
                m.State[cell] = 0;
                Write(m, cell, n);
                for (int d = 0; d < 4; d++)
                {
                    m.Links[4 * cell + d] = LinkCell(m, grid, n.GetNeighbor(LinkOrder[d]));
                }
            }
        }
        // South and north, west and east are the pairs 0-1 and 2-3 of the link order: d ^ 1 is the way back.
        for (int cell = 0; cell < cells && !m.OneWay; cell++)
        {
            for (int d = 0; d < 4; d++)
            {
                int next = m.Links[4 * cell + d];
                if (next >= 0 && m.Links[4 * next + (d ^ 1)] != cell)
                {
                    m.OneWay = true;
                }
            }
        }
    }

    private static int LinkCell(GridMirror m, Node?[,] grid, Node? neighbour)
    {
        if (neighbour is null)
        {
            return -1;
        }
        int c = neighbour.yCord, r = neighbour.xCord;
        if (c < 0 || r < 0 || c >= grid.GetLength(0) || r >= m.Rows || grid[c, r] != neighbour)
        {
            m.Irregular = true;
            return -1;
        }
        return c * m.Rows + r;
    }

    private static void Write(GridMirror m, int cell, Node n)
    {
        byte old = m.State[cell];
        var occupant = n.Occupant;
        byte state = CellPresent;
        if (n.GetIfWalkable())
        {
            state |= CellWalkable;
        }
        if (occupant is not null)
        {
            state |= CellOccupied;
        }
        if (n.GetNodeType() == NodeType.Teleport)
        {
            state |= CellTeleport;
        }
        m.Teleports += ((state & CellTeleport) != 0 ? 1 : 0) - ((old & CellTeleport) != 0 ? 1 : 0);
        m.State[cell] = state;
        m.Occupant[cell] = occupant;
        int at = m.BatteryCells.BinarySearch(cell);
        bool battery = occupant.IsAlive() && occupant!.CompareTag(Node.BatteryTag);
        if (battery && at < 0)
        {
            m.BatteryCells.Insert(~at, cell);
        }
        else if (!battery && at >= 0)
        {
            m.BatteryCells.RemoveAt(at);
        }
    }

    // The cell of a node of the mirrored grid, or -1 for a node the mirror does not hold.
    private static int MirroredCell(GridMirror m, Node node)
    {
        var grid = m.Source;
        int c = node.yCord, r = node.xCord;
        if (grid is null || c < 0 || r < 0 || c >= grid.GetLength(0) || r >= m.Rows || grid[c, r] != node)
        {
            return -1;
        }
        return c * m.Rows + r;
    }

    /// <summary>A node's walkable flag, kind or occupant changed: its cell follows.</summary>
    internal static void NodeChanged(Node node)
    {
        var m = _search.Value.Mirror;
        int cell = MirroredCell(m, node);
        if (cell >= 0)
        {
            Write(m, cell, node);
        }
    }

    /// <summary>A node is being destroyed: its cell becomes a hole.</summary>
    internal static void NodeGone(Node node)
    {
        var m = _search.Value.Mirror;
        int cell = MirroredCell(m, node);
        if (cell < 0)
        {
            return;
        }
        m.Teleports -= (m.State[cell] & CellTeleport) != 0 ? 1 : 0;
        m.State[cell] = 0;
        m.Occupant[cell] = null;
        int at = m.BatteryCells.BinarySearch(cell);
        if (at >= 0)
        {
            m.BatteryCells.RemoveAt(at);
        }
    }

    /// <summary>Nodes were placed or their links rebuilt: the mirror is built again before its next read.</summary>
    internal static void GridLinksChanged() => _search.Value.Mirror.Source = null;

    /// <summary>
    /// Whether every node of the path may still be entered on the way to the target, as
    /// <see cref="Node.GetCanStepNode"/> answers with the player pawn ignored; read from the mirror.
    /// </summary>
    public static bool PathStaysOpen(List<Node> path, Node? target, bool ignoreBattery)
    {
        var m = Mirror;
        var state = m.State;
        foreach (var n in path)
        {
            if (n == target)
            {
                continue;
            }
            int cell = MirroredCell(m, n);
            int st = cell < 0 ? -1 : state[cell];
            if (st == (CellPresent | CellWalkable) || st == (CellPresent | CellWalkable | CellTeleport))
            {
                continue;
            }
            if (st >= 0 && (st & (CellPresent | CellWalkable)) == CellPresent)
            {
                return false;
            }
            if (!n.GetCanStepNode(target, true, ignoreBattery))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The nodes whose live occupant is tagged as a battery, in grid order (column, then row).</summary>
    public static void BatteryOccupiedNodes(List<Node> into)
    {
        var m = Mirror;
        var grid = m.Source!;
        foreach (int cell in m.BatteryCells)
        {
            var n = grid[cell / m.Rows, cell % m.Rows];
            if (n.IsAlive() && n!.GetNodeObject() is { } o && o.CompareTag(Node.BatteryTag))
            {
                into.Add(n);
            }
        }
    }
}
