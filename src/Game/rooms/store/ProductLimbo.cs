using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;

/// <summary>One product of the Twins' store. Products are shared assets: a draw writes its mod and its bought mark on them.</summary>
public sealed class ProductLimbo : DataAsset
{
    public string itemSprite = "";
    public ProductType _productType;
    public ModCategory categoryMod = ModCategory.None;
    public BatteryModName batteryMod;
    public BatteryModData? _batteryModData;

    /// <summary>Price in prana.</summary>
    public int cost;

    public bool bought;
    public int moneyReward;
    public LocalizedString _name = new();
    public LocalizedString _description = new();
    public ModData? mod;

    public string GetNameProduct() => _name.GetLocalizedString();

    public string GetDescriptionProduct() => mod is null ? _description.GetLocalizedString() : mod.GetModName() + ": " + mod.GetCurrentDescription();

    public BatteryModData? GetBatteryModData() => _batteryModData;

    public int GetMoneyReward() => moneyReward;

    public ModData? GetMod() => mod;

    public void SetMod(ModData? newMod) => mod = newMod;

    protected override void OnLoaded()
    {
        if (cost < 0)
        {
            throw new InvalidOperationException("cost must not be negative");
        }
        // Credits bought with prana are added as they stand: a negative reward would take them below zero.
        if (moneyReward < 0)
        {
            throw new InvalidOperationException("moneyReward must not be negative");
        }
        if (_productType == ProductType.BatteryBoosters && _batteryModData is null)
        {
            throw new InvalidOperationException("a battery booster needs _batteryModData");
        }
    }
}
