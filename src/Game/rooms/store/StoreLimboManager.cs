using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

/// <summary>Draws the Twins' stock from three tiers of products with the run's seeded random source.</summary>
public sealed class StoreLimboManager : DataAsset
{
    /// <summary>Draws of the third tier a stock may take before it settles for what it has.</summary>
    public const int MaxTier3Draws = 1000;

    public MissionRewardManager? missionRewardManager;
    public InventarioData? inventarioData;
    public TierRange rangeTier1 = new(0, 10);
    public int tier1SelectionBase;
    public List<ProductLimbo> Tier1 = new();
    public List<ProductLimbo> Tier2 = new();
    public List<ProductLimbo> Tier3 = new();
    public bool activeTestMode;

    public int GetTier1SelectionBase() => tier1SelectionBase;

    public List<ProductLimbo> GetTier1() => Tier1;

    public List<ProductLimbo> GetTier2() => Tier2;

    public List<ProductLimbo> GetTier3() => Tier3;

    /// <summary>
    /// A stock of <paramref name="productCount"/> + 1 products: maybe the first tier's product, one of the
    /// second tier with a fresh mod when it sells one, then the third tier, where no battery booster
    /// stands twice.
    /// </summary>
    public List<ProductLimbo> GetProducts(int productCount)
    {
        ResetTiers();
        var stock = new List<ProductLimbo>();
        int a = VokRandom.Range(rangeTier1.x, rangeTier1.y);
        if (tier1SelectionBase < a && Tier1.Count > 0)
        {
            stock.Add(Tier1[0]);
        }
        if (Tier2.Count > 0)
        {
            var product = Tier2[VokRandom.Range(0, Tier2.Count)];
            if (product._productType is ProductType.GeneralCoolDown or ProductType.GeneralDamage or ProductType.GeneralUtility)
            {
                var category = (ModCategory)(int)product._productType;
                product.SetMod(missionRewardManager?.GetTwinsGeneralMod(category, (RewardType)((int)product._productType + 1)));
            }
            stock.Add(product);
        }
        // A tier of boosters only runs out of new ones; the stock then stays shorter instead of drawing for ever.
        bool anyFit = Tier3.Exists(p => p._productType != ProductType.BatteryBoosters);
        for (int draws = 0; stock.Count <= productCount && Tier3.Count > 0 && draws < MaxTier3Draws; draws++)
        {
            var product = Tier3[VokRandom.Range(0, Tier3.Count)];
            if (product._productType == ProductType.BatteryBoosters && stock.Contains(product))
            {
                if (!anyFit && Tier3.TrueForAll(stock.Contains))
                {
                    break;
                }
                continue;
            }
            stock.Add(product);
        }
        return stock;
    }

    private void ResetTiers()
    {
        foreach (var product in Tier1)
        {
            product.bought = false;
        }
        foreach (var product in Tier2)
        {
            product.bought = false;
        }
        foreach (var product in Tier3)
        {
            product.bought = false;
        }
    }
}
