using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;

namespace Tavrel.Vok.Presentation;

/// <summary>One effect set: which effect templates a battery mod shows at its origin, start, while on and at its end.</summary>
public sealed class VFXData : DataAsset
{
    public BatteryModName modName;
    public string? originModuVFX;
    public string? initialModuVFX;
    public string? constantModuVFX;
    public string? endModuVFX;
}
