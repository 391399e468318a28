/*
 * Drives a latching healer on an 8 by 8 board through its cycle: charge, latch onto an ally, ride
 * it, let go. Where a test needs somebody to serve, it spawns the wounded ally first, then the
 * healer, and steps the fixture's host until the healer reports attacking or attached. From there
 * it disturbs one thing, such as a stun, a hit, a teleport or a switch-off, and reads the outcome
 * from the healer, its enemy and the node it stands on. The fixture holds the running game, so it
 * is disposed with the test.
 */
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// What every supporter shares, seen through the latching healer: its charge and what stops it, how it rides
/// on its ally, and what it leaves behind when it lets go or is switched off.
/// </summary>
public sealed class SupporterTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The ally hunts nothing, so it does not go after a target of its own, and it starts at 2 of
    /// 10 hp, which leaves 8 for a healer to restore.
    /// </summary>
    private MeginBase Ally(string node) =>
        _f.Spawn(MeginType.Tank_Megin, node, x =>
        {
            x.myTargetType = TargetType.None;
            x.GetLife()!.maxHp = 10;
            x.GetLife()!.hp = 2;
        });

    private static LatcherHealer Healer(MeginBase m) => m.SceneObject.GetComponent<LatcherHealer>()!;

    /// <summary>Steps until the healer is charging at an ally, halfway through its charge.</summary>
    private void HalfwayThroughTheCharge(MeginBase m, LatcherHealer healer)
    {
        Assert.True(_f.Host.StepUntil(() => m.GetAttacking(), 600));
        // Half the interval is now spent, so a caller reaches the charge's end by stepping the
        // other half plus a small margin.
        _f.Step(healer.interval * 0.5);
    }

    [Fact]
    public void A_charging_supporter_stands_still_and_another_turn_in_the_charge_does_not_start_it_again()
    {
        Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        HalfwayThroughTheCharge(m, healer);
        Assert.Equal(("F6", true, false), (_f.NodeOf(m), m.GetAttacking(), healer.attached));
        // A charge begun anew here would need a whole interval, while only half of one plus 0.2
        // follows, so for an interval above 0.4 the latch below proves the first charge kept
        // running.
        healer.LookForTarget();
        _f.Step(healer.interval * 0.5 + 0.2);
        Assert.True(healer.attached);
    }

    [Fact]
    public void A_supporter_with_nobody_to_serve_waits_without_charging()
    {
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        // Ten steps of 0.3 cover three full pauses between attacks, and looking after each step
        // catches a charge that a single look at the end could miss.
        for (int i = 0; i < 10; i++)
        {
            _f.Step(healer.timeBetweenAttacks * 0.3);
            Assert.False(m.GetAttacking());
        }
    }

    // what stops the charge halfway → whether it still latches at the charge's end
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("stun", false)]
    [InlineData("interrupt", false)]
    public void A_stun_or_an_interrupt_in_the_charge_stops_the_latch(string stop, bool latches)
    {
        Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        HalfwayThroughTheCharge(m, healer);
        // "nothing" matches no case and is the control: it shows that the time stepped below is
        // enough to latch when the charge is left alone.
        switch (stop)
        {
            case "stun":
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.3f));
                break;
            case "interrupt":
                m.Interrupt();
                break;
        }
        _f.Step(healer.interval * 0.5 + 0.1);
        Assert.Equal(latches, healer.attached);
    }

    // the healer's state when the charge it asked for comes through → whether it latches on
    [Theory]
    [InlineData("ready", true)]
    [InlineData("stunned", false)]
    [InlineData("dead", false)]
    [InlineData("latched", false)]
    public void A_charge_that_comes_through_late_starts_only_for_a_ready_supporter(string state, bool charges)
    {
        var ally = Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => m.GetAttacking(), 600));
        // Ends the charge already running, so that the final check sees only what the direct call
        // to DoAction0 starts.
        healer.StopAttack();
        switch (state)
        {
            case "stunned":
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 5f));
                _f.Host.StepFrames(2);
                break;
            case "dead":
                m.GetLife()!.DoDamage(m.GetHP(), null);
                break;
            case "latched":
                // Latches at once without stepping through a charge; the next line makes sure the
                // healer really holds this ally before the late charge arrives.
                healer.DoAction1();
                Assert.Same(ally, healer.Ally);
                break;
        }
        healer.DoAction0();
        Assert.Equal(charges, m.GetAttacking());
    }

    [Fact]
    public void A_latched_supporter_rides_above_its_ally_with_its_indicator_hidden_and_shows_it_again_when_it_lets_go()
    {
        var ally = Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6");
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        Assert.False(m.IndicatorShown);
        Assert.True(m.Transform.Position.Y > ally.Transform.Position.Y);
        var start = ally.Transform.Position;
        ally.Teleport(_f["F2"], false);
        _f.Host.StepFrames(2);
        var (a, h) = (ally.Transform.Position, m.Transform.Position);
        // Without this check the comparison below would also pass if neither of them had moved.
        Assert.NotEqual((start.X, start.Z), (a.X, a.Z));
        // Only X and Z are compared, as the healer rides higher than its ally.
        Assert.Equal((a.X, a.Z), (h.X, h.Z));
        m.GetLife()!.DoDamage(1, null);
        Assert.True(m.IndicatorShown);
    }

    [Fact]
    public void A_supporter_that_let_go_stays_where_it_landed_when_its_former_ally_dies()
    {
        var ally = Ally("C3");
        // The assignment runs from right to left, maxHp first and then hp, so the healer has 10 of
        // 10 and the single point of damage that makes it let go does not kill it.
        var m = _f.Spawn(MeginType.LatcherHealer, "F6", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        m.GetLife()!.DoDamage(1, null);
        // Read before the ally dies, so a healer still tied to it and moved by its death would
        // show up as a different node.
        string landed = _f.NodeOf(m);
        ally.KillMe(false);
        Assert.Equal(landed, _f.NodeOf(m));
    }

    [Fact]
    public void A_supporter_letting_go_with_no_free_node_on_the_board_leaves_the_fight()
    {
        var ally = Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        // Fills each node that holds nothing, after the latch, so the healer could still reach its
        // ally but finds nowhere to land.
        foreach (var n in Tavrel.Vok.Combat.StageSystem.GridController.GetAllNodes().OfType<Tavrel.Vok.Combat.StageSystem.Node>())
        {
            if (n.GetNodeObject() is null)
            {
                _f.Pawn.Grid.Block(n.NodeName);
            }
        }
        // One point out of 10 cannot kill by itself, so the death checked below comes from having
        // no node to land on.
        m.GetLife()!.DoDamage(1, null);
        _f.Step(1);
        Assert.False(m.GetIsAlive());
        Assert.Contains(m, _f.Dropped);
    }

    [Fact]
    public void A_switched_off_supporter_lets_its_ally_go_and_answers_no_turn()
    {
        var ally = Ally("C3");
        var m = _f.Spawn(MeginType.LatcherHealer, "F6", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        var healer = Healer(m);
        Assert.True(_f.Host.StepUntil(() => healer.attached, 600));
        healer.Enabled = false;
        // Checked with no frame stepped in between: the ally must be released by the switch-off
        // itself, not by a later update.
        Assert.Null(healer.Ally);
        m.TakeAction();
        _f.Host.StepFrames(3);
        Assert.False(m.GetAttacking());
    }
}
