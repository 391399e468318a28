/*
 * Plays the whole Nessy fight on a headless host, with a grid, a battle and Revoda's pawn, and
 * checks what her attacks do to nodes, marks, occupants and the outcome. Most tests go through
 * Fight, which starts the battle, swaps her sequences for one repeated step and hands back the
 * fixture with the boss. A test then steps simulated time to a moment between two events, such as
 * lock and strike, and reads her state there. Tests that need one exact attack give her a waiting
 * step and call her methods directly. Handlers hung on life or battle events are taken off again
 * before the test ends.
 */
using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Bosses;

public sealed class NessyFightTests
{
    /// <summary>
    /// One list holding one entry leaves nothing to the draw, so she repeats this step for as long
    /// as the fight runs. A time of 0 leaves a roar to her own _roarTime.
    /// </summary>
    private static NessyAttackSequence Only(NessyAttacks kind, float time = 0f)
    {
        // The outer list holds the steps in order, the inner one the alternatives for a single
        // step.
        var step = new NessyAttackList { _nessyAttackList = [new NessyAttack { _nessyAttack = kind, _attackTime = time }] };
        return new NessyAttackSequence { id = "test." + kind, _nessyAttackList = [step] };
    }

    /// <summary>The Nessy fight with Nessy running only the one step, started and past her first frame.</summary>
    private static (FightFixture Fight, Nessy Nessy) Fight(NessyAttacks kind, float time = 0f, int seed = 7)
    {
        // The seed fixes the random draws, so a test sees the same fight on each run.
        var f = BossFights.Nessy(seed);
        f.StartFight();
        var nessy = BossFights.NessyOf(f);
        // Both phases get the same step, so a hit that takes her past half life does not change
        // which attack she runs. The swap comes before the two frames below, in which she gets
        // going.
        nessy._attackSequences = [Only(kind, time)];
        nessy._attackSequences2 = [Only(kind, time)];
        f.Host.StepFrames(2);
        return (f, nessy);
    }

    /// <summary>
    /// Runs on her shipped sequences, unlike the tests that go through Fight.
    /// </summary>
    [Fact]
    public void Nessy_takes_her_tiles_and_runs_her_sequences()
    {
        using var f = BossFights.Nessy();
        f.StartFight();
        f.Host.StepFrames(2);
        var nessy = BossFights.NessyOf(f);
        Assert.Equal(4, nessy.MyNodes.Count);
        // Her four tiles hold one and the same object, and the first of them is the one GetNode
        // answers with. They count as walkable even though she stands on them.
        Assert.All(nessy.MyNodes, n => Assert.Same(nessy.SceneObject, n.GetNodeObject()));
        Assert.Same(nessy.MyNodes[0], nessy.GetNode());
        Assert.All(nessy.MyNodes, n => Assert.True(n.GetIfWalkable()));
        // She stands over the middle of her tiles, one unit to the west.
        float x = nessy.MyNodes.Average(n => GridController.GetNodePositionForce(n.NodeName).X);
        float z = nessy.MyNodes.Average(n => GridController.GetNodePositionForce(n.NodeName).Z);
        Assert.Equal(new System.Numerics.Vector3(x - 1f, 0f, z), nessy.Transform.LocalPosition);
        Assert.True(nessy.CheckFullHealth());
        // Inactive objects are searched too, so a hidden bar would still be found and the next
        // check, not a null, would report it.
        var bar = SceneObject.FindFirst<Tavrel.Vok.Combat.UI.BossHealhUI>(includeInactive: true)!;
        Assert.True(bar.SceneObject.ActiveSelf);
        // The boss bar names her, in her colour, and follows her life.
        Assert.Equal(Nessy.BossName.Key, bar.bossNameText.Key);
        Assert.Equal(nessy.PortraitColour, bar.bossImage!.Color);
        Assert.Same(nessy.Life, bar.bossLife);
        f.Host.StepSeconds(30);
        Assert.True(nessy.IsAlive);
        // Waits leave no entry in this record, so a text that isn't empty shows that at least one
        // real attack started in the 30 seconds.
        Assert.NotEqual("", nessy.GetExecutedAttacksAnalytics());
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_roar_follows_revoda_while_aimed_and_strikes_the_node_it_locked()
    {
        var (f, nessy) = Fight(NessyAttacks.Roar, 2f);
        // The tuple can't be disposed, so the fixture is bound to a using variable of its own;
        // without it the host would outlive the test.
        using var _ = f;
        f.Host.StepFrames(2);
        var start = f.Battle.Pawn!.GetNode();
        Assert.Same(start, nessy.AttackingNode);
        f.Battle.Pawn.Move(new System.Numerics.Vector2(1, 0));
        // Still inside the 2 s aim, so the mark has to move along with him.
        f.Host.StepSeconds(0.4);
        var moved = f.Battle.Pawn.GetNode();
        Assert.NotSame(start, moved);
        Assert.Same(moved, nessy.AttackingNode);
        Assert.Equal(FloorColor.Targeting, moved!.GetNodeVFX()!.shownColor);
        // Marks are filtered by owner, so one left on the old node by something else would not
        // count against her.
        Assert.DoesNotContain(start!.GetNodeVFX()!.vfxList, v => v.owner == nessy.SceneObject);
        // Locked after the aim time (2 s): a move no longer takes the mark along.
        f.Host.StepSeconds(1.8);
        // About 2.2 s have passed, just over the 2 s aim, and the changed colour shows the lock.
        Assert.Equal(FloorColor.Megin, moved.GetNodeVFX()!.shownColor);
        f.Battle.Pawn.Move(new System.Numerics.Vector2(-1, 0));
        f.Host.StepSeconds(0.4);
        Assert.Same(moved, nessy.AttackingNode);
        // The strike comes 0.9 of the aim time after the lock.
        f.Host.StepSeconds(1.2);
        // With an aim of 2 s the strike falls at 2 + 1.8 = 3.8 s and the next roar begins at 4 s.
        // This reads the short gap between them, where no node is aimed at; a longer wait would
        // find the next roar's target.
        Assert.Null(nessy.AttackingNode);
        Assert.False(moved.GetNodeVFX()!.HasVFX());
    }

    // action asked for (0 roar, 2 big roar, 4 mine, 5 row or column), Nessy stunned → it strikes, lays or arms
    [Theory]
    [InlineData(0, false)]
    [InlineData(0, true)]
    [InlineData(2, false)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    public void A_stunned_Nessy_starts_none_of_her_attacks(int action, bool stunned)
    {
        // The waiting step keeps her own sequence from attacking, so whatever shows up comes from
        // the CheckAction call below.
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        if (stunned)
        {
            // A stun of 100 s outlasts the 3 s watched here, and the one frame lets it take hold
            // before the action is asked for.
            nessy.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 100f));
            f.Host.StepFrames(1);
        }
        nessy.CheckAction(action, 1f);
        f.Host.StepSeconds(0.5);
        // Read early because a roar's mark is gone after its strike: with an aim of 1 s that is at
        // 1 + 0.9 = 1.9 s, before the final look at 3 s. Mines and lines are counted at that later
        // look instead, once they had time to be laid.
        bool aimed = f.Battle.Pawn!.GetNode()!.GetNodeVFX()?.HasVFX() == true;
        f.Host.StepSeconds(2.5);
        bool acted = aimed || nessy.CurrentTraps > 0 || nessy.CurrentWalls > 0;
        Assert.Equal(!stunned, acted);
    }

    // roar (0) or big roar (2) aimed at Revoda standing still → he takes one point once it strikes
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_roar_strikes_revoda_standing_on_its_mark_for_one_point(int action)
    {
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        int hits = 0;
        // Counts calls and ignores the damage handed over, so the pair compared at the end is a
        // number of hits.
        Action<int, SkillBase?> count = (_, _) => hits++;
        f.Battle.GetRevodaLife!.OnHitAction += count;
        nessy.CheckAction(action, 2f);
        // An aim of 2 s locks at 2 s and strikes at 3.8 s. The two readings at 3.7 s and 3.9 s
        // close in on that moment, so a strike that came early would fail as well as one that
        // never came.
        f.Host.StepSeconds(3.7);
        int before = hits;
        f.Host.StepSeconds(0.2);
        f.Battle.GetRevodaLife.OnHitAction -= count;
        Assert.Equal((0, 1), (before, hits));
    }

    [Fact]
    public void The_big_roar_hits_each_occupant_of_its_five_nodes_once_for_one_point_and_spares_the_corners()
    {
        // Aim and impact are called directly with no frame stepped between them, so nobody can
        // leave the cross before it strikes.
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        var centre = f.Battle.Pawn!.GetNode()!;
        nessy.AimCross(centre);
        // A snapshot, because the strike and the next aim change her own list and this one is
        // compared with it afterwards.
        var cross = nessy.AttackingNodes.ToList();
        Assert.Equal(5, cross.Count);
        Assert.Contains(centre, cross);
        // An enemy on an arm of the cross, and one on a corner beside it that the cross leaves out.
        var arm = cross.First(n => n != centre && n.GetNodeObject() is null && n.GetIfWalkable());
        // Grid names are a column letter and a row number: the corners are one of each away.
        string name = centre.NodeName;
        // From D5 the offsets give C4, C6, E4 and E6. OfType drops the nulls, and the filter keeps
        // free, walkable nodes outside the cross, so an enemy can be put there.
        var corners = new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) }
            .Select(d => GridController.GetNodeForce($"{(char)(name[0] + d.Item1)}{int.Parse(name[1..], System.Globalization.CultureInfo.InvariantCulture) + d.Item2}"))
            .OfType<Node>().Where(n => n.GetNodeObject() is null && n.GetIfWalkable() && !cross.Contains(n)).ToList();
        var onArm = MeginSpawner.SpawnMegin(arm, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        // At least one free corner is needed here, or the index throws. That depends on where
        // Revoda stands at the start.
        var onCorner = MeginSpawner.SpawnMegin(corners[0], MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        var hits = new Dictionary<string, int> { ["revoda"] = 0, ["arm"] = 0, ["corner"] = 0 };
        // Adds up damage rather than calls, so 1 rules out both a second hit and a stronger one.
        Action<int, SkillBase?> revoda = (d, _) => hits["revoda"] += d;
        Action<int, SkillBase?> armHit = (d, _) => hits["arm"] += d;
        Action<int, SkillBase?> cornerHit = (d, _) => hits["corner"] += d;
        f.Battle.GetRevodaLife!.OnHitAction += revoda;
        onArm.GetLife()!.OnHitAction += armHit;
        onCorner.GetLife()!.OnHitAction += cornerHit;
        // The handlers come off even if the strike throws.
        try
        {
            nessy.ImpactCross();
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= revoda;
            onArm.GetLife()!.OnHitAction -= armHit;
            onCorner.GetLife()!.OnHitAction -= cornerHit;
        }
        Assert.Equal(1, hits["revoda"]);
        Assert.Equal(1, hits["arm"]);
        Assert.Equal(0, hits["corner"]);
        // The marks go with the strike, and the next cross is aimed on its own five nodes.
        Assert.All(cross, n => Assert.False(n.GetNodeVFX()?.HasVFX() ?? false));
        nessy.AimCross(centre);
        // Compares order as well as content: the same centre must give the same nodes in the same
        // places, with the centre last.
        Assert.Equal(cross, nessy.AttackingNodes);
    }

    [Fact]
    public void The_big_roars_cross_follows_revoda_while_aimed_and_stays_once_locked()
    {
        var (f, nessy) = Fight(NessyAttacks.BigRoar, 2f);
        using var _ = f;
        f.Host.StepFrames(2);
        var start = f.Battle.Pawn!.GetNode()!;
        // The centre is the last entry of the cross, which is how the tests tell it from the arms.
        Assert.Same(start, nessy.AttackingNodes[^1]);
        Assert.Equal(5, nessy.AttackingNodes.Count);
        // Copied so that the old cross can still be checked after she aims anew.
        var first = nessy.AttackingNodes.ToList();
        Assert.All(first, n => Assert.Equal(FloorColor.Targeting, n.GetNodeVFX()!.shownColor));

        f.Battle.Pawn.Move(new System.Numerics.Vector2(1, 0));
        f.Host.StepSeconds(0.4);
        var moved = f.Battle.Pawn.GetNode()!;
        Assert.NotSame(start, moved);
        // One cross, round his new node; the old cross's marks went with it.
        Assert.Equal(5, nessy.AttackingNodes.Count);
        Assert.Same(moved, nessy.AttackingNodes[^1]);
        Assert.All(nessy.AttackingNodes, n => Assert.Equal(FloorColor.Targeting, n.GetNodeVFX()!.shownColor));
        // Crosses round neighbouring nodes share two nodes, the two centres. Except leaves the
        // shared ones out, as they rightly still carry a mark.
        Assert.All(first.Except(nessy.AttackingNodes), n => Assert.False(n.GetNodeVFX()?.HasVFX() ?? false));

        // Locked after the aim time: the cross shows its strike and a move no longer takes it along.
        f.Host.StepSeconds(1.8);
        // Taken at about 2.2 s, after the lock at 2 s. The move that follows ends at about 2.6 s,
        // well ahead of the strike at 3.8 s, so the cross is still there to compare.
        var locked = nessy.AttackingNodes.ToList();
        Assert.All(locked, n => Assert.Equal(FloorColor.Megin, n.GetNodeVFX()!.shownColor));
        f.Battle.Pawn.Move(new System.Numerics.Vector2(-1, 0));
        f.Host.StepSeconds(0.4);
        Assert.Equal(locked, nessy.AttackingNodes);
    }

    [Fact]
    public void Revoda_stepping_on_an_armed_node_hits_every_occupant_of_the_lines_once_and_disarms_them()
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrapWall, 2f);
        using var _ = f;
        f.Host.StepSeconds(4.5);
        // Her own tiles are left out because she stands on them, and the test needs two nodes it
        // can fill: one for Revoda to step on and one for an enemy.
        var armed = nessy.OverwatchNodes.Where(n => n.HasOnStepAction() && !nessy.MyNodes.Contains(n)).ToList();
        Assert.True(armed.Count >= 2);
        // The enemy is put on an armed node and does not set it off; the lines are still armed
        // when the pawn comes.
        var enemy = MeginSpawner.SpawnMegin(armed[1], MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        f.Host.StepFrames(2);
        Assert.Same(enemy.SceneObject, armed[1].GetNodeObject());
        int life = enemy.GetLife()!.hp;
        // Her own life and armour are noted because the discharge must not cost her either.
        int nessyLife = nessy.Life!.hp, nessyArmour = nessy.Life.GetArmor();
        var pawn = f.Battle.Pawn!.SceneObject;

        // Placing the pawn by hand runs the node's step action at once, so the results are read
        // without stepping a frame.
        armed[0].SetAnyNodeObject(pawn, true);
        // One point only, although several armed nodes go off together.
        Assert.Equal(life - 1, enemy.GetLife()!.hp);
        Assert.Equal((nessyLife, nessyArmour), (nessy.Life.hp, nessy.Life.GetArmor()));
        Assert.Equal(0, nessy.CurrentWalls);
        Assert.All(armed, n => Assert.False(n.HasOnStepAction()));

        // Disarmed: the same step again hits nobody.
        armed[0].SetAnyNodeObject(null, true);
        // The node was emptied first, so this counts as a fresh step and not as the pawn staying
        // where he is.
        armed[0].SetAnyNodeObject(pawn, true);
        Assert.Equal(life - 1, enemy.GetLife()!.hp);
    }

    // Nessy's phase (0 first), which phase's list holds the shipped waves, bombs or enemies summoned → a wave comes
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 2, true, false)]
    [InlineData(1, 1, true, false)]
    [InlineData(1, 2, true, true)]
    [InlineData(0, 1, false, true)]
    [InlineData(0, 2, false, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(1, 2, false, true)]
    public void A_summon_calls_in_a_wave_of_its_phases_own_list(int phase, int list, bool bombs, bool comes)
    {
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        // Waves of both phases are pooled, so whichever list is filled has something to call in
        // and the other one is truly empty.
        var waves = (bombs ? nessy._phase1Bombs.Concat(nessy._phase2Bombs) : nessy._phase1Megins.Concat(nessy._phase2Megins)).ToList();
        Assert.NotEmpty(waves);
        List<WaveData> first = list == 1 ? waves : [], second = list == 2 ? waves : [];
        if (bombs)
        {
            (nessy._phase1Bombs, nessy._phase2Bombs) = (first, second);
        }
        else
        {
            (nessy._phase1Megins, nessy._phase2Megins) = (first, second);
        }
        if (phase == 1)
        {
            // The armour has to go first, since a hit on armour does not reach her life. The 10
            // points then bring her to the second phase, which the next line makes sure of.
            nessy.Life!.ModifyArmor(0);
            nessy.Life.DoDamage(10, null);
            Assert.Equal(1, nessy.CurrentPhase);
        }
        // Compared with a count from just before the call, so enemies already in the battle don't
        // pass for a new wave.
        int before = f.Battle.GetCurrentMegins().Count;
        if (bombs)
        {
            nessy.SpawnBombs();
        }
        else
        {
            nessy.SpawnMegins();
        }
        f.Host.StepSeconds(4);
        Assert.Equal(comes, f.Battle.GetCurrentMegins().Count > before);
    }

    // stunned by her emptied armour (else by a stun status), the roar or the big roar aiming at Revoda or a
    // line still warning
    [Theory]
    [InlineData(true, NessyAttacks.Roar)]
    [InlineData(false, NessyAttacks.Roar)]
    [InlineData(true, NessyAttacks.BigRoar)]
    [InlineData(false, NessyAttacks.BigRoar)]
    [InlineData(true, NessyAttacks.SetTrapWall)]
    [InlineData(false, NessyAttacks.SetTrapWall)]
    public void A_stun_drops_the_roar_being_aimed_with_its_marks_and_it_never_strikes(bool armour, NessyAttacks attack)
    {
        // Half a second into a 2 s step, the roars are still aiming and the line is still warning,
        // so the stun meets an unfinished attack.
        var (f, nessy) = Fight(attack, 2f);
        using var _ = f;
        f.Host.StepSeconds(0.5);
        var marked = GridController.GetAllNodes().OfType<Node>().Where(n => n.GetNodeVFX()?.vfxList.Any(v => v.owner == nessy.SceneObject) == true).ToList();
        // Without this the checks on the marked nodes at the end would pass on an empty list.
        Assert.NotEmpty(marked);
        int hits = 0;
        Action<int, SkillBase?> count = (d, _) => hits += d;
        f.Battle.GetRevodaLife!.OnHitAction += count;
        try
        {
            if (armour)
            {
                // A bane skill's hit calls no enemy in that could strike Revoda meanwhile.
                var bane = new SceneObject("skill").AddComponent<Skill_Slash>();
                bane._specialMod = new ModData { specialModEffect = SpecialModEffect.Bane };
                // The hit is as large as her armour, so it empties it exactly and brings on the
                // armour stun.
                nessy.Life!.DoDamage(nessy.Life.GetArmor(), bane);
            }
            else
            {
                // The 5 s cover the 4 s watched below, so she has to be stunned still at the end.
                nessy.ApplyEffect(new StatusEffect(StatusEffectType.Stun, 5f));
            }
            f.Host.StepSeconds(3);
            // The dropped aim no longer follows him either.
            f.Battle.Pawn!.Move(new System.Numerics.Vector2(1, 0));
            f.Host.StepSeconds(1);
        }
        finally
        {
            f.Battle.GetRevodaLife.OnHitAction -= count;
        }
        Assert.True(nessy.IsStunned);
        Assert.Equal(0, hits);
        Assert.Equal(0, nessy.CurrentWalls);
        // Nodes that never had an effect object count as an empty list. The whole grid is
        // searched, not just the marked nodes, in case the aim had followed him.
        Assert.All(GridController.GetAllNodes().OfType<Node>(), n => Assert.DoesNotContain(n.GetNodeVFX()?.vfxList ?? [], v => v.owner == nessy.SceneObject));
        // Matters for the line: its nodes must not arm after the stun cut the warning short.
        Assert.All(marked, n => Assert.False(n.HasOnStepAction()));
    }

    [Fact]
    public void A_cross_on_the_north_edge_has_four_nodes()
    {
        var (f, nessy) = Fight(NessyAttacks.ShortWait);
        using var _ = f;
        // A full cross here would be B1, D1, C2 and C0 round C1. There is no row 0, so one arm
        // drops out and four nodes remain.
        nessy.AimCross(f["C1"]);
        Assert.Equal(4, nessy.AttackingNodes.Count);
        Assert.Same(f["C1"], nessy.AttackingNodes[^1]);
    }

    [Fact]
    public void Mines_stop_at_three_and_one_going_off_sets_off_all_of_them()
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrap, 0.5f);
        using var _ = f;
        // Time enough for more than three steps of half a second, so the count stands at the cap
        // and not just on its way there.
        f.Host.StepSeconds(12);
        Assert.Equal(3, nessy.CurrentTraps);
        var mines = Mines();
        Assert.Equal(3, mines.Count);
        // No frame is stepped before the checks, so the other mines must go off within this call.
        // The flag read below has to be down again too, and laying goes on afterwards.
        mines[0].Detonate();
        Assert.Equal(0, nessy.CurrentTraps);
        Assert.False(nessy.GetIsDestroyingTraps());
        Assert.All(mines, m => Assert.True(m.Detonated));
        // New mines are laid again.
        f.Host.StepSeconds(6);
        Assert.True(nessy.CurrentTraps > 0);
    }

    [Fact]
    public void A_mine_that_hits_a_late_occupant_instead_holds_no_place_of_the_cap()
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrap, 6f);
        using var _ = f;
        f.Host.StepFrames(2);
        var node = nessy.AttackingNode!;
        // The node was free when she aimed at it; the enemy arrives while the mine is still on its
        // way.
        var enemy = MeginSpawner.SpawnMegin(node, MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        int hits = 0;
        Action<int, SkillBase?> count = (_, _) => hits++;
        enemy.GetLife()!.OnHitAction += count;
        f.Host.StepSeconds(2.2);
        enemy.GetLife()!.OnHitAction -= count;
        Assert.Equal(1, hits);
        // The mine was spent on the enemy, so it must neither count towards the three nor stand on
        // the ground.
        Assert.Equal(0, nessy.CurrentTraps);
        Assert.Empty(Mines());
    }

    /// <summary>
    /// Finds the mines lying now. Detonated ones are skipped, so a test that wants to look at them
    /// after the blast must keep the list it got before.
    /// </summary>
    private static List<DamageGround> Mines()
    {
        var found = new List<DamageGround>();
        foreach (var node in GridController.GetAllGroundObjectNodes())
        {
            if (node.GetNodeObject()?.GetComponent<DamageGround>() is { Detonated: false } mine)
            {
                found.Add(mine);
            }
        }
        return found;
    }

    // the most mines Nessy keeps out (0: as many as allowed are out) → her lines arm their free nodes
    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void Lines_stop_at_three_and_arm_only_while_fewer_mines_than_the_most_are_out(int maxTraps, bool arms)
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrapWall, 2.5f);
        using var _ = f;
        // At 0 the cap is reached with no mine out, so lines are still laid and counted but none
        // of their nodes is armed.
        nessy._maxNessyTraps = maxTraps;
        f.Host.StepSeconds(10);
        Assert.Equal(3, nessy.CurrentWalls);
        Assert.NotEmpty(nessy.OverwatchNodes);
        Assert.Equal(arms, nessy.OverwatchNodes.Any(n => n.HasOnStepAction()));
    }

    // seed of the fight (the line's direction is drawn: a few seeds see both)
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void A_line_is_the_whole_row_or_column_through_its_origin(int seed)
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrapWall, 5f, seed);
        using var _ = f;
        // Stops at the first line, within 300 frames, so the nodes read next belong to that line
        // alone. A second one would mix a row with a column.
        Assert.True(f.Host.StepUntil(() => nessy.CurrentWalls == 1, 60 * 5));
        var line = nessy.OverwatchNodes.ToList();
        // If the nodes do not share a row, the line is taken for a column and compared with one.
        bool row = line.All(n => n.Row == line[0].Row);
        var whole = GridController.GetAllNodes().OfType<Node>().Where(n => row ? n.Row == line[0].Row : n.Column == line[0].Column);
        // Names are sorted on both sides: the order of the nodes is free, but a missing, extra or
        // doubled one fails.
        Assert.Equal(whole.Select(n => n.NodeName).Order(), line.Select(n => n.NodeName).Order());
    }

    [Fact]
    public void Only_revoda_stepping_on_an_armed_line_discharges_every_armed_line()
    {
        var (f, nessy) = Fight(NessyAttacks.SetTrapWall, 2f);
        using var _ = f;
        f.Host.StepSeconds(4.5);
        Assert.Equal(2, nessy.CurrentWalls);
        var armed = nessy.OverwatchNodes.Where(n => n.HasOnStepAction()).ToList();
        Assert.NotEmpty(armed);
        var enemy = MeginSpawner.SpawnMegin(f["J8"], MeginType.Tree_Megin, WaveData.WaveBehaviour.Normal)!;
        // Called directly with the enemy as the one who stepped; both lines must stay. The same
        // call with Revoda's pawn then clears them.
        nessy.DoOverwatchDamage(enemy.SceneObject);
        Assert.Equal(2, nessy.CurrentWalls);
        nessy.DoOverwatchDamage(f.Battle.Pawn!.SceneObject);
        Assert.Equal(0, nessy.CurrentWalls);
        Assert.Empty(nessy.OverwatchNodes);
        // Checked on the nodes noted earlier, since her own list is empty by now.
        Assert.All(armed, n => Assert.False(n.GetNodeVFX()?.HasVFX() ?? false));
    }

    // the hitting skill carries Bane → enemies called in by three armour hits
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 0)]
    public void An_armour_hit_calls_in_an_enemy_unless_the_skill_is_bane(bool bane, int called)
    {
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        var skill = new SceneObject("skill").AddComponent<Skill_Slash>();
        // No mod at all stands for an ordinary skill.
        skill._specialMod = bane ? new ModData { specialModEffect = SpecialModEffect.Bane } : null;
        int before = f.Battle.GetCurrentMegins().Count;
        // One point at a time, so that three separate hits meet her armour; a single hit of 3
        // would be one.
        for (int i = 0; i < 3; i++)
        {
            nessy.Life!.DoDamage(1, skill);
        }
        // Enemies come _timeToSpawn after the hit; the extra 0.2 s lets the last one arrive before
        // the count.
        f.Host.StepSeconds(nessy._timeToSpawn + 0.2);
        Assert.Equal(before + called, f.Battle.GetCurrentMegins().Count);
    }

    // life a hit leaves Nessy → her portrait on the bar turns to its damage picture
    [Theory]
    [InlineData(5, false)]
    [InlineData(4, true)]
    public void The_bar_shows_her_damage_picture_from_four_life_down(int left, bool damaged)
    {
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        var bar = SceneObject.FindFirst<Tavrel.Vok.Combat.UI.BossHealhUI>(includeInactive: true)!;
        // Two separate sprite objects, because the check at the end asks which object the bar
        // shows and not what it looks like.
        bar.damageSprite = new Tavrel.Engine.UI.Sprite("damaged", "damaged.png", default);
        bar.bossImage!.Sprite = new Tavrel.Engine.UI.Sprite("idle", "idle.png", default);
        nessy.Life!.ModifyArmor(0);
        // The hit is worked out from her present life: from 20 life, leaving 4 takes a hit of 16.
        nessy.Life.DoDamage(nessy.Life.hp - left, null);
        Assert.Equal(damaged, ReferenceEquals(bar.damageSprite, bar.bossImage!.Sprite));
    }

    // the summons step Nessy repeats until she falls
    [Theory]
    [InlineData(NessyAttacks.SummonMegins)]
    [InlineData(NessyAttacks.SummonBombs)]
    public void Nessy_falling_wins_the_fight_once_and_clears_her_enemies(NessyAttacks summons)
    {
        var (f, nessy) = Fight(summons, 1f);
        using var _ = f;
        f.Host.StepSeconds(3);
        Assert.NotEmpty(f.Battle.GetCurrentMegins());
        var bar = SceneObject.FindFirst<Tavrel.Vok.Combat.UI.BossHealhUI>(includeInactive: true)!;
        // Shown before the fall, so that its absence later is the fall's doing.
        Assert.True(bar.SceneObject.ActiveInHierarchy);
        int won = 0;
        Action count = () => won++;
        // The event is static, so a handler left on it would go on counting in later tests.
        BattleController.OnBattleWon += count;
        try
        {
            nessy.Life!.ModifyArmor(0);
            // More than enough to fell her. The second hit lands on a fallen Nessy and must not
            // win the fight again.
            nessy.Life.DoDamage(25, null);
            nessy.Life.DoDamage(1, null);
        }
        finally
        {
            BattleController.OnBattleWon -= count;
        }
        Assert.Equal(1, won);
        Assert.True(f.Battle.GetBattleWon());
        Assert.False(nessy.IsAlive);
        // The "FIGHT WON" banner stood over her emptied bar, its words across her name.
        Assert.False(bar.SceneObject.ActiveInHierarchy);
        f.Host.StepSeconds(2);
        // Asks whether any enemy is alive and not whether the list is empty, so fallen ones may
        // still be listed.
        Assert.DoesNotContain(f.Battle.GetCurrentMegins(), m => m.Alive);
        // The run goes on through the reward panel, which waits for the player's claim.
        Assert.True(f.Host.StepUntil(() => f.Battle.rewardsUI is { _myState: Tavrel.Vok.Combat.UI.Mission.MissionInGame.MenuMissionState.Reward }, 60 * 10));
    }

    [Theory]
    // attack under way, seconds into the fight when she falls: aiming, a line warning, lines armed
    [InlineData(NessyAttacks.Roar, 0.5)]
    [InlineData(NessyAttacks.BigRoar, 0.5)]
    [InlineData(NessyAttacks.SetTrapWall, 0.5)]
    [InlineData(NessyAttacks.SetTrapWall, 6.0)]
    public void Nessy_falling_takes_every_mark_of_hers_off_the_floor(NessyAttacks attack, double seconds)
    {
        var (f, nessy) = Fight(attack, 2f);
        using var _ = f;
        // At 0.5 s an aim or warning is unfinished; at 6 s lines have been armed, which is the
        // other state a fall has to clean up.
        f.Host.StepSeconds(seconds);
        var marked = GridController.GetAllNodes().OfType<Node>().Where(n => n.GetNodeVFX()?.vfxList.Any(v => v.owner == nessy.SceneObject) == true).ToList();
        Assert.NotEmpty(marked);

        nessy.Life!.ModifyArmor(0);
        nessy.Life.DoDamage(nessy.Life.hp, null);
        Assert.False(nessy.IsAlive);
        // Long enough for an attack that had been under way to finish, so a mark put down after
        // her fall would be seen too.
        f.Host.StepSeconds(4);

        Assert.All(GridController.GetAllNodes().OfType<Node>(), n => Assert.DoesNotContain(n.GetNodeVFX()?.vfxList ?? [], v => v.owner == nessy.SceneObject));
        Assert.All(marked, n => Assert.False(n.HasOnStepAction()));
    }

    [Fact]
    public void The_fight_is_lost_the_usual_way_when_the_batteries_fall()
    {
        var (f, nessy) = Fight(NessyAttacks.LongWait);
        using var _ = f;
        // Nessy only waits, so the loss comes from these hits. The bound of 8 ends the loop if the
        // battle is never lost, and the check below then fails.
        for (int i = 0; i < 8 && !f.Battle.IsBattleLost; i++)
        {
            f.Hit();
            f.Host.StepSeconds(2.5);
        }
        Assert.True(f.Battle.IsBattleLost);
        Assert.True(nessy.IsAlive);
        // The return is asked for some time after the loss, within 900 frames.
        Assert.True(f.Host.StepUntil(() => f.Battle.ReturnRequested, 60 * 15));
    }
}
