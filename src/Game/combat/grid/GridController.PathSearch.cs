using Tavrel.Engine;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Vok.Combat.StageSystem;

// The enemies' path search: A* over orthogonal steps on the node array, with teleport pairs.
public static partial class GridController
{
    // PERF: the search works on flat arrays indexed by cell (column * rows + row): costs, parents as cell
    // indices, open and closed stamps, and the grid's mirror (walkability, holes, teleports, occupants and
    // the neighbour links; see GridController.Mirror), so an empty cell costs no read of a node object and
    // an occupant's parts are read once per search. The heap holds bare keys whose low bits are the order
    // of first entry, which names the cell, so a search writes no object reference and pays no GC write
    // barrier. The open set is a binary heap keyed by (f, h, order of first entry), which picks exactly the
    // node the plain in-order scan picks (lowest f, then lowest h, then the earliest opened). A better
    // route to an open node pushes it again rather than moving it; the stale entry is dropped when it
    // surfaces, since its node is closed by then. Stamps of the search number mark membership, so no
    // per-cell reset is needed and a search allocates nothing but the path.
    private sealed class Search
    {
        public long[] Heap = new long[64];
        public readonly Levels Open2 = new();
        public long[] Drained = new long[64];
        public int Stamp;
        public int Cells;
        public int[] G = [];
        public int[] H = [];
        public int[] Parent = [];
        public int[] Order = [];
        // The cell that was opened n-th in this search: the heap keys end in that number, not the cell.
        public int[] OpenedCell = [];
        public int[] Open = [];
        public int[] Closed = [];
        // What stands on a cell, read at most once per search (the board does not change during one).
        public int[] Seen = [];
        public byte[] Kind = [];
        // What the occupant of a cell is made of, kept across searches: the crowd stands still between
        // most of them, and finding its components and tags again was most of a search's reads. Kept
        // for that object while its tag and its set of components stay as they were.
        public SceneObject?[] PartsOf = [];
        public int[] PartsVersion = [];
        public string?[] PartsTag = [];
        public MeginBase?[] PartsMegin = [];
        public byte[] Parts = [];
        public readonly GridMirror Mirror = new();
        public readonly FenceMemory Fences = new();

        public void Fit(int cells)
        {
            if (Cells == cells)
            {
                return;
            }
            Cells = cells;
            G = new int[cells];
            H = new int[cells];
            Parent = new int[cells];
            Order = new int[cells];
            OpenedCell = new int[cells];
            Open = new int[cells];
            Closed = new int[cells];
            Seen = new int[cells];
            Kind = new byte[cells];
            PartsOf = new SceneObject?[cells];
            PartsVersion = new int[cells];
            PartsTag = new string?[cells];
            PartsMegin = new MeginBase?[cells];
            Parts = new byte[cells];
            Array.Fill(Parent, -1);
            Stamp = 0;
            if (Heap.Length < 4 * cells + 8)
            {
                Heap = new long[4 * cells + 8];
            }
            if (Drained.Length < 4 * cells + 8)
            {
                Drained = new long[4 * cells + 8];
            }
            Open2.Fit(cells);
        }
    }

    private static readonly HostStatic<Search> _search = new(static () => new Search());

    // Room for each part of the key: costs and the entry order on any grid this game builds stay far below.
    private const int KeyBits = 21;

    // What a cell holds, as the search needs it: the low bits say who may step on it, the flags what the
    // occupant changes about the expansion from it.
    private const byte Blocked = 0, Free = 1, Player = 2, Battery = 3, Other = 4, StepMask = 7;
    private const byte NoMegin = 8, Inverse = 16;

    // What stands on an occupied cell, from the mirror; the occupant's parts are read at most once per
    // search. Every caller reads a free cell's state itself, so only held cells come here.
    private static byte KindAt(Search search, GridMirror m, int cell, int stamp)
    {
        if (search.Seen[cell] == stamp)
        {
            return search.Kind[cell];
        }
        var occupant = m.Occupant[cell];
        if (!occupant.IsAlive())
        {
            occupant = null;
        }
        byte kind;
        MeginBase? megin;
        if (occupant is null)
        {
            kind = Free | NoMegin;
            megin = null;
        }
        else
        {
            if (search.PartsOf[cell] != occupant || search.PartsVersion[cell] != occupant.PartsVersion
                || !ReferenceEquals(search.PartsTag[cell], occupant.Tag))
            {
                ReadParts(search, cell, occupant);
            }
            kind = search.Parts[cell];
            megin = search.PartsMegin[cell];
        }
        if ((m.State[cell] & CellWalkable) == 0)
        {
            kind = (byte)(Blocked | (kind & NoMegin));
        }
        if (megin is not null && megin.orientation == CardinalOrientation.South && megin._isLongRange)
        {
            kind |= Inverse;
        }
        search.Seen[cell] = stamp;
        search.Kind[cell] = kind;
        return kind;
    }

    // Who may step where the occupant stands on walkable floor, and whether it is an enemy.
    private static void ReadParts(Search search, int cell, SceneObject occupant)
    {
        var megin = occupant.GetComponent<MeginBase>();
        byte kind;
        if (occupant.GetComponent<GroundObject>() is not null)
        {
            kind = Free;
        }
        else if (occupant.CompareTag(Node.PlayerTag))
        {
            kind = Player;
        }
        else if (occupant.CompareTag(Node.BatteryTag))
        {
            kind = Battery;
        }
        else
        {
            kind = Other;
        }
        if (megin is null)
        {
            kind |= NoMegin;
        }
        search.PartsOf[cell] = occupant;
        search.PartsVersion[cell] = occupant.PartsVersion;
        search.PartsTag[cell] = occupant.Tag;
        search.PartsMegin[cell] = megin;
        search.Parts[cell] = kind;
    }

    // The same answer as Node.GetCanStepNode(target, true, ignoreBattery), from the cell's kind.
    private static bool CanStep(byte kind, bool ignoreBattery) => (kind & StepMask) switch
    {
        Free or Player => true,
        Battery => ignoreBattery,
        _ => false,
    };

    /// <summary>The steps from the origin (left out) to the target (last), or none when it cannot be reached.</summary>
    public static List<Node>? GetPathV2(Node? nodeOrigin, Node? targetNode)
    {
        // The host's search and grid are looked up once per call: each lookup goes through the host.
        var search = _search.Value;
        var grid = nodes;
        return FindPath(search, grid, nodeOrigin, targetNode) ? RetracePath(search, grid, nodeOrigin!, targetNode!) : null;
    }

    /// <summary>
    /// The same search written into <paramref name="path"/> (emptied first); false, with the list left
    /// empty, when the target cannot be reached.
    /// </summary>
    // PERF: an enemy searches again on each change of plan; filling its own list spares a new list each time.
    public static bool GetPathV2(Node? nodeOrigin, Node? targetNode, List<Node> path)
    {
        path.Clear();
        var search = _search.Value;
        var grid = nodes;
        if (!FindPath(search, grid, nodeOrigin, targetNode))
        {
            return false;
        }
        RetracePath(search, grid, nodeOrigin!, targetNode!, path, StepsBack(search, grid, nodeOrigin!, targetNode!));
        return true;
    }

    // Leaves the parent links of the route from the target back to the origin when it returns true.
    private static bool FindPath(Search search, Node?[,] grid, Node? nodeOrigin, Node? targetNode)
    {
        if (!nodeOrigin.IsAlive() || !targetNode.IsAlive())
        {
            return false;
        }
        search.Fit(grid.Length);
        int stamp = ++search.Stamp;
        if (stamp == int.MaxValue)
        {
            // The stamps wrap after two thousand million searches: start the count again on clean cells.
            Array.Clear(search.Open);
            Array.Clear(search.Closed);
            Array.Clear(search.Seen);
            search.Stamp = stamp = 1;
        }
        int[] g = search.G, h = search.H, parent = search.Parent, order = search.Order, open = search.Open, closed = search.Closed;
        var m = MirrorOf(search, grid);
        byte[] state = m.State;
        int[] links = m.Links;
        int[] coord = m.Coord;
        int rows = m.Rows;
        int origin = nodeOrigin!.yCord * rows + nodeOrigin.xCord, target = targetNode!.yCord * rows + targetNode.xCord;
        int targetColumn = targetNode.yCord, targetRow = targetNode.xCord;
        g[origin] = 0;
        h[origin] = 0;
        parent[origin] = -1;
        int heapCount = 0;
        int opened = 0;
        open[origin] = stamp;
        int[] openedCell = search.OpenedCell;
        openedCell[opened] = origin;
        order[origin] = opened++;
        Push(search, ref heapCount, Key(0, 0, order[origin]));

        if (origin != target && (Enclosed(search, m, origin, target, stamp) || KnownFenced(search, m, origin, target)))
        {
            return false;
        }

        // Whether the start's side neighbours hold a battery or are blocked does not change during a search.
        bool startInvert = SideBlocked(m, links[4 * origin + 3]) || SideBlocked(m, links[4 * origin + 2]);

        // Without teleports every step costs one and changes the estimate by one, so the open set only
        // ever holds two values of f, and the buckets give the heap's order at a fraction of its cost.
        var levels = search.Open2;
        bool bucketed = m.Teleports == 0 && !m.Irregular && levels.Start(m.Rows + m.Cells / m.Rows + 2);
        if (bucketed)
        {
            heapCount = 0;
            levels.Push(0, 0, order[origin]);
        }

        while (bucketed ? levels.Count > 0 : heapCount > 0)
        {
            int cell = openedCell[bucketed ? levels.Pop() : (int)(PopMin(search, ref heapCount) & OrderMask)];
            if (closed[cell] == stamp)
            {
                continue;
            }
            open[cell] = 0;
            closed[cell] = stamp;

            if (cell == target)
            {
                return true;
            }

            int expansion = cell;
            if ((state[cell] & CellTeleport) != 0 && cell != origin)
            {
                expansion = TeleportExit(m, grid[cell / rows, cell % rows]!, targetNode, cell);
            }

            bool invert = startInvert || ((state[cell] & CellOccupied) != 0 && (KindAt(search, m, cell, stamp) & Inverse) != 0);
            bool ignoreBattery = (state[expansion] & CellOccupied) == 0 || (KindAt(search, m, expansion, stamp) & NoMegin) != 0;
            int gNext = g[cell] + 1;
            int first = 4 * expansion;
            for (int k = 0; k < 4; k++)
            {
                // The links run south, north, west, east; the inverted order is the same read backwards.
                int next = links[first + (invert ? 3 - k : k)];
                if (next < 0)
                {
                    continue;
                }
                byte st = state[next];
                if ((st & CellPresent) == 0 || closed[next] == stamp)
                {
                    continue;
                }
                if (next != target && (st & (CellWalkable | CellOccupied)) != CellWalkable
                    && ((st & CellWalkable) == 0 || !CanStep(KindAt(search, m, next, stamp), ignoreBattery)))
                {
                    continue;
                }
                bool inOpen = open[next] == stamp;
                if (inOpen && gNext >= g[next])
                {
                    continue;
                }
                g[next] = gNext;
                int at = coord[next];
                int hNext = (st & CellTeleport) != 0
                    ? GetDistanceCosts(grid[at >> 16, at & 0xFFFF]!, targetNode, targetNode, true)
                    : Math.Abs((at >> 16) - targetColumn) + Math.Abs((at & 0xFFFF) - targetRow);
                h[next] = hNext;
                parent[next] = cell;
                if (!inOpen)
                {
                    open[next] = stamp;
                    openedCell[opened] = next;
                    order[next] = opened++;
                }
                if (!bucketed)
                {
                    Push(search, ref heapCount, Key(gNext + hNext, hNext, order[next]));
                }
                else if (!levels.Push(gNext + hNext, hNext, order[next]))
                {
                    // An estimate the buckets cannot hold: the rest of the search goes on in the heap.
                    bucketed = false;
                    int drained = levels.Drain(ref search.Drained);
                    for (int i = 0; i < drained; i++)
                    {
                        Push(search, ref heapCount, search.Drained[i]);
                    }
                    Push(search, ref heapCount, Key(gNext + hNext, hNext, order[next]));
                }
            }
        }
        RememberFenced(search, m, origin, target);
        return false;
    }

    // PERF: an enemy whose target is walled in (a battery or the player pawn ringed by enemies, the common
    // case in a crowded fight) searches again at every step; without this the search would flood all the
    // floor it can reach each time. The target is entered only from a neighbour the search expands: the
    // start, or a node it may step on. With no teleport on the board (a teleport's far side is expanded
    // too) and links that run both ways, a target none of whose neighbours is the start or may be stepped
    // on, even with batteries passable, cannot be reached: the search would end the same, only later.
    private static bool Enclosed(Search search, GridMirror m, int origin, int target, int stamp)
    {
        if (m.Teleports != 0 || m.Irregular || m.OneWay)
        {
            return false;
        }
        var state = m.State;
        for (int d = 0; d < 4; d++)
        {
            int side = m.Links[4 * target + d];
            if (side < 0 || (state[side] & CellPresent) == 0)
            {
                continue;
            }
            if (side == origin)
            {
                return false;
            }
            if ((state[side] & CellWalkable) != 0 && ((state[side] & CellOccupied) == 0 || CanStep(KindAt(search, m, side, stamp), true)))
            {
                return false;
            }
        }
        return true;
    }

    // Where a walk through a teleport goes on from: its linked node when that may be entered, else itself.
    private static int TeleportExit(GridMirror m, Node current, Node targetNode, int cell)
    {
        var link = current.linkNode;
        if (!link.IsAlive() || !link!.GetCanStepNode(targetNode, false, MeginCanIgnoreBattery(current)))
        {
            return cell;
        }
        int exit = MirroredCell(m, link);
        return exit < 0 ? cell : exit;
    }

    // The open set as two levels of buckets, one for the lowest f in it and one for f + 2; in each, a
    // bucket per h whose entries stay sorted by the order of first entry. Popping takes the head of the
    // lowest h of the lower level: the same (f, h, order) the heap would give. A push the two levels cannot
    // hold is refused and the caller moves to the heap.
    internal sealed class Levels
    {
        private int[] _head = [], _tail = [];
        private int[] _next = [], _order = [];
        private int _hs, _used;
        private int _cur, _f;
        private readonly int[] _min = new int[2], _count = new int[2];

        public int Count => _count[0] + _count[1];

        /// <summary>Room for a grid of this many cells, made with the search's other arrays rather than during a fight.</summary>
        public void Fit(int cells)
        {
            int estimates = cells + 3;
            if (_head.Length < 2 * estimates)
            {
                _head = new int[2 * estimates];
                _tail = new int[2 * estimates];
                Array.Fill(_head, -1);
                _count[0] = _count[1] = 0;
            }
            if (_next.Length < 4 * cells + 8)
            {
                _next = new int[4 * cells + 8];
                _order = new int[4 * cells + 8];
            }
        }

        /// <summary>Empties the set for a search whose estimates run below <paramref name="estimates"/>; false when they do not fit.</summary>
        public bool Start(int estimates)
        {
            if (estimates > (1 << KeyBits) || 2 * estimates > _head.Length)
            {
                return false;
            }
            if (_count[0] + _count[1] > 0)
            {
                // A search left entries behind (it reached its target): empty the buckets it used.
                Array.Fill(_head, -1, 0, 2 * _hs);
            }
            _hs = estimates;
            _used = 0;
            _cur = 0;
            _count[0] = _count[1] = 0;
            _min[0] = _min[1] = estimates;
            return true;
        }

        public bool Push(int f, int h, int order)
        {
            if ((uint)h >= (uint)_hs || _used == _next.Length)
            {
                return false;
            }
            int level;
            if (_count[0] + _count[1] == 0)
            {
                _f = f;
                level = _cur;
            }
            else if (f == _f)
            {
                level = _cur;
            }
            else if (f == _f + 2)
            {
                level = _cur ^ 1;
            }
            else if (f == _f - 2 && _count[_cur ^ 1] == 0)
            {
                // Lower than all held, with the upper level free: the levels move down by one.
                _cur ^= 1;
                _f = f;
                level = _cur;
            }
            else
            {
                return false;
            }
            int e = _used++;
            _order[e] = order;
            int b = level * _hs + h;
            int head = _head[b];
            if (head < 0)
            {
                _next[e] = -1;
                _head[b] = _tail[b] = e;
            }
            else if (_order[_tail[b]] < order)
            {
                _next[e] = -1;
                _next[_tail[b]] = e;
                _tail[b] = e;
            }
            else if (order < _order[head])
            {
                _next[e] = head;
                _head[b] = e;
            }
            else
            {
                int at = head;
                while (_order[_next[at]] < order)
                {
                    at = _next[at];
                }
                _next[e] = _next[at];
                _next[at] = e;
            }
            _count[level]++;
            if (h < _min[level])
            {
                _min[level] = h;
            }
            return true;
        }

        /// <summary>The order number of the lowest entry, taken out.</summary>
        public int Pop()
        {
            if (_count[_cur] == 0)
            {
                _cur ^= 1;
                _f += 2;
            }
            int level = _cur, h = _min[level], b = level * _hs + h;
            while (_head[b] < 0)
            {
                b++;
                h++;
            }
            int e = _head[b];
            _head[b] = _next[e];
            if (--_count[level] == 0)
            {
                _min[level] = _hs;
            }
            else
            {
                _min[level] = h;
            }
            return _order[e];
        }

        /// <summary>Every entry's heap key (f, h, order), written into <paramref name="keys"/>; the buckets are left empty.</summary>
        public int Drain(ref long[] keys)
        {
            if (keys.Length < Count)
            {
                keys = new long[Math.Max(Count, 2 * keys.Length)];
            }
            int written = 0;
            for (int level = 0; level < 2; level++)
            {
                int f = level == _cur ? _f : _f + 2;
                for (int h = 0; h < _hs && _count[level] > 0; h++)
                {
                    int b = level * _hs + h;
                    for (int e = _head[b]; e >= 0; e = _next[e])
                    {
                        keys[written++] = Key(f, h, _order[e]);
                        _count[level]--;
                    }
                    _head[b] = -1;
                }
                _min[level] = _hs;
            }
            return written;
        }
    }

    private const long OrderMask = (1L << KeyBits) - 1;

    internal static long Key(int f, int h, int order) => ((long)f << (2 * KeyBits)) | ((long)h << KeyBits) | (uint)order;

    private static void Push(Search search, ref int count, long key)
    {
        if (count == search.Heap.Length)
        {
            Array.Resize(ref search.Heap, search.Heap.Length * 2);
        }
        var heap = search.Heap;
        int i = count++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heap[up] <= key)
            {
                break;
            }
            heap[i] = heap[up];
            i = up;
        }
        heap[i] = key;
    }

    private static long PopMin(Search search, ref int count)
    {
        var heap = search.Heap;
        long top = heap[0];
        long last = heap[--count];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count)
            {
                break;
            }
            if (child + 1 < count && heap[child + 1] < heap[child])
            {
                child++;
            }
            if (last <= heap[child])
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

    private static bool SideBlocked(GridMirror m, int side)
    {
        if (side < 0 || (m.State[side] & CellPresent) == 0)
        {
            return false;
        }
        if ((m.State[side] & CellWalkable) == 0)
        {
            return true;
        }
        var occupant = m.Occupant[side];
        return occupant.IsAlive() && occupant!.GetComponent<BatteryController>() is not null;
    }

    private static List<Node> RetracePath(Search search, Node?[,] grid, Node startNode, Node endNode)
    {
        int count = StepsBack(search, grid, startNode, endNode);
        var path = new List<Node>(count);
        RetracePath(search, grid, startNode, endNode, path, count);
        return path;
    }

    private static void RetracePath(Search search, Node?[,] grid, Node startNode, Node endNode, List<Node> path, int count)
    {
        int first = path.Count;
        int rows = grid.GetLength(1);
        for (int c = endNode.yCord * rows + endNode.xCord, startCell = startNode.yCord * rows + startNode.xCord;
             c >= 0 && c != startCell && path.Count - first < count; c = search.Parent[c])
        {
            path.Add(grid[c / rows, c % rows]!);
        }
        path.Reverse(first, path.Count - first);
    }

    // The length of the parent chain, cut at the grid's size should a stale link ever close a loop.
    private static int StepsBack(Search search, Node?[,] grid, Node startNode, Node endNode)
    {
        if (search.Cells != grid.Length)
        {
            return 0;
        }
        int rows = grid.GetLength(1);
        int limit = grid.Length + 1;
        int count = 0;
        for (int c = endNode.yCord * rows + endNode.xCord, startCell = startNode.yCord * rows + startNode.xCord; c >= 0 && c != startCell; c = search.Parent[c])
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
