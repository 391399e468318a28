/*
 * Calls a skill's hit methods directly on a placed enemy, without aiming or pressing, and checks
 * health, statuses, the hit counter, pushes and achievement counts. In three tests a string names
 * the way of hitting, and a switch turns it into the matching call; the fourth calls the
 * achievement check alone. Those three equip a skill on the shared fixture, calculate its base
 * modifiers, place enemies and step a frame before they hit, and that order has to be kept.
 */
using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

/// <summary>What one hit of a skill does to its target, by each of the ways a skill lands a hit.</summary>
public sealed class SkillHitTests : IDisposable
{
    /// <summary>
    /// xUnit creates and disposes a new instance of the class for each data row, so the fixture's
    /// board and enemies don't carry over between cases.
    /// </summary>
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Nullified rows exist for the given and plain ways alone, because the other two calls take no
    /// such flag. Nullifying removes the damage but not the hit: the target keeps 10 health, yet it
    /// is slowed and counted. Immunity cancels all three.
    /// </summary>
    public static TheoryData<string, bool, bool, int, int> Hits => new()
    {
        // how the hit comes (along a given direction, along Revoda's facing, without one), its damage nullified,
        // the target immune, the target's health left of 10 (the skill deals 3), hits counted
        { "given", false, false, 7, 1 },
        { "given", true, false, 10, 1 },
        { "facing", false, false, 7, 1 },
        { "plain", false, false, 7, 1 },
        { "plain", true, false, 10, 1 },
        { "given", false, true, 10, 0 },
        { "facing", false, true, 10, 0 },
        { "plain", false, true, 10, 0 },
        // the secondary hit deals the level's extra damage (3) and extra statuses, no mods
        { "extra", false, false, 7, 1 },
        { "extra", false, true, 10, 0 },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_deals_the_skill_s_damage_and_statuses_once_and_none_on_an_immune_target(string way, bool nullify, bool immune, int hp, int counted)
    {
        // The secondary hit gets a main damage of 1 to tell the two sources apart: 7 health left
        // means the extra 3 was dealt, while the main damage would leave 9 and both together 6.
        var level = PawnFixture.Level(damage: way == "extra" ? 1 : 3, statuses: new StatusEffect(StatusEffectType.Slow, 2f));
        if (way == "extra")
        {
            level.statusEffects.Clear();
            level.extraDamage = 3;
            level.extraStatusEffects.Add(new StatusEffect(StatusEffectType.Slow, 2f));
        }
        var gun = _f.Equip<Skill_Revolver>(level, SkillName.Revolver);
        // No press or aim comes before the hit, so the modifiers are calculated by hand, once the
        // level has its final values.
        gun.CalcualteBaseModifiers();
        var enemy = _f.Enemy("D2");
        if (immune)
        {
            enemy._currentEffects.Add(StatusEffectType.Inmune);
        }
        _f.Host.StepFrames(1);
        var life = enemy.SceneObject.GetComponent<Life>()!;
        float before = _f.Controller.hitEnemiesCount;
        switch (way)
        {
            case "given":
                gun.DamageTargetDir(enemy, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.East, false, null, nullify, 1);
                break;
            case "facing":
                gun.DamageTargetDir(enemy, false, null);
                break;
            case "extra":
                gun.DoExtraDamage(enemy);
                break;
            default:
                gun.DamageTarget(enemy, false, null, nullify, 1);
                break;
        }
        Assert.Equal(hp, life.hp);
        Assert.Equal(!immune, enemy.CheckStatusEffect(StatusEffectType.Slow));
        Assert.Equal(before + counted, _f.Controller.hitEnemiesCount);
    }

    /// <summary>
    /// The mark in the result is the one on the node the test marked (E2 for given, D1 otherwise),
    /// not on the node where the target ends. So "D2 marked" means that the target stayed on D2 and
    /// the mark on D1 is still there. In these rows a push along the facing clears the mark where
    /// it ends; a push in a given direction, or a ride on an arrow tile, leaves it.
    /// </summary>
    public static TheoryData<string, int, string, string, bool, string> Pushes => new()
    {
        // how the hit comes (given: pushing East; facing and plain: along Revoda's facing, North), the skill's
        // pushback, the target's node, what stands in the way (an enemy or a spore on D1), the hit
        // pushes → where the target ends and whether the skill's floor mark there is left
        { "facing", 1, "D2", "", true, "D1 unmarked" },
        { "plain", 1, "D2", "", true, "D1 unmarked" },
        { "given", 1, "D2", "", true, "E2 marked" },
        { "facing", 2, "D3", "", true, "D1 unmarked" },
        { "facing", 0, "D2", "", true, "D2 marked" },
        { "facing", 1, "D2", "", false, "D2 marked" },
        { "facing", 1, "D2", "enemy", true, "D2 marked" },
        { "facing", 1, "D2", "ground", true, "D1 unmarked" },
        { "facing", 1, "D1", "", true, "D1 marked" },
        // a push onto an arrow tile lets the tile move the target on
        { "facing", 1, "D3", "arrow", true, "D1 marked" },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void A_push_moves_the_target_along_its_way_up_to_the_first_solid_thing(string way, int pushback, string from, string inTheWay, bool pushes, string after)
    {
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 0, pushback: pushback), SkillName.Revolver);
        gun.CalcualteBaseModifiers();
        var enemy = _f.Enemy(from);
        if (inTheWay == "enemy")
        {
            _f.Enemy("D1");
        }
        else if (inTheWay == "arrow")
        {
            // The target starts on D3 here, so a push of one ends on D2 and the tile has to carry
            // it on to D1.
            _f["D2"].SetNodeType(NodeType.NorthArrow);
        }
        else if (inTheWay == "ground")
        {
            var ground = new SceneObject("ground");
            var placed = ground.AddComponent<Tavrel.Vok.Combat.Megin.StatusEffectGround>();
            _f["D1"].SetAnyNodeObject(ground, true);
            placed.SetNode(_f["D1"]);
        }
        _f.Host.StepFrames(1);
        var end = way == "given" ? "E2" : "D1";
        // The mark belongs to the gun's object, and MarkOn below must ask with the same one. It is
        // set after the enemy is placed, so placing the enemy can't clear it.
        _f[end].SetNodeVFX(FloorVFX.PosicionAim, FloorColor.Revoda, gun.SceneObject);
        switch (way)
        {
            case "given":
                gun.DamageTargetDir(enemy, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.East, pushes, null, false, 1);
                break;
            case "facing":
                gun.DamageTargetDir(enemy, pushes, null);
                break;
            default:
                gun.DamageTarget(enemy, pushes, null, false, 1);
                break;
        }
        _f.Host.StepFrames(3);
        var at = enemy.GetNode()!.NodeName;
        Assert.Equal(after, at + (_f.MarkOn(end, gun.SceneObject) == FloorVFX.None ? " unmarked" : " marked"));
    }

    /// <summary>
    /// Rows sit on both sides of each bound: 10 s against 9.5 s, 5 damage against 4. The 12 s Slow
    /// and the revolver's 9 damage show that the status and the skill matter too.
    /// </summary>
    public static TheoryData<SkillName, int, StatusEffectType, float, string> Achievements => new()
    {
        // the skill, the hit's damage, a status it gives and its time → the achievements it counts
        // (a stun of 10 s or more; 5 damage or more in one cut of the Slash)
        { SkillName.Revolver, 1, StatusEffectType.Stun, 10f, "stun" },
        { SkillName.Revolver, 1, StatusEffectType.Stun, 9.5f, "-" },
        { SkillName.Revolver, 1, StatusEffectType.Slow, 12f, "-" },
        { SkillName.Slash, 5, StatusEffectType.Slow, 1f, "cut" },
        { SkillName.Slash, 6, StatusEffectType.Stun, 11f, "stun cut" },
        { SkillName.Slash, 4, StatusEffectType.Slow, 1f, "-" },
        { SkillName.Revolver, 9, StatusEffectType.Slow, 1f, "-" },
    };

    [Theory]
    [MemberData(nameof(Achievements))]
    public void A_hit_counts_for_long_stuns_and_heavy_cuts(SkillName skill, int damage, StatusEffectType status, float time, string counted)
    {
        Tavrel.Vok.GameRoot.Configure(_f.Host);
        Tavrel.Engine.Services.PlatformServices.Use(new Tavrel.Tests.Game.Foundation.Achievements.FakeGamesService());
        var manager = new SceneObject("achievements").AddComponent<Tavrel.Vok.Achievements.AchievementsManager>();
        // The result below asks whether a count is above zero, so progress left over in the
        // manager would pass for this hit's.
        manager.ResetAchievements();
        SkillBase hitter = skill == SkillName.Slash
            ? _f.Equip<Skill_Slash>(PawnFixture.Level(), SkillName.Slash)
            : _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        hitter.CheckAchievementDamage(damage, [new StatusEffect(status, time)]);
        int Count(Tavrel.Vok.Achievements.AchievementID id) => manager.GetAchievementStatus(id)!.GetCurrentAchievementCount();
        // The order is fixed, stun before cut, and a zero count becomes null and drops out. A
        // Slash of 6 with an 11 s stun gives "stun cut"; two nulls join to an empty string, which
        // becomes the dash.
        var got = new[]
        {
            Count(Tavrel.Vok.Achievements.AchievementID.EnemyStunned10SecPranaExp) > 0 ? "stun" : null,
            Count(Tavrel.Vok.Achievements.AchievementID.TotalDmg5WithRend) > 0 ? "cut" : null,
        };
        Assert.Equal(counted, string.Join(" ", got.OfType<string>()) is { Length: > 0 } s ? s : "-");
        Debug.ClearEntries();
    }

    // how the hit comes → a stun of 10 s that it gives counts, and a destroyed target takes no hit at all
    [Theory]
    [InlineData("given")]
    [InlineData("facing")]
    [InlineData("plain")]
    [InlineData("extra")]
    public void Every_way_of_hitting_counts_a_long_stun_and_none_lands_on_a_destroyed_target(string way)
    {
        Tavrel.Vok.GameRoot.Configure(_f.Host);
        Tavrel.Engine.Services.PlatformServices.Use(new Tavrel.Tests.Game.Foundation.Achievements.FakeGamesService());
        var manager = new SceneObject("achievements").AddComponent<Tavrel.Vok.Achievements.AchievementsManager>();
        manager.ResetAchievements();
        // The same stun goes into the main and the extra list, so one expected count fits
        // whichever list a way of hitting reads.
        var stun = new StatusEffect(StatusEffectType.Stun, 10f);
        var level = PawnFixture.Level(damage: 1, statuses: stun);
        level.extraStatusEffects.Add(stun);
        var gun = _f.Equip<Skill_Revolver>(level, SkillName.Revolver);
        gun.CalcualteBaseModifiers();
        var enemy = _f.Enemy("D2");
        var gone = _f.Enemy("F2");
        _f.Host.StepFrames(1);
        // The variable still refers to the enemy after this, so the hit methods receive a target
        // that is not a null reference but whose object is destroyed.
        SceneObject.Destroy(gone.SceneObject);
        _f.Host.StepFrames(1);
        var before = _f.Controller.hitEnemiesCount;
        // Both targets are hit before anything is checked, so the expected total of 1 is the live
        // enemy's hit plus nothing for the destroyed one.
        foreach (var target in new Targetable[] { enemy, gone })
        {
            switch (way)
            {
                case "given":
                    gun.DamageTargetDir(target, Orientation.CardinalOrientation.East, false, null, false, 1);
                    break;
                case "facing":
                    gun.DamageTargetDir(target, false, null);
                    break;
                case "extra":
                    gun.DoExtraDamage(target);
                    break;
                default:
                    gun.DamageTarget(target, false, null, false, 1);
                    break;
            }
        }
        Assert.Equal(1, manager.GetAchievementStatus(Tavrel.Vok.Achievements.AchievementID.EnemyStunned10SecPranaExp)!.GetCurrentAchievementCount());
        Assert.Equal(before + 1, _f.Controller.hitEnemiesCount);
        Debug.ClearEntries();
    }
}
