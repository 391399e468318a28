using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The smasher's strike round it on a small board: what sets it off, the area it marks and hits, a teleport in the charge.</summary>
public sealed class AreaStrikeTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public static TheoryData<string, string, string, string> Strikes => new()
    {
        // what stands beside the smasher on D3, where it is teleported during its charge ("-": nowhere), the
        // nodes it marks after that (G7 is a hole), the occupants it hits
        // Two things beside it set it off as one does.
        { "C3 E3", "-", "C2 D2 E2 C3 E3 C4 D4 E4", "C3 E3" },
        // Teleported, it strikes round where it landed, leaving the hole unmarked.
        { "C3 F5", "F6", "E5 F5 G5 E6 G6 E7 F7", "F5" },
    };

    [Theory]
    [MemberData(nameof(Strikes))]
    public void A_smasher_strikes_the_walkable_nodes_round_it_after_its_area_build_up(string beside, string teleport, string marks, string hits)
    {
        _f.Pawn.Grid.Block("G7");
        var dummies = Words(beside).ToDictionary(n => n, n => _f.Dummy(n, "Untagged"));
        var m = _f.Spawn(MeginType.Tank_Megin, "D3", x => x.myTargetType = TargetType.None);
        var smash = m.SceneObject.GetComponent<Smash>()!;
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 600));
        if (teleport != "-")
        {
            m.Teleport(_f[teleport], false);
        }
        var mine = Words(PawnFixture.Marks(m.SceneObject)).Where(n => n != _f.NodeOf(m)).Order();
        Assert.Equal(Words(marks).Order(), mine);
        bool aoePose = false;
        Assert.True(_f.Host.StepUntil(() =>
        {
            aoePose |= m.animationController!.State == MeginAnimationController.BuildUpAOE;
            return !m.GetAttacking();
        }, 600));
        Assert.True(aoePose);
        Assert.All(dummies, d => Assert.Equal(Words(hits).Contains(d.Key) ? 1 : 0, d.Value.Hits));
        Assert.Equal(teleport == "-" ? "D3" : teleport, _f.NodeOf(m));
    }
}
