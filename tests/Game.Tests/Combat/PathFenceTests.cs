using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// A search that found a target fenced off is remembered, and later searches for that target from the
/// same floor are answered "no" without a search. The memory must never say "no" where a search finds a
/// way: every way a fence opens is checked against the node-by-node reference.
/// </summary>
public sealed class PathFenceTests
{
    // The battery at C3 in a pen of walls two deep with enemies inside, so that C4 beside it is free but
    // cut off: the target is fenced off, not walled in, and only a search finds that out.
    private static readonly string[] Ring = ["B2", "C2", "D2", "B3", "D3", "B4", "D4"];
    private static readonly string[] Wall = ["A1", "B1", "C1", "D1", "E1", "A2", "E2", "A3", "E3", "A4", "E4", "A5", "B5", "C5", "D5", "E5"];

    public static TheoryData<string> Openings => new()
    {
        "ring enemy leaves", "ring enemy destroyed where it stands", "wall mended", "wall mended under an enemy that then leaves",
        "a ground object replaces a ring enemy", "player pawn takes a ring cell", "ring node replaced by a new one",
    };

    [Theory]
    [MemberData(nameof(Openings))]
    public void A_remembered_fence_says_no_until_it_opens_then_the_search_finds_the_reference_route(string opening)
    {
        using var grid = new GridFixture(8, 8);
        grid.Occupy("C3", Node.BatteryTag);
        var ring = Ring.ToDictionary(n => n, n => grid.Occupy(n, Node.EnemyTag));
        grid.Block(Wall);
        grid.Occupy("F5", Node.EnemyTag);
        var target = grid["C3"];

        Assert.Null(GridController.GetPathV2(grid["H8"], target));
        long before = GridController.FencedAnswers;
        // From elsewhere on the floor, and from an enemy on the floor's edge, the answer comes from memory.
        Assert.Null(GridController.GetPathV2(grid["F7"], target));
        Assert.Null(GridController.GetPathV2(grid["F5"], target));
        Assert.Equal(before + 2, GridController.FencedAnswers);
        // Changes that close the floor further keep the memory.
        grid.Occupy("G7", Node.EnemyTag);
        grid.Block("F6");
        Assert.Null(GridController.GetPathV2(grid["H8"], target));
        Assert.Equal(before + 3, GridController.FencedAnswers);

        var d3 = grid["D3"];
        if (opening != "wall mended" && opening != "wall mended under an enemy that then leaves")
        {
            // The pen's wall opens first: the way in still ends at the enemy on D3.
            grid["E3"].SetWalkable(true);
            Assert.Null(GridController.GetPathV2(grid["H8"], target));
        }
        switch (opening)
        {
            case "ring enemy leaves":
                d3.SetObjectToNull();
                break;
            case "ring enemy destroyed where it stands":
                // The node is not told: only its occupant is gone.
                EngineObject.DestroyImmediate(ring["D3"]);
                break;
            case "wall mended":
                grid["C5"].SetWalkable(true);
                break;
            case "wall mended under an enemy that then leaves":
                grid.Occupy("E3", Node.EnemyTag);
                grid["E3"].SetWalkable(true);
                d3.SetObjectToNull();
                Assert.Null(GridController.GetPathV2(grid["H8"], target));
                grid["E3"].SetObjectToNull();
                break;
            case "a ground object replaces a ring enemy":
                var mine = new SceneObject("mine");
                mine.AddComponent<Tavrel.Vok.Combat.Player.Skill.GroundObject>();
                d3.SetAnyNodeObject(mine, true);
                break;
            case "player pawn takes a ring cell":
                d3.SetObjectToNull();
                grid.Occupy("D3", Node.PlayerTag);
                break;
            case "ring node replaced by a new one":
                EngineObject.DestroyImmediate(d3.SceneObject);
                Assert.Null(GridController.GetPathV2(grid["H8"], target));
                var obj = new SceneObject("D3");
                obj.AddComponent<NodeData>();
                var fresh = obj.AddComponent<Node>();
                int column = 3, row = 2;
                GridController.AddToGrid(fresh, ref column, ref row);
                GridController.InitNodes();
                break;
            default:
                throw new ArgumentException(opening);
        }

        var expected = PathSearchOrderTests.ScanSearch(grid["H8"], target);
        Assert.NotNull(expected);
        Assert.Equal(GridFixture.Names(expected), GridFixture.Names(GridController.GetPathV2(grid["H8"], target)!));
    }

    // Crowded boards that change between searches as a fight does: enemies leave, arrive and die where they
    // stand, walls break and mend, batteries come and go. Every answer must be the reference's.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void On_changing_crowded_boards_every_answer_is_the_reference_search_s(int seed)
    {
        const int size = 12;
        using var grid = new GridFixture(size, size);
        var rng = new Random(seed);
        string Name(int c, int r) => NodeLocationConverter.ConvertNumbersToString(c + 1, r + 1);
        Node Any() => grid[Name(rng.Next(size), rng.Next(size))];
        var occupants = new List<(Node Node, SceneObject Who)>();
        for (int c = 0; c < size; c++)
        {
            for (int r = 0; r < size; r++)
            {
                int roll = rng.Next(100);
                if (roll < 14)
                {
                    grid.Block(Name(c, r));
                }
                else if (roll < 44)
                {
                    string tag = roll < 40 ? Node.EnemyTag : roll < 42 ? Node.BatteryTag : Node.PlayerTag;
                    occupants.Add((grid[Name(c, r)], grid.Occupy(Name(c, r), tag)));
                }
            }
        }
        var targets = Enumerable.Range(0, 3).Select(_ => Any()).ToArray();
        long before = GridController.FencedAnswers;
        int fenced = 0, found = 0;
        for (int round = 0; round < 80; round++)
        {
            for (int k = 0; k < 2; k++)
            {
                var node = Any();
                switch (rng.Next(5))
                {
                    case 0 when occupants.Count > 0:
                        int leaving = rng.Next(occupants.Count);
                        if (occupants[leaving].Node.GetNodeObject() == occupants[leaving].Who)
                        {
                            occupants[leaving].Node.SetObjectToNull();
                        }
                        occupants.RemoveAt(leaving);
                        break;
                    case 1 when occupants.Count > 0:
                        int dying = rng.Next(occupants.Count);
                        EngineObject.DestroyImmediate(occupants[dying].Who);
                        occupants.RemoveAt(dying);
                        break;
                    case 2 when node.GetNodeObject() is null:
                        occupants.Add((node, grid.Occupy(node.NodeName, rng.Next(8) == 0 ? Node.BatteryTag : Node.EnemyTag)));
                        break;
                    case 3:
                        node.SetWalkable(!node.GetIfWalkable());
                        break;
                }
            }
            for (int q = 0; q < 6; q++)
            {
                var from = Any();
                var to = targets[rng.Next(targets.Length)];
                var expected = PathSearchOrderTests.ScanSearch(from, to);
                var actual = GridController.GetPathV2(from, to);
                Assert.Equal(expected is null ? "none" : GridFixture.Names(expected), actual is null ? "none" : GridFixture.Names(actual));
                if (expected is null)
                {
                    fenced++;
                }
                else
                {
                    found++;
                }
            }
        }
        Assert.True(found > 20 && fenced > 20, $"too one-sided a board: {found} routes, {fenced} none");
        Assert.True(GridController.FencedAnswers - before > 10, "the memory was hardly used");
    }
}
