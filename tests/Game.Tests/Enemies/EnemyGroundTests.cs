using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Xunit;

namespace Tavrel.Tests.Game.Enemies;

/// <summary>The enemies' hazards as Revoda, an evading Revoda and an enemy step on them, and the obstacle's hits.</summary>
public sealed class EnemyGroundTests : IDisposable
{
    private readonly EnemyFixture _f = new(8, 8, "D4");

    public void Dispose() => _f.Dispose();

    // hazard, who steps on it → Revoda's hits, statuses he got, the enemy's hit points lost and immunity,
    // whether the hazard is gone a second later
    [Theory]
    [InlineData(GroundObjectType.MeginMine, "revoda", "hits 1, status -, enemy 0 -, gone")]
    [InlineData(GroundObjectType.MeginMine, "evading", "hits 0, status -, enemy 0 -, stays")]
    [InlineData(GroundObjectType.MeginMine, "enemy", "hits 0, status -, enemy 1 -, gone")]
    [InlineData(GroundObjectType.DisorientSpore, "revoda", "hits 0, status Disorient, enemy 0 -, gone")]
    [InlineData(GroundObjectType.DisorientSpore, "enemy", "hits 0, status -, enemy 0 -, gone")]
    [InlineData(GroundObjectType.DisorientSpore, "evading", "hits 0, status -, enemy 0 -, gone")]   // bursts, without its status
    [InlineData(GroundObjectType.ParasyteSpore, "revoda", "hits 0, status -, enemy 0 -, stays")]
    [InlineData(GroundObjectType.ParasyteSpore, "enemy", "hits 0, status -, enemy 0 -, gone")]
    [InlineData(GroundObjectType.InmuneSpore, "revoda", "hits 0, status -, enemy 0 -, gone")]
    [InlineData(GroundObjectType.InmuneSpore, "evading", "hits 0, status -, enemy 0 -, stays")]
    [InlineData(GroundObjectType.InmuneSpore, "enemy", "hits 0, status -, enemy 0 immune, gone")]
    public void A_hazard_acts_on_whoever_steps_on_it(GroundObjectType type, string stepper, string expected)
    {
        _f.CountPawnHits();
        var m = _f.Spawn(MeginType.Tank_Megin, "B2", x => x.myTargetType = TargetType.None);
        int hp = m.GetHP();
        var ground = MeginSpawner.SpawnGroundObject(type, _f["C2"], null);
        Assert.NotNull(ground);
        if (stepper == "enemy")
        {
            m.ChangeNodes(_f["C2"], false, true);
        }
        else
        {
            if (stepper == "evading")
            {
                _f.Pawn.Pawn.AddStatus(RevodaStatusEffect.Evasion, 5f);
            }
            _f.Pawn.Pawn.Teleport(_f["C2"], false);
        }
        _f.Host.StepFrames(1);
        var statuses = string.Join(" ", new[] { RevodaStatusEffect.Disorient, RevodaStatusEffect.PunishCD }.Where(_f.Pawn.Pawn.HasStatus));
        var got = $"hits {_f.PawnHits}, status {(statuses == "" ? "-" : statuses)}, "
            + $"enemy {hp - m.GetHP()} {(m.CheckStatusEffect(StatusEffectType.Inmune) ? "immune" : "-")}, ";
        _f.Step(1);
        Assert.Equal(expected, got + (ground!.SceneObject.IsDestroyed ? "gone" : "stays"));
    }

    [Theory]
    // hazard → what an evading Revoda arriving on it leaves: his hits, his statuses, the hazard a second later
    [InlineData(GroundObjectType.MeginMine, "hits 0, status -, stays")]
    [InlineData(GroundObjectType.InmuneSpore, "hits 0, status -, stays")]
    [InlineData(GroundObjectType.DisorientSpore, "hits 0, status -, gone")]   // bursts, without its status
    public void An_evading_revoda_passes_over_a_mine_and_an_immune_spore(GroundObjectType type, string expected)
    {
        _f.CountPawnHits();
        var ground = MeginSpawner.SpawnGroundObject(type, _f["C2"], null)!;
        _f.Pawn.Pawn.AddStatus(RevodaStatusEffect.Evasion, 5f);
        ground.StepOn(_f.Pawn.Pawn);
        _f.Host.StepFrames(1);
        var statuses = string.Join(" ", new[] { RevodaStatusEffect.Disorient, RevodaStatusEffect.PunishCD }.Where(_f.Pawn.Pawn.HasStatus));
        var got = $"hits {_f.PawnHits}, status {(statuses == "" ? "-" : statuses)}, ";
        _f.Step(1);
        Assert.Equal(expected, got + (ground.SceneObject.IsDestroyed ? "gone" : "stays"));
    }

    [Theory]
    // how the obstacle is left before a hit that breaks it → what its node holds after
    [InlineData("on its node", "nothing")]
    [InlineData("its node taken by another", "the other")]     // it leaves the other's node alone
    [InlineData("switched off", "the obstacle")]               // a switched-off obstacle hears no hit
    public void A_broken_obstacle_frees_only_a_node_it_holds(string state, string holds)
    {
        var obstacle = Obstacle("C2", true, 1);
        if (state == "its node taken by another")
        {
            _f["C2"].SetObjectToNull();
            _f.Dummy("C2", "Untagged");
        }
        if (state == "switched off")
        {
            obstacle.SceneObject.SetActive(false);
        }
        obstacle.GetComponent<Life>()!.DoDamage(1, null);
        obstacle.GetComponent<Life>()!.DoDamageDir(1, null, Orientation.CardinalOrientation.East);
        _f.Host.StepFrames(1);
        var occupant = _f["C2"].GetNodeObject();
        Assert.Equal(holds, occupant is null ? "nothing" : occupant == obstacle.SceneObject ? "the obstacle" : "the other");
        Assert.Equal(state != "switched off", obstacle.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_punishing_spore_pacifies_its_node_for_three_seconds_instead_of_punishing_revoda()
    {
        var ground = MeginSpawner.SpawnGroundObject(GroundObjectType.ParasyteSpore, _f["C2"], null)!;
        _f.Pawn.Pawn.Teleport(_f["C2"], false);
        _f.Host.StepFrames(1);
        Assert.False(_f.Pawn.Pawn.HasStatus(RevodaStatusEffect.PunishCD));
        Assert.True(_f["C2"].HasMeginEffect(NodeMeginEffect.Pacify));
        // Stepping on it again while it pacifies changes nothing.
        _f.Pawn.Pawn.Teleport(_f["C3"], false);
        _f.Pawn.Pawn.Teleport(_f["C2"], false);
        _f.Step(StatusEffectGround.PacifySeconds - 0.3);
        Assert.True(_f["C2"].HasMeginEffect(NodeMeginEffect.Pacify));
        Assert.False(ground.SceneObject.IsDestroyed);
        _f.Step(0.5);
        Assert.False(_f["C2"].HasMeginEffect(NodeMeginEffect.Pacify));
        Assert.True(ground.SceneObject.IsDestroyed);
        Assert.False(_f.Pawn.Pawn.HasStatus(RevodaStatusEffect.PunishCD));
    }

    // what reaches a mine in turn → Revoda's hits
    [Theory]
    [InlineData("step step", 1)]     // a blown mine never hits twice
    [InlineData("blast step", 0)]    // one set off by a chain hits no one after
    public void A_mine_blows_once(string events, int hits)
    {
        _f.CountPawnHits();
        var mine = (DamageGround)MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, _f["C2"], null)!;
        foreach (var e in events.Split(' '))
        {
            if (e == "step")
            {
                mine.StepOn(_f.Pawn.Pawn);
            }
            else
            {
                mine.Detonate();
            }
        }
        _f.Step(1);
        Assert.Equal(hits, _f.PawnHits);
        Assert.True(mine.SceneObject.IsDestroyed);
        Assert.Null(_f["C2"].GetNodeObject());
    }

    [Theory]
    // what stands on the immune spore's node as it is stepped on → whether the spore bursts
    [InlineData("an enemy", true)]
    [InlineData("a battery", false)]      // tagged neither Revoda nor an enemy
    [InlineData("a boss", false)]         // tagged an enemy, with no enemy's statuses behind it
    public void An_immune_spore_bursts_only_under_revoda_or_an_enemy(string stepper, bool bursts)
    {
        var ground = MeginSpawner.SpawnGroundObject(GroundObjectType.InmuneSpore, _f["C2"], null)!;
        Targetable target = stepper switch
        {
            "an enemy" => _f.Spawn(MeginType.Tank_Megin, "B2", x => x.myTargetType = TargetType.None),
            "a battery" => Obstacle("E2", false, 3, Node.BatteryTag),
            _ => Obstacle("E2", false, 3, Node.EnemyTag),
        };
        ground.StepOn(target);
        _f.Step(1);
        Assert.Equal(bursts, ground.SceneObject.IsDestroyed);
        Assert.Equal(bursts && stepper == "an enemy", target.CheckStatusEffect(StatusEffectType.Inmune));
    }

    [Fact]
    public void A_punishing_spore_on_a_node_pacified_already_leaves_the_node_to_its_pacifier_and_stays()
    {
        var ground = MeginSpawner.SpawnGroundObject(GroundObjectType.ParasyteSpore, _f["C2"], null)!;
        _f["C2"].AddMeginEffect(NodeMeginEffect.Pacify);
        _f.Pawn.Pawn.Teleport(_f["C2"], false);
        _f.Step(StatusEffectGround.PacifySeconds + 0.5);
        Assert.True(_f["C2"].HasMeginEffect(NodeMeginEffect.Pacify));
        Assert.False(ground.SceneObject.IsDestroyed);
        Assert.False(_f.Pawn.Pawn.HasStatus(RevodaStatusEffect.PunishCD));
    }

    [Theory]
    // what holds the node a spore is laid on → whether it is laid, the hits its occupant takes
    [InlineData("nothing", true, 0)]
    [InlineData("an actor", false, 1)]                 // it bursts on them
    [InlineData("an actor on a walled node", false, 0)]
    [InlineData("another ground object", false, 0)]    // left alone
    public void Outside_a_fight_a_ground_object_is_laid_only_on_a_free_node_and_bursts_on_an_actor_in_its_way(string occupant, bool laid, int hits)
    {
        var node = _f["C2"];
        var counter = occupant.StartsWith("an actor") ? _f.Dummy("C2", "Untagged") : null;
        if (occupant == "an actor on a walled node")
        {
            node.SetWalkable(false);
        }
        var other = occupant == "another ground object" ? MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, node, null) : null;
        var layer = _f.Spawn(MeginType.Normal_Megin, "F6", x => x.myTargetType = TargetType.None);

        var ground = MeginSpawner.SpawnGroundObject(GroundObjectType.DisorientSpore, node, layer.SceneObject);

        Assert.Equal(laid, ground is not null);
        Assert.Equal(hits, counter?.Hits ?? 0);
        if (ground is not null)
        {
            Assert.Same(ground.SceneObject, node.GetNodeObject());
            Assert.Same(node, ground.myNode);
            Assert.Same(layer.SceneObject, ground.spawner);
        }
        if (other is not null)
        {
            Assert.Same(other.SceneObject, node.GetNodeObject());
        }
        Assert.Null(MeginSpawner.SpawnGroundObject(GroundObjectType.DisorientSpore, null, null));
    }

    [Theory]
    // what goes off on C2 → it frees its node in the same frame, before it vanishes
    [InlineData("mine")]
    [InlineData("spore")]
    [InlineData("obstacle")]
    public void A_hazard_that_goes_off_or_an_obstacle_that_breaks_frees_its_node_at_once(string what)
    {
        Tavrel.Engine.Component gone = what switch
        {
            "mine" => MeginSpawner.SpawnGroundObject(GroundObjectType.MeginMine, _f["C2"], null)!,
            "spore" => MeginSpawner.SpawnGroundObject(GroundObjectType.DisorientSpore, _f["C2"], null)!,
            _ => Obstacle("C2", true, 1),
        };
        switch (gone)
        {
            case GroundHazard hazard:
                hazard.Detonate();
                break;
            default:
                gone.GetComponent<Life>()!.DoDamage(1, null);
                break;
        }
        Assert.Null(_f["C2"].GetNodeObject());
        Assert.NotNull(MeginSpawner.SpawnGroundObject(GroundObjectType.InmuneSpore, _f["C2"], null));
    }

    [Fact]
    public void A_punishing_spore_that_pacifies_its_node_stays_though_an_enemy_steps_on_it_meanwhile()
    {
        var ground = MeginSpawner.SpawnGroundObject(GroundObjectType.ParasyteSpore, _f["C2"], null)!;
        var m = _f.Spawn(MeginType.Tank_Megin, "B2", x => x.myTargetType = TargetType.None);
        _f.Pawn.Pawn.Teleport(_f["C2"], false);
        _f.Host.StepFrames(1);
        _f.Pawn.Pawn.Teleport(_f["D2"], false);

        ground.StepOn(m);
        ground.StepOn(null);
        _f.Host.StepFrames(1);

        Assert.False(ground.SceneObject.IsDestroyed);
        Assert.True(_f["C2"].HasMeginEffect(NodeMeginEffect.Pacify));
    }

    [Theory]
    [InlineData(GroundObjectType.InmuneSpore)]
    [InlineData(GroundObjectType.DisorientSpore)]
    public void A_spore_stepped_on_by_nothing_stays(GroundObjectType type)
    {
        var ground = MeginSpawner.SpawnGroundObject(type, _f["C2"], null)!;
        ground.StepOn(null);
        _f.Step(1);
        Assert.False(ground.SceneObject.IsDestroyed);
        Assert.NotNull(_f["C2"].GetNodeObject());
    }

    private Obstacle Obstacle(string node, bool breakable, int hp, string tag = "Untagged")
    {
        var obj = new SceneObject("Obstacle " + node, false) { Tag = tag };
        var life = obj.AddComponent<Life>();
        life.hp = life.maxHp = hp;
        var obstacle = obj.AddComponent<Obstacle>();
        obstacle.breakable = breakable;
        obstacle.myNode = _f[node];
        obj.SetActive(true);
        _f[node].SetAnyNodeObject(obj, true);
        return obstacle;
    }

    // breakable, hit points, the hits it takes (directed ones marked with >) → hit points left, or "gone"
    [Theory]
    [InlineData(true, 3, "1", "2")]
    [InlineData(true, 3, "1 >1", "1")]
    [InlineData(true, 3, "2 >1", "gone")]
    [InlineData(true, 3, "5", "gone")]
    [InlineData(false, 3, "5 >5", "3")]
    public void An_obstacle_breaks_only_when_its_template_makes_it_breakable(bool breakable, int hp, string hits, string left)
    {
        var obstacle = Obstacle("C2", breakable, hp);
        var life = obstacle.GetComponent<Life>()!;
        foreach (var h in hits.Split(' '))
        {
            if (h.StartsWith('>'))
            {
                life.DoDamageDir(int.Parse(h[1..]), null, Orientation.CardinalOrientation.North);
            }
            else
            {
                life.DoDamage(int.Parse(h), null);
            }
        }
        _f.Host.StepFrames(1);
        Assert.Equal(left, obstacle.SceneObject.IsDestroyed ? "gone" : life.hp.ToString());
        Assert.Equal(left == "gone", _f["C2"].GetNodeObject() is null);
    }
}
