using Tavrel.Engine;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Store;

namespace Tavrel.Tests.Game.Rooms;

public sealed class StoreCounterTests : RoomsHost
{
    private static readonly string[] Names = ["PRODUCT_CREDITS_NAME", "PRODUCT_LIFE_NAME", "PRODUCT_EXTRALIFE_NAME", "PRODUCT_MOD_DAMAGE_NAME", "PRODUCT_MOD_COOLDOWN_NAME"];

    // Each with a name of its own, so that the detail shows which one is chosen.
    private static List<ProductLimbo> Credits(int n, int cost) =>
        Enumerable.Range(0, n).Select(i => new ProductLimbo
        {
            name = "p.credits" + i, _productType = ProductType.Money, cost = cost, moneyReward = 1,
            _name = new Tavrel.Engine.Text.LocalizedString("Rooms", Names[i % Names.Length]),
        }).ToList();

    /// <summary>A stock of five credit products, each a different asset, in the order of <paramref name="stock"/>.</summary>
    private LimboStore Open(List<ProductLimbo> stock, int prana)
    {
        var store = One<StoreLimboManager>();
        store.Tier1 = [];
        store.Tier2 = [stock[0]];
        store.Tier3 = stock.Skip(1).ToList();
        Profile.prana = prana;
        EnterRoom("LimboStore");
        return Find<LimboStore>();
    }

    [Theory]
    // prana on hand against a price of 3: enough at exactly the price, refused one short
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void A_product_is_sold_at_exactly_its_price_and_the_spending_is_tallied_for_the_run(int prana, bool sold)
    {
        int visits = Profile.twinVisits;
        var twins = Open(Credits(5, cost: 3), prana);
        Assert.Equal(visits + 1, Profile.twinVisits);
        // The counter and its purse show on arrival.
        Assert.True(twins.view!.ActiveSelf);
        Assert.True(twins.currencyUI!.ActiveSelf);
        int spent = Flow.PranaSpending;
        int money = Profile.money;
        var first = twins._productSelected!;
        var firstCell = twins._productCells[0];
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal(!sold, firstCell.IsAlive());
        Assert.Equal((sold ? 0 : prana, sold ? money + 1 : money), (Profile.prana, Profile.money));
        Assert.Equal(spent + (sold ? 3 : 0), Flow.PranaSpending);
        // A sold product leaves the counter; a refused one stays.
        Assert.Equal(sold ? 4 : 5, twins._productCells.Count);
        Assert.Equal(!sold, twins._productCells.Exists(c => c.GetProduct() == first));
    }

    [Fact]
    public void The_cursor_or_a_click_picks_the_product_a_buy_takes_and_the_cursor_holds_at_the_ends()
    {
        var stock = Credits(5, cost: 1);
        // Only the second tier's product, first on the counter, has a picture: its cell and the detail show it, the others none.
        stock[0].itemSprite = "ui/store/credits.png";
        var twins = Open(stock, prana: 10);
        var shown = twins._productCells.Select(c => c.GetProduct()!).ToList();
        Assert.Same(stock[0], shown[0]);
        Assert.Equal(shown.Select(p => p == stock[0] ? p.itemSprite : null), twins._productCells.Select(c => c.productImage!.Sprite?.Texture));
        // One cell at a time wears the cursor, on its plate too.
        void OnlyLit(int at)
        {
            Assert.Equal(Enumerable.Range(0, twins._productCells.Count).Select(i => i == at), twins._productCells.Select(c => c.Look == "Selected"));
            Assert.Equal(Enumerable.Range(0, twins._productCells.Count).Select(i => i == at ? RoomLook.Selected : RoomLook.Normal), twins._productCells.Select(c => c.background!.Color));
            Assert.Equal(twins._productCells[at].GetProduct()!.GetNameProduct(), twins._nameText!.Text);
        }
        Tap("leftArrow");
        Assert.Same(shown[0], twins._productSelected);
        Assert.Equal(stock[0].itemSprite, twins._productImage!.Sprite!.Texture);
        Tap("rightArrow");
        Assert.Null(twins._productImage.Sprite);
        Tap("rightArrow");
        Assert.Same(shown[2], twins._productSelected);
        Assert.Null(twins._productImage.Sprite);
        OnlyLit(2);
        Tap("leftArrow");
        Assert.Same(shown[1], twins._productSelected);
        Tap("rightArrow");
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal(9, Profile.prana);
        Assert.Equal(shown.Where((p, i) => i != 2), twins._productCells.Select(c => c.GetProduct()));
        for (int i = 0; i < 6; i++)
        {
            Tap("rightArrow");
        }
        Assert.Same(shown[4], twins._productSelected);
        // At the right end a step left goes to the product beside it.
        Tap("leftArrow");
        Assert.Same(shown[3], twins._productSelected);
        // A click picks too: the clicked product is the one a buy takes, whatever the cursor stood on.
        Click(twins._productCells[1].SceneObject);
        Assert.Same(shown[1], twins._productSelected);
        OnlyLit(1);
        // A price reads as a price, with its currency, on the counter and in the detail: "x1" read as a quantity.
        Assert.Equal(("1 prana", "1 prana", shown[1].GetNameProduct()), (twins.costText!.Text, twins._productCells[1].priceText!.Text, twins._nameText!.Text));
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal(8, Profile.prana);
        Assert.Equal([shown[0], shown[3], shown[4]], twins._productCells.Select(c => c.GetProduct()));
        OnlyLit(1);
        Tap("leftArrow");
        Tap("rightArrow");
        Tap("leftArrow");
        Assert.Same(shown[0], twins._productSelected);
        // A click on the first product while the cursor stands elsewhere: the buy takes the first.
        Tap("rightArrow");
        Click(twins._productCells[0].SceneObject);
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal(7, Profile.prana);
        Assert.Equal([shown[3], shown[4]], twins._productCells.Select(c => c.GetProduct()));
        Assert.Same(shown[3], twins._productSelected);
        OnlyLit(0);
    }

    [Theory]
    // whether the stock is empty on arrival (true) or is emptied by the perk's reroll (false)
    [InlineData(true)]
    [InlineData(false)]
    public void A_stock_drawn_empty_leaves_a_counter_that_sells_nothing_and_lets_the_player_leave(bool onArrival)
    {
        var perk = One<AcquirablesManagerData>().factionAcquirables.First(p => p.id == "store.navarro_reroll");
        perk.acquired = true;
        perk.IsActive = true;
        var store = One<StoreLimboManager>();
        LimboStore twins;
        if (onArrival)
        {
            store.Tier1 = [];
            store.Tier2 = [];
            store.Tier3 = [];
            Profile.prana = 10;
            EnterRoom("LimboStore");
            twins = Find<LimboStore>();
        }
        else
        {
            twins = Open(Credits(5, cost: 1), prana: 10);
            store.Tier2 = [];
            store.Tier3 = [];
            Tap("tab");
            Host.StepFrames(2);
        }
        Assert.Empty(twins._productCells);
        Assert.Equal(0, twins.parentTransform!.Transform.ChildCount);
        Tap("enter");
        Tap("rightArrow");
        Assert.Equal(10, Profile.prana);
        Tap("backspace");
        WaitForBranches();
    }

    [Theory]
    // the Twins' perk switched on, whether the shared life is full on arrival and whether the stock can be rerolled
    [InlineData("store.domari_life", true, false)]
    [InlineData("store.navarro_reroll", false, true)]
    public void A_twins_perk_refills_the_life_on_arrival_or_allows_one_reroll(string perkId, bool refilled, bool reroll)
    {
        var perks = One<AcquirablesManagerData>().factionAcquirables;
        var perk = perks.First(p => p.id == perkId);
        perk.acquired = true;
        perk.IsActive = true;
        // The reroll perk is valid for the run until the reroll spends it.
        perks.First(p => p.id == "store.navarro_reroll").isValidForRun = true;
        var pool = One<MainLife>();
        pool.ResetLife(Profile.maxLife);
        pool.currentHP = 1;
        var twins = Open(Credits(5, cost: 1), prana: 10);
        Assert.Equal(refilled ? Profile.maxLife : 1, pool.currentHP);
        Assert.Equal(pool.currentHP.ToString(System.Globalization.CultureInfo.InvariantCulture), twins._currencyMiniUI!._currentBatteryText!.Text);
        Assert.Equal(reroll, twins._isReRollActive);
        Assert.Equal(reroll, twins.rerollButton!.ActiveSelf);

        var before = twins._productCells.Select(c => c.GetProduct()).ToList();
        var rerollPerk = perks.First(p => p.id == "store.navarro_reroll");
        var fresh = Credits(5, cost: 2);
        var store = One<StoreLimboManager>();
        store.Tier2 = [fresh[0]];
        store.Tier3 = fresh.Skip(1).ToList();
        Tap("tab");
        var after = twins._productCells.Select(c => c.GetProduct()).ToList();
        Assert.Equal(reroll, !after.SequenceEqual(before));
        // The old stock leaves the counter with its cells, and the perk is spent for the run.
        Host.StepFrames(1);
        Assert.Equal(twins._productCells.Count, twins.parentTransform!.Transform.ChildCount);
        Assert.False(twins.rerollButton.ActiveSelf);
        Assert.Equal(!reroll, rerollPerk.isValidForRun);
        // One reroll a visit: a second press keeps the new stock.
        store.Tier2 = [before[0]!];
        Tap("tab");
        Assert.Equal(after, twins._productCells.Select(c => c.GetProduct()));
    }

    [Fact]
    public void A_leave_pressed_while_a_bought_product_leaves_the_counter_is_not_heard_and_the_next_one_leaves()
    {
        var twins = Open(Credits(5, cost: 1), prana: 10);
        Tap("enter");
        Tap("backspace");
        Host.StepSeconds(0.5);
        Assert.True(twins.view!.ActiveSelf);
        Assert.Equal(4, twins._productCells.Count);
        Tap("backspace");
        Assert.False(twins.view.ActiveSelf);
        WaitForBranches();
        // Gone, the counter sells nothing more.
        Tap("enter");
        Assert.Equal((9, 4), (Profile.prana, twins._productCells.Count));
    }

    [Theory]
    // kind of product (0: a mod product, 1: a battery booster, 2: a booster without its data, 3: credits), the id analytics is sent
    [InlineData(0, "mod.id")]
    [InlineData(1, "Shield")]
    [InlineData(2, "p.product")]
    [InlineData(3, "p.product")]
    public void A_bought_product_is_told_to_analytics_by_its_mod_its_booster_or_its_own_name(int kind, string id)
    {
        var product = new ProductLimbo
        {
            name = "p.product",
            _productType = kind is 1 or 2 ? ProductType.BatteryBoosters : kind == 0 ? ProductType.GeneralDamage : ProductType.Money,
            batteryMod = BatteryModName.Shield,
            _batteryModData = kind == 1 ? new BatteryModData { modName = BatteryModName.Shield } : null,
        };
        if (kind == 0)
        {
            product.SetMod(new ModData { idMod = "mod.id" });
        }
        Assert.Equal(id, LimboStore.GetProductAnalyticsId(product));
    }

    [Theory]
    // language, the captions of a counter with one product standing four times, and of the three left after one is bought
    [InlineData("en", "Kit (1 of 4)|Kit (2 of 4)|Kit (3 of 4)|Kit (4 of 4)", "Kit (1 of 3)|Kit (2 of 3)|Kit (3 of 3)")]
    [InlineData("es", "Kit (1 de 4)|Kit (2 de 4)|Kit (3 de 4)|Kit (4 de 4)", "Kit (1 de 3)|Kit (2 de 3)|Kit (3 de 3)")]
    public void A_product_that_stands_more_than_once_is_numbered_so_the_copies_read_as_separate_offers(string language, string captions, string afterBuy)
    {
        // A third tier of one product: every draw of it stands again on the counter, as the stock allows.
        var kit = new ProductLimbo { name = "p.kit", _productType = ProductType.Money, cost = 1, moneyReward = 1 };
        kit._name = new Tavrel.Engine.Text.LocalizedString("Rooms", "PRODUCT_LIFE_NAME");
        var twins = Open([Credits(1, cost: 1)[0], kit], prana: 10);
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        string name = kit.GetNameProduct();
        string Read() => string.Join("|", twins._productCells.Where(c => c.GetProduct() == kit).Select(c => c.caption!.Text.Replace(name, "Kit", StringComparison.Ordinal)));
        Assert.Equal(captions, Read());
        // The lone product of the second tier carries no number.
        Assert.Equal(twins._productCells[0].GetProduct()!.GetNameProduct(), twins._productCells[0].caption!.Text);
        Tap("rightArrow");
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal(afterBuy, Read());
    }

    [Theory]
    // language, the shared life's points and maximum on arrival, whether the patch kit says it would mend nothing
    [InlineData("en", 4, 4, true)]
    [InlineData("es", 4, 4, true)]
    [InlineData("en", 3, 4, false)]
    [InlineData("es", 3, 4, false)]
    public void A_patch_kit_offered_at_full_life_says_so_before_the_buy(string language, int life, int max, bool full)
    {
        var kit = new ProductLimbo { name = "p.kit", _productType = ProductType.Life, cost = 2 };
        kit._description = new Tavrel.Engine.Text.LocalizedString("Rooms", "PRODUCT_LIFE_DESC");
        var pool = One<MainLife>();
        pool.ResetLife(max);
        pool.currentHP = life;
        var twins = Open([kit, kit], prana: 1);
        var service = Tavrel.Engine.Text.LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == language);
        Host.StepFrames(2);
        Tap("rightArrow");
        Tap("leftArrow");
        string note = service.GetString("Rooms", "PRODUCT_LIFE_FULL");
        Assert.StartsWith(kit.GetDescriptionProduct(), twins.descriptionText!.Text, StringComparison.Ordinal);
        Assert.Equal(full, twins.descriptionText.Text.Contains(note, StringComparison.Ordinal));
        // The note is no licence to buy: one prana short of the kit, nothing is paid and the life stays.
        Tap("enter");
        Host.StepFrames(30);
        Assert.Equal((1, life), (Profile.prana, pool.currentHP));
    }
}
