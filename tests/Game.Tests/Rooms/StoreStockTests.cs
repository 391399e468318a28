using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Tests.Game.Rooms;

public sealed class StoreStockTests : RoomsHost
{
    private static StoreLimboManager Manager(List<ProductLimbo> t2, int selectionBase, TierRange range) => new()
    {
        missionRewardManager = One<MissionRewardManager>(),
        Tier1 = [new ProductLimbo { name = "p.tier1", _productType = ProductType.SpecialMod }],
        Tier2 = t2,
        Tier3 = [new ProductLimbo { name = "p.life", _productType = ProductType.Life }],
        tier1SelectionBase = selectionBase,
        rangeTier1 = range,
    };

    [Theory]
    // the first tier's draw range (max excluded), its selection base, whether the stock opens with it:
    // the draw must beat the base, an equal draw keeps it out
    [InlineData(3, 4, 2, true)]
    [InlineData(3, 4, 3, false)]
    [InlineData(0, 10, -1, true)]
    [InlineData(0, 10, 9, false)]
    public void The_first_tier_comes_only_with_a_draw_above_its_base(int low, int high, int selectionBase, bool first)
    {
        var manager = Manager([new ProductLimbo { name = "p.money", _productType = ProductType.Money }], selectionBase, new TierRange(low, high));
        for (int i = 0; i < 20; i++)
        {
            var stock = manager.GetProducts(4);
            Assert.Equal(first, stock[0] == manager.Tier1[0]);
            Assert.Equal(5, stock.Count);
        }
    }

    [Theory]
    // a mod product of the second tier, the category of the fresh mod it carries and the reward panel it opens
    [InlineData(ProductType.GeneralCoolDown, ModCategory.CoolDown, RewardType.GeneralCooldown)]
    [InlineData(ProductType.GeneralDamage, ModCategory.Damage, RewardType.GeneralDamage)]
    [InlineData(ProductType.GeneralUtility, ModCategory.Utility, RewardType.GeneralUtility)]
    public void A_mod_product_carries_a_fresh_general_mod_of_its_own_category(ProductType type, ModCategory category, RewardType reward)
    {
        var product = new ProductLimbo { name = "p.mod", _productType = type };
        var manager = Manager([product], selectionBase: 100, new TierRange(0, 10));
        var seen = new HashSet<ModData>();
        for (int i = 0; i < 10; i++)
        {
            var stock = manager.GetProducts(4);
            Assert.Same(product, stock[0]);
            var mod = Assert.IsType<ModData>(product.GetMod());
            Assert.Equal((category, ModSlotType.General), (mod.Category, mod.mySlotType));
            seen.Add(mod);
        }
        Assert.Equal(reward, LimboStore.GetRewardType(type));
        // Fresh per stock: the pool of a category holds more than one mod, so the draws differ.
        Assert.True(seen.Count > 1);
    }

    [Theory]
    // products that are no mod: they keep no mod from the draw and open no reward panel
    [InlineData(ProductType.Money)]
    [InlineData(ProductType.Life)]
    [InlineData(ProductType.SpecialMod)]
    public void A_product_that_is_no_general_mod_is_drawn_without_one(ProductType type)
    {
        var product = new ProductLimbo { name = "p.other", _productType = type };
        Manager([product], selectionBase: 100, new TierRange(0, 10)).GetProducts(4);
        Assert.Null(product.GetMod());
        Assert.Throws<ArgumentException>(() => LimboStore.GetRewardType(type));
    }

    [Fact]
    public void A_product_bought_at_an_earlier_visit_is_on_sale_again_and_an_empty_second_tier_leaves_the_third()
    {
        var money = new ProductLimbo { name = "p.money", _productType = ProductType.Money };
        var manager = Manager([money], selectionBase: -1, new TierRange(0, 10));
        foreach (var product in manager.Tier1.Concat(manager.Tier2).Concat(manager.Tier3))
        {
            product.bought = true;
        }
        var stock = manager.GetProducts(4);
        Assert.All(stock, p => Assert.False(p.bought));
        Assert.Equal(new[] { "p.tier1", "p.money", "p.life" }, stock.Take(3).Select(p => p.name));

        manager.Tier2.Clear();
        stock = manager.GetProducts(4);
        Assert.Equal(new[] { "p.tier1", "p.life", "p.life", "p.life", "p.life" }, stock.Select(p => p.name));
    }
}
