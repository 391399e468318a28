using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Bench;

/// <summary>
/// The enemies' path search and two grid queries on a 20 by 20 grid with a few walls and a fenced pen, beside two
/// references over the same grid: a flat-array A* (walkability in a bool array, a long-keyed binary heap
/// of cell indices, stamps instead of resets, nothing allocated but the path), the baseline the game's
/// search is held to, and a plain textbook A* (a priority queue and dictionaries).
/// </summary>
[MemoryDiagnoser]
public class PathSearchBench
{
    private const int Size = 20;
    private HeadlessHost _host = null!;
    private bool[,] _walkable = null!;
    private Node _start = null!, _goal = null!, _enclosed = null!, _centre = null!, _fenced = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        GridController.SetGrid(Size, Size);
        _walkable = new bool[Size, Size];
        for (int r = 0; r < Size; r++)
        {
            for (int c = 0; c < Size; c++)
            {
                var obj = new SceneObject(NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1));
                obj.Transform.Position = new Vector3(c * 2, 0, -r * 2);
                obj.AddComponent<NodeData>();
                var node = obj.AddComponent<Node>();
                int cc = c, rr = r;
                GridController.AddToGrid(node, ref cc, ref rr);
                _walkable[c, r] = true;
            }
        }
        GridController.InitNodes();
        // Two walls with gaps, so the path has to bend, and a boxed-in target for the unreachable case.
        for (int c = 0; c < Size - 3; c++)
        {
            Block(c, 6);
            Block(Size - 1 - c, 13);
        }
        foreach (var (c, r) in new[] { (15, 2), (17, 2), (16, 1), (16, 3) })
        {
            Block(c, r);
        }
        // A fenced pen of two cells: its target has a free neighbour, so only a full search says no.
        foreach (var (c, r) in new[] { (4, 2), (5, 2), (6, 2), (7, 2), (4, 3), (7, 3), (4, 4), (5, 4), (6, 4), (7, 4) })
        {
            Block(c, r);
        }
        _start = GridController.At(1, 0)!;
        _goal = GridController.At(18, 19)!;
        _enclosed = GridController.At(16, 2)!;
        _centre = GridController.At(9, 9)!;
        _fenced = GridController.At(5, 3)!;
    }

    private void Block(int c, int r)
    {
        GridController.At(c, r)!.SetWalkable(false);
        _walkable[c, r] = false;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    [Benchmark]
    public int PathTypical() => GridController.GetPathV2(_start, _goal)!.Count;

    /// <summary>The walk of an enemy from a spawn row to a battery across open floor.</summary>
    [Benchmark]
    public int PathOpenField() => GridController.GetPathV2(_centre, GridController.At(4, 18)!)!.Count;

    /// <summary>A target walled in on all four sides: answered without a search.</summary>
    [Benchmark]
    public int PathUnreachable() => GridController.GetPathV2(_start, _enclosed) is null ? 0 : 1;

    /// <summary>A target in a fenced pen: the search floods all the floor it can reach.</summary>
    [Benchmark]
    public int PathUnreachableFenced() => GridController.GetPathV2(_start, _fenced) is null ? 0 : 1;

    [Benchmark(Baseline = true)]
    public int FlatPathTypical() => FlatAStar(1, 0, 18, 19);

    [Benchmark]
    public int FlatPathOpenField() => FlatAStar(9, 9, 4, 18);

    [Benchmark]
    public int FlatPathUnreachable() => FlatAStar(1, 0, 16, 2) < 0 ? 0 : 1;

    [Benchmark]
    public int FlatPathUnreachableFenced() => FlatAStar(1, 0, 5, 3) < 0 ? 0 : 1;

    [Benchmark]
    public int TextbookPathTypical() => TextbookAStar(1, 0, 18, 19)!.Count;

    [Benchmark]
    public int TextbookPathUnreachable() => TextbookAStar(1, 0, 16, 2) is null ? 0 : 1;

    [Benchmark]
    public int QueryWeightedRange() => GridController.GetAllDirectionNodesRange(_centre, 3).Count;

    [Benchmark]
    public int QueryPushback() => GridController.GetNodePushback(0, Orientation.CardinalOrientation.East, _centre).Column;

    private static readonly (int dc, int dr)[] Steps = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    private readonly long[] _heap = new long[4 * Size * Size + 8];
    private readonly int[] _g = new int[Size * Size];
    private readonly int[] _parent = new int[Size * Size];
    private readonly int[] _open = new int[Size * Size];
    private readonly int[] _closed = new int[Size * Size];
    private readonly List<int> _route = new(Size * Size);
    private int _stamp;

    // The flat form: cells as indices, the heap as (f, h, cell) packed in a long, stamps for membership.
    // Returns the route's length, or -1 when the goal cannot be reached; the route is left in _route.
    private int FlatAStar(int sc, int sr, int gc, int gr)
    {
        int stamp = ++_stamp;
        int start = sc * Size + sr, goal = gc * Size + gr;
        int count = 0;
        _g[start] = 0;
        _open[start] = stamp;
        HeapPush(ref count, ((long)(Math.Abs(gc - sc) + Math.Abs(gr - sr)) << 42) | (uint)start);
        while (count > 0)
        {
            int cell = (int)(HeapPop(ref count) & 0x1FFFFF);
            if (_closed[cell] == stamp)
            {
                continue;
            }
            _closed[cell] = stamp;
            if (cell == goal)
            {
                _route.Clear();
                for (int c = goal; c != start; c = _parent[c])
                {
                    _route.Add(c);
                }
                _route.Reverse();
                return _route.Count;
            }
            int col = cell / Size, row = cell % Size;
            foreach (var (dc, dr) in Steps)
            {
                int nc = col + dc, nr = row + dr;
                if (nc < 0 || nr < 0 || nc >= Size || nr >= Size || !_walkable[nc, nr])
                {
                    continue;
                }
                int next = nc * Size + nr;
                if (_closed[next] == stamp)
                {
                    continue;
                }
                int score = _g[cell] + 1;
                if (_open[next] == stamp && score >= _g[next])
                {
                    continue;
                }
                _open[next] = stamp;
                _g[next] = score;
                _parent[next] = cell;
                int hh = Math.Abs(gc - nc) + Math.Abs(gr - nr);
                HeapPush(ref count, ((long)(score + hh) << 42) | ((long)hh << 21) | (uint)next);
            }
        }
        return -1;
    }

    private void HeapPush(ref int count, long key)
    {
        int i = count++;
        while (i > 0 && _heap[(i - 1) >> 1] > key)
        {
            _heap[i] = _heap[(i - 1) >> 1];
            i = (i - 1) >> 1;
        }
        _heap[i] = key;
    }

    private long HeapPop(ref int count)
    {
        long top = _heap[0], last = _heap[--count];
        int i = 0;
        for (int child = 1; child < count; child = 2 * i + 1)
        {
            if (child + 1 < count && _heap[child + 1] < _heap[child])
            {
                child++;
            }
            if (last <= _heap[child])
            {
                break;
            }
            _heap[i] = _heap[child];
            i = child;
        }
        _heap[i] = last;
        return top;
    }

    // The textbook form: open set as a priority queue keyed by f, scores and parents in dictionaries.
    private List<(int, int)>? TextbookAStar(int sc, int sr, int gc, int gr)
    {
        var open = new PriorityQueue<(int, int), int>();
        var g = new Dictionary<(int, int), int> { [(sc, sr)] = 0 };
        var parent = new Dictionary<(int, int), (int, int)>();
        var closed = new HashSet<(int, int)>();
        open.Enqueue((sc, sr), Math.Abs(gc - sc) + Math.Abs(gr - sr));
        while (open.TryDequeue(out var current, out _))
        {
            if (current == (gc, gr))
            {
                var path = new List<(int, int)>();
                for (var n = current; n != (sc, sr); n = parent[n])
                {
                    path.Add(n);
                }
                path.Reverse();
                return path;
            }
            if (!closed.Add(current))
            {
                continue;
            }
            foreach (var (dc, dr) in Steps)
            {
                var next = (current.Item1 + dc, current.Item2 + dr);
                if (next.Item1 < 0 || next.Item2 < 0 || next.Item1 >= Size || next.Item2 >= Size || !_walkable[next.Item1, next.Item2] || closed.Contains(next))
                {
                    continue;
                }
                int score = g[current] + 1;
                if (g.TryGetValue(next, out var known) && score >= known)
                {
                    continue;
                }
                g[next] = score;
                parent[next] = current;
                open.Enqueue(next, score + Math.Abs(gc - next.Item1) + Math.Abs(gr - next.Item2));
            }
        }
        return null;
    }
}
