using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The smash: once something of Revoda's side stands next to it, a charged strike on all eight nodes around.</summary>
public sealed class SmashTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    // whom the smasher on C3 hunts; what stands where ("battery C4", "revoda C4") → the hits on the battery,
    // on Revoda and on an enemy on the diagonal D4 after one charge ("-" for no strike)
    [Theory]
    [InlineData(TargetType.None, "battery C4", "1 0 1")]
    [InlineData(TargetType.Player, "revoda C4", "0 1 1")]
    [InlineData(TargetType.Player, "battery C4", "-")]
    public void A_smasher_strikes_the_eight_around_once_a_target_stands_next_to_it(TargetType hunts, string stand, string hits)
    {
        var node = stand.Split(' ')[1];
        var battery = _f.Battery(stand.StartsWith("battery") ? node : "A8");
        int batteryHits = 0;
        battery.OnHitAction += (_, _) => batteryHits++;
        if (stand.StartsWith("revoda"))
        {
            _f.Pawn.Controller.TeleportRevoda(_f[node]);
        }
        _f.CountPawnHits();
        var diagonal = _f.Dummy("D4");
        var m = _f.Spawn(MeginType.Tank_Megin, "C3", x => x.myTargetType = hunts);
        var smash = m.SceneObject.GetComponent<Smash>()!;
        if (hits == "-")
        {
            for (int i = 0; i < 10; i++)
            {
                _f.Step(smash.interval * 0.2);
                Assert.False(m.GetAttacking());
            }
            Assert.Equal((0, 0, 0), (batteryHits, _f.PawnHits, diagonal.Hits));
            return;
        }
        Assert.True(m.GetAttacking());
        Assert.Equal("B2 B3 B4 C2 C4 D2 D3 D4", string.Join(" ", PawnFixture.Marks(m.SceneObject).Split(' ').Where(n => n != "C3").Order()));
        Assert.True(_f.Host.StepUntil(() => !m.GetAttacking(), 600));
        Assert.Equal(hits, $"{batteryHits} {_f.PawnHits} {diagonal.Hits}");
        Assert.Equal("", string.Join(" ", PawnFixture.Marks(m.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(n => n != "C3")));
    }
}
