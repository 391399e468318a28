/*
 * Drives single enemies on an eight by eight board and checks where they stand, what they mark and
 * which states they are in. Time passes only when a test steps the host, so waits are derived from
 * the enemy's own intervals plus a small margin. Some tests let the step timer run, while others
 * call the action, teleport or damage directly to isolate one effect.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The enemy actor: step timer, walking to its target with a marked plan, tiles and teleports.</summary>
public sealed class EnemyActorTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_walker_steps_toward_the_battery_every_half_move_interval_and_marks_its_next_step()
    {
        var m = _f.WalkerBelowBattery();
        Assert.Equal(FloorVFX.MovimientoN, _f.Pawn.MarkOn("A4", m.SceneObject));
        // Read from the enemy itself, so the waits below follow its tuning.
        float interval = m.GetMeginMoveInterval();

        // Two lifecycle routines tick per frame: one step about every half move interval.
        _f.Step(interval * 0.5 + 0.1);
        // The mark runs one node ahead: on entering A4 the walker clears it there and sets it on
        // A3.
        Assert.Equal("A4", _f.NodeOf(m));
        Assert.Equal(FloorVFX.None, _f.Pawn.MarkOn("A4", m.SceneObject));
        Assert.Equal(FloorVFX.MovimientoN, _f.Pawn.MarkOn("A3", m.SceneObject));
        // The 0.1 seconds of slack from the first wait carries over, so each further half interval
        // ends just after a step and not right on it.
        _f.Step(interval * 0.5);
        Assert.Equal("A3", _f.NodeOf(m));
        _f.Step(interval * 0.5);
        Assert.Equal("A2", _f.NodeOf(m));

        // Next to the battery it keeps planning the battery's node and cannot enter it.
        _f.Step(interval * 2);
        // Two whole intervals are time for about four steps, so staying on A2 is no matter of
        // timing.
        Assert.Equal("A2", _f.NodeOf(m));
        Assert.Same(m.SceneObject, _f["A2"].GetNodeObject());
    }

    [Theory]
    // the run's health threshold against the enemy's rating, modifiers on, the speed buff, how far under the
    // enemy's own interval the least interval lies → hit points gained, seconds taken off its move interval
    [InlineData(0, false, 0.5f, 1.0f, 2, 0.5f)]     // rated at the threshold: buffed
    [InlineData(-1, false, 0.5f, 1.0f, 0, 0.5f)]    // rated over it: no health
    [InlineData(-1, true, 0f, 1.0f, 2, 0f)]         // over it, but with the modifiers on
    [InlineData(0, false, 0.5f, 0.2f, 2, 0.2f)]     // never quicker than the least interval
    public void The_runs_balance_gives_an_enemy_health_up_to_its_threshold_and_a_quicker_step_down_to_the_least(
        int thresholdOverRating, bool modifiers, float speed, float leastUnder, int gained, float cut)
    {
        // Spawned before the balance is set, this one gives the baseline. Its hit points are
        // compared only at the end, so it must also stay unbuffed once the balance is in place.
        var plain = _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.None);
        float interval = plain.GetMeginMoveInterval();
        // An existing flow manager is reused, and one is created only if there is none.
        var flow = Tavrel.Vok.RunFlow.GameFlowManager.Instance ?? new SceneObject("flow").AddComponent<Tavrel.Vok.RunFlow.GameFlowManager>();
        flow.DataBalance = new Tavrel.Vok.Balance.RunBalaceTool
        {
            // The threshold is half the base value here, rounded up.
            _baseValueHealth = 2 * (plain.challengeRating + thresholdOverRating),
            _weightModifierHealth = 1f,
            _meginHealthBuff = 2f,
            _isNDAActive = modifiers,
            _speedMegin = speed,
            _minMeginMovementSpeed = interval - leastUnder,
        };

        // The balance has to be in place before this spawn. In the last row a cut of 0.5 would
        // pass the least interval, which lies 0.2 under the enemy's own, so only 0.2 comes off; in
        // the first row the least lies 1.0 under and the whole 0.5 does.
        var buffed = _f.Spawn(MeginType.Normal_Megin, "C1", x => x.myTargetType = TargetType.None);

        Assert.Equal(plain.GetHP() + gained, buffed.GetHP());
        Assert.Equal(plain.GetLife()!.maxHp + gained, buffed.GetLife()!.maxHp);
        Assert.Equal(interval - cut, buffed.GetMeginMoveInterval(), 4);
    }

    [Fact]
    public void A_still_enemy_never_moves_and_an_attacking_one_holds_its_timer_unless_overwatch()
    {
        // The battery gives both enemies something to walk to, so standing still comes from the
        // movement type or the attack.
        _f.Battery("A1");
        var still = _f.Spawn(MeginType.Normal_Megin, "F5", x => x._movementType = MovementType.Still);
        var walker = _f.Spawn(MeginType.Normal_Megin, "A6");
        walker.SetAttacking(true);
        _f.Step(3);
        Assert.Equal("F5", _f.NodeOf(still));
        Assert.Equal("A6", _f.NodeOf(walker));
        // The attack is still on here; the overwatch flag alone lets the timer run again.
        walker.isOverwatch = true;
        _f.Step(walker.GetMeginMoveInterval());
        Assert.NotEqual("A6", _f.NodeOf(walker));
    }

    [Fact]
    public void With_nothing_to_go_for_an_enemy_stands_and_faces_north()
    {
        // Revoda is taken off her node and no battery is placed, which leaves the enemy without a
        // target.
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        _f.Step(3);
        Assert.Equal("C3", _f.NodeOf(m));
        Assert.Equal(CardinalOrientation.North, m.GetOrientation());
        // With no next node to mark, the north mark lies on the enemy's own node.
        Assert.Equal(FloorVFX.MovimientoN, _f.Pawn.MarkOn("C3", m.SceneObject));
    }

    [Fact]
    public void A_player_hunter_walks_to_the_player_and_a_battery_blocks_its_way()
    {
        // H5 lies on the straight way from H4 to Revoda on H8.
        _f.Battery("H5");
        var m = _f.Spawn(MeginType.Chaser_Megin, "H4");
        _f.Step(m.GetMeginMoveInterval() * 0.5 + 0.1);
        // The battery straight ahead is no way through; it goes round.
        Assert.NotEqual("H5", _f.NodeOf(m));
        Assert.Equal("G4", _f.NodeOf(m));
    }

    [Fact]
    public void Arrows_push_an_enemy_along_until_a_neighbour_is_taken_and_sticky_holds_it_three_seconds()
    {
        _f.Battery("A1");
        // The arrows chain: B5 pushes to C5 and C5 to D5, which has no arrow and has the dummy on
        // E5 beyond it.
        _f["B5"].SetNodeType(NodeType.EastArrow);
        _f["C5"].SetNodeType(NodeType.EastArrow);
        _f.Dummy("E5", "Untagged");
        var m = _f.Spawn(MeginType.Normal_Megin, "A5");
        m.Teleport(_f["B5"], false);
        // Two frames are far too short for a walking step, so the arrows alone account for the
        // move.
        _f.Host.StepFrames(2);
        Assert.Equal("D5", _f.NodeOf(m));

        _f["D4"].SetNodeType(NodeType.Sticky);
        m.Teleport(_f["D4"], false);
        _f.Host.StepFrames(2);
        Assert.True(m.IsStuck);
        // With the two frames before it this makes about 2.93 seconds, just under the three; the
        // next 0.2 goes past them.
        _f.Step(2.9);
        Assert.Equal("D4", _f.NodeOf(m));
        _f.Step(0.2);
        Assert.False(m.IsStuck);
    }

    [Fact]
    public void A_burrower_goes_under_untargetable_and_surfaces_when_an_attack_ends()
    {
        _f.Battery("A1");
        var m = _f.Spawn(MeginType.Normal_Megin, "D2", x => x._movementType = MovementType.Burrow);
        Assert.True(m.IsSick);
        // Going under takes two phases in a row, the wait and then the digging, and it is
        // untargetable only once both are over.
        _f.Step(m._waitTimeBeforeBorrow + m._burrowAnimTime + 0.1);
        Assert.True(m.GetIsBurrow());
        Assert.False(m.GetTargetable());
        // Under ground it walks on.
        Assert.True(m.CanMove);
        Assert.Single(m.pathNodes);
        // Starting an attack does not bring it up; the change back to not attacking does.
        m.SetAttacking(true);
        Assert.True(m.GetIsBurrow());
        m.SetAttacking(false);
        Assert.False(m.GetIsBurrow());
        Assert.True(m.GetTargetable());
    }

    [Fact]
    public void An_enemy_walking_onto_an_arrow_by_its_own_step_is_pushed_on()
    {
        _f.Battery("A8");
        var m = _f.Spawn(MeginType.Normal_Megin, "A1");
        // The plan is checked before A2 becomes an arrow, so the enemy is known to enter A2 by its
        // own step and to reach B2 only by the push.
        Assert.Equal("A2", EnemyFixture.Names(m.pathNodes));
        _f["A2"].SetNodeType(NodeType.EastArrow);

        m.ExecuteAction();
        _f.Host.StepFrames(2);

        Assert.Equal("B2", _f.NodeOf(m));
    }

    [Fact]
    public void A_blinker_lands_round_revoda_at_its_action()
    {
        var m = _f.BlinkerRoundRevoda(BlinkPosition.AdjacentNodes);

        m.ExecuteAction();

        // These are the four sides of D4, without the corners. Any of them will do, and no frame
        // is stepped, so the blink must be complete when the action returns.
        Assert.Contains(_f.NodeOf(m), new[] { "C4", "D3", "D5", "E4" });
    }

    [Fact]
    public void An_enemy_dead_in_its_evolve_sickness_never_takes_an_action_after()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        int actions = 0;
        m.StartEvolveSickness(0.5f);
        _f.Host.StepFrames(2);
        // Counting starts only after the sickness has begun, so nothing the enemy did at its spawn
        // is included.
        m.OnTakeAction += () => actions++;
        m.GetLife()!.DoDamage(99, null);
        // One second outlasts the half second of sickness. That IsSick is false shows the sickness
        // did end, so the zero count is not just an action still waiting.
        _f.Step(1);
        Assert.False(m.IsSick);
        Assert.Equal(0, actions);
    }

    [Fact]
    public void An_armoured_enemy_that_kills_itself_is_left_with_no_life()
    {
        var m = _f.Spawn(MeginType.Amored_Megin, "C3");
        m.KillMe(false);
        // Hit points and the alive flag are checked separately, since armour must not leave a dead
        // enemy with life remaining.
        Assert.Equal(0, m.GetHP());
        Assert.False(m.GetIsAlive());
    }
}
