/*
 * Copies a mod rule's changeable numbers out of a live ModBit and back into one, as the per-rule
 * part of RunModState.
 */
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>The numbers of one mod rule that its level's growth changes, and the base values a reset gives back.</summary>
public sealed class RunModBitState
{
    public float value;
    public float probability;
    public float maxTargets;
    public float effectTime;
    public float hitEnemies;
    public float firstGrowth;
    public List<ModBaseValue> baseValues = [];

    public static RunModBitState Of(ModBit bit) => new()
    {
        value = bit.value,
        probability = bit.probability,
        maxTargets = bit.maxTargets,
        effectTime = bit.statusEffect.effectTime,
        hitEnemies = bit.hitEnemies,
        firstGrowth = bit.firstGrowth,
        baseValues = bit._baseModValues.Select(b => new ModBaseValue(b.name, b.value)).ToList(),
    };

    /// <summary>
    /// Overwrites the given rule in place, and reaches into its statusEffect for effectTime alone,
    /// leaving the rest of that effect as it is.
    /// </summary>
    public void PutInto(ModBit bit)
    {
        bit.value = value;
        bit.probability = probability;
        bit.maxTargets = maxTargets;
        bit.statusEffect.effectTime = effectTime;
        bit.hitEnemies = hitEnemies;
        bit.firstGrowth = firstGrowth;
        // Fresh entries keep later changes to the rule's base values out of this record.
        bit._baseModValues = baseValues.Select(b => new ModBaseValue(b.name, b.value)).ToList();
    }
}
