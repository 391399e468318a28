using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

/// <summary>The grid's lookups by name, its battery marks and its resize.</summary>
public sealed class GridLookupTests : IDisposable
{
    private readonly GridFixture _grid = new(5, 3);

    public void Dispose() => _grid.Dispose();

    [Theory]
    // new columns and rows, the nodes still there (by name, "-" a cell left empty), along the last column and row
    [InlineData(5, 3, "E1 E2 E3 A3 B3 C3 D3 E3")]
    [InlineData(3, 2, "C1 C2 A2 B2 C2")]
    [InlineData(6, 4, "- - - - - - - - - -")]
    public void A_resize_keeps_every_node_at_its_cell_and_drops_those_outside(int columns, int rows, string edges)
    {
        GridController.ResizeGrid(columns, rows);
        Assert.Equal((columns, rows), (GridController.Columns, GridController.Rows));
        var lastColumn = Enumerable.Range(0, rows).Select(r => GridController.At(columns - 1, r));
        var lastRow = Enumerable.Range(0, columns).Select(c => GridController.At(c, rows - 1));
        Assert.Equal(edges, GridFixture.Names(lastColumn.Concat(lastRow)));
        Assert.Same(_grid["A1"], GridController.At(0, 0));
        Assert.Same(columns >= 5 && rows >= 3 ? _grid["E3"] : null, GridController.At(4, 2));
    }

    [Fact]
    public void Only_the_named_nodes_take_batteries_and_a_name_finds_its_node()
    {
        GridController.SetNodesSpawnBattery(["B1", "D3", "Z9"]);
        Assert.Equal("B1 D3", GridFixture.Names(GridController.GetAllNodes().Where(n => n!.canPlaceBattery).OrderBy(n => n!.NodeName)));
        Assert.Same(_grid["C2"], GridController.GetNodeByName("C2"));
        Assert.Null(GridController.GetNodeByName("F1"));
    }

    [Fact]
    public void The_corners_are_the_grid_s_corner_nodes_and_a_destroyed_node_s_cell_answers_none()
    {
        Assert.Equal<Tavrel.Engine.Transform?>(new[] { "A1", "A3", "E1", "E3" }.Select(n => _grid[n].Transform), GridController.GetCornerNodes());
        Tavrel.Engine.EngineObject.DestroyImmediate(_grid["E3"].SceneObject);
        Assert.Null(GridController.At(4, 2));
        Assert.Null(GridController.GetCornerNodes()[3]);
    }

    [Fact]
    public void A_name_lookup_that_may_take_an_occupied_node_takes_it_and_a_stranger_s_lookup_finds_none()
    {
        using var expected = _grid.Host.ExpectErrors("No encontre tu nodo", "Nodes are empty");
        var occupant = _grid.Occupy("D2");
        Assert.Same(_grid["D2"], GridController.GetNode("d2", false));
        Assert.Null(GridController.GetNode(new Tavrel.Engine.SceneObject("Stranger")));
        Assert.DoesNotContain(Tavrel.Engine.Debug.Entries, e => e.Message == "Nodes are empty");
        // An empty grid says so.
        GridController.ClearGrid();
        Assert.Null(GridController.GetNode(occupant));
        Assert.Contains(Tavrel.Engine.Debug.Entries, e => e.Message == "Nodes are empty");
    }
}
