using System.Globalization;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;

namespace Tavrel.Tests.Game.Rooms;

public sealed class StoreTests : RoomsHost
{
    private static ProductLimbo P(ProductType type, int cost = 1) => new() { name = "p." + type, _productType = type, cost = cost };

    private static StoreLimboManager Manager(List<ProductLimbo> t1, List<ProductLimbo> t2, List<ProductLimbo> t3, int selectionBase = 7) => new()
    {
        missionRewardManager = One<Tavrel.Vok.MissionSystem.MissionRewardManager>(),
        Tier1 = t1,
        Tier2 = t2,
        Tier3 = t3,
        tier1SelectionBase = selectionBase,
    };

    public static TheoryData<string, int> ThinStocks => new()
    {
        // tier 3 content, products a stock of 4 (+1) holds from tier 3 at most
        { "boosters only, two of them", 2 },
        { "one product, repeated", 4 },
        { "empty", 0 },
        { "a booster and a patch kit", 4 },
    };

    [Theory]
    [MemberData(nameof(ThinStocks))]
    public void A_thin_third_tier_gives_a_shorter_stock_instead_of_drawing_for_ever(string tier3, int fromTier3)
    {
        var boosterA = P(ProductType.BatteryBoosters);
        var boosterB = P(ProductType.BatteryBoosters);
        boosterB.name = "p.other";
        var t3 = tier3 switch
        {
            "boosters only, two of them" => new List<ProductLimbo> { boosterA, boosterB },
            "one product, repeated" => new List<ProductLimbo> { P(ProductType.Life) },
            "a booster and a patch kit" => new List<ProductLimbo> { boosterA, P(ProductType.Life) },
            _ => new List<ProductLimbo>(),
        };
        var stock = Manager([], [P(ProductType.Money)], t3).GetProducts(4);
        Assert.Equal(1 + fromTier3, stock.Count);
        Assert.Equal(stock.Count(p => p._productType == ProductType.BatteryBoosters), stock.Where(p => p._productType == ProductType.BatteryBoosters).Distinct().Count());
    }

    [Fact]
    public void Every_stock_of_the_shipped_tiers_holds_five_products_and_the_first_tier_comes_about_one_time_in_five()
    {
        var shipped = One<StoreLimboManager>();
        int withTier1 = 0;
        for (int i = 0; i < 200; i++)
        {
            var stock = shipped.GetProducts(4);
            Assert.Equal(5, stock.Count);
            withTier1 += stock.Contains(shipped.Tier1[0]) ? 1 : 0;
        }
        Assert.InRange(withTier1, 20, 60);
    }

    [Fact]
    public void Buying_pays_prana_refuses_a_short_purse_hands_a_mod_to_the_reward_panel_and_the_last_product_opens_the_branches()
    {
        var store = One<StoreLimboManager>();
        var life = new ProductLimbo { name = "p.life", _productType = ProductType.Life, cost = 2 };
        var mod = new ProductLimbo { name = "p.mod", _productType = ProductType.GeneralDamage, cost = 3, categoryMod = ModCategory.Damage };
        store.Tier1 = [];
        store.Tier2 = [mod];
        store.Tier3 = [life];
        Profile.prana = 4;
        var pool = One<MainLife>();
        pool.ResetLife(4);
        pool.currentHP = 2;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.Equal(5, twins._productCells.Count);
        // The first cell is the tier 2 mod: its details name the mod it carries.
        Assert.Contains(mod.GetMod()!.GetModName(), twins.descriptionText!.Text, StringComparison.Ordinal);
        Assert.True(twins.purchaseButton!.ActiveSelf);
        // Bought, it goes to the reward panel, which takes the input.
        Tap("enter");
        Assert.Equal(1, Profile.prana);
        Assert.True(twins._isMissionReward);
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        var skill = Profile.equippedSkills[0];
        Tap("enter");
        Tap("enter");
        Assert.Contains(mod.GetMod(), skill.equippedMods);
        Assert.True(Host.StepUntil(() => !twins._isMissionReward && twins._productCells.Count == 4, 200));
        // One prana left, a patch kit costs 2: refused, and the counter says why.
        var note = Find<Tavrel.Vok.Scenes.RunRooms.RefusalNote>();
        Assert.False(note.Showing);
        Tap("enter");
        Assert.Equal((1, 2, 4), (Profile.prana, pool.currentHP, twins._productCells.Count));
        Assert.True(note.Showing);
        Assert.Equal("Not enough prana", note.note!.Text);
        Profile.prana = 20;
        for (int i = 0; i < 4; i++)
        {
            Tap("enter", 30);
        }
        Assert.Equal((20 - 8, 4), (Profile.prana, pool.currentHP));
        WaitForBranches();
        Assert.False(twins.view!.ActiveSelf);
        Assert.False(twins.purchaseButton.ActiveSelf);
        AssertSent("twins_item_bought");
    }

    [Theory]
    // shared life before the kit is looked at (the maximum is 4): full adds a second line to its description
    [InlineData(4)]
    [InlineData(2)]
    public void The_patch_kits_description_keeps_clear_of_the_picture_and_the_panels_edges(int life)
    {
        var store = One<StoreLimboManager>();
        store.Tier1 = [];
        store.Tier2 = [];
        store.Tier3 = [P(ProductType.Life)];
        var pool = One<MainLife>();
        pool.ResetLife(4);
        pool.currentHP = life;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.Equal(ProductType.Life, twins._productSelected!._productType);
        using var font = Tavrel.Tests.Game.Presentation.TextFit.UseWindowFont();
        var problems = new List<string>();
        foreach (var (w, h) in Tavrel.Tests.Game.Presentation.TextFit.Sizes)
        {
            Tavrel.Engine.Render.Screen.SetSize(w, h);
            Host.StepFrames(2);
            problems.AddRange(Tavrel.Tests.Game.Presentation.TextFit.UnderPictures("store"));
            problems.AddRange(Tavrel.Tests.Game.Presentation.TextFit.Problems("store"));
            var label = twins.descriptionText!;
            var panel = label.SceneObject.Transform.Parent!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect;
            var picture = twins._productImage!.RectTransform.ScreenRect;
            var box = label.RectTransform.ScreenRect;
            label.SetDirty();
            label.GetRuns(out var block);
            float scale = box.Width / label.RectTransform.Rect.Width;
            float wordsTop = box.Y + (box.Height - Math.Min(block.Y * scale, box.Height)) / 2f;
            // As far from the picture above it as from the panel's edges, in whatever the window's scale.
            float margin = 12f * scale;
            if (wordsTop - picture.YMax < margin)
            {
                problems.Add($"{w}x{h}: the words stand {wordsTop - picture.YMax:0.#} px under the picture");
            }
            if (box.X - panel.X < margin || panel.XMax - box.XMax < margin)
            {
                problems.Add($"{w}x{h}: the words stand {box.X - panel.X:0.#} px from the panel's left edge");
            }
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void A_special_mod_bought_is_paid_once_and_the_counter_waits_for_the_reward_panel_before_it_can_be_left()
    {
        var store = One<StoreLimboManager>();
        var special = new ProductLimbo { name = "p.special", _productType = ProductType.SpecialMod, cost = 3 };
        store.Tier1 = [];
        store.Tier2 = [special];
        store.Tier3 = [P(ProductType.Life)];
        Profile.prana = 5;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.Same(special, twins._productSelected);
        Tap("enter");
        Assert.Equal(2, Profile.prana);
        Assert.True(twins._isMissionReward);
        Assert.Equal((MissionInGame.MenuMissionState.Reward, RewardType.SpecialMod), (Panels._myState, Panels._currentReward));
        // The leave waits while the mod is handed over; a second confirm belongs to the panel and pays nothing.
        Tap("backspace");
        Tap("enter");
        Assert.NotEqual(MissionInGame.MenuMissionState.MissionSelect, Panels._myState);
        Assert.Equal(2, Profile.prana);
        Assert.True(PanelPlayer.StepUntil(Host, () => Panels, () => !twins._isMissionReward && twins._productCells.Count == 4, 300));
        // Not left: the counter is back once the mod is in.
        Assert.True(twins.view!.ActiveSelf);
        Assert.DoesNotContain(twins._productCells, c => c.GetProduct() == special);
        Assert.Equal(2, Profile.prana);
    }

    [Fact]
    public void The_reward_panel_of_a_special_mod_bought_shows_its_own_hint_line_and_the_counters_gives_way()
    {
        var store = One<StoreLimboManager>();
        store.Tier1 = [];
        store.Tier2 = [new ProductLimbo { name = "p.special", _productType = ProductType.SpecialMod, cost = 3 }];
        store.Tier3 = [P(ProductType.Life)];
        Profile.prana = 5;
        EnterRoom("LimboStore");
        // Lines of key hints along the bottom edge that are drawn: two at once stand over each other.
        static List<Tavrel.Engine.UI.TextLabel> Drawn() => Tavrel.Engine.SceneObject.FindAll<Tavrel.Vok.Scenes.RunRooms.HintCover>(false)
            .Where(c => c.SceneObject.ActiveInHierarchy && c.line is { Enabled: true } l && l.Text.Length > 0 && c.bar is { Enabled: true })
            .Select(c => c.line!).ToList();
        Host.StepFrames(3);
        Assert.Single(Drawn());
        var counters = Drawn()[0];

        Tap("enter");
        Host.StepFrames(3);
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        var drawn = Assert.Single(Drawn());
        Assert.NotSame(counters, drawn);
        Assert.True(drawn.SceneObject.Transform.IsChildOf(Tavrel.Engine.SceneObject.Find("Reward Panels")!.Transform), "the line drawn is not the reward panel's");
    }

    // The reward panel's dim lets the room through: the counter's cards and details stood readable between
    // the panel's skill rows, one more line of names beside the chosen skill's. The mod product bought.
    [Theory]
    [InlineData(ProductType.GeneralDamage)]
    [InlineData(ProductType.SpecialMod)]
    public void The_counter_is_put_away_while_the_reward_panel_hands_a_bought_mod_over_and_comes_back_after(ProductType type)
    {
        var store = One<StoreLimboManager>();
        store.Tier1 = [];
        store.Tier2 = [new ProductLimbo { name = "p.mod", _productType = type, cost = 3, categoryMod = ModCategory.Damage }];
        store.Tier3 = [P(ProductType.Life)];
        Profile.prana = 5;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.True(twins.view!.ActiveInHierarchy);
        Tap("enter");
        Host.StepFrames(3);
        Assert.Equal(MissionInGame.MenuMissionState.Reward, Panels._myState);
        Assert.False(twins.view.ActiveInHierarchy, "the counter shows under the reward panel");
        Tap("enter");
        if (type == ProductType.GeneralDamage)
        {
            Tap("enter");
        }
        Assert.True(Host.StepUntil(() => !twins._isMissionReward && twins._productCells.Count == 4, 200), "the reward was not handed over");
        Assert.True(twins.view.ActiveInHierarchy, "the counter did not come back");
    }

    [Theory]
    // product bought, shared life before (current/max), life after, credits gained, shield level owned after (0: none)
    [InlineData(ProductType.Life, 4, 4, 4, 4, 0, 0)]
    [InlineData(ProductType.Life, 2, 4, 3, 4, 0, 0)]
    [InlineData(ProductType.ExtraLife, 4, 4, 5, 5, 0, 0)]
    [InlineData(ProductType.ExtraLife, 2, 4, 3, 5, 0, 0)]
    [InlineData(ProductType.Money, 4, 4, 4, 4, 3, 0)]
    [InlineData(ProductType.BatteryBoosters, 4, 4, 4, 4, 0, 1)]
    public void A_product_acts_by_its_kind_and_a_patch_kit_on_a_full_life_leaves_it_full(ProductType type, int hp, int max, int hpAfter, int maxAfter, int credits, int shield)
    {
        var store = One<StoreLimboManager>();
        var product = new ProductLimbo
        {
            name = "p.one", _productType = type, cost = 1, moneyReward = 3,
            _batteryModData = type == ProductType.BatteryBoosters ? new BatteryModData { modName = BatteryModName.Shield, level = 1, availableUses = 1 } : null,
        };
        store.Tier1 = [];
        store.Tier2 = [product];
        store.Tier3 = [product];
        Profile.prana = 10;
        Profile.batteryMods.Clear();
        var pool = One<MainLife>();
        pool.ResetLife(max);
        pool.currentHP = hp;
        int money = Profile.money;
        EnterRoom("LimboStore");
        Assert.Same(product, Find<LimboStore>()._productSelected);
        int shown = Find<LimboStore>()._productCells.Count;

        Tap("enter");

        Assert.Equal((hpAfter, maxAfter), (pool.currentHP, pool.maxHP));
        Assert.Equal((9, money + credits), (Profile.prana, Profile.money));
        Assert.Equal(shield, Profile.batteryMods.Find(m => m.modName == BatteryModName.Shield)?.level ?? 0);
        // Whatever its kind, a product bought leaves the counter.
        Assert.True(Host.StepUntil(() => Find<LimboStore>()._productCells.Count == shown - 1, 60));
        // The purse beside the counter reads the life and the prana the purchase left.
        var purse = Find<LimboStore>()._currencyMiniUI!;
        Assert.Equal((hpAfter.ToString(CultureInfo.InvariantCulture), maxAfter.ToString(CultureInfo.InvariantCulture), "9"),
            (purse._currentBatteryText!.Text, purse._maxBatteryText!.Text, purse.pranaText!.Text));
    }

    [Fact]
    public void After_a_reroll_a_buy_takes_a_product_of_the_new_stock_not_the_one_chosen_before()
    {
        var store = One<StoreLimboManager>();
        var old = new ProductLimbo { name = "p.old", _productType = ProductType.Money, cost = 1, moneyReward = 3 };
        store.Tier1 = [];
        store.Tier2 = [old];
        store.Tier3 = [old];
        Profile.prana = 10;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.Same(old, twins._productSelected);
        var fresh = new ProductLimbo { name = "p.new", _productType = ProductType.Life, cost = 2 };
        store.Tier2 = [fresh];
        store.Tier3 = [fresh];
        twins._isReRollActive = true;
        Tap("tab");
        Assert.All(twins._productCells, c => Assert.Same(fresh, c.GetProduct()));
        AssertSent("twins_reroll_used");
        int money = Profile.money;
        Tap("enter");
        Assert.Equal((8, money), (Profile.prana, Profile.money));
        // The cancel leaves again once the purchase is done.
        Host.StepFrames(30);
        Tap("backspace");
        WaitForBranches();
    }
}
