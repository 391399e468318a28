using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Player;

/// <summary>A step that goes nowhere says so on Revoda's node for a moment, instead of looking like a dead key.</summary>
public sealed class RefusedStepTests
{
    public static TheoryData<string, string, string> Steps => new()
    {
        // where Revoda starts, what stands on the node he steps toward (E4 from D4, none past the edge), node after
        { "D4", "wall", "D4" },
        { "D4", "enemy", "D4" },
        { "H4", "edge", "H4" },
        { "D4", "nothing", "E4" },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_refused_step_marks_revodas_node_briefly_and_a_taken_one_marks_nothing(string start, string ahead, string after)
    {
        using var f = new PawnFixture(start: start);
        if (ahead == "wall")
        {
            f.Grid.Block("E4");
        }
        else if (ahead == "enemy")
        {
            f.Grid.Occupy("E4", "Enemy");
        }
        f.Move(0f, 1f);
        Assert.Equal(after, f.PawnNode);
        bool refused = after == start;
        Assert.Equal(refused ? start : null, f.Pawn.RefusedStepNode?.NodeName);
        var vfx = f[start].GetNodeVFX()!;
        Assert.Equal(refused, vfx.IsShowing && vfx.shownColor == FloorColor.Unavailable);

        f.Host.StepSeconds(0.5);
        Assert.Null(f.Pawn.RefusedStepNode);
        Assert.False(vfx.IsShowing && vfx.shownColor == FloorColor.Unavailable);
    }
}
