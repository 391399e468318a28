using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Combat;

public sealed class GridQueryTests : IDisposable
{
    private readonly GridFixture _grid = new(10, 10);

    public void Dispose() => _grid.Dispose();

    private NodeData D(string n) => _grid[n].GetNodeData()!;

    [Fact]
    public void Neighbour_sets_keep_missing_directions_as_none()
    {
        Assert.Equal("A2 - - B1", GridFixture.Names(GridController.GetFourDirectionsNodes(D("A1"), false)));
        Assert.Equal("B1 - - A2", GridFixture.Names(GridController.GetFourDirectionsNodes(D("A1"), true)));
        Assert.Equal("- - - B2", GridFixture.Names(GridController.GetCrossNodes(D("A1"))));
        Assert.Equal("E4 E6 D5 F5 D4 F4 D6 F6", GridFixture.Names(GridController.GetAllDirectionsNodesList(D("E5"))));
        Assert.Equal("A2 B1 B2", GridFixture.Names(GridController.GetAllDirectionsNodes(D("A1"))));
        Assert.Empty(GridController.GetAdjacentNodes(_grid["E5"]));
    }

    [Fact]
    public void Square_range_goes_row_by_row_outward()
    {
        Assert.Equal("D5 F5 E4 D4 F4 E6 D6 F6", GridFixture.Names(GridController.GetAllDirectionsNodes(D("E5"), 1)));
        Assert.Empty(GridController.GetAllDirectionsNodes(D("E5"), 0));
    }

    [Fact]
    public void The_nodes_beside_batteries_are_each_living_battery_and_its_eight_neighbours()
    {
        _grid.Occupy("A1", Node.BatteryTag).AddComponent<Life>();
        _grid.Occupy("E5", Node.BatteryTag).AddComponent<Life>();
        // A battery-tagged prop with no life of its own is no battery to stand beside.
        _grid.Occupy("H8", Node.BatteryTag);
        _grid.Occupy("C3", Node.EnemyTag).AddComponent<Life>();
        // Beside the corner battery the missing directions stay as none.
        var names = GridController.GetAdjacentBatteryNodes().Select(n => n?.NodeName ?? "-").Order();
        Assert.Equal("- - - - - A1 A2 B1 B2 D4 D5 D6 E4 E5 E6 F4 F5 F6", string.Join(" ", names));
    }

    [Fact]
    public void Weighted_range_takes_straight_and_diagonal_rays_by_their_cost()
    {
        Assert.Equal("E4 E6 D5 F5 F4 F6 D4 D6", GridFixture.Names(GridController.GetAllDirectionNodesRange(_grid["E5"], 1)));
        Assert.Equal(20, GridController.GetAllDirectionNodesRange(_grid["E5"], 3).Count);
        _grid.Block("E4");
        var blocked = GridController.GetAllDirectionNodesRange(_grid["E5"], 3);
        Assert.DoesNotContain(blocked, n => n.NodeName is "E4" or "E3" or "E2");
        Assert.Equal(17, blocked.Count);
    }

    public static TheoryData<string, CardinalOrientation, bool, int, bool, string> Rays => new()
    {
        // start, direction, addCurrent, range, limitRange, expected
        { "E5", CardinalOrientation.East, true, 1, false, "E5" },
        { "E5", CardinalOrientation.East, false, 3, false, "F5 G5 H5" },
        { "E5", CardinalOrientation.East, true, 0, true, "E5 F5" },
        { "E5", CardinalOrientation.North, false, 0, false, "E4 E3 E2 E1" },
        { "A1", CardinalOrientation.West, false, 0, false, "" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Rays_stop_at_the_edge_the_range_or_the_first_step(string start, CardinalOrientation dir, bool addCurrent, int range, bool limit, string expected)
    {
        Assert.Equal(expected, GridFixture.Names(GridController.GetNodesByDir(_grid[start], dir, addCurrent, range, limit)));
        // The reused-list form appends the same ray after what the list held.
        var into = new List<Node?> { _grid["J10"] };
        GridController.AddNodesByDir(_grid[start], dir, addCurrent, range, limit, into);
        Assert.Equal(("J10 " + expected).TrimEnd(), GridFixture.Names(into));
    }

    [Theory]
    [InlineData("E5", CardinalOrientation.North, "E4 D4 F4")]
    [InlineData("E5", CardinalOrientation.West, "D5 D4 D6")]
    [InlineData("E5", CardinalOrientation.South, "E6 D6 F6")]
    [InlineData("E5", CardinalOrientation.East, "F5 F4 F6")]
    [InlineData("A1", CardinalOrientation.North, "- - -")]
    [InlineData("E5", CardinalOrientation.NorthEast, "")]
    public void The_row_ahead_is_straight_then_its_two_diagonals(string start, CardinalOrientation dir, string expected) =>
        Assert.Equal(expected, GridFixture.Names(GridController.GetThreeRowNodes(D(start), dir)));

    [Fact]
    public void Three_line_rays_start_each_with_the_node_when_asked()
    {
        var list = GridController.GetThreeLineNodes(_grid["E5"], CardinalOrientation.North, true, 2);
        Assert.Equal("E5 E4 E5 D5 E5 F5", GridFixture.Names(list));
        Assert.Equal("E1 A5 J5", GridFixture.Names(GridController.GetThreeLineNodesLast(_grid["E5"], CardinalOrientation.North, false, 0, false)));
        Assert.Empty(GridController.GetThreeLineNodes(_grid["E5"], CardinalOrientation.NorthEast, true, 2));
    }

    public static TheoryData<string, string, string> ReusedListQueries => new()
    {
        // query, start node (a corner shows the missing neighbours the query keeps or drops), nodes given
        // ("?" for one random free node)
        { "four sides", "A1", "A2 - - B1" },
        { "four sides inverted", "E5", "F5 D5 E4 E6" },
        { "walkable sides", "E5", "E4 E6 D5 F5" },
        { "occupied and around", "E5", "E5 E4 E6 D5 F5 D4 F4 D6 F6" },
        { "empty and around", "A1", "" },
        { "cross range", "E5", "E4 E3 E2 D5 C5 B5 E6 E7 E8 F5 G5 H5" },
        { "horizontal lines", "E5", "E5 D5 E5 F5" },
        { "vertical lines", "E5", "E4 E3 E2 E1 E6 E7 E8 E9 E10" },
        { "four lines", "E5", "E5 E4 E5 D5 E5 F5 E5 E6" },
        { "three lines ahead", "E5", "D5 C5 B5 E4 E3 E2 E6 E7 E8" },
        { "three lines diagonal", "E5", "" },
        { "walkable ray", "E5", "E4" },
        { "square of two", "A1", "B1 C1 A2 B2 C2 A3 B3 C3" },
        { "ground objects", "E5", "G5" },
        { "ray from nowhere", "E5", "?" },
    };

    [Theory]
    [MemberData(nameof(ReusedListQueries))]
    public void Line_and_neighbour_queries_give_the_same_nodes_new_or_added_to_a_kept_list(string query, string start, string expected)
    {
        // A board with a blocked cell, an enemy on the start and a ground object, so that walkability,
        // occupation and the edge each shape some answer.
        _grid.Block("E3");
        _grid.Occupy("E5", Node.EnemyTag);
        var ground = new Tavrel.Engine.SceneObject("Mine");
        ground.AddComponent<Tavrel.Vok.Combat.Player.Skill.GroundObject>();
        _grid["G5"].SetAnyNodeObject(ground, true);
        var node = _grid[start];
        var data = node.GetNodeData()!;
        var gone = query == "ray from nowhere" ? Dead() : null;
        using var logged = gone is null ? null : _grid.Host.ExpectErrors("returning a random node");
        Tavrel.Engine.GeneralRandom.Seed(11);
        List<Node?> fresh = query switch
        {
            "four sides" => GridController.GetFourDirectionsNodes(data, false),
            "four sides inverted" => GridController.GetFourDirectionsNodes(data, true),
            "walkable sides" => [.. GridController.GetFourDirectionsWalkableNodesList(node)],
            "occupied and around" or "empty and around" => GridController.GetAdjacentNodes(node),
            "cross range" => [.. GridController.GetFourDirectionsNodesRange(node, 3)],
            "horizontal lines" => [.. GridController.GetHorizontalFullLineNodes(node, true, 2)],
            "vertical lines" => [.. GridController.GetVerticalFullLineNodes(node, false, 0)],
            "four lines" => [.. GridController.GetFourFullLineNodes(node, true, 2)],
            "three lines ahead" => [.. GridController.GetThreeLineNodes(node, CardinalOrientation.West, false, 3)],
            "three lines diagonal" => [.. GridController.GetThreeLineNodes(node, CardinalOrientation.SouthWest, false, 3)],
            "walkable ray" => [.. GridController.GetNodesWalkableByDir(node, CardinalOrientation.North, 0)],
            "square of two" => [.. GridController.GetAllDirectionsNodes(data, 2)],
            "ground objects" => [.. GridController.GetAllGroundObjectNodes()],
            _ => [.. GridController.GetNodesByDir(gone, CardinalOrientation.East, true, 2, false)],
        };
        Tavrel.Engine.GeneralRandom.Seed(11);
        var into = new List<Node?> { _grid["J10"] };
        var kept = new List<Node> { _grid["J10"] };
        switch (query)
        {
            case "four sides": GridController.AddFourDirectionsNodes(data, false, into); break;
            case "four sides inverted": GridController.AddFourDirectionsNodes(data, true, into); break;
            case "walkable sides": GridController.AddFourDirectionsWalkableNodes(node, kept); break;
            case "occupied and around" or "empty and around": GridController.AddAdjacentNodes(node, into); break;
            case "cross range": GridController.AddFourDirectionsNodesRange(node, 3, into); break;
            case "horizontal lines": GridController.AddHorizontalFullLineNodes(node, true, 2, kept); break;
            case "vertical lines": GridController.AddVerticalFullLineNodes(node, false, 0, kept); break;
            case "four lines": GridController.AddFourFullLineNodes(node, true, 2, into); break;
            case "three lines ahead": GridController.AddThreeLineNodes(node, CardinalOrientation.West, false, 3, into); break;
            case "three lines diagonal": GridController.AddThreeLineNodes(node, CardinalOrientation.SouthWest, false, 3, into); break;
            case "walkable ray": GridController.AddNodesWalkableByDir(node, CardinalOrientation.North, 0, into); break;
            case "square of two": GridController.AddSquareRangeNodes(data, 2, into); break;
            case "ground objects": GridController.AddAllGroundObjectNodes(kept); break;
            default: GridController.AddNodesByDir(gone, CardinalOrientation.East, true, 2, false, into); break;
        }
        if (kept.Count > 1)
        {
            into.AddRange(kept.Skip(1));
        }
        if (expected == "?")
        {
            var pick = Assert.Single(fresh);
            Assert.True(pick!.GetIfWalkable() && pick.GetNodeObject() is null);
        }
        else
        {
            Assert.Equal(expected, GridFixture.Names(fresh));
        }
        // The kept-list form appends the same nodes after what the list held, drawing the same random node.
        Assert.Equal(("J10 " + GridFixture.Names(fresh)).TrimEnd(), GridFixture.Names(into));
    }

    // A node taken off the board: a ray from it aims at a random free node instead.
    private Node Dead()
    {
        var gone = _grid["J1"];
        Tavrel.Engine.SceneObject.DestroyImmediate(gone.SceneObject);
        return gone;
    }

    [Fact]
    public void Pushes_end_before_blockers_but_pass_ground_objects()
    {
        var n = _grid["E5"];
        Assert.Same(_grid["C5"], GridController.GetNodePushback(-2, CardinalOrientation.East, n));
        _grid.Occupy("D5", Node.EnemyTag);
        Assert.Same(n, GridController.GetNodePushback(-2, CardinalOrientation.East, n));
        var ground = new Tavrel.Engine.SceneObject("Mine");
        ground.AddComponent<Tavrel.Vok.Combat.Player.Skill.GroundObject>();
        _grid["F5"].SetAnyNodeObject(ground, true);
        Assert.Same(_grid["G5"], GridController.GetNodePushback(2, CardinalOrientation.East, n));
        Assert.Same(_grid["J5"], GridController.GetNodePushback(0, CardinalOrientation.East, n));
    }

    [Fact]
    public void Closest_node_keeps_the_earlier_entry_on_ties()
    {
        var n = _grid["E5"];
        Assert.Same(_grid["E3"], GridController.GetClosestNode(n, [null, _grid["A1"], _grid["E3"], _grid["G5"]]));
        Assert.Null(GridController.GetClosestNode(n, [null, null]));
        Assert.Null(GridController.GetClosestNode(n, []));
    }

    [Fact]
    public void Random_picks_end_on_a_full_grid()
    {
        Tavrel.Engine.GeneralRandom.Seed(3);
        for (int c = 1; c <= 10; c++)
        {
            for (int r = 1; r <= 10; r++)
            {
                if (!(c == 7 && r == 7))
                {
                    _grid.Occupy(NodeLocationConverter.ConvertNumbersToString(c, r));
                }
            }
        }
        Assert.Same(_grid["G7"], GridController.GetRandomWalkableNode(false));
        Assert.Same(_grid["G7"], GridController.GetRandomNode());
        Assert.Null(GridController.GetRandomNodeNotInList([_grid["G7"]]));
        _grid.Occupy("G7");
        Assert.Null(GridController.GetRandomNode());
        Assert.Null(GridController.GetRandomWalkableNodeInList([_grid["A1"], _grid["B1"]], false));
    }

    [Fact]
    public void Ranged_random_pick_stays_in_its_box()
    {
        Tavrel.Engine.GeneralRandom.Seed(5);
        for (int i = 0; i < 50; i++)
        {
            var n = GridController.GetRandomNodeNotInList([], (0, 3), (0, 3))!;
            Assert.InRange(n.Column, 0, 2);
            Assert.InRange(n.Row, 0, 2);
        }
    }

    [Fact]
    public void A_node_whose_neighbours_are_all_gone_has_none_and_nowhere_has_eight_nones()
    {
        Assert.True(GridController.HasAnyNeighbour(D("A1")));
        foreach (var name in new[] { "A2", "B1", "B2" })
        {
            EngineObject.DestroyImmediate(_grid[name].SceneObject);
        }
        Assert.False(GridController.HasAnyNeighbour(D("A1")));
        var into = new List<Node?>();
        GridController.AddAllDirectionsNodes((Node?)null, into);
        Assert.Equal(8, into.Count);
        Assert.All(into, Assert.Null);
        // The square around a destroyed node is empty.
        var e5 = D("E5");
        EngineObject.DestroyImmediate(_grid["E5"].SceneObject);
        Assert.Empty(GridController.GetAllDirectionsNodes(e5, 1));
    }

    [Fact]
    public void The_four_walkable_lines_stop_at_the_range_and_at_an_unwalkable_node()
    {
        _grid.Block("E3");
        Assert.Equal("E4 D5 C5 F5 G5 E6 E7", GridFixture.Names(GridController.GetFourFullLineWalkableNodes(_grid["E5"], false, 2)));
    }

    [Fact]
    public void The_last_nodes_of_three_lines_leave_out_a_line_off_the_grid()
    {
        // North of the top row there is nothing; from the west edge the west line is empty.
        Assert.Equal("A1 J1", GridFixture.Names(GridController.GetThreeLineNodesLast(_grid["E1"], CardinalOrientation.North, false, 0, false)));
        Assert.Equal("A1 J5", GridFixture.Names(GridController.GetThreeLineNodesLast(_grid["A5"], CardinalOrientation.North, false, 0, false)));
    }

    [Fact]
    public void The_weighted_range_stops_at_the_grid_s_edge()
    {
        // Each ray runs on from its first step; B3 lies on none from A1.
        Assert.Equal("A2 B1 B2 A3 C1 C3 A4 D1", GridFixture.Names(GridController.GetAllDirectionNodesRange(_grid["A1"], 3)));
        // Next to the far corner the rays east and south run off the grid.
        Assert.Equal("I8 I10 H9 J9 J8 J10 H8 H10 I7 G9 G7 I6 F9", GridFixture.Names(GridController.GetAllDirectionNodesRange(_grid["I9"], 3)));
    }

    [Fact]
    public void The_enemy_scan_lists_the_nodes_held_by_enemies_column_by_column()
    {
        _grid.Occupy("C3", Node.EnemyTag);
        _grid.Occupy("A7", Node.EnemyTag);
        _grid.Occupy("B2", Node.BatteryTag);
        Assert.Equal("A7 C3", GridFixture.Names(GridController.GetAllMeginNodes()));
    }

    [Fact]
    public void The_closest_node_is_not_the_first_entry_when_a_later_one_is_nearer()
    {
        Assert.Same(_grid["E3"], GridController.GetClosestNode(_grid["E5"], [_grid["A1"], _grid["E3"]]));
    }

    // whether the start is a teleport, whether it is linked, whether the cost reads teleports → the cost to J5
    [Theory]
    [InlineData(true, true, true, 1)]
    [InlineData(true, true, false, 9)]
    [InlineData(false, true, true, 9)]
    [InlineData(true, false, true, 9)]
    public void A_linked_teleport_counts_the_distance_from_its_other_end(bool teleport, bool linked, bool reads, int cost)
    {
        var a = _grid["A5"];
        if (teleport)
        {
            a.SetNodeType(NodeType.Teleport);
        }
        if (linked)
        {
            a.linkNode = _grid["I5"];
        }
        Assert.Equal(cost, GridController.GetDistanceCosts(a, _grid["J5"], _grid["J5"], reads));
    }
}
