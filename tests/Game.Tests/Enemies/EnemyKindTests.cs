using Tavrel.Vok.Combat.IA;

namespace Tavrel.Tests.Game.Enemies;

public sealed class EnemyKindTests
{
    [Fact]
    public void Enemy_kinds_keep_the_numbers_content_stores()
    {
        var values = Enum.GetValues<MeginType>().Select(v => (int)v).ToArray();
        Assert.Equal(83, values.Length);
        Assert.Equal(values.Length, values.Distinct().Count());
        Assert.Equal((0, 109), (values.Min(), values.Max()));
        // The kinds that have rules of their own.
        Assert.Equal([30, 32, 47, 85, 107], new[] { MeginType.BigMorpher, MeginType.Shielder, MeginType.PranaSingularity, MeginType.ChimeraMeanderSmashAlertCaltropsEnrage, MeginType.ClarkeMegin }.Select(v => (int)v));
        Assert.Equal(typeof(Enemytype), typeof(MeginType).DeclaringType);
    }
}
