using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.SaveLoadSystem;

/// <summary>A battery mod's charges in a run.</summary>
public sealed class RunBatteryState
{
    public BatteryModName name;
    public int availableUses;
    public int depletedUses;
}
