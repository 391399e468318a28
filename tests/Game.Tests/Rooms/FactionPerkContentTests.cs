using Tavrel.Engine.Assets;
using Tavrel.Tests.Game.Progression;
using Tavrel.Vok.Factions.Data;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>A faction perk whose weight would let the switched-on perks pass their budget is refused when the content loads.</summary>
public sealed class FactionPerkContentTests
{
    [Theory]
    // perk JSON, the fault named (empty: it loads)
    [InlineData("""{ "id": "a", "type": "Acquirable", "factionRelated": true, "factionType": "Vis", "pesoAcquirable": -1 }""", "pesoAcquirable must not be negative")]
    [InlineData("""{ "id": "a", "type": "Acquirable", "factionRelated": true, "factionType": "Vis", "pesoAcquirable": 0 }""", "")]
    [InlineData("""{ "id": "a", "type": "Acquirable", "factionRelated": true, "factionType": "Vis", "pesoAcquirable": 2 }""", "")]
    public void A_perk_with_a_negative_weight_is_refused(string json, string fault)
    {
        var db = BadContentTests.Database();
        if (fault.Length == 0)
        {
            db.LoadText(json, "progression/perk");
            Assert.Single(db.FindAll<Acquirable>());
            return;
        }
        var error = Assert.Throws<ContentException>(() => db.LoadText(json, "progression/perk"));
        Assert.Contains(error.Errors, e => e.File.Contains("progression/perk", StringComparison.Ordinal) && e.Message.Contains(fault, StringComparison.Ordinal));
    }
}
