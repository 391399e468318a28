using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.StageSystem;

// PERF: a target fenced off from a crowd (a battery behind a ring of enemies two deep, the player beyond
// a wall of them) is searched for by every enemy of the crowd at every step, and each search floods all
// the floor it can reach before it gives up. After such a search the floor it could reach is remembered
// for that target: the cells inside, and the edge around them (every linked cell outside that could not
// be entered, with what the mirror held there). Any enemy standing inside or on the edge is then told "no"
// without a search for as long as no edge cell may be entered. An edge cell that opens (its occupant left
// or died, its node was mended) is taken inside and the floor flooded on from it; should the flood touch
// the target, the memory is dropped and the full search runs. The floor is flooded with batteries and the
// player's cell passable, as some searches may cross them, so it holds every cell any of those searches
// can reach: its "no" is the full search's "no", and routes found are untouched. Boards with teleports, or
// whose links are irregular or run one way, are always searched in full.
public static partial class GridController
{
    private sealed class Fence
    {
        public int Target = -1;
        public int Build;
        public int Gen;
        public int[] Mark = [];
        public int[] Edge = [];
        public byte[] EdgeState = [];
        public SceneObject?[] EdgeOccupant = [];
        // The edge occupant's tag and parts when it was seen: the pawn turns passable or not by its tag
        // alone, without leaving its cell.
        public string?[] EdgeTag = [];
        public int[] EdgeParts = [];
        public int Edges;

        public int Inside => 2 * Gen;

        public int OnEdge => 2 * Gen + 1;
    }

    private sealed class FenceMemory
    {
        public readonly Fence[] Fences = [new(), new(), new(), new(), new(), new(), new(), new()];
        public int Next;
        public int[] Stack = [];
        // How many searches were answered from memory, for the benches and tests.
        public long Recalled;
    }

    /// <summary>Searches answered "unreachable" from a remembered fence instead of a search, in this host.</summary>
    internal static long FencedAnswers => _search.Value.Fences.Recalled;

    private static bool Rememberable(GridMirror m) => m.Teleports == 0 && !m.Irregular && !m.OneWay;

    // True when a fence remembered for the target still holds and the origin stands inside it or on it.
    private static bool KnownFenced(Search search, GridMirror m, int origin, int target)
    {
        if (origin == target || !Rememberable(m))
        {
            return false;
        }
        var memory = search.Fences;
        Fence? fence = null;
        foreach (var f in memory.Fences)
        {
            if (f.Target == target && f.Build == m.Builds && f.Mark.Length == m.Cells)
            {
                fence = f;
                break;
            }
        }
        if (fence is null)
        {
            return false;
        }
        var state = m.State;
        var occupants = m.Occupant;
        for (int i = 0; i < fence.Edges; i++)
        {
            int cell = fence.Edge[i];
            if (fence.Mark[cell] != fence.OnEdge)
            {
                continue;
            }
            var occupant = occupants[cell];
            if (state[cell] == fence.EdgeState[i] && occupant == fence.EdgeOccupant[i]
                && (occupant is null || (occupant.IsAlive() && ReferenceEquals(occupant.Tag, fence.EdgeTag[i]) && occupant.PartsVersion == fence.EdgeParts[i])))
            {
                continue;
            }
            if (MayEnter(m, cell))
            {
                if (!Flood(memory, fence, m, cell, target))
                {
                    fence.Target = -1;
                    return false;
                }
            }
            else
            {
                SeeEdge(fence, m, i, cell);
            }
        }
        // An origin on the edge (an enemy of the ring) expands its own neighbours: the floor grows from it.
        if (fence.Mark[origin] != fence.Inside && !Flood(memory, fence, m, origin, target))
        {
            fence.Target = -1;
            return false;
        }
        memory.Recalled++;
        return true;
    }

    // After a full search found no way from the origin to the target.
    private static void RememberFenced(Search search, GridMirror m, int origin, int target)
    {
        if (!Rememberable(m))
        {
            return;
        }
        var memory = search.Fences;
        Fence? fence = null;
        foreach (var f in memory.Fences)
        {
            if (f.Target == target)
            {
                fence = f;
                break;
            }
        }
        if (fence is null)
        {
            fence = memory.Fences[memory.Next];
            memory.Next = (memory.Next + 1) % memory.Fences.Length;
        }
        if (fence.Mark.Length != m.Cells)
        {
            fence.Mark = new int[m.Cells];
            fence.Gen = 0;
        }
        fence.Gen++;
        if (fence.Gen == int.MaxValue / 2)
        {
            Array.Clear(fence.Mark);
            fence.Gen = 1;
        }
        fence.Target = target;
        fence.Build = m.Builds;
        fence.Edges = 0;
        if (!Flood(memory, fence, m, origin, target))
        {
            fence.Target = -1;
        }
    }

    // Takes the start inside and floods on through every cell some search may enter; false when the flood
    // touches the target (it may be reachable) or the edge grows past any sensible size.
    private static bool Flood(FenceMemory memory, Fence fence, GridMirror m, int start, int target)
    {
        if (memory.Stack.Length < m.Cells)
        {
            memory.Stack = new int[m.Cells];
        }
        var stack = memory.Stack;
        var mark = fence.Mark;
        var links = m.Links;
        int inside = fence.Inside, edge = fence.OnEdge;
        int count = 0;
        mark[start] = inside;
        stack[count++] = start;
        while (count > 0)
        {
            int cell = stack[--count];
            for (int d = 0; d < 4; d++)
            {
                int next = links[4 * cell + d];
                if (next < 0 || mark[next] == inside)
                {
                    continue;
                }
                if (next == target)
                {
                    return false;
                }
                if (MayEnter(m, next))
                {
                    mark[next] = inside;
                    stack[count++] = next;
                }
                else if (mark[next] != edge)
                {
                    mark[next] = edge;
                    if (!AddEdge(fence, m, next))
                    {
                        return false;
                    }
                }
            }
        }
        return true;
    }

    private static bool AddEdge(Fence fence, GridMirror m, int cell)
    {
        if (fence.Edges == fence.Edge.Length)
        {
            if (fence.Edges >= 4 * m.Cells)
            {
                return false;
            }
            int size = Math.Max(64, 2 * fence.Edges);
            Array.Resize(ref fence.Edge, size);
            Array.Resize(ref fence.EdgeState, size);
            Array.Resize(ref fence.EdgeOccupant, size);
            Array.Resize(ref fence.EdgeTag, size);
            Array.Resize(ref fence.EdgeParts, size);
        }
        fence.Edge[fence.Edges] = cell;
        SeeEdge(fence, m, fence.Edges, cell);
        fence.Edges++;
        return true;
    }

    private static void SeeEdge(Fence fence, GridMirror m, int i, int cell)
    {
        var occupant = m.Occupant[cell];
        fence.EdgeState[i] = m.State[cell];
        fence.EdgeOccupant[i] = occupant;
        fence.EdgeTag[i] = occupant?.Tag;
        fence.EdgeParts[i] = occupant?.PartsVersion ?? 0;
    }

    // Whether some search may step on the cell: the search's own rule with batteries passable.
    private static bool MayEnter(GridMirror m, int cell)
    {
        byte st = m.State[cell];
        if ((st & (CellPresent | CellWalkable)) != (CellPresent | CellWalkable))
        {
            return false;
        }
        if ((st & CellOccupied) == 0)
        {
            return true;
        }
        var occupant = m.Occupant[cell];
        return !occupant.IsAlive() || occupant!.GetComponent<GroundObject>() is not null
            || occupant.CompareTag(Node.PlayerTag) || occupant.CompareTag(Node.BatteryTag);
    }
}
