using Tavrel.Engine;
using Tavrel.Tests.Game.Combat;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.Boss;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Bosses;

/// <summary>The older Solus, made by a fixture template (no fight of ours brings it) on a small arena.</summary>
public sealed class Solusv1Tests
{
    private static readonly string[] Arena =
    [
        "..........",
        "L.........",
        "..........",
        "..........",
        "......B...",
        "..........",
        "..........",
        "...R......",
    ];

    private static readonly string[] TwoBatteries =
    [
        "..........",
        "L.........",
        "..........",
        "..........",
        "..B....B..",
        "..........",
        "..........",
        "...R......",
    ];

    private sealed class Fight : IDisposable
    {
        public readonly FightFixture F;

        public Fight(Action<Solusv1>? tune = null, int seed = 3, string[]? map = null)
        {
            F = new FightFixture(map ?? Arena, seed, f =>
            {
                VokRandom.SetSeed(seed);
                f.Mission.missionType = MissionType.BossMission;
                f.Host.Templates.Register("fixture.solusv1", obj =>
                {
                    var life = obj.AddComponent<SolusLife>();
                    life.lifeData = new SolusData { name = "fixture.solus", hp = 6, armorLife = 2 };
                    var v1 = obj.AddComponent<Solusv1>();
                    v1._solusLife = life;
                    v1.solusMesh = new SceneObject("mesh");
                    v1.solusMesh.Transform.SetParent(obj.Transform, false);
                    v1.gridLocations = ["A2"];
                    v1._timeToStartSolus = 0.5f;
                    v1.secondsToNextHit = 0.2f;
                    v1.timeTowaitNextState = 0.3f;
                    v1.attackOnPlay = [new CommonMoves { name = "stay", _typeAttack = SolusAttacks.NoMove, _castingTime = 0.3f }];
                    tune?.Invoke(v1);
                });
                f.Stage.bossPrefabData = new BossPrefabData { defaultBossPrefab = "fixture.solusv1" };
            });
            F.StartFight();
            Assert.True(F.Host.StepUntil(() => Solus is { _isAlive: true }, 60));
        }

        public Solusv1? Solus => F.Battle.BossObject?.GetComponent<Solusv1>();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_path_stops_at_its_first_node_at_each_turn_and_at_its_end()
    {
        using var grid = new GridFixture(5, 5);
        var v1 = new SceneObject("v1", false).AddComponent<Solusv1>();
        var path = new[] { "A2", "A3", "B3", "C3", "C4", "C5" }.Select(n => grid[n]).ToList();
        Assert.Equal("A2 A3 C3 C5", GridFixture.Names(v1.GetHitsPath(path)!));
        Assert.Null(v1.GetHitsPath(null));
        Assert.Empty(v1.GetHitsPath([])!);
    }

    // the battery the variant stands beside (they stand on C5 and H5): the one it goes for, whichever is first
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_battery_target_is_the_battery_nearest_the_variant(int near)
    {
        using var f = new Fight(map: TwoBatteries);
        var v1 = f.Solus!;
        var battery = f.F.Battle.GetCurrentBatteries()[near].GetNode()!;
        v1.Transform.Position = battery.Transform.Position + new System.Numerics.Vector3(0, 0, 1);

        v1.SelectBattery();

        Assert.Same(battery, v1._targetObj);
    }

    [Fact]
    public void The_variant_walks_to_the_nearest_battery_stop_by_stop_and_decides_beside_it()
    {
        using var f = new Fight();
        var v1 = f.Solus!;
        var battery = f.F["G5"];
        var seen = new List<string>();
        var marks = new HashSet<FloorVFX>();
        bool decided = false;
        for (int i = 0; i < 60 * 12 && !decided; i++)
        {
            f.F.Host.StepFrames(1);
            var at = v1._currentNode!.NodeName;
            if (seen.Count == 0 || seen[^1] != at)
            {
                seen.Add(at);
            }
            foreach (var stop in v1._pathNodes)
            {
                foreach (var mark in stop.GetNodeVFX()!.vfxList.Where(m => m.owner == v1.SceneObject))
                {
                    marks.Add(mark.vfxType);
                }
            }
            decided = v1.Arrived() && v1._currentAttack is not null;
        }
        Assert.True(decided, string.Join(" ", seen));
        Assert.DoesNotContain("G5", seen);
        Assert.Equal(1, GridController.GetDistance(v1._currentNode!, battery));
        Assert.True(seen.Count >= 3, string.Join(" ", seen));
        // Each stop is warned with the direction of the step towards it.
        Assert.Contains(marks, m => m is FloorVFX.MovimientoE or FloorVFX.MovimientoS);
    }

    [Fact]
    public void Only_the_lifes_effect_event_gives_the_variant_a_status()
    {
        using var f = new Fight(v => v._timeToStartSolus = 1000f);
        var v1 = f.Solus!;
        v1.AddStatusEffect(new StatusEffect(StatusEffectType.Slow, 2f));
        Assert.Empty(v1._currentEffects);
        v1.Life!.DoEffect(new StatusEffect(StatusEffectType.Slow, 2f));
        Assert.Contains(StatusEffectType.Slow, v1._currentEffects);
        Assert.Equal(0.5f, v1.GetSlowFactor());
    }

    [Fact]
    public void A_stun_holds_the_variant_marked_only_after_its_listeners_heard_and_its_end_charges_a_retaliation_move()
    {
        using var f = new Fight(v =>
        {
            v._timeToStartSolus = 1000f;
            v.attacksRetalation = [new CommonMoves { name = "answer", _typeAttack = SolusAttacks.NoMove, _castingTime = 5f }];
        });
        var v1 = f.Solus!;
        bool markedWhenHeard = true;
        int ends = 0;
        v1.OnStun += () => markedWhenHeard = v1._stunned;
        v1.OnExitStun += () => ends++;
        v1.Life!.DoEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        Assert.False(markedWhenHeard);
        Assert.True(v1._stunned);
        Assert.Contains(StatusEffectType.Stun, v1._currentEffects);
        f.F.Host.StepSeconds(0.5);
        // A second stun while one holds lengthens it rather than starting another.
        v1.Life.DoEffect(new StatusEffect(StatusEffectType.Stun, 1f));
        f.F.Host.StepSeconds(1.2);
        Assert.True(v1._stunned);
        Assert.Equal(0, ends);
        f.F.Host.StepSeconds(0.5);
        Assert.False(v1._stunned);
        Assert.DoesNotContain(StatusEffectType.Stun, v1._currentEffects);
        Assert.Equal(1, ends);
        Assert.Same(v1.attacksRetalation[0], v1._currentAttack);
    }

    [Fact]
    public void A_single_move_list_is_filtered_and_still_draws()
    {
        using var f = new Fight(v => v._timeToStartSolus = 1000f);
        var v1 = f.Solus!;
        v1.currentFaction = FactionType.Vis;
        v1.attacksRetalation = [new CommonMoves { name = "other", _typeAttack = SolusAttacks.Rush, factionUnlock = FactionType.Domari }];
        Assert.Null(v1.GetAttack(TypeAttack.Retalation));
        v1.attacksRetalation[0].factionUnlock = FactionType.None;
        VokRandom.SetSeed(12);
        Assert.NotNull(v1.GetAttack(TypeAttack.Retalation));
        int next = VokRandom.Range(0, 1000);
        VokRandom.SetSeed(12);
        Assert.NotEqual(VokRandom.Range(0, 1000), next);
    }

    [Fact]
    public void The_variant_binds_the_boss_bar_and_a_hit_sends_it_away_from_Revoda_then_to_retaliate()
    {
        using var f = new Fight(v =>
        {
            v._timeToStartSolus = 1000f;
            v.attacksRetalation = [new CommonMoves { name = "answer", _typeAttack = SolusAttacks.NoMove, _castingTime = 5f }];
        });
        var v1 = f.Solus!;
        var bar = SceneObject.FindFirst<BossHealhUI>(includeInactive: true)!;
        Assert.Same(v1.Life, bar.bossLife);
        Assert.Equal(2, bar.ArmorCount);
        v1.Life!.DoDamage(1, null);
        Assert.Equal(5, v1.Life.hp);
        var revoda = f.F.Battle.GetRevodaNode()!;
        Assert.True(GridController.GetDistance(v1._currentNode!, revoda) > 1);
        Assert.Equal(StatusSolus.Retalation, v1.CurrentStatus);
        f.F.Host.StepFrames(2);
        Assert.Same(v1.attacksRetalation[0], v1._currentAttack);
    }

    [Fact]
    public void Revoda_stepping_beside_the_variant_gets_its_approach_move_in_place_and_only_once_until_a_hit()
    {
        using var f = new Fight(v =>
        {
            v._timeToStartSolus = 1000f;
            v.attacksOnApproach = [new CommonMoves { name = "near", _typeAttack = SolusAttacks.NoMove, _castingTime = 5f }];
        });
        var v1 = f.Solus!;
        var pawn = f.F.Battle.Pawn!;
        var at = v1._currentNode!;
        var beside = v1.solusDangerousArea.Where(n => n is not null && n != at).Select(n => n!).ToList();
        Assert.NotEmpty(beside);

        pawn.ChangeNode(beside[0]);
        Assert.Same(at, v1._currentNode);
        Assert.Equal(StatusSolus.RevodaAproches, v1.CurrentStatus);
        Assert.Same(v1.attacksOnApproach[0], v1._currentAttack);
        Assert.Contains(Debug.Entries, e => e.Message == Solusv1.DangerMessage);
        Assert.False(v1.isCheck);

        // The next decision lets a new approach be looked at, but without a hit the area stays unarmed.
        v1._activeOnApproach = false;
        v1._currentSolusStatus = StatusSolus.None;
        pawn.ChangeNode(beside[^1]);
        Assert.Equal(StatusSolus.None, v1.CurrentStatus);
        v1.Life!.DoDamage(1, null);
        Assert.True(v1.isDangActive);
    }
}
