using System.Globalization;
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Megin;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class WaveTests
{
    private static readonly string[] Rated =
    [
        "e.E.e.E.",
        "........",
        "........",
        "..B..B..",
        "........",
        "....R...",
    ];

    private static void KillAll(FightFixture fight)
    {
        foreach (var m in fight.Battle.GetCurrentMegins().ToArray())
        {
            m.KillMe(false);
        }
    }

    public static TheoryData<bool, string, string> Ratings => new()
    {
        // the stage has rating-5 spawn nodes besides its rating-1 ones, ratings of the wave's entries, ratings of their planned nodes
        { true, "1", "1" },
        { true, "5", "5" },
        { true, "10", "5" },
        { true, "3", "5" },
        { false, "10", "1" },
        { false, "5", "1" },
        // Each node taken leaves one fewer of its rating: once both fives are taken the next five goes down to a one,
        { true, "5,5,5", "5,5,1" },
        // and once both ones are taken the next one goes up to a five.
        { true, "1,1,1", "1,1,5" },
        { true, "10,10,10", "5,5,1" },
    };

    [Theory]
    [MemberData(nameof(Ratings))]
    public void Entries_are_planned_on_nodes_of_their_rating_or_the_nearest_available(bool withFive, string ratings, string nodes)
    {
        string[] map = withFive ? Rated : [Rated[0].Replace('E', 'e'), .. Rated[1..]];
        var wave = FightFixture.Wave(0);
        foreach (var rating in ratings.Split(','))
        {
            wave.enemies.Add(FightFixture.Wave(1, 1000f, int.Parse(rating, CultureInfo.InvariantCulture)).enemies[0]);
        }
        using var fight = new FightFixture(map, wave);
        fight.StartFight();
        fight.Host.StepFrames(2);
        var plan = fight.Waves.GetPlan(0);
        Assert.Equal(nodes, string.Join(",", plan.Select(p => p.spawnNode!.GetNodeChallengeRating)));
    }

    // the stage's spawn row, the wave's entries → their planned nodes named by order of first use
    [Theory]
    [InlineData("e.......", 4, "a a a a")]
    [InlineData("e......e", 4, "a b a b")]
    [InlineData("e..e...e", 4, "a b c a")]
    [InlineData("e..e...e", 2, "a b")]
    public void Entries_of_one_rating_take_the_spawn_nodes_in_turn(string spawns, int entries, string turns)
    {
        string[] map = [spawns, .. Rated[1..]];
        using var fight = new FightFixture(map, FightFixture.Wave(entries, 1000f));
        fight.StartFight();
        fight.Host.StepFrames(2);
        var names = new List<string>();
        var plan = fight.Waves.GetPlan(0).Select(p => p.spawnNode!.NodeName).ToList();
        Assert.Equal(turns, string.Join(" ", plan.Select(n =>
        {
            if (!names.Contains(n))
            {
                names.Add(n);
            }
            return (char)('a' + names.IndexOf(n));
        })));
    }

    private static WaveData.WaveBehaviour Behaviour(char c) => c switch
    {
        'S' => WaveData.WaveBehaviour.Stay,
        'D' => WaveData.WaveBehaviour.Die,
        'I' => WaveData.WaveBehaviour.Ignore,
        _ => WaveData.WaveBehaviour.Normal,
    };

    public static TheoryData<string, int, bool, int> Credits => new()
    {
        // wave behaviours of the wave's three enemies (N normal, S stay, D die, I ignore),
        // which of them dies, the wave ends (the next one starts), waves in the fight
        { "NNN", 0, false, 2 },
        { "NSS", 0, true, 2 },
        { "NSD", 0, true, 2 },
        { "NDD", 0, true, 2 },
        { "NNS", 0, false, 2 },
        { "NNS", 2, false, 2 },
        { "NII", 0, true, 2 },
        { "NNI", 0, false, 2 },
        { "SSS", 1, true, 2 },
        // The next wave is not the last: the stay enemies are kept but not yet afraid.
        { "NSD", 0, true, 3 },
    };

    [Theory]
    [MemberData(nameof(Credits))]
    public void A_wave_ends_once_normal_deaths_and_listed_stay_or_die_enemies_cover_its_entries(string behaviours, int dies, bool ends, int waves)
    {
        // The batteries stand far from the spawns, so that no enemy strikes one before the death is
        // reported, whatever way the enemies walk.
        string[] far = ["e.e.e...", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, [FightFixture.Wave(3, 0.1f), .. Enumerable.Range(1, waves - 1).Select(_ => FightFixture.Wave(1, 1000f))]);
        fight.StartFight();
        // Through every spawn, and each enemy through its own spawn step (before it, a kill is ignored).
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 3 && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var enemies = fight.Waves.GetMeginList().ToArray();
        for (int i = 0; i < 3; i++)
        {
            // As if each had been created from a template of that behaviour.
            enemies[i].waveBehaviour = Behaviour(behaviours[i]);
            enemies[i].broadcastDeath = enemies[i].waveBehaviour != WaveData.WaveBehaviour.Die;
        }
        enemies[dies].KillMe(false);
        // The death is reported once the body has dissolved.
        Assert.True(fight.Host.StepUntil(() => !enemies[dies].SceneObject.IsAlive(), 60 * 3));
        fight.Host.StepFrames(2);
        Assert.Equal(ends ? 1 : 0, fight.Waves.GetWave());
        for (int i = 0; i < 3; i++)
        {
            if (i == dies)
            {
                continue;
            }
            // Once the last wave starts, the stay enemies collected are afraid; die enemies are gone.
            Assert.Equal(ends && behaviours[i] == 'S' && waves == 2, enemies[i].IsAfraid);
            Assert.Equal(!(ends && behaviours[i] == 'D'), enemies[i].Alive);
        }
        // The wave's end kills its die enemies outright, their bodies fading, rather than sending them away.
        fight.Host.StepSeconds(0.5);
        Assert.All(enemies.Where((_, i) => i != dies), m => Assert.True(m.SceneObject.IsAlive()));
    }

    [Fact]
    public void Once_the_last_wave_is_cleared_combat_stops_the_staying_enemies_flee_and_the_fight_is_won()
    {
        string[] far = ["e.e.e...", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(3, 0.1f), FightFixture.Wave(1, 0.1f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 3 && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var first = fight.Waves.GetMeginList().ToArray();
        first[1].waveBehaviour = first[2].waveBehaviour = WaveData.WaveBehaviour.Stay;
        Assert.All(first, m => Assert.False(m.IsAfraid));
        first[0].KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetWave() == 1 && fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        // The staying enemies take fright as the last wave comes; the last wave's own normal enemy does not.
        Assert.All(first[1..], m => Assert.True(m.IsAfraid));
        Assert.False(fight.Waves.GetMeginList()[0].IsAfraid);
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        Assert.True(input.inputActive);
        Assert.False(fight.Battle.GetBattleWon());

        fight.Waves.GetMeginList()[0].KillMe(false);
        // The staying enemies stand still before the first of them flees, and the win waits for the last.
        Assert.True(fight.Host.StepUntil(() => first[1..].All(m => m.IsStopped), 60 * 10));
        Assert.True(first[1..].All(m => m.Alive));
        // The player's input stops with combat, before anyone flees.
        Assert.False(input.inputActive);
        Assert.False(fight.Battle.GetBattleWon());
        // One flees at a time, and a fled body is gone at once where a killed one fades over a second.
        Assert.True(fight.Host.StepUntil(() => !first[1].Alive, 60 * 2));
        Assert.True(first[2].Alive);
        fight.Host.StepSeconds(0.3);
        Assert.False(first[1].SceneObject.IsAlive());
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 60 * 10));
        Assert.False(input.inputActive);
        Assert.All(first[1..], m => Assert.False(m.Alive));
        Assert.Contains(Debug.Entries, e => e.Message == "All waves completed");
    }

    [Fact]
    public void A_staying_enemy_spawned_in_the_last_wave_arrives_afraid_where_one_of_an_earlier_wave_or_a_normal_one_does_not()
    {
        string[] far = ["e.e.e...", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        // Each wave: a normal walker, then a small one whose kind stays when its wave ends.
        var waves = new[] { FightFixture.Wave(1, 0.1f), FightFixture.Wave(1, 0.1f) };
        foreach (var wave in waves)
        {
            wave.enemies.Add(new WaveData.EnemiesInWaveInfo { type = MeginType.Small_Megin, timeToNextSpawn = 0.1f, enemyChallengeRating = 1 });
        }
        using var fight = new FightFixture(far, 7, f =>
            f.Db.FindAll<MeginKindData>().First(k => k.kind == MeginType.Small_Megin).waveBehaviour = WaveData.WaveBehaviour.Stay, waves);
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 2 && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var first = fight.Waves.GetMeginList().ToArray();
        Assert.Equal([WaveData.WaveBehaviour.Normal, WaveData.WaveBehaviour.Stay], first.Select(m => m.waveBehaviour));
        Assert.All(first, m => Assert.False(m.IsAfraid));

        first[0].KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetWave() == 1 && fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 2
            && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var last = fight.Waves.GetMeginList().ToArray();
        Assert.Equal([false, true], last.Select(m => m.IsAfraid));
        // The earlier wave's staying enemy took fright as the last wave came.
        Assert.True(first[1].IsAfraid);
    }

    // the wave behaviour of the spawned kind → whether its wave hears of its death
    [Theory]
    [InlineData('N', true)]
    [InlineData('S', true)]
    [InlineData('I', true)]
    [InlineData('D', false)]
    public void A_spawned_enemy_reports_its_death_to_the_wave_unless_its_kind_dies_with_the_wave(char behaviour, bool reports)
    {
        using var fight = new FightFixture(Rated, 7, f =>
            f.Db.FindAll<MeginKindData>().First(k => k.kind == MeginType.Small_Megin).waveBehaviour = Behaviour(behaviour),
            FightFixture.Wave(1, 0.1f, kind: "Small_Megin"));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 1, 60 * 10));
        var enemy = fight.Waves.GetMeginList()[0];
        Assert.Equal(Behaviour(behaviour), enemy.waveBehaviour);
        Assert.Equal(reports, enemy.broadcastDeath);
    }

    [Fact]
    public void The_planning_writes_nothing_into_the_shared_wave_asset()
    {
        var wave = FightFixture.Wave(2, 1000f);
        using var fight = new FightFixture(Rated, wave);
        fight.StartFight();
        fight.Host.StepFrames(2);
        Assert.NotNull(fight.Waves.GetPlan(0)[0].spawnNode);
        Assert.All(wave.enemies, e => Assert.Equal(WaveData.SpawnType.NormalSpawn, e.spawnType));
    }

    [Fact]
    public void Each_spawn_is_warned_on_its_node_then_the_last_wave_cleared_wins_and_leads_on()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(2, 0.2f), FightFixture.Wave(1, 0.2f));
        var broadcast = new List<int>();
        int finished = 0;
        Action<int> heard = broadcast.Add;
        WaveController.OnBroadcastWaveNumber += heard;
        fight.StartFight();
        fight.Waves.OnActionWaveFinish += () => finished++;
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetPlan(0).Any(p => p.spawnNode?.GetNodeVFX()?.CurrentVFX.vfxType == FloorVFX.PosicionSpawn), 300));
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 2, 600));
        Assert.Equal(0, fight.Waves._waveNumber);
        KillAll(fight);
        Assert.True(fight.Host.StepUntil(() => fight.Waves._waveNumber == 1, 300));
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 600));
        KillAll(fight);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 120));
        Assert.True(Rooms.PanelPlayer.StepUntil(fight.Host, () => fight.Battle.rewardsUI, () => fight.Battle.WentToNextRoom, 600));
        Assert.Equal(3, fight.Waves.SpawnedCount);
        // Each wave's end is told with the number of the wave that comes next.
        Assert.Equal([1, 2], broadcast);
        Assert.Equal(2, finished);
        WaveController.OnBroadcastWaveNumber -= heard;
    }

    [Fact]
    public void A_spawn_on_an_occupied_node_hurts_the_occupant_and_counts_as_a_kill()
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(2, 0.5f));
        fight.StartFight();
        var spawn = fight["A1"];
        var blocker = new SceneObject("Crate");
        var life = blocker.AddComponent<Life>();
        int hits = 0;
        life.OnHitAction += (_, _) => hits++;
        spawn.SetAnyNodeObject(blocker, true);
        Assert.True(fight.Host.StepUntil(() => hits == 2, 1200));
        Assert.Equal(0, fight.Waves.SpawnedCount);
        // Both entries came to nothing but counted: the only wave is over and the fight is won.
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 300));
    }

    [Fact]
    public void An_entry_whose_node_stays_occupied_counts_toward_its_wave_beside_an_enemy_that_spawned()
    {
        using var fight = new FightFixture(["e......e", "........", "..B.....", "....R..."], FightFixture.Wave(2, 0.5f));
        fight.StartFight();
        fight.Host.StepFrames(2);
        var blocked = fight.Waves.GetPlan(0)[1].spawnNode!;
        var crate = new SceneObject("Crate");
        int hits = 0;
        crate.AddComponent<Life>().OnHitAction += (_, _) => hits++;
        blocked.SetAnyNodeObject(crate, true);
        Assert.True(fight.Host.StepUntil(() => hits == 1 && fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        Assert.False(fight.Battle.GetBattleWon());
        fight.Waves.GetMeginList()[0].KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 60 * 10));
    }

    [Fact]
    public void A_hazard_laid_by_the_spawner_takes_its_node_back_once_a_walker_leaves_it()
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var node = fight["C2"];
        fight.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, node, null);
        var hazard = node.GetNodeObject()!.GetComponent<GroundObject>()!;
        Assert.Same(node, hazard.myNode);
        // No node, or a kind with no template, lays nothing.
        fight.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, null, null);
        fight.Waves.SpawnGroundObject((GroundObjectType)999, fight["D2"], null);
        Assert.Null(fight["D2"].GetNodeObject());

        node.SetAnyNodeObject(new SceneObject("Walker"), true);
        node.SetObjectToNull();
        Assert.Same(hazard.SceneObject, node.GetNodeObject());
    }

    // what holds the node (- nothing, c a crate with life, g a spore), whether the node is walkable, whether
    // the layer is named → whether a mine is laid, the hits the crate takes
    [Theory]
    [InlineData('-', true, false, true, 0)]
    [InlineData('-', true, true, true, 0)]
    [InlineData('-', false, false, true, 0)]
    [InlineData('c', true, false, false, 1)]
    [InlineData('g', true, false, false, 0)]
    // A crate on a node that cannot be walked (a stunned Revoda's landing) keeps its node and takes no hit.
    [InlineData('c', false, false, false, 0)]
    [InlineData('g', false, false, false, 0)]
    public void A_ground_object_is_laid_only_on_a_free_node_and_a_walkable_node_s_actor_takes_a_hit_instead(char holder, bool walkable, bool named, bool laid, int hits)
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var node = fight["C2"];
        SceneObject? held = null;
        int taken = 0;
        if (holder == 'c')
        {
            held = new SceneObject("Crate");
            held.AddComponent<Life>().OnHitAction += (_, _) => taken++;
        }
        else if (holder == 'g')
        {
            fight.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, node, null);
            held = node.GetNodeObject();
        }
        if (held is not null)
        {
            node.SetAnyNodeObject(held, true);
        }
        node.SetWalkable(walkable);
        var layer = named ? new SceneObject("Layer") : null;
        node.SetNodeVFX(FloorVFX.PosicionSpawn, FloorColor.Megin, fight.Waves.SceneObject, FloorVFX.None);

        fight.Waves.SpawnGroundObject(GroundObjectType.MeginMine, node, layer);

        // The spawner's own mark goes from a walkable node whose actor it hit instead.
        Assert.Equal(held is null || !walkable, node.GetNodeVFX()?.CurrentVFX.vfxType == FloorVFX.PosicionSpawn);

        var mine = node.GetNodeObject()?.GetComponent<DamageGround>();
        Assert.Equal(laid, mine is not null);
        if (held is not null)
        {
            Assert.Same(held, node.GetNodeObject());
        }
        Assert.Equal(hits, taken);
        if (laid)
        {
            Assert.Same(node, mine!.myNode);
            Assert.Same(layer, mine.spawner);
            Assert.Equal(node.Transform.Position + Vector3.UnitY, mine.Transform.Position);
        }
    }

    [Fact]
    public void An_enemy_spawned_onto_a_mine_steps_on_it()
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(1, 0.1f, kind: "Tank_Megin"));
        fight.StartFight();
        fight.Waves.SpawnGroundObject(GroundObjectType.MeginMine, fight["A1"], null);
        var mine = fight["A1"].GetNodeObject()!.GetComponent<DamageGround>()!;
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 60 * 10));
        var enemy = fight.Battle.GetCurrentMegins().Single();
        Assert.True(mine.Detonated);
        Assert.Equal(enemy.GetLife()!.maxHp - 1, enemy.GetHP());
        Assert.Same(enemy.SceneObject, fight["A1"].GetNodeObject());
    }

    [Fact]
    public void A_shielder_sent_to_an_enemy_is_forced_onto_that_enemy()
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(1, 0.1f, kind: "Tank_Megin"));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 60 * 10));
        var enemy = fight.Battle.GetCurrentMegins().Single();
        // One already shielded gets none.
        var shielded = new SceneObject("Shielded").AddComponent<MeginBase>();
        shielded._shielded = true;
        shielded.currentNode = fight["D3"];
        // Nor does one standing on no node, nor one destroyed.
        var nowhere = new SceneObject("Nowhere").AddComponent<MeginBase>();
        var gone = new SceneObject("Gone").AddComponent<MeginBase>();
        gone.currentNode = fight["E3"];
        EngineObject.DestroyImmediate(gone.SceneObject);
        int before = fight.Waves.SpawnedCount;
        fight.Waves.SpawnMeginShield([enemy, shielded, nowhere, gone]);
        var shielder = MeginBase.Living.Single(m => m.myType == MeginType.Shielder).SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Shielder>()!;
        Assert.True(shielder.IsForceShield());
        Assert.Same(enemy, shielder._parentMegin);
        Assert.Equal(before + 1, fight.Waves.SpawnedCount);
        // It comes in over the enemy it shields.
        Assert.Equal(enemy.currentNode!.Transform.Position + Vector3.UnitY, shielder.Transform.Position);
        // Once the fight is won a shield call sends nobody.
        BattleController.RaiseBattleWon();
        var late = new SceneObject("Late").AddComponent<MeginBase>();
        late.currentNode = fight["F3"];
        fight.Waves.SpawnMeginShield([late]);
        Assert.Equal(before + 1, fight.Waves.SpawnedCount);
    }

    // the stage's spawn nodes, what holds the other spawn node H1 (- nothing, c a crate), seconds after the
    // entry's spawn began that its planned node is walkable again (0 never) → where the enemy comes
    // (p its planned node, o the other spawn node, f a node off the spawn nodes)
    [Theory]
    [InlineData("e......e", '-', 0, 'o')]
    [InlineData("e......e", 'c', 0, 'f')]
    [InlineData("e.......", '-', 0, 'f')]
    // Walkable again before the fourth try: it comes on its own node.
    [InlineData("e......e", '-', 7, 'p')]
    public void A_spawn_node_that_stays_unwalkable_moves_its_entry_to_another_free_node_after_four_tries(string spawns, char other, int freed, char lands)
    {
        using var fight = new FightFixture([spawns, "........", "..B.....", "....R..."], FightFixture.Wave(1, 0.1f));
        fight.StartFight();
        fight.Host.StepFrames(2);
        var planned = fight.Waves.GetPlan(0)[0].spawnNode!;
        if (spawns.EndsWith('e'))
        {
            // The entry planned on A1, so that the other spawn node is H1.
            planned = fight["A1"];
            fight.Waves.GetPlan(0)[0].spawnNode = planned;
        }
        if (other == 'c')
        {
            fight["H1"].SetAnyNodeObject(new SceneObject("Crate"), true);
        }
        planned.SetWalkable(false);
        // Each try waits the retry and the warning: the fourth ends at 8 s, the spawn on the new node at 10 s.
        // The first try's warning shows from 1.1 s.
        fight.Host.StepSeconds(1.5);
        Assert.Equal(FloorVFX.PosicionSpawn, planned.GetNodeVFX()?.CurrentVFX.vfxType);
        fight.Host.StepSeconds((freed > 0 ? freed : 7.5) - 1.4);
        Assert.Equal(0, fight.Waves.SpawnedCount);
        if (freed > 0)
        {
            planned.SetWalkable(true);
        }
        fight.Host.StepSeconds(freed > 0 ? 1.5 : 3);
        Assert.Equal(1, fight.Waves.SpawnedCount);
        fight.Host.StepFrames(2);
        var enemy = fight.Battle.GetCurrentMegins().Single();
        var node = enemy.currentNode!;
        Assert.Equal(lands, node == planned ? 'p' : node == fight["H1"] ? 'o' : node.GetNodeChallengeRating > 0 ? 's' : 'f');
        // It stands over its node, the node is its, and no warning is left behind on either node.
        Assert.Equal(node.Transform.Position.Y + 1f, enemy.Transform.Position.Y, 3);
        Assert.Same(enemy.SceneObject, node.GetNodeObject());
        Assert.NotEqual(FloorVFX.PosicionSpawn, planned.GetNodeVFX()?.CurrentVFX.vfxType);
        Assert.NotEqual(FloorVFX.PosicionSpawn, node.GetNodeVFX()?.CurrentVFX.vfxType);
    }

    [Fact]
    public void A_fight_lost_while_spawns_are_pending_creates_nothing_more_and_is_never_won()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(3, 2f));
        fight.StartFight();
        fight.Battle.ExitHub();
        fight.Host.StepSeconds(10);
        Assert.Equal(0, fight.Waves.SpawnedCount);
        Assert.True(fight.Battle.IsBattleLost);
        Assert.False(fight.Battle.GetBattleWon());
        Assert.DoesNotContain(Debug.Entries, e => e.Message == "All waves completed");
        // The wave's pending entries never run out into a next wave.
        Assert.Equal((0, false), (fight.Waves.GetWave(), fight.Waves.CanSpawn));
    }

    [Fact]
    public void Stand_in_enemies_walk_to_the_batteries_and_their_strikes_lose_the_fight()
    {
        using var fight = new FightFixture(FightFixture.Small, FightFixture.Wave(3, 0.3f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.IsBattleLost, 60 * 120), "the fight was not lost");
        Assert.True(fight.Life.currentHP <= 0);
        Assert.True(fight.Battle.GetCurrentMegins().Count == 0 || fight.Battle.GetCurrentMegins().All(m => !m.IsAlive() || !m.Alive));
        Assert.True(fight.Host.StepUntil(() => fight.Battle.ReturnRequested, 600));
        Assert.Empty(fight.Errors);
        // The waves end with the loss, which the log does not take for a completed fight.
        Assert.DoesNotContain(Debug.Entries, e => e.Message == "All waves completed");
    }

    [Fact]
    public void An_enemy_announced_twice_is_registered_once_and_an_unknown_death_counts_no_inverted_kill()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        int spawns = 0;
        fight.Battle.OnMeginSpawn += _ => spawns++;
        var obj = new SceneObject("Stranger");
        obj.AddComponent<Life>();
        var megin = obj.AddComponent<MeginBase>();
        fight.Battle.AddMegin(megin);
        fight.Battle.AddMegin(megin);
        Assert.Equal(1, spawns);
        fight.Battle.Pawn!.AddStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Disorient, 10f);
        int before = fight.Battle.EnemiesKillInverted;
        var other = new SceneObject("Unregistered").AddComponent<MeginBase>();
        fight.Battle.RemoveMegin(other);
        Assert.Equal(before, fight.Battle.EnemiesKillInverted);
        fight.Battle.RemoveMegin(megin);
        Assert.Equal(before + 1, fight.Battle.EnemiesKillInverted);
    }

    // the behaviour the extra enemy is counted with, whether it stays off the wave's list, its own behaviour,
    // the wave's planned entries → whether the wave ends at the death of its first planned enemy, and whether
    // it ends at the extra one's death after it
    [Theory]
    [InlineData(WaveData.WaveBehaviour.Normal, false, 'N', 1, false, true)]
    [InlineData(WaveData.WaveBehaviour.Normal, true, 'N', 1, false, true)]
    [InlineData(WaveData.WaveBehaviour.Stay, false, 'N', 1, true, true)]
    [InlineData(WaveData.WaveBehaviour.Stay, true, 'N', 1, true, true)]
    // A listed stay enemy is credited: one death of two planned entries then ends the wave.
    [InlineData(WaveData.WaveBehaviour.Stay, false, 'S', 2, true, true)]
    [InlineData(WaveData.WaveBehaviour.Stay, true, 'S', 2, false, false)]
    public void An_enemy_spawned_into_a_running_wave_counted_as_normal_keeps_it_open_until_it_dies(WaveData.WaveBehaviour counted, bool unlisted, char own, int entries, bool endsAtFirst, bool endsAtExtra)
    {
        string[] far = ["e.e.....", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(entries, 0.1f), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == entries && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var first = fight.Waves.GetMeginList()[0];
        var extra = fight.Waves.SpawnMegin(fight["D5"], fight.Waves.GetMeginPrefab(MeginType.Normal_Megin), counted, unlisted)!;
        extra.waveBehaviour = Behaviour(own);
        Assert.NotNull(extra);
        Assert.Equal(fight["D5"].Transform.Position + Vector3.UnitY, extra.Transform.Position);
        Assert.Same(extra.SceneObject, fight["D5"].GetNodeObject());
        Assert.Same(fight["D5"], extra.currentNode);
        Assert.Equal(!unlisted, fight.Waves.GetMeginList().Contains(extra));
        Assert.True(fight.Host.StepUntil(() => extra.Alive, 60 * 3));
        first.KillMe(false);
        Assert.True(fight.Host.StepUntil(() => !first.SceneObject.IsAlive(), 60 * 3));
        fight.Host.StepFrames(2);
        Assert.Equal(endsAtFirst ? 1 : 0, fight.Waves.GetWave());
        if (!endsAtFirst)
        {
            extra.KillMe(false);
            Assert.True(fight.Host.StepUntil(() => !extra.SceneObject.IsAlive(), 60 * 3));
            fight.Host.StepFrames(2);
            Assert.Equal(endsAtExtra ? 1 : 0, fight.Waves.GetWave());
        }
    }

    [Fact]
    public void An_enemy_called_next_to_revoda_takes_a_free_neighbour_of_his_node_and_none_comes_when_all_are_held()
    {
        string[] far = ["e.......", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var revoda = fight.Battle.GetRevodaNode()!;
        var around = GridController.GetAllDirectionsNodes(revoda.GetNodeData()!).Where(n => n is not null).ToList();
        int before = fight.Waves.SpawnedCount;
        fight.Waves.SpawnMeginNearRevoda(MeginType.Normal_Megin);
        Assert.Equal(before + 1, fight.Waves.SpawnedCount);
        var taken = around.Where(n => n.GetNodeObject()?.GetComponent<MeginBase>() is not null).ToList();
        Assert.Single(taken);
        // Off the wave's list, so the planned wave ends without it.
        Assert.DoesNotContain(taken[0].GetNodeObject()!.GetComponent<MeginBase>()!, fight.Waves.GetMeginList());
        foreach (var n in around.Where(n => n.GetNodeObject() is null))
        {
            n.SetAnyNodeObject(new SceneObject("Crate"), true);
        }
        fight.Waves.SpawnMeginNearRevoda(MeginType.Normal_Megin);
        Assert.Equal(before + 1, fight.Waves.SpawnedCount);
    }

    [Fact]
    public void A_custom_wave_spawns_its_entries_on_spawn_nodes_of_their_rating()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var custom = FightFixture.Wave(0);
        custom.enemies.Add(FightFixture.Wave(1, 0.1f, 5).enemies[0]);
        custom.enemies.Add(FightFixture.Wave(1, 0.1f, 1).enemies[0]);
        fight.Waves.ProcessCustomWave(custom);
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetMeginList().Count == 2, 60 * 10));
        Assert.Equal(new[] { 1, 5 }, fight.Waves.GetMeginList().Select(m => m.currentNode!.GetNodeChallengeRating).Order());
    }

    // the exploding modifier chosen (it turns one enemy), the run's modifiers switched on → enemies of the
    // wave that carry the exploding behaviour once its last entry has spawned
    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void Under_the_exploding_modifier_a_wave_s_enemies_turn_exploding_once_all_its_entries_spawned(bool chosen, bool active, int exploding)
    {
        using var fight = new FightFixture(["e.e.....", "........", "..B..B..", "....R..."], 4, f =>
        {
            var ndas = f.Db.FindAll<Tavrel.Vok.Balance.NDAManager>().First();
            var modifier = ndas._ListNDA.First(n => n._actionNDA == Tavrel.Vok.Balance.ActionNDA.explodingBuff);
            modifier._XValue = 1f;
            modifier._meginExceptions = [];
            if (chosen)
            {
                ndas.ToggleNDA(modifier, true);
            }
        }, FightFixture.Wave(2, 0.3f), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Tavrel.Vok.RunFlow.GameFlowManager.Instance!.DataBalance!._isNDAActive = active;
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 2 && fight.Waves.PendingSpawns == 0, 60 * 10));
        fight.Host.StepFrames(3);
        Assert.Equal(exploding, fight.Battle.GetCurrentMegins().Count(m => m.SceneObject.GetComponent<Tavrel.Vok.Combat.Megin.Skill.Explode>() is not null));
    }

    // the behaviour of the first enemy when it dies (N normal, S stay, I ignore) → whether the wave ends while
    // its second entry has still to spawn
    [Theory]
    [InlineData('N', false)]
    [InlineData('S', false)]
    [InlineData('I', false)]
    public void A_death_while_an_entry_has_still_to_spawn_never_ends_the_wave(char behaviour, bool ends)
    {
        string[] far = ["e.e.....", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        var wave = FightFixture.Wave(2, 0.1f);
        wave.enemies[1].timeToNextSpawn = 1000f;
        using var fight = new FightFixture(far, wave, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        var first = fight.Waves.GetMeginList()[0];
        first.waveBehaviour = Behaviour(behaviour);
        first.KillMe(false);
        Assert.True(fight.Host.StepUntil(() => !first.SceneObject.IsAlive(), 60 * 3));
        fight.Host.StepFrames(2);
        Assert.Equal(ends ? 1 : 0, fight.Waves.GetWave());
    }

    [Fact]
    public void While_spawns_are_held_no_planned_enemy_comes_and_once_let_go_they_do()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(2, 0.1f));
        fight.Waves.holdSpawns = true;
        fight.StartFight();
        fight.Host.StepSeconds(4);
        Assert.Equal(0, fight.Waves.SpawnedCount);
        fight.Waves.holdSpawns = false;
        Assert.True(fight.Host.StepUntil(() => fight.Waves.SpawnedCount == 2, 60 * 10));
    }

    [Fact]
    public void A_stage_without_spawn_nodes_counts_its_entries_as_done_and_the_fight_is_won()
    {
        using var fight = new FightFixture(["........", "........", "..B.....", "....R..."], FightFixture.Wave(2, 0.1f));
        fight.StartFight();
        Assert.All(fight.Waves.GetPlan(0), p => Assert.Null(p.spawnNode));
        // A custom wave there finds no node either and brings nobody.
        fight.Waves.ProcessCustomWave(FightFixture.Wave(2, 0.1f));
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 60 * 10));
        Assert.Equal(0, fight.Waves.SpawnedCount);
    }

    // the first wave: empty, or missing from the encounter (a reference the content could not resolve)
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wave_with_no_entries_passes_on_to_the_next_and_the_fight_is_still_won(bool missing)
    {
        using var fight = new FightFixture(Rated, missing ? null! : FightFixture.Wave(0), FightFixture.Wave(1, 0.1f));
        using var expected = missing ? fight.Host.ExpectErrors("Wave 1 of the encounter is missing") : null;
        fight.StartFight();
        Assert.Empty(fight.Waves.GetPlan(0));
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetWave() == 1 && fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        KillAll(fight);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 60 * 10));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_won_or_lost_fight_kills_the_wave_s_enemies_and_creates_none_of_its_pending_entries(bool lost)
    {
        string[] far = ["e.e.e...", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(3, 2f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.SpawnedCount == 1 && fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        var first = fight.Waves.GetMeginList()[0];
        if (lost)
        {
            BattleController.RaiseBattleLost();
        }
        else
        {
            BattleController.RaiseBattleWon();
        }
        fight.Host.StepSeconds(0.5);
        // Killed, not sent away: its body still fades.
        Assert.False(first.Alive);
        Assert.True(first.SceneObject.IsAlive());
        fight.Host.StepSeconds(7.5);
        Assert.Equal(1, fight.Waves.SpawnedCount);
        Assert.False(fight.Waves.CanSpawn);
        // The pending entries never ran out into a next wave.
        Assert.Equal(0, fight.Waves.GetWave());
        int pending = fight.Waves.PendingSpawns;
        // A boss's call for a custom wave after the end brings nobody and leaves nothing pending.
        fight.Waves.ProcessCustomWave(FightFixture.Wave(1, 0.1f));
        fight.Host.StepSeconds(3);
        Assert.Equal((1, pending), (fight.Waves.SpawnedCount, fight.Waves.PendingSpawns));
        // A boss phase that lets enemies come again (its own calls) spawns once more.
        fight.Waves.SetCanSpawn();
        Assert.True(fight.Waves.CanSpawn);
        Assert.NotNull(fight.Waves.SpawnMegin(fight["D6"], fight.Waves.GetMeginPrefab(MeginType.Normal_Megin), WaveData.WaveBehaviour.Normal, true));
    }

    public static TheoryData<string, bool, bool> LateSpawns => new()
    {
        // how the extra enemy comes, whether it comes in the end's own frame (after the spawner heard
        // of it) rather than before the end, whether the fight is lost rather than won
        { "listed", true, false },
        { "unlisted", true, false },
        { "near Revoda", true, false },
        { "split", true, false },
        { "shielder", true, false },
        { "slime", false, false },
        { "unlisted", false, false },
        { "near Revoda", false, false },
        { "listed", true, true },
        { "near Revoda", true, true },
        { "unlisted", false, true },
    };

    [Theory]
    [MemberData(nameof(LateSpawns))]
    public void After_a_win_or_a_loss_no_enemy_stands_on_the_board_however_it_came(string how, bool inTheEndsFrame, bool lost)
    {
        string[] far = ["e.......", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var waves = fight.Waves;
        void Spawn()
        {
            var node = fight["D6"];
            var prefab = waves.GetMeginPrefab(MeginType.Normal_Megin);
            switch (how)
            {
                case "listed":
                    waves.SpawnMegin(node, prefab, WaveData.WaveBehaviour.Normal, false);
                    break;
                case "unlisted":
                    waves.SpawnMegin(node, prefab, WaveData.WaveBehaviour.Normal, true);
                    break;
                case "near Revoda":
                    waves.SpawnMeginNearRevoda(MeginType.Normal_Megin);
                    break;
                case "split":
                    MeginSpawner.SpawnMegin(node, MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal);
                    break;
                case "slime":
                    // Listed, so the win's clearing kills it, and its death splits it on the spot.
                    waves.SpawnMegin(node, waves.GetMeginPrefab(MeginType.SlimeBig_Megin), WaveData.WaveBehaviour.Normal, false);
                    break;
                default:
                    var guarded = waves.SpawnMegin(node, prefab, WaveData.WaveBehaviour.Normal, true)!;
                    fight.Host.StepFrames(1);
                    waves.SpawnMeginShield([guarded]);
                    break;
            }
        }
        if (inTheEndsFrame)
        {
            BattleController.OnBattleWon += Spawn;
            BattleController.OnBattleLost += Spawn;
        }
        else
        {
            Spawn();
            fight.Host.StepFrames(2);
            Assert.Contains(MeginBase.Living, m => m.IsAlive() && m.Alive);
        }
        var standing = MeginBase.Living.Where(m => m.IsAlive() && m.Alive).ToList();
        if (lost)
        {
            BattleController.RaiseBattleLost();
        }
        else
        {
            BattleController.RaiseBattleWon();
        }
        BattleController.OnBattleWon -= Spawn;
        BattleController.OnBattleLost -= Spawn;
        fight.Host.StepSeconds(0.5);
        // Killed, not sent away: their bodies still fade.
        Assert.All(standing, m => Assert.True(m.SceneObject.IsAlive() && !m.Alive));
        fight.Host.StepSeconds(2.5);
        Assert.DoesNotContain(MeginBase.Living, m => m.IsAlive() && m.Alive);
    }

    [Fact]
    public void Clearing_the_wave_kills_its_listed_enemies_outright_and_leaves_the_others_standing()
    {
        string[] far = ["e.e.....", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(2, 0.1f), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 2 && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var listed = fight.Waves.GetMeginList().ToArray();
        var extra = fight.Waves.SpawnMegin(fight["D5"], fight.Waves.GetMeginPrefab(MeginType.Normal_Megin), WaveData.WaveBehaviour.Normal, true)!;
        Assert.True(fight.Host.StepUntil(() => extra.Alive, 60 * 3));
        fight.Waves.ClearWave();
        Assert.All(listed, m => Assert.False(m.Alive));
        Assert.True(extra.Alive);
        fight.Host.StepSeconds(0.5);
        // Killed, not sent away: a death fades over a second where a flight is gone in a fifth.
        Assert.All(listed, m => Assert.True(m.SceneObject.IsAlive()));
    }

    [Fact]
    public void An_enemy_called_next_to_revoda_takes_a_neighbour_drawn_anew_each_fight()
    {
        var taken = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var fight = new FightFixture(["e.......", "........", "........", "...R....", "........", "..B..B.."], seed, null, FightFixture.Wave(1, 1000f));
            fight.StartFight();
            fight.Waves.SpawnMeginNearRevoda(MeginType.Normal_Megin);
            var around = GridController.GetAllDirectionsNodes(fight.Battle.GetRevodaNode()!.GetNodeData()!).Where(n => n is not null);
            taken.Add(around.Single(n => n.GetNodeObject()?.GetComponent<MeginBase>() is not null).NodeName);
        }
        Assert.True(taken.Count > 1, "every seed took " + string.Join(",", taken));
    }

    [Fact]
    public void A_kill_reported_after_the_last_wave_changes_no_wave()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(1, 0.1f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetCurrentMegins().Count == 1, 60 * 10));
        var enemy = fight.Battle.GetCurrentMegins()[0];
        KillAll(fight);
        Assert.True(fight.Host.StepUntil(() => fight.Battle.GetBattleWon(), 60 * 10));
        int wave = fight.Waves.GetWave();
        fight.Waves.CheckWaveEnemies(enemy);
        fight.Host.StepFrames(2);
        Assert.Equal(wave, fight.Waves.GetWave());
    }

    [Fact]
    public void The_kills_of_a_skill_count_the_wave_s_dead_enemies_that_skill_killed_and_no_living_one()
    {
        string[] far = ["e.e.e...", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(3, 0.1f), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 3 && fight.Waves.GetMeginList().All(m => m.Alive), 60 * 10));
        var enemies = fight.Waves.GetMeginList().ToArray();
        var slash = new SceneObject("Slash").AddComponent<Skill_Slash>();
        var gun = new SceneObject("Gun").AddComponent<Skill_Revolver>();
        // Two fall to the slash, one to the gun; a living enemy last hit by the slash is not a kill.
        enemies[0].KillMe(false);
        enemies[1].KillMe(false);
        enemies[0].dieBySkill = enemies[1].dieBySkill = slash;
        enemies[2].dieBySkill = slash;
        Assert.Equal((2, 0), (fight.Waves.CheckEnemiesDieBySkill(slash), fight.Waves.CheckEnemiesDieBySkill(gun)));
        enemies[2].KillMe(false);
        enemies[2].dieBySkill = gun;
        Assert.Equal((2, 1), (fight.Waves.CheckEnemiesDieBySkill(slash), fight.Waves.CheckEnemiesDieBySkill(gun)));
    }

    [Fact]
    public void A_handler_taken_off_the_wave_events_hears_no_more_and_a_wave_past_the_plan_has_no_entries()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        int kills = 0, waves = 0;
        Action<MeginBase> kill = _ => kills++;
        Action<int> wave = _ => waves++;
        WaveController.OnEnemyKill += kill;
        WaveController.OnBroadcastWaveNumber += wave;
        WaveController.OnEnemyKill -= kill;
        WaveController.OnBroadcastWaveNumber -= wave;
        WaveController.RaiseEnemyKill(new SceneObject("Stranger").AddComponent<MeginBase>());
        Assert.Equal((0, 0), (kills, waves));
        Assert.Single(fight.Waves.GetPlan(0));
        Assert.Empty(fight.Waves.GetPlan(1));
        // Planning again replaces the plan rather than adding to it.
        fight.Waves.FillWave();
        Assert.Single(fight.Waves.GetPlan(0));
        Assert.Empty(fight.Waves.GetPlan(1));
    }

    [Fact]
    public void A_spawner_switched_off_hears_neither_the_fight_s_end_nor_its_kills()
    {
        string[] far = ["e.e.....", .. Enumerable.Repeat("........", 12), "..B..B..", "....R..."];
        using var fight = new FightFixture(far, FightFixture.Wave(2, 0.1f), FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 2, 60 * 10));
        var enemy = fight.Waves.GetMeginList()[0];
        fight.Waves.SceneObject.SetActive(false);
        WaveController.RaiseEnemyKill(enemy);
        WaveController.RaiseEnemyKill(enemy);
        BattleController.RaiseBattleWon();
        BattleController.RaiseBattleLost();
        Assert.Equal((0, true), (fight.Waves.GetWave(), fight.Waves.CanSpawn));
    }

    [Fact]
    public void A_spawn_holds_its_node_through_the_warning_and_clears_the_mark_once_the_enemy_stands_there()
    {
        using var fight = new FightFixture(["e.......", "........", "..B.....", "....R..."], FightFixture.Wave(1, 0.1f));
        fight.StartFight();
        var node = fight["A1"];
        Assert.True(fight.Host.StepUntil(() => node.GetNodeVFX()?.CurrentVFX.vfxType == FloorVFX.PosicionSpawn, 60 * 3));
        // Held by the spawner, so that nothing walks onto it before the enemy comes.
        Assert.Same(fight.Waves.SceneObject, node.GetNodeObject());
        Assert.True(fight.Host.StepUntil(() => fight.Waves.SpawnedCount == 1, 60 * 3));
        var enemy = fight.Waves.GetMeginList().Single();
        Assert.Same(enemy.SceneObject, node.GetNodeObject());
        Assert.NotEqual(FloorVFX.PosicionSpawn, node.GetNodeVFX()?.CurrentVFX.vfxType);
        Assert.Equal(node.Transform.Position.Y + 1f, enemy.Transform.Position.Y, 3);
    }

    [Fact]
    public void An_entry_whose_kind_has_no_template_counts_as_done_and_the_wave_ends_with_the_other_s_death()
    {
        var wave = FightFixture.Wave(2, 0.1f);
        wave.enemies[1].type = MeginType.Tank_Megin;
        using var fight = new FightFixture(["e.e.....", "........", "..B..B..", "....R..."], 7,
            f => f.Db.FindAll<MeginListData>().First().meginPrefabs.RemoveAll(p => p.type == MeginType.Tank_Megin), wave, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        Assert.True(fight.Host.StepUntil(() => fight.Waves.PendingSpawns == 0 && fight.Waves.GetMeginList().Count == 1 && fight.Waves.GetMeginList()[0].Alive, 60 * 10));
        Assert.Equal(1, fight.Waves.SpawnedCount);
        var enemy = fight.Waves.GetMeginList()[0];
        enemy.KillMe(false);
        Assert.True(fight.Host.StepUntil(() => fight.Waves.GetWave() == 1, 60 * 5));
    }

    [Fact]
    public void A_direct_spawn_without_a_node_or_a_template_creates_nothing()
    {
        using var fight = new FightFixture(Rated, FightFixture.Wave(1, 1000f));
        fight.StartFight();
        var template = fight.Waves.GetMeginPrefab(MeginType.Normal_Megin);
        Assert.Null(fight.Waves.SpawnMegin(null, template, WaveData.WaveBehaviour.Normal, false));
        Assert.Null(fight.Waves.SpawnMegin(fight["D3"], null, WaveData.WaveBehaviour.Normal, false));
        Assert.Equal(0, fight.Waves.SpawnedCount);
        Assert.Null(fight["D3"].GetNodeObject());
        // A template that holds no enemy is no spawned enemy either.
        var mine = fight.Waves.meginListData!.GetGroundObject(GroundObjectType.MeginMine);
        Assert.Null(fight.Waves.SpawnMegin(fight["D3"], mine, WaveData.WaveBehaviour.Normal, false));
        Assert.Equal(0, fight.Waves.SpawnedCount);
        Assert.DoesNotContain(fight.Waves.GetMeginList(), m => m.currentNode == fight["D3"]);
    }

    [Fact]
    public void The_spawn_nodes_are_drawn_in_a_new_order_each_fight()
    {
        var nodes = new HashSet<string>();
        for (int seed = 1; seed <= 6; seed++)
        {
            using var fight = new FightFixture(["e.e.e.e.", "........", "..B..B..", "....R..."], seed, null, FightFixture.Wave(1, 1000f));
            fight.StartFight();
            nodes.Add(fight.Waves.GetPlan(0)[0].spawnNode!.NodeName);
        }
        Assert.True(nodes.Count > 1, "every seed planned the entry on " + string.Join(",", nodes));
    }
}
