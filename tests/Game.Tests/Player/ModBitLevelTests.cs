/*
 * Checks how a ModBit changes as its level rises, how it describes a coming level, and how it
 * gives its numbers back. A bit carries up to three rules (increase, linear, decrease), each
 * switched on by its own flag and pointed by a selector name at the field it changes.
 * UpgradeModBit applies the rules in place, so calls build on one another, while
 * GetUpgradeDescriptionModBit works out a result and leaves the bit as it was. SaveBaseData has to
 * run before the changes that RestoreModData is to undo. The bits are plain objects built in each
 * test, with no board or host.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Tests.Game.Player;

public sealed class ModBitLevelTests
{
    /// <summary>
    /// Builds a new bit on each call, because upgrading alters both value and firstGrowth. Growth
    /// starts at 3, loses 1 on levels that are multiples of 2, and stops shrinking at 1.
    /// </summary>
    private static ModBit Diminishing() => new()
    {
        diminishingIncrease = true,
        valueToUseIncrease = ModBit._valueName,
        firstGrowth = 3,
        growthReduction = 1,
        minGrowth = 1,
        dimishReturn = 2,
        value = 10,
    };

    [Fact]
    public void A_diminishing_increase_shrinks_on_multiples_of_its_period_but_never_at_level_2_nor_below_the_minimum()
    {
        var bit = Diminishing();
        // A level of none grows nothing.
        bit.UpgradeModBit(0);
        // Level 0 must leave the bit untouched, or the running totals below would start from the
        // wrong value.
        Assert.Equal(10, bit.value);
        var seen = new List<float>();
        // Levels go up one at a time on the same bit, since each result rests on the value and
        // growth left by the last.
        for (int level = 2; level <= 8; level++)
        {
            bit.UpgradeModBit(level);
            seen.Add(bit.value);
        }
        // The steps are +3, +3, +2, +2, +1, +1, +1. Level 2 is a multiple of the period yet keeps
        // the full 3; levels 4 and 6 shrink the growth before adding it, and level 8 is held at
        // the minimum.
        Assert.Equal(new float[] { 13, 16, 18, 20, 21, 22, 23 }, seen);
        Assert.Equal(1, bit.firstGrowth);
    }

    /// <summary>
    /// With period 3, level 2 changes nothing and level 3 gives 5 + 2 = 7. Period 0 switches the
    /// rule off rather than failing on a division, and level 1 does nothing even with period 1.
    /// </summary>
    [Theory]
    // decreasing rather than linear, period, level, expected value after the upgrade (from 5, step 2)
    [InlineData(false, 2f, 2, 7f)]
    [InlineData(false, 3f, 2, 5f)]
    [InlineData(false, 3f, 3, 7f)]
    [InlineData(false, 0f, 4, 5f)]
    [InlineData(false, 1f, 1, 5f)]
    [InlineData(true, 2f, 2, 3f)]
    [InlineData(true, 3f, 2, 5f)]
    [InlineData(true, 1f, 1, 5f)]
    public void A_linear_or_decreasing_rule_acts_from_level_2_on_multiples_of_its_period(bool decreasing, float period, int level, float expected)
    {
        var bit = decreasing
            ? new ModBit { diminishingDecrease = true, valueToUseDecrease = ModBit._valueName, decreasePeriod = period, decrease = 2, value = 5 }
            : new ModBit { lineal = true, valueToUseLinear = ModBit._valueName, increasePeriod = period, growthIncrease = 2, value = 5 };
        bit.UpgradeModBit(level);
        Assert.Equal(expected, bit.value);
    }

    [Fact]
    public void Rules_on_one_field_act_increase_then_linear_then_decrease_and_selectors_pick_their_field()
    {
        // Each rule points at a different field, so a selector that was misread would show up as a
        // wrong number in one of the three.
        var bit = new ModBit
        {
            diminishingIncrease = true, valueToUseIncrease = ModBit._probabiltyName, firstGrowth = 5,
            lineal = true, valueToUseLinear = ModBit._efectTimeName, increasePeriod = 1, growthIncrease = 0.5f,
            diminishingDecrease = true, valueToUseDecrease = ModBit._maxTargetsName, decreasePeriod = 2, decrease = 1,
            probability = 50, maxTargets = 3, statusEffect = new StatusEffect(StatusEffectType.Slow, 2),
        };
        bit.UpgradeModBit(2);
        // Level 2 fits both periods: 50 + 5 = 55 probability, 2 + 0.5 = 2.5 effect time, 3 - 1 = 2
        // targets.
        Assert.Equal((55f, 2.5f, 2f), (bit.probability, bit.statusEffect.effectTime, bit.maxTargets));
    }

    [Fact]
    public void A_requirement_rule_grows_the_hit_count_only_on_a_hit_requirement_bit()
    {
        var hits = new ModBit { afterHitEnemies = true, hitEnemies = 3, lineal = true, valueToUseLinear = ModBit._requirementName, increasePeriod = 1, growthIncrease = 1 };
        var moves = new ModBit { afterTilesMovedOnDirection = true, numberOfMovedTiles = 4, lineal = true, valueToUseLinear = ModBit._requirementName, increasePeriod = 1, growthIncrease = 1 };
        hits.UpgradeModBit(2);
        moves.UpgradeModBit(2);
        Assert.Equal(4, hits.hitEnemies);
        // The same rule leaves a tiles-moved count at 4, although its description still reports
        // that count.
        Assert.Equal(4, moves.numberOfMovedTiles);
        Assert.Equal(4, moves.GetDescriptionCurrentLevelModBit(ModBit._linealRuleName));
    }

    [Theory]
    // the bit's requirement (hits, simultaneous hits, tiles moved, none) → the count a requirement rule's
    // description shows (3 hits, 2 enemies at once, 4 tiles)
    [InlineData("hits", 3f)]
    [InlineData("simultaneous", 2f)]
    [InlineData("tiles", 4f)]
    [InlineData("none", 0f)]
    public void A_requirement_rule_describes_the_count_of_the_bit_s_own_requirement(string requirement, float shown)
    {
        var bit = new ModBit
        {
            afterHitEnemies = requirement == "hits", hitEnemies = 3,
            afterSimultaneusHit = requirement == "simultaneous", numberOfEnemies = 2,
            afterTilesMovedOnDirection = requirement == "tiles", numberOfMovedTiles = 4,
            lineal = true, valueToUseLinear = ModBit._requirementName,
        };
        Assert.Equal(shown, bit.GetDescriptionCurrentLevelModBit(ModBit._linealRuleName));
    }

    /// <summary>
    /// A preview is one step from the current value, not the sum of the levels before it: level 4
    /// shrinks the growth from 3 to 2 and shows 10 + 2 = 12. Level 1 already shows the first
    /// growth, while level 0 shows the bare value.
    /// </summary>
    [Theory]
    // key, level, expected description value (from 10)
    [InlineData("IN", 1, 13f)]
    [InlineData("IN", 0, 10f)]
    [InlineData("IN", 2, 13f)]
    [InlineData("IN", 4, 12f)]
    [InlineData("XX", 4, 0f)] // an unknown key reads the probability
    public void The_description_previews_a_level_without_changing_the_bit(string key, int level, float expected)
    {
        var bit = Diminishing();
        Assert.Equal(expected, bit.GetUpgradeDescriptionModBit(key, level));
        // The growth is checked too, as a preview that shrank it in place would spoil the next
        // real upgrade.
        Assert.Equal((10f, 3f), (bit.value, bit.firstGrowth));
    }

    /// <summary>
    /// Unlike the increase preview, these two show no change at level 1. With period 2, level 3
    /// shows the current number and level 4 the changed one; period 0 shows no change.
    /// </summary>
    [Theory]
    // key, the rule's period, level, expected description value (the linear rule grows the value, 10,
    // by 2; the decreasing one takes 1 off the targets, 4)
    [InlineData("LI", 1f, 1, 10f)]
    [InlineData("LI", 1f, 2, 12f)]
    [InlineData("LI", 2f, 3, 10f)]
    [InlineData("LI", 2f, 4, 12f)]
    [InlineData("DE", 1f, 1, 4f)]
    [InlineData("DE", 1f, 2, 3f)]
    [InlineData("DE", 2f, 3, 4f)]
    [InlineData("DE", 2f, 4, 3f)]
    [InlineData("DE", 0f, 4, 4f)]
    public void The_description_previews_the_linear_and_decreasing_rules_on_their_own_fields(string key, float period, int level, float expected)
    {
        var bit = new ModBit
        {
            lineal = true, valueToUseLinear = ModBit._valueName, increasePeriod = period, growthIncrease = 2, value = 10,
            diminishingDecrease = true, valueToUseDecrease = ModBit._maxTargetsName, decreasePeriod = period, decrease = 1, maxTargets = 4,
        };
        Assert.Equal(expected, bit.GetUpgradeDescriptionModBit(key, level));
        Assert.Equal((10f, 4f), (bit.value, bit.maxTargets));
    }

    [Theory]
    // the rule that grows the field (IN, LI, DE), the field it grows
    [InlineData("IN", ModBit._efectTimeName)]
    [InlineData("LI", ModBit._probabiltyName)]
    [InlineData("LI", ModBit._maxTargetsName)]
    [InlineData("DE", ModBit._efectTimeName)]
    [InlineData("DE", ModBit._valueName)]
    public void A_restore_gives_back_the_field_each_rule_grows(string rule, string field)
    {
        // All three selectors name the field but only one rule is switched on, so the saving and
        // restoring must come from that rule.
        var bit = new ModBit
        {
            diminishingIncrease = rule == "IN", valueToUseIncrease = field,
            lineal = rule == "LI", valueToUseLinear = field,
            diminishingDecrease = rule == "DE", valueToUseDecrease = field,
            statusEffect = new StatusEffect(StatusEffectType.Slow, 7),
            value = 7, probability = 7, maxTargets = 7,
        };
        bit.SaveBaseData();
        // Overwrites all four fields, so one that still reads 99 after the restore was left alone.
        bit.value = bit.probability = bit.maxTargets = bit.statusEffect.effectTime = 99;
        bit.RestoreModData();
        float Field(string name) => name switch
        {
            ModBit._valueName => bit.value,
            ModBit._probabiltyName => bit.probability,
            ModBit._maxTargetsName => bit.maxTargets,
            _ => bit.statusEffect.effectTime,
        };
        Assert.Equal(7f, Field(field));
        // Only the field the rule grows goes back.
        Assert.All(new[] { ModBit._valueName, ModBit._probabiltyName, ModBit._maxTargetsName, ModBit._efectTimeName }.Where(f => f != field),
            f => Assert.Equal(99f, Field(f)));
        Assert.Contains(bit._baseModValues, v => v.name == field && v.value == 7f);
    }

    [Fact]
    public void A_rule_on_a_field_no_selector_names_keeps_nothing_to_restore()
    {
        var bit = new ModBit { lineal = true, valueToUseLinear = "Range", value = 5 };
        bit.SaveBaseData();
        bit.value = 9;
        bit.RestoreModData();
        Assert.Equal(9f, bit.value);
        // The unknown name still gets an entry, with 0 as its value, but restoring must not write
        // that 0 anywhere: value stays at 9.
        Assert.Equal(("Range", 0f), (Assert.Single(bit._baseModValues).name, bit._baseModValues[0].value));
    }

    [Fact]
    public void A_restore_gives_back_the_last_saved_values_and_the_first_growth_and_saving_again_does_not_grow_the_list()
    {
        var bit = Diminishing();
        bit.SaveBaseData();
        bit.value = 11;
        // The second save replaces the 10 kept by the first with 11, which is what the restore
        // must bring back.
        bit.SaveBaseData();
        for (int level = 2; level <= 6; level++)
        {
            bit.UpgradeModBit(level);
        }
        // Growth has dropped to 1 by level 6, so getting 3 back below proves that the restore
        // resets it.
        Assert.NotEqual(3, bit.firstGrowth);

        bit.RestoreModData();

        Assert.Equal((11f, 3f), (bit.value, bit.firstGrowth));
        Assert.Equal(2, bit._baseModValues.Count);
    }

    [Fact]
    public void A_hit_requirement_is_saved_under_its_sub_field_and_restored()
    {
        var bit = new ModBit { afterHitEnemies = true, hitEnemies = 2, diminishingDecrease = true, valueToUseDecrease = ModBit._requirementName, decreasePeriod = 1, decrease = 1 };
        bit.SaveBaseData();
        bit.UpgradeModBit(2);
        Assert.Equal(1, bit.hitEnemies);
        bit.RestoreModData();
        Assert.Equal(2, bit.hitEnemies);
        // The entry's name carries the hit count's own field, not just the requirement selector.
        Assert.Equal("Requirement_hitEnemies", Assert.Single(bit._baseModValues).name);
    }
}
