using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>
/// The small traits the catalogue's kinds carry beside their strike: what a surviving hit sets off, what
/// Revoda's step sets off, a limited life, the sickness after an evolution, the guard's change of target.
/// </summary>
public sealed class EnemyTraitTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    private static int GroundObjects() =>
        GridController.GetAllNodes().OfType<Node>().Count(n => n.GetNodeObject()?.GetComponent<GroundObject>() is not null);

    // the kind; what a hit it survives does ("enraged", "hunts the batteries", "steps at once", "throws a mine");
    // whether the hit is a silencing one, which sets off nothing
    [Theory]
    [InlineData(MeginType.Rager, "enraged", false)]
    [InlineData(MeginType.Rager, "enraged", true)]
    [InlineData(MeginType.ChimeraWalkBashShedEvolve, "hunts the batteries", false)]
    [InlineData(MeginType.ChimeraWalkBashShedEvolve, "hunts the batteries", true)]
    [InlineData(MeginType.Small_Swarm, "steps at once", false)]
    [InlineData(MeginType.Small_Swarm, "steps at once", true)]
    [InlineData(MeginType.ChimeraTankSheder, "throws a mine", false)]
    [InlineData(MeginType.ChimeraTankSheder, "throws a mine", true)]
    public void A_hit_the_enemy_survives_sets_off_its_reaction_and_a_silencing_hit_does_not(MeginType kind, string reaction, bool silenced)
    {
        var m = _f.Spawn(kind, "C3", x => x.GetLife()!.hp = x.GetLife()!.maxHp = 10);
        _f.Step(0.1);
        string node = _f.NodeOf(m);
        var target = m.myTargetType;
        int ground = GroundObjects();
        var skill = new Tavrel.Engine.SceneObject("skill").AddComponent<Skill_Slash>();
        skill._specialMod = silenced ? new ModData { specialModEffect = SpecialModEffect.Bane } : null;
        m.GetLife()!.DoDamage(1, skill);
        _f.Host.StepFrames(3);
        if (reaction == "throws a mine")
        {
            // The mine is in the air for a second.
            _f.Step(0.8);
            Assert.Equal(ground, GroundObjects());
            _f.Step(0.4);
        }
        string seen = reaction switch
        {
            "enraged" => m.CheckStatusEffect(StatusEffectType.Enrage) ? reaction : "",
            "hunts the batteries" => target != TargetType.Battery && m.myTargetType == TargetType.Battery ? reaction : "",
            "steps at once" => _f.NodeOf(m) != node ? reaction : "",
            _ => GroundObjects() == ground + 1 ? reaction : "",
        };
        Assert.Equal(silenced ? "" : reaction, seen);
    }

    // the mirroring enemy ("on", "switched off", "dead": killed, its body still on its node) → whether it steps
    // when Revoda changes node
    [Theory]
    [InlineData("on", true)]
    [InlineData("switched off", false)]
    [InlineData("dead", false)]
    public void A_mirroring_enemy_steps_each_time_revoda_changes_node(string state, bool steps)
    {
        var m = _f.Spawn(MeginType.DummyMove, "C3");
        _f.Step(0.1);
        string node = _f.NodeOf(m);
        _f.Host.StepFrames(3);
        Assert.Equal(node, _f.NodeOf(m));
        if (state == "dead")
        {
            m.KillMe(false);
        }
        if (state == "switched off")
        {
            var mirror = m.SceneObject.GetComponent<MirrorMove>()!;
            mirror.Enabled = false;
            mirror.Enabled = true;
            mirror.Enabled = false;
        }
        _f.Pawn.Controller.TeleportRevoda(_f["H7"]);
        _f.Host.StepFrames(3);
        Assert.Equal(steps, node != _f.NodeOf(m));
    }

    // switched off before its time, switched off before its spawn → whether it dies after its time
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    public void An_enemy_with_a_limited_life_dies_after_its_time(bool switchedOff, bool beforeSpawn, bool dies)
    {
        var m = _f.Spawn(MeginType.SolusTrash, "A1", x =>
        {
            x.myTargetType = TargetType.None;
            x.SceneObject.GetComponent<Expire>()!.Enabled = !beforeSpawn;
        });
        var expire = m.SceneObject.GetComponent<Expire>()!;
        if (switchedOff)
        {
            expire.Enabled = false;
        }
        _f.Step(expire._expireTimer - 0.3);
        Assert.True(m.GetIsAlive());
        _f.Step(0.6);
        Assert.Equal(dies, !m.GetIsAlive());
        if (dies)
        {
            // It dies as any killed enemy does, not vanishing as an escape.
            Assert.True(m.animationController!.DeathTriggered);
        }
    }

    // whether the sickness is switched off before the spawn → whether the enemy falls sick
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_freshly_evolved_enemy_stays_sick_for_its_sickness_time(bool off, bool sick)
    {
        var m = _f.Spawn(MeginType.ChimeraSmallSmashAlertEvolveSecond, "B2", x =>
        {
            x.myTargetType = TargetType.None;
            x.SceneObject.GetComponent<EvolveSickness>()!.Enabled = !off;
        });
        var sickness = m.SceneObject.GetComponent<EvolveSickness>()!;
        Assert.Equal(sick, m.IsSick);
        if (!sick)
        {
            return;
        }
        _f.Step(sickness._sicknessTimer - 0.2);
        Assert.True(m.IsSick);
        _f.Step(0.4);
        Assert.False(m.IsSick);
    }

    // where Revoda stands against the guard on C3 → whom it hunts after its turn
    [Theory]
    [InlineData("C4", TargetType.Player)]
    [InlineData("D4", TargetType.Player)]
    [InlineData("B2", TargetType.Player)]
    [InlineData("C5", TargetType.Battery)]
    [InlineData("G7", TargetType.Battery)]
    [InlineData("H8", TargetType.Battery)]
    public void A_guard_hunts_revoda_while_he_stands_beside_it_and_the_batteries_otherwise(string revoda, TargetType hunts)
    {
        var m = _f.Spawn(MeginType.ChimeraDividedSmallMender, "F6");
        var guard = m.SceneObject.GetComponent<OnGuard>()!;
        // Its turn from F6 beside G7 has looked at other neighbours: only the ones of its node now count.
        _f.Pawn.Controller.TeleportRevoda(_f["G7"]);
        guard.TakeAction();
        Assert.Equal(TargetType.Player, m.myTargetType);
        m.Teleport(_f["C3"], false);
        _f.Pawn.Controller.TeleportRevoda(_f[revoda]);
        m.TakeAction();
        Assert.Equal(hunts, m.myTargetType);
    }

    [Fact]
    public void A_switched_off_guard_keeps_its_target()
    {
        var m = _f.Spawn(MeginType.ChimeraDividedSmallMender, "C3");
        m.SceneObject.GetComponent<OnGuard>()!.Enabled = false;
        _f.Pawn.Controller.TeleportRevoda(_f["C4"]);
        m.TakeAction();
        Assert.Equal(TargetType.Battery, m.myTargetType);
    }
    // where Revoda or a battery stands against the walking line watcher on C3, which watches south ("revoda steps
    // in": he walks into the line once it is watched; "teleport": the watcher is teleported to the node given
    // after its watch is laid, Revoda standing on F6), how the watcher is moved on → whether it sets itself off,
    // its blast reaching the dummy on D3. Standing in the line when it is laid is no entry, and the look around
    // after a step reaches the eight neighbours only.
    [Theory]
    [InlineData("revoda C6", false)]
    [InlineData("revoda C1", false)]
    [InlineData("revoda D4", true)]
    [InlineData("revoda C4", true)]
    [InlineData("revoda steps in", true)]
    [InlineData("battery C7", false)]
    [InlineData("battery B2", true)]
    [InlineData("teleport E5", true)]
    [InlineData("teleport F3", false)]
    public void A_walking_line_watcher_sets_itself_off_when_revoda_enters_its_line_or_stands_next_to_it(string who, bool blows)
    {
        var node = who.Split(' ')[1];
        if (who.StartsWith("battery"))
        {
            _f.Battery(node);
        }
        else if (who.StartsWith("teleport"))
        {
            _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        }
        else if (node != "steps")
        {
            _f.Pawn.Controller.TeleportRevoda(_f[node]);
        }
        var beside = _f.Dummy("D3");
        var m = _f.Spawn(MeginType.Nessy_Bomb_Chaser, "C3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<OverwatchMove>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0 || !m.GetIsAlive(), 600));
        _f.Host.StepFrames(3);
        Assert.True(m.GetIsAlive());
        if (node == "steps")
        {
            _f.Pawn.Controller.TeleportRevoda(_f["C5"]);
        }
        if (who.StartsWith("teleport"))
        {
            m.Teleport(_f[node], false);
            _f.Host.StepFrames(3);
            Assert.Equal(blows, !m.GetIsAlive());
            return;
        }
        m.TakeAction();
        _f.Host.StepFrames(3);
        Assert.Equal(blows, !m.GetIsAlive());
        Assert.Equal(blows ? 1 : 0, beside.Hits);
    }

    [Fact]
    public void A_walking_area_watcher_strikes_every_life_around_it_and_lives_on()
    {
        _f.Pawn.Controller.TeleportRevoda(_f["D4"]);
        _f.CountPawnHits();
        var beside = _f.Dummy("B2");
        var away = _f.Dummy("C5");
        var m = _f.Spawn(MeginType.Overwatch_AOE, "C3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<OverwatchMoveNoExplosion>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0, 600));
        _f.Host.StepFrames(3);
        // Revoda was there as the watch was laid, which is no entry: the look at its next turn finds him.
        Assert.Equal(0, _f.PawnHits);
        m.TakeAction();
        _f.Host.StepFrames(3);
        Assert.Equal("1 1 0", $"{_f.PawnHits} {beside.Hits} {away.Hits}");
        Assert.True(m.GetIsAlive());
        Assert.Equal(8, watch.AttackingNodes!.Count(n => n is not null));
    }

    // what would set it off once it is switched off (or not): a battery beside it at its turn, or a teleport beside
    // Revoda → whether it goes
    [Theory]
    [InlineData("turn", false, true)]
    [InlineData("turn", true, false)]
    [InlineData("teleport", false, true)]
    [InlineData("teleport", true, false)]
    public void A_switched_off_walking_watcher_answers_no_turn_and_no_teleport(string how, bool off, bool blows)
    {
        _f.Pawn.Controller.TeleportRevoda(_f["F6"]);
        var m = _f.Spawn(MeginType.Nessy_Bomb_Chaser, "C3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<OverwatchMove>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0, 600));
        watch.Enabled = !off;
        if (how == "turn")
        {
            _f.Battery("B2");
            m.TakeAction();
        }
        else
        {
            m.Teleport(_f["E5"], false);
        }
        _f.Host.StepFrames(3);
        Assert.Equal(blows, !m.GetIsAlive());
    }

    [Fact]
    public void A_walking_watcher_moved_away_looks_round_its_new_node_only()
    {
        var m = _f.Spawn(MeginType.Nessy_Bomb_Chaser, "C3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<OverwatchMove>()!;
        Assert.True(_f.Host.StepUntil(() => watch.Watched.Count > 0, 600));
        m.TakeAction();
        _f.Host.StepFrames(3);
        // A battery now beside its old node, none beside the new one.
        _f.Battery("B2");
        m.Teleport(_f["F3"], false);
        _f.Host.StepFrames(3);
        Assert.True(m.GetIsAlive());
    }
    // kind; whether the killing hit is a silencing one; whether the death trait is switched off before the kill →
    // what its death does to an enemy beside it (hp 5 of 10): the blast hears the killing skill and is silenced,
    // the mender's heal does not hear it, and a switched-off trait hears no death at all
    [Theory]
    [InlineData(MeginType.Nessy_Bomb, false, false, 4)]
    [InlineData(MeginType.Nessy_Bomb, true, false, 5)]
    [InlineData(MeginType.Nessy_Bomb, false, true, 5)]
    [InlineData(MeginType.ChimeraOriginSmallMenderAmalgam, false, false, 6)]
    [InlineData(MeginType.ChimeraOriginSmallMenderAmalgam, true, false, 6)]
    [InlineData(MeginType.ChimeraOriginSmallMenderAmalgam, false, true, 5)]
    public void A_death_trait_that_hears_the_killing_skill_is_silenced_by_it_and_one_that_does_not_is_not(MeginType kind, bool silenced, bool off, int besideHp)
    {
        var beside = _f.Spawn(MeginType.Tank_Megin, "C4", x =>
        {
            x.myTargetType = TargetType.None;
            x.GetLife()!.maxHp = 10;
            x.GetLife()!.hp = 5;
        });
        var m = _f.Spawn(kind, "C3", x => x.myTargetType = TargetType.None);
        m.SceneObject.GetComponent<DeathTrait>()!.Enabled = !off;
        var skill = new Tavrel.Engine.SceneObject("skill").AddComponent<Skill_Slash>();
        skill._specialMod = silenced ? new ModData { specialModEffect = SpecialModEffect.Bane } : null;
        m.GetLife()!.DoDamage(m.GetHP(), skill);
        _f.Host.StepFrames(2);
        Assert.False(m.GetIsAlive());
        Assert.Equal(besideHp, beside.GetHP());
    }

    // whether the parasite's killing hit is a silencing one → its death still leaves Revoda's next skill punished
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_parasite_punishes_revodas_next_skill_however_it_is_killed(bool silenced)
    {
        var m = _f.Spawn(MeginType.Parasyte_Megin, "C3", x => x.myTargetType = TargetType.None);
        var skill = new Tavrel.Engine.SceneObject("skill").AddComponent<Skill_Slash>();
        skill._specialMod = silenced ? new ModData { specialModEffect = SpecialModEffect.Bane } : null;
        Assert.False(_f.Pawn.Pawn.HasStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.PunishCD));
        m.GetLife()!.DoDamage(m.GetHP(), skill);
        Assert.True(_f.Pawn.Pawn.HasStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.PunishCD));
    }

    // who stands beside Clarke's bomber on C3 → whether it arms, and the hits its blast deals to a battery and Revoda:
    // it hunts batteries alone, and its blast spares everything but them
    [Theory]
    [InlineData("revoda", false, "0 0")]
    [InlineData("revoda, battery", true, "1 0")]
    public void Clarkes_bomber_arms_only_beside_a_battery_and_its_blast_hits_only_batteries(string beside, bool arms, string hits)
    {
        _f.Pawn.Controller.TeleportRevoda(_f["C4"]);
        _f.CountPawnHits();
        var battery = new EnemyFixture.HitCounter();
        if (beside.Contains("battery"))
        {
            _f.Battery("B2").OnHitAction += (_, _) => battery.Hits++;
        }
        var m = _f.Spawn(MeginType.ClarkeMegin, "C3", x =>
        {
            x.myTargetType = TargetType.None;
            x._movementType = MovementType.Still;
        });
        _f.Host.StepFrames(3);
        Assert.Equal(arms, m.GetAttacking());
        _f.Step(3);
        Assert.Equal(arms, !m.GetIsAlive());
        Assert.Equal(hits, $"{battery.Hits} {_f.PawnHits}");
    }
}
