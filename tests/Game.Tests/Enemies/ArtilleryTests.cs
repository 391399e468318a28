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
    // where Revoda stands, the catapult hunting him from D1 → whether it holds him as its target: a lob
    // reaches far along its lines, not just the node beside it
    [Theory]
    [InlineData("D2", true)]
    [InlineData("D8", true)]
    [InlineData("H1", true)]
    [InlineData("E8", false)]
    public void A_catapult_holds_revoda_as_its_target_anywhere_along_its_lines(string revoda, bool held)
    {
        var m = _f.Spawn(MeginType.ChimeraCatapultEscapistAmalgam, "D1", x => x.myTargetType = TargetType.Player);
        _f.Pawn.Controller.TeleportRevoda(_f[revoda]);
        _f.Host.StepFrames(1);

        Assert.Equal(held, m.IsTargetValid());
    }

    [Fact]
    public void A_catapult_moved_off_revodas_lines_finds_him_on_none_of_its_new_ones()
    {
        var m = _f.Spawn(MeginType.ChimeraCatapultEscapistAmalgam, "D1", x =>
        {
            x.myTargetType = TargetType.None;
            x.orientation = CardinalOrientation.South;
        });
        m.RotateTo(CardinalOrientation.South);
        var gun = m.SceneObject.GetComponent<Catapult>()!;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 300));
        Assert.Equal("D4", gun.AttackingNode!.NodeName);
        m.Interrupt();
        m.Teleport(_f["A1"], false);
        m.RotateTo(CardinalOrientation.South);
        gun.StartAttack();
        Assert.Null(gun.AttackingNode);
    }

    [Fact]
    public void A_switched_off_gun_aims_at_nothing_on_its_turn_and_its_cross_follows_nobody()
    {
        var (m, gun) = Gun(true, follow: true);
        gun.timeBetweenAttacks = 5f;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        _f.Step(gun.interval + 0.2);
        gun.Enabled = false;
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        m.TakeAction();
        _f.Host.StepFrames(2);
        Assert.Equal(("", false), (Marks(m), m.GetAttacking()));
    }

    // the gun's state when its turn comes → whether it aims at Revoda
    [Theory]
    [InlineData("ready", true)]
    [InlineData("dead", false)]
    [InlineData("stunned", false)]
    public void Only_a_living_gun_on_its_feet_aims(string state, bool aims)
    {
        var (m, gun) = Gun(false);
        gun.isFisrtAction = false;
        switch (state)
        {
            case "dead":
                m.GetLife()!.DoDamage(m.GetHP(), null);
                break;
            case "stunned":
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
                _f.Host.StepFrames(2);
                break;
        }
        gun.StartAttack();
        Assert.Equal(aims, gun.AttackingNode is not null);
    }

    [Fact]
    public void A_turn_in_the_charge_does_not_aim_the_shell_again()
    {
        _f.CountPawnHits();
        var (m, gun) = Gun(false);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        gun.StartAttack();
        Assert.Same(_f["D4"], gun.AttackingNode);
        _f.Step(gun.interval + 0.2);
        Assert.Equal(0, _f.PawnHits);
    }

    [Fact]
    public void A_following_cross_holds_its_aim_through_the_charge_turns_to_the_enemy_colour_for_its_end_and_between_shots_shows_only_the_latest_cross()
    {
        var (m, gun) = Gun(true, follow: true);
        gun.timeBetweenAttacks = 5f;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        string Colours() => string.Join(" ", new[] { "C4", "D3", "D4", "D5", "E4" }.Select(n =>
            _f[n].GetNodeVFX()!.vfxList.FirstOrDefault(v => v.owner == m.SceneObject).floorColor.ToString()).Distinct());
        Assert.Equal("Targeting", Colours());
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        Assert.Equal("C4 D3 D4 D5 E4", Marks(m));
        _f.Step(gun.interval - gun.timeBuildUp + 0.1);
        Assert.Equal("Megin", Colours());
        _f.Step(gun.timeBuildUp + 0.2);
        _f.Pawn.Controller.TeleportRevoda(_f["B6"]);
        _f.Pawn.Controller.TeleportRevoda(_f["F2"]);
        Assert.Equal("E2 F1 F2 F3 G2", Marks(m));
    }

    [Fact]
    public void A_shell_asked_for_before_a_stun_lands_after_it_on_nobody_and_the_gun_still_reloads()
    {
        _f.CountPawnHits();
        var (m, gun) = Gun(false);
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.3f));
        _f.Host.StepFrames(2);
        gun.DoAction1();
        Assert.Equal((0, false), (_f.PawnHits, m.GetAttacking()));
    }

    // Revoda stays on the aimed node or steps off it in the charge → a mine left on the aimed node, his hits
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 0)]
    public void A_mine_layers_shell_leaves_a_mine_on_the_aimed_node_when_it_lands_empty(bool stepsOff, bool mine, int hits)
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.BlobCannon, "A1", x => x.myTargetType = TargetType.None);
        var gun = m.SceneObject.GetComponent<RangeHitSpawn>()!;
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        var aimed = gun.AttackingNode!;
        Assert.Equal("C4 D3 D4 D5 E4", Marks(m));
        if (stepsOff)
        {
            _f.Pawn.Controller.TeleportRevoda(_f["G7"]);
        }
        _f.Step(gun.interval + 0.2);
        Assert.Equal(mine, aimed.GetNodeObject()?.GetComponent<GroundObject>() is not null);
        Assert.Equal(hits, _f.PawnHits);
    }
}
