using Tavrel.Engine.Text;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.SaveLoadSystem;
using Tavrel.Vok.Scenes.Hub;

namespace Tavrel.Tests.Game.Rooms;

public sealed class ShopTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private ShopUIManager OpenShop(int money) => _hub.OpenRoom<ShopUIManager>(RoomName.Shop, money);

    private static ShopUICell CellOf(ShopUIManager shop, string id) => shop._acquirableCells.First(c => c.GetCurrentAcquirable()?.idAcquirable == id);

    [Fact]
    public void Buying_asks_once_then_pays_applies_saves_and_tells_the_director_and_the_list_drops_the_item()
    {
        var shop = OpenShop(money: 35);
        int told = 0;
        shop.OnItemBuyAction += () => told++;
        var first = shop._acquirableCells[0];
        var item = first.GetCurrentAcquirable()!;
        Assert.Equal("skill_rayshot", item.idAcquirable);

        _hub.Tap("rightArrow");
        _hub.Tap("leftArrow");
        Assert.Same(item, shop._currentSelectedAcquirable);
        _hub.Tap("enter");
        Assert.Equal(ShopState.AboutToBuy, shop._currentState);
        Assert.True(shop.buyConfirmationPanel!.ActiveSelf);
        Assert.Equal(35, _hub.Profile.money);

        _hub.Tap("enter");
        Assert.Equal(5, _hub.Profile.money);
        Assert.True(item.acquired);
        Assert.Contains(item.skill!, _hub.Profile.unlockedSkills);
        Assert.Equal(1, told);
        var saved = SaveFileReader.Read(File.ReadAllBytes(_hub.SavePath()));
        Assert.Equal(5, saved.inventarioData.savedMoney);
        Assert.Contains(item.idAcquirable, saved.obtainedAcquirables);

        // The list comes back without the item once the short pause is over; a press during it is ignored.
        _hub.Tap("backspace");
        Assert.True(shop.SceneObject.ActiveSelf);
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        Assert.DoesNotContain(shop._acquirableCells, c => c.SceneObject.ActiveSelf && c.GetCurrentAcquirable() == item);
    }

    [Theory]
    // credits on hand against the 40-credit cell: enough at exactly the price, refused one short
    [InlineData(40, true)]
    [InlineData(39, false)]
    public void A_purchase_goes_ahead_with_exactly_the_price_and_is_refused_one_credit_short(int money, bool buys)
    {
        var shop = OpenShop(money);
        var cell = CellOf(shop, "skill_pranaexplosion");
        cell.ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.Equal(buys, cell.GetCurrentAcquirable()?.acquired ?? true);
        Assert.Equal(buys ? 0 : money, _hub.Profile.money);
        // A refusal says why on screen, not only with a sound.
        var note = shop.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        Assert.Equal(!buys, note.Showing);
        if (!buys)
        {
            Assert.Equal("CantBuy", cell.LastLook);
            Assert.Equal(ShopState.Selecting, shop._currentState);
            Assert.Equal("Not enough credits", note.note!.Text);
            // It stands clear of the price it explains and of the button it answers.
            Tavrel.Engine.UI.UISystem.Current.Layout();
            var said = note.note.RectTransform.ScreenRect;
            var buy = shop.costPanel!.SceneObject.Transform.Parent!.SceneObject.GetComponentsInChildren<Tavrel.Engine.UI.Button>()[0];
            foreach (var (name, other) in new[] { ("price", shop.costPanel.RectTransform.ScreenRect), ("Buy", buy.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.ScreenRect) })
            {
                bool overlap = said.X < other.X + other.Width && other.X < said.X + said.Width && said.Y < other.Y + other.Height && other.Y < said.Y + said.Height;
                Assert.False(overlap, $"the refusal note {said} lies over the {name} {other}");
            }
            _hub.Host.StepSeconds(Tavrel.Vok.Scenes.RunRooms.RefusalNote.ShowSeconds + 0.1);
            Assert.False(note.Showing);
        }
    }

    [Theory]
    // key pressed after a refused buy of the first item, whether the refusal still shows after it
    [InlineData("rightArrow", false)]
    [InlineData("downArrow", false)]
    [InlineData("leftArrow", true)]
    public void A_refusal_leaves_with_the_cursor_and_stays_while_the_cursor_stays(string key, bool stays)
    {
        var shop = OpenShop(money: 0);
        var note = shop.GetComponent<Tavrel.Vok.Scenes.RunRooms.RefusalNote>()!;
        _hub.Tap("enter");
        Assert.True(note.Showing);
        _hub.Tap(key);
        Assert.Equal(stays, note.Showing);
        Assert.Equal(0, _hub.Profile.money);
    }

    [Theory]
    // a third skill owned before buying the skill cell, the bar room opened after the purchase
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_skill_bought_as_the_fourth_one_opens_the_bar(bool thirdOwned, bool bar)
    {
        var shop = OpenShop(money: 200);
        if (thirdOwned)
        {
            _hub.Profile.UnlockSkill(_hub.Profile.skillModHelper!.GetSkill(Tavrel.Vok.Combat.Player.Skill.SkillName.Mine)!);
        }
        CellOf(shop, "skill_pranaexplosion").ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        Assert.Equal(bar, _hub.Profile.unlockedRooms.Contains(RoomName.Bar));
        // The menu offers the room at once, without a new visit of the hub.
        Assert.Equal(bar, _hub.Menu.CellOf(RoomName.Bar)?.GetIsAvailable() ?? false);
    }

    [Fact]
    public void Every_cell_holds_one_item_for_sale_of_each_kind_the_shop_sells_and_the_first_is_chosen()
    {
        var shop = OpenShop(money: 0);
        var forSale = shop.acquirablesManager!.GetAcquirablesStore().Where(a => !a.acquired).ToList();
        var held = shop._acquirableCells.Select(c => c.GetCurrentAcquirable()).ToList();
        Assert.All(held, Assert.NotNull);
        Assert.Equal(held.Count, held.Distinct().Count());
        Assert.All(held, a => Assert.Contains(a, forSale));
        // Every kind for sale shows.
        Assert.Equal(forSale.Select(a => a.resourceType).Distinct().Order(), held.Select(a => a!.resourceType).Distinct().Order());
        // The cursor starts on the first item, whose details the panel shows.
        Assert.Same(shop._acquirableCells[0], shop._currentShopCell);
        Assert.Equal(held[0]!.GetName(), shop.acquirableTitle!.Text);
        Assert.Equal(held[0]!.GetPrice(), shop.costPanel!.Text);

        // Choosing another lights it alone and puts its picture on the detail panel's plain plate.
        var chosen = shop._acquirableCells[2];
        chosen.ImSelected();
        Assert.Equal(shop._acquirableCells.Select(c => c == chosen ? "Active" : "Inactive"), shop._acquirableCells.Select(c => c.LastLook));
        Assert.Same(chosen, shop._currentShopCell);
        Assert.Equal(chosen.GetAcquirableSprite(), shop.acquirableIcon!.Sprite?.Texture);
        Assert.Equal(shop.acquirableIcon.Sprite is null ? Tavrel.Vok.Hub.UI.HubColors.Selected : Tavrel.Engine.Color.White, shop.acquirableIcon.Color);
        // Cleared, the panel shows no item and the idle plate.
        shop.CleanData();
        Assert.Equal(("--", "--"), (shop.acquirableTitle.Text, shop.costPanel.Text));
        Assert.Null(shop.acquirableIcon.Sprite);
        Assert.Equal(Tavrel.Vok.Hub.UI.HubColors.Idle, shop.acquirableIcon.Color);
    }

    [Fact]
    public void The_health_buffs_share_one_cell_with_their_count_and_buying_shows_the_next()
    {
        var shop = OpenShop(money: 200);
        var buff = Assert.Single(shop._acquirableCells, c => c.GetTypeAquirable() == TypeAcquirable.HealthBuff);
        Assert.Equal(("health_1", "x02"), (buff.GetCurrentAcquirable()!.idAcquirable, buff.amountText!.Text));
        int life = _hub.Profile.maxLife;
        buff.ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        Assert.Equal(life + 1, _hub.Profile.maxLife);
        buff = Assert.Single(shop._acquirableCells, c => c.SceneObject.ActiveSelf && c.GetTypeAquirable() == TypeAcquirable.HealthBuff);
        Assert.Equal(("health_2", "x01"), (buff.GetCurrentAcquirable()!.idAcquirable, buff.amountText!.Text));
    }

    [Theory]
    // items that owning the ray shot puts on sale, whether every other item was sold before, then the
    // cells the list shows once the ray shot is bought and the pause is over
    [InlineData(0, false, 6)]
    [InlineData(2, false, 8)]
    [InlineData(0, true, 0)]
    public void After_a_purchase_the_list_shows_exactly_what_is_now_for_sale_and_the_cursor_is_on_its_first(int opened, bool restSold, int shown)
    {
        var store = _hub.Profile.acquirablesManagerData!.StoreAcquirables;
        var rayshot = store.Single(a => a.idAcquirable == "skill_rayshot");
        if (restSold)
        {
            store.Where(a => a != rayshot).ToList().ForEach(a => a.acquired = true);
        }
        for (int i = 0; i < opened; i++)
        {
            store.Add(new Acquirable
            {
                idAcquirable = "test_after_rayshot_" + i, resourceType = TypeAcquirable.Battery, pranaPrice = 5,
                prevRewardReq = true, acquirableNeeded = rayshot,
            });
        }
        var shop = OpenShop(money: 35);
        Assert.DoesNotContain(shop._acquirableCells, c => c.GetCurrentAcquirable()!.idAcquirable.StartsWith("test_", StringComparison.Ordinal));
        CellOf(shop, "skill_rayshot").ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        Assert.True(rayshot.acquired);

        var lit = shop._acquirableCells.Where(c => c.SceneObject.ActiveSelf).ToList();
        Assert.Equal(shown, lit.Count);
        var forSale = shop.acquirablesManager!.GetAcquirablesStore().Where(a => !a.acquired && a.idAcquirable != "health_2");
        Assert.Equal(forSale.Select(a => a.idAcquirable).Order(), lit.Select(c => c.GetCurrentAcquirable()!.idAcquirable).Order());
        // The hidden cells hold nothing a press could buy.
        Assert.All(shop._acquirableCells.Where(c => !c.SceneObject.ActiveSelf), c => Assert.Null(c.GetCurrentAcquirable()));
        if (shown == 0)
        {
            // Nothing is left to choose: no cell lights and a confirm asks nothing.
            Assert.All(shop._acquirableCells, c => Assert.NotEqual("Active", c.LastLook));
            _hub.Tap("enter");
            Assert.Equal((ShopState.Selecting, false), (shop._currentState, shop.buyConfirmationPanel!.ActiveSelf));
            return;
        }
        Assert.Same(lit[0].GetCurrentAcquirable(), shop._currentSelectedAcquirable);
        // A new cell sells its item like the others.
        if (opened > 0)
        {
            lit[^1].ImSelected();
            _hub.Tap("enter");
            _hub.Tap("enter");
            Assert.True(lit[^1].GetCurrentAcquirable()!.acquired);
            Assert.Equal(0, _hub.Profile.money);
        }
    }

    // The credits line is built from numbers, so it is rewritten by hand when the language changes.
    [Fact]
    public void The_credits_line_shows_the_profile_and_follows_a_change_of_language_without_a_change_of_money()
    {
        _hub.Profile.limitedCurrency = 2;
        var shop = OpenShop(money: 35);
        var line = shop.SceneObject.GetComponentInChildren<CurrencyLabel>()!.label!;
        Assert.Equal("Credits 35    Boss cores 2", line.Text);

        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
        Assert.Equal("Créditos 35    Núcleos de jefe 2", line.Text);

        _hub.Profile.money = 5;
        _hub.Host.StepFrames(1);
        Assert.Equal("Créditos 5    Núcleos de jefe 2", line.Text);
    }

    [Theory]
    // Bronze Frame's reputation when the shop opens; whether the battery kit is for sale
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void The_battery_kit_is_sold_once_Bronze_Frame_trusts_the_player_and_gives_a_battery_mod_every_run(int reputation, bool sold)
    {
        var bronze = _hub.Flow.missionManager!.factionManager!.GetFaction(FactionType.BronzeFrame)!;
        bronze.unlocked = true;
        bronze.currentRep = reputation;
        var shop = OpenShop(money: 60);
        var kit = shop._acquirableCells.FirstOrDefault(c => c.GetCurrentAcquirable()?.idAcquirable == "bronze_battery");
        Assert.Equal(sold, kit is not null);
        if (kit is null)
        {
            return;
        }
        Assert.Equal(kit.GetCurrentAcquirable()!.GetName(), kit.nameText!.Text);
        kit.ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.Equal(0, _hub.Profile.money);
        Assert.Empty(_hub.Profile.batteryMods);
        for (int run = 1; run <= 2; run++)
        {
            _hub.Flow.StartNewRun();
            Assert.Equal(run, _hub.Profile.batteryMods.Sum(m => m.level));
        }
    }
}

