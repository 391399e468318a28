using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.Combat.Battery;

/// <summary>The catalogue of every battery mod, through which the inventory restores, resets and draws them.</summary>
public sealed class BatteryModsHelper : DataAsset
{
    public List<BatteryModData> allBatteryMods = new();

    /// <summary>The entry of that name and level, or none.</summary>
    public BatteryModData? GetBatteryMod(BatteryModName batteryUpgradeName, int level)
    {
        foreach (var mod in allBatteryMods)
        {
            if (mod.modName == batteryUpgradeName && mod.level == level)
            {
                return mod;
            }
        }
        return null;
    }

    /// <summary>An entry drawn from the run's seeded source; every entry can come, the last one too.</summary>
    public BatteryModData? GetRandomBatteryMod() =>
        allBatteryMods.Count == 0 ? null : allBatteryMods[VokRandom.Range(0, allBatteryMods.Count)];

    /// <summary>Every entry back to level 1 with one charge.</summary>
    public void ResetBatteryMod()
    {
        foreach (var mod in allBatteryMods)
        {
            mod.ResetModData();
        }
    }
}
