using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Attempts at the hub shop by keys, pad and mouse that must never spend credits the player does not have.</summary>
public sealed class ShopPurseTests : IDisposable
{
    private readonly HubHost _hub = new();

    public void Dispose() => _hub.Dispose();

    private ShopUIManager OpenShop(int money) => _hub.OpenRoom<ShopUIManager>(RoomName.Shop, money);

    private static ShopUICell CellOf(ShopUIManager shop, string id) => shop._acquirableCells.First(c => c.GetCurrentAcquirable()?.idAcquirable == id);

    private static Vector2 Centre(Component c)
    {
        var r = c.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    private void Confirm(string device)
    {
        if (device == "pad")
        {
            _hub.Pad("buttonSouth");
        }
        else
        {
            _hub.Tap("enter");
        }
    }

    private void Select(ShopUIManager shop, string device, string id)
    {
        var cell = CellOf(shop, id);
        if (device == "mouse")
        {
            _hub.Keys.Click(Centre(cell));
            _hub.Host.StepFrames(2);
        }
        else
        {
            // The cursor holds still while a buy is asked for, so the presses stop where it stops.
            for (int press = 0; press < 10 && shop._currentShopCell != cell; press++)
            {
                var before = shop._currentShopCell;
                string dir = before is null || shop._acquirableCells.IndexOf(cell) > shop._indexCell ? "right" : "left";
                if (device == "pad")
                {
                    _hub.Pad("dpad/" + dir);
                }
                else
                {
                    _hub.Tap(dir + "Arrow");
                }
                if (shop._currentShopCell == before)
                {
                    return;
                }
            }
        }
    }

    public static TheoryData<string, int, string, int, string[]> Attempts => new()
    {
        // device, credits on hand, what the player does, credits after, skills owned after
        // A step right while the box asks lands on its Back answer: the confirm answers no, the next asks again.
        { "keys", 30, "ask-rayshot move-explosion confirm confirm", 30, [] },
        // In the box a step right lands on Back and a step left on Pay again, which the confirm pays.
        { "keys", 30, "ask-rayshot move-explosion left confirm", 0, ["skill_rayshot"] },
        { "pad", 30, "ask-rayshot move-explosion left confirm", 0, ["skill_rayshot"] },
        // The Back answer closes the question: the next confirm asks again, and only the one after buys.
        { "keys", 30, "ask-rayshot move-explosion confirm confirm confirm", 0, ["skill_rayshot"] },
        // The box's Pay control pays whichever answer the keys left focused; before a question it only asks.
        { "keys", 30, "ask-rayshot move-explosion pay-button", 0, ["skill_rayshot"] },
        { "keys", 30, "move-rayshot pay-button", 30, [] },
        { "keys", 30, "move-rayshot pay-button pay-button", 0, ["skill_rayshot"] },
        // Credits spent elsewhere while the box asks: the model refuses the buy and nothing is paid.
        { "keys", 30, "ask-rayshot spend-20 confirm confirm", 10, [] },
        { "pad", 30, "ask-rayshot move-explosion confirm confirm", 30, [] },
        // A click on another item while the box asks lands on the box's shade: the box still asks about the first.
        { "mouse", 30, "ask-rayshot move-explosion confirm confirm", 0, ["skill_rayshot"] },
        { "mouse", 30, "ask-rayshot move-explosion move-rayshot confirm", 0, ["skill_rayshot"] },
        { "mouse", 30, "ask-rayshot move-explosion move-rayshot confirm confirm", 0, ["skill_rayshot"] },
        { "keys", 30, "ask-rayshot confirm confirm confirm", 0, ["skill_rayshot"] },
        { "pad", 30, "ask-rayshot confirm confirm confirm", 0, ["skill_rayshot"] },
        { "mouse", 30, "ask-rayshot confirm confirm confirm", 0, ["skill_rayshot"] },
        { "keys", 39, "ask-explosion confirm", 39, [] },
        { "pad", 39, "ask-explosion confirm", 39, [] },
        { "mouse", 39, "ask-explosion confirm", 39, [] },
        { "keys", 70, "ask-rayshot confirm wait ask-explosion confirm", 0, ["skill_rayshot", "skill_pranaexplosion"] },
        { "keys", 69, "ask-rayshot confirm wait ask-explosion confirm", 39, ["skill_rayshot"] },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void No_attempt_spends_credits_twice_or_below_zero(string device, int money, string steps, int moneyAfter, string[] owned)
    {
        var shop = OpenShop(money);
        var store = shop.acquirablesManager!.StoreAcquirables.ToList();
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "ask-rayshot":
                    Select(shop, device, "skill_rayshot");
                    Confirm(device);
                    break;
                case "ask-explosion":
                    Select(shop, device, "skill_pranaexplosion");
                    Confirm(device);
                    break;
                case "move-explosion":
                    Select(shop, device, "skill_pranaexplosion");
                    break;
                case "move-rayshot":
                    Select(shop, device, "skill_rayshot");
                    break;
                case "confirm":
                    Confirm(device);
                    break;
                case "left":
                    if (device == "pad")
                    {
                        _hub.Pad("dpad/left");
                    }
                    else
                    {
                        _hub.Tap("leftArrow");
                    }
                    break;
                case "pay-button":
                    shop.PayButton();
                    _hub.Host.StepFrames(1);
                    break;
                case "spend-20":
                    Assert.True(_hub.Profile.TrySpend(Tavrel.Vok.Inventory.CurrencyType.Credits, 20));
                    break;
                case "wait":
                    _hub.Host.StepSeconds(ShopUIManager.AfterPurchasePause + 0.1);
                    break;
            }
            Assert.True(_hub.Profile.money >= 0, $"credits went to {_hub.Profile.money} at {step}");
        }
        Assert.Equal(moneyAfter, _hub.Profile.money);
        Assert.Equal(owned.Order(), store.Where(a => a.acquired && a.idAcquirable.StartsWith("skill_", StringComparison.Ordinal)).Select(a => a.idAcquirable).Order());
    }

    [Fact]
    public void A_buy_the_credits_no_longer_cover_is_refused_and_closes_its_question()
    {
        var shop = OpenShop(money: 30);
        var cell = CellOf(shop, "skill_rayshot");
        cell.ImSelected();
        _hub.Tap("enter");
        Assert.Equal(ShopState.AboutToBuy, shop._currentState);
        _hub.Profile.money = 10;
        _hub.Tap("enter");
        Assert.Equal(10, _hub.Profile.money);
        Assert.False(cell.GetCurrentAcquirable()!.acquired);
        Assert.Equal(ShopState.Selecting, shop._currentState);
        Assert.False(shop.buyConfirmationPanel!.ActiveSelf);
        // The closed box keeps no answer in focus.
        Assert.Null(Tavrel.Engine.UI.EventSystem.CurrentSelected);
        // Back at selecting, a confirm asks nothing more of a purse that falls short.
        _hub.Tap("enter");
        Assert.Equal(ShopState.Selecting, shop._currentState);
        Assert.False(shop.buyConfirmationPanel.ActiveSelf);
    }

    [Fact]
    public void A_change_of_selection_withdraws_the_buy_asked_for_and_hides_its_confirmation()
    {
        var shop = OpenShop(money: 100);
        CellOf(shop, "skill_rayshot").ImSelected();
        _hub.Tap("enter");
        Assert.Equal(ShopState.AboutToBuy, shop._currentState);
        CellOf(shop, "skill_pranaexplosion").ImSelected();
        Assert.Equal(ShopState.Selecting, shop._currentState);
        Assert.False(shop.buyConfirmationPanel!.ActiveSelf);
        // The next confirm asks about the new item; only the one after buys it.
        _hub.Tap("enter");
        Assert.Equal((ShopState.AboutToBuy, 100), (shop._currentState, _hub.Profile.money));
        _hub.Tap("enter");
        Assert.Equal(60, _hub.Profile.money);
    }
}
