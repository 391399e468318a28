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
}
