using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The caltrop layer on a small board, held still and moved by hand off C3.</summary>
public sealed class CaltropsTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    [Theory]
    // how it leaves C3 for C4 before its next turn, whether a ground object is left on C3
    [InlineData("step", true)]
    [InlineData("teleport", false)]
    [InlineData("step, something on C3", false)]
    [InlineData("switch off, step", false)]
    // Switched off, it did not hear the teleport either: back on, its next turn lays on the node it was teleported off.
    [InlineData("switch off, teleport, switch on", true)]
    public void A_caltrop_layer_leaves_a_ground_object_on_the_node_it_stepped_off(string how, bool left)
    {
        var m = _f.Spawn(MeginType.ChimeraWalkCaltrops, "C3", x => x.myTargetType = TargetType.None);
        _f.Host.StepFrames(2);
        foreach (var step in how.Split(", "))
        {
            switch (step)
            {
                case "step":
                    m.ChangeNodes(_f["C4"], false, true);
                    break;
                case "teleport":
                    m.Teleport(_f["C4"], false);
                    break;
                case "switch off":
                case "switch on":
                    m.SceneObject.GetComponent<Caltrops>()!.Enabled = step == "switch on";
                    break;
                default:
                    _f.Dummy("C3", "Untagged");
                    break;
            }
        }
        m.TakeAction();
        _f.Host.StepFrames(1);
        Assert.Equal(left, _f["C3"].GetNodeObject()?.GetComponent<GroundObject>() is not null);
    }
}
