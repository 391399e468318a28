using Tavrel.Vok.Combat.UI.Forge;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Attempts at the Twins' counter by keys, pad and mouse that must never pay twice or below zero.</summary>
public sealed class StorePurseTests : RoomsHost
{
    public static TheoryData<string, int, string, int, int> Attempts => new()
    {
        // device, prana on hand, what the player does, prana after, products left on the counter
        { "keys", 10, "confirm confirm", 8, 4 },
        { "pad", 10, "confirm confirm", 8, 4 },
        { "mouse", 10, "confirm confirm", 8, 4 },
        { "keys", 2, "confirm confirm", 0, 4 },
        { "mouse", 10, "confirm click-next confirm", 8, 4 },
        { "keys", 10, "confirm right confirm", 8, 4 },
        { "keys", 10, "confirm wait confirm", 6, 3 },
        { "mouse", 10, "confirm wait confirm wait confirm", 4, 2 },
        { "keys", 10, "confirm wait confirm wait confirm", 4, 2 },
        { "keys", 3, "confirm wait confirm", 1, 4 },
        { "pad", 1, "confirm confirm", 1, 5 },
        { "keys", 10, "leave confirm", 10, 5 },
        { "pad", 10, "leave confirm confirm", 10, 5 },
    };

    [Theory]
    [MemberData(nameof(Attempts))]
    public void No_attempt_pays_twice_or_below_zero(string device, int prana, string steps, int pranaAfter, int left)
    {
        var store = One<StoreLimboManager>();
        // Credits cost 2 prana each; every cell shows the same product, so only the cell tells them apart.
        var credits = new ProductLimbo { name = "p.money", _productType = ProductType.Money, cost = 2, moneyReward = 3 };
        store.Tier1 = [];
        store.Tier2 = [credits];
        store.Tier3 = [credits];
        Profile.prana = prana;
        int money = Profile.money;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        Assert.Equal(5, twins._productCells.Count);
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "confirm":
                    Confirm(device, twins.purchaseButton);
                    break;
                case "click-next":
                    Click(twins._productCells[^1].SceneObject);
                    break;
                case "right":
                    Tap("rightArrow");
                    break;
                case "leave":
                    Tap("backspace");
                    break;
                case "wait":
                    Host.StepSeconds(0.5);
                    break;
            }
            Assert.True(Profile.prana >= 0, $"prana went to {Profile.prana} at {step}");
        }
        Host.StepSeconds(0.5);
        int bought = (prana - pranaAfter) / 2;
        Assert.Equal((pranaAfter, money + 3 * bought), (Profile.prana, Profile.money));
        Assert.Equal(left, twins._productCells.Count);
        // What stays on the counter is what was not paid for.
        Assert.DoesNotContain(twins._productCells, c => c.IsBought);
    }

    [Theory]
    // products on the counter, the one bought (by place), the place the cursor takes after it leaves, the device
    // The first card, where the cursor opens: the card beside it takes the cursor, not the middle of the counter.
    [InlineData(5, 0, 0, "keys")]
    [InlineData(5, 0, 0, "pad")]
    // A middle card: the next card, which slides into its place.
    [InlineData(5, 2, 2, "keys")]
    [InlineData(5, 2, 2, "pad")]
    [InlineData(5, 3, 3, "keys")]
    // The last: the card before it, the only one beside it.
    [InlineData(5, 4, 3, "keys")]
    [InlineData(5, 4, 3, "pad")]
    [InlineData(2, 0, 0, "keys")]
    [InlineData(2, 1, 0, "pad")]
    public void After_a_purchase_the_cursor_stays_where_the_card_bought_stood(int count, int bought, int cursor, string device)
    {
        var store = One<StoreLimboManager>();
        var credits = new ProductLimbo { name = "p.money", _productType = ProductType.Money, cost = 1, moneyReward = 1 };
        store.Tier1 = [];
        store.Tier2 = [credits];
        store.Tier3 = [credits];
        Profile.prana = 10;
        EnterRoom("LimboStore");
        var twins = Find<LimboStore>();
        // Thin the counter down to the count asked for, from its end.
        while (twins._productCells.Count > count)
        {
            var last = twins._productCells[^1];
            twins._productCells.RemoveAt(twins._productCells.Count - 1);
            Tavrel.Engine.SceneObject.Destroy(last.SceneObject);
        }
        bool pad = device == "pad";
        string right = pad ? "dpad/right" : "rightArrow", buy = pad ? "buttonSouth" : "enter";
        for (int i = 0; i < bought; i++)
        {
            Press(device, right);
        }
        Assert.Equal(bought, twins._cellProductIndex);
        var kept = twins._productCells.Where((_, i) => i != bought).ToList();
        Press(device, buy);
        Host.StepSeconds(0.5);
        Assert.Equal(kept, twins._productCells);
        Assert.Equal(cursor, twins._cellProductIndex);
        Assert.Same(twins._productCells[cursor], twins._currentProduct);
        // One card wears the cursor, and it is the one the detail shows.
        Assert.Equal(twins._productCells.Select((_, i) => i == cursor), twins._productCells.Select(c => c.Look == "Selected"));
        Assert.Same(twins._currentProduct!.GetProduct(), twins._productSelected);
        Assert.Equal(Enumerable.Range(0, count - 1), twins._productCells.Select(c => c._index));
        // The next buy takes the card the cursor shows.
        var lit = twins._currentProduct;
        Press(device, buy);
        Host.StepSeconds(0.5);
        Assert.False(Tavrel.Engine.EngineObjectExtensions.IsAlive(lit), "the next buy took another card than the one the cursor showed");
        Assert.Equal(count - 2, twins._productCells.Count);
    }
}
