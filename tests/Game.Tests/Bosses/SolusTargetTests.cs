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
    public void A_random_target_is_a_node_of_the_region_across_from_Revoda_and_leaves_the_target_and_the_facing_as_they_were()
    {
        Solus._targetType = TargetType.RandomTarget;
        var revoda = _f.Fight.Battle.GetRevodaNode()!;
        // Revoda on E8 stands in the arena's south-west region: Solus draws its hop in the north-east one.
        Assert.Equal((4, 7), (revoda.Column, revoda.Row));
        Solus._orientation = Orientation.CardinalOrientation.East;
        Solus.Transform.Rotation = Tavrel.Engine.MathUtil.Euler(0f, 180f, 0f);
        for (int i = 0; i < 20; i++)
        {
            Solus.SelectTarget();

            Assert.NotNull(Solus._nextNode);
            Assert.True(Solus._nextNode!.GetIfWalkable());
            Assert.True(Solus._nextNode.Column >= 5 && Solus._nextNode.Row < 5, Solus._nextNode.NodeName);
            Assert.Equal(TargetType.RandomTarget, Solus._targetType);
            // Solus turns its body to the way it already faces, not to the node drawn.
            Assert.Equal(Orientation.CardinalOrientation.East, Solus._orientation);
            Assert.Equal(90f, Tavrel.Engine.MathUtil.ToEuler(Solus.Transform.Rotation).Y, 0.01f);
        }
    }

    [Fact]
    public void A_player_target_with_Revoda_gone_is_the_nearest_battery_instead()
    {
        var near = Battery(1);
        Solus.Transform.Position = near.Transform.Position + new System.Numerics.Vector3(0, 0, 1);
        Tavrel.Engine.EngineObject.DestroyImmediate(_f.Fight.Battle.Pawn!.SceneObject);
        Assert.Null(_f.Fight.Battle.GetRevodaNode());
        Solus._targetType = TargetType.Player;

        Solus.SelectTarget();

        Assert.Same(near, Solus._nextNode);
        Assert.Equal(TargetType.RandomTarget, Solus._targetType);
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
