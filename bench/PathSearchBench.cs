using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Bench;

/// <summary>
/// The enemies' path search and two grid queries on a 20 by 20 grid with a few walls, beside a plain
/// textbook A* over the same grid (a priority queue and dictionaries) as the baseline.
/// </summary>
[MemoryDiagnoser]
public class PathSearchBench
{
    private const int Size = 20;
    private HeadlessHost _host = null!;
    private bool[,] _walkable = null!;
    private Node _start = null!, _goal = null!, _enclosed = null!, _centre = null!;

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
        _start = GridController.At(1, 0)!;
        _goal = GridController.At(18, 19)!;
        _enclosed = GridController.At(16, 2)!;
        _centre = GridController.At(9, 9)!;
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

    [Benchmark]
    public int PathUnreachable() => GridController.GetPathV2(_start, _enclosed) is null ? 0 : 1;

    [Benchmark]
    public int BaselinePathTypical() => TextbookAStar(1, 0, 18, 19)!.Count;

    [Benchmark]
    public int BaselinePathUnreachable() => TextbookAStar(1, 0, 16, 2) is null ? 0 : 1;

    [Benchmark]
    public int QueryWeightedRange() => GridController.GetAllDirectionNodesRange(_centre, 3).Count;

    [Benchmark]
    public int QueryPushback() => GridController.GetNodePushback(0, Orientation.CardinalOrientation.East, _centre).Column;

    private static readonly (int dc, int dr)[] Steps = [(0, 1), (0, -1), (-1, 0), (1, 0)];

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
