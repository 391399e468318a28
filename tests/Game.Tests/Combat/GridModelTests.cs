using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Combat;

public sealed class GridModelTests : IDisposable
{
    private readonly GridFixture _grid = new(20, 20);

    public void Dispose() => _grid.Dispose();

    public static TheoryData<string, string> CornerNeighbours => new()
    {
        // node, its neighbour list in order
        { "A1", "A2 B1 B2" },
        { "T1", "T2 S1 S2" },
        { "A20", "A19 B20 B19" },
        { "T20", "T19 S20 S19" },
        { "B2", "B1 B3 A2 C2 A1 C1 A3 C3" },
        { "J1", "J2 I1 K1 I2 K2" },
    };

    [Theory]
    [MemberData(nameof(CornerNeighbours))]
    public void Neighbour_lists_hold_the_existing_neighbours_sides_first(string node, string expected)
    {
        Assert.Equal(expected, GridFixture.Names(_grid[node].Neighbors.Select(n => n.node)));
    }

    [Fact]
    public void Off_grid_directions_answer_none_and_None_answers_the_node_itself()
    {
        var a1 = _grid["A1"];
        var data = a1.GetNodeData()!;
        foreach (var d in new[] { CardinalOrientation.North, CardinalOrientation.West, CardinalOrientation.NorthWest, CardinalOrientation.NorthEast, CardinalOrientation.SouthWest })
        {
            Assert.Null(a1.GetNeighbor(d));
            Assert.Null(GridController.GetNodeNeighborByDir(data, d));
        }
        Assert.Same(a1, GridController.GetNodeNeighborByDir(data, CardinalOrientation.None));
        Assert.Same(_grid["B2"], GridController.GetNodeNeighborByDir(data, CardinalOrientation.SouthEast));
        Assert.Null(_grid["T20"].GetNeighbor(CardinalOrientation.East));
    }

    [Theory]
    [InlineData('A', 1)]
    [InlineData('T', 20)]
    [InlineData('c', 3)]
    [InlineData('u', 0)]
    [InlineData('U', 0)]
    [InlineData('5', 0)]
    public void Letters_convert_to_column_numbers(char letter, int number) =>
        Assert.Equal(number, NodeLocationConverter.ConvertLetterToNumber(letter));

    [Theory]
    [InlineData(1, 1, "A1")]
    [InlineData(20, 7, "T7")]
    [InlineData(0, 5, "Z5")]
    [InlineData(21, 3, "Z3")]
    public void Numbers_compose_node_names(int letter, int number, string name)
    {
        Assert.Equal(name, NodeLocationConverter.ConvertNumbersToString(letter, number));
        Assert.True(NodeLocationConverter.IsName(name, letter, number));
    }

    [Theory]
    [InlineData("E15", 5, 1)]
    [InlineData("E1", 5, 15)]
    [InlineData("e5", 5, 5)]
    [InlineData("F5", 5, 5)]
    [InlineData("", 5, 5)]
    [InlineData(null, 5, 5)]
    public void Names_that_numbers_do_not_compose_are_told_apart(string? name, int letter, int number) =>
        Assert.False(NodeLocationConverter.IsName(name, letter, number));

    [Fact]
    public void Lookups_by_name_case_and_occupant()
    {
        using var expected = _grid.Host.ExpectErrors("No encontre tu nodo");
        var c7 = _grid["C7"];
        Assert.Same(c7, GridController.GetNode("c7", false));
        Assert.Null(GridController.GetNodeForce("c7"));
        Assert.Equal(c7.Transform.Position, GridController.GetNodePosition("C7"));

        var occupant = _grid.Occupy("C7");
        Assert.Null(GridController.GetNode("C7", true));
        Assert.Same(c7, GridController.GetNode(occupant));
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No encontre tu nodo C7"));

        EngineObject.DestroyImmediate(occupant);
        Assert.Null(c7.GetNodeObject());
        Assert.Null(GridController.GetNodeForce("Q99"));
        Assert.Equal(System.Numerics.Vector3.Zero, GridController.GetNodePositionForce("Q99"));
    }

    [Theory]
    [InlineData(CardinalOrientation.None, CardinalOrientation.North)]
    [InlineData(CardinalOrientation.NorthEast, CardinalOrientation.SouthWest)]
    [InlineData(CardinalOrientation.West, CardinalOrientation.East)]
    public void Opposites(CardinalOrientation of, CardinalOrientation expected) => Assert.Equal(expected, GetOpposite(of));

    [Theory]
    [InlineData(2f, -2f, CardinalOrientation.South)]
    [InlineData(0f, 0f, CardinalOrientation.North)]
    [InlineData(3f, 1f, CardinalOrientation.East)]
    [InlineData(-3f, 1f, CardinalOrientation.West)]
    public void Direction_toward_a_target_prefers_the_z_axis_on_ties(float dx, float dz, CardinalOrientation expected) =>
        Assert.Equal(expected, GetOrientationByDistance(new(dx, 0f, dz), System.Numerics.Vector3.Zero));

    [Fact]
    public void Setting_an_empty_occupant_raises_nothing_and_leaving_an_empty_node_raises_nothing()
    {
        var node = _grid["D4"];
        int on = 0, off = 0;
        node.OnStepOnAction += _ => on++;
        node.OnStepOutAction += _ => off++;
        node.SetAnyNodeObject(null, false);
        node.SetObjectToNull();
        Assert.Equal((0, 0), (on, off));

        _grid.Occupy("D4");
        node.SetObjectToNull();
        Assert.Equal((1, 1), (on, off));
    }

    [Fact]
    public void An_agent_feels_the_node_kind_at_the_end_of_the_frame_and_an_evading_pawn_not_at_all()
    {
        var node = _grid["E5"];
        node.SetNodeType(NodeType.Sticky);
        var obj = new SceneObject("Agent");
        var agent = obj.AddComponent<RecordingAgent>();
        int stepOn = 0;
        node.OnStepOnAction += _ => stepOn++;

        node.SetAnyNodeObject(obj, false);
        Assert.Empty(agent.Felt);
        Assert.Equal(1, stepOn);
        _grid.Host.StepFrames(1);
        Assert.Equal([NodeType.Sticky], agent.Felt);

        var evading = Node.IsEvading;
        try
        {
            Node.IsEvading = o => o == obj;
            node.SetAnyNodeObject(obj, false);
            _grid.Host.StepFrames(1);
            Assert.Single(agent.Felt);
            Assert.Equal(1, stepOn);
            node.SetAnyNodeObject(obj, true);
            Assert.Equal(2, stepOn);
        }
        finally
        {
            Node.IsEvading = evading;
        }
    }

    [Fact]
    public void A_breakable_node_breaks_when_left_and_mends_after_five_seconds()
    {
        var node = _grid["F6"];
        node.SetNodeType(NodeType.Breakable);
        _grid.Occupy("F6");
        node.SetObjectToNull();
        Assert.False(node.GetIfWalkable());
        _grid.Host.StepSeconds(Node.BreakSeconds - 0.2);
        Assert.False(node.GetIfWalkable());
        _grid.Host.StepSeconds(0.4);
        Assert.True(node.GetIfWalkable());
    }

    [Fact]
    public void A_breakable_node_left_while_unwalkable_never_mends_into_a_walkable_one()
    {
        var node = _grid["F7"];
        node.SetNodeType(NodeType.Breakable);
        _grid.Occupy("F7");
        node.SetWalkable(false);
        node.SetObjectToNull();
        _grid.Host.StepSeconds(Node.BreakSeconds + 0.5);
        Assert.False(node.GetIfWalkable());
    }

    [Fact]
    public void Building_the_neighbours_again_keeps_one_entry_each_and_a_node_not_yet_initialised_reads_its_own_data()
    {
        GridController.InitNodes();
        Assert.Equal("A2 B1 B2", GridFixture.Names(_grid["A1"].Neighbors.Select(n => n.node)));
        var obj = new SceneObject("C3");
        var data = obj.AddComponent<NodeData>();
        var fresh = obj.AddComponent<Node>();
        Assert.Same(data, fresh.GetNodeData());
    }

    [Fact]
    public void A_destroyed_floor_mark_or_tile_is_no_longer_the_node_s()
    {
        var node = _grid["G7"];
        var vfx = new SceneObject("Mark").AddComponent<NodeVFX>();
        node.AttachNodeVFX(vfx);
        var tile = new SceneObject("Tile").AddComponent<TileEffect>();
        node.SetNodeTile(tile);
        Assert.Equal((vfx, tile), (node.GetNodeVFX(), node.GetNodeTile()));
        EngineObject.DestroyImmediate(vfx.SceneObject);
        EngineObject.DestroyImmediate(tile.SceneObject);
        Assert.Equal((null, null), (node.GetNodeVFX(), node.GetNodeTile()));
    }

    [Fact]
    public void Entering_rules_of_GetCanStepNode()
    {
        var target = _grid["G7"];
        var battery = _grid.Occupy("G7", Node.BatteryTag);
        Assert.True(target.GetCanStepNode(target, false, false));
        Assert.False(target.GetCanStepNode(_grid["A1"], false, false));
        Assert.True(target.GetCanStepNode(_grid["A1"], false, true));

        _grid.Occupy("H7", Node.PlayerTag);
        Assert.True(_grid["H7"].GetCanStepNode(target, true, false));
        Assert.False(_grid["H7"].GetCanStepNode(target, false, false));

        _grid.Block("I7");
        Assert.False(_grid["I7"].GetCanStepNode(target, true, true));
        Assert.True(_grid["J7"].GetCanStepNode(target, false, false));
        GC.KeepAlive(battery);
    }

    [Fact]
    public void Two_arrivals_in_one_frame_each_feel_the_node_and_a_later_arrival_feels_it_again()
    {
        var node = _grid["F6"];
        node.SetNodeType(NodeType.Sticky);
        var first = new SceneObject("First").AddComponent<RecordingAgent>();
        var second = new SceneObject("Second").AddComponent<RecordingAgent>();

        node.SetAnyNodeObject(first.SceneObject, false);
        node.SetAnyNodeObject(second.SceneObject, false);
        _grid.Host.StepFrames(1);
        Assert.Equal([NodeType.Sticky], first.Felt);
        Assert.Equal([NodeType.Sticky], second.Felt);

        node.SetAnyNodeObject(first.SceneObject, false);
        _grid.Host.StepFrames(2);
        Assert.Equal((2, 1), (first.Felt.Count, second.Felt.Count));
    }

    [Fact]
    public void The_grid_belongs_to_its_host_and_a_new_host_starts_empty()
    {
        Assert.Equal(400, GridController.nodes.Length);
        using (var other = new Tavrel.Engine.Testing.HeadlessHost())
        {
            Assert.Empty(GridController.nodes);
            Assert.Null(GridController.GetNodeForce("A1"));
        }
    }

    private sealed class RecordingAgent : Component, INodeAgent
    {
        public List<NodeType> Felt { get; } = new();

        public void TileEffect(NodeType nodeType) => Felt.Add(nodeType);
    }

    [Fact]
    public void The_inspection_list_follows_the_node_array_every_frame_in_scan_order()
    {
        var visual = new SceneObject("Grid View").AddComponent<GridVisualNodes>();
        _grid.Host.StepFrames(1);
        Assert.Equal(400, visual.nodes.Count);
        Assert.Equal("A1 A2 A3", GridFixture.Names(visual.nodes.Take(3)));
        Assert.Same(_grid["T20"], visual.nodes[^1]);

        // Empty cells stay in the list, so an index still names its cell.
        GridController.nodes[0, 1] = null;
        _grid.Host.StepFrames(1);
        Assert.Equal(400, visual.nodes.Count);
        Assert.Null(visual.nodes[1]);

        GridController.ClearGrid();
        _grid.Host.StepFrames(1);
        Assert.Empty(visual.nodes);
    }
}
