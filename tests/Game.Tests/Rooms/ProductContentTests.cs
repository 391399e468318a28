/*
 * Loads one product's JSON at a time into a content database, expecting either a clean load or a
 * ContentException that names the file and the fault.
 */
using Tavrel.Engine.Assets;
using Tavrel.Tests.Game.Progression;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A Twins product that cannot be sold is refused when the content loads, with its file and fault.</summary>
public sealed class ProductContentTests
{
    /// <summary>
    /// Zero is the lowest price accepted: a cost of 0 loads, -1 is refused.
    /// </summary>
    [Theory]
    // product JSON, the fault named (empty: it loads)
    [InlineData("""{ "id": "p", "type": "ProductLimbo", "_productType": "Money", "cost": -1 }""", "cost must not be negative")]
    [InlineData("""{ "id": "p", "type": "ProductLimbo", "_productType": "BatteryBoosters", "cost": 2 }""", "_batteryModData")]
    [InlineData("""{ "id": "p", "type": "ProductLimbo", "_productType": "Money", "cost": 2, "moneyReward": -3 }""", "moneyReward must not be negative")]
    [InlineData("""{ "id": "p", "type": "ProductLimbo", "_productType": "Money", "cost": 0 }""", "")]
    [InlineData("""{ "id": "p", "type": "ProductLimbo", "_productType": "Life", "cost": 3 }""", "")]
    public void A_product_with_a_negative_price_or_reward_or_a_booster_without_its_data_is_refused(string json, string fault)
    {
        var db = BadContentTests.Database();
        // An empty fault marks a row that must load, leaving exactly one product; it returns early
        // because the rest expects a throw.
        if (fault.Length == 0)
        {
            db.LoadText(json, "rooms/product");
            Assert.Single(db.FindAll<ProductLimbo>());
            return;
        }
        // One matching error is enough, so further errors in the same exception do not fail the
        // row.
        var error = Assert.Throws<ContentException>(() => db.LoadText(json, "rooms/product"));
        Assert.Contains(error.Errors, e => e.File.Contains("rooms/product", StringComparison.Ordinal) && e.Message.Contains(fault, StringComparison.Ordinal));
    }
}
