using Tavrel.Vok.Combat.Player.Skill;

namespace Tavrel.Vok.Combat.Datas;

// What a mod will read at a level it is handed out at, before it gets there.
public sealed partial class ModData
{
    /// <summary>
    /// The description the mod reads once forced from level 1 to <paramref name="level"/>, as a trade or a
    /// reward forces it (<see cref="ForceToNewLevel"/>): the same words it then shows everywhere else. The
    /// rules are grown on the mod itself, so that no second copy of the growth can drift from it, and put
    /// back as they were.
    /// </summary>
    public string GetDescriptionForcedTo(int level)
    {
        var kept = new BitNumbers[modBitsData.Length];
        for (int i = 0; i < kept.Length; i++)
        {
            kept[i] = BitNumbers.Of(modBitsData[i]);
        }
        int was = currentLevel;
        try
        {
            currentLevel = 1;
            ForceToNewLevel(level);
            return GetCurrentDescription();
        }
        finally
        {
            currentLevel = was;
            for (int i = 0; i < kept.Length; i++)
            {
                kept[i].PutBack(modBitsData[i]);
            }
        }
    }

    // Every number of a rule that a level's growth changes.
    private readonly record struct BitNumbers(float Value, float Probability, float MaxTargets, StatusEffect Status, float HitEnemies, float FirstGrowth)
    {
        public static BitNumbers Of(ModBit bit) =>
            new(bit.value, bit.probability, bit.maxTargets, bit.statusEffect, bit.hitEnemies, bit.firstGrowth);

        public void PutBack(ModBit bit) =>
            (bit.value, bit.probability, bit.maxTargets, bit.statusEffect, bit.hitEnemies, bit.firstGrowth) =
            (Value, Probability, MaxTargets, Status, HitEnemies, FirstGrowth);
    }
}
