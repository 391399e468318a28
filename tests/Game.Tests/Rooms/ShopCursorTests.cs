using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;

namespace Tavrel.Tests.Game.Rooms;

public sealed class ShopCursorTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private ShopUIManager OpenShop(int money) => _hub.OpenRoom<ShopUIManager>(RoomName.Shop, money);

    [Theory]
    // keys pressed from the first cell, the cell the cursor ends on: rows of four, the edges hold it
    [InlineData("rightArrow", 1)]
    [InlineData("rightArrow rightArrow leftArrow", 1)]
    [InlineData("leftArrow", 0)]
    [InlineData("upArrow", 0)]
    [InlineData("downArrow", 4)]
    [InlineData("downArrow rightArrow upArrow", 1)]
    // the last item (-1) holds it too, whichever row it ends
    [InlineData("downArrow rightArrow rightArrow rightArrow rightArrow", -1)]
    public void The_cursor_walks_the_items_in_rows_of_four_and_stops_at_the_edges(string keys, int cell)
    {
        var shop = OpenShop(money: 0);
        Assert.True(shop._acquirableCells.Count is > 5 and <= 8, "the shipped shop fills two rows");
        if (cell < 0)
        {
            cell = shop._acquirableCells.Count - 1;
        }
        shop._acquirableCells[0].ImSelected();
        foreach (var key in keys.Split(' '))
        {
            _hub.Tap(key);
        }
        Assert.Equal(cell, shop._indexCell);
        Assert.Same(shop._acquirableCells[cell].GetCurrentAcquirable(), shop._currentSelectedAcquirable);
        // The bottom row holds the cursor too.
        if (cell == 4)
        {
            _hub.Tap("downArrow");
            Assert.Equal(4, shop._indexCell);
        }
    }

    // The shop with only these items left for sale, everything else sold.
    private ShopUIManager OpenShopSelling(string ids, int money)
    {
        var kept = ids.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        foreach (var a in _hub.Profile.acquirablesManagerData!.StoreAcquirables)
        {
            a.acquired = !kept.Contains(a.idAcquirable);
        }
        var shop = OpenShop(money);
        Assert.Equal(kept.Order(), shop._acquirableCells.Where(c => c.SceneObject.ActiveSelf).Select(c => c.GetCurrentAcquirable()!.idAcquirable).Order());
        return shop;
    }

    private static string Bar(ShopUIManager shop) =>
        string.Join(" ", shop.currentTooltips!.GetTooltips(shop.currentTooltips.currentPosition).Select(h => h.Key));

    [Theory]
    // the items left for sale, the keys the bar names over them
    [InlineData("", "hub_back")]
    [InlineData("skill_slash", "shop_buy hub_back")]
    [InlineData("skill_slash skill_mine skill_switch", "move_sideways shop_buy hub_back")]
    [InlineData("skill_rayshot skill_slash skill_mine skill_switch skill_shield", "move_grid shop_buy hub_back")]
    public void The_bar_names_only_the_moves_the_items_left_for_sale_leave(string onSale, string bar)
    {
        var shop = OpenShopSelling(onSale, money: 0);
        Assert.Equal(bar, Bar(shop));
    }

    [Fact]
    public void Once_a_purchase_leaves_one_item_the_cursor_stays_on_it_and_the_bar_drops_the_moves_but_the_box_keeps_its_own()
    {
        var shop = OpenShopSelling("skill_slash skill_mine", money: 200);
        // The store lists the slash before the mine.
        Assert.Equal("move_sideways shop_buy hub_back", Bar(shop));
        _hub.Tap("rightArrow");
        Assert.Equal("skill_mine", shop._currentSelectedAcquirable!.idAcquirable);
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);

        Assert.Equal("shop_buy hub_back", Bar(shop));
        _hub.Tap("rightArrow");
        Assert.Equal(0, shop._indexCell);
        Assert.Equal("skill_slash", shop._currentSelectedAcquirable!.idAcquirable);
        _hub.Tap("enter");
        Assert.Equal(ShopState.AboutToBuy, shop._currentState);
        Assert.Equal("move_sideways confirm cancel", Bar(shop));
    }

    [Fact]
    public void Cancel_at_the_confirmation_buys_nothing_and_a_second_cancel_leaves_for_the_menu()
    {
        var shop = OpenShop(money: 100);
        var cell = shop._acquirableCells[0];
        cell.ImSelected();
        var item = cell.GetCurrentAcquirable()!;
        _hub.Tap("enter");
        Assert.Equal(ShopState.AboutToBuy, shop._currentState);

        _hub.Tap("backspace");
        Assert.Equal(ShopState.Selecting, shop._currentState);
        Assert.False(shop.buyConfirmationPanel!.ActiveSelf);
        Assert.True(shop.SceneObject.ActiveSelf);
        Assert.Equal(100, _hub.Profile.money);
        Assert.False(item.acquired);
        // With the confirmation down, the next confirm asks again rather than buying.
        _hub.Tap("enter");
        Assert.Equal((ShopState.AboutToBuy, 100), (shop._currentState, _hub.Profile.money));
        _hub.Tap("backspace");

        _hub.Tap("backspace");
        Assert.False(shop.SceneObject.ActiveSelf);
        Assert.True(_hub.Menu.IsMenuOpen);
        Assert.False(item.acquired);
    }

    [Fact]
    public void After_a_purchase_and_its_pause_the_shop_sells_again()
    {
        var shop = OpenShop(money: 200);
        var first = shop._acquirableCells[0].GetCurrentAcquirable()!;
        shop._acquirableCells[0].ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        var second = shop._acquirableCells[0].GetCurrentAcquirable()!;
        Assert.NotSame(first, second);
        shop._acquirableCells[0].ImSelected();
        _hub.Tap("enter");
        _hub.Tap("enter");
        Assert.True(first.acquired && second.acquired);
        Assert.Equal(200 - first.pranaPrice - second.pranaPrice, _hub.Profile.money);
    }

    [Theory]
    // what ends the selection: a purchase and its pause, or leaving the shop and coming back
    [InlineData("purchase")]
    [InlineData("reopen")]
    public void After_a_purchase_or_a_new_opening_the_cursor_is_back_on_the_first_cell_so_the_buy_key_answers_at_once(string how)
    {
        var shop = OpenShop(money: 200);
        shop._acquirableCells[2].ImSelected();
        if (how == "purchase")
        {
            _hub.Tap("enter");
            _hub.Tap("enter");
            _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
        }
        else
        {
            _hub.Tap("backspace");
            shop = _hub.Enter<ShopUIManager>(RoomName.Shop);
            _hub.Host.StepFrames(2);
        }
        Assert.Same(shop._acquirableCells[0].GetCurrentAcquirable(), shop._currentSelectedAcquirable);
        Assert.Equal(0, shop._indexCell);
        Assert.Equal(ShopState.Selecting, shop._currentState);
        _hub.Tap("rightArrow");
        Assert.Same(shop._acquirableCells[1].GetCurrentAcquirable(), shop._currentSelectedAcquirable);
    }
}
