using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class PathSearchTests : IDisposable
{
    private readonly GridFixture _grid = new(10, 10);

    public void Dispose() => _grid.Dispose();

    private string Path(string from, string to) =>
        GridController.GetPathV2(_grid[from], _grid[to]) is { } p ? GridFixture.Names(p) : "none";

    [Fact]
    public void A_path_leaves_out_the_start_ends_on_the_target_and_is_empty_for_the_start_itself()
    {
        Assert.Equal("C1 D1", Path("B1", "D1"));
        Assert.Equal("", Path("E5", "E5"));
    }

    [Fact]
    public void A_path_from_or_to_no_node_or_a_destroyed_one_is_none()
    {
        var list = new List<Node> { _grid["A1"] };
        Assert.Null(GridController.GetPathV2(null, _grid["D1"]));
        Assert.False(GridController.GetPathV2(_grid["B1"], null, list));
        Assert.Empty(list);
        var gone = _grid["D1"];
        Tavrel.Engine.EngineObject.DestroyImmediate(gone.SceneObject);
        Assert.Null(GridController.GetPathV2(_grid["B1"], gone));
        Assert.Null(GridController.GetPathV2(gone, _grid["B1"]));
    }

    [Fact]
    public void Ties_go_south_first_and_east_first_when_the_start_has_a_blocked_side()
    {
        Assert.Equal("B2 B3 C3", Path("B1", "C3"));
        _grid.Block("A1");
        Assert.Equal("C1 C2 C3", Path("B1", "C3"));
    }

    [Fact]
    public void Blocked_nodes_are_walked_around_and_an_enclosed_target_is_unreachable()
    {
        _grid.Block("C1", "C2", "C3");
        Assert.Equal("B2 B3 B4 C4 D4 D3 D2 D1", Path("B1", "D1"));
        _grid.Block("E4", "E6", "D5", "F5");
        Assert.Equal("none", Path("A1", "E5"));
    }

    [Fact]
    public void Enemies_block_the_player_pawn_does_not_and_the_target_may_hold_anything()
    {
        _grid.Occupy("B2", Node.EnemyTag);
        Assert.Equal("A2 A3", Path("A1", "A3"));
        _grid.Occupy("A2", Node.PlayerTag);
        Assert.Equal("A2 A3", Path("A1", "A3"));
        _grid.Occupy("A3", Node.EnemyTag);
        Assert.Equal("A2 A3", Path("A1", "A3"));
    }

    [Fact]
    public void A_teleport_pair_shortens_the_walk_and_the_linked_node_stays_out_of_the_path()
    {
        var a = _grid["A2"];
        var b = _grid["J9"];
        a.SetNodeType(NodeType.Teleport);
        b.SetNodeType(NodeType.Teleport);
        a.linkNode = b;
        b.linkNode = a;
        var path = GridController.GetPathV2(_grid["A1"], _grid["J10"])!;
        Assert.Equal("A2 J10", GridFixture.Names(path));
    }
}
