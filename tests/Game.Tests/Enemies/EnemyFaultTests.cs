using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Megin.Skill;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The sound behaviour kept where a plain reading would leave enemies alive, stranded or double-counted.</summary>
public sealed class EnemyFaultTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "H8");

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_spawn_never_overwrites_an_occupant_it_takes_a_free_neighbour()
    {
        var crate = _f.Dummy("C3", "Untagged");
        var m = MeginSpawner.SpawnMegin(_f["C3"], MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal)!;
        Assert.NotSame(_f["C3"], m.GetCurrentNode());
        Assert.Equal("Dummy C3", _f["C3"].GetNodeObject()!.Name);
        Assert.Equal(0, crate.Hits);
    }

    [Theory]
    // the spawn asked on C3, held: its eight neighbours held but the one named, that one walled or not → where the enemy lands
    [InlineData("D4", false, "D4")]
    [InlineData("B2", false, "B2")]
    [InlineData("D4", true, "-")]       // the one free neighbour walled: no spawn
    public void A_spawn_on_a_held_node_takes_its_free_walkable_neighbour_or_none(string free, bool walled, string lands)
    {
        foreach (var n in new[] { "C3", "B2", "C2", "D2", "B3", "D3", "B4", "C4", "D4" }.Where(n => n != free))
        {
            _f.Dummy(n, "Untagged");
        }
        if (walled)
        {
            _f[free].SetWalkable(false);
        }
        var m = MeginSpawner.SpawnMegin(_f["C3"], MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal);
        Assert.Equal(lands, m is null ? "-" : _f.NodeOf(m));
    }

    [Fact]
    public void A_spawn_with_no_node_or_no_template_makes_nothing_and_a_listener_taken_off_hears_no_more()
    {
        var heard = new List<MeginType>();
        void Listener(MeginBase m, WaveData.WaveBehaviour _) => heard.Add(m.myType);
        MeginSpawner.OnMeginSpawned += Listener;
        Assert.Null(MeginSpawner.SpawnMegin(null, MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal));
        Assert.Null(MeginSpawner.SpawnMegin(_f["C3"], (MeginType)9999, WaveData.WaveBehaviour.Normal));
        Assert.Null(_f["C3"].GetNodeObject());
        MeginSpawner.SpawnMegin(_f["C3"], MeginType.Tank_Megin, WaveData.WaveBehaviour.Normal);
        MeginSpawner.OnMeginSpawned -= Listener;
        MeginSpawner.SpawnMegin(_f["E5"], MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal);
        Assert.Equal([MeginType.Tank_Megin], heard);
    }

    [Fact]
    public void An_enemy_made_off_the_grid_spawns_on_no_node_without_a_complaint()
    {
        var obj = _f.Host.Templates.Instantiate(MeginCatalogue.TemplateName(MeginType.Normal_Megin), new System.Numerics.Vector3(50f, 1f, 50f), System.Numerics.Quaternion.Identity);
        var m = obj.GetComponent<MeginBase>()!;
        _f.Host.StepFrames(2);
        Assert.True(m.GetIsAlive());
        Assert.Null(m.GetCurrentNode());
        Assert.True(m.IndicatorShown);
    }

    [Fact]
    public void A_death_is_heard_once_though_the_enemy_is_killed_again_while_it_dissolves()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        int deaths = 0;
        m.OnDie += _ => deaths++;
        m.GetLife()!.DoDamage(99, null);
        m.Die(null);
        m.KillMe(false);
        _f.Step(3);
        Assert.Equal(1, deaths);
        Assert.Equal(1, _f.Kills.Count(k => k == m));
    }

    [Fact]
    public void An_enemy_linked_to_the_clarke_fight_counts_as_one_of_his()
    {
        var m = _f.Spawn(MeginType.Normal_Megin, "C3");
        Assert.False(m.IsClarkeMegin);
        m.SceneObject.AddComponent<ClarkeMeginSpawnConnection>();
        Assert.True(m.IsClarkeMegin);
    }

    [Fact]
    public void A_hazard_that_blows_under_an_enemy_leaves_the_enemy_on_the_node_record()
    {
        var m = _f.Spawn(MeginType.Tank_Megin, "C3");
        MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, _f["C4"], null);
        m.ChangeNodes(_f["C4"], false, true);
        _f.Step(1);
        Assert.True(m.GetIsAlive());
        Assert.Same(m.SceneObject, _f["C4"].GetNodeObject());
    }

    [Fact]
    public void A_blinker_whose_target_is_walled_in_blinks_to_a_free_node_of_the_grid()
    {
        foreach (var n in new[] { "H7", "G8" })
        {
            _f.Dummy(n, "Untagged");
        }
        var m = _f.Spawn(MeginType.Normal_Megin, "A1", x =>
        {
            x._movementType = MovementType.Blink;
            x._blinkTo = BlinkPosition.AdjacentNodes;
            x.myTargetType = TargetType.Player;
        });
        m.SetBlinkNode();
        var to = Assert.Single(m.pathNodes);
        Assert.True(to.GetIfWalkable());
        Assert.Null(to.GetNodeObject());
    }

    [Fact]
    public void An_enemy_with_neither_revoda_nor_a_battery_to_face_says_so()
    {
        Tavrel.Engine.SceneObject.Destroy(_f.Pawn.Pawn.SceneObject);
        _f.Host.StepFrames(1);
        _f.Spawn(MeginType.Normal_Megin, "A1", x => x.myTargetType = TargetType.Player).SelectRevoda();
        Assert.Contains(Tavrel.Engine.Debug.Entries, e => e.Message == "There is no batteryToAttackNode");
    }

    [Fact]
    public void Healing_blasts_stop_at_the_cap_for_allies_at_or_above_it()
    {
        var healer = _f.Spawn(MeginType.ChimeraOriginSmallMenderAmalgam, "C3");
        var low = _f.Spawn(MeginType.Tank_Megin, "C2");
        var high = _f.Spawn(MeginType.Tank_Megin, "C4");
        low.GetLife()!.ModifyHP(5);
        high.GetLife()!.ModifyMaxHP(20);
        high.GetLife()!.ModifyHP(17);
        healer.KillMe(false);
        Assert.Equal(6, low.GetHP());
        Assert.Equal(17, high.GetHP());
    }

    [Fact]
    public void An_immolator_killed_before_its_fuse_ends_never_blasts()
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3");
        m.GetLife()!.DoDamage(99, null);
        _f.Step(12);
        Assert.Equal(0, _f.PawnHits);
    }

    [Fact]
    public void An_immolation_hits_revoda_twice_shakes_the_camera_and_grows_as_it_burns()
    {
        _f.CountPawnHits();
        var fx = new Tavrel.Engine.SceneObject("fx").AddComponent<Tavrel.Vok.Combat.Effect.ParticleService>();
        int shakes = 0;
        var shake = new Tavrel.Engine.SceneObject("shake", false);
        shake.AddComponent<EnableCounter>().OnEnabled = () => shakes++;
        fx.explosionCamera = shake;
        // The fixture's effect service holds no effect templates: the blast's leftovers have none to show.
        using var noLooks = _f.Host.AllowErrors("No effect template");
        var m = _f.Spawn(MeginType.ChimeraSmallMeanderImmolateCaltrops, "C3", x => x.SceneObject.GetComponent<Immolate>()!._immolateTimer = 1);
        // The grow look has started and rises over the fuse.
        Assert.All(m.skinnedRenderers!, r => Assert.InRange(r.Material.GetFloat(MeginBase._immolateGrowTag), 1e-4f, MeginBase._maxImmolateGrowValue));
        var rn = Tavrel.Vok.Combat.Player.RevodaBattleLink.GetRevodaNode();
        // Shielded, so that the first hit does not stun him off his node before the sweep.
        _f.Pawn.Controller.SetShielding(null!, 3);
        _f.Step(1.5);
        // One aimed hit on his node and one from the sweep over the board.
        Assert.Equal(2, _f.PawnHits);
        Assert.Equal(1, shakes);
    }

    private sealed class EnableCounter : Tavrel.Engine.Component
    {
        public Action? OnEnabled;

        protected override void OnEnable() => OnEnabled?.Invoke();
    }

    [Fact]
    public void A_spawn_and_die_enemy_strikes_and_leaves_its_replacement_before_it_dies()
    {
        var order = new List<string>();
        MeginBase? spawner = null;
        MeginSpawner.OnMeginSpawned += (m, _) =>
        {
            if (spawner is not null && m != spawner)
            {
                order.Add($"spawn {m.myType} on {_f.NodeOf(m)} while {spawner.animationController!.State}");
            }
        };
        MeginBase.OnDieStatic += m => order.Add($"death {m.myType}");
        spawner = _f.Spawn(MeginType.Tree_Spawner, "C3");
        _f.Step(6);
        Assert.Equal(["spawn Tree_Megin on C3 while Attack", "death Tree_Spawner"], order.Take(2));
    }

    [Fact]
    public void A_time_bomb_hits_a_battery_with_the_plain_hit_so_no_repel_throws_it_mid_blast()
    {
        using var fight = new Tavrel.Tests.Game.Combat.FightFixture(Tavrel.Tests.Game.Combat.FightFixture.Small, 3,
            f => f.GiveMod(Tavrel.Vok.Combat.Datas.BatteryModName.Repel, 2), Tavrel.Tests.Game.Combat.FightFixture.Wave(1, delay: 1000f));
        fight.StartFight();
        var battery = fight.Battle.GetCurrentBatteries()[0].GetNode()!;
        var west = battery.GetNeighbor(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.West)!;
        var bomb = MeginSpawner.SpawnMegin(west, MeginType.Chaser_Bomber, WaveData.WaveBehaviour.Normal)!;
        fight.Host.StepFrames(2);
        int batteryHits = 0;
        fight.Battle.GetCurrentBatteries()[0].GetComponent<Life>()!.OnHitAction += (_, _) => batteryHits++;
        var nodes = new HashSet<Node?>();
        Assert.True(fight.Host.StepUntil(() => { nodes.Add(bomb.GetCurrentNode()); return !bomb.GetIsAlive(); }, 60 * 10));
        Assert.Equal([west], nodes.Where(n => n is not null));
        Assert.Equal(1, batteryHits);
    }

    [Fact]
    public void An_evolving_enemy_killed_before_the_change_does_not_evolve()
    {
        var m = _f.Spawn(MeginType.ChimeraSmallEvolveBase, "C3");
        m.GetLife()!.DoDamage(99, null);
        _f.Step(12);
        Assert.DoesNotContain(MeginBase.Living, x => x.myType == MeginType.ChimeraSmallSmashAlertEvolveSecond);
    }

    [Fact]
    public void A_walking_front_watcher_unhooks_the_nodes_it_left()
    {
        var m = _f.Spawn(MeginType.Tree_Follow, "B3", x => x.myTargetType = TargetType.None);
        var watch = m.SceneObject.GetComponent<BasicHitOverwatch>()!;
        _f.Step(2.2);
        var watched = Assert.Single(watch.Watched);
        m.Teleport(_f["E5"], false);
        Assert.DoesNotContain(watched, watch.Watched);
        Assert.False(watched.HasOnStepAction());
        Assert.Equal(FloorVFX.None, _f.Pawn.MarkOn(watched.NodeName, m.SceneObject));
    }

    [Fact]
    public void A_singularity_is_targetable_again_after_every_reposition()
    {
        var m = _f.Spawn(MeginType.PranaSingularity, "C3");
        var s = m.SceneObject.GetComponent<PranaSingularity>()!;
        for (int i = 0; i < 2; i++)
        {
            s.Reposition();
            _f.Step(s.interval + 0.3);
            Assert.NotNull(m.GetCurrentNode());
            Assert.True(m.GetTargetable());
        }
    }

    [Theory]
    // What stops a singularity's routines after its dissolve: another singularity's strike or the boss's
    // next order (both drop every watch), a stun, an interrupt.
    [InlineData("watch dropped")]
    [InlineData("stunned")]
    [InlineData("interrupted")]
    public void A_singularity_stopped_while_dissolved_still_comes_back_onto_a_node(string stop)
    {
        var m = _f.Spawn(MeginType.PranaSingularity, "C3");
        var s = m.SceneObject.GetComponent<PranaSingularity>()!;
        s.Reposition();
        _f.Step(s.interval - s.timeBuildUp + 0.1);
        Assert.Null(m.GetCurrentNode());

        switch (stop)
        {
            case "watch dropped": s.DeacivateOverwatchSingularity(); break;
            case "stunned": s.Stunned(); break;
            default: s.Interrupt(); break;
        }
        _f.Step(s.interval + 0.3);

        Assert.NotNull(m.GetCurrentNode());
        Assert.Same(m.SceneObject, m.GetCurrentNode()!.GetNodeObject());
        Assert.True(m.GetTargetable());
    }

    [Fact]
    public void A_shield_on_an_ally_that_dies_to_a_hit_leaves_it_and_is_still_counted()
    {
        var ally = _f.Spawn(MeginType.Small_Megin, "C3");
        var shield = _f.Spawn(MeginType.Shielder, "F6");
        shield.SceneObject.GetComponent<Shielder>()!.ApplyShield(ally);
        ally.SetShield(false);
        ally.GetLife()!.DoDamage(99, null);
        _f.Step(2);
        Assert.True(shield.GetIsAlive());
        Assert.DoesNotContain(shield, _f.Kills);
        shield.KillMe(false);
        _f.Step(2);
        Assert.Contains(shield, _f.Kills);
    }
}
