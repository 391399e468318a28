using System.Globalization;
using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using static Tavrel.Vok.Combat.StageSystem.Orientation;

namespace Tavrel.Tests.Game.Player;

/// <summary>
/// What the general mods' bits do, pass by pass: at reset, at aim start, at activation, per hit, for the
/// empty nodes, and the apply step's effect of every property; the neighbourhood and status conditions.
/// Revoda stands on D4 facing North; enemies are placed per case.
/// </summary>
public sealed class ModEffectTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    private static ModBit Bit(SkillProperty property, float value, ActivationType activation = ActivationType.Base, Operation operation = Operation.Add) =>
        new() { skillProperty = property, value = value, activationType = activation, operation = operation, probability = 100 };

    private static string Numbers(SkillBase s) => string.Create(CultureInfo.InvariantCulture,
        $"cd{s._cooldown} dmg{s._damage} push{s._pushback} pierce{s._punchTrough} stun{s._stunSelf} range{s._range} st{s._statusEffects.Count} ground{(s._canTargetGroundObjects ? "+" : "-")}");

    private const string Plain = "cd4 dmg2 push1 pierce1 stun0 range3 st0 ground-";

    public static TheoryData<SkillProperty, Operation, float, ActivationType, string> AlwaysOn => new()
    {
        // the bit's property, operation, value and pass → the skill's numbers after its reset
        // (the level: cooldown 4, damage 2, pushback 1, punch-through 1, no self-stun, range 3, no status)
        { SkillProperty.Cooldown, Operation.Add, 2f, ActivationType.Base, "cd6 dmg2 push1 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.Cooldown, Operation.Multiply, 2f, ActivationType.Base, "cd8 dmg2 push1 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.Cooldown, Operation.Replace, 1.5f, ActivationType.Base, "cd1.5 dmg2 push1 pierce1 stun0 range3 st0 ground-" },
        // a subtraction to exactly 0 leaves one second
        { SkillProperty.Cooldown, Operation.Substract, 4f, ActivationType.Base, "cd1 dmg2 push1 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.Damage, Operation.Add, 1f, ActivationType.Base, "cd4 dmg3 push1 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.Damage, Operation.Add, 1f, ActivationType.OnUse, Plain },
        { SkillProperty.Damage, Operation.Add, 1f, ActivationType.OnKilledMegin, Plain },
        { SkillProperty.Pushback, Operation.Add, 1f, ActivationType.Base, "cd4 dmg2 push2 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.PunchTrough, Operation.Add, 2f, ActivationType.Base, "cd4 dmg2 push1 pierce3 stun0 range3 st0 ground-" },
        { SkillProperty.StunSelf, Operation.Add, 1.5f, ActivationType.Base, "cd4 dmg2 push1 pierce1 stun1.5 range3 st0 ground-" },
        { SkillProperty.Range, Operation.Substract, 1f, ActivationType.Base, "cd4 dmg2 push1 pierce1 stun0 range2 st0 ground-" },
        // lowers the skill's own cooldown by the value
        { SkillProperty.DecreaseAllCooldowns, Operation.Add, 1f, ActivationType.Base, "cd3 dmg2 push1 pierce1 stun0 range3 st0 ground-" },
        { SkillProperty.StatusE, Operation.Add, 0f, ActivationType.Base, "cd4 dmg2 push1 pierce1 stun0 range3 st1 ground-" },
        { SkillProperty.ExplodeSporesStatus, Operation.Add, 0f, ActivationType.Base, "cd4 dmg2 push1 pierce1 stun0 range3 st0 ground+" },
        { SkillProperty.ExplodeSporesStatus, Operation.Add, 0f, ActivationType.OnUse, Plain },
    };

    [Theory]
    [MemberData(nameof(AlwaysOn))]
    public void Always_on_bits_set_the_skill_s_numbers_at_reset(SkillProperty property, Operation operation, float value, ActivationType activation, string numbers)
    {
        var bit = Bit(property, value, activation, operation);
        bit.statusEffect = new StatusEffect(StatusEffectType.Slow, 2f);
        var mod = PawnFixture.Mod(bit);
        mod.modEffect = ModEffect.KillClip;
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 2, cd: 4f, range: 3, pushback: 1, punchTrough: 1), SkillName.Revolver, mod);
        Assert.Equal(numbers, Numbers(gun));
        Assert.Equal([ModEffect.KillClip], gun._modEffects);
    }

    public static TheoryData<string, int, int, string> AimStart => new()
    {
        // the bit's requirement (hits: enemies hit so far; moved: nodes moved in one direction; spores: a
        // spore-detonating kill bit), how many the fight counted, bits of that kind in the mod
        // → the aim's damage (1, each bit adds 2), whether the moved count is to be spent, ground targeting
        { "hits", 2, 1, "dmg3 moved- ground-" },
        { "hits", 3, 1, "dmg3 moved- ground-" },
        { "hits", 1, 1, "dmg1 moved- ground-" },
        { "hits", 2, 2, "dmg3 moved- ground-" },
        { "moved", 2, 1, "dmg3 moved+ ground-" },
        { "moved", 1, 1, "dmg1 moved- ground-" },
        { "none", 9, 1, "dmg1 moved- ground-" },
        { "spores", 0, 1, "dmg1 moved- ground+" },
        // an always-on bit with a hit count goes no further at aim start
        { "hits, always on", 2, 1, "dmg1 moved- ground-" },
    };

    [Theory]
    [MemberData(nameof(AimStart))]
    public void At_aim_start_the_first_bit_whose_count_is_reached_acts(string requirement, int counted, int copies, string aim)
    {
        var bits = Enumerable.Range(0, copies).Select(_ =>
        {
            var bit = Bit(requirement == "spores" ? SkillProperty.ExplodeSporesStatus : SkillProperty.Damage, 2f,
                requirement == "spores" ? ActivationType.OnKilledMegin : requirement.EndsWith("always on", StringComparison.Ordinal) ? ActivationType.Base : ActivationType.OnUse);
            bit.afterHitEnemies = requirement.StartsWith("hits", StringComparison.Ordinal);
            bit.hitEnemies = 2;
            bit.afterTilesMovedOnDirection = requirement == "moved";
            bit.numberOfMovedTiles = 2;
            return bit;
        }).ToArray();
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(bits));
        gun._damageOnUse = 1;
        gun._moveOnDirectionApllied = true;
        _f.Controller.hitEnemiesCount = requirement == "moved" ? 0 : counted;
        _f.Pawn.movedOnDirectionCount = requirement == "moved" ? counted : 0;
        gun.CalculateModPrerequisites();
        Assert.Equal(aim, $"dmg{gun._damageOnUse} moved{(gun._moveOnDirectionApllied ? "+" : "-")} ground{(gun._canTargetGroundObjects ? "+" : "-")}");
    }

    public static TheoryData<string, int, int, float> Activation => new()
    {
        // the case, the level's damage → the activation's damage and the fight's hit count after it (2 before;
        // the bit adds 2 to the damage, and a hit-count bit asks for 2 hits)
        { "plain", 1, 3, 2f },
        { "no chance", 1, 1, 2f },
        { "requirement", 1, 1, 2f },
        { "kill bit", 1, 1, 2f },
        { "hit-taken bit", 1, 1, 2f },
        { "full-health bit", 1, 1, 2f },
        { "hits reached", 1, 3, 0f },
        // the bit acts at activation whatever the count; only a reached count is spent
        { "hits short", 1, 3, 1f },
        { "flow", 1, 4, 2f },
        { "anti-flow", 1, 2, 2f },
        { "anti-flow", 0, 2, 2f },
    };

    [Theory]
    [MemberData(nameof(Activation))]
    public void The_activation_pass_applies_the_bits_of_this_use_only(string kind, int damage, int onUse, float hitsAfter)
    {
        var bit = Bit(SkillProperty.Damage, 2f, kind switch
        {
            "kill bit" => ActivationType.OnKilledMegin,
            "hit-taken bit" => ActivationType.OnTakeDamage,
            _ => ActivationType.OnUse,
        });
        bit.probability = kind == "no chance" ? 0f : 100f;
        bit.EvaluateRequirement = kind == "requirement";
        bit.onFullHealth = kind == "full-health bit";
        bit.afterHitEnemies = kind.StartsWith("hits", StringComparison.Ordinal);
        bit.hitEnemies = 2;
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: damage), SkillName.Revolver, PawnFixture.Mod(bit));
        _f["D4"].SetNodeType(kind switch { "flow" => NodeType.Flow, "anti-flow" => NodeType.AntiFlow, _ => NodeType.Normal });
        _f.Controller.hitEnemiesCount = kind == "hits short" ? 1 : 2;
        gun._statusEffectsOnUse.Add(new StatusEffect(StatusEffectType.Stun, 1f));
        gun.CalcualteBaseModifiers();
        Assert.Equal(onUse, gun._damageOnUse);
        Assert.Equal(hitsAfter, _f.Controller.hitEnemiesCount);
        // The statuses of the last use are gone: only the level's own are on this use.
        Assert.Empty(gun._statusEffectsOnUse);
    }

    public static TheoryData<SkillProperty, float, bool, bool, string, string> Applied => new()
    {
        // the bit's property and value (it adds), a target given (the enemy on D2, slowed for 3 s), a node given
        // (D2) → what is read and its value after the apply (damage 2, cooldown 4, pushback 1, range 3 before;
        // the enemy on C2 has 10 hit points; another skill counts down from 4 s)
        { SkillProperty.Cooldown, 1f, false, false, "cooldown", "5" },
        { SkillProperty.Damage, 3f, false, false, "damage", "5" },
        { SkillProperty.Pushback, 2f, false, false, "pushback", "3" },
        { SkillProperty.Range, 1f, false, false, "range", "4" },
        { SkillProperty.StatusE, 0f, false, false, "statuses", "1" },
        { SkillProperty.DecreaseAllCooldowns, 1f, false, false, "other countdown", "3" },
        { SkillProperty.DecreaseAllCooldowns, 1f, false, false, "own countdown", "4" },
        { SkillProperty.ResetCooldown, 0f, false, false, "ready", "True" },
        { SkillProperty.Explosion, 2f, true, true, "next to", "8" },
        { SkillProperty.Explosion, 2f, true, false, "next to", "10" },
        { SkillProperty.Explosion, 2f, false, true, "next to", "10" },
        { SkillProperty.TransferDamage, 2f, true, true, "next to", "8" },
        { SkillProperty.TransferDamage, 2f, false, true, "next to", "10" },
        { SkillProperty.ProlongStatusE, 2f, true, false, "slow", "5" },
        { SkillProperty.ProlongStatusE, 2f, false, false, "slow", "3" },
        { SkillProperty.DoNotRemoveStatus, 0f, true, false, "removable", "False" },
        { SkillProperty.DoNotRemoveStatus, 0f, false, false, "removable", "True" },
        { SkillProperty.Evasion, 2f, false, false, "evasion", "True" },
        { SkillProperty.Damage, 3f, true, true, "evasion", "False" },
    };

    [Theory]
    [MemberData(nameof(Applied))]
    public void The_apply_step_turns_each_property_into_its_effect(SkillProperty property, float value, bool withTarget, bool withNode, string read, string expected)
    {
        var bit = Bit(property, value, ActivationType.OnUse);
        bit.transferDamage = true;
        bit.maxTargets = 3;
        bit.statusEffect = new StatusEffect(StatusEffectType.Slow, 0f);
        var gun = _f.Make<Skill_Revolver>(PawnFixture.Level(damage: 2, cd: 4f, range: 3, pushback: 1), SkillName.Revolver);
        var other = _f.Make<Skill_Slash>(PawnFixture.Level(cd: 4f), SkillName.Slash);
        _f.Controller.SetSkillList(new List<SkillBase> { gun, other });
        _f.Host.StepFrames(1);
        var target = _f.Enemy("D2");
        var beside = _f.Enemy("C2");
        _f.Host.StepFrames(1);
        target.SceneObject.GetComponent<Life>()!.DoEffect(new StatusEffect(StatusEffectType.Slow, 3f));
        other.StartCooldown();
        gun.StartCooldown();
        _f.Host.StepFrames(1);
        gun.activatedProperties.Clear();
        var damage = 2;
        var cooldown = 4f;
        gun.ApplyModbit(bit, value, withTarget ? target : null, ref damage, ref cooldown, withNode ? _f["D2"] : null);
        var actual = read switch
        {
            "cooldown" => cooldown.ToString(CultureInfo.InvariantCulture),
            "damage" => damage.ToString(CultureInfo.InvariantCulture),
            "pushback" => gun._pushback.ToString(CultureInfo.InvariantCulture),
            "range" => gun._range.ToString(CultureInfo.InvariantCulture),
            "statuses" => gun._statusEffectsOnUse.Count.ToString(CultureInfo.InvariantCulture),
            "other countdown" => other._currentCD.ToString("F0", CultureInfo.InvariantCulture),
            "own countdown" => gun._currentCD.ToString("F0", CultureInfo.InvariantCulture),
            "ready" => gun.isReady.ToString(),
            "next to" => beside.GetLife()!.hp.ToString(CultureInfo.InvariantCulture),
            "slow" => target.GetStatusTime(StatusEffectType.Slow).ToString("F0", CultureInfo.InvariantCulture),
            "removable" => target.removeableStatus.ToString(),
            _ => _f.Pawn.HasStatus(RevodaStatusEffect.Evasion).ToString(),
        };
        Assert.Equal(expected, actual);
        Assert.Equal([property], gun.activatedProperties);
    }

    public static TheoryData<string, bool, bool, string, bool, int> NearTo => new()
    {
        // the check's origin (Amigue: Revoda on D4, Enemy: the target on D2), the skill is the Switch, aimed
        // (a preview), what stands around (e enemies on the given nodes, b a battery), asks for none around
        // → the bit acts, the count of tagged neighbours
        { "Amigue", false, false, "e:C3 e:E5", false, 2 },
        { "Amigue", false, false, "b:C3", false, 0 },
        { "Amigue", false, false, "", true, 0 },
        { "Amigue", false, false, "e:C3", true, 0 },
        { "Enemy", false, false, "e:D1 e:C2 e:E3", false, 3 },
        { "Enemy", false, false, "e:C3", false, 1 },
        { "Enemy", false, false, "e:D5", false, 0 },
        // the Switch's own hit stands Revoda where the target was: the target's neighbourhood counts
        { "Amigue", true, false, "e:D1", false, 1 },
        { "Amigue", true, true, "e:D1", false, 0 },
        { "Amigue", true, true, "e:C5", false, 1 },
        { "", false, false, "e:C3", false, 0 },
    };

    [Theory]
    [MemberData(nameof(NearTo))]
    public void A_neighbourhood_bit_counts_the_tagged_objects_around_its_origin(string origin, bool isSwitch, bool aiming, string around, bool farFrom, int tagged)
    {
        var bit = new ModBit { activationType = ActivationType.NearTo, originTag = origin, objectTag = "Enemy", shouldBeFarFrom = farFrom, probability = 100 };
        SkillBase skill = isSwitch
            ? _f.Equip<Skill_Switch>(PawnFixture.Level(), SkillName.Switch)
            : _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        var target = _f.Enemy("D2");
        foreach (var entry in around.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (entry[0] == 'e')
            {
                _f.Enemy(entry[2..]);
            }
            else
            {
                _f.Grid.Occupy(entry[2..], "Battery");
            }
        }
        var acts = skill.CheckNearToActivation(bit, target, aiming);
        Assert.Equal(tagged, skill._targetsNearToOrigin);
        Assert.Equal(farFrom ? around == "" : tagged > 0, acts);
    }

    public static TheoryData<string, string, string, float, bool> OnStatus => new()
    {
        // the bit's condition (any: any status; only: the required Slow; count: enemies with Slow on the grid;
        // stack: its value per status of the target; time: a Slow whose time is the bit's 10 as a percent of the
        // target's 4 s; time fixed: the bit's own 10 s), the target's statuses, the bit's removal → the damage it
        // adds (value 2) or the time of the status it gives, and whether the target still has Slow after a hit
        { "any", "Stun", "", 2f, false },
        { "any", "", "", 0f, false },
        { "only", "Slow", "", 2f, true },
        { "only", "Stun", "", 0f, false },
        { "only", "Slow", "remove", 2f, false },
        { "count", "", "", 0f, false },
        { "count", "Slow", "", 2f, true },
        { "stack", "Slow Stun", "", 4f, true },
        { "time", "Slow", "", 0.4f, true },
        // a time not in percent keeps the bit's own
        { "time fixed", "Slow", "", 10f, true },
    };

    [Theory]
    [MemberData(nameof(OnStatus))]
    public void A_status_bit_acts_on_a_target_with_the_status_it_asks_for(string condition, string statuses, string removal, float gives, bool slowLeft)
    {
        var bit = new ModBit
        {
            activationType = ActivationType.OnUse, onStatusEffect = true, requiredStatus = StatusEffectType.Slow, probability = 100, value = 2,
            skillProperty = condition.StartsWith("time", StringComparison.Ordinal) ? SkillProperty.StatusE : SkillProperty.Damage, operation = Operation.Add,
            onlyOn = condition == "only" || condition.StartsWith("time", StringComparison.Ordinal), onNumberTargets = condition == "count",
            addToValueStatusCount = condition == "stack", dependOnStatusTime = condition.StartsWith("time", StringComparison.Ordinal),
            isPercentage = condition == "time", removeStatus = removal == "remove",
            statusEffect = new StatusEffect(StatusEffectType.Stun, 10f),
        };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(bit));
        var target = _f.Enemy("D2");
        _f.Host.StepFrames(1);
        foreach (var status in statuses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            target.SceneObject.GetComponent<Life>()!.DoEffect(new StatusEffect(Enum.Parse<StatusEffectType>(status), 4f));
        }
        _f.Host.StepFrames(1);
        gun.CalcualteBaseModifiers();
        var damage = 0;
        gun.ApplyActivationOnUseModbits(bit, target, ref damage, false);
        if (condition.StartsWith("time", StringComparison.Ordinal))
        {
            Assert.Equal(gives, Assert.Single(gun._statusEffectsOnUse).effectTime, 1);
            Assert.Equal(10f, bit.statusEffect.effectTime);
        }
        else
        {
            Assert.Equal((int)gives, damage);
        }
        Assert.Equal(slowLeft, target.GetStatusTime(StatusEffectType.Slow) > 0f);
        Assert.False(gun.CheckOnStatusEffectMod(bit, null));
        // A preview never takes a status off; a hit does.
        if (removal == "remove")
        {
            var aimed = _f.Enemy("F2");
            _f.Host.StepFrames(1);
            aimed.SceneObject.GetComponent<Life>()!.DoEffect(new StatusEffect(StatusEffectType.Slow, 4f));
            _f.Host.StepFrames(1);
            gun.ApplyActivationOnUseModbits(bit, aimed, ref damage, true);
            Assert.True(aimed.GetStatusTime(StatusEffectType.Slow) > 0f);
            gun.CalculateModifiersOnUse(aimed);
            Assert.False(aimed.GetStatusTime(StatusEffectType.Slow) > 0f);
        }
    }

    public static TheoryData<string, SkillName, int, int> PerHit => new()
    {
        // the bit (it adds 2 damage) and the skill → the hit's damage and the activation's damage for later hits
        // (both 1 before; the target on D2 stands next to an enemy on C2)
        { "next to an enemy, per hit", SkillName.Revolver, 3, 1 },
        { "next to a battery, per hit", SkillName.Revolver, 3, 1 },
        { "next to a wall, per hit", SkillName.Revolver, 1, 1 },
        { "next to an enemy, at activation", SkillName.Revolver, 1, 1 },
        { "no condition", SkillName.Revolver, 1, 1 },
        { "full health, no chance", SkillName.Revolver, 1, 1 },
        { "full health", SkillName.Revolver, 3, 1 },
        { "special", SkillName.Slash, 1, 3 },
        { "special", SkillName.Revolver, 1, 1 },
        { "special, no chance", SkillName.Slash, 1, 1 },
    };

    [Theory]
    [MemberData(nameof(PerHit))]
    public void The_per_hit_pass_weighs_the_target_and_a_slash_s_special_bits_reach_later_hits(string bitKind, SkillName name, int hit, int later)
    {
        var bit = Bit(SkillProperty.Damage, 2f, bitKind.StartsWith("next", StringComparison.Ordinal) ? ActivationType.NearTo : ActivationType.OnUse);
        bit.originTag = "Enemy";
        bit.objectTag = bitKind.Contains("battery", StringComparison.Ordinal) ? "Battery" : bitKind.Contains("wall", StringComparison.Ordinal) ? "Wall" : "Enemy";
        bit.EvaluateRequirement = bitKind.EndsWith("per hit", StringComparison.Ordinal);
        bit.onFullHealth = bitKind.StartsWith("full", StringComparison.Ordinal);
        bit.probability = bitKind.EndsWith("no chance", StringComparison.Ordinal) ? 0f : 100f;
        var mods = bitKind.StartsWith("special", StringComparison.Ordinal)
            ? new[] { PawnFixture.Special(SpecialModEffect.Bane, bit) }
            : new[] { PawnFixture.Mod(bit) };
        SkillBase skill = name == SkillName.Slash
            ? _f.Equip<Skill_Slash>(PawnFixture.Level(damage: 1), SkillName.Slash, mods)
            : _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, mods);
        var target = _f.Enemy("D2");
        _f.Enemy("C2");
        _f.Grid.Occupy("E2", "Battery");
        skill._damageOnUse = 1;
        skill.CalculateModifiersOnUse(target);
        Assert.Equal(hit, skill._finalDamage);
        Assert.Equal(later, skill._damageOnUse);
    }

    // enemies struck at once, asked for → the cooldown bit acted (it adds 1 s to the running countdown, from 0)
    [Theory]
    [InlineData(1, 2, 0f)]
    [InlineData(2, 2, 1f)]
    [InlineData(3, 2, 1f)]
    public void A_simultaneous_hit_bit_asks_for_enough_targets_struck_at_once(int struck, int asked, float countdown)
    {
        var bit = Bit(SkillProperty.Cooldown, 1f, ActivationType.OnUse);
        bit.afterSimultaneusHit = true;
        bit.numberOfEnemies = asked;
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver, PawnFixture.Mod(bit));
        var enemies = new[] { "A1", "B1", "C1" }.Select(n => _f.Enemy(n)).ToList();
        // The count takes the main and extra targets and the ground objects together.
        gun._basicCreatures.AddRange(enemies.Take(Math.Min(struck, 1)));
        gun._extraBasicCreatures.AddRange(enemies.Skip(1).Take(Math.Min(struck, 2) - 1));
        if (struck == 3)
        {
            gun._groundObjectsTarget.Add(new SceneObject("spore").AddComponent<GroundObject>());
        }
        gun._currentCD = 0f;
        gun.CalculateModifiersOnEmptyHit(new List<Node>());
        Assert.Equal(countdown, gun._currentCD);
        Assert.Equal(0, gun._damageOnEmptyTile);
    }

    // the bit's pass, whether it scales with targets, tagged neighbours counted → its value (3) as applied
    [Theory]
    [InlineData(ActivationType.NearTo, true, 2, 6f)]
    [InlineData(ActivationType.NearTo, false, 2, 3f)]
    [InlineData(ActivationType.OnUse, true, 2, 3f)]
    public void A_neighbourhood_bit_that_scales_counts_each_tagged_neighbour(ActivationType activation, bool scales, int near, float applied)
    {
        var bit = Bit(SkillProperty.Damage, 3f, activation);
        bit.onNumberTargets = scales;
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        gun._targetsNearToOrigin = near;
        Assert.Equal(applied, gun.CalculateOnNumberOfTargetsMod(bit, bit.value));
    }

    [Fact]
    public void A_shuffle_keeps_every_entry_and_changes_the_order()
    {
        var orders = new HashSet<string>();
        for (int seed = 0; seed < 5; seed++)
        {
            GeneralRandom.Seed(seed);
            var list = Enumerable.Range(0, 6).ToList();
            SkillBase.RandomizeList(list);
            Assert.Equal(Enumerable.Range(0, 6), list.Order());
            orders.Add(string.Join(",", list));
        }
        Assert.DoesNotContain("0,1,2,3,4,5", orders);
        Assert.True(orders.Count > 1);
    }
}
