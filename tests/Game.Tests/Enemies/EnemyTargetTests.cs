using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Which node an enemy on C3 goes for, by its target type, on the 8 by 8 grid with Revoda on D4.</summary>
public sealed class EnemyTargetTests : IDisposable
{
    private readonly EnemyFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // the enemy's target type, the batteries on the grid, the node it goes for
    [InlineData(TargetType.Battery, "C6 H3", "C6")]
    [InlineData(TargetType.Battery, "C8 E3", "E3")]
    [InlineData(TargetType.Battery, "H8 A1", "A1")]
    [InlineData(TargetType.Player, "C6 H3", "D4")]
    [InlineData(TargetType.Morpher, "C8 E3", "E3")]
    public void An_enemy_goes_for_revoda_or_the_nearest_battery_as_its_target_type_says(TargetType type, string batteries, string target)
    {
        foreach (var node in batteries.Split(' '))
        {
            _f.Battery(node);
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.myTargetType = type);

        m.SelectTarget();

        Assert.Equal(target, m.Target?.NodeName);
    }

    [Theory]
    // the other morphers (a dead one marked !), the batteries → the node a morpher seeker on C3 goes for
    [InlineData("C7 F3", "A8", "F3")]
    [InlineData("!F3 C7", "A8", "C7")]
    [InlineData("", "A8", "A8")]          // no morpher to join: the battery
    [InlineData("!F3", "A8", "A8")]
    public void A_morpher_seeker_goes_for_the_nearest_other_living_morpher(string morphers, string battery, string target)
    {
        _f.Battery(battery);
        foreach (var node in morphers.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var other = _f.Spawn(MeginType.Morpher, node.TrimStart('!'), x => x._movementType = MovementType.Still);
            if (node.StartsWith('!'))
            {
                other._isAlive = false;
            }
        }
        var m = _f.Spawn(MeginType.Morpher, "C3", x => { x.myTargetType = TargetType.Morpher; x._movementType = MovementType.Still; });

        m.SelectTarget();

        Assert.Equal(target, m.Target?.NodeName);
    }

    [Fact]
    public void A_morpher_seeker_follows_a_morpher_that_moved_away()
    {
        _f.Battery("A8");
        var other = _f.Spawn(MeginType.Morpher, "C5", x => x._movementType = MovementType.Still);
        var m = _f.Spawn(MeginType.Morpher, "C3", x => { x.myTargetType = TargetType.Morpher; x._movementType = MovementType.Still; });
        m.SelectTarget();
        other.Teleport(_f["H8"], true);

        m.SelectTarget();

        Assert.Equal("H8", m.Target?.NodeName);
    }
}
