using Tavrel.Engine;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

public sealed class ModPassTests : IDisposable
{
    private readonly PawnFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    // start, operation, value, expected (integer stats truncate the value first)
    [InlineData(3, Operation.Add, -5f, 0)]
    [InlineData(3, Operation.Substract, 5f, -2)]
    [InlineData(3, Operation.Add, 1.9f, 4)]
    [InlineData(3, Operation.Multiply, 2f, 6)]
    [InlineData(3, Operation.Replace, 7f, 7)]
    [InlineData(3, Operation.Percentage, 50f, 3)]
    public void Integer_operations(int start, Operation operation, float value, int expected)
    {
        SkillBase.ModifyProperty(ref start, operation, value);
        Assert.Equal(expected, start);
    }

    [Theory]
    // start, operation, value, expected
    [InlineData(3f, Operation.Substract, 5f, 1f)]
    [InlineData(8f, Operation.Percentage, 25f, 6f)]
    [InlineData(3f, Operation.Add, -5f, 0f)]
    [InlineData(2f, Operation.Enable, 9f, 2f)]
    public void Float_operations(float start, Operation operation, float value, float expected)
    {
        SkillBase.ModifyProperty(ref start, operation, value);
        Assert.Equal(expected, start, 4);
    }

    [Theory]
    // probability, roll, passes
    [InlineData(0f, 0, false)]
    [InlineData(0f, 99, false)]
    [InlineData(100f, 99, true)]
    [InlineData(50f, 49, true)]
    [InlineData(50f, 50, false)]
    public void A_chance_passes_on_as_many_rolls_as_its_percent(float probability, int roll, bool passes) =>
        Assert.Equal(passes, new ModBit { probability = probability }.PassesChance(roll));

    [Fact]
    public void An_always_on_damage_bit_acts_at_reset_only_not_again_at_every_activation()
    {
        var plusOne = new ModBit { skillProperty = SkillProperty.Damage, operation = Operation.Add, value = 1, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(plusOne));
        Assert.Equal(2, gun._damage);
        gun.CalcualteBaseModifiers();
        Assert.Equal(2, gun._damageOnUse);
    }

    [Fact]
    public void Once_a_neighbourhood_bit_fails_no_later_bit_of_the_activation_applies()
    {
        var near = new ModBit { activationType = ActivationType.NearTo, originTag = "Enemy", objectTag = "Enemy", skillProperty = SkillProperty.Damage, value = 5, probability = 100 };
        var after = new ModBit { activationType = ActivationType.OnUse, skillProperty = SkillProperty.Damage, value = 3, probability = 100 };
        var before = new ModBit { activationType = ActivationType.OnUse, skillProperty = SkillProperty.Damage, value = 2, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(before, near, after));
        gun.CalcualteBaseModifiers();
        Assert.Equal(3, gun._damageOnUse);
    }

    [Theory]
    // the bit's time counts in percent of the damage, the status time of the hit (2 s, a hit of 4, the bit's value 0.5)
    [InlineData(false, 4f)]
    [InlineData(true, 0.08f)]
    public void A_status_time_that_depends_on_damage_scales_with_the_hit_and_the_bit_keeps_its_own(bool percent, float time)
    {
        var bit = new ModBit
        {
            activationType = ActivationType.OnUse, skillProperty = SkillProperty.StatusE, dependOnDamage = true, isPercentage = percent, value = 0.5f, probability = 100,
            statusEffect = new StatusEffect(StatusEffectType.Slow, 2f),
        };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 4), SkillName.Revolver, PawnFixture.Mod(bit));
        var enemy = _f.Enemy("D2");
        gun.CalcualteBaseModifiers();
        gun.CalculateModifiersOnUse(enemy);
        Assert.Equal(time, Assert.Single(gun._statusEffectsOnUse).effectTime, 4);
        Assert.Equal(2f, bit.statusEffect.effectTime);
    }

    [Theory]
    // what the bit asks of the target (full: at full health, hurt: below it), the target's health of 10, damage of the hit (1, the bit adds 2)
    [InlineData("full", 10, 3)]
    [InlineData("full", 9, 1)]
    [InlineData("hurt", 9, 3)]
    [InlineData("hurt", 10, 1)]
    public void A_health_bit_adds_its_damage_only_on_a_target_of_that_health(string asks, int hp, int damage)
    {
        var bit = new ModBit
        {
            activationType = ActivationType.OnUse, skillProperty = SkillProperty.Damage, operation = Operation.Add, value = 2, probability = 100,
            onFullHealth = asks == "full", notFullHealth = asks == "hurt",
        };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(bit));
        var enemy = _f.Enemy("D2");
        enemy.SceneObject.GetComponent<Life>()!.hp = hp;
        gun.CalcualteBaseModifiers();
        Assert.Equal(1, gun._damageOnUse);
        gun.CalculateModifiersOnUse(enemy);
        Assert.Equal(damage, gun._finalDamage);
    }

    [Fact]
    public void Scaling_by_enemies_with_a_status_counts_the_value_once()
    {
        var bit = new ModBit { onNumberTargets = true, onStatusEffect = true, requiredStatus = StatusEffectType.Slow, value = 2 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver);
        _f.Enemy("A1")._currentEffects.Add(StatusEffectType.Slow);
        _f.Enemy("B1")._currentEffects.Add(StatusEffectType.Slow);
        _f.Enemy("C1");
        Assert.Equal(4f, gun.CalculateOnNumberOfTargetsMod(bit, bit.value));
    }

    [Fact]
    public void Empty_nodes_feed_their_bits_once_each_and_a_simultaneous_hit_bit_ends_the_pass()
    {
        var perEmpty = new ModBit { dependOnEmptyTargets = true, skillProperty = SkillProperty.Damage, value = 1, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(), SkillName.Revolver, PawnFixture.Mod(perEmpty));
        gun.CalculateModifiersOnEmptyHit(new() { _f["A1"], _f["A2"], _f["A3"] });
        Assert.Equal(3, gun._damageOnEmptyTile);
        // What the empty nodes gave joins the hit on the target.
        gun.CalcualteBaseModifiers();
        gun.CalculateModifiersOnUse(_f.Enemy("D2"));
        Assert.Equal(gun._damageOnUse + 3, gun._finalDamage);

        perEmpty.afterSimultaneusHit = true;
        perEmpty.numberOfEnemies = 9;
        gun.CalculateModifiersOnEmptyHit(new() { _f["A1"] });
        Assert.Equal(0, gun._damageOnEmptyTile);
    }

    [Fact]
    public void Re_aiming_shows_the_damage_but_never_collects_or_changes_anything()
    {
        var evade = new ModBit { activationType = ActivationType.NearTo, originTag = "Amigue", objectTag = "Enemy", skillProperty = SkillProperty.Evasion, value = 3, probability = 100 };
        var harder = new ModBit { activationType = ActivationType.NearTo, originTag = "Amigue", objectTag = "Enemy", skillProperty = SkillProperty.Damage, value = 2, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(evade, harder));
        var enemy = _f.Enemy("D3");
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(3, gun.GetAimInfo(enemy, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North, false));
        }
        Assert.False(_f.Pawn.HasStatus(Tavrel.Vok.Combat.Player.RevodaStatusEffect.Evasion));
        Assert.Empty(gun.activatedProperties);
        Assert.Empty(gun._statusEffectsOnUse);
    }

    [Theory]
    // hits Revoda took this fight (each grows the skill's damage by 1), the target vulnerable, the preview nullified → the damage shown (the skill deals 3)
    [InlineData(0, false, false, 3)]
    [InlineData(0, true, false, 4)]
    [InlineData(1, false, false, 4)]
    [InlineData(1, true, true, 0)]
    public void The_aim_preview_shows_the_damage_the_hit_would_deal(int hits, bool vulnerable, bool nullify, int shown)
    {
        var rage = new ModBit { activationType = ActivationType.OnTakeDamage, skillProperty = SkillProperty.Damage, operation = Operation.Add, value = 1, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 3), SkillName.Revolver, PawnFixture.Mod(rage));
        for (int i = 0; i < hits; i++)
        {
            _f.Pawn.GetLife()!.DoDamage(1, null);
        }
        var enemy = _f.Enemy("D2");
        if (vulnerable)
        {
            enemy._currentEffects.Add(StatusEffectType.Vulnerable);
        }
        Assert.Equal(shown, gun.GetAimInfo(enemy, Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North, nullify));
        Debug.ClearEntries();
    }

    [Fact]
    public void A_hit_taken_grows_the_damage_of_every_skill_for_the_fight()
    {
        var rage = new ModBit { activationType = ActivationType.OnTakeDamage, skillProperty = SkillProperty.Damage, operation = Operation.Add, value = 1, probability = 100 };
        // A kill bit of the same mod does not act when Revoda is hit.
        var kill = new ModBit { activationType = ActivationType.OnKilledMegin, skillProperty = SkillProperty.Damage, operation = Operation.Add, value = 5, probability = 100 };
        var gun = _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1), SkillName.Revolver, PawnFixture.Mod(rage, kill));
        _f.Pawn.GetLife()!.DoDamage(1, null);
        Assert.Equal(1, gun._extraDamageCombat);
        gun.CalcualteBaseModifiers();
        gun.CalculateModifiersOnUse(_f.Enemy("D2"));
        Assert.Equal(2, gun._finalDamage);
        Debug.ClearEntries();
    }

    // the kill bit's property, its value, whether it passes damage on, its most targets, its chance → which of
    // the enemies on C2, E1 (both next to the killed one on D2) and B2 (two nodes off) lost hit points
    [Theory]
    [InlineData(SkillProperty.Explosion, 2f, true, 0f, 100f, "C2x E1x B2.")]
    [InlineData(SkillProperty.Explosion, 2f, false, 0f, 100f, "C2. E1. B2.")]
    [InlineData(SkillProperty.Explosion, 2f, true, 0f, 0f, "C2. E1. B2.")]
    [InlineData(SkillProperty.TransferDamage, 2f, true, 3f, 100f, "C2x E1x B2x")]
    [InlineData(SkillProperty.TransferDamage, 1f, true, 3f, 100f, "C2x E1x B2.")]
    [InlineData(SkillProperty.TransferDamage, 2f, false, 3f, 100f, "C2. E1. B2.")]
    [InlineData(SkillProperty.Damage, 2f, true, 3f, 100f, "C2. E1. B2.")]
    public void A_kill_bit_passes_its_blast_or_damage_on_from_the_node_of_the_enemy_killed(SkillProperty property, float value, bool passes, float most, float chance, string hit)
    {
        var bit = new ModBit
        {
            activationType = ActivationType.OnKilledMegin, skillProperty = property, value = value, transferDamage = passes,
            maxTargets = most, probability = chance,
        };
        _f.Face(Tavrel.Vok.Combat.StageSystem.Orientation.CardinalOrientation.North);
        _f.Equip<Skill_Revolver>(PawnFixture.Level(damage: 1, range: 3), SkillName.Revolver, PawnFixture.Mod(bit));
        var killed = _f.Enemy("D2", hp: 1);
        var others = new[] { "C2", "E1", "B2" }.Select(n => (n, e: _f.Enemy(n, hp: 10))).ToList();
        _f.Fire();
        _f.Host.StepFrames(2);
        Assert.False(killed.Alive);
        Assert.Equal(hit, string.Join(" ", others.Select(o => o.n + (o.e.GetLife()!.hp < 10 ? "x" : "."))));
        // The blast and the passed damage are the bit's value; passed damage reaches as many nodes as it.
        Assert.All(others.Where(o => hit.Contains(o.n + "x")), o => Assert.Equal(10 - (int)value, o.e.GetLife()!.hp));
    }

    // the skill and its special mod (each carrying an always-on bit of +2 range) → the reach after the reset;
    // every skill hands its special mod's bits on, whatever flag the mod also sets
    [Theory]
    [InlineData("Revolver", "Sniper")]
    [InlineData("Rayshot", "RayJump")]
    [InlineData("Slash", "WideSlash")]
    [InlineData("PranaExplosion", "RebelPulse")]
    [InlineData("Dash", "DoubleDash")]
    [InlineData("Switch", "QuickStep")]
    [InlineData("Mine", "BigBoom")]
    [InlineData("Mine", "Bane")]
    public void A_special_mod_s_always_on_bits_reach_its_skill(string skill, string special)
    {
        var reach = new ModBit { activationType = ActivationType.Base, skillProperty = SkillProperty.Range, operation = Operation.Add, value = 2, probability = 100 };
        var mod = PawnFixture.Special(Enum.Parse<Tavrel.Vok.Combat.Datas.SpecialModEffect>(special), reach);
        var level = PawnFixture.Level(range: 3);
        SkillBase made = skill switch
        {
            "Revolver" => _f.Make<Skill_Revolver>(level, SkillName.Revolver, mod),
            "Rayshot" => _f.Make<Skill_Rayshot>(level, SkillName.Rayshot, mod),
            "Slash" => _f.Make<Skill_Slash>(level, SkillName.Slash, mod),
            "PranaExplosion" => _f.Make<Skill_ManaE>(level, SkillName.PranaExplosion, mod),
            "Dash" => _f.Make<Skill_Dash>(level, SkillName.Dash, mod),
            "Switch" => _f.Make<Skill_Switch>(level, SkillName.Switch, mod),
            _ => _f.Make<Skill_Mine>(level, SkillName.Mine, mod),
        };
        _f.Host.StepFrames(1);
        Assert.Equal(5, made._range);
    }
}
