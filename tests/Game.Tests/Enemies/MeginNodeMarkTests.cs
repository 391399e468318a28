using Tavrel.Engine;
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The node a Megin stands on is outlined, so its row reads in the tilted camera.</summary>
public sealed class MeginNodeMarkTests : IDisposable
{
    private readonly PawnFixture _f = new(start: "A1");

    public void Dispose() => _f.Dispose();

    private static bool Outlined(Node node) => node.GetNodeVFX()!.vfxList.Exists(v => v.vfxType == FloorVFX.Posicion && v.floorColor == FloorColor.Megin);

    [Fact]
    public void The_outline_follows_the_megin_from_node_to_node_and_goes_when_it_dies()
    {
        var megin = _f.Enemy("D4");
        _f.Host.StepFrames(2);
        Assert.Same(_f["D4"], megin.MarkedNode);
        Assert.True(Outlined(_f["D4"]));

        megin.ChangeNodes(_f["D5"], true, true);
        _f.Host.StepFrames(2);
        Assert.Same(_f["D5"], megin.MarkedNode);
        Assert.False(Outlined(_f["D4"]));
        Assert.True(Outlined(_f["D5"]));

        megin.GetLife()!.DoDamage(megin.GetLife()!.hp, null);
        _f.Host.StepFrames(2);
        Assert.Null(megin.MarkedNode);
        Assert.False(Outlined(_f["D5"]));
    }

    [Theory]
    // how the enemy leaves the board without dying → whether it is still counted among the living
    [InlineData("switched off", true)]
    [InlineData("destroyed", false)]
    public void An_enemy_switched_off_or_destroyed_drops_its_outline_at_once(string how, bool living)
    {
        var megin = _f.Enemy("D4");
        _f.Host.StepFrames(2);
        if (how == "destroyed")
        {
            SceneObject.Destroy(megin.SceneObject);
        }
        else
        {
            megin.SceneObject.SetActive(false);
        }
        _f.Host.StepFrames(1);
        Assert.Null(megin.MarkedNode);
        Assert.False(Outlined(_f["D4"]));
        Assert.Equal(living, Tavrel.Vok.Combat.Megin.MeginBase.Living.Contains(megin));
    }

    [Fact]
    public void An_enemy_under_ground_shows_no_outline_and_shows_it_again_on_surfacing()
    {
        var megin = _f.Enemy("D4");
        _f.Host.StepFrames(2);
        megin.isTargetable = false;
        _f.Host.StepFrames(1);
        Assert.Null(megin.MarkedNode);
        Assert.False(Outlined(_f["D4"]));
        megin.isTargetable = true;
        _f.Host.StepFrames(1);
        Assert.Same(_f["D4"], megin.MarkedNode);
        Assert.True(Outlined(_f["D4"]));
    }

    [Fact]
    public void An_outline_is_the_frame_alone_and_a_warning_over_it_shows_whole()
    {
        var node = _f["F6"];
        var vfx = node.GetNodeVFX()!;
        var enemy = new SceneObject("Outline");
        var strike = new SceneObject("Strike");
        (bool frame, bool plate) Look() => (vfx.normals[1].Visible, vfx.normals[0].Visible);

        node.SetNodeVFX(FloorVFX.Posicion, FloorColor.Megin, enemy);
        _f.Host.StepFrames(1);
        // A plate under an enemy would read as a warning or a planned step.
        Assert.Equal((true, false), Look());
        node.SetNodeVFX(FloorVFX.AtaqueAppear, FloorColor.Megin, strike);
        _f.Host.StepFrames(1);
        Assert.Equal((true, true), Look());
        node.RemoveNodeVFX(strike);
        _f.Host.StepFrames(1);
        Assert.Equal((true, false), Look());
    }
}
