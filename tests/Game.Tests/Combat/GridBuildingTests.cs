using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class GridBuildingTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        GridController.ClearGrid();
        _host.Dispose();
    }

    internal static AutomaticBattleGridCreation Build(Stage stage, int snap = 2)
    {
        var obj = new SceneObject("Builder", false);
        var builder = obj.AddComponent<AutomaticBattleGridCreation>();
        builder.stage = stage;
        builder.snap = snap;
        obj.SetActive(true);
        return builder;
    }

    private static Stage Blank(int columns, int rows)
    {
        var map = Enumerable.Repeat(new string('.', columns), rows).ToArray();
        return FightFixture.BuildStage(map);
    }

    [Theory]
    [InlineData(10, 10, "J10")]
    [InlineData(12, 8, "L8")]
    public void Every_tile_makes_a_named_node_laid_out_from_the_north_west(int columns, int rows, string corner)
    {
        Build(Blank(columns, rows), snap: 3);
        Assert.Equal((columns, rows), (GridController.Columns, GridController.Rows));
        Assert.Equal(columns * rows, GridController.GetAllNodes().Count(n => n is not null));
        Assert.Equal(Vector3.Zero, GridController.GetNodePosition("A1"));
        Assert.Equal(new Vector3(3, 0, 0), GridController.GetNodePosition("B1"));
        Assert.Equal(new Vector3(0, 0, -3), GridController.GetNodePosition("A2"));
        Assert.Same(GridController.At(columns - 1, rows - 1), GridController.GetNodeForce(corner));
    }

    public static TheoryData<char, NodeType, bool> Kinds => new()
    {
        // map character, node kind, walkable
        { '.', NodeType.Normal, true },
        { 'T', NodeType.Teleport, true },
        { 'K', NodeType.Breakable, true },
        { 'S', NodeType.Sticky, true },
        { '>', NodeType.EastArrow, true },
        { 'X', NodeType.DecorationBorder, false },
        { '#', NodeType.Normal, false },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Tile_codes_give_their_node_kinds(char code, NodeType kind, bool walkable)
    {
        var stage = FightFixture.BuildStage(["." + code + "..", "...."]);
        stage.DataDecoration = new BordersData();
        using var noBorder = code == 'X' ? _host.ExpectErrors(BordersData.NoMatchError) : null;
        Build(stage);
        var node = GridController.GetNodeForce("B1")!;
        Assert.Equal(kind, node.GetNodeType());
        Assert.Equal(walkable, node.GetIfWalkable());
        Assert.Equal(walkable, node.GetIfShouldIndicateFloor());
    }

    [Fact]
    public void Spawn_tiles_carry_their_rating_and_only_a_pair_of_teleports_is_linked()
    {
        var stage = FightFixture.BuildStage(["eE..", "T..T"]);
        stage.tiles[2, 0].value = 40;
        stage.tiles[2, 0].UpdateType();
        Build(stage);
        Assert.Equal(1, GridController.GetNodeForce("A1")!.GetNodeChallengeRating);
        Assert.Equal(5, GridController.GetNodeForce("B1")!.GetNodeChallengeRating);
        Assert.Equal(20, GridController.GetNodeForce("C1")!.GetNodeChallengeRating);
        Assert.Same(GridController.GetNodeForce("D2"), GridController.GetNodeForce("A2")!.linkNode);
        Assert.Same(GridController.GetNodeForce("A2"), GridController.GetNodeForce("D2")!.linkNode);

        Build(FightFixture.BuildStage(["T.T.", "T..."]));
        Assert.All(GridController.GetAllNodes(), n => Assert.Null(n!.linkNode));
    }

    [Fact]
    public void Without_a_trap_chance_trap_tiles_stay_plain_floor()
    {
        Build(FightFixture.BuildStage(["qq", "qq"]));
        Assert.All(GridController.GetAllNodes(), n => Assert.Equal(NodeType.Normal, n!.GetNodeType()));
    }

    [Fact]
    public void A_second_build_replaces_the_first_grid()
    {
        var builder = Build(Blank(6, 6));
        builder.stage = Blank(3, 4);
        builder.CreateNodesFromStage();
        _host.StepFrames(1);
        Assert.Equal((3, 4), (GridController.Columns, GridController.Rows));
        // Twelve nodes and the two merged floor containers.
        Assert.Equal(14, builder.Transform.Children.Count);
    }
}
