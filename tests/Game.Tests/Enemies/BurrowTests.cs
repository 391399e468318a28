using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The burrowers on a small board, held still (they go for nobody) and moved by hand: what they watch
/// underground, what brings them up, what they mark and strike, and that they go under again after.
/// </summary>
public sealed class BurrowTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H1");

    public BurrowTests()
    {
        var life = _f.Pawn.Pawn.GetLife()!;
        life.hp = life.maxHp = 10;
    }

    public void Dispose() => _f.Dispose();

    private static string[] Words(string s) => s.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    private static string Watched() => string.Join(" ", GridController.GetAllNodes()
        .Where(n => n is not null && n.HasOnStepAction()).Select(n => n!.NodeName).Order());

    private static string Sorted(string nodes) => string.Join(" ", Words(nodes).Order());

    /// <summary>The strike marks, without the walking mark every enemy keeps on its own node.</summary>
    private string StrikeMarks(MeginBase m) => Sorted(string.Join(" ", Words(PawnFixture.Marks(m.SceneObject)).Where(n => n != _f.NodeOf(m))));

    private (MeginBase, Burrow) Under(MeginType kind, string node)
    {
        var m = _f.Spawn(kind, node, x => x.myTargetType = TargetType.None);
        var burrow = m.SceneObject.GetComponent<Burrow>()!;
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable() && !m.GetAttacking(), 600));
        return (m, burrow);
    }

    public static TheoryData<MeginType, string, string, string, string> Surfacings => new()
    {
        // kind (gone under on A8), what is done to it, the nodes it watches after its steps, the nodes it then marks
        // ("": it stays under), the occupants (dummies, or "revoda") it strikes
        // Its fourth step underground brings it up, wherever it went.
        { MeginType.Lurker, "steps A7 A6 A5 A4", "A3 B3 B4 A5 B5", "A3 B3 B4 A5 B5", "B5" },
        { MeginType.Lurker, "steps A7 A6 A5", "A4 B4 B5 A6 B6", "", "" },
        // Revoda stepping onto a watched node, a corner included, brings it up at once.
        { MeginType.Lurker, "revoda to B7", "A7 B7 B8", "A7 B7 B8", "revoda" },
        { MeginType.Lurker, "action beside B8", "A7 B7 B8", "A7 B7 B8", "B8" },
        // Asked to act with nobody beside it, it stays under.
        { MeginType.Lurker, "action", "A7 B7 B8", "", "" },
        // The simple burrower watches only its four sides and strikes the first one held; steps never bring it up.
        { MeginType.Lurkish, "steps A7 A6 A5 A4 A3", "A2 B3 A4", "", "" },
        { MeginType.Lurkish, "revoda to A7", "A7 B8", "A7", "revoda" },
        { MeginType.Lurkish, "revoda to B8", "A7 B8", "B8", "revoda" },
        // Its sides in the order south, north, west, east: the thing north of it is struck, not Revoda east.
        { MeginType.Lurkish, "thing A7, revoda to B8", "A7 B8", "A7", "A7" },
        { MeginType.Lurkish, "revoda to B7", "A7 B8", "", "" },
    };

    [Theory]
    [MemberData(nameof(Surfacings))]
    public void A_burrower_watches_the_nodes_round_it_and_comes_up_to_strike_for_its_reasons(
        MeginType kind, string what, string watched, string marks, string struck)
    {
        _f.CountPawnHits();
        var far = _f.Dummy("D5", "Untagged");
        var (m, burrow) = Under(kind, "A8");
        var dummies = new Dictionary<string, EnemyFixture.HitCounter>();
        Assert.Equal(kind == MeginType.Lurker ? "A7 B7 B8" : "A7 B8", Watched());
        foreach (var step in what.Split(", "))
        {
            var words = Words(step);
            switch (words[0])
            {
                case "steps":
                    dummies["B5"] = _f.Dummy("B5", "Untagged");
                    foreach (var n in words.Skip(1))
                    {
                        m.Teleport(_f[n], false);
                    }
                    // Underground it watches round where it went.
                    Assert.Equal(Sorted(watched), Watched());
                    break;
                case "revoda":
                    _f.Pawn.Controller.TeleportRevoda(_f[words[2]]);
                    break;
                case "thing":
                    dummies[words[1]] = _f.Dummy(words[1], "Untagged");
                    break;
                case "action":
                    if (words.Length > 1)
                    {
                        dummies[words[2]] = _f.Dummy(words[2], "Untagged");
                    }
                    m.TakeAction();
                    break;
            }
        }
        _f.Host.StepFrames(2);
        Assert.Equal(Sorted(marks), StrikeMarks(m));
        Assert.Equal(marks != "", m.GetAttacking());
        Assert.DoesNotContain(null, burrow.AttackingNodes ?? []);
        if (kind == MeginType.Lurkish && marks != "")
        {
            // The simple burrower turns to what it strikes.
            Assert.Equal(marks == "B8" ? CardinalOrientation.East : CardinalOrientation.North, m.GetOrientation());
        }
        _f.Step(burrow.unborrowTime + 0.1);

        Assert.Equal(struck == "revoda" ? 1 : 0, _f.PawnHits);
        Assert.All(dummies, d => Assert.Equal(struck.Contains(d.Key) ? 1 : 0, d.Value.Hits));
        Assert.Equal(0, far.Hits);
        if (marks == "")
        {
            Assert.True(burrow.IsBurrowed);
            Assert.False(m.GetTargetable());
            return;
        }
        // Up and struck: aimable, its marks gone; then it goes under again where it is. The simple one lets
        // its nodes go as it comes up, the full one watches them again as it gets ready to go under.
        Assert.False(burrow.IsBurrowed);
        Assert.True(m.GetTargetable());
        Assert.False(m.CanMove);
        Assert.False(m.animationController!.AlertOn);
        Assert.Equal("", StrikeMarks(m));
        Assert.Equal(kind == MeginType.Lurkish ? "" : Sorted(marks), Watched());
        var at = _f.NodeOf(m);
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable(), 600));
        Assert.Equal(at, _f.NodeOf(m));
        // Under again, it walks again.
        Assert.True(m.CanMove);
    }

    [Theory]
    [InlineData(MeginType.Lurker)]
    [InlineData(MeginType.Lurkish)]
    public void A_burrower_back_under_comes_up_again_for_the_next_step_beside_it(MeginType kind)
    {
        _f.CountPawnHits();
        var (m, burrow) = Under(kind, "A8");
        for (int round = 1; round <= 2; round++)
        {
            _f.Pawn.Controller.TeleportRevoda(_f["A7"]);
            _f.Host.StepFrames(2);
            Assert.True(m.GetAttacking(), "round " + round);
            _f.Step(burrow.unborrowTime + 0.1);
            Assert.Equal(round, _f.PawnHits);
            _f.Pawn.Controller.TeleportRevoda(_f["H1"]);
            Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable() && !m.GetAttacking(), 600), "round " + round);
        }
    }

    [Fact]
    public void A_burrower_goes_under_after_its_interval_and_hides_after_its_digging()
    {
        var m = _f.Spawn(MeginType.Lurker, "A8", x => x.myTargetType = TargetType.None);
        var burrow = m.SceneObject.GetComponent<Burrow>()!;
        var look = m.animationController!;
        Assert.True(m.GetAttacking());
        Assert.False(burrow.IsBurrowed);
        _f.Step(burrow.interval - 0.1);
        Assert.False(burrow.IsBurrowed);
        _f.Step(0.15);
        Assert.True(burrow.IsBurrowed);
        Assert.True(look.AlertOn);
        Assert.True(m.GetTargetable());
        _f.Step(burrow.burrowAnimTime);
        Assert.False(m.GetTargetable());
        Assert.False(m.GetAttacking());
        Assert.True(m.CanMove);
    }

    [Fact]
    public void A_burrower_killed_while_coming_up_strikes_nobody_and_watches_nothing()
    {
        var target = _f.Dummy("B8", "Untagged");
        var (m, burrow) = Under(MeginType.Lurker, "A8");
        m.TakeAction();
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 60));
        m.KillMe(false);
        _f.Host.StepFrames(1);
        Assert.Equal("", StrikeMarks(m));
        _f.Step(burrow.unborrowTime + 0.3);
        Assert.Equal(0, target.Hits);
        Assert.Equal("", Watched());
    }

    [Fact]
    public void A_switched_off_burrower_lets_its_watched_nodes_go_and_no_longer_hears_its_steps()
    {
        var (m, burrow) = Under(MeginType.Lurker, "A8");
        burrow.Enabled = false;
        Assert.Equal("", Watched());
        m.Teleport(_f["A7"], false);
        Assert.Equal("", Watched());
        // Nor does it come up for what stands beside it.
        var beside = _f.Dummy("A6", "Untagged");
        m.TakeAction();
        _f.Step(burrow.unborrowTime + 0.2);
        Assert.False(m.GetAttacking());
        Assert.Equal(0, beside.Hits);
    }
}
