using Tavrel.Engine;
using Tavrel.Tests.Game.Player;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Utils;
using Xunit;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// What the fight and the skills switch on an enemy from outside: the fight's end, an interrupt, a skill's
/// hold and release of its step, its action indicator, the aim's damage preview and how it leaves the fight.
/// </summary>
public sealed class EnemySwitchTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    [Theory]
    // what is done to a walker on A5 (battery on A1) a moment into its step → its timer, whether it may move,
    // its planned step, stopped by the fight's end, the stuns and interrupts it raised
    [InlineData("stop", "timer 0, moves False, plan -, stopped True, stuns 1, interrupts 0")]
    [InlineData("stop the dead", "timer running, moves True, plan -, stopped False, stuns 0, interrupts 0")]   // left as it died
    [InlineData("interrupt", "timer 0, moves True, plan -, stopped False, stuns 0, interrupts 1")]
    [InlineData("hold", "timer 0, moves False, plan -, stopped False, stuns 0, interrupts 0")]
    [InlineData("hold and release", "timer 0, moves True, plan A4, stopped False, stuns 0, interrupts 0")]
    [InlineData("complete", "timer full, moves True, plan A4, stopped False, stuns 0, interrupts 0")]
    [InlineData("nothing", "timer running, moves True, plan A4, stopped False, stuns 0, interrupts 0")]
    public void The_fight_and_the_skills_stop_hold_and_speed_up_an_enemys_step(string done, string expected)
    {
        var m = _f.WalkerBelowBattery();
        int stuns = 0, interrupts = 0;
        m.OnStun += () => stuns++;
        m.OnInterrupt += () => interrupts++;
        _f.Step(0.2);
        switch (done)
        {
            case "stop":
                m.StopAllActions();
                break;
            case "stop the dead":
                m.KillMe(false);
                stuns = 0;
                m.StopAllActions();
                break;
            case "interrupt":
                m.Interrupt();
                break;
            case "hold":
                m.SetMovement(false);
                break;
            case "hold and release":
                m.SetMovement(false);
                m.SetMovement(true);
                break;
            case "complete":
                m.CompleteMovement();
                break;
        }
        string timer = m.StepTimer == 0f ? "0" : m.StepTimer == m.GetMeginMoveInterval() ? "full" : "running";
        string plan = done == "stop the dead" || m.pathNodes.Count == 0 ? "-" : EnemyFixture.Names(m.pathNodes);
        if (done is "interrupt")
        {
            // An interrupt wipes the enemy's floor marks; its plan itself is kept for its next step.
            plan = PawnFixture.Marks(m.SceneObject) == "" ? "-" : plan;
        }
        Assert.Equal(expected, $"timer {timer}, moves {m.CanMove}, plan {plan}, stopped {m.IsStopped}, stuns {stuns}, interrupts {interrupts}");
    }

    [Theory]
    // the walker on A5 (battery on A1) as its turn to act comes → where it stands after, its plan, the actions it raised
    [InlineData("ready", "A4, plan A3, actions 1")]
    [InlineData("stunned", "A5, plan A4, actions 1")]     // it acts where it stands
    [InlineData("dead", "A5, plan A4, actions 1")]
    [InlineData("without a plan", "A5, plan A4, actions 1")]   // it plans its step and waits for its next turn
    public void An_enemys_turn_moves_it_one_planned_step_unless_it_cannot(string state, string expected)
    {
        _f.Battery("A1");
        var m = _f.Spawn(MeginType.Normal_Megin, "A5", x => x._movementType = MovementType.Still);
        m._movementType = MovementType.Walk;
        m.SetPathNodes(1);
        switch (state)
        {
            case "stunned":
                m._currentEffects.Add(StatusEffectType.Stun);
                break;
            case "dead":
                m._isAlive = false;
                break;
            case "without a plan":
                m.CleanPath();
                break;
        }
        int actions = 0;
        m.OnTakeAction += () => actions++;
        m.ExecuteAction();
        Assert.Equal(expected, $"{_f.NodeOf(m)}, plan {(m.pathNodes.Count == 0 ? "-" : EnemyFixture.Names(m.pathNodes))}, actions {actions}");
    }

    [Fact]
    public void A_completed_step_is_taken_at_the_next_frame()
    {
        var m = _f.WalkerBelowBattery();
        m.CompleteMovement();
        _f.Host.StepFrames(3);
        Assert.Equal("A4", _f.NodeOf(m));
    }

    [Theory]
    // the fill asked for → the fill the indicator shows
    [InlineData(0.4f, 0.4f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    public void The_action_indicator_fills_from_empty_to_full_only(float asked, float shown)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x._movementType = MovementType.Still);
        m.SetIndicadorAccion(asked);
        Assert.Equal(shown, m.IndicatorFill);
    }

    [Fact]
    public void The_action_indicator_follows_the_step_timer()
    {
        var m = _f.WalkerBelowBattery();
        _f.Step(0.3);
        Assert.InRange(m.IndicatorFill, 0.01f, 0.99f);
        Assert.Equal(m.StepTimer / m.GetMeginMoveInterval(), m.IndicatorFill, 3);
    }

    [Theory]
    // armoured, the damage aimed, the way the aimed hit travels (the enemy faces north), aiming → the damage shown
    [InlineData(false, 2, CardinalOrientation.North, true, 2)]
    [InlineData(true, 2, CardinalOrientation.North, true, 4)]    // from behind
    [InlineData(true, 2, CardinalOrientation.South, true, 1)]    // from the front
    [InlineData(true, 3, CardinalOrientation.West, true, 1)]     // from a side
    [InlineData(true, 0, CardinalOrientation.North, true, 0)]
    [InlineData(true, 0, CardinalOrientation.South, true, 0)]    // nothing from the front is still nothing
    [InlineData(true, 2, CardinalOrientation.North, false, 0)]   // not aimed at
    public void The_aim_shows_the_damage_the_hit_would_do(bool armored, int damage, CardinalOrientation dir, bool aiming, int shown)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => { x.armored = armored; x._movementType = MovementType.Still; });
        m.orientation = CardinalOrientation.North;
        m.SetAiming(aiming, null, damage, dir);
        Assert.Equal(shown, m.AimDamageShown);
    }

    [Theory]
    // the way it faces → the body's turn about the vertical, in degrees
    [InlineData(CardinalOrientation.North, 0f)]
    [InlineData(CardinalOrientation.East, 90f)]
    [InlineData(CardinalOrientation.South, 180f)]
    [InlineData(CardinalOrientation.West, 270f)]
    public void An_enemys_body_turns_the_way_it_faces(CardinalOrientation facing, float yaw)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x._movementType = MovementType.Still);
        m.RotateTo(CardinalOrientation.South == facing ? CardinalOrientation.North : CardinalOrientation.South);
        m.RotateTo(facing);
        var expected = MathUtil.Euler(0f, yaw, 0f);
        Assert.True(System.Numerics.Quaternion.Dot(expected, m.Transform.Rotation) is > 0.9999f or < -0.9999f,
            $"faces {m.Transform.Rotation}, not {expected}");
    }

    [Theory]
    // the behaviour its template gives it, how it goes → whether its wave hears of the death, whether the battle drops it
    [InlineData(WaveData.WaveBehaviour.Normal, "killed", true)]
    [InlineData(WaveData.WaveBehaviour.Die, "killed", false)]     // one of a wave that ends in its own death
    [InlineData(WaveData.WaveBehaviour.Normal, "healed past its maximum", true)]
    [InlineData(WaveData.WaveBehaviour.Normal, "killed twice", true)]
    public void An_enemy_leaves_the_battle_once_and_its_wave_hears_of_it_unless_it_was_to_die(WaveData.WaveBehaviour behaviour, string how, bool heard)
    {
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x.waveBehaviour = behaviour);
        if (how == "healed past its maximum")
        {
            m.GetLife()!.hp = m.GetLife()!.maxHp + 5;
        }
        m.KillMe(false);
        if (how == "killed twice")
        {
            m.KillMe(false);
            m.GetLife()!.DoDamage(5, null);
        }
        Assert.False(m.GetIsAlive());
        _f.Step(3);
        Assert.Equal(heard ? 1 : 0, _f.Kills.Count(k => k == m));
        Assert.Equal(1, _f.Dropped.Count(k => k == m));
        Assert.True(m.SceneObject.IsDestroyed);
        Assert.Null(_f["C3"].GetNodeObject());
    }

    [Theory]
    // the enemy's kind → the order its death's two notices go out in
    [InlineData(MeginType.Normal_Megin, "die, die by skill")]
    [InlineData(MeginType.ClarkeMegin, "die by skill, die")]    // Clarke's own hears the skill first
    public void An_enemys_death_notices_go_out_in_its_kinds_order(MeginType kind, string order)
    {
        var m = _f.Spawn(kind, "C3", x => x._movementType = MovementType.Still);
        var heard = new List<string>();
        m.OnDie += _ => heard.Add("die");
        m.OnDieSkill += (_, _) => heard.Add("die by skill");
        m.KillMe(false);
        Assert.Equal(order, string.Join(", ", heard));
    }

    [Fact]
    public void A_latched_healer_hears_its_patients_death_as_a_hit()
    {
        var healer = _f.Spawn(MeginType.Normal_Megin, "C5", x => x._movementType = MovementType.Still);
        var patient = _f.Spawn(MeginType.Normal_Megin, "C3", x => x._movementType = MovementType.Still);
        var hits = new List<float>();
        healer.OnTakeDamage += (d, _) => hits.Add(d);
        patient.SetHealer(healer);
        Assert.Same(healer, patient.GetHealer());
        patient.KillMe(false);
        Assert.Equal([1f], hits);
    }

    [Theory]
    // what the enemy has round it, the damage (negative: the same hit, directed) → the hit points it loses and whether it heard a hit
    [InlineData("nothing", 0, 0, false)]
    [InlineData("nothing", 2, 2, true)]
    [InlineData("nothing", -2, 2, true)]
    [InlineData("a shield gone", 2, 2, true)]      // its shield died: it takes the hit itself
    [InlineData("a shield gone", -2, 2, true)]
    [InlineData("dead", 2, 0, false)]
    [InlineData("dead", -2, 0, false)]
    public void An_enemy_hears_a_hit_only_while_alive_and_only_a_damaging_one(string state, int damage, int lost, bool heard)
    {
        var m = _f.Spawn(MeginType.Tank_Megin, "C3", x => x._movementType = MovementType.Still);
        int hp = m.GetHP();
        bool got = false;
        m.OnTakeDamage += (_, _) => got = true;
        if (state == "a shield gone")
        {
            m.SetShield(true);
        }
        if (state == "dead")
        {
            m._isAlive = false;
        }
        if (damage < 0)
        {
            m.GetLife()!.DoDamageDir(-damage, null, CardinalOrientation.East);
        }
        else
        {
            m.GetLife()!.DoDamage(damage, null);
        }
        Assert.Equal((lost, heard), (hp - m.GetHP(), got));
        Assert.False(m.GetShield());
        Assert.Equal(lost == 0 && hp == m.GetLife()!.maxHp, m.CheckFullHealth());
    }

    [Theory]
    // the hit (> directed), how many hit points the enemy had → whether it dies of it
    [InlineData("3", 3, true)]
    [InlineData(">3", 3, true)]
    [InlineData(">2", 3, false)]
    public void A_directed_hit_kills_as_a_plain_one_does(string hit, int hp, bool dies)
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => { x._movementType = MovementType.Still; x.GetLife()!.hp = x.GetLife()!.maxHp = hp; });
        if (hit.StartsWith('>'))
        {
            m.GetLife()!.DoDamageDir(int.Parse(hit[1..]), null, CardinalOrientation.West);
        }
        else
        {
            m.GetLife()!.DoDamage(int.Parse(hit), null);
        }
        Assert.Equal(dies, !m.GetIsAlive());
        Assert.Equal(dies, m.IsDying);
        Assert.Equal(!dies, m.GetTargetable());
    }

    [Theory]
    // the hit on the shielded ally (> directed), its damage → the hit points the ally and its shield lose
    [InlineData("2", 0, 2)]
    [InlineData(">2", 0, 2)]
    [InlineData(">0", 0, 0)]    // a hit of nothing keeps the shield on
    public void A_shield_takes_the_hit_as_it_came(string hit, int allyLost, int shieldLost)
    {
        var ally = _f.Spawn(MeginType.Tank_Megin, "C3", x => x._movementType = MovementType.Still);
        var shield = _f.Spawn(MeginType.Shielder, "F6");
        shield.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Shielder>()!.ApplyShield(ally);
        int allyHp = ally.GetHP(), shieldHp = shield.GetHP();
        int damage = int.Parse(hit.TrimStart('>'));
        if (hit.StartsWith('>'))
        {
            ally.GetLife()!.DoDamageDir(damage, null, CardinalOrientation.West);
        }
        else
        {
            ally.GetLife()!.DoDamage(damage, null);
        }
        Assert.Equal((allyLost, shieldLost), (allyHp - ally.GetHP(), shieldHp - shield.GetHP()));
        Assert.Equal(damage == 0, ally.GetShield());
    }

    [Fact]
    public void A_self_kill_is_no_hit_and_hides_the_action_indicator()
    {
        var m = _f.Spawn(MeginType.Amored_Megin, "C3", x => x._movementType = MovementType.Still);
        bool hit = false;
        m.OnTakeDamage += (_, _) => hit = true;
        m.KillMe(false);
        Assert.False(hit);
        Assert.False(m.IndicatorShown);
        Assert.False(m.GetIsAlive());
    }

    [Theory]
    // a stun on a walker on A5 (battery on A1), its template's stun-out pose → it stands its stun, then walks again
    [InlineData(false)]
    [InlineData(true)]
    public void A_stunned_enemy_stands_its_stun_with_no_plan_then_walks_again(bool stunOut)
    {
        _f.Battery("A1");
        var m = _f.Spawn(MeginType.Normal_Megin, "A5", x => x.hasStunOut = stunOut);
        int actions = 0;
        m.OnTakeAction += () => actions++;
        m.AddStatusEffect(new StatusEffect(StatusEffectType.Stun, 2f));
        _f.Step(1.8);
        Assert.True(m.IsStunned);
        Assert.False(m.CanMove);
        Assert.Empty(m.pathNodes);
        Assert.Equal("A5", _f.NodeOf(m));
        Assert.Equal(0, actions);
        _f.Step(0.4);
        Assert.False(m.IsStunned);
        Assert.True(m.CanMove);
        Assert.Equal(1, actions);
        _f.Step(m.GetMeginMoveInterval());
        Assert.NotEqual("A5", _f.NodeOf(m));
    }

    [Fact]
    public void A_sick_enemy_stands_its_sickness_out_then_walks_and_acts()
    {
        var m = _f.WalkerBelowBattery();
        int stuns = 0, actions = 0;
        m.OnStun += () => stuns++;
        m.OnTakeAction += () => actions++;
        m.StartEvolveSickness(1f);
        _f.Host.StepFrames(2);
        Assert.True(m.IsSick);
        Assert.Equal(1, stuns);
        Assert.False(m.CanMove);
        Assert.Empty(m.pathNodes);
        _f.Step(0.7);
        Assert.True(m.IsSick);
        Assert.Equal("A5", _f.NodeOf(m));
        _f.Step(0.4);
        Assert.False(m.IsSick);
        Assert.True(m.CanMove);
        Assert.Equal(1, actions);
    }

    [Fact]
    public void A_fear_mark_is_one_status_however_often_it_is_set()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => x._movementType = MovementType.Still);
        m.SetFearStatusVFX();
        m.SetFearStatusVFX();
        Assert.True(m.IsAfraid);
        Assert.Single(m.GetStatusEffect(), StatusEffectType.Fear);
    }

    [Fact]
    public void The_battles_spawn_and_death_listeners_hear_each_enemy_until_they_leave()
    {
        var spawns = new List<MeginBase>();
        var deaths = new List<MeginBase>();
        void Spawned(MeginBase m) => spawns.Add(m);
        void Died(MeginBase m) => deaths.Add(m);
        MeginBase.OnSpawnStatic += Spawned;
        MeginBase.OnDieStatic += Died;
        var first = _f.Spawn(MeginType.Normal_Megin, "C3", x => x._movementType = MovementType.Still);
        first.KillMe(false);
        _f.Step(2);
        MeginBase.OnSpawnStatic -= Spawned;
        MeginBase.OnDieStatic -= Died;
        var second = _f.Spawn(MeginType.Normal_Megin, "C5", x => x._movementType = MovementType.Still);
        second.KillMe(false);
        _f.Step(2);
        Assert.Equal([first], spawns);
        Assert.Equal([first], deaths);
    }

    [Fact]
    public void An_enemy_is_aimable_from_its_first_frame_and_finds_its_node_by_itself()
    {
        var obj = _f.Host.Templates.Instantiate(MeginCatalogue.TemplateName(MeginType.Normal_Megin), _f["C3"].Transform.Position, System.Numerics.Quaternion.Identity);
        _f["C3"].SetAnyNodeObject(obj, false);
        var m = obj.GetComponent<MeginBase>()!;
        // Before its spawn has run a skill may aim at it already.
        Assert.True(m.GetTargetable());
        Assert.Null(m.GetCurrentNode());
        _f.Host.StepFrames(1);
        Assert.Same(_f["C3"], m.GetCurrentNode());
    }

    [Theory]
    // the enemy's state as it is moved onto D4, whether the move keeps its facing → whether it plans its next step
    [InlineData("ready", false, true)]
    [InlineData("ready", true, false)]
    [InlineData("stunned", false, false)]
    [InlineData("dead", false, false)]
    public void An_enemy_moved_plans_its_next_step_unless_stunned_dead_or_kept_facing(string state, bool keepFacing, bool plans)
    {
        _f.Battery("A8");
        var m = _f.Spawn(MeginType.Normal_Megin, "D2", x => x._movementType = MovementType.Still);
        m._movementType = MovementType.Walk;
        if (state == "stunned")
        {
            m._currentEffects.Add(StatusEffectType.Stun);
        }
        if (state == "dead")
        {
            m._isAlive = false;
        }
        m.ChangeNodes(_f["D4"], false, keepFacing);
        Assert.Equal("D4", _f.NodeOf(m));
        Assert.Equal(plans, m.pathNodes.Count == 1);
    }

    [Theory]
    // the target type it is switched to, the battery → the step it plans at once from C3, the way it then faces
    [InlineData(TargetType.Player, "C1", "C4", CardinalOrientation.South)]    // Revoda on H8, the battery behind it
    [InlineData(TargetType.Battery, "C8", "C4", CardinalOrientation.South)]
    [InlineData(TargetType.Battery, "C1", "C2", CardinalOrientation.North)]
    [InlineData(TargetType.Battery, "A3", "B3", CardinalOrientation.West)]
    public void A_switched_target_is_planned_for_at_once_and_faced(TargetType type, string battery, string step, CardinalOrientation faces)
    {
        _f.Battery(battery);
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => { x._movementType = MovementType.Still; x.myTargetType = TargetType.None; });
        m._movementType = MovementType.Walk;
        int turns = 0;
        m.OnRotate += () => turns++;
        m.ChangeTarget(type);
        Assert.Equal(type, m.GetTargetType());
        Assert.Equal(step, EnemyFixture.Names(m.pathNodes));
        Assert.Equal(faces, m.GetOrientation());
        Assert.Equal(1, turns);
    }

    [Theory]
    // where the battery stands from the player hunter on C3 with no Revoda → the node it goes for and the way it faces
    [InlineData("C8", CardinalOrientation.South)]
    [InlineData("C1", CardinalOrientation.North)]
    [InlineData("A3", CardinalOrientation.West)]
    [InlineData("H3", CardinalOrientation.East)]
    public void A_player_hunter_with_no_revoda_goes_for_the_battery_and_faces_it(string battery, CardinalOrientation faces)
    {
        _f.Pawn.Pawn.GetNode()!.SetObjectToNull();
        SceneObject.Destroy(_f.Pawn.Pawn.SceneObject);
        _f.Battery(battery);
        var m = _f.Spawn(MeginType.Normal_Megin, "C3", x => { x._movementType = MovementType.Still; x.myTargetType = TargetType.Player; });
        m.orientation = faces == CardinalOrientation.North ? CardinalOrientation.South : CardinalOrientation.North;
        m.SelectTarget();
        Assert.Equal(battery, m.Target?.NodeName);
        Assert.Equal(faces, m.GetOrientation());
    }

    [Theory]
    // the enemy's kind → whether a hit of nothing reaches its hit listeners (a shielder leaves its ally on one)
    [InlineData(MeginType.Normal_Megin, false)]
    [InlineData(MeginType.Shielder, true)]
    public void Only_a_shielder_hears_a_hit_of_nothing(MeginType kind, bool heard)
    {
        var m = _f.Spawn(kind, "C3", x => x._movementType = MovementType.Still);
        bool got = false;
        m.OnTakeDamage += (_, _) => got = true;
        m.GetLife()!.DoDamage(0, null);
        Assert.Equal(heard, got);
    }
}
