using Tavrel.Engine;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class FloorIndicatorTests : IDisposable
{
    private readonly GridFixture _grid = new(4, 4);
    private readonly Node _node;
    private readonly NodeVFX _vfx;
    private readonly SceneObject _a = new("Owner A");
    private readonly SceneObject _b = new("Owner B");

    public FloorIndicatorTests()
    {
        new SceneObject("Indicators").AddComponent<NodeVFXController>();
        _grid.Host.StepFrames(1);
        _node = _grid["B2"];
        _vfx = _node.GetNodeVFX()!;
    }

    public void Dispose() => _grid.Dispose();

    [Fact]
    public void Every_node_gets_an_indicator_named_after_it()
    {
        Assert.Equal("VFXNode B2", _vfx.SceneObject.Name);
        Assert.All(GridController.GetAllNodes(), n => Assert.NotNull(n!.GetNodeVFX()));
        Assert.False(_vfx.IsShowing);
    }

    [Fact]
    public void A_warning_stands_up_round_the_node_in_its_colour_so_a_tall_occupant_cannot_hide_it()
    {
        _node.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, _a);
        Assert.True(_vfx.normals.Length > 1);
        Assert.All(_vfx.normals, r =>
        {
            Assert.True(r.Visible);
            Assert.Equal(Tavrel.Vok.Utils.Colors.megin_main, r.Color);
        });
        var plate = _vfx.normals[0].Transform;
        float plateHalf = plate.LossyScale.X / 2f;
        foreach (var bar in _vfx.normals.Skip(1).Select(r => r.Transform))
        {
            // Outside the plate's edge, and its top well above the plate.
            var offset = bar.Position - plate.Position;
            Assert.True(MathF.Max(MathF.Abs(offset.X), MathF.Abs(offset.Z)) > plateHalf);
            Assert.True(offset.Y + bar.LossyScale.Y / 2f >= NodeVFXController.FrameHeight * 0.9f);
        }
        _node.RemoveNodeVFX(_a);
        Assert.All(_vfx.normals, r => Assert.False(r.Visible));
    }

    [Fact]
    public void The_newest_of_equal_priorities_shows_and_removing_it_replays_the_older()
    {
        _node.SetNodeVFX(FloorVFX.AtaqueRangoAppear, FloorColor.Megin, _a);
        _node.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Targeting, _b);
        Assert.Equal("Appear_Indicador_ataque", _vfx.playingState);
        Assert.Equal(FloorColor.Targeting, _vfx.shownColor);
        int plays = _vfx.playCount;
        _node.RemoveNodeVFX(_b);
        Assert.Equal("Appear_Indicador_ataqueRanged", _vfx.playingState);
        Assert.Equal(plays + 1, _vfx.playCount);
        Assert.False(_node.IsSafe());
        _node.RemoveNodeVFX(_a);
        Assert.True(_vfx.exitSet);
        Assert.True(_node.IsSafe());
        Assert.False(_vfx.IsShowing);
    }

    public static TheoryData<FloorVFX, FloorVFX, FloorVFX> Covering => new()
    {
        // lower request, higher request, the one shown
        { FloorVFX.AtaqueAppear, FloorVFX.UnavailableAppear, FloorVFX.UnavailableAppear },
        { FloorVFX.AtaqueAppear, FloorVFX.PosicionSpawn, FloorVFX.PosicionSpawn },
        { FloorVFX.UnavailableAppear, FloorVFX.PosicionSpawn, FloorVFX.UnavailableAppear },
        { FloorVFX.BatteryPlaceAppear, FloorVFX.Posicion, FloorVFX.Posicion },
        { FloorVFX.AtaqueHit, FloorVFX.MovimientoN, FloorVFX.AtaqueHit },
    };

    [Theory]
    [MemberData(nameof(Covering))]
    public void Higher_priorities_cover_lower_ones_whatever_the_order(FloorVFX first, FloorVFX second, FloorVFX shown)
    {
        _node.SetNodeVFX(first, FloorColor.Megin, _a);
        _node.SetNodeVFX(second, FloorColor.Megin, _b);
        Assert.Equal(shown, _vfx.CurrentVFX.vfxType);
        _node.RemoveNodeVFX(_a);
        _node.RemoveNodeVFX(_b);
        _node.SetNodeVFX(second, FloorColor.Megin, _b);
        _node.SetNodeVFX(first, FloorColor.Megin, _a);
        Assert.Equal(shown, _vfx.CurrentVFX.vfxType);
    }

    [Fact]
    public void Requests_without_an_id_keep_the_node_unsafe_but_show_nothing()
    {
        _node.SetNodeVFX(FloorVFX.DeployableAppear, FloorColor.Revoda, _a);
        Assert.False(_vfx.IsShowing);
        Assert.False(_node.IsSafe());
        _node.SetNodeVFX(FloorVFX.None, FloorColor.Revoda, _b);
        Assert.False(_vfx.animatorEnabled);
        Assert.Equal(2, _vfx.vfxList.Count);
    }

    [Fact]
    public void A_position_appear_plays_at_once_and_is_not_restarted_while_on_top()
    {
        _node.SetNodeVFX(FloorVFX.PosicionAppear, FloorColor.Revoda, _a);
        Assert.Equal("Appear_Indicador_Posicion", _vfx.playingState);
        int plays = _vfx.playCount;
        _vfx.CheckCurrentVFX();
        Assert.Equal(plays, _vfx.playCount);
        Assert.True(_vfx.IsShowing);
    }

    [Fact]
    public void Removing_by_owner_everywhere()
    {
        _grid["A1"].SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, _a);
        _grid["D4"].SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, _a);
        _grid["D4"].SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, _b);
        GridController.RemoveAllVFXFrom(_a);
        Assert.True(_grid["A1"].IsSafe());
        Assert.False(_grid["D4"].IsSafe());
    }
}
