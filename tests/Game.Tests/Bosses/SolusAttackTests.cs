using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>
/// Solus's moves and hops, one at a time: Solus stands still (its first decision far away, no stays) on
/// the small arena, and each test puts it where it wants and runs one move.
/// </summary>
public sealed class SolusAttackTests
{
    internal sealed class Still : IDisposable
    {
        public readonly SolusFixture F;
        public readonly Solus Solus;

        public Still(int seed = 5)
        {
            F = new SolusFixture(SolusFixture.Arena, seed, d =>
            {
                d.timeToStartSolus = 1000f;
                d.skipMoveChance = 0;
                d.armTrapChance = 0;
            });
            F.Start();
            Solus = F.Solus!;
        }

        public Node this[string name] => F.Fight[name];

        public Tavrel.Vok.Combat.Player.GridMovement Pawn => F.Fight.Battle.Pawn!;

        /// <summary>Puts Solus on a node with nothing under way.</summary>
        public void Place(string node)
        {
            Solus.ActualChangeNode(this[node], true);
            Solus.ResetAllProcess();
            Solus.CheckAction(StatusSolus.None);
        }

        /// <summary>Puts a move in Solus's hand as a finished charge leaves it.</summary>
        public void Select(SolusAttacks kind, float aim = 0.3f, float cast = 0.3f, int impacts = 1)
        {
            Solus._selectedCommonAttack = new CommonMoves { name = "test." + kind, _typeAttack = kind, _aimingTime = aim, _castingTime = cast, _numberOfAttack = impacts };
            Solus._interrupted = false;
        }

        /// <summary>A still target with a life on a node, counting the hits it takes.</summary>
        public Func<int> Target(string node)
        {
            var obj = new SceneObject("Target " + node) { Tag = Node.EnemyTag };
            var life = obj.AddComponent<Life>();
            int hits = 0;
            life.OnHitAction += (_, _) => hits++;
            this[node].SetAnyNodeObject(obj, true);
            return () => hits;
        }

        public string Marks(string node) => string.Join(" ", this[node].GetNodeVFX()!.vfxList
            .Where(v => v.owner == Solus.SceneObject).Select(v => v.vfxType + ":" + v.floorColor));

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Revoda_stepping_next_to_Solus_makes_it_jump_away_once_until_it_is_damaged()
    {
        using var s = new Still();
        s.Place("E5");
        s.Pawn.ChangeNode(s["E6"]);
        Assert.NotEqual("E5", s.Solus.CurrentNode!.NodeName);
        Assert.DoesNotContain(s.Pawn.GetNode(), s.Solus.solusDangerArea);
        Assert.Equal(StatusSolus.RevodaAproches, s.Solus.CurrentStatus);
        s.F.Host.StepFrames(2);

        // Again, without a damaging hit in between: Solus stays where it is.
        var second = s.Solus.CurrentNode!;
        s.Place(second.NodeName);
        var beside = second.GetNeighbor(Orientation.CardinalOrientation.South) ?? second.GetNeighbor(Orientation.CardinalOrientation.North)!;
        s.Pawn.ChangeNode(beside);
        Assert.Equal(second, s.Solus.CurrentNode);

        // A damaging hit arms the danger area again.
        s.Solus.Life!.DoDamage(1, null);
        s.Place("E5");
        s.Pawn.ChangeNode(s["E8"]);
        s.Pawn.ChangeNode(s["E7"]);
        s.Pawn.ChangeNode(s["E6"]);
        Assert.NotEqual("E5", s.Solus.CurrentNode!.NodeName);
    }

    [Fact]
    public void Solus_landing_beside_Revoda_jumps_away_at_once_and_landing_away_from_him_stays()
    {
        using var s = new Still();
        s.Place("B2");
        Assert.Equal("B2", s.Solus.CurrentNode!.NodeName);
        // Revoda stands on E8: D7 is one of his neighbours.
        s.Solus.ActualChangeNode(s["D7"], false);
        Assert.NotEqual("D7", s.Solus.CurrentNode!.NodeName);
        Assert.DoesNotContain(s.Pawn.GetNode(), s.Solus.solusDangerArea);
        Assert.Equal(StatusSolus.RevodaAproches, s.Solus.CurrentStatus);
    }

    [Fact]
    public void A_hop_onto_a_held_node_leaves_Solus_in_place_and_the_next_decision_still_follows()
    {
        using var s = new Still();
        s.Place("E5");
        s.Target("F5");
        int before = s.Solus.ExecutedAttacks.Count;
        s.Solus.attackOnPlay = [new CommonMoves { name = "stay", _typeAttack = SolusAttacks.NoMove, _castingTime = 0.2f }];
        s.Solus.Teleport(s["F5"]);
        Assert.Equal("E5", s.Solus.CurrentNode!.NodeName);
        s.F.Host.StepSeconds(2);
        Assert.True(s.Solus.ExecutedAttacks.Count > before);
    }

    // whether a hit on Solus is being answered, the chance in percent to stay instead of hopping, whether a
    // trap is armed for the hop → where Solus stands after (E5 it stayed, F6 it hopped), whether a mine lies on the trap's node
    [Theory]
    [InlineData(false, 0, false, "F6", false)]
    [InlineData(false, 100, false, "E5", false)]
    // Answering a hit, Solus always hops.
    [InlineData(true, 100, false, "F6", false)]
    [InlineData(false, 0, true, "F6", true)]
    [InlineData(false, 100, true, "E5", false)]
    public void A_hop_may_give_way_to_a_stay_except_when_a_hit_is_answered_and_an_armed_trap_is_laid_where_Solus_left(bool hit, int skip, bool armed, string stands, bool mine)
    {
        using var s = new Still();
        s.Place("E5");
        s.Select(SolusAttacks.Bombard);
        s.Solus._skipMoveChance = skip;
        s.Solus._solusTakeDamage = hit;
        s.Solus._isArmTrap = armed;
        s.Solus._lastNodeTrap = s["C3"];
        // Held by a silence and set on Revoda before: a hop or a stay frees it and makes its next target random.
        s.Solus._canMove = false;
        s.Solus._targetType = TargetType.Player;
        s.Solus.Teleport(s["F6"]);
        Assert.Equal(stands, s.Solus.CurrentNode!.NodeName);
        Assert.True(s.Solus._canMove);
        Assert.Equal(TargetType.RandomTarget, s.Solus._targetType);
        Assert.Equal(mine, s["C3"].GetNodeObject()?.GetComponent<Tavrel.Vok.Combat.Megin.DamageGround>() is not null);
        Assert.Equal(armed && !mine, s.Solus._isArmTrap);
    }

    [Fact]
    public void Without_its_movement_table_Solus_hops_to_any_free_node()
    {
        using var s = new Still();
        s.Place("E5");
        s.Solus.movement = null;
        for (int i = 0; i < 20; i++)
        {
            s.Solus.SelectRandomNode();
            var node = s.Solus._nextNode!;
            Assert.True(node.GetIfWalkable() && node.GetNodeObject() is null, node.NodeName);
        }
    }

    [Fact]
    public void A_node_away_from_Revoda_is_a_free_node_outside_his_eight_neighbours_and_none_when_only_they_are_free()
    {
        using var s = new Still();
        // Revoda stands on E8; of the rest of the arena only A1 stays open.
        string[] around = ["D7", "E7", "F7", "D8", "F8", "D9", "E9", "F9"];
        foreach (var n in GridController.GetAllNodes())
        {
            if (n is not null && n.NodeName != "E8" && n.NodeName != "A1" && !around.Contains(n.NodeName))
            {
                n.SetWalkable(false);
            }
        }
        for (int i = 0; i < 20; i++)
        {
            Assert.Equal("A1", SolusCommands.NodeAwayFromRevoda(s.F.Fight.Battle)?.NodeName);
        }
        s["A1"].SetWalkable(false);
        Assert.Null(SolusCommands.NodeAwayFromRevoda(s.F.Fight.Battle));
    }

    [Fact]
    public void A_bombard_on_Revoda_standing_still_hits_Revoda_first_and_ends_there()
    {
        using var s = new Still();
        s.Place("B2");
        var beside = s.Target("D8");
        int revodaDamage = 0;
        Action<int, Tavrel.Vok.Combat.Player.Skill.SkillBase?> onRevoda = (d, _) => revodaDamage += d;
        s.F.Fight.Battle.GetRevodaLife!.OnHitAction += onRevoda;
        s.Select(SolusAttacks.Bombard, impacts: 3);
        s.Solus.ActiveCommonMoves(SolusAttacks.Bombard);
        Assert.False(s.Solus.isTargetable);
        s.F.Host.StepSeconds(0.5 + 0.1);
        // Aiming: the area around Revoda warns in the targeting colour.
        // Revoda's node heads and closes the area's list, so it carries the mark twice.
        Assert.Equal("AtaqueRangoAppear:Targeting AtaqueRangoAppear:Targeting", s.Marks("E8"));
        Assert.Equal("AtaqueRangoAppear:Targeting", s.Marks("D8"));
        s.F.Host.StepSeconds(0.3);
        Assert.Contains("AtaqueRangoAppear:Megin", s.Marks("D8"), StringComparison.Ordinal);
        s.F.Host.StepSeconds(0.4);
        Assert.True(s.Pawn.GetStun());
        // One point to Revoda, and the rest of the area (an enemy beside him) is spared.
        s.F.Host.StepSeconds(1.0);
        s.F.Fight.Battle.GetRevodaLife.OnHitAction -= onRevoda;
        Assert.Equal(1, revodaDamage);
        Assert.Equal(0, beside());
        Assert.Equal("", s.Marks("D8"));
        Assert.True(s.Solus.isTargetable);
        Assert.True(s.Solus.solusMesh!.ActiveSelf);
        s.F.Host.StepFrames(2);
        Assert.NotEqual("B2", s.Solus.CurrentNode!.NodeName);
        Assert.Equal("Bombard", s.Solus.GetExecutedAttacksAnalytics());
    }

    [Fact]
    public void The_bombard_area_follows_Revoda_while_it_aims_and_stays_once_the_cast_begins()
    {
        using var s = new Still();
        s.Place("B2");
        s.Select(SolusAttacks.Bombard, aim: 0.4f, cast: 0.4f, impacts: 1);
        s.Solus.ActiveCommonMoves(SolusAttacks.Bombard);
        s.F.Host.StepSeconds(0.6);
        s.Pawn.ChangeNode(s["F8"]);
        s.F.Host.StepFrames(2);
        Assert.Equal("AtaqueRangoAppear:Targeting", s.Marks("G8"));
        Assert.Equal("", s.Marks("D8"));
        s.F.Host.StepSeconds(0.3);
        // Cast: the area stays, and Revoda walks out of it.
        s.Pawn.ChangeNode(s["F9"]);
        s.Pawn.ChangeNode(s["F10"]);
        s.F.Host.StepSeconds(0.6);
        Assert.False(s.Pawn.GetStun());
    }

    [Fact]
    public void The_rush_watches_its_line_and_strikes_whatever_entered_it_first()
    {
        using var s = new Still();
        // C5 and H5 hold the batteries; from E3 the rush hops onto a line of one of them.
        s.Place("E3");
        s.Select(SolusAttacks.Rush, aim: 0f, cast: 1f);
        s.Solus.ActiveCommonMoves(SolusAttacks.Rush);
        s.F.Host.StepFrames(2);
        var line = s.Solus._attackingNodes.ToList();
        Assert.NotEmpty(line);
        var battery = line[^1]!;
        Assert.NotNull(battery.GetNodeObject()?.GetComponent<Tavrel.Vok.Combat.Battery.BatteryController>());
        Assert.Equal("AtaqueRangoAppear:Megin", s.Marks(battery.NodeName));
        Assert.All(line.SkipLast(1), n => Assert.Equal("AtaqueAppear:Megin", s.Marks(n!.NodeName)));
        int life = s.F.Fight.Life.currentHP;
        if (line.Count > 1)
        {
            // Something steps into the line: it becomes the target instead of the battery.
            var hits = s.Target(line[0]!.NodeName);
            Assert.Single(s.Solus._attackingNodes);
            s.F.Host.StepSeconds(1.1);
            Assert.Equal(1, hits());
            Assert.Equal(life, s.F.Fight.Life.currentHP);
        }
        else
        {
            s.F.Host.StepSeconds(1.1);
            Assert.Equal(life - 1, s.F.Fight.Life.currentHP);
        }
        Assert.All(line, n => Assert.Equal("", s.Marks(n!.NodeName)));
        Assert.False(line[0]!.HasOnStepAction());
    }

    // where Solus stands, the node of the battery's lines an enemy holds ("-" none) → where the rush starts,
    // the way Solus faces there and the line it watches (C5 holds the one battery left to it)
    [Theory]
    [InlineData("C2", "-", "C2", Orientation.CardinalOrientation.South, "C3 C4 C5")]
    [InlineData("C2", "C3", "C2", Orientation.CardinalOrientation.South, "C3")]
    [InlineData("A2", "-", "C2", Orientation.CardinalOrientation.South, "C3 C4 C5")]
    [InlineData("A2", "C2", "C3", Orientation.CardinalOrientation.South, "C4 C5")]
    [InlineData("A7", "-", "A5", Orientation.CardinalOrientation.East, "B5 C5")]
    [InlineData("A7", "A5", "C7", Orientation.CardinalOrientation.North, "C6 C5")]
    public void A_rush_starts_on_the_nearest_node_of_the_battery_s_lines_that_nobody_else_holds_facing_the_battery(
        string from, string held, string start, Orientation.CardinalOrientation facing, string line)
    {
        using var s = new Still();
        s.Solus.allBatteries.RemoveAll(b => b.GetNode()!.NodeName != "C5");
        s.Place(from);
        // Solus faces away from the battery before the rush turns it.
        s.Solus.RotateTo(Orientation.CardinalOrientation.West);
        s.Solus._orientation = Orientation.CardinalOrientation.West;
        if (held != "-")
        {
            s.Target(held);
        }
        s.Select(SolusAttacks.Rush, aim: 0f, cast: 1f);
        s.Solus.ActiveCommonMoves(SolusAttacks.Rush);
        s.F.Host.StepFrames(2);
        Assert.Equal(start, s.Solus.CurrentNode!.NodeName);
        Assert.Equal(facing, s.Solus._orientation);
        Assert.Equal(line, string.Join(" ", s.Solus._attackingNodes.Select(n => n!.NodeName)));
    }

    [Fact]
    public void A_strike_takes_one_life_from_what_stands_on_its_node_and_clears_the_marks_and_an_empty_node_takes_none()
    {
        using var s = new Still();
        s.Place("E2");
        var hits = s.Target("A1");
        s.Solus._attackingNodes.Add(s["A1"]);
        s.Solus._attacking = true;

        s.Solus.DoDamge(s["A2"]);
        Assert.Equal(0, hits());
        Assert.Single(s.Solus._attackingNodes);

        s["A1"].SetNodeVFX(FloorVFX.AtaqueRangoAppear, FloorColor.Megin, s.Solus.SceneObject);
        Assert.NotEqual("", s.Marks("A1"));

        s.Solus.DoDamge(s["A1"]);
        Assert.Equal(1, hits());
        Assert.Equal("", s.Marks("A1"));
        // Only a hit on Revoda ends the attack at once.
        Assert.True(s.Solus._attacking);
    }

    [Fact]
    public void A_strike_on_Revoda_hits_him_ends_the_attack_and_sends_Solus_hopping()
    {
        using var s = new Still();
        s.Place("E2");
        s.Solus._attacking = true;
        s.Solus.isTargetable = false;
        // Hidden while it aims a bombard, with marks out on the floor.
        s.Solus._aiming = true;
        s.Solus.solusMesh?.SetActive(false);
        var marked = s["A1"];
        marked.SetNodeVFX(FloorVFX.AtaqueRangoAppear, FloorColor.Megin, s.Solus.SceneObject);
        s.Solus._attackingNodes.Add(marked);
        int hits = 0;
        s.Pawn.GetComponent<Life>()!.OnHitAction += (_, _) => hits++;

        s.Solus.DoDamge(s.Pawn.GetNode());

        Assert.Equal(1, hits);
        Assert.False(s.Solus._attacking);
        Assert.True(s.Solus.isTargetable);
        Assert.False(s.Solus._aiming);
        Assert.True(s.Solus.solusMesh!.ActiveSelf);
        Assert.DoesNotContain(marked.GetNodeVFX()?.vfxList ?? [], v => v.owner == s.Solus.SceneObject);
        Assert.Equal(StatusSolus.TeleportRandom, s.Solus.CurrentStatus);
    }

    // what the node Solus hops to holds → it enters, and where it stands after
    [Theory]
    [InlineData("nothing", true)]
    [InlineData("a spore", true)]
    [InlineData("an enemy", false)]
    [InlineData("Solus", false)]
    [InlineData("no node", false)]
    public void Solus_enters_a_free_node_or_one_whose_ground_object_lets_it_in_and_no_other(string holds, bool enters)
    {
        using var s = new Still();
        s.Place("E2");
        var to = holds == "Solus" ? s["E2"] : s["G3"];
        switch (holds)
        {
            case "a spore":
                s.F.Fight.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, to, null);
                Assert.NotNull(to.GetNodeObject());
                break;
            case "an enemy":
                s.Target("G3");
                break;
        }
        var occupant = to.GetNodeObject();
        bool entered = s.Solus.ChangeNodes(holds == "no node" ? null : to);
        Assert.Equal(enters, entered);
        Assert.Same(enters ? to : s["E2"], s.Solus.CurrentNode);
        if (enters)
        {
            Assert.Same(s.Solus.SceneObject, to.GetNodeObject());
            Assert.Null(s["E2"].GetNodeObject());
        }
        else if (holds != "Solus")
        {
            Assert.Same(occupant, to.GetNodeObject());
        }
    }

    [Fact]
    public void An_unending_bombard_never_aims_at_Revoda_or_a_battery()
    {
        using var s = new Still();
        Assert.False(s.Solus.IsTargetDamageable(s.Pawn.GetNode()));
        s.Solus.allBatteries.RemoveAt(1);
        Assert.False(s.Solus.IsTargetDamageable(s["C5"]));
        Assert.True(s.Solus.IsTargetDamageable(s["A1"]));
        // Its targets lie in the square around Solus, away from the batteries and their neighbours.
        s.Place("E2");
        var guarded = GridController.GetAdjacentBatteryNodes();
        var columns = new HashSet<int>();
        var rows = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            var target = s.Solus.SelectBombarTarget()!;
            Assert.InRange(target.Column, 1, 7);
            Assert.InRange(target.Row, 0, 4);
            Assert.DoesNotContain(target, guarded);
            columns.Add(target.Column);
            rows.Add(target.Row);
        }
        Assert.Equal(guarded.Count, s.Solus._batteryNodes.Count);
        // The picks spread over the whole square, not one edge of it.
        Assert.True(columns.Min() <= 2 && columns.Max() >= 6, string.Join(",", columns));
        Assert.True(rows.Min() == 0 && rows.Max() >= 3, string.Join(",", rows));
    }

    [Fact]
    public void A_bombard_on_a_board_without_a_free_node_aims_nowhere_while_Revoda_stands_then_at_the_first_battery_and_nowhere_without_one()
    {
        using var s = new Still();
        s.Place("E2");
        // No free walkable node left anywhere, in its square or outside it.
        foreach (var n in GridController.nodes)
        {
            n?.SetWalkable(false);
        }
        using (s.F.Host.ExpectErrors(Solus.NoBombardTargetMessage))
        {
            Assert.Null(s.Solus.SelectBombarTarget());
        }
        Assert.Equal("E2", s.Solus.CurrentNode!.NodeName);

        EngineObject.DestroyImmediate(s.Pawn.SceneObject);
        Assert.Null(s.F.Fight.Battle.GetRevodaNode());
        var first = s.Solus.allBatteries[0].GetNode()!;
        Assert.Equal("C5", first.NodeName);
        Assert.Same(first, s.Solus.SelectBombarTarget());
        // Solus turns to it: down the arena from E2.
        Assert.Equal(Orientation.CardinalOrientation.South, s.Solus._orientation);
        Assert.Equal(180f, MathUtil.ToEuler(s.Solus.Transform.Rotation).Y, 0.01f);
        // With the batteries gone too there is nothing left to aim at.
        s.Solus.allBatteries.Clear();
        Assert.Null(s.Solus.SelectBombarTarget());
    }

    [Fact]
    public void A_player_target_without_Revoda_goes_for_the_nearest_battery_and_a_battery_target_without_batteries_keeps_its_node()
    {
        using var s = new Still();
        s.Place("B4");
        EngineObject.DestroyImmediate(s.Pawn.SceneObject);
        s.Solus._targetType = TargetType.Player;
        s.Solus.SelectTarget();
        Assert.Equal("C5", s.Solus._nextNode!.NodeName);
        Assert.Equal(TargetType.RandomTarget, s.Solus._targetType);

        s.F.Fight.Battle.GetCurrentBatteries().Clear();
        s.Solus._nextNode = s["A1"];
        s.Solus._targetType = TargetType.Battery;
        using (s.F.Host.ExpectErrors(Solus.NoBatteriesMessage))
        {
            s.Solus.SelectTarget();
        }
        Assert.Equal("A1", s.Solus._nextNode!.NodeName);
        Assert.Equal(TargetType.Battery, s.Solus._targetType);
    }

    [Fact]
    public void An_unending_bombard_aims_at_a_free_node_near_Solus_locks_it_for_its_cast_and_then_hops()
    {
        using var s = new Still();
        s.Place("E2");
        s.Solus.timeTowaitforChangeTarget = 0.2f;
        s.Select(SolusAttacks.UnenedingBombard, aim: 0.4f, cast: 0.4f);
        s.Solus.ActiveCommonMoves(SolusAttacks.UnenedingBombard);
        Assert.True(s.Solus._attacking);
        s.F.Host.StepSeconds(0.5 + 0.2);
        var target = s.Solus._attackingNode!;
        Assert.True(s.Solus._aiming);
        Assert.Null(target.GetNodeObject());
        Assert.InRange(target.Column, 1, 7);
        Assert.Equal("AtaqueRangoAppear:Targeting", s.Marks(target.NodeName));
        s.F.Host.StepSeconds(0.4);
        Assert.False(s.Solus._aiming);
        Assert.Contains("AtaqueRangoAppear:Megin", s.Marks(target.NodeName), StringComparison.Ordinal);
        Assert.Equal("E2", s.Solus.CurrentNode!.NodeName);
        // Cast, the wait before the next target, then the hop.
        Assert.True(s.F.Host.StepUntil(() => s.Solus.CurrentNode!.NodeName != "E2", 60));
        Assert.Equal("UnenedingBombard", s.Solus.GetExecutedAttacksAnalytics());
    }

    [Fact]
    public void The_herd_summon_brings_a_wave_and_the_helping_hop_heals_the_enemies_around()
    {
        using var s = new Still();
        s.Place("E3");
        s.Select(SolusAttacks.HerdSummon, cast: 0.2f);
        // The singularities of the fight's start are in first.
        s.F.Host.StepSeconds(4);
        int spawned = s.F.Fight.Waves.SpawnedCount;
        s.Solus.ActiveCommonMoves(SolusAttacks.HerdSummon);
        s.F.Host.StepSeconds(4);
        Assert.True(s.F.Fight.Waves.SpawnedCount > spawned);

        var megin = s.F.Fight.Battle.GetCurrentMegins().First(m => m.myType != MeginType.PranaSingularity);
        var life = megin.GetComponent<Life>()!;
        life.maxHp = 3;
        life.hp = 1;
        var around = megin.currentNode!;
        var free = GridController.GetAdjacentNodes(around).FirstOrDefault(n => n is not null && n.GetNodeObject() is null && n.GetIfWalkable());
        Assert.NotNull(free);
        s.Place(free!.NodeName);
        s.Solus.ActiveCommonMoves(SolusAttacks.HelpingHop);
        Assert.Equal(2, life.hp);
    }

    [Fact]
    public void The_exploding_buff_of_the_herd_spares_the_singularities_and_buffs_as_many_as_the_content_says()
    {
        using var s = new Still();
        s.F.Host.StepSeconds(4);
        var battle = s.F.Fight.Battle;
        static bool Buffed(Tavrel.Vok.Combat.Megin.MeginBase m) => m.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Explode>() is not null;
        // Only the singularities are out: nobody to buff.
        Assert.All(battle.GetCurrentMegins(), m => Assert.Equal(MeginType.PranaSingularity, m.myType));
        battle.GetExplodingBuff();
        Assert.Contains(Debug.Entries, e => e.Message.Contains("No valid Megins found for exploding buff", StringComparison.Ordinal));
        Assert.DoesNotContain(battle.GetCurrentMegins(), Buffed);

        s.Select(SolusAttacks.HerdSummon, cast: 0.1f);
        s.Solus.enemies = [Tavrel.Tests.Game.Combat.FightFixture.Wave(3, 0.2f, kind: "Small_Megin")];
        s.Solus.ActiveCommonMoves(SolusAttacks.HerdSummon);
        s.F.Host.StepSeconds(4);
        battle.GetExplodingBuff();
        var megins = battle.GetCurrentMegins();
        Assert.True(megins.Count(m => m.myType == MeginType.Small_Megin) >= 2);
        // The content's exploding modifier makes two explode.
        Assert.Equal(2, megins.Count(Buffed));
        Assert.DoesNotContain(megins, m => m.myType == MeginType.PranaSingularity && Buffed(m));
    }
}
