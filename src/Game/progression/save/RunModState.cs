/*
 * Holds one mod's run state between a live ModData and the JSON of RunSideData. Of takes the
 * snapshot when a run is captured; after loading, CheckShape runs before RunSideData looks up the
 * mod by its id, and PutInto then writes the values into it.
 */
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One mod as the run holds it: the content asset by id, and everything about it the run changes.</summary>
public sealed class RunModState
{
    public string mod = "";
    public int level = 1;
    public int invested;
    public int forcedLevel = 1;
    public SkillName owner;
    public List<RunModBitState> bits = [];

    public static RunModState Of(ModData mod)
    {
        var state = new RunModState
        {
            mod = mod.id,
            level = mod.currentLevel,
            invested = mod.amountUpgrade,
            forcedLevel = mod.tmpLevelForce,
            owner = mod.skillOwner,
        };
        foreach (ModBit bit in mod.modBitsData)
        {
            state.bits.Add(RunModBitState.Of(bit));
        }

        return state;
    }

    /// <exception cref="InvalidDataException">A part of the record is missing.</exception>
    public void CheckShape()
    {
        if (string.IsNullOrEmpty(mod) || bits is null || bits.Contains(null!))
        {
            throw new InvalidDataException($"it holds a mod record without its id or its rules ('{mod}')");
        }

        foreach (RunModBitState bit in bits)
        {
            // A missing list becomes an empty one, because PutInto enumerates baseValues when it
            // restores the rule.
            bit.baseValues ??= [];
            if (bit.baseValues.Exists(b => b is null || b.name is null))
            {
                throw new InvalidDataException($"it holds an empty base value of the mod '{mod}'");
            }
        }
    }

    public ModData PutInto(ModData mod)
    {
        mod.currentLevel = level;
        mod.amountUpgrade = invested;
        mod.tmpLevelForce = forcedLevel;
        mod.skillOwner = owner;
        // Rules are paired by position, so bits needs at least as many entries as modBitsData;
        // RunSideData.Resolve checks for equal counts before this runs.
        for (int i = 0; i < mod.modBitsData.Length; i++)
        {
            bits[i].PutInto(mod.modBitsData[i]);
        }

        return mod;
    }
}
