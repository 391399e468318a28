using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>Where Solus hops to: Revoda's node, the nearest battery's, or a node its movement area draws.</summary>
public sealed class SolusTargetTests : IDisposable
{
    private readonly SolusFixture _f = new();

    public SolusTargetTests() => _f.Start();

    public void Dispose() => _f.Dispose();

    private Solus Solus => _f.Solus!;

    private Node Battery(int i) => _f.Fight.Battle.GetCurrentBatteries()[i].GetNode()!;

    // the node Solus stands over (the arena's batteries stand on C5 and H5), the battery it goes for
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_battery_target_is_the_battery_nearest_Solus_and_the_next_target_is_a_random_node(int nearBattery, int expected)
    {
        var near = Battery(nearBattery);
        Solus.Transform.Position = near.Transform.Position + new System.Numerics.Vector3(0, 0, 1);
        Solus._targetType = TargetType.Battery;
        Solus._orientation = Orientation.CardinalOrientation.North;

        Solus.SelectTarget();

        Assert.Same(Battery(expected), Solus._nextNode);
        Assert.Equal(TargetType.RandomTarget, Solus._targetType);
        // It turns to the battery, just south of it.
        Assert.Equal(Orientation.CardinalOrientation.South, Solus._orientation);
    }

    [Fact]
    public void A_player_target_is_Revodas_node_and_the_next_target_is_a_random_node()
    {
        Solus._targetType = TargetType.Player;
        Solus._orientation = Orientation.CardinalOrientation.North;

        Solus.SelectTarget();

        Assert.Same(_f.Fight.Battle.GetRevodaNode(), Solus._nextNode);
        Assert.Equal(TargetType.RandomTarget, Solus._targetType);
        // It turns to Revoda, down the arena from its start.
        Assert.Equal(Orientation.CardinalOrientation.South, Solus._orientation);
        Assert.Equal(180f, Tavrel.Engine.MathUtil.ToEuler(Solus.Transform.Rotation).Y, 0.01f);
    }

    [Fact]
    public void A_random_target_is_a_node_of_the_movement_area_away_from_Revoda_and_leaves_the_target_random()
    {
        Solus._targetType = TargetType.RandomTarget;
        var revoda = _f.Fight.Battle.GetRevodaNode();
        for (int i = 0; i < 20; i++)
        {
            Solus.SelectTarget();

            Assert.NotNull(Solus._nextNode);
            Assert.NotSame(revoda, Solus._nextNode);
            Assert.True(Solus._nextNode!.GetIfWalkable());
            Assert.Equal(TargetType.RandomTarget, Solus._targetType);
        }
    }

    [Fact]
    public void A_drawn_battery_that_is_destroyed_gives_the_first_batterys_node()
    {
        var batteries = Solus.allBatteries;
        Assert.Equal(2, batteries.Count);
        var seen = new HashSet<Node?>();
        for (int i = 0; i < 40; i++)
        {
            seen.Add(Solus.SelectedBattery());
        }
        Assert.Equal(2, seen.Count);

        Tavrel.Engine.SceneObject.Destroy(batteries[1].SceneObject);
        _f.Host.StepFrames(1);
        for (int i = 0; i < 20; i++)
        {
            Assert.Same(batteries[0].GetNode(), Solus.SelectedBattery());
        }
    }
}
