using Tavrel.Vok.Combat.Boss;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// The rush's watched line on the still arena, with no battery to run at: Solus on A3 facing south, the
/// line down the west edge to A10.
/// </summary>
public sealed class SolusRushTests : IDisposable
{
    private readonly SolusAttackTests.Still _s = new();

    public SolusRushTests()
    {
        _s.Solus.allBatteries.Clear();
        _s.Place("A3");
        _s.Solus._orientation = CardinalOrientation.South;
    }

    public void Dispose() => _s.Dispose();

    private string Line() => string.Join(" ", _s.Solus._attackingNodes.Select(n => n!.NodeName));

    // A rush with no aim and a 0.4 s cast, begun: after its first two frames its line is laid.
    private void StartRush()
    {
        _s.Select(SolusAttacks.Rush, aim: 0f, cast: 0.4f);
        _s.Solus.ActiveCommonMoves(SolusAttacks.Rush);
        _s.F.Host.StepFrames(2);
    }

    [Fact]
    public void The_line_ends_at_the_first_life_on_it_and_grows_again_when_that_one_leaves()
    {
        _s.Solus.RushAcquireTarget();
        Assert.Equal("A4 A5 A6 A7 A8 A9 A10", Line());
        Assert.All(_s.Solus._attackingNodes, n => Assert.Equal("AtaqueAppear:Megin", _s.Marks(n!.NodeName)));

        _s.Target("A9");
        _s.Target("A7");
        Assert.Equal("A4 A5 A6 A7", Line());
        Assert.Equal("AtaqueRangoAppear:Megin", _s.Marks("A7"));
        Assert.Equal("AtaqueAppear:Megin", _s.Marks("A6"));
        Assert.Equal("", _s.Marks("A8"));

        // Leaving a node past the line's end changes nothing; leaving its end lets it grow to the next life.
        _s["A10"].SetObjectToNull();
        Assert.Equal("A4 A5 A6 A7", Line());
        _s["A7"].SetObjectToNull();
        Assert.Equal("A4 A5 A6 A7 A8 A9", Line());
        Assert.Equal("AtaqueRangoAppear:Megin", _s.Marks("A9"));
        Assert.Equal("AtaqueAppear:Megin", _s.Marks("A7"));
    }

    [Fact]
    public void A_step_out_heard_while_no_line_is_watched_lays_none()
    {
        _s.Solus.StepOut(_s["A4"]);

        Assert.Empty(_s.Solus._attackingNodes);
        Assert.Equal("", _s.Marks("A4"));
    }

    [Fact]
    public void A_rush_dashes_to_the_node_before_its_target_and_strikes_it_once()
    {
        var hits = _s.Target("A7");
        StartRush();
        Assert.Equal("A4 A5 A6 A7", Line());
        _s.F.Host.StepSeconds(0.3);
        Assert.Equal((0, "A3"), (hits(), _s.Solus.CurrentNode!.NodeName));
        _s.F.Host.StepSeconds(0.2);
        Assert.Equal((1, "A6"), (hits(), _s.Solus.CurrentNode!.NodeName));
        Assert.Empty(_s.Solus._attackingNodes);
        Assert.Equal("", _s.Marks("A7"));
    }

    [Fact]
    public void A_rush_on_a_life_right_ahead_strikes_it_from_where_Solus_stands()
    {
        var hits = _s.Target("A4");
        StartRush();
        Assert.Equal("A4", Line());
        _s.F.Host.StepSeconds(0.5);
        Assert.Equal((1, "A3"), (hits(), _s.Solus.CurrentNode!.NodeName));
        Assert.Empty(_s.Solus._attackingNodes);
        Assert.Equal("", _s.Marks("A4"));
    }

    [Theory]
    // where Solus stands and faces, the line it watches
    [InlineData("A3", CardinalOrientation.South, "A4 A5 A6 A7 A8 A9 A10")]
    [InlineData("A1", CardinalOrientation.North, "")]
    public void A_rush_whose_line_meets_no_life_strikes_nothing_does_not_dash_and_leads_on(string from, CardinalOrientation facing, string line)
    {
        var beside = _s.Target("B7");
        _s.Place(from);
        _s.Solus._orientation = facing;
        _s.Solus.timeTowaitNextState = 0.2f;
        StartRush();
        Assert.Equal(line, Line());
        _s.F.Host.StepSeconds(0.5);
        Assert.Equal((0, from), (beside(), _s.Solus.CurrentNode!.NodeName));
        Assert.Empty(_s.Solus._attackingNodes);
        Assert.All(["A4", "A7", "A10"], n => Assert.Equal("", _s.Marks(n)));
        Assert.False(_s["A10"].HasOnStepAction());
        Assert.True(_s.F.Host.StepUntil(() => _s.Solus.CurrentNode!.NodeName != from, 60), "the rush never led on to a hop");
    }
}
