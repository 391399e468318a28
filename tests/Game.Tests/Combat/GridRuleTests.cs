using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The grid's small rules: directions from angles and indices, node names, edge lookups, boxed random picks.</summary>
public sealed class GridRuleTests : IDisposable
{
    private readonly GridFixture _grid = new(6, 6);

    public void Dispose() => _grid.Dispose();

    [Theory]
    // the pawn's turn about the vertical axis in degrees, the direction it faces
    [InlineData(0f, CardinalOrientation.North)]
    [InlineData(90f, CardinalOrientation.East)]
    [InlineData(180f, CardinalOrientation.South)]
    [InlineData(270f, CardinalOrientation.West)]
    [InlineData(45f, CardinalOrientation.West)]
    public void A_turn_in_degrees_faces_its_side_direction(float y, CardinalOrientation faces) =>
        Assert.Equal(faces, GetForwardOrientation(new Vector3(0f, y, 0f)));

    [Theory]
    // index in neighbour-list order, the vector's x and z (no vector: 0 0)
    [InlineData(-1, 0f, 0f)]
    [InlineData(0, 0f, 1f)]
    [InlineData(1, 0f, -1f)]
    [InlineData(3, 1f, 0f)]
    [InlineData(7, 1f, -1f)]
    [InlineData(8, 0f, 0f)]
    public void A_neighbour_index_gives_its_directions_vector_and_none_outside_the_list(int index, float x, float z)
    {
        var v = GetOrientationVector(ref index);
        Assert.Equal((x, 0f, z), (v.X, v.Y, v.Z));
    }

    [Theory]
    // the node object's name, the column letter and the row number read from it
    [InlineData("A1", 'A', 1)]
    [InlineData("T20", 'T', 20)]
    [InlineData("B", 'B', 0)]
    [InlineData("C-3", 'C', 0)]
    [InlineData("", '\0', 0)]
    public void A_nodes_name_splits_into_its_letter_and_number(string name, char letter, int number)
    {
        var data = new SceneObject(name).AddComponent<NodeData>();
        data.Init();
        Assert.Equal((letter, number), (data.nodeLetter, data.nodeNumber));
    }

    [Fact]
    public void A_direction_outside_the_eight_has_no_neighbour()
    {
        Assert.Null(_grid["C3"].GetNeighbor(CardinalOrientation.None));
        Assert.Null(_grid["C3"].GetNeighbor((CardinalOrientation)(-1)));
        Assert.Same(_grid["C2"], _grid["C3"].GetNeighbor(CardinalOrientation.North));
    }

    [Theory]
    // the box's columns and rows (upper bounds exclusive), the nodes held, the picks allowed
    [InlineData(-5, 0, -5, 0, "", "A1")]
    [InlineData(6, 9, 6, 9, "", "F6")]
    // The box full: the pick falls back on the whole grid, never a held node.
    [InlineData(0, 1, 0, 1, "A1", "*")]
    public void A_boxed_random_pick_clamps_its_box_into_the_grid_and_falls_back_on_the_whole_grid(int c0, int c1, int r0, int r1, string held, string allowed)
    {
        if (held.Length > 0)
        {
            _grid.Occupy(held);
        }
        GeneralRandom.Seed(3);
        for (int i = 0; i < 20; i++)
        {
            var n = GridController.GetRandomNodeNotInList([], (c0, c1), (r0, r1))!;
            Assert.NotNull(n);
            Assert.Null(n.GetNodeObject());
            if (allowed != "*")
            {
                Assert.Equal(allowed, n.NodeName);
            }
        }
    }

    [Theory]
    // the list given (null or empty)
    [InlineData(false)]
    [InlineData(true)]
    public void A_pick_from_no_list_says_so_and_takes_a_free_walkable_node_anywhere(bool empty)
    {
        _grid.Block("A1");
        using var expected = _grid.Host.ExpectErrors("Node List is empty");
        var n = GridController.GetRandomWalkableNodeInList(empty ? [] : null, false);
        Assert.NotNull(n);
        Assert.True(n!.GetIfWalkable());
        Assert.Null(n.GetNodeObject());
    }
}
