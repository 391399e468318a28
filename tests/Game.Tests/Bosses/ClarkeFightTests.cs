/*
 * Plays the boss fight against Clarke on a headless host and checks its rules from the outside. A
 * test builds a fixture, takes a Clarke that is past its opening or one that plays a short list of
 * entries written in the test, steps simulated time, then reads Clarke's node lists, phase and
 * attack log. Damage goes in through the batteries, and progress comes from healers' deaths handed
 * to Clarke, which change its pattern and in the end win the fight. The first class covers the
 * opening, loss, win, attacks and pattern changes; the second checks that an attack of any kind
 * gives the turn back.
 */
using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Tests.Game.Bosses.BossFights;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// The grid, the enemy spawner, the debug log and the battle's won and lost events are reached
/// through static members, so a test builds its fixture before it touches them. Handlers put on the
/// static events come off again in a finally block, or they would go on counting after the test
/// that added them.
/// </summary>
public sealed class ClarkeFightTests
{
    /// <summary>
    /// Counts the entries in the attack log, whose names are joined by a bar: "None|Tremors" gives
    /// 2. The empty log needs its own case because splitting an empty string still yields one
    /// piece, which would read as one attack started.
    /// </summary>
    private static int Started(Clarke c) => c.GetExecutedAttacksAnalytics() is "" ? 0 : c.GetExecutedAttacksAnalytics().Split('|').Length;

    /// <summary>A stand-in for a healer: any enemy whose death is handed to Clarke.</summary>
    // The encounter's waves stop and their enemies go, the fight still on: a won fight would take no
    // more stand-in healers.
    private static void StopTheEncountersWaves(FightFixture f)
    {
        f.Waves.StopAllWaves();
        f.Waves.ClearWave();
    }

    /// <summary>
    /// Puts a tree enemy on a random walkable node and returns it without telling Clarke about it.
    /// A test that wants its death to count passes it to RemoveHealer itself, which scores the
    /// point while the enemy may still stand on the board. Once the fight is won the spawner gives
    /// null, so the healers a test needs must be made before that.
    /// </summary>
    private static MeginBase Healer(FightFixture f)
    {
        var node = GridController.GetRandomWalkableNode(false)!;
        return MeginSpawner.SpawnMegin(node, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
    }

    /// <summary>
    /// ClarkeFighting hands back a Clarke whose opening is over, so its place under the first
    /// battery and that battery's hidden mesh can be checked without stepping time.
    /// </summary>
    [Fact]
    public void Clarke_hides_in_the_first_battery_and_runs_its_patterns()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f);
        var battery = f.Battle.GetCurrentBatteries()[0];
        Assert.Same(battery.Transform, clarke.Transform.Parent);
        Assert.False(battery._meshModulator!.ActiveSelf);
        Assert.True(f.Battle.endMission);
        Assert.True(SceneObject.FindFirst<Tavrel.Vok.Combat.UI.ClarkeVictoryUI>(includeInactive: true)!.SceneObject.ActiveSelf);
        // Thirty seconds in which the test does nothing must be enough for at least one entry to
        // reach the attack log, while the shared life stays at 4 and no error is logged.
        f.Host.StepSeconds(30);
        Assert.NotEqual("", clarke.GetExecutedAttacksAnalytics());
        Assert.Equal(4, f.Life.currentHP);
        Assert.Empty(f.Errors);
    }

    /// <summary>
    /// Starts the fight by hand instead of through ClarkeFighting, because the states it checks
    /// come before the point where that helper returns.
    /// </summary>
    [Fact]
    public void The_opening_takes_the_battery_step_by_step_and_only_then_do_its_hits_reach_clarke()
    {
        using var f = BossFights.Clarke();
        f.StartFight();
        var clarke = ClarkeOf(f);
        // The timings are set after the fight starts but before the first frame is stepped, so the
        // opening runs on one-second steps whatever the content gives. The one-second wait of the
        // first pattern matters for the sum checked near the end of the test.
        clarke._timeHideBattery = clarke._timeShowClark = clarke._timeToStartAttack = 1f;
        clarke.coolDownPhase1 = 1f;
        // The victory data is shared from fight to fight: a last fight's count must not carry over.
        var data = clarke._clarkeVictoryData!;
        // Leaves a dirty count and the wrong status on the data, so the check after one frame
        // proves a real reset to 0 and End. On untouched data the same check could pass with no
        // reset at all.
        data.currentPoints = 5;
        data.pointStatus = PointStatus.Start;
        var battery = f.Battle.GetCurrentBatteries()[0];
        f.Host.StepFrames(1);
        // The points needed for the win are the three patterns' minimums added up: minimums of 3,
        // 4 and 5 would make 12.
        int points = clarke._minDeadHealersPattern1 + clarke._minDeadHealersPattern2 + clarke._minDeadHealersPattern3;
        Assert.Equal((points, 0, PointStatus.End), (data.maxPoints, data.currentPoints, data.pointStatus));
        Assert.False(clarke.clarkMesh!.ActiveSelf);
        Assert.Equal(clarke.gridLocations[0], clarke.gridClarkeLocation);
        var start = clarke.StartNode!;
        // Until it moves into the battery, Clarke itself is the object that occupies its start
        // node. The position check compares X and Z and leaves the height out.
        Assert.Same(clarke.SceneObject, start.GetNodeObject());
        var at = GridController.GetNodePositionForce(start.NodeName);
        Assert.Equal((at.X, at.Z), (clarke.Transform.Position.X, clarke.Transform.Position.Z));

        // A battery hit slows the fight's time down, so each step is waited for rather than timed.
        Assert.True(f.Host.StepUntil(() => clarke.Transform.Parent == battery.Transform, 90));
        // First of two stages: Clarke now hangs under the battery and has freed its start node,
        // but the battery still shows its own mesh. A hit on battery 0 in this window must cost
        // Clarke nothing.
        Assert.Null(start.GetNodeObject());
        Assert.True(battery._meshModulator!.ActiveSelf);
        int life = clarke.Life!.hp;
        f.Hit(0, 1);
        Assert.Equal(life, clarke.Life.hp);

        // Second stage: once the battery's mesh goes off, hits on it reach Clarke, even though
        // Clarke's own mesh is still hidden. A damage of 1 takes one point, so the switch depends
        // on the battery's mesh and not on Clarke being visible.
        Assert.True(f.Host.StepUntil(() => !battery._meshModulator.ActiveSelf, 600));
        Assert.False(clarke.clarkMesh.ActiveSelf);
        f.Hit(0, 1);
        Assert.Equal(life - 1, clarke.Life.hp);

        Assert.True(f.Host.StepUntil(() => clarke.clarkMesh.ActiveSelf, 600));
        // Its first entry comes a second after it shows and the first pattern's second of wait after that.
        f.Host.StepSeconds(1.8);
        // The two waits add up to two seconds from the moment Clarke shows, so at 1.8 seconds no
        // entry may be current yet. The short wait that follows then has to see the first one
        // arrive.
        Assert.Null(clarke.CurrentAttack);
        Assert.True(f.Host.StepUntil(() => clarke.CurrentAttack is not null, 30));
    }

    // damage of a hit → life it costs Clarke
    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(23, 2)]
    [InlineData(150, 1)]
    [InlineData(0, 0)]
    [InlineData(-25, 2)]
    [InlineData(int.MinValue, 2)]
    public void A_hit_costs_clarke_the_first_digit_of_its_damage(int damage, int loss) =>
        Assert.Equal(loss, Tavrel.Vok.Combat.Boss.Clarke.GetFirstDigitString(damage));

    /// <summary>
    /// Follows Clarke's life from 10 down to 0 through hits on battery 0, and checks at each stage
    /// what else the hit touches: the battery, the slow motion, the shared life and the battle's
    /// result.
    /// </summary>
    [Fact]
    public void Hits_on_its_battery_drain_clarke_and_spare_the_shared_life_and_the_last_one_loses_the_run()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, QuickOpening);
        var life = clarke.Life!;
        Assert.Equal(10, life.hp);
        var battery = f.Battle.GetCurrentBatteries()[0];
        // The battery must be open to hits and time must run at its normal pace before the first
        // hit; otherwise the later checks that the hit switched both states on would show nothing.
        Assert.False(battery._inmune || f.Batteries.isSlowMotionActive);
        // A hit costs the first digit of its damage and not the whole of it: 23 takes 2, so the
        // life goes from 10 to 8.
        f.Hit(0, 23);
        Assert.Equal(8, life.hp);
        // The hit on Clarke shows on its battery and slows the fight as a battery hit does.
        Assert.True(battery._inmune);
        Assert.True(f.Batteries.isSlowMotionActive);
        f.Hit(0, 0);
        Assert.Equal(8, life.hp);
        // The other battery's hits cost nothing either: the final fight spares the shared life.
        f.Hit(1, 1);
        Assert.Equal(4, f.Life.currentHP);

        // The life is cut to its last point by hand, so that a single hit of 1 ends the fight. The
        // handler counts calls to show that the loss is announced once.
        life.hp = 1;
        int lost = 0;
        Action count = () => lost++;
        BattleController.OnBattleLost += count;
        try
        {
            f.Hit(0, 1);
        }
        finally
        {
            BattleController.OnBattleLost -= count;
        }
        Assert.Equal(1, lost);
        Assert.False(clarke.IsAlive);
        Assert.True(f.Battle.IsBattleLost);
        Assert.Contains(Debug.Entries, e => e.Message == "PERDISTE");
        // A hit after the loss must leave the life at 0 and not push it below. The fight then has
        // to ask for the return by itself, within the limit of the wait.
        f.Hit(0, 1);
        Assert.Equal(0, life.hp);
        Assert.True(f.Host.StepUntil(() => f.Battle.ReturnRequested, 60 * 15));
    }

    /// <summary>
    /// Checks that nothing changes over a long stretch, so it first makes sure there is something
    /// that could change: battery charges to spend, an enemy beside the second battery and a count
    /// of its strikes.
    /// </summary>
    [Fact]
    public void An_enemy_striking_the_second_battery_for_a_long_while_costs_the_shared_life_nothing_nor_a_battery_charge()
    {
        // Shield and explosive charges: a hit the fight let through would spend one, or blow up around the battery.
        using var f = BossFights.Clarke(prepare: p =>
        {
            p.GiveMod(Tavrel.Vok.Combat.Datas.BatteryModName.Shield, 2);
            p.GiveMod(Tavrel.Vok.Combat.Datas.BatteryModName.Explosive, 2);
        });
        // Clarke never acts: only the enemy at the battery does.
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.None, 1000f)]);
        // The encounter's own enemies are removed before the test places its own, so the strikes
        // counted on the second battery come from one known enemy.
        StopTheEncountersWaves(f);
        var second = f.Battle.GetCurrentBatteries()[1];
        // Picks a neighbour of the battery in one of the four straight directions that is walkable
        // and empty. First throws when there is none, so a board without room fails here rather
        // than passing with no strike made.
        var beside = GridController.GetFourDirectionsNodes(second.GetNode()!.GetNodeData()!, false).First(n => n is not null && n.GetIfWalkable() && n.GetNodeObject() is null)!;
        var enemy = MeginSpawner.SpawnMegin(beside, MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal)!;
        int strikes = 0;
        Action<int, SkillBase?> count = (_, _) => strikes++;
        second.GetComponent<Life>()!.OnHitAction += count;
        // The starting values are read after the waves are cleared and before time is stepped, so
        // the comparison covers just the thirty seconds under the enemy's strikes.
        int life = f.Life.currentHP, shields = f.Batteries.ShieldCount, explosives = f.Batteries.ExplosionCount;
        f.Host.StepSeconds(30);
        second.GetComponent<Life>()!.OnHitAction -= count;
        // At least three strikes must have landed on the battery. Without this floor, an enemy
        // that stood idle would leave life and charges unchanged and the test would pass for the
        // wrong reason.
        Assert.True(strikes >= 3, $"the enemy struck the battery {strikes} times");
        Assert.True(enemy.Alive);
        Assert.Equal(life, f.Life.currentHP);
        Assert.Equal((shields, explosives), (f.Batteries.ShieldCount, f.Batteries.ExplosionCount));
        Assert.True(second._alive);
        Assert.False(f.Battle.IsBattleLost);
        Assert.True(clarke.IsAlive);
    }

    // patterns the fight has (0: Clarke is past them, the loss takes another road)
    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void The_last_point_of_clarkes_life_loses_the_fight_once(int patterns)
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, QuickOpening);
        // Clarke is in pattern 0 here. With 3 patterns it is still inside them; with 0 its pattern
        // number is no longer below the total, which sends the loss down the other road. Both must
        // end the same way.
        clarke._totalPhases = patterns;
        clarke.Life!.hp = 1;
        int lost = 0;
        Action count = () => lost++;
        BattleController.OnBattleLost += count;
        try
        {
            // The first hit takes the last point, and the second strikes a fight already lost. One
            // call of the event, one log line and a life of exactly 0 show that the second hit did
            // nothing.
            f.Hit(0, 1);
            f.Hit(0, 1);
        }
        finally
        {
            BattleController.OnBattleLost -= count;
        }
        Assert.Equal(1, lost);
        Assert.False(clarke.IsAlive);
        Assert.Equal(0, clarke.Life.hp);
        Assert.Single(Debug.Entries, e => e.Message == "PERDISTE");
        Assert.True(f.Battle.IsBattleLost);
    }

    /// <summary>
    /// Sends one status by way of Clarke's life and another straight to Clarke, since either road
    /// could add an effect. Two frames later the effect list must be empty and the product of the
    /// slow and fast modifiers 1, so its speed is unchanged.
    /// </summary>
    [Fact]
    public void A_status_sent_to_clarke_changes_nothing()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkeFighting(f, QuickOpening);
        clarke.Life!.DoEffect(new StatusEffect(StatusEffectType.Stun, 5f));
        clarke.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 5f));
        f.Host.StepFrames(2);
        Assert.Empty(clarke._currentEffects);
        Assert.Equal(1f, clarke._slowModifier * clarke._fastModifier);
    }

    /// <summary>
    /// The deaths add up across patterns and do not start again at zero. With minimums of 3, 4 and
    /// 5, the second pattern comes at the 3rd death, the third at the 7th (3 + 4) and the win at
    /// the 12th (3 + 4 + 5). The table checks both sides of the two pattern changes and the last
    /// count before the win.
    /// </summary>
    [Fact]
    public void Dead_healers_move_clarke_through_its_patterns_and_the_last_one_wins_once()
    {
        using var f = BossFights.Clarke();
        // The fixture's room may lead on into a room without a run behind it.
        using var _ = f.Host.AllowErrors("encounter");
        // The patterns' minimums of this table, whatever the content ships.
        var clarke = ClarkeFighting(f, c =>
        {
            // The minimums go in through the setup callback, so that the total of 12 read further
            // down is built from them and not from the shipped numbers.
            QuickOpening(c);
            (c._minDeadHealersPattern1, c._minDeadHealersPattern2, c._minDeadHealersPattern3) = (3, 4, 5);
        });
        var data = clarke._clarkeVictoryData!;
        Assert.Equal(12, data.maxPoints);
        int won = 0;
        Action count = () => won++;
        MeginBase standing;
        BattleController.OnBattleWon += count;
        try
        {
            // dead healers → the pattern Clarke is in
            (int Deaths, int Pattern)[] steps = [(2, 0), (3, 1), (6, 1), (7, 2), (11, 2)];
            // The count of dead healers runs on from row to row, and each row adds the difference:
            // 2 deaths, then 1, 3, 1 and 4, which makes 11. The win is still one death away when
            // the loop ends.
            int dead = 0;
            foreach (var (deaths, pattern) in steps)
            {
                for (; dead < deaths; dead++)
                {
                    clarke.RemoveHealer(Healer(f));
                }
                Assert.Equal(pattern, clarke.CurrentPhase);
                Assert.Equal(0, won);
            }
            // This healer has to be placed before the twelfth death, because the spawner gives
            // null after the win. It serves twice: as a death that comes too late to score, and as
            // an enemy the win must take off the board.
            standing = Healer(f);
            f.Host.StepFrames(1);
            clarke.RemoveHealer(Healer(f));
            Assert.Equal(1, won);
            // A healer that falls after the win scores nothing and wins nothing again; none comes after it.
            clarke.RemoveHealer(standing);
            Assert.Null(MeginSpawner.SpawnMegin(GridController.GetRandomWalkableNode(false), MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal));
        }
        finally
        {
            BattleController.OnBattleWon -= count;
        }
        Assert.Equal(1, won);
        Assert.True(clarke.Won);
        Assert.True(f.Battle.GetBattleWon());
        // Thirteen healers have been handed to Clarke by now, but the points stay at the 12 that
        // won.
        Assert.Equal(12, data.currentPoints);
        // Its attacks end with the fight, an enemy on the board goes with the win and no wave comes in after it.
        Assert.False(standing.Alive);
        f.Host.StepFrames(1);
        // One frame is left for the win to settle, then the living enemies and the started attacks
        // are counted. Ten more seconds must add to neither count.
        int left = f.Waves.GetMeginList().Count(m => m.Alive);
        int started = Started(clarke);
        f.Host.StepSeconds(10);
        Assert.Equal(started, Started(clarke));
        Assert.Equal(left, f.Waves.GetMeginList().Count(m => m.Alive));
        foreach (var node in GridController.GetAllNodes())
        {
            // A node without an effects object counts as having no marks. On the others, none of
            // the effects left may belong to Clarke.
            Assert.DoesNotContain(node!.GetNodeVFX()?.vfxList ?? [], v => v.owner == clarke.SceneObject);
        }
    }

    // healers an entry asks for → healers summoned (none asked for is an error that summons one)
    [Theory]
    [InlineData(2, 2)]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    public void Summoned_healers_score_a_point_each_as_they_die_unless_they_unlinked_first(int asked, int summoned)
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("HealerCount is <= 0, set 1");
        // The second entry waits a minute before it starts, which holds the pattern there and
        // keeps the summon from coming round again while its healers are counted. Many tests below
        // end their list the same way.
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.SummonHealers, 0.1f, e => e._healersCount = asked), Entry(ClarkeAttacks.None, 60f)]);
        Assert.True(f.Host.StepUntil(() => clarke.CurrentHealers.Count > 0, 120));
        f.Host.StepFrames(2);
        var healers = clarke.CurrentHealers.ToList();
        Assert.Equal(summoned, healers.Count);
        // They are the wave's enemies, so the win clears them with the rest.
        Assert.All(healers, h => Assert.Contains(h, f.Waves.GetMeginList()));
        Assert.All(healers, h => Assert.Equal(clarke.HealerPrefab, h.SceneObject.Name));
        Assert.Equal(asked <= 0, Debug.Entries.Any(e => e.Message == "HealerCount is <= 0, set 1"));
        // The last one unlinks before it dies, as some enemies do: it scores nothing.
        clarke.RemoveMeginOnDieAction(healers[^1]);
        foreach (var healer in healers)
        {
            healer.GetLife()!.DoDamage(1000, null);
        }
        f.Host.StepFrames(2);
        Assert.Equal(summoned - 1, clarke._clarkeVictoryData!.currentPoints);
        Assert.Equal(summoned - 1, clarke.DeadHealers);
    }

    /// <summary>
    /// Calls the upgrade directly, with no healer dying. Two calls go from pattern 0 to 2, the last
    /// one; the third must leave the number at 2 and not run past the patterns there are.
    /// </summary>
    [Fact]
    public void An_upgrade_past_the_last_pattern_leaves_clarke_on_it_still_attacking()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.None, 60f)], c =>
        {
            c._attackPattern2 = [Entry(ClarkeAttacks.None, 60f)];
            c._attackPattern3 = [Entry(ClarkeAttacks.None, 0.5f)];
        });
        clarke.UpgradePhase();
        clarke.UpgradePhase();
        Assert.Equal(2, clarke.CurrentPhase);
        f.Host.StepSeconds(1);
        clarke.UpgradePhase();
        Assert.Equal(2, clarke.CurrentPhase);
        // The last pattern holds one entry with a half-second delay, so two seconds leave time for
        // several starts. At least one new start proves that the refused upgrade did not halt the
        // attacks.
        int before = Started(clarke);
        f.Host.StepSeconds(2);
        Assert.True(Started(clarke) > before, clarke.GetExecutedAttacksAnalytics());
    }

    /// <summary>
    /// The second pattern is given an empty list. Three deaths still move the phase number to 1,
    /// but the entries played are those of the first pattern, and the complaint about the empty
    /// list is an error this test expects.
    /// </summary>
    [Fact]
    public void An_empty_pattern_plays_the_one_before_it()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.ExpectErrors("Lista de ataques vacia");
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.None, 0.5f)], c => c._attackPattern2 = []);
        for (int i = 0; i < 3; i++)
        {
            clarke.RemoveHealer(Healer(f));
        }
        Assert.Equal(1, clarke.CurrentPhase);
        int before = Started(clarke);
        f.Host.StepSeconds(3);
        // The borrowed entry has a delay of half a second, so about six starts would fit in three
        // seconds. Asking for three leaves room for a wait when the pattern begins.
        Assert.True(Started(clarke) >= before + 3);
        Assert.EndsWith("None", clarke.GetExecutedAttacksAnalytics());
    }

    [Fact]
    public void A_pattern_runs_its_entries_in_order_each_after_its_own_delay()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [
            Entry(ClarkeAttacks.None, 1f),
            Entry(ClarkeAttacks.SqueakyClean, 2f),
            // No ground objects on the grid: a warning, and the turn comes back at once.
            Entry(ClarkeAttacks.Tremors, 1f),
        ]);
        // Records the moment each new entry shows up in the log, counting time in frames of a
        // sixtieth of a second. The loop stops at five starts or twenty seconds; if the pattern
        // stalls, the check of the log below fails before the times are compared.
        var times = new List<double>();
        double t = 0;
        int seen = Started(clarke);
        while (times.Count < 5 && t < 20)
        {
            f.Host.StepFrames(1);
            t += 1.0 / 60;
            if (Started(clarke) > seen)
            {
                seen = Started(clarke);
                times.Add(t);
            }
        }
        Assert.StartsWith("None|SqueakyClean|Tremors|None|SqueakyClean", clarke.GetExecutedAttacksAnalytics());
        // The gap before a start is the delay of the entry that starts, not of the one before it.
        // The first recorded start is None, so the gaps are 2 (SqueakyClean), 1 (Tremors), 1 (None
        // again) and 2. The tolerance of 0.05 is three frames.
        double[] gaps = [2, 1, 1, 2];
        for (int i = 0; i < gaps.Length; i++)
        {
            Assert.InRange(times[i + 1] - times[i], gaps[i] - 0.05, gaps[i] + 0.05);
        }
        Assert.Contains(Debug.Entries, e => e.Message == "No ground object nodes found.");
    }

    /// <summary>
    /// Follows one cast of a three-second interval with a one-second build-up, then the aim of the
    /// next. The steps add up from the moment the cross appears: 2.1 seconds, 2.5 and then 3.2,
    /// just past the strike.
    /// </summary>
    [Fact]
    public void A_dispose_locks_its_cross_through_revoda_then_strikes_and_aims_again_where_he_stands()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.Dispose, 0.1f, e => { e._spawnAmount = 2; e._interval = 3f; e._timeBuildUp = 1f; })]);
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count > 0, 120));
        var pawn = f.Battle.Pawn!;
        var aimed = pawn.GetNode()!;
        // A cross of full lines through his node.
        Assert.Same(aimed, clarke.DisposeNodes[^1]);
        Assert.All(clarke.DisposeNodes, n => Assert.True(n.Column == aimed.Column || n.Row == aimed.Row));
        Assert.Equal(FloorColor.Targeting, aimed.GetNodeVFX()!.shownColor);
        // The build-up takes the last of the three seconds, so the colour should change at about 2
        // seconds. At 2.1 the node must show the locked colour and no longer the targeting one.
        f.Host.StepSeconds(2.1);
        Assert.Equal(FloorColor.Megin, aimed.GetNodeVFX()!.shownColor);
        // He takes two steps off the cross (one keeps him on its row or column); the strike lands where
        // it was aimed, then the next cast aims at him where he stands.
        pawn.Move(new System.Numerics.Vector2(1, 0));
        f.Host.StepSeconds(0.4);
        pawn.Move(new System.Numerics.Vector2(0, 1));
        f.Host.StepSeconds(0.7);
        var now = pawn.GetNode()!;
        Assert.NotSame(aimed, now);
        Assert.Same(now, clarke.DisposeNodes[^1]);
        // Two casts make the series: the turn comes back after the second, and the entry starts again with
        // two casts of its own.
        Assert.True(f.Host.StepUntil(() => Started(clarke) >= 2, 60 * 4));
        // The log holds two starts while a new cross is already marked, so the second start is
        // casting again and did not merely enter the log.
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count > 0, 60 * 4), clarke.GetExecutedAttacksAnalytics());
        Assert.Equal(2, Started(clarke));
    }

    [Fact]
    public void A_dispose_strike_hits_each_occupant_of_its_cross_once_for_a_point_and_spares_clarkes_battery()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.Dispose, 0.5f, e => { e._spawnAmount = 1; e._interval = 2f; e._timeBuildUp = 1f; }), Entry(ClarkeAttacks.None, 60f)]);
        var battery = f.Battle.GetCurrentBatteries()[0];
        // Revoda stands in the column of Clarke's battery, so that the cross runs through it.
        var inLine = GridController.GetAllNodes().First(n => n is { } x && x.Column == battery.GetNode()!.Column && x.GetNodeObject() is null && x.GetIfWalkable())!;
        f.Battle.Pawn!.Teleport(inLine, true);
        Assert.True(f.Host.StepUntil(() => clarke.DisposeNodes.Count > 0, 120));
        // A copy is taken because Clarke's own list follows its current aim. The nodes of this
        // cast are still needed after the strike, to check that their marks are gone.
        var cross = clarke.DisposeNodes.ToList();
        Assert.Contains(battery.GetNode()!, cross);
        var free = cross.First(n => n.GetNodeObject() is null && n.GetIfWalkable());
        var enemy = MeginSpawner.SpawnMegin(free, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        int revoda = 0, onEnemy = 0, onBattery = 0;
        // The handlers add up damage instead of counting calls. The expected 1 for Revoda and for
        // the enemy therefore rules out both a second hit and a stronger single one, while the
        // battery's sum must stay 0.
        Action<int, SkillBase?> r = (d, _) => revoda += d;
        Action<int, SkillBase?> e = (d, _) => onEnemy += d;
        Action<int, SkillBase?> b = (d, _) => onBattery += d;
        f.Battle.GetRevodaLife!.OnHitAction += r;
        enemy.GetLife()!.OnHitAction += e;
        battery._life!.OnHitAction += b;
        try
        {
            // The strike is due two seconds after the aim, so 2.5 seconds covers it. The next
            // entry waits a minute, so no other attack of the pattern can add to the sums.
            f.Host.StepSeconds(2.5);
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= r;
            enemy.GetLife()!.OnHitAction -= e;
            battery._life.OnHitAction -= b;
        }
        Assert.Equal((1, 1, 0), (revoda, onEnemy, onBattery));
        // The enemy's own outline stays under it; the strike's marks must all be gone.
        Assert.All(cross.Where(n => n != enemy.MarkedNode), n => Assert.False(n.GetNodeVFX()?.HasVFX() ?? false));
    }

    /// <summary>
    /// One dead healer is enough to end the first pattern here. The shot's own hit causes that
    /// death, so the pattern changes and its marked nodes are dropped while the shot is still being
    /// dealt out; this must leave no error behind.
    /// </summary>
    [Fact]
    public void A_catapult_shot_that_ends_the_patterns_last_healer_moves_clarke_on_cleanly()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.Clear, 0.1f, e => { e._spawnAmount = 1; e._interval = 1f; e._timeBuildUp = 0.5f; }), Entry(ClarkeAttacks.None, 60f)], c => c._minDeadHealersPattern1 = 1);
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count > 0, 120));
        var node = clarke.ClearNodes.First(n => n.GetNodeObject() is null && n.GetIfWalkable());
        // Places an enemy of the healers' prefab on a marked node with one point of life left, so
        // the shot is sure to kill it. The test does not link it to Clarke itself; the phase
        // checked at the end shows that its death was counted.
        f.Waves.SpawnMegin(node, clarke.HealerPrefab, WaveData.WaveBehaviour.Normal, false);
        node.GetNodeObject()!.GetComponent<MeginBase>()!.GetLife()!.hp = 1;
        f.Host.StepSeconds(1.2);
        Assert.Equal(1, clarke.CurrentPhase);
        Assert.Empty(clarke.ClearNodes);
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_catapult_shot_hits_the_four_neighbours_of_its_centre_when_its_interval_is_up()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.Clear, 0.1f, e => { e._spawnAmount = 2; e._interval = 1f; e._timeBuildUp = 0.5f; }), Entry(ClarkeAttacks.None, 0.5f)]);
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count > 0, 120));
        var around = clarke.ClearNodes.ToList();
        Assert.All(around, n => Assert.Equal(FloorColor.Megin, n.GetNodeVFX()!.shownColor));
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        // Fills the free marked nodes with enemies. The closing ToList matters: the query spawns
        // as it is read, so without the list each later pass over it would try to spawn again.
        var enemies = around.Where(n => n.GetNodeObject() is null && n.GetIfWalkable())
            .Select(n => MeginSpawner.SpawnMegin(n, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!).ToList();
        Assert.NotEmpty(enemies);
        enemies.ForEach(e => e.GetLife()!.OnHitAction += count);
        // The interval is one second. After 0.8 seconds no enemy may have been hit; after 1.1 the
        // total must equal the number of enemies, one hit for each.
        f.Host.StepSeconds(0.8);
        Assert.Equal(0, hits);
        f.Host.StepSeconds(0.3);
        enemies.ForEach(e => e.GetLife()!.OnHitAction -= count);
        Assert.Equal(enemies.Count, hits);
        // The second shot may already have marked some of the same nodes, so a mark of Clarke's is
        // accepted on a node that is in its current list and nowhere else among the old ones.
        Assert.All(around, n => Assert.DoesNotContain(n.GetNodeVFX()?.vfxList ?? [], v => v.owner == clarke.SceneObject && !clarke.ClearNodes.Contains(n)));
        // The second shot marks its own plus only, then the next entry comes after its half second.
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count > 0, 60));
        // A centre has four neighbours at most and fewer where the board ends, so the count may be
        // anything from 1 to 4. More than 4 would mean that nodes of the first shot were carried
        // over.
        Assert.InRange(clarke.ClearNodes.Count, 1, 4);
        Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics() == "Clear|None", 114));
        Assert.Empty(clarke.ClearNodes);
        // The entry comes round again with its two shots.
        Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics() == "Clear|None|Clear", 60));
        Assert.True(f.Host.StepUntil(() => clarke.ClearNodes.Count > 0, 60));
    }

    [Fact]
    public void Stepping_into_the_watched_ring_hits_every_occupant_of_the_ring_but_the_battery()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.OverWatchSelf, 0.1f, e => { e._overWatchCooldown = 30f; e._overWatchInfinite = true; }), Entry(ClarkeAttacks.None, 60f)]);
        // Waits until the ring is listed and its last node also has its step handler, so the
        // checks do not read a ring that is still being built.
        Assert.True(f.Host.StepUntil(() => clarke.SelfWatchNodes.Count > 0 && clarke.SelfWatchNodes[^1].HasOnStepAction(), 120));
        var ring = clarke.SelfWatchNodes;
        var battery = f.Battle.GetCurrentBatteries()[0];
        Assert.Same(battery.GetNode(), ring[0]);
        // The battery's node and the eight round it, each once, and each a walkable one marked.
        Assert.Equal(9, ring.Distinct().Count());
        Assert.Equal(ring.Count, ring.Distinct().Count());
        Assert.All(ring.Where(n => n.GetIfWalkable()), n => Assert.Contains(n.GetNodeVFX()!.vfxList, v => v.owner == clarke.SceneObject));
        var free = ring.Where(n => n.GetNodeObject() is null && n.GetIfWalkable()).ToList();
        var enemy = MeginSpawner.SpawnMegin(free[0], MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        int enemyHits = 0, batteryHits = 0;
        Action<int, SkillBase?> onEnemy = (_, _) => enemyHits++;
        Action<int, SkillBase?> onBattery = (_, _) => batteryHits++;
        enemy.GetLife()!.OnHitAction += onEnemy;
        battery._life!.OnHitAction += onBattery;
        try
        {
            // An enemy stepping in sets nothing off; Revoda (or his decoy) does.
            clarke.HandleOverWatchSelfTrigger(enemy.SceneObject);
            Assert.Equal(0, enemyHits);
            clarke.HandleOverWatchSelfTrigger(f.Battle.Pawn!.SceneObject);
        }
        finally
        {
            battery._life.OnHitAction -= onBattery;
            enemy.GetLife()!.OnHitAction -= onEnemy;
        }
        Assert.Equal(1, enemyHits);
        Assert.Equal(0, batteryHits);
        Assert.Empty(clarke.SelfWatchNodes);
    }

    [Fact]
    public void A_ring_struck_just_before_its_time_is_up_is_not_armed_again_by_its_cooldown()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        // A ring of three seconds with a cooldown of one. Struck at about 2.4 seconds, it would be
        // armed again at 3.4, after its time has run out, so it has to stay down.
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.OverWatchSelf, 0.5f, e => (e._overWatchCooldown, e._overWatchDuration, e._overWatchInfinite) = (1f, 3f, false)), Entry(ClarkeAttacks.None, 60f)]);
        f.Waves.StopSpawnWon();
        var pawn = f.Battle.Pawn!;
        var step = GridController.GetAdjacentNodes(f.Battle.GetCurrentBatteries()[0].GetNode()!)
            .First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable())!;
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        f.Battle.GetRevodaLife!.OnHitAction += count;
        try
        {
            Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics().StartsWith("OverWatchSelf", StringComparison.Ordinal), 120));
            f.Host.StepSeconds(2.4);
            // The ring must still be armed here, or the hit that follows would not come from a
            // strike made near the end of its time.
            Assert.True(step.HasOnStepAction());
            pawn.Teleport(step, true);
            Assert.Equal(1, hits);
            // The cooldown would end after the ring's time: the ring stays down.
            f.Host.StepSeconds(2);
            Assert.Empty(clarke.SelfWatchNodes);
            Assert.False(step.HasOnStepAction());
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= count;
        }
    }

    [Fact]
    public void A_ring_watched_again_before_its_time_is_up_lasts_the_new_watchs_time()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        // Both watches last three seconds, and the second starts about a second after the first.
        // The second one's time must replace what was left of the first, whose end would otherwise
        // take the new ring down early.
        ClarkeAttack Watch(float delay) => Entry(ClarkeAttacks.OverWatchSelf, delay, e => (e._overWatchCooldown, e._overWatchDuration, e._overWatchInfinite) = (1f, 3f, false));
        var clarke = ClarkePlaying(f, [Watch(0.5f), Watch(1f), Entry(ClarkeAttacks.None, 60f)]);
        f.Waves.StopSpawnWon();
        var step = GridController.GetAdjacentNodes(f.Battle.GetCurrentBatteries()[0].GetNode()!)
            .First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable())!;
        Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics() == "OverWatchSelf|OverWatchSelf", 300));
        // Past the first watch's time, within the second's.
        f.Host.StepSeconds(2.6);
        Assert.True(step.HasOnStepAction());
        f.Host.StepSeconds(1);
        Assert.False(step.HasOnStepAction());
        Assert.Empty(clarke.SelfWatchNodes);
    }

    // whether the ring lasts only a while, whether Revoda stands in it as it is armed
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_watched_ring_strikes_whoever_is_in_it_then_arms_again_after_its_cooldown_until_its_time_is_up(bool finite, bool inside)
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.OverWatchSelf, 0.5f, e => (e._overWatchCooldown, e._overWatchDuration, e._overWatchInfinite) = (1f, 3f, !finite)), Entry(ClarkeAttacks.None, 60f)]);
        // The test counts all hits Revoda takes, so the encounter's enemies have to go first or
        // their blows would be mixed in with the ring's.
        StopTheEncountersWaves(f);
        var pawn = f.Battle.Pawn!;
        var step = GridController.GetAdjacentNodes(f.Battle.GetCurrentBatteries()[0].GetNode()!)
            .First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable())!;
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        f.Battle.GetRevodaLife!.OnHitAction += count;
        try
        {
            if (inside)
            {
                // With Revoda already on the node there is no step to set the ring off, so arming
                // it has to strike him by itself within a few frames.
                pawn.Teleport(step, true);
            }
            Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics().StartsWith("OverWatchSelf", StringComparison.Ordinal), 120));
            f.Host.StepFrames(3);
            Assert.Equal(inside ? 1 : 0, hits);
            if (!inside)
            {
                Assert.All(clarke.SelfWatchNodes.Where(n => n.GetIfWalkable()), n => Assert.True(n.HasOnStepAction()));
                // The strike happens inside the teleport: the hit is counted and the ring is empty
                // before another frame is stepped.
                pawn.Teleport(step, true);
                Assert.Equal(1, hits);
            }
            // A strike clears the ring (and sends Revoda back to his start); after its cooldown it is armed again.
            Assert.Empty(clarke.SelfWatchNodes);
            Assert.NotSame(step, pawn.GetNode());
            // The second strike needs Revoda off the node first, and the strike that sent him back
            // to his start has seen to that. Stepping in again after the one-second cooldown must
            // bring the count to exactly 2.
            Assert.True(f.Host.StepUntil(() => step.HasOnStepAction(), 120));
            pawn.Teleport(step, true);
            Assert.Equal(2, hits);
            // A ring that lasts a while is gone once its time is up, cooldown and all.
            if (finite)
            {
                // Three seconds more go past the end of the ring's three, whatever is left of its
                // cooldown, so it must not have been armed a third time.
                f.Host.StepSeconds(3);
                Assert.Empty(clarke.SelfWatchNodes);
                Assert.False(step.HasOnStepAction());
            }
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= count;
        }
    }

    [Fact]
    public void A_cross_struck_over_an_armed_tile_leaves_the_tile_marked()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.OverWatchTile, 0.1f, e => e._overWatchCooldown = 30f), Entry(ClarkeAttacks.None, 60f)]);
        Assert.True(f.Host.StepUntil(() => clarke.ArmedTiles.Count == 1, 120));
        var tile = clarke.ArmedTiles[0];
        // Aims and strikes by direct calls, with no timers involved. The cross and the armed tile
        // mark the same node in Clarke's name, so clearing the cross's marks by owner alone would
        // take the tile's mark as well and leave an armed tile that nobody can see.
        clarke.AimCrossAll(tile);
        clarke.ExecuteDispose();
        Assert.Contains(tile.GetNodeVFX()!.vfxList, v => v.owner == clarke.SceneObject);
        Assert.True(tile.HasOnStepAction());
    }

    [Fact]
    public void Each_watched_tile_entry_arms_one_more_tile_and_a_step_disarms_only_that_one()
    {
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.OverWatchTile, 0.1f, e => e._overWatchCooldown = 30f), Entry(ClarkeAttacks.OverWatchTile, 0.2f, e => e._overWatchCooldown = 30f), Entry(ClarkeAttacks.None, 60f)]);
        Assert.True(f.Host.StepUntil(() => clarke.ArmedTiles.Count == 2, 120));
        // Copied because a strike takes a tile out of Clarke's list, and the test goes on asking
        // about both tiles in the order they were armed.
        var tiles = clarke.ArmedTiles.ToList();
        Assert.All(tiles, t => Assert.True(t.HasOnStepAction()));
        Assert.All(tiles, t => Assert.Contains(t.GetNodeVFX()!.vfxList, v => v.owner == clarke.SceneObject));
        // An enemy landing on the second one sets nothing off, nor does it start the watch's cooldown.
        var enemy = MeginSpawner.SpawnMegin(tiles[1], MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        int life = enemy.GetLife()!.hp;
        // The trigger is called with the enemy while it stands on the second tile. Its life and
        // the list of armed tiles must not change. The enemy is then removed so that Revoda can
        // land there later.
        clarke.HandleOverwatchTrigger(enemy.SceneObject);
        f.Host.StepFrames(2);
        Assert.Equal(life, enemy.GetLife()!.hp);
        Assert.Equal(tiles, clarke.ArmedTiles);
        enemy.KillMe(false);
        f.Host.StepFrames(2);
        // Revoda lands on the first armed tile.
        var pawn = f.Battle.Pawn!;
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        f.Battle.GetRevodaLife!.OnHitAction += count;
        // The teleport sets off the strike at once, so the handler is attached just around it and
        // hits from other sources at other times are not counted.
        pawn.Teleport(tiles[0], true);
        f.Battle.GetRevodaLife.OnHitAction -= count;
        Assert.Equal(1, hits);
        Assert.Equal([tiles[1]], clarke.ArmedTiles);
        Assert.False(tiles[0].HasOnStepAction());
        Assert.DoesNotContain(tiles[0].GetNodeVFX()?.vfxList ?? [], v => v.owner == clarke.SceneObject);
        Assert.True(tiles[1].HasOnStepAction());

        // The strike starts the watch's cooldown: the tile left armed strikes only once it is over, when one more is armed.
        var back = GridController.GetAllNodes().First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable() && !tiles.Contains(x))!;
        f.Battle.GetRevodaLife.OnHitAction += count;
        // The cooldown is running, so both a direct trigger and a real step onto the second tile
        // must do nothing: the count stays at 1 and the tile stays armed.
        clarke.HandleOverwatchTrigger(pawn.SceneObject);
        pawn.Teleport(tiles[1], true);
        f.Battle.GetRevodaLife.OnHitAction -= count;
        Assert.Equal(1, hits);
        Assert.Equal([tiles[1]], clarke.ArmedTiles);
        Assert.True(tiles[1].HasOnStepAction());
        pawn.Teleport(back, true);
        // Thirty-one seconds outlast the cooldown of thirty. One more tile has then been armed
        // beside the one left over, which makes two, and a step on the old one strikes again.
        f.Host.StepSeconds(31);
        Assert.Equal(2, clarke.ArmedTiles.Count);
        f.Battle.GetRevodaLife.OnHitAction += count;
        pawn.Teleport(tiles[1], true);
        f.Battle.GetRevodaLife.OnHitAction -= count;
        Assert.Equal(2, hits);
    }

    // the run's enemy speed value → seconds from the cast to the spores landing
    [Theory]
    [InlineData(0f, 2.0)]
    [InlineData(0.5f, 1.5)]
    [InlineData(2f, 0.05)]
    public void Spores_land_on_their_marked_nodes_when_the_cast_is_up(float speed, double seconds)
    {
        // The expected times are two seconds less the speed value: 2 - 0.5 gives 1.5. A speed of 2
        // would leave nothing, and the spores then land within the first few frames.
        using var f = BossFights.Clarke();
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.SummonSpores, 0.1f, e => { e._spawnAmount = 3; e._groundObject = GroundObjectType.InmuneSpore; }), Entry(ClarkeAttacks.None, 60f)]);
        var balance = Tavrel.Vok.RunFlow.GameFlowManager.Instance?.DataBalance;
        // Without the run's balance data there is nowhere to put a speed, so just the row with
        // speed 0 can hold. The other rows fail here with a clear value instead of with a wrong
        // time.
        if (balance is null)
        {
            Assert.Equal(0f, speed);
        }
        else
        {
            balance._speedMegin = speed;
        }
        Assert.True(f.Host.StepUntil(() => clarke.SporeNodes.Count > 0, 120));
        var marked = clarke.SporeNodes.ToList();
        Assert.InRange(marked.Count, 1, 3);
        Assert.All(marked, n => Assert.Equal(FloorColor.Megin, n.GetNodeVFX()!.shownColor));
        double t = 0;
        // Counts frames from the first sight of the marks until the list is empty. The limit of
        // five seconds lies outside the accepted ranges, so spores that do not land fail the check
        // below instead of looping on.
        while (clarke.SporeNodes.Count > 0 && t < 5)
        {
            f.Host.StepFrames(1);
            t += 1.0 / 60;
        }
        Assert.InRange(t, seconds - 0.05, seconds + 0.05);
        Assert.All(marked, n => Assert.Equal(GroundObjectType.InmuneSpore, n.GetNodeObject()?.GetComponent<GroundObject>()?.myType));
        Assert.All(marked, n => Assert.False(n.GetNodeVFX()?.HasVFX() ?? false));
    }

    // A spore landing on an enemy hurts it instead; when that kills the pattern's last healer, the pattern
    // change drops the spores still to land, and the cast stops with them.
    [Fact]
    public void A_spore_that_kills_the_patterns_last_healer_ends_the_cast_there()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.SummonSpores, 0.1f, e => { e._spawnAmount = 3; e._groundObject = GroundObjectType.InmuneSpore; }), Entry(ClarkeAttacks.None, 60f)], c =>
        {
            c._minDeadHealersPattern1 = 1;
            // The new pattern waits a second before its first entry: the old one must not fill that second.
            c.coolDownPhase2 = 1f;
            c._attackPattern2 = [Entry(ClarkeAttacks.None, 60f)];
            c._attackPattern3 = [Entry(ClarkeAttacks.None, 60f)];
        });
        // More than one spore must be waiting, so that some are still to land when the first one
        // kills the healer.
        Assert.True(f.Host.StepUntil(() => clarke.SporeNodes.Count > 1, 120));
        var first = clarke.SporeNodes[0];
        var healer = MeginSpawner.SpawnMegin(first, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        healer.GetLife()!.hp = 1;
        // Here the healer is linked to Clarke and dies from the spore itself, where other tests
        // hand the death over by hand. The pattern change therefore comes from within the landing.
        clarke.SetMeginOnDieAction(healer);
        Assert.True(f.Host.StepUntil(() => clarke.CurrentPhase == 1, 60 * 3));
        Assert.Empty(clarke.SporeNodes);
        // The new pattern waits one second, so at half a second no entry may be current. At 1.5
        // seconds its first entry is current but still inside its own sixty-second delay, which is
        // why the log goes on showing nothing but the spores: an entry becomes current before its
        // delay and is logged after it.
        f.Host.StepSeconds(0.5);
        Assert.Null(clarke.CurrentAttack);
        f.Host.StepSeconds(1);
        Assert.Same(clarke._attackPattern2[0], clarke.CurrentAttack);
        Assert.Equal("SummonSpores", clarke.GetExecutedAttacksAnalytics());
    }

    [Fact]
    public void A_pattern_change_drops_what_the_pattern_had_going_but_its_armed_tiles_and_the_win_drops_those_too()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        var clarke = ClarkePlaying(f, [
            Entry(ClarkeAttacks.OverWatchSelf, 0.1f, e => { e._overWatchCooldown = 30f; e._overWatchInfinite = true; }),
            Entry(ClarkeAttacks.OverWatchTile, 0.1f, e => e._overWatchCooldown = 30f),
            Entry(ClarkeAttacks.SummonSpores, 0.1f, e => { e._spawnAmount = 3; e._groundObject = GroundObjectType.InmuneSpore; }),
            Entry(ClarkeAttacks.None, 60f),
        ], c =>
        {
            c._attackPattern2 = [Entry(ClarkeAttacks.None, 60f)];
            c._attackPattern3 = [Entry(ClarkeAttacks.None, 60f)];
        });
        // The ring, the tile and the spores have to be present together, so that one pattern
        // change can be seen to treat them differently.
        Assert.True(f.Host.StepUntil(() => clarke.SporeNodes.Count > 0 && clarke.ArmedTiles.Count == 1 && clarke.SelfWatchNodes.Count > 0, 120));
        var tile = clarke.ArmedTiles[0];
        var spores = clarke.SporeNodes.ToList();
        var ring = clarke.SelfWatchNodes.ToList();
        for (int i = 0; i < 3; i++)
        {
            clarke.RemoveHealer(Healer(f));
        }
        Assert.Equal(1, clarke.CurrentPhase);
        // The ring and the spores are gone as soon as the last death is handed over, with no frame
        // stepped in between.
        Assert.Empty(clarke.SelfWatchNodes);
        Assert.Empty(clarke.SporeNodes);
        f.Host.StepSeconds(3);
        // The spores never land; the armed tile keeps its mark and its handler.
        Assert.All(spores.Where(n => n != tile), n => Assert.Null(n.GetNodeObject()?.GetComponent<GroundObject>()));
        Assert.Equal([tile], clarke.ArmedTiles);
        Assert.True(tile.HasOnStepAction());
        Assert.All(ring.Where(n => n != tile), n => Assert.False(n.HasOnStepAction()));

        // Carries on from the three deaths already handed over and stops at the win. The stop
        // matters because a healer cannot be spawned once the fight is won. The win must then
        // clear the tile that the pattern change had kept.
        for (int i = 3; i < 12 && !clarke.Won; i++)
        {
            clarke.RemoveHealer(Healer(f));
        }
        Assert.True(clarke.Won);
        Assert.Empty(clarke.ArmedTiles);
        Assert.False(tile.HasOnStepAction());
        foreach (var node in GridController.GetAllNodes())
        {
            Assert.DoesNotContain(node!.GetNodeVFX()?.vfxList ?? [], v => v.owner == clarke.SceneObject);
        }
    }

    /// <summary>
    /// The old entry is due at 2 seconds and the pattern changes at about 0.5, so its delay would
    /// end 1.5 seconds into the new pattern. The new pattern's first entry starts after 3 + 0.5
    /// seconds. Five seconds cover both moments, and the log must hold the new entry alone.
    /// </summary>
    [Fact]
    public void A_pattern_change_while_an_entry_waits_its_delay_drops_that_entry()
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.None, 2f), Entry(ClarkeAttacks.None, 60f)], c =>
        {
            c._attackPattern2 = [Entry(ClarkeAttacks.Tremors, 0.5f), Entry(ClarkeAttacks.None, 60f)];
            c.coolDownPhase2 = 3f;
        });
        f.Host.StepSeconds(0.5);
        for (int i = 0; i < clarke._minDeadHealersPattern1; i++)
        {
            clarke.RemoveHealer(Healer(f));
        }
        Assert.Equal(1, clarke.CurrentPhase);
        // The old entry's two seconds run out during the new pattern's wait: it must neither start nor move
        // the new pattern on past its first entry.
        f.Host.StepSeconds(5);
        Assert.Equal("Tremors", clarke.GetExecutedAttacksAnalytics());
    }

    /// <summary>
    /// Gives one row for each attack that keeps marked nodes while it is under way. The flag has a
    /// meaning for the watched ring alone: false makes it endless, true gives it twenty seconds, so
    /// both ways of keeping a ring up are interrupted.
    /// </summary>
    public static TheoryData<ClarkeAttacks, bool> Interrupted => new()
    {
        // the attack under way when the pattern changes, whether the ring of its watch lasts only a while
        { ClarkeAttacks.Dispose, false },
        { ClarkeAttacks.Clear, false },
        { ClarkeAttacks.OverWatchSelf, false },
        { ClarkeAttacks.OverWatchSelf, true },
    };

    [Theory]
    [MemberData(nameof(Interrupted))]
    public void A_pattern_change_mid_attack_leaves_no_mark_no_strike_and_starts_the_new_pattern_at_its_first_entry(ClarkeAttacks kind, bool finite)
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        var clarke = ClarkePlaying(f, [
            Entry(kind, 0.1f, e =>
            {
                (e._spawnAmount, e._interval, e._timeBuildUp) = (2, 3f, 1f);
                (e._overWatchCooldown, e._overWatchDuration, e._overWatchInfinite) = (0.5f, 20f, !finite);
                e._groundObject = GroundObjectType.InmuneSpore;
            }),
            Entry(ClarkeAttacks.None, 60f),
        ], c =>
        {
            c._attackPattern2 = [Entry(ClarkeAttacks.Tremors, 0.5f), Entry(ClarkeAttacks.None, 60f)];
            c._attackPattern3 = [Entry(ClarkeAttacks.None, 60f)];
        });
        // Reads the list that belongs to the attack under test afresh at each call, so the same
        // expression serves for the wait before the pattern change and for the empty check after
        // it.
        IReadOnlyList<Node> Marked() => kind switch
        {
            ClarkeAttacks.Dispose => clarke.DisposeNodes,
            ClarkeAttacks.Clear => clarke.ClearNodes,
            _ => clarke.SelfWatchNodes,
        };
        // Only Clarke is left to strike: the encounter's waves stop and their enemies go.
        StopTheEncountersWaves(f);
        Assert.True(f.Host.StepUntil(() => Marked().Count > 0, 120));
        // Half a second into a three-second interval the attack has marked its nodes but not
        // struck, so the pattern change falls in the middle of it.
        f.Host.StepSeconds(0.5);
        Assert.NotEmpty(Marked());
        // The log up to this point is kept, so that whatever the new pattern adds can be told
        // apart from it.
        string before = clarke.GetExecutedAttacksAnalytics();
        for (int i = 0; i < clarke._minDeadHealersPattern1; i++)
        {
            // The stand-ins go at once, so that no enemy but Clarke is left to hit Revoda.
            var healer = Healer(f);
            clarke.RemoveHealer(healer);
            healer.KillMe(false);
        }
        Assert.Equal(1, clarke.CurrentPhase);
        // These checks come before any frame is stepped, so the change itself must clear the
        // marks, the indicator and the busy state, and not leave them for a later update.
        Assert.Empty(Marked());
        Assert.False(clarke.indicadorAccion!.SceneObject.ActiveSelf);
        Assert.False(clarke.IsAttackingBusy);
        Assert.Null(clarke.CurrentAttack);
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        var ring = Marked().ToList();
        f.Battle.GetRevodaLife!.OnHitAction += count;
        try
        {
            // Revoda walks onto the ring's nodes too: a watch the change dropped no longer strikes.
            if (kind == ClarkeAttacks.OverWatchSelf)
            {
                var around = GridController.GetAdjacentNodes(f.Battle.GetCurrentBatteries()[0].GetNode()!);
                if (around.FirstOrDefault(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable()) is { } step)
                {
                    f.Battle.Pawn!.Teleport(step, true);
                }
            }
            // Four seconds go past the moment the interrupted cast would have struck, and also
            // give the new pattern time to start its first entry.
            f.Host.StepSeconds(4);
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= count;
        }
        Assert.Equal(0, hits);
        foreach (var node in GridController.GetAllNodes())
        {
            Assert.DoesNotContain(node!.GetNodeVFX()?.vfxList ?? [], v => v.owner == clarke.SceneObject);
        }
        Assert.All(ring, n => Assert.False(n.HasOnStepAction(), $"{n.NodeName} is still watched"));
        // The text after the old log must begin with the new pattern's first entry, and the
        // interrupted attack must not appear in it again.
        Assert.StartsWith(before + "|Tremors", clarke.GetExecutedAttacksAnalytics(), StringComparison.Ordinal);
        Assert.DoesNotContain(kind.ToString(), clarke.GetExecutedAttacksAnalytics()[before.Length..], StringComparison.Ordinal);
    }

    // kinds the entry may lay (none: an error, and the board is left bare) → objects laid again
    [Theory]
    [InlineData(true, 3)]
    [InlineData(false, 0)]
    public void Tremors_take_every_ground_object_up_and_lay_their_number_again(bool kinds, int again)
    {
        using var f = BossFights.Clarke();
        using var errors = f.Host.AllowErrors("No ground objects or available nodes");
        // The opening entry's two seconds leave time to lay the old objects before the tremors
        // begin. Three are asked for against five laid, so the number found afterwards tells new
        // objects from ones left behind.
        var clarke = ClarkePlaying(f, [Entry(ClarkeAttacks.None, 2f), Entry(ClarkeAttacks.Tremors, 0.1f, e => { e._spawnAmount = 3; e._groundObjects = kinds ? [GroundObjectType.InmuneSpore] : []; }), Entry(ClarkeAttacks.None, 60f)]);
        var laid = new List<Node>();
        foreach (var node in GridController.GetAllNodes())
        {
            if (laid.Count < 5 && node is { } n && n.GetNodeObject() is null && n.GetIfWalkable())
            {
                f.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, n, null);
                laid.Add(n);
            }
        }
        Assert.Equal(5, GridController.GetAllGroundObjectNodes().Count);
        // The objects themselves are remembered, not just their nodes, because a new object may
        // lie on the same node as an old one.
        var old = laid.Select(n => n.GetNodeObject()!).ToList();
        Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics().Contains("Tremors"), 60 * 5));
        f.Host.StepFrames(2);
        Assert.All(old, o => Assert.False(o.IsAlive()));
        Assert.Empty(clarke.SporeNodes);
        var after = GridController.GetAllGroundObjectNodes();
        Assert.Equal(again, after.Count);
        Assert.Equal(!kinds, Debug.Entries.Any(e => e.Message == "No ground objects or available nodes"));
        // The new objects go back onto nodes the old ones lay on, and they are of the entry's
        // kind, not of the kind taken up. With no kinds to choose from the list is empty, and the
        // logged error is what the test looks for.
        Assert.All(after, n => Assert.Contains(n, laid));
        Assert.All(after, n => Assert.Equal(GroundObjectType.InmuneSpore, n.GetNodeObject()!.GetComponent<GroundObject>()!.myType));
    }
}

/// <summary>
/// Plays two-entry patterns to show that an attack of any kind gives the turn back, including the
/// cases where it finds nothing to work with. An attack that kept the turn would stop the pattern
/// without an error, and the log would simply cease to grow.
/// </summary>
public sealed class ClarkeTurnTests
{
    // the kind of the entry, whether the board holds ground objects first, whether a helpers' entry names its wave
    [Theory]
    [InlineData(ClarkeAttacks.None, false, false)]
    [InlineData(ClarkeAttacks.SummonHealers, false, false)]
    [InlineData(ClarkeAttacks.SummonHelpers, false, true)]
    [InlineData(ClarkeAttacks.SummonHelpers, false, false)]
    [InlineData(ClarkeAttacks.Tremors, true, false)]
    [InlineData(ClarkeAttacks.Tremors, false, false)]
    [InlineData(ClarkeAttacks.SummonSpores, false, false)]
    [InlineData(ClarkeAttacks.Dispose, false, false)]
    [InlineData(ClarkeAttacks.Clear, false, false)]
    [InlineData(ClarkeAttacks.OverWatchSelf, false, false)]
    [InlineData(ClarkeAttacks.OverWatchTile, false, false)]
    public void Every_attack_hands_the_turn_back_and_the_pattern_goes_on_with_its_next_entry(ClarkeAttacks kind, bool grounds, bool wave)
    {
        using var f = BossFights.Clarke();
        using var _ = f.Host.AllowErrors("encounter");
        // One setup serves all the kinds, with short times and an amount of one so that an attack
        // ends quickly.
        var clarke = BossFights.ClarkePlaying(f, [
            BossFights.Entry(kind, 0.1f, e =>
            {
                (e._healersCount, e._spawnAmount, e._interval, e._timeBuildUp) = (1, 1, 0.5f, 0.2f);
                (e._overWatchCooldown, e._overWatchDuration) = (5f, 5f);
                e._groundObject = GroundObjectType.ParasyteSpore;
                e._groundObjects = [GroundObjectType.InmuneSpore];
                e._enemiesWaveData = wave ? f.Db.Get<WaveData>("wave.clarke.helpers.a") : null;
            }),
            BossFights.Entry(ClarkeAttacks.None, 0.3f),
        ]);
        if (grounds)
        {
            // The object is laid before the first entry's tenth of a second has been stepped, so
            // the tremors find it on their first turn. The row without it covers a board with
            // nothing to take up.
            var free = GridController.GetAllNodes().First(n => n is { } x && x.GetNodeObject() is null && x.GetIfWalkable())!;
            f.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, free, null);
        }
        // The kind has to appear twice with None between. The first None shows that the turn came
        // back, and the second round shows that the attack can start and finish again. If the wait
        // fails, the actual log is printed as the message.
        string record = $"{kind}|None|{kind}|None";
        Assert.True(f.Host.StepUntil(() => clarke.GetExecutedAttacksAnalytics().StartsWith(record, StringComparison.Ordinal), 60 * 12),
            clarke.GetExecutedAttacksAnalytics());
        // Compares in both directions: a helpers' entry without a wave must log the message and
        // still give the turn back, and no other row may log it.
        Assert.Equal(kind == ClarkeAttacks.SummonHelpers && !wave, Debug.Entries.Any(e => e.Message == "SummonHelpers: No enemiesWave provided."));
        if (wave)
        {
            // The helpers' wave brings its enemies in.
            Assert.True(f.Host.StepUntil(() => f.Battle.GetCurrentMegins().Count > 0, 60 * 10));
        }
    }
}
