using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>One battery mod at one level. So far only its name and level.</summary>
public sealed class BatteryModData : DataAsset
{
    public BatteryModName modName;

    /// <summary>1-based.</summary>
    public int level = 1;
}
