using System.Globalization;
using Tavrel.Vok.Balance;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.StageSystem;

namespace Tavrel.Tests.Game.Combat;

public sealed class BatteryTests
{
    internal static FightFixture Room(Action<FightFixture>? prepare = null, int life = 4)
    {
        // The run's hit count is static: earlier fights in the same test process must not show in it.
        Tavrel.Vok.Combat.Battery.BatteryManager.HitCount = 0;
        var fight = new FightFixture(FightFixture.Small, 3, f =>
        {
            f.Life.ResetLife(4);
            f.Life.currentHP = life;
            f.Life.UpdateLifeStatus();
            prepare?.Invoke(f);
        }, FightFixture.Wave(1, delay: 1000f));
        fight.Host.StepFrames(3);
        return fight;
    }

    [Fact]
    public void A_hit_of_any_damage_costs_one_point_and_both_batteries_share_the_life()
    {
        using var fight = Room();
        int before = Tavrel.Vok.Combat.Battery.BatteryManager.HitCount;
        fight.Hit(0, 5);
        Assert.Equal(3, fight.Life.currentHP);
        fight.Host.StepSeconds(3);
        fight.Hit(1, 1);
        Assert.Equal(2, fight.Life.currentHP);
        Assert.Equal(before + 2, Tavrel.Vok.Combat.Battery.BatteryManager.HitCount);
    }

    [Fact]
    public void The_last_point_loses_the_fight_and_the_batteries_explode()
    {
        using var fight = Room(life: 1);
        fight.Hit();
        Assert.True(fight.Battle.IsBattleLost);
        Assert.Equal(0, fight.Life.currentHP);
        fight.Host.StepSeconds(2);
        Assert.DoesNotContain(fight.Battle.GetCurrentBatteries(), b => b.IsAlive());
        Assert.True(fight.Host.StepUntil(() => fight.Battle.ReturnRequested || !fight.Battle.IsAlive(), 600));
    }

    [Fact]
    public void With_two_shield_charges_the_life_panel_shows_the_shield_and_its_count()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.Shield, 2));
        fight.StartFight();
        var panel = fight.Batteries._batteryUI!;
        Assert.True(fight.Host.StepUntil(() => panel.SceneObject.ActiveInHierarchy, 600));
        fight.Host.StepFrames(2);
        Assert.Equal(2, fight.Batteries.ShieldCount);
        Assert.True(panel.ShieldShown);
        Assert.True(panel._shieldText!.SceneObject.ActiveSelf);
        Assert.Equal("2", panel._shieldText.Text);
        Assert.False(panel._hpText!.SceneObject.ActiveSelf);
        Assert.Equal(panel._shieldColor, panel._backgroundFront!.Color);

        // Each spent charge shows on the panel; the last one takes the shield off it and off the batteries.
        fight.Hit();
        Assert.Equal("1", panel._shieldText.Text);
        Assert.True(panel.ShieldShown);
        Assert.Equal(1, fight.Batteries.ShieldCount);
        fight.Host.StepSeconds(3);
        fight.Hit();
        Assert.False(panel.ShieldShown);
        Assert.Equal(0, fight.Batteries.ShieldCount);
        Assert.Equal(4, fight.Life.currentHP);
    }

    [Fact]
    public void A_shield_charge_takes_the_hit_that_would_lose_and_the_next_one_loses()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.Shield, 1), life: 1);
        Assert.Equal(1, fight.Batteries.ShieldCount);
        fight.Hit();
        Assert.False(fight.Battle.IsBattleLost);
        Assert.Equal(1, fight.Life.currentHP);
        Assert.Equal(0, fight.Batteries.ShieldCount);
        fight.Host.StepSeconds(3);
        fight.Hit();
        Assert.True(fight.Battle.IsBattleLost);
    }

    [Fact]
    public void The_emergency_shield_spends_one_charge_for_all_batteries_and_holds_for_its_time()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.EmergencyShield, 1, m => m.emergencyShieldCD = 3f), life: 2);
        fight.Hit(0);
        Assert.Equal(1, fight.Life.currentHP);
        Assert.True(fight.Batteries.EmergencyShieldUp);
        Assert.Equal(0, fight.Batteries.EmergencyShieldCount);
        fight.Hit(1);
        fight.Hit(0);
        Assert.Equal(1, fight.Life.currentHP);
        Assert.False(fight.Battle.IsBattleLost);
        // Three seconds of game time, slowed by the hit's slow motion at first.
        fight.Host.StepSeconds(2.5);
        Assert.True(fight.Batteries.EmergencyShieldUp);
        Assert.True(fight.Host.StepUntil(() => !fight.Batteries.EmergencyShieldUp, 1200));
        fight.Hit(1);
        Assert.True(fight.Battle.IsBattleLost);
    }

    [Fact]
    public void Above_two_points_the_emergency_shield_stays_down()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.EmergencyShield, 1, m => m.emergencyShieldCD = 3f), life: 3);
        fight.Hit();
        Assert.Equal(2, fight.Life.currentHP);
        Assert.False(fight.Batteries.EmergencyShieldUp);
        Assert.Equal(1, fight.Batteries.EmergencyShieldCount);
    }

    public static TheoryData<int, int, int, int> Explosions => new()
    {
        // shield charges, explosive charges, explosions over three hits, life left of 4
        { 0, 3, 2, 1 },
        // The hit that spends the last shield explodes without spending an explosive charge.
        { 1, 2, 2, 2 },
        { 2, 1, 1, 3 },
        { 0, 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void Explosive_charges_hit_the_enemies_around_and_the_last_charge_spent_does_not_explode(int shields, int explosives, int explosions, int lifeLeft)
    {
        using var fight = Room(f =>
        {
            if (shields > 0)
            {
                f.GiveMod(BatteryModName.Shield, shields);
            }
            if (explosives > 0)
            {
                f.GiveMod(BatteryModName.Explosive, explosives, m => m.damage = 2);
            }
        });
        var battery = fight.Battle.GetCurrentBatteries()[0];
        var near = battery.GetNode()!.GetNeighbor(Orientation.CardinalOrientation.North)!;
        var enemy = new SceneObject("Target") { Tag = Node.EnemyTag };
        var life = enemy.AddComponent<Life>();
        int hits = 0, damage = 0;
        life.OnHitAction += (d, _) => { hits++; damage += d; };
        near.SetAnyNodeObject(enemy, true);
        // A neighbour that is no enemy takes nothing.
        var far = battery.GetNode()!.GetNeighbor(Orientation.CardinalOrientation.South)!;
        var crate = new SceneObject("Crate");
        int crateHits = 0;
        crate.AddComponent<Life>().OnHitAction += (_, _) => crateHits++;
        far.SetAnyNodeObject(crate, true);
        for (int i = 0; i < 3; i++)
        {
            fight.Hit();
            fight.Host.StepSeconds(2.5);
        }
        Assert.Equal((0, 0), (fight.Batteries.ExplosionCount, fight.Batteries.ShieldCount));
        Assert.Equal(explosions, hits);
        Assert.Equal(2 * explosions, damage);
        Assert.Equal(0, crateHits);
        Assert.Equal(lifeLeft, fight.Life.currentHP);
    }

    public static TheoryData<string, bool> Pushes => new()
    {
        // what lies on the node behind the enemy, the enemy is pushed onto it
        { "free", true },
        { "spore", true },
        { "crate", false },
        { "hole", false },
        { "edge", false },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_repel_pushes_the_enemy_beside_the_battery_one_node_away_unless_something_blocks_it(string behind, bool pushed)
    {
        // The battery stands on C3, the enemy west of it on B3, and the push goes west to A3; for the
        // grid's edge the battery stands on B3 and the enemy on A3.
        string[] map = behind == "edge"
            ? ["........", "........", ".B......", "........", "....R..."]
            : ["........", "........", "..B.....", "........", "....R..."];
        using var fight = new FightFixture(map, 3, f => f.GiveMod(BatteryModName.Repel, 1, m => m.repelTime = 2), FightFixture.Wave(1, 1000f));
        fight.Host.StepFrames(3);
        var battery = fight.Battle.GetCurrentBatteries()[0];
        var target = fight["A3"];
        switch (behind)
        {
            case "spore":
                fight.Waves.SpawnGroundObject(GroundObjectType.ParasyteSpore, target, null);
                break;
            case "crate":
                target.SetAnyNodeObject(new SceneObject("Crate"), true);
                break;
            case "hole":
                target.SetWalkable(false);
                break;
        }
        var start = behind == "edge" ? fight["A3"] : fight["B3"];
        var enemy = Tavrel.Vok.Combat.Megin.MeginSpawner.SpawnMegin(start, MeginType.Normal_Megin, WaveData.WaveBehaviour.Normal)!;
        fight.Host.StepFrames(2);
        Assert.Same(start, enemy.GetCurrentNode());

        fight.Battle.MeginMoved(default, start);
        Assert.Equal(0, fight.Batteries.RepelCount);
        Assert.Same(pushed ? target : start, enemy.GetCurrentNode());
        Assert.Same(enemy.SceneObject, enemy.GetCurrentNode()!.GetNodeObject());
        Assert.False(battery.GetRepelBool());

        // The one charge is spent: past the cooldown an enemy beside the battery is no longer pushed.
        fight.Host.StepSeconds(2.5);
        enemy.Teleport(start, false);
        fight.Battle.MeginMoved(default, start);
        Assert.Same(start, enemy.GetCurrentNode());
    }

    public static TheoryData<string, int, int, int, int> Refills => new()
    {
        // mod, life at the fight's start (of 4), charges owned, spent in earlier fights, charges in this fight
        { "EmergencyShield", 4, 1, 1, 1 },
        { "EmergencyShield", 4, 3, 0, 1 },
        { "EmergencyShield", 3, 1, 1, 0 },
        { "EmergencyShield", 3, 3, 1, 2 },
        { "HealthAccumulator", 3, 1, 1, 1 },
        { "HealthAccumulator", 4, 3, 0, 1 },
        // Spent charges of the other mods stay spent for the run.
        { "Shield", 4, 2, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(Refills))]
    public void A_fight_refills_the_health_charge_and_at_full_life_the_emergency_charge_to_one(string name, int life, int owned, int spent, int charges)
    {
        var mod = Enum.Parse<BatteryModName>(name);
        using var fight = Room(f => f.GiveMod(mod, owned, m => m.depletedUses = spent), life);
        fight.StartFight();
        int count = mod switch
        {
            BatteryModName.EmergencyShield => fight.Batteries.EmergencyShieldCount,
            BatteryModName.HealthAccumulator => fight.Batteries.HealthCount,
            _ => fight.Batteries.ShieldCount,
        };
        Assert.Equal(charges, count);
    }

    [Fact]
    public void A_hit_slows_time_for_two_real_seconds_and_a_second_hit_does_not_stretch_it()
    {
        using var fight = Room();
        fight.Hit();
        Assert.Equal(0.2f, Time.TimeScale);
        Assert.Equal(0.2f * 0.02f, Time.FixedDeltaTime, 5);
        // The pawn's stun timer reads the slow factor in force.
        Assert.Equal(0.2f, fight.Batteries.slowMotionConstant);
        fight.Host.StepSeconds(1.0);
        fight.Hit();
        Assert.Equal(0.2f, Time.TimeScale);
        fight.Host.StepSeconds(1.1);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
        Assert.False(fight.Batteries.isSlowMotionActive);
        Assert.Equal(1f, fight.Batteries.slowMotionConstant);
    }

    [Fact]
    public void A_slow_motion_ends_once_something_else_puts_time_back_to_normal_speed()
    {
        using var fight = Room();
        fight.Hit();
        Assert.True(fight.Batteries.isSlowMotionActive);
        Time.TimeScale = 1f;
        fight.Host.StepFrames(2);
        Assert.False(fight.Batteries.isSlowMotionActive);
        Assert.Equal(1f, fight.Batteries.slowMotionConstant);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void A_slow_motion_cut_short_by_the_scene_going_leaves_time_running()
    {
        using var fight = Room();
        fight.Hit();
        Assert.Equal(0.2f, Time.TimeScale);
        EngineObject.DestroyImmediate(fight.Batteries.SceneObject);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(0.02f, Time.FixedDeltaTime, 5);
    }

    [Fact]
    public void The_catalogue_draws_every_mod_including_its_last_and_finds_by_name_and_level()
    {
        using var host = new Tavrel.Engine.Testing.HeadlessHost();
        var helper = new Tavrel.Vok.Combat.Battery.BatteryModsHelper();
        foreach (var name in new[] { BatteryModName.Shield, BatteryModName.Repel, BatteryModName.ForcedSync })
        {
            helper.allBatteryMods.Add(new BatteryModData { modName = name, level = 1, availableUses = 1 });
        }
        Tavrel.Vok.Utils.VokRandom.SetSeed(11);
        var drawn = Enumerable.Range(0, 200).Select(_ => helper.GetRandomBatteryMod()!.modName).ToHashSet();
        Assert.Contains(BatteryModName.ForcedSync, drawn);
        Assert.Equal(3, drawn.Count);
        helper.allBatteryMods[1].level = 3;
        Assert.Same(helper.allBatteryMods[1], helper.GetBatteryMod(BatteryModName.Repel, 3));
        Assert.Null(helper.GetBatteryMod(BatteryModName.Repel, 1));
        helper.ResetBatteryMod();
        Assert.Equal(1, helper.allBatteryMods[1].level);
        helper.allBatteryMods.Clear();
        Assert.Null(helper.GetRandomBatteryMod());
    }

    [Fact]
    public void A_lost_fight_strips_the_runs_battery_mods()
    {
        BatteryModData? owned = null, held = null;
        using var fight = Room(f =>
        {
            f.GiveMod(BatteryModName.Repel, 2, m => m.level = 2);
            held = f.Inventory.batteryMods[^1];
            // The inventory holds the catalogue's own entries: a loss puts the catalogue back to level 1.
            owned = f.Inventory.batteryUpgradeHelper!.allBatteryMods[0];
            owned.level = 3;
            owned.availableUses = 3;
        }, life: 1);
        fight.Batteries.HideBatteryUI();
        fight.Hit();
        Assert.True(fight.Battle.IsBattleLost);
        Assert.Empty(fight.Inventory.batteryMods);
        Assert.Equal((1, 1), (owned!.level, owned.availableUses));
        // The run's own entries go back to level 1 with one charge as well.
        Assert.Equal((1, 1), (held!.level, held.availableUses));
        Assert.True(fight.Batteries._batteryUI!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Batteries_stand_above_their_nodes_off_until_the_fight_turns_them_on_with_a_part_per_mod()
    {
        using var fight = Room(f =>
        {
            f.GiveMod(BatteryModName.Repel, 1);
            f.GiveMod(BatteryModName.StunWave, 1);
        });
        var batteries = fight.Battle.GetCurrentBatteries();
        Assert.Equal(2, batteries.Count);
        foreach (var b in batteries)
        {
            var node = GridController.GetNodePosition(b.nodeLocation);
            Assert.Equal(node.Y + 1.5f, b.Transform.Position.Y, 3);
            Assert.Equal((node.X, node.Z), (b.Transform.Position.X, b.Transform.Position.Z));
        }
        Assert.Contains(fight.Batteries.GetRandomNodeBattery(), batteries.Select(b => b.GetNode()));
        fight.StartFight();
        Assert.All(batteries, b =>
        {
            Assert.True(b.SceneObject.ActiveSelf);
            Assert.Equal(2, b._modParts.Count(p => p.ActiveSelf));
        });
    }

    [Fact]
    public void The_batteries_take_the_status_of_the_shared_life_at_each_hit()
    {
        using var fight = Room();
        var seen = new List<LifeStatus>();
        for (int i = 0; i < 3; i++)
        {
            fight.Hit(i % 2);
            Assert.All(fight.Battle.GetCurrentBatteries(), b => Assert.Equal(fight.Life.lifeStatus, b.GetStatus()));
            seen.Add(fight.Life.lifeStatus);
            fight.Host.StepSeconds(2.5);
        }
        Assert.Equal(LifeStatus.Critical, seen[^1]);
        Assert.True(seen.Distinct().Count() > 1);
    }

    [Fact]
    public void An_exploding_battery_is_gone_at_once_takes_no_more_hits_and_frees_its_node()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.StunWave, 1, m => m.stunTime = 1f), life: 3);
        var battery = fight.Battle.GetCurrentBatteries()[0];
        var node = battery.GetNode()!;
        int hits = Tavrel.Vok.Combat.Battery.BatteryManager.HitCount;
        fight.Batteries.KillBatteries();
        Assert.False(battery.IsAliveBattery);
        fight.Hit(0);
        Assert.Equal(3, fight.Life.currentHP);
        Assert.Equal(hits, Tavrel.Vok.Combat.Battery.BatteryManager.HitCount);
        // Nor does it answer an enemy stepping beside it.
        var beside = EnemyAt(node.GetNeighbor(Orientation.CardinalOrientation.West)!);
        fight.Battle.MeginMoved(default, node);
        Assert.Empty(beside);
        Assert.Equal(1, fight.Batteries.StunCount);
        Assert.True(fight.Host.StepUntil(() => !battery.IsAlive(), 600));
        Assert.Null(node.GetNodeObject());
        Assert.Null(fight.Batteries.GetRandomNodeBattery());
    }

    public static TheoryData<int, int, bool> LivesLost => new()
    {
        // shared life before the hit, lives reported left, an emergency shield charge held
        { 3, 2, false },
        { 1, 0, false },
        // The point the emergency shield's raising costs is reported once, though the hit goes on under the shield.
        { 2, 1, true },
    };

    [Theory]
    [MemberData(nameof(LivesLost))]
    public void Each_life_a_battery_loses_is_reported_with_the_lives_left_the_layer_and_the_difficulty(int life, int left, bool emergency)
    {
        var service = new Tavrel.Tests.Game.Foundation.Analytics.FakeAnalyticsService(null);
        using var fight = Room(f =>
        {
            FightFixture.RecordAnalytics(service);
            if (emergency)
            {
                f.GiveMod(BatteryModName.EmergencyShield, 1);
            }
        }, life);
        var flow = GameFlowManager.Instance ?? new SceneObject("flow").AddComponent<GameFlowManager>();
        flow.missionManager = new MissionManager { _currentLayer = BastLayer.Layer2A };
        flow.DataBalance = new RunBalaceTool { _globalDifficulty = 2f };
        fight.Hit();
        var lost = service.Single("modulator_life_lost");
        string Value(string key) => Convert.ToString(Tavrel.Tests.Game.Foundation.Analytics.AnalyticsFixture.Value(lost, key), CultureInfo.InvariantCulture)!;
        Assert.Equal(left.ToString(CultureInfo.InvariantCulture), Value("remaining_lives"));
        Assert.Equal(((int)BastLayer.Layer2A).ToString(CultureInfo.InvariantCulture), Value("layer"));
        Assert.Equal(2f.ToString(), Value("difficulty"));
    }

    private static List<StatusEffect> EnemyAt(Node node)
    {
        var enemy = new SceneObject("Enemy") { Tag = Node.EnemyTag };
        var effects = new List<StatusEffect>();
        enemy.AddComponent<Life>().OnEffectAction += effects.Add;
        node.SetAnyNodeObject(enemy, true);
        return effects;
    }

    [Fact]
    public void An_enemy_moving_beside_a_battery_is_stunned_before_it_is_pushed_and_each_waits_out_its_cooldown()
    {
        using var fight = Room(f =>
        {
            f.GiveMod(BatteryModName.StunWave, 2, m => { m.stunTime = 1.5f; m.stunCD = 2f; });
            f.GiveMod(BatteryModName.Repel, 2, m => m.repelTime = 2);
        });
        var node = fight.Battle.GetCurrentBatteries()[0].GetNode()!;
        void Moved() => fight.Battle.MeginMoved(default, node);

        var beside = EnemyAt(node.GetNeighbor(Orientation.CardinalOrientation.West)!);
        Moved();
        Assert.Equal([new StatusEffect(StatusEffectType.Stun, 1.5f)], beside);
        Assert.Equal((1, 2), (fight.Batteries.StunCount, fight.Batteries.RepelCount));
        Moved();
        Assert.Single(beside);
        Assert.Equal((1, 1), (fight.Batteries.StunCount, fight.Batteries.RepelCount));

        // A diagonal neighbour is in the stun wave's reach; both mods are cooling down.
        var diagonal = EnemyAt(node.GetNeighbor(Orientation.CardinalOrientation.NorthWest)!);
        Moved();
        Assert.Empty(diagonal);
        Assert.Equal((1, 1), (fight.Batteries.StunCount, fight.Batteries.RepelCount));
        fight.Host.StepSeconds(1);
        Assert.Equal((1, 1), (fight.Batteries.StunCount, fight.Batteries.RepelCount));

        // The end of each cooldown looks again: enemies still beside the battery are answered at once.
        fight.Host.StepSeconds(1.5);
        Assert.Equal((2, 1), (beside.Count, diagonal.Count));
        Assert.Equal((0, 0), (fight.Batteries.StunCount, fight.Batteries.RepelCount));
        Moved();
        Assert.Equal((2, 1), (beside.Count, diagonal.Count));
        // With no charge left the end of a cooldown answers nobody.
        fight.Host.StepSeconds(2.5);
        Moved();
        Assert.Equal((2, 1), (beside.Count, diagonal.Count));
    }

    [Fact]
    public void Forced_sync_lands_on_a_free_node_of_the_battery_or_around_it()
    {
        using var fight = Room(f => f.GiveMod(BatteryModName.ForcedSync, 1));
        var battery = fight.Battle.GetCurrentBatteries()[0];
        var node = battery.GetNode()!;
        var west = node.GetNeighbor(Orientation.CardinalOrientation.West)!;
        EnemyAt(west);
        Assert.Equal(1, fight.Batteries.ForcedSyncCount);
        var landed = Enumerable.Range(0, 40).Select(_ => battery.GetForcedNodeForRevoda()!).ToList();
        Assert.All(landed, n =>
        {
            Assert.InRange(Math.Abs(n.Row - node.Row), 0, 1);
            Assert.InRange(Math.Abs(n.Column - node.Column), 0, 1);
            Assert.Null(n.GetNodeObject());
        });
        Assert.True(landed.Distinct().Count() > 3);
        Assert.Empty(fight.Errors);
    }
}
