using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Combat.Datas;

/// <summary>The mods each bag brings into the reward system, and all of them.</summary>
public sealed class BagsData : DataAsset
{
    public List<ModData> stunBag = new();
    public List<ModData> enrageBag = new();
    public List<ModData> slowBag = new();
    public List<ModData> vulnerableBag = new();
    public List<ModData> specialBag = new();
    public List<ModData> allBags = new();

    /// <summary>The mods of one bag; empty for None.</summary>
    public List<ModData> GetBag(ModBags bag) => bag switch
    {
        ModBags.StunBag => stunBag,
        ModBags.EnrageBag => enrageBag,
        ModBags.SlowBag => slowBag,
        ModBags.VulnerableBag => vulnerableBag,
        ModBags.SpecialBag => specialBag,
        _ => new List<ModData>(),
    };
}
