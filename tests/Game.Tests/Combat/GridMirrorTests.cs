using System.Text;
using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// The path search reads the grid through flat mirrors that each node keeps up to date. After every kind
/// of change to a node the mirror must equal one built afresh from the nodes, and the search must give the
/// node-by-node reference's route, which for each row here either crosses C3 (the middle of the straight
/// walk from A3 to E3) or goes around it.
/// </summary>
public sealed class GridMirrorTests
{
    public static TheoryData<string, bool> Changes => new()
    {
        { "walkable off", false },
        { "walkable off, then on", true },
        { "enemy arrives", false },
        { "enemy arrives, then leaves", true },
        { "occupant set to be destroyed", false },
        { "enemy destroyed where it stands", true },
        { "player pawn arrives", true },
        { "breakable node broken by the leaving occupant", false },
        { "breakable node mended after its break", true },
        { "teleport on the way", false },
        { "teleport on the way, then a plain node again", true },
        { "teleport destroyed, its pair left", true },
        { "node destroyed (a hole)", false },
        { "node replaced by a new one", true },
        { "battery placed", true },
        { "battery placed, then taken off", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_each_kind_of_node_change_the_mirror_equals_a_fresh_one_and_routes_follow(string change, bool crossesC3)
    {
        using var grid = new GridFixture(5, 5);
        // A first search builds the mirror, so that the change lands on a built one.
        Assert.Equal("B3 C3 D3 E3", Route(grid["A3"], grid["E3"]));
        Apply(grid, change);

        string kept = Snapshot(GridController.Mirror);
        GridController.GridLinksChanged();
        Assert.Equal(Snapshot(GridController.Mirror), kept);

        var route = Route(grid["A3"], grid["E3"]);
        var expected = PathSearchOrderTests.ScanSearch(grid["A3"], grid["E3"]);
        Assert.Equal(expected is null ? "none" : GridFixture.Names(expected), route);
        Assert.Equal(crossesC3, route.Split(' ').Contains("C3"));

        var batteries = new List<Node>();
        GridController.BatteryOccupiedNodes(batteries);
        Assert.Equal(change == "battery placed" ? "C3" : "", GridFixture.Names(batteries));
    }

    [Fact]
    public void A_running_fight_on_a_built_stage_keeps_its_mirror_in_step_without_rebuilding_it()
    {
        string[] map =
        [
            "e..e..e.",
            "...#....",
            ".T....T.",
            "...K....",
            "..B..B..",
            "...#....",
            "....R...",
            "........",
        ];
        using var fight = new FightFixture(map, FightFixture.Wave(4, 0.5f));
        fight.StartFight();
        var m = GridController.Mirror;
        // The grid builder puts every node at its own coordinates and links it both ways, so the search
        // reads the mirror as it stands and may give up early on walled-in targets.
        Assert.False(m.Irregular);
        Assert.False(m.OneWay);
        for (int second = 0; second < 12; second++)
        {
            fight.Host.StepSeconds(1);
            Assert.Same(GridController.nodes, m.Source);
            string kept = Snapshot(m);
            GridController.GridLinksChanged();
            Assert.Equal(Snapshot(GridController.Mirror), kept);
        }
        var batteries = new List<Node>();
        GridController.BatteryOccupiedNodes(batteries);
        Assert.Equal(fight.Battle.GetCurrentBatteries().Select(b => b.GetNode()!.NodeName).Order(), batteries.Select(n => n.NodeName).Order());
    }

    [Fact]
    public void A_node_linked_after_its_neighbours_is_a_one_way_link_that_the_search_still_crosses()
    {
        using var grid = new GridFixture(5, 5);
        EngineObject.DestroyImmediate(grid["C3"].SceneObject);
        GridController.InitNodes();
        Assert.False(GridController.Mirror.OneWay);
        // B3 is walled in on its three linked sides; the new C3 links to it, B3 does not link back.
        grid.Block("A3", "B2", "B4");
        var obj = new SceneObject("C3");
        obj.AddComponent<NodeData>().Init();
        var fresh = obj.AddComponent<Node>();
        fresh.Init();
        int column = 2, row = 2;
        GridController.AddToGrid(fresh, ref column, ref row);
        fresh.SetNodesNeighbors();

        Assert.True(GridController.Mirror.OneWay);
        Assert.Equal("B3", Route(fresh, grid["B3"]));
        // Its old neighbours still do not know it: nothing else reaches B3.
        Assert.Equal("none", Route(grid["E3"], grid["B3"]));

        // Linked both ways again, B3 is reached through C3 from anywhere.
        GridController.InitNodes();
        Assert.False(GridController.Mirror.OneWay);
        Assert.Equal("B3", Route(fresh, grid["B3"]));
        Assert.Equal("D3 C3 B3", Route(grid["E3"], grid["B3"]));
    }

    private static string Route(Node from, Node to) => GridController.GetPathV2(from, to) is { } p ? GridFixture.Names(p) : "none";

    private static void Apply(GridFixture grid, string change)
    {
        var c3 = grid["C3"];
        switch (change)
        {
            case "walkable off":
                c3.SetWalkable(false);
                break;
            case "walkable off, then on":
                c3.SetWalkable(false);
                Route(grid["A3"], grid["E3"]);
                c3.SetWalkable(true);
                break;
            case "enemy arrives":
                grid.Occupy("C3", Node.EnemyTag);
                break;
            case "enemy arrives, then leaves":
                grid.Occupy("C3", Node.EnemyTag);
                Route(grid["A3"], grid["E3"]);
                c3.SetObjectToNull();
                break;
            case "occupant set to be destroyed":
                c3.SetNodeObjectToDestroy(new SceneObject("rubble") { Tag = Node.EnemyTag });
                break;
            case "enemy destroyed where it stands":
                var enemy = grid.Occupy("C3", Node.EnemyTag);
                Route(grid["A3"], grid["E3"]);
                EngineObject.DestroyImmediate(enemy);
                break;
            case "player pawn arrives":
                grid.Occupy("C3", Node.PlayerTag);
                break;
            case "breakable node broken by the leaving occupant":
            case "breakable node mended after its break":
                c3.SetNodeType(NodeType.Breakable);
                grid.Occupy("C3", Node.EnemyTag);
                c3.SetObjectToNull();
                grid.Host.Step();
                Assert.False(c3.GetIfWalkable());
                if (change.StartsWith("breakable node mended", StringComparison.Ordinal))
                {
                    grid.Host.StepSeconds(Node.BreakSeconds + 0.5);
                    Assert.True(c3.GetIfWalkable());
                }
                break;
            case "teleport on the way":
            case "teleport on the way, then a plain node again":
                var (b3, e2) = (grid["B3"], grid["E2"]);
                b3.SetNodeType(NodeType.Teleport);
                e2.SetNodeType(NodeType.Teleport);
                b3.linkNode = e2;
                e2.linkNode = b3;
                if (change.EndsWith("again", StringComparison.Ordinal))
                {
                    Assert.Equal("B3 E3", Route(grid["A3"], grid["E3"]));
                    b3.SetNodeType(NodeType.Normal);
                    e2.SetNodeType(NodeType.Normal);
                }
                break;
            case "teleport destroyed, its pair left":
                grid["B3"].SetNodeType(NodeType.Teleport);
                grid["E2"].SetNodeType(NodeType.Teleport);
                grid["B3"].linkNode = grid["E2"];
                grid["E2"].linkNode = grid["B3"];
                Assert.Equal(2, GridController.Mirror.Teleports);
                EngineObject.DestroyImmediate(grid["B3"].SceneObject);
                Assert.Equal(1, GridController.Mirror.Teleports);
                break;
            case "node destroyed (a hole)":
                EngineObject.DestroyImmediate(c3.SceneObject);
                break;
            case "node replaced by a new one":
                EngineObject.DestroyImmediate(c3.SceneObject);
                Assert.NotEqual("B3 C3 D3 E3", Route(grid["A3"], grid["E3"]));
                var obj = new SceneObject("C3");
                obj.AddComponent<NodeData>();
                var fresh = obj.AddComponent<Node>();
                int column = 2, row = 2;
                GridController.AddToGrid(fresh, ref column, ref row);
                GridController.InitNodes();
                break;
            case "battery placed":
            case "battery placed, then taken off":
                grid.Occupy("C3", Node.BatteryTag);
                if (change.EndsWith("off", StringComparison.Ordinal))
                {
                    c3.SetObjectToNull();
                }
                break;
            default:
                throw new ArgumentException(change);
        }
    }

    private static string Snapshot(GridController.GridMirror m)
    {
        var text = new StringBuilder();
        for (int cell = 0; cell < m.Cells; cell++)
        {
            if (m.State[cell] == 0)
            {
                text.Append(cell).Append(": hole\n");
                continue;
            }
            text.Append(cell).Append(':').Append(m.State[cell]).Append(' ').Append(m.Occupant[cell]?.Name ?? "-")
                .Append(' ')
                // A link to a hole reads as no link: the search skips both alike.
                .Append(string.Join(",", m.Links.Skip(4 * cell).Take(4).Select(l => l >= 0 && m.State[l] != 0 ? l : -1))).Append('\n');
        }
        text.Append("teleports ").Append(m.Teleports).Append(" batteries ").Append(string.Join(",", m.BatteryCells));
        return text.ToString();
    }
}
