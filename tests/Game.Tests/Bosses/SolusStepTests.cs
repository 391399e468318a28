using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// What Solus counts on each of its hops, on a small grid without a fight: the step timer and its charge
/// indicator, the danger area round its node, and a node away from Revoda.
/// </summary>
public sealed class SolusStepTests : IDisposable
{
    private readonly GridFixture _grid = new(5, 5);

    public void Dispose() => _grid.Dispose();

    // The timer as it stands, its interval, whether Solus attacks, its speed
    // → the timer after one frame's count in frames (f: the frame's time) and the indicator's fill (none while attacking or without an interval)
    [Theory]
    [InlineData(0.5f, 2f, false, 1f, "0.5+f", "(0.5+f)/2")]
    [InlineData(0.5f, 2f, false, 0.5f, "0.5+f/2", "(0.5+f/2)/2")]
    [InlineData(0.5f, 2f, false, 2f, "0.5+2f", "(0.5+2f)/2")]
    // past the interval while attacking: the count starts again
    [InlineData(2.5f, 2f, true, 1f, "f", "none")]
    // at the interval, not past it: nothing starts again
    [InlineData(2f, 2f, true, 1f, "2+f", "none")]
    // past it, not attacking: the count runs on and the indicator shows more than full
    [InlineData(2.5f, 2f, false, 1f, "2.5+f", "(2.5+f)/2")]
    [InlineData(0.5f, 0f, false, 1f, "0.5+f", "none")]
    [InlineData(0.5f, -1f, false, 1f, "0.5+f", "none")]
    public void The_step_timer_counts_the_frame_at_solus_pace_and_starts_again_only_past_its_interval_while_attacking(
        float count, float interval, bool attacking, float speed, string after, string fill)
    {
        _grid.Host.StepFrames(1);
        float f = Time.DeltaTime;
        Assert.True(f > 0f);
        float Read(string s) => s switch
        {
            "0.5+f" => 0.5f + f,
            "0.5+f/2" => 0.5f + f / 2f,
            "0.5+2f" => 0.5f + 2f * f,
            "f" => f,
            "2+f" => 2f + f,
            "2.5+f" => 2.5f + f,
            "(0.5+f)/2" => (0.5f + f) / 2f,
            "(0.5+f/2)/2" => (0.5f + f / 2f) / 2f,
            "(0.5+2f)/2" => (0.5f + 2f * f) / 2f,
            "(2.5+f)/2" => (2.5f + f) / 2f,
            _ => throw new ArgumentException(s),
        };
        float timer = count;
        var shown = SolusCommands.CountStep(null!, null, attacking, ref timer, interval, speed);
        Assert.Equal(Read(after), timer, 5);
        if (fill == "none")
        {
            Assert.Null(shown);
        }
        else
        {
            Assert.NotNull(shown);
            Assert.Equal(Read(fill), shown!.Value, 5);
        }
    }

    [Fact]
    public void The_danger_area_is_the_node_and_its_neighbours_worked_out_again_only_when_the_node_changes()
    {
        var area = new List<Node?> { _grid["E5"] };
        Node? last = null;
        Assert.True(SolusCommands.RefreshDangerArea(ref last, _grid["C3"], area));
        Assert.Same(_grid["C3"], last);
        Assert.Same(_grid["C3"], area[0]);
        Assert.Equal(
            "B2 B3 B4 C2 C3 C4 D2 D3 D4",
            string.Join(" ", area.Select(n => n!.NodeName).Order(StringComparer.Ordinal)));

        // The same node again: the area stands as it was, even when the caller touched it.
        area.Add(null);
        Assert.False(SolusCommands.RefreshDangerArea(ref last, _grid["C3"], area));
        Assert.Equal(10, area.Count);

        // A corner has three neighbours; the missing ones are kept as empty places.
        Assert.True(SolusCommands.RefreshDangerArea(ref last, _grid["A1"], area));
        Assert.Same(_grid["A1"], area[0]);
        Assert.Equal("A1 A2 B1 B2", string.Join(" ", area.OfType<Node>().Select(n => n.NodeName).Order(StringComparer.Ordinal)));

        // Off the grid: an empty area.
        Assert.True(SolusCommands.RefreshDangerArea(ref last, null, area));
        Assert.Empty(area);
    }

    [Fact]
    public void Without_a_fight_any_free_node_is_away_from_revoda()
    {
        foreach (var n in GridController.GetAllNodes())
        {
            if (n!.NodeName != "D4")
            {
                _grid.Occupy(n.NodeName);
            }
        }
        Assert.Same(_grid["D4"], SolusCommands.NodeAwayFromRevoda(null));
    }
}
