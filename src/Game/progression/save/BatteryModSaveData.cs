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
}
