/*
 * Works out a skill's shown cooldown and damage, starting from the current level's numbers and
 * applying the general mods' rules one at a time. Both getters take their rules from
 * EquippedRules, and each rule acts on the result of the one before, so order matters: from 3, add
 * 2 then multiply by 2 gives 10, the reverse gives 8. The ModifyProperty overloads and
 * AddStatusEffect instead apply a single rule to a variable the caller passes by reference.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The cooldown and damage shown to the player, with the equipped mods' rules applied.</summary>
public sealed partial class SkillCombatData
{
    public string GetCD()
    {
        float cd = CurrentData.cd;
        foreach (var bit in EquippedRules(SkillProperty.Cooldown))
        {
            // An Add that ends at zero or below becomes 1: a cooldown of 2 with Add -5 shows 1.
            cd = bit.operation switch
            {
                Operation.Add => AtLeastOne(bit.value + cd),
                Operation.Multiply => cd * bit.value,
                Operation.Replace => bit.value,
                Operation.Substract => cd - bit.value,
                _ => cd,
            };
        }
        return Tavrel.Vok.Localization.TextNumbers.Of(cd) + Text("SKILL_COOLDOWN_STRING");
    }

    public string GetDamage()
    {
        int damage = CurrentData.damage;
        foreach (var bit in EquippedRules(SkillProperty.Damage))
        {
            // The cast drops the fraction before the rule is applied, so 2.9 counts as 2.
            int v = (int)bit.value;
            damage = bit.operation switch
            {
                Operation.Replace => v,
                Operation.Multiply => damage * v,
                Operation.Add => damage + v < 2 ? 1 : damage + v,
                _ => damage,
            };
        }
        return damage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ModifyProperty(ref float property, Operation operation, float modValue) => property = operation switch
    {
        Operation.Add => AtLeastOne(property + modValue),
        Operation.Multiply => property * modValue,
        Operation.Replace => modValue,
        Operation.Substract => property - modValue,
        _ => property,
    };

    public void ModifyProperty(ref int property, Operation operation, float modValue)
    {
        int v = (int)modValue;
        property = operation switch
        {
            Operation.Add => property + v < 2 ? 1 : property + v,
            Operation.Multiply => v * property,
            Operation.Replace => v,
            _ => property,
        };
    }

    public void AddStatusEffect(ref float effectTime, float _effectTime, Operation operation) => effectTime = operation switch
    {
        Operation.Add => AtLeastOne(effectTime + _effectTime),
        Operation.Multiply => effectTime * _effectTime,
        Operation.Replace => _effectTime,
        _ => effectTime,
    };

    /// <summary>
    /// Only zero and negative values become 1; 0.4 stays 0.4.
    /// </summary>
    private static float AtLeastOne(float value) => value <= 0f ? 1f : value;

    /// <summary>
    /// Runs lazily while the caller loops, so equippedMods must not change meanwhile. Rules come in
    /// slot order, then in each mod's own order; specialMods is not read.
    /// </summary>
    private IEnumerable<ModBit> EquippedRules(SkillProperty property)
    {
        foreach (var mod in equippedMods)
        {
            if (mod is null)
            {
                continue;
            }
            foreach (var bit in mod.modBitsData)
            {
                if (bit.skillProperty == property)
                {
                    yield return bit;
                }
            }
        }
    }
}
