/*
 * Checks Nessy's own rules, such as phases, armour, stuns, pace and the draw of steps, on a host
 * with no grid or player. Running builds her through LoneNessy with one sequence for both phases
 * and a fixed armour stun, so expected times can be worked out by hand. The tests use her record
 * of started attacks as their clock: Started counts its entries and UntilNextStep steps frames
 * until the count grows. Life and armour are set or hit directly, and the effect is read from her
 * state after the stepped time.
 */
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Bosses;

public sealed class NessyRuleTests
{
    /// <summary>
    /// Each array becomes one list of alternatives: Sequence([a, b], [c]) gives a or b first and
    /// then c. An empty array stays in as an empty list.
    /// </summary>
    private static NessyAttackSequence Sequence(params NessyAttack[][] steps)
    {
        var sequence = new NessyAttackSequence { id = "test.sequence" };
        foreach (var step in steps)
        {
            sequence._nessyAttackList.Add(new NessyAttackList { _nessyAttackList = [.. step] });
        }
        return sequence;
    }

    /// <summary>
    /// A time of 0 lets a roar fall back on her _roarTime, which changes with the phase.
    /// </summary>
    private static NessyAttack Step(NessyAttacks kind, float time = 0f) => new() { _nessyAttack = kind, _attackTime = time };

    /// <summary>Nessy running only the given sequence in both phases.</summary>
    private static LoneNessy Running(NessyAttackSequence sequence, Action<Nessy>? more = null) => new(n =>
    {
        // Set before her first frame, as LoneNessy calls this ahead of stepping. The caller's own
        // changes run last and can override what is set here.
        n._attackSequences = [sequence];
        n._attackSequences2 = [sequence];
        // The rules are timed against a six-second armour stun, whatever the content's tuning ships.
        n._timeStunNessy = 6f;
        more?.Invoke(n);
    });

    /// <summary>
    /// The record joins entries with '|', so "Roar|Roar" counts as 2. Splitting an empty text would
    /// still give one piece, hence the separate 0. Waits are not recorded and so not counted.
    /// </summary>
    private static int Started(Nessy n) => n.GetExecutedAttacksAnalytics() is "" ? 0 : n.GetExecutedAttacksAnalytics().Split('|').Length;

    /// <summary>Seconds from now until Nessy starts her next step.</summary>
    private static double UntilNextStep(LoneNessy f, double limit = 20)
    {
        // Exact to one frame of 1/60 s. If nothing starts, it gives back about the limit instead
        // of failing, so the caller has to check the result.
        int before = Started(f.Boss);
        double waited = 0;
        while (Started(f.Boss) == before && waited < limit)
        {
            f.Host.StepFrames(1);
            waited += 1.0 / 60;
        }
        return waited;
    }

    // maximum life, life left by the hit → second phase
    [Theory]
    [InlineData(20, 11, false)]
    [InlineData(20, 10, true)]
    [InlineData(21, 12, false)]
    [InlineData(21, 11, true)]
    public void The_second_phase_begins_at_half_life_rounded_up(int max, int left, bool second)
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        // Both values are set, since the phase depends on the life left against the maximum. For
        // 21 the half is 10.5, rounded up to 11: a hit of 10 leaves 11 and starts the second
        // phase, a hit of 9 leaves 12 and does not.
        f.Life.maxHp = f.Life.hp = max;
        f.Life.ModifyArmor(0);
        f.Hit(max - left);
        Assert.Equal(left, f.Life.hp);
        Assert.Equal(second ? 1 : 0, f.Boss.CurrentPhase);
        // The new phase also shortens the roar time from 2 s to 1.4 s.
        Assert.Equal(second ? 1.4f : 2f, f.Boss._roarTime, 3);
    }

    // damage of one hit on 20 life without armour → Nessy falls
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(21, true)]
    public void Nessy_falls_when_a_hit_leaves_her_no_life_and_then_starts_nothing(int damage, bool falls)
    {
        // A roar of 0.5 s lasts 1 s as a step, so in the 3 s below a living Nessy is bound to
        // start another.
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 0.5f)]));
        f.Life.ModifyArmor(0);
        f.Hit(damage);
        Assert.Equal(!falls, f.Boss.IsAlive);
        int after = Started(f.Boss);
        f.Host.StepSeconds(3);
        // Both ways round: the count stands still if she fell and must have grown if she did not.
        Assert.Equal(falls, Started(f.Boss) == after);
        // A hit after the fall changes nothing.
        f.Hit(1);
        // Life is not held at 0: a hit of 21 on 20 leaves -1, and the later hit does not change
        // that. After a hit of 19 the last point is still taken.
        Assert.Equal(20 - damage - (falls ? 0 : 1), f.Life.hp);
    }

    // Nessy enabled → a hit on either road of her life, and a status on it, reach her
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Nessy_hears_her_lifes_hits_and_statuses_only_while_enabled(bool enabled)
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        if (!enabled)
        {
            f.Boss.Enabled = false;
        }
        f.Life.DoDamage(1, null);
        // The second road to her life, with a direction. With both heard, the armour goes from 3
        // to 1; with neither, it stays at 3.
        f.Life.DoDamageDir(1, null, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North);
        f.Life.DoEffect(new StatusEffect(StatusEffectType.Slow, 5f));
        f.Host.StepFrames(2);
        Assert.Equal(enabled ? 1 : 3, f.Life.GetArmor());
        // Slow halves her pace, and 1 is the untouched pace.
        Assert.Equal(enabled ? 0.5f : 1f, f.Boss.SpeedFactor);
    }

    // armour before the hit, damage of the hit → armour and life left when she is vulnerable (one point more)
    [Theory]
    [InlineData(3, 1, 1, 20)]
    [InlineData(0, 2, 0, 17)]
    [InlineData(0, 0, 0, 20)]
    public void A_vulnerable_nessy_takes_one_point_more_from_a_hit(int armour, int damage, int armourLeft, int lifeLeft)
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        f.Life.ModifyArmor(armour);
        // The extra point goes wherever the hit goes: 3 armour less 1 + 1 leaves 1, and 20 life
        // less 2 + 1 leaves 17. A hit of 0 gains nothing and leaves her at 20.
        f.Boss.ApplyEffect(new StatusEffect(StatusEffectType.Vulnerable, 5f));
        f.Host.StepFrames(1);
        f.Hit(damage);
        Assert.Equal((armourLeft, lifeLeft), (f.Life.GetArmor(), f.Life.hp));
    }

    // hits on her armour of 3 → the last one took it across its half (1)
    [Theory]
    [InlineData("1", false)]
    [InlineData("1 1", true)]
    [InlineData("2", true)]
    [InlineData("1 1 1", false)]
    public void The_armour_is_halfway_damaged_by_the_hit_that_takes_it_across_its_half(string hits, bool halfway)
    {
        // Half of 3 counts as 1. Hits of 1 and 1 go 3, 2, 1 and the second crosses it, as does a
        // single 2. A third hit goes from 1 to 0, which is already past the half.
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        foreach (var hit in hits.Split(' '))
        {
            f.Hit(int.Parse(hit, System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(halfway, f.Boss.ArmorIsHalfwayDamaged(f.Life.GetArmor()));
    }

    [Fact]
    public void A_stun_status_holds_Nessy_for_its_time_and_one_sent_while_she_is_stunned_is_dropped()
    {
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 0.5f)]));
        // Both events are counted to show that the status stun raises each of them once.
        int stuns = 0, ends = 0;
        f.Boss.OnStun += () => stuns++;
        f.Boss.OnExitStun += () => ends++;
        f.Boss.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 2f));
        f.Host.StepFrames(1);
        Assert.True(f.Boss.IsStunned);
        Assert.Contains(StatusEffectType.Stun, f.Boss._currentEffects);
        Assert.Equal(0f, f.Boss._nessyAnimation!.Speed);
        int during = Started(f.Boss);
        // 1.9 s and then 0.2 s put one look on either side of the 2 s end. No step may start
        // before it, and one has to start soon after.
        f.Host.StepSeconds(1.9);
        Assert.True(f.Boss.IsStunned);
        Assert.Equal(during, Started(f.Boss));
        Assert.Equal(0, ends);
        f.Host.StepSeconds(0.2);
        Assert.False(f.Boss.IsStunned);
        Assert.DoesNotContain(StatusEffectType.Stun, f.Boss._currentEffects);
        Assert.Equal(1f, f.Boss._nessyAnimation.Speed);
        Assert.Equal((1, 1), (stuns, ends));
        Assert.True(UntilNextStep(f, 2) < 2);

        // Stunned by her emptied armour (6 s), a stun status is dropped rather than held over.
        f.Hit(3);
        f.Boss.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 10f));
        f.Host.StepSeconds(6.2);
        // The armour stun ends at 6 s, and a status of 10 s held over would still bind her at 6.2
        // s. The event counts stay as they were, so the armour stun raises neither event.
        Assert.False(f.Boss.IsStunned);
        Assert.Equal((1, 1), (stuns, ends));
    }

    [Fact]
    public void The_armour_takes_a_whole_hit_then_stuns_Nessy_and_her_life_takes_hits_until_it_refills()
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        Assert.Equal(3, f.Life.GetArmor());
        // The armour takes the whole hit: 3 less 5 is -2, and the 2 points over do not pass on to
        // her life.
        f.Hit(5);
        Assert.Equal(-2, f.Life.GetArmor());
        Assert.Equal(20, f.Life.hp);
        Assert.True(f.Boss.IsStunned);
        f.Hit(4);
        Assert.Equal(16, f.Life.hp);
        // Just past the 6 s stun, which also brings the armour back to 3, so the next hit meets
        // armour again.
        f.Host.StepSeconds(6.1);
        Assert.False(f.Boss.IsStunned);
        Assert.Equal(3, f.Life.GetArmor());
        f.Hit(1);
        Assert.Equal(16, f.Life.hp);
        Assert.Equal(2, f.Life.GetArmor());
    }

    // phase, the step's own time, status → seconds a roar step lasts
    [Theory]
    [InlineData(0, 0f, null, 4.0)]
    [InlineData(1, 0f, null, 2.8)]
    [InlineData(0, 3f, null, 6.0)]
    [InlineData(1, 3f, null, 6.0)]
    [InlineData(0, 2f, StatusEffectType.Slow, 8.0)]
    [InlineData(0, 2f, StatusEffectType.Enrage, 2.0)]
    public void A_roar_waits_twice_its_time_at_nessys_pace(int phase, float time, StatusEffectType? status, double seconds)
    {
        // A step lasts twice its time divided by her pace. With no time of its own that is 2 × 2 =
        // 4 s, or 2 × 1.4 = 2.8 s in the second phase. A time of 3 gives 6 s in both. Slow at half
        // pace turns 4 s into 8 s, and Enrage turns it into 2 s.
        using var f = Running(Sequence([Step(NessyAttacks.Roar, time)]));
        if (phase == 1)
        {
            // Without armour, 10 points take her from 20 to half life and into the second phase.
            f.Life.ModifyArmor(0);
            f.Hit(10);
        }
        if (status is { } s)
        {
            f.Boss.ApplyEffect(new StatusEffect(s, 100f));
        }
        // The step running now was timed before the change; the next ones follow it.
        UntilNextStep(f);
        // The tolerance of 0.05 s is three frames.
        Assert.InRange(UntilNextStep(f), seconds - 0.05, seconds + 0.05);
    }

    // step kind → the record of the attacks started once it and the roar after it have begun
    [Theory]
    [InlineData(NessyAttacks.ShortWait, "Roar")]
    [InlineData(NessyAttacks.LongWait, "Roar")]
    [InlineData(NessyAttacks.SummonBombs, "SummonBombs|Roar")]
    [InlineData(NessyAttacks.SummonMegins, "SummonMegins|Roar")]
    [InlineData(NessyAttacks.Roar, "Roar|Roar")]
    [InlineData(NessyAttacks.BigRoar, "BigRoar|Roar")]
    [InlineData(NessyAttacks.SetTrap, "SetTrap|Roar")]
    [InlineData(NessyAttacks.SetTrapWall, "SetTrapWall|Roar")]
    public void Every_step_but_the_waits_is_recorded_as_it_starts_and_the_next_step_follows(NessyAttacks kind, string record)
    {
        // At 1.2 s the second step has begun, even after a roar, which takes 2 × 0.5 = 1 s. The
        // following draw has not added an entry yet, so the record can be compared whole.
        using var f = Running(Sequence([Step(kind, 0.5f)], [Step(NessyAttacks.Roar, 0.5f)]));
        f.Host.StepSeconds(1.2);
        Assert.Equal(record, f.Boss.GetExecutedAttacksAnalytics());
    }

    // phase → the kind of the steps Nessy runs
    [Theory]
    [InlineData(0, "SetTrap")]
    [InlineData(1, "SetTrapWall")]
    public void Each_phase_draws_from_its_own_sequences(int phase, string kind)
    {
        // Built without Running, which would give both phases the same sequence.
        using var f = new LoneNessy(n =>
        {
            n._attackSequences = [Sequence([Step(NessyAttacks.SetTrap, 0.5f)])];
            n._attackSequences2 = [Sequence([Step(NessyAttacks.SetTrapWall, 0.5f)])];
        });
        if (phase == 1)
        {
            f.Life.ModifyArmor(0);
            f.Hit(10);
        }
        f.Host.StepSeconds(1.2);
        // Only the last entry is read: she has run a frame before the hit, so a first-phase attack
        // may stand ahead of it.
        Assert.Equal(kind, f.Boss.GetExecutedAttacksAnalytics().Split('|')[^1]);
    }

    [Fact]
    public void A_sequence_gives_one_step_per_list_each_drawn_from_its_own_list()
    {
        var lists = Sequence(
            [Step(NessyAttacks.Roar), Step(NessyAttacks.BigRoar)],
            [Step(NessyAttacks.SetTrap)],
            [Step(NessyAttacks.LongWait), Step(NessyAttacks.ShortWait), Step(NessyAttacks.SetTrapWall)]);
        using var f = Running(lists);
        // Repeated because the choice is random; one draw could land in the right list by luck.
        for (int draw = 0; draw < 10; draw++)
        {
            f.Boss.PrepareAttackSequence();
            var steps = f.Boss.CurrentSequence;
            Assert.Equal(3, steps.Count);
            for (int i = 0; i < 3; i++)
            {
                Assert.Contains(steps[i], lists._nessyAttackList[i]._nessyAttackList);
            }
        }

        // A list with nothing in it gives no step; the others still give theirs.
        var roar = Step(NessyAttacks.Roar);
        var trap = Step(NessyAttacks.SetTrap);
        f.Boss._attackSequences = [Sequence([roar], [], [trap])];
        f.Boss.PrepareAttackSequence();
        // Lists with one entry leave no chance, so the exact steps and their order can be
        // compared.
        Assert.Equal([roar, trap], f.Boss.CurrentSequence);
    }

    [Fact]
    public void Drawing_a_sequence_while_one_runs_replaces_it_rather_than_running_beside_it()
    {
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 1f)]));
        for (int i = 0; i < 3; i++)
        {
            // If the earlier runs went on, four sequences would run side by side and start about
            // 20 roars in the 10 s instead of about 5.
            f.Boss.PrepareAttackSequence();
        }
        int before = Started(f.Boss);
        f.Host.StepSeconds(10);
        // One roar every 2 s.
        Assert.InRange(Started(f.Boss) - before, 4, 6);
    }

    [Fact]
    public void Without_her_tiles_nessy_has_no_node_and_stays_where_she_was_put()
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        Assert.Empty(f.Boss.MyNodes);
        Assert.Null(f.Boss.GetNode());
        var at = f.Boss.Transform.LocalPosition;
        // A middle taken over no tiles would be 0 / 0, which is NaN for floats and would show up
        // in her position.
        Assert.False(float.IsNaN(at.X) || float.IsNaN(at.Z));
    }

    [Fact]
    public void A_mine_counted_off_with_none_out_leaves_the_count_at_zero()
    {
        using var f = Running(Sequence([Step(NessyAttacks.ShortWait)]));
        f.Boss.ReduceTrapCounter();
        // A count of -1 would make room for one mine more than the most allowed.
        Assert.Equal(0, f.Boss.CurrentTraps);
    }

    [Fact]
    public void Without_second_phase_sequences_nessy_goes_on_with_the_first_phase_ones()
    {
        // The second list is emptied before her first frame, after Running had filled it.
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 1f)]), n => n._attackSequences2.Clear());
        f.Life.ModifyArmor(0);
        // 12 of 20 leaves 8, below the half of 10. Roars of 1 s start every 2 s, so 5 s must bring
        // at least two more.
        f.Hit(12);
        Assert.Equal(1, f.Boss.CurrentPhase);
        int before = Started(f.Boss);
        f.Host.StepSeconds(5);
        Assert.True(Started(f.Boss) >= before + 2);
    }

    [Fact]
    public void A_stun_status_outlasting_the_armours_stun_holds_nessy_to_its_own_end()
    {
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 1f)]));
        // The status comes first here and is kept; sent during an armour stun it would be dropped.
        f.Boss.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 10f));
        f.Host.StepSeconds(1);
        // The armour's stun (6 s) begins and ends inside the status's 10 s.
        f.Hit(3);
        f.Host.StepSeconds(6.5);
        // Time is 7.5 s: the armour stun ran from 1 s to 7 s, so only the status still holds her.
        // The next looks, at 9.8 s and 10.2 s, lie on either side of its end.
        Assert.True(f.Boss.IsStunned);
        int during = Started(f.Boss);
        f.Host.StepSeconds(2.3);
        Assert.True(f.Boss.IsStunned);
        Assert.Equal(during, Started(f.Boss));
        f.Host.StepSeconds(0.4);
        Assert.False(f.Boss.IsStunned);
    }

    [Fact]
    public void Overlapping_stuns_hold_nessy_until_both_end_and_leave_one_sequence_running()
    {
        using var f = Running(Sequence([Step(NessyAttacks.Roar, 1f)]));
        // The status runs from 0 to 3 s and the armour stun from 1 s to 7 s. The looks at 3.5 s,
        // 6.9 s and 7.1 s show that the first to end does not free her and the second does.
        f.Boss.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 3f));
        f.Host.StepSeconds(1);
        // An armour hit during the status stun starts the armour stun (6 s).
        f.Hit(3);
        f.Host.StepSeconds(2.5);
        // The status stun is over; the armour stun still holds.
        Assert.True(f.Boss.IsStunned);
        int during = Started(f.Boss);
        f.Host.StepSeconds(3.4);
        Assert.True(f.Boss.IsStunned);
        Assert.Equal(during, Started(f.Boss));
        f.Host.StepSeconds(0.2);
        Assert.False(f.Boss.IsStunned);
        // One roar every 2 s: a second sequence running beside the first would double the count.
        int after = Started(f.Boss);
        f.Host.StepSeconds(10);
        Assert.InRange(Started(f.Boss) - after, 4, 6);
    }
}
