/*
 * Places enemies on a small scripted grid, starts their skills and steps the fixture's clock to
 * check what they mark, when they strike and what is hit. A typical test puts targets down, spawns
 * the enemy, fetches its skill component and reads the aimed node, then steps past the skill's own
 * interval and compares hit counters. Those waits come from the skill's fields, so retuning an
 * interval does not break them. Some tests change the grid between aiming and striking, which
 * shows whether a skill settles its target early or late. Two theories find the skill classes by
 * reflection and run them on an object that carries no enemy.
 */
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>Scripted grids per family: where each one marks, when it strikes and whom it hits.</summary>
public sealed class EnemySkillTests : IDisposable
{
    /// <summary>
    /// The third argument is the node Revoda starts on; many expectations below depend on him
    /// standing on D4.
    /// </summary>
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The lookup suppresses the null warning, so an enemy without the expected skill shows up as a
    /// null reference at first use.
    /// </summary>
    private static T Skill<T>(MeginBase m) where T : MeginSkill => m.SceneObject.GetComponent<T>()!;

    [Fact]
    public void A_close_striker_marks_the_player_beside_it_and_hits_him_after_its_charge()
    {
        // Counting is switched on before the enemy exists, so a strike that came too early would
        // be counted as well.
        _f.CountPawnHits();
        _f.Battery("D2");
        var m = _f.Spawn(MeginType.Normal_Megin, "D3");
        // No action is asked for here: the enemy has already aimed by the time Spawn returns.
        var hit = Skill<BasicHit>(m);
        // South (the player) comes before north (the battery).
        Assert.Same(_f["D4"], hit.AttackingNode);
        Assert.Equal(FloorVFX.AtaqueAppear, _f.Pawn.MarkOn("D4", m.SceneObject));
        // Half the charge passes without a hit; the other half plus a tenth of a second carries
        // the clock just beyond the strike.
        _f.Step(hit.interval * 0.5);
        Assert.Equal(0, _f.PawnHits);
        _f.Step(hit.interval * 0.5 + 0.1);
        Assert.Equal(1, _f.PawnHits);
        // The mark has to go with the strike, or the floor would keep warning of an attack that is
        // over.
        Assert.Equal(FloorVFX.None, _f.Pawn.MarkOn("D4", m.SceneObject));
    }

    /// <summary>
    /// In the first row the enemy is after a battery yet strikes an ordinary thing beside it, while
    /// the second row, set on Revoda, ignores that same thing.
    /// </summary>
    public static TheoryData<TargetType, string, string?> ChosenStrikes => new()
    {
        // what it is after, what stands beside it on D3 besides Revoda on D4 (none: D4 emptied), the node it strikes (null: none)
        { TargetType.Battery, "C3 thing", "C3" },
        // Set on Revoda, it strikes nothing but him while he is on the grid.
        { TargetType.Player, "C3 thing", null },
        { TargetType.Player, "D4 revoda", "D4" },
        { TargetType.Player, "C3 thing, D4 revoda", "D4" },
        { TargetType.Battery, "none", null },
    };

    [Theory]
    [MemberData(nameof(ChosenStrikes))]
    public void A_close_striker_set_on_revoda_strikes_only_him(TargetType after, string beside, string? struck)
    {
        // Rows that don't name him need D4 empty, so he is sent to the far corner, out of a close
        // striker's reach.
        if (!beside.Contains("revoda"))
        {
            _f.Pawn.Controller.TeleportRevoda(_f["H8"]);
        }
        if (beside.Contains("C3 thing"))
        {
            _f.Dummy("C3", "Untagged");
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "D3", x => x.myTargetType = after);
        // Spawning can already start an attack, so the target type is set again and the attacking
        // flag cleared before the search is run by hand; the result then belongs to this call
        // alone.
        m.myTargetType = after;
        m.SetAttacking(false);
        var hit = Skill<BasicHit>(m);
        hit.LookForTarget();
        Assert.Equal(struck, hit.AttackingNode?.NodeName);
        // Finding a target and entering the attack go together: no node to strike must also mean
        // no charge begun.
        Assert.Equal(struck is not null, m.GetAttacking());
    }

    public static TheoryData<string, string, bool, bool> Reaims => new()
    {
        // where it is teleported mid-charge, what lies south of there, Revoda hit, the thing south of there hit
        { "B2", "thing", false, true },
        // A hole where the strike would go: the strike lands nowhere.
        { "B2", "hole", false, false },
        // Teleported beside Revoda again, south of him: the same direction, so it hits the node below, not him.
        { "D5", "thing", false, true },
    };

    [Theory]
    [MemberData(nameof(Reaims))]
    public void A_close_striker_teleported_mid_charge_strikes_the_same_direction_from_its_new_node(string to, string south, bool revodaHit, bool thingHit)
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.Normal_Megin, "D3", x => x.myTargetType = TargetType.None);
        var hit = Skill<BasicHit>(m);
        Assert.Same(_f["D4"], hit.AttackingNode);
        _f.Step(hit.interval * 0.3);
        // The strike began from D3 towards D4, which is south, so the new aim is the node south of
        // the destination: B3 for B2, D6 for D5.
        var below = _f[to].GetNeighbor(CardinalOrientation.South)!;
        EnemyFixture.HitCounter? thing = null;
        if (south == "hole")
        {
            below.SetWalkable(false);
        }
        else
        {
            // The dummy stands there before the teleport, so the moved strike has something to
            // hit.
            thing = _f.Dummy(below.NodeName, "Untagged");
        }
        m.Teleport(_f[to], false);
        // The teleport itself moves the aim, with no frame stepped. Over a hole the aim becomes
        // null, yet the charge goes on, as the next check shows.
        Assert.Same(south == "hole" ? null : below, hit.AttackingNode);
        Assert.True(m.GetAttacking());
        // With the 0.3 already spent, this completes one full interval and adds a small margin, so
        // the strike is expected on its first timetable.
        _f.Step(hit.interval * 0.7 + 0.2);
        Assert.Equal(revodaHit ? 1 : 0, _f.PawnHits);
        Assert.Equal(thingHit ? 1 : 0, thing?.Hits ?? 0);
    }

    [Fact]
    public void A_sweep_strikes_the_row_it_faces_and_misses_the_player_behind_it()
    {
        _f.CountPawnHits();
        var target = _f.Dummy("C2", "Untagged");
        var m = _f.Spawn(MeginType.Amored_Megin, "D3", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.North;
        // An attack begun while spawning would stand in the way of the one wanted here, so the
        // flag is cleared once the enemy faces north.
        m.SetAttacking(false);
        m.TakeAction();
        // From D3 facing north the sweep covers D2 in front and then C2 and E2 at its sides.
        // Revoda on D4 is behind it and outside the row.
        Assert.Equal("D2 C2 E2", EnemyFixture.Names(Skill<MultiHit>(m).AttackingNodes));
        _f.Step(Skill<MultiHit>(m).interval + 0.2);
        Assert.Equal(0, _f.PawnHits);
        Assert.Equal(1, target.Hits);
    }

    [Fact]
    public void A_smash_hits_the_player_and_an_enemy_on_the_diagonal()
    {
        _f.CountPawnHits();
        // The dummy stands directly east of the smasher and Revoda directly south, so a single
        // smash has to reach two sides at once.
        var other = _f.Dummy("E3");
        var m = _f.Spawn(MeginType.Tank_Megin, "D3");
        _f.Step(Skill<Smash>(m).interval + 0.2);
        Assert.Equal(1, _f.PawnHits);
        Assert.Equal(1, other.Hits);
    }

    [Fact]
    public void A_line_watcher_strikes_without_a_wind_up_when_the_player_steps_into_its_line()
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.Overwatch_Line, "C1", x => x.orientation = CardinalOrientation.South);
        m.RotateTo(CardinalOrientation.South);
        // The watch is not expected the moment the enemy appears; it gets 2.1 seconds to set up
        // before its nodes are read.
        _f.Step(2.1);
        var watch = Skill<Overwatch>(m);
        Assert.Contains(_f["C4"], watch.Watched);
        Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.Pawn.MarkOn("C6", m.SceneObject));
        _f.Pawn.Controller.TeleportRevoda(_f["C4"]);
        // Two frames are far too short for a charge, so a hit by now proves that stepping into the
        // line triggers the strike directly.
        _f.Host.StepFrames(2);
        Assert.Equal(1, _f.PawnHits);
        // The strike uses the watch up: its nodes are released, so they can't trigger the same
        // watch again.
        Assert.Empty(watch.Watched);
    }

    [Fact]
    public void A_charger_dashes_to_the_node_before_its_target_and_hits_it()
    {
        var target = _f.Dummy("A5", "Untagged");
        var m = _f.Spawn(MeginType.Charger, "A2", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var charger = Skill<Charger>(m);
        // Clearing the flag keeps TakeAction from being handled as the enemy's first action, so
        // the attack begins with this call.
        charger.isFisrtAction = false;
        m.TakeAction();
        // The lane runs from A3 to the target on A5, and the two marks differ: the path has one
        // effect and the node to be struck another.
        Assert.Equal(FloorVFX.AtaqueAppear, _f.Pawn.MarkOn("A3", m.SceneObject));
        Assert.Equal(FloorVFX.AtaqueRangoAppear, _f.Pawn.MarkOn("A5", m.SceneObject));
        _f.Step(charger.interval + 0.2);
        // A4 is the last node before the target, so the dash covers two nodes and leaves the
        // target's own node alone.
        Assert.Equal("A4", _f.NodeOf(m));
        Assert.Equal(1, target.Hits);
    }

    /// <summary>
    /// The lane is fixed when it is marked: in the "gone" row the charger stops on A4, where its
    /// target had been, although the column goes on to A8.
    /// </summary>
    public static TheoryData<string, string, int> ChargeEnds => new()
    {
        // what stands on A4 at the strike (a dummy stood there when it marked its lane down from A1), where
        // the charger ends, hits on what stands there
        { "dummy", "A3", 1 },
        // Gone from the lane: the charge runs to the lane's end.
        { "gone", "A4", 0 },
        // Something without a life stops it before, unhurt.
        { "crate", "A3", 0 },
        { "battery", "A3", 1 },
        { "stunned", "A1", 0 },
        // Someone stepping into the lane on A3 takes the strike in the dummy's place.
        { "nearer", "A2", 1 },
    };

    [Theory]
    [MemberData(nameof(ChargeEnds))]
    public void A_charge_ends_before_whatever_stands_at_the_end_of_its_lane_and_hits_only_a_life(string atEnd, string ends, int hits)
    {
        // A battery has no dummy's hit counter, so its hits are gathered from its life's event;
        // later the two sources are added and only one of them can be above zero.
        var life = atEnd == "battery" ? _f.Battery("A4") : null;
        int batteryHits = 0;
        if (life is not null)
        {
            life.OnHitAction += (_, _) => batteryHits++;
        }
        var target = atEnd == "battery" ? null : _f.Dummy("A4", "Untagged");
        var m = _f.Spawn(MeginType.Charger, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var charger = Skill<Charger>(m);
        charger.isFisrtAction = false;
        m.TakeAction();
        Assert.True(m.GetAttacking());
        // These changes come after the lane is marked and before the strike, which is the gap
        // being tested. The "dummy" and "battery" rows need no change and match no case.
        switch (atEnd)
        {
            case "gone":
                _f["A4"].SetObjectToNull();
                break;
            case "crate":
                _f["A4"].SetObjectToNull();
                // A bare scene object takes up the node without having a life, so it can stop the
                // charge but has nothing to damage.
                _f["A4"].SetAnyNodeObject(new Tavrel.Engine.SceneObject("Crate"), true);
                break;
            case "stunned":
                m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 10f));
                break;
        }
        // Handled outside the switch because its hit counter is needed in the checks below.
        var nearer = atEnd == "nearer" ? _f.Dummy("A3", "Untagged") : null;
        _f.Step(charger.interval + 0.2);
        Assert.Equal(ends, _f.NodeOf(m));
        Assert.Equal(hits, (atEnd == "nearer" ? nearer!.Hits : target?.Hits ?? 0) + batteryHits);
        // With someone nearer in the lane, the dummy on A4 must come through unhurt; in the other
        // rows this compares zero with zero.
        Assert.Equal(0, atEnd == "nearer" ? target!.Hits : 0);
    }

    [Fact]
    public void A_shot_is_taken_by_whoever_steps_in_front_of_the_target()
    {
        var far = _f.Dummy("A6", "Untagged");
        var m = _f.Spawn(MeginType.Spitter, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var shot = Skill<Projectile>(m);
        shot.isFisrtAction = false;
        m.TakeAction();
        Assert.True(m.GetAttacking());
        // The newcomer arrives after the shot has been aimed at A6, so it can be hit only if the
        // lane is searched again at the moment of firing.
        var near = _f.Dummy("A3");
        _f.Step(shot.interval + 0.2);
        Assert.Equal(1, near.Hits);
        Assert.Equal(0, far.Hits);
    }

    /// <summary>
    /// Reflection picks up a newly added skill class without an edit here, provided it is concrete
    /// and has a public parameterless constructor. Ordinal sorting keeps the order of the cases
    /// steady between runs and cultures.
    /// </summary>
    public static TheoryData<string> SkillKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var t in typeof(MeginSkill).Assembly.GetTypes()
                     .Where(t => t.IsSubclassOf(typeof(MeginSkill)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null)
                     .OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            kinds.Add(t.FullName!);
        }
        return kinds;
    }

    // every enemy skill class, by name
    [Theory]
    [MemberData(nameof(SkillKinds))]
    public void An_enemy_skill_on_an_object_without_an_enemy_switches_on_and_off_and_hears_nothing(string kind)
    {
        // Created switched off, so the skill is already attached when the object is first
        // activated.
        var obj = new Tavrel.Engine.SceneObject("no enemy", false);
        var skill = (MeginSkill)obj.AddComponent((Tavrel.Engine.Component)Activator.CreateInstance(typeof(MeginSkill).Assembly.GetType(kind)!)!);
        obj.SetActive(true);
        _f.Host.StepFrames(2);
        // The skill is toggled on its own and then through its object, since both routes can
        // subscribe and unsubscribe it, and neither finds an enemy here.
        skill.Enabled = false;
        skill.Enabled = true;
        obj.SetActive(false);
        obj.SetActive(true);
        // Revoda's move is the sort of news a skill may still be listening to; it has to cope with
        // having no enemy to act for.
        _f.Pawn.Controller.TeleportRevoda(_f["A8"]);
        _f.Host.StepFrames(2);
        // The object being on is a modest check; what matters more is that none of the calls above
        // threw.
        Assert.True(obj.ActiveSelf);
    }

    // what the spawner hatches → what stands alive on its node once its fuse has burnt out
    [Theory]
    [InlineData("Tree_Megin", "Tree_Megin")]
    [InlineData("", "nothing")]
    public void A_spawner_dies_when_its_fuse_burns_out_leaving_its_hatchling_on_its_node(string hatches, string after)
    {
        var m = _f.Spawn(MeginType.Tree_Spawner, "C3", x =>
        {
            x._movementType = MovementType.Still;
            x.myTargetType = TargetType.None;
            var spawn = Skill<SpawnAndDie>(x);
            // The hatching list is replaced during the spawn callback. An empty name becomes an
            // empty list, so that spawner has nothing to leave behind.
            spawn.spawnPrefab = hatches == "" ? [] : [Enum.Parse<MeginType>(hatches)];
        });
        // The node is kept from before the death, because it is the place searched once the
        // spawner is gone.
        var node = m.GetCurrentNode()!;

        Assert.True(_f.Host.StepUntil(() => !m.GetIsAlive(), 600), "the spawner never burnt out");
        _f.Host.StepFrames(2);

        // An empty node, an object that is no enemy and an enemy no longer alive all read as
        // "nothing", so a spawner's remains can't pass for a hatchling.
        Assert.Equal(after, node.GetNodeObject()?.GetComponent<MeginBase>() is { Alive: true } standing ? standing.myType.ToString() : "nothing");
    }

    // The skills whose actions reach for their enemy unguarded: the game only ever tells them to act from
    // the enemy that carries them.
    private static readonly HashSet<string> ActingOnTheirEnemyAlone =
    [
        nameof(BasicHit), nameof(BombSingularity), nameof(Disappear), nameof(Morpher), nameof(MultiHit),
        nameof(PranaSingularity), nameof(SelfDestruct), nameof(SelfDestruct_Clark), nameof(Smash),
        nameof(SpawnAndDie), nameof(Spike), nameof(TimeBomb),
    ];

    /// <summary>
    /// The exceptions are subtracted from the full list, so a new skill class is held to the
    /// stricter test unless someone adds its name to the set.
    /// </summary>
    public static TheoryData<string> GuardedSkillKinds()
    {
        var kinds = new TheoryData<string>();
        foreach (var kind in SkillKinds())
        {
            // The set holds bare class names while the kinds are full names, so the part after the
            // last dot is compared; with no dot the index is -1 and the slice starts at 0, giving
            // the whole name.
            if (!ActingOnTheirEnemyAlone.Contains(kind[(kind.LastIndexOf('.') + 1)..]))
            {
                kinds.Add(kind);
            }
        }
        return kinds;
    }

    // every other enemy skill class, by name: its actions and its answers to a hit, a stun, an interrupt or a
    // death, heard with no enemy to act for, do nothing and raise no fault
    [Theory]
    [MemberData(nameof(GuardedSkillKinds))]
    public void An_enemy_skill_without_an_enemy_does_nothing_when_told_to_act(string kind)
    {
        // A bystander with two uses: it is handed to Killed as the one that died, and its staying
        // on H1 shows that the orphaned skill moved nobody else.
        var other = _f.Spawn(MeginType.Normal_Megin, "H1", x => x.myTargetType = TargetType.None);
        var obj = new Tavrel.Engine.SceneObject("no enemy", false);
        var skill = (MeginSkill)obj.AddComponent((Tavrel.Engine.Component)Activator.CreateInstance(typeof(MeginSkill).Assembly.GetType(kind)!)!);
        obj.SetActive(true);
        _f.Host.StepFrames(1);

        skill.DoAction0();
        skill.DoAction1();
        skill.DoAction2();
        skill.Interrupt();
        skill.Stunned();
        (skill as HitReaction)?.TakeDamage(1f, null);
        (skill as SupporterSkill)?.LookForTarget();
        (skill as SupporterSkill)?.Detach(1f, null);
        // the skills' own starts and answers to Revoda's steps
        var pawn = _f.Pawn.Pawn.SceneObject;
        // Only the first matching case runs, and C# rejects a case already covered by an earlier
        // one, so a derived class has to be listed before its base. A skill that matches none has
        // had just the general calls above.
        switch (skill)
        {
            case Burrow burrow:
                burrow.StartBurrow();
                burrow.CheckSteps(default, _f["A1"]);
                burrow.FoundRevoda(pawn);
                break;
            case Jump jump:
                jump.StartJump();
                break;
            case WatchSkill watch:
                watch.LookForTarget();
                watch.FoundRevoda(pawn);
                watch.StarLookingForTarget();
                watch.ReacquireTarget();
                break;
            case Addler addler:
                addler.LookForTarget();
                break;
            case RangeHit range:
                range.StartAttack();
                break;
            case SporeSpreader spores:
                spores.StartAttack();
                break;
            case FuseSkill fuse:
                fuse.StartAttack();
                break;
            case LaneSkill lane:
                lane.LookForTarget();
                lane.ReacquireTarget();
                break;
            case MeleeSkill melee:
                melee.LookForTarget();
                melee.ReacquireTarget();
                break;
        }
        skill.Killed(other);
        _f.Host.StepFrames(2);

        Assert.True(obj.ActiveSelf);
        // No floor mark may belong to the orphan object, because with no enemy behind it nothing
        // would be there to take the mark off again.
        Assert.Equal("", Tavrel.Tests.Game.Player.PawnFixture.Marks(obj));
        Assert.Equal("H1", _f.NodeOf(other));
    }

    // the gun on A1 facing south → the hits on a life on A3 and one on A6, and the nodes it marks: a shot stops at
    // the first, a beam goes down the whole line
    [Theory]
    [InlineData(MeginType.Spitter, "1 0", "A2 A3")]
    [InlineData(MeginType.EyeCannon_Megin, "1 1", "A2 A3 A4 A5 A6 A7 A8")]
    public void A_shot_stops_at_the_first_life_in_its_lane_and_a_beam_strikes_its_whole_line(MeginType kind, string hits, string marked)
    {
        var near = _f.Dummy("A3", "Untagged");
        var far = _f.Dummy("A6", "Untagged");
        var m = _f.Spawn(kind, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var shot = Skill<Projectile>(m);
        shot.isFisrtAction = false;
        m.TakeAction();
        Assert.True(m.GetAttacking());
        // The gun's own node can carry a mark too, so A1 is filtered out and only the lane is
        // compared. The shot's marks end at the first life on A3, the beam's at the grid's edge on
        // A8.
        Assert.Equal(marked, string.Join(" ", Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject).Split(' ').Where(n => n != "A1")));
        _f.Step(shot.interval + 0.2);
        // Read as near then far: "1 0" means the shot was spent on A3, "1 1" that the beam went
        // through it.
        Assert.Equal(hits, $"{near.Hits} {far.Hits}");
    }

    [Fact]
    public void Each_shot_hits_the_first_actor_of_its_lane_once_and_takes_its_marks_off()
    {
        var m = _f.Spawn(MeginType.Spitter, "A1", x => x.myTargetType = TargetType.None);
        m.orientation = CardinalOrientation.South;
        var shot = Skill<Projectile>(m);
        shot.isFisrtAction = false;
        var near = _f.Dummy("A3", "Untagged");
        // The second round shows that the first left nothing behind that would block or double the
        // next shot.
        for (int i = 1; i <= 2; i++)
        {
            m.TakeAction();
            Assert.True(m.GetAttacking());
            Assert.Equal("A1 A2 A3", Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject));
            Assert.True(_f.Host.StepUntil(() => !m.GetAttacking(), 600));
            // One more frame lets the marks settle after the attacking flag drops.
            _f.Host.StepFrames(1);
            // The count is cumulative, so exactly 1 and then exactly 2 are demanded; a shot that
            // hit twice would fail in its own round.
            Assert.Equal(i, near.Hits);
            // What is left is the step it plans on its own node; the lane is clear.
            Assert.Equal("A1", Tavrel.Tests.Game.Player.PawnFixture.Marks(m.SceneObject));
        }
    }

    [Fact]
    public void A_jumper_leaves_the_grid_before_landing_beside_the_player_and_hits_him()
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.Frogger, "A1");
        var jump = Skill<Jump>(m);
        // Half a move interval and a little more passes first, so the jump is asked for after that
        // wait and not in the middle of what the enemy does on arrival.
        _f.Step(m.GetMeginMoveInterval() * 0.5 + 0.1);
        m.TakeAction();
        // Waiting on the state instead of a fixed time catches the airborne stretch whatever the
        // jump's timing is.
        Assert.True(_f.Host.StepUntil(() => jump.IsAirborne, 600));
        Assert.False(m.GetTargetable());
        Assert.True(_f.Host.StepUntil(() => _f.PawnHits > 0, 600));
        // Once the hit has landed the jumper must be targetable again, or the player could never
        // answer it.
        Assert.True(m.GetTargetable());
        // Any distance up to 2 is turned into 1, so the check accepts a range of landing nodes and
        // not one particular node.
        Assert.Equal(1, GridController.GetDistance(m.GetCurrentNode()!, _f["D4"]) <= 2 ? 1 : 0);
    }

    [Fact]
    public void A_jumper_stunned_in_the_air_comes_down_targetable()
    {
        var m = _f.Spawn(MeginType.Frogger, "A1");
        var jump = Skill<Jump>(m);
        _f.Step(m.GetMeginMoveInterval() * 0.5 + 0.1);
        m.TakeAction();
        Assert.True(_f.Host.StepUntil(() => jump.IsAirborne, 600));
        m.AddStatusEffect(new Tavrel.Vok.Combat.Player.Skill.StatusEffect(Tavrel.Vok.Combat.Player.Skill.StatusEffectType.Stun, 1f));
        // Two frames are much shorter than the stun's one second, so it is the start of the stun
        // that brings the jumper down, not its end.
        _f.Host.StepFrames(2);
        Assert.False(jump.IsAirborne);
        // A landing that was cut short must still give it a node; targetable but standing nowhere
        // would leave it off the grid.
        Assert.NotNull(m.GetCurrentNode());
        Assert.True(m.GetTargetable());
    }

    [Fact]
    public void Artillery_marks_where_the_player_stood_and_misses_once_he_steps_away()
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.ImpBomber_Megin, "A1");
        var gun = Skill<RangeHit>(m);
        // Waits for the aim and not for the shot, so that there is still time to move Revoda away.
        Assert.True(_f.Host.StepUntil(() => gun.AttackingNode is not null, 600));
        Assert.Same(_f["D4"], gun.AttackingNode);
        _f.Pawn.Controller.TeleportRevoda(_f["F4"]);
        // The whole interval passes with Revoda on F4; the shell stays on D4, where he stood when
        // the gun aimed.
        _f.Step(gun.interval + 0.2);
        Assert.Equal(0, _f.PawnHits);
    }

    [Fact]
    public void A_burrower_surfacing_for_two_reasons_at_once_strikes_once()
    {
        var target = _f.Dummy("B6", "Untagged");
        var m = _f.Spawn(MeginType.Lurker, "B8", x => x.myTargetType = TargetType.None);
        var burrow = Skill<Burrow>(m);
        // Both conditions are needed: the burrower counts as settled only when it is under and can
        // no longer be targeted.
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable(), 600));
        // The jump to B7 brings it next to the target on B6 and TakeAction asks it to surface as
        // well. No frame passes between them, so both reasons meet in the same moment.
        m.Teleport(_f["B7"], false);
        m.TakeAction();
        _f.Step(burrow.unborrowTime + 0.3);
        // Exactly one hit: two surfacings started side by side would each strike and give 2.
        Assert.Equal(1, target.Hits);
        Assert.True(m.GetTargetable());
    }

    [Theory]
    [InlineData("interrupted")]
    [InlineData("stunned")]
    public void A_burrower_stopped_in_its_telegraph_stays_under_and_surfaces_at_the_next_reason(string stop)
    {
        var target = _f.Dummy("B6", "Untagged");
        var m = _f.Spawn(MeginType.Lurker, "B8", x => x.myTargetType = TargetType.None);
        var burrow = Skill<Burrow>(m);
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable(), 600));
        m.Teleport(_f["B7"], false);
        m.TakeAction();
        // The stop has to fall inside the telegraph, so the test waits for the attacking flag
        // before it interrupts or stuns.
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 60));
        if (stop == "stunned")
        {
            m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.3f));
        }
        else
        {
            m.Interrupt();
        }
        _f.Host.StepFrames(1);
        // In order: still burrowed, still not targetable, no longer attacking. A stop cancels the
        // strike without bringing the enemy up.
        Assert.Equal((true, false, false), (burrow.IsBurrowed, m.GetTargetable(), m.GetAttacking()));
        // Half a second outlasts the 0.3 second stun, so the next action is not refused, and it
        // gives a strike that had not really been cancelled time to show.
        _f.Step(0.5);
        Assert.Equal(0, target.Hits);

        m.TakeAction();
        // The same burrower surfaces and strikes normally, so the stop left no state behind that
        // would keep it under.
        _f.Step(burrow.unborrowTime + 0.3);
        Assert.Equal(1, target.Hits);
        Assert.True(m.GetTargetable());
    }

    [Fact]
    public void A_simple_burrower_names_its_watched_nodes_when_it_surfaces_and_lets_them_go_on_a_stop()
    {
        var m = _f.Spawn(MeginType.Lurkish, "B7", x => x.myTargetType = TargetType.None);
        var burrow = Skill<BurrowSimple>(m);
        // South, north, west and east of B7, in the order in which the surfacing names them; the
        // log check below depends on this order.
        string[] around = ["B8", "B6", "A7", "C7"];
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable(), 600));
        Assert.All(around, n => Assert.True(_f[n].HasOnStepAction(), n));
        // The dummy arrives once the watch is up, and the test still calls TakeAction itself to
        // bring the burrower to the surface.
        var target = _f.Dummy("B8", "Untagged");
        m.TakeAction();
        Assert.True(_f.Host.StepUntil(m.GetAttacking, 60));
        // Emptied just before the surfacing, so the messages read afterwards come from this
        // strike.
        Tavrel.Engine.Debug.ClearEntries();
        _f.Step(burrow.unborrowTime + 0.2);
        Assert.Equal(1, target.Hits);
        // Other messages are filtered out, so what remains must be these four names, each once and
        // in this order.
        Assert.Equal(around, Tavrel.Engine.Debug.Entries.Select(e => e.Message).Where(around.Contains));

        // With its neighbour gone the burrower goes under and watches again, which sets up the
        // second half: a stun must release the nodes as a strike does.
        _f["B8"].SetObjectToNull();
        Assert.True(_f.Host.StepUntil(() => burrow.IsBurrowed && !m.GetTargetable(), 600));
        Assert.All(around, n => Assert.True(_f[n].HasOnStepAction(), n));
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 0.3f));
        _f.Host.StepFrames(1);
        // A node still holding its step action would go on answering footsteps for a burrower that
        // has stopped watching.
        Assert.All(around, n => Assert.False(_f[n].HasOnStepAction(), n));
    }

    [Theory]
    // range, a hole two nodes south of the enemy, watched nodes
    [InlineData(AlertRange.AdjacentNodes, false, "B1 A2 C2 B3")]
    [InlineData(AlertRange.AreaOfEffect, false, "A1 B1 C1 A2 C2 A3 B3 C3")]
    [InlineData(AlertRange.FullForward, true, "B3")]
    [InlineData((AlertRange)9, false, "")]
    public void An_alert_enemy_watches_the_nodes_of_its_range(AlertRange range, bool hole, string watched)
    {
        // From B2 facing south the forward line is B3, B4 and so on. With B4 unwalkable it ends
        // after B3, so the row shows that a hole cuts the line and is not skipped.
        if (hole)
        {
            _f["B4"].SetWalkable(false);
        }
        var m = _f.Spawn(MeginType.ChimeraSmallSmashAlertEvolveSecond, "B2", x => x.myTargetType = TargetType.None);
        var alert = Skill<Alert>(m);
        // The range is changed after the spawn, so the nodes are set again by hand for the new
        // range and facing; a value outside the enum must give no nodes.
        alert.alertRange = range;
        m.orientation = CardinalOrientation.South;
        alert.SetAlertNodes(m.Transform.Position, m.GetCurrentNode()!);
        // The whole grid is searched, not just the expected nodes, so any node left over from an
        // earlier watch would fail the comparison.
        var shown = Tavrel.Vok.Combat.StageSystem.GridController.GetAllNodes().Where(n => n is not null && n.HasOnStepAction()).Select(n => n!.NodeName);
        // Both sides are sorted, so only which nodes are watched counts and not the order they
        // were set in.
        Assert.Equal(watched.Split(' ', StringSplitOptions.RemoveEmptyEntries).Order(), shown.Order());
    }

    [Fact]
    public void A_following_jumper_aims_at_revoda_as_he_moves_then_locks_in_the_enemy_colour()
    {
        var m = _f.Spawn(MeginType.Frogger_Follow, "A1");
        var jump = Skill<JumpFollow>(m);
        Assert.True(_f.Host.StepUntil(() => jump.Aiming, 120));
        Assert.Same(_f["D4"], jump.AttackingNode);
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        // One frame is enough for the aim to follow from D4 to F6, as long as the jumper is still
        // aiming.
        _f.Host.StepFrames(1);
        Assert.Same(_f["F6"], jump.AttackingNode);
        Assert.True(_f.Host.StepUntil(() => !jump.Aiming, 600));
        // A node can carry several effects from several owners, so the latest one belonging to
        // this enemy is read; with none at all, Last throws and the test fails.
        Assert.Equal(FloorColor.Megin, _f["F6"].GetNodeVFX()!.vfxList.Last(v => v.owner == m.SceneObject).floorColor);
    }
}
