using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Tests.Game.Player;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// Artillery aimed at Revoda on D4: the single shell and the cross, what they hit, how they reload, how the
/// cross follows him between shots; and the lobbed shot, which only lands on him along the line it faces.
/// </summary>
public sealed class ArtilleryTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    /// <summary>The nodes the enemy marks, but for its own.</summary>
    private static string Marks(MeginBase m) =>
        string.Join(" ", PawnFixture.Marks(m.SceneObject).Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(n => n != m.GetCurrentNode()?.NodeName).Order());

    private (MeginBase Megin, RangeHit Gun) Gun(bool cross, bool follow = false, bool nonMoving = true, string node = "A1")
    {
        var m = _f.Spawn(MeginType.ImpBomber_Megin, node, x =>
        {
            x.myTargetType = TargetType.None;
            x._movementType = MovementType.Still;
            var g = x.SceneObject.GetComponent<RangeHit>()!;
            g.multitarget = cross;
            g.followRevoda = follow;
            g.isNonMoving = nonMoving;
        });
        return (m, m.SceneObject.GetComponent<RangeHit>()!);
    }

    // cross or single shell → hits on Revoda (D4), an enemy beside him (D3), an enemy off the cross (D6),
    // and the marks while aiming
    [Theory]
    [InlineData(false, "1 0 0", "D4")]
    [InlineData(true, "1 1 0", "C4 D3 D4 D5 E4")]
    public void A_shell_strikes_the_node_aimed_at_or_the_cross_around_it(bool cross, string hits, string marks)
    {
        _f.CountPawnHits();
        var beside = _f.Dummy("D3");
        var off = _f.Dummy("D6");
        var (m, gun) = Gun(cross);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        Assert.Same(_f["D4"], gun.AttackingNode);
        Assert.Equal(marks, Marks(m));
        Assert.True(m.GetAttacking());
        _f.Step(gun.interval + 0.2);
        Assert.Equal(hits, $"{_f.PawnHits} {beside.Hits} {off.Hits}");
        Assert.False(m.GetAttacking());
        Assert.Null(gun.AttackingNode);
    }

    [Fact]
    public void A_life_stepping_onto_the_aimed_node_during_the_charge_takes_the_shell()
    {
        var (_, gun) = Gun(false);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        var late = _f.Dummy("D4");
        _f.Step(gun.interval + 0.2);
        Assert.Equal(1, late.Hits);
    }

    [Fact]
    public void The_first_aim_waits_half_a_move_interval_after_the_spawn()
    {
        var (m, gun) = Gun(false);
        _f.Step(m.GetMeginMoveInterval() * 0.5 - 0.15);
        Assert.Null(gun.AttackingNode);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 60));
    }

    // caster that never steps (reloads on its own timer) or not → shells fired in the time of three
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 1)]
    public void A_caster_that_never_steps_keeps_firing_on_its_own_timer(bool nonMoving, int shots)
    {
        // Revoda evades, so no shell knocks him off his node between the shots.
        _f.Pawn.Pawn.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion, 60f);
        var target = _f.Dummy("D3");
        var (m, gun) = Gun(true, nonMoving: nonMoving);
        gun.timeBetweenAttacks = 0.5f;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        _f.Step(3 * (gun.interval + 0.5) - 0.2);
        Assert.Equal(shots, target.Hits);
    }

    // follows, cross → the marks after the shot once Revoda has moved to F6
    [Theory]
    [InlineData(true, true, "E6 F5 F6 F7 G6")]
    [InlineData(false, true, "")]
    [InlineData(true, false, "")]
    public void Between_shots_a_following_cross_is_drawn_around_revoda_wherever_he_moves(bool follow, bool cross, string marks)
    {
        var (m, gun) = Gun(cross, follow, nonMoving: true);
        gun.timeBetweenAttacks = 5f;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        _f.Step(gun.interval + 0.2);
        Assert.Equal("", Marks(m));
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        Assert.Equal(marks, Marks(m));
    }

    [Fact]
    public void A_stun_in_the_charge_stops_the_shell_and_the_caster_aims_again_when_it_ends()
    {
        _f.CountPawnHits();
        var (m, gun) = Gun(false);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.5f));
        _f.Host.StepFrames(1);
        Assert.Equal(("", false), (Marks(m), m.GetAttacking()));
        _f.Step(gun.interval);
        Assert.Equal(0, _f.PawnHits);
        Assert.True(_f.Host.StepUntil(() => _f.PawnHits > 0, 600));
    }

    // catapult's node and facing, what stands between ("battery X": a battery on X; "off": Revoda leaves the
    // board) → the landing node ("-": it does not aim)
    [Theory]
    [InlineData("D1", CardinalOrientation.South, "", "D4")]
    [InlineData("D1", CardinalOrientation.South, "D2 D3", "D4")]
    [InlineData("A4", CardinalOrientation.East, "B4", "D4")]
    [InlineData("D6", CardinalOrientation.North, "D5", "D4")]
    [InlineData("A1", CardinalOrientation.South, "", "-")]
    // Facing away from Revoda on another of its lines, it turns to him.
    [InlineData("D1", CardinalOrientation.North, "", "D4")]
    // A battery on the line is passed over while Revoda is on it, and aimed at once he is off the board.
    [InlineData("D1", CardinalOrientation.South, "battery D3", "D4")]
    [InlineData("D1", CardinalOrientation.South, "battery D3 off", "D3")]
    public void A_lobbed_shot_lands_on_revoda_on_the_line_it_faces_passing_over_whatever_stands_between(string node, CardinalOrientation facing, string between, string lands)
    {
        var words = between.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < words.Length; i++)
        {
            switch (words[i])
            {
                case "battery":
                    _f.Battery(words[++i]);
                    break;
                case "off":
                    _f["D4"].SetObjectToNull();
                    _f.Pawn.Controller.gridMovement = null;
                    break;
                default:
                    _f.Dummy(words[i]);
                    break;
            }
        }
        var m = _f.Spawn(MeginType.ChimeraCatapultEscapistAmalgam, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.orientation = facing;
        });
        m.RotateTo(facing);
        var gun = m.SceneObject.GetComponent<Catapult>()!;
        int frames = 0;
        while (gun.AttackingNode is null && frames++ < 300)
        {
            _f.Host.StepFrames(1);
        }
        Assert.Equal(lands, gun.AttackingNode?.NodeName ?? "-");
        Assert.Equal(lands != "-", m.GetAttacking());
        if (lands != "-")
        {
            // Unlike the other guns it takes no first look: it aims as it arrives.
            Assert.InRange(frames, 0, 3);
        }
    }

    [Fact]
    public void A_lobbed_shot_hits_its_landing_node_and_the_four_beside_it_but_never_its_own_caster()
    {
        _f.CountPawnHits();
        var side = _f.Dummy("E4");
        var corner = _f.Dummy("E5");
        var m = _f.Spawn(MeginType.ChimeraCatapultEscapistAmalgam, "D3", x =>
        {
            x.myTargetType = TargetType.None;
            x.orientation = CardinalOrientation.South;
            x.GetLife()!.hp = x.GetLife()!.maxHp = 10;
        });
        m.RotateTo(CardinalOrientation.South);
        var gun = m.SceneObject.GetComponent<Catapult>()!;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 300));
        _f.Step(gun.interval + 0.2);
        Assert.Equal("1 1 0 10", $"{_f.PawnHits} {side.Hits} {corner.Hits} {m.GetHP()}");
    }
}
