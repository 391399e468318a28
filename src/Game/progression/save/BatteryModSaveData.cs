/*
 * Keeps a mod as its name and level instead of a reference to its asset; SetSave overwrites both,
 * so an existing entry can be reused for another mod.
 */
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>One owned battery mod: which one and its level.</summary>
[Serializable]
public class BatteryModSaveData
{
    public BatteryModName name;
    public int level;

    public BatteryModSaveData(BatteryModName name, int level)
    {
        this.name = name;
        this.level = level;
    }

    public BatteryModSaveData(BatteryModData mod)
        : this(mod.modName, mod.level)
    {
    }

    public virtual void SetSave(BatteryModData mod)
    {
        name = mod.modName;
        level = mod.level;
    }
}
