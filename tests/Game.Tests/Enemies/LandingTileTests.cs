using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// An enemy its own skill moves (an escape, a vanishing, a leap's landing) takes the tile it lands on as a
/// walk onto it would: on a board of one row, Revoda on A1, the one free node (B1 or C1) is sticky.
/// </summary>
public sealed class LandingTileTests : IDisposable
{
    private readonly EnemyFixture _f = new(3, 1, "A1");

    public LandingTileTests()
    {
        var life = _f.Pawn.Pawn.GetLife()!;
        life.hp = life.maxHp = 10;
    }

    public void Dispose() => _f.Dispose();

    public static TheoryData<MeginType, string, string> Moves => new()
    {
        // the kind, its node (the other free one is sticky), what sends it off ("hit": a hit of 1 on it,
        // "wait": its own turn)
        { MeginType.ChimeraSporeEscapistToxic, "B1", "hit" },
        { MeginType.ChimeraBlinkSnipeEvolve, "B1", "hit" },
        { MeginType.Frogger, "C1", "wait" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void An_enemy_moved_by_its_skill_onto_a_sticky_tile_is_stuck_there(MeginType kind, string node, string how)
    {
        var sticky = node == "B1" ? "C1" : "B1";
        _f[sticky].SetNodeType(NodeType.Sticky);
        var m = _f.Spawn(kind, node, x =>
        {
            x.myTargetType = kind == MeginType.Frogger ? TargetType.Player : TargetType.None;
            x.GetLife()!.hp = x.GetLife()!.maxHp = 10;
        });
        if (how == "hit")
        {
            m.GetLife()!.DoDamage(1, null);
        }
        if (kind == MeginType.ChimeraBlinkSnipeEvolve)
        {
            // The vanishing one holds still a moment first, and walks again once it has gone.
            _f.Host.StepFrames(2);
            Assert.False(m.CanMove);
            Assert.Equal(node, _f.NodeOf(m));
        }
        Assert.True(_f.Host.StepUntil(() => _f.NodeOf(m) == sticky, 600), _f.NodeOf(m));
        if (kind == MeginType.ChimeraBlinkSnipeEvolve)
        {
            Assert.True(m.CanMove);
        }
        _f.Host.StepFrames(2);
        Assert.True(m.IsStuck);
    }
}
