using Tavrel.Engine.Assets;
using Tavrel.Engine.Testing;
using Tavrel.Vok;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Store;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>Everything the two counters sell shows a picture that the content holds, never a blank plate.</summary>
public sealed class ShopPictureTests
{
    [Fact]
    public void Every_item_of_the_hub_shop_and_every_product_of_the_twins_names_a_picture_that_exists()
    {
        using var host = new HeadlessHost();
        var db = GameRoot.Configure(host);
        var icons = db.FindAll<GameIcons>().FirstOrDefault();
        var blank = new List<string>();
        foreach (var item in db.FindAll<AcquirablesManagerData>().SelectMany(m => m.StoreAcquirables).Distinct())
        {
            var picture = ShopUICell.PictureOf(item, icons);
            if (!ContentPictures.IsUsable(picture))
            {
                blank.Add($"shop item {item.id} ({item.resourceType}): '{picture}'");
            }
        }
        foreach (var item in db.FindAll<Acquirable>().Where(a => !string.IsNullOrEmpty(a.GetAcquirableImage()) && !ContentPictures.IsUsable(a.GetAcquirableImage())))
        {
            blank.Add($"acquirable {item.id}: '{item.GetAcquirableImage()}'");
        }
        foreach (var product in db.FindAll<ProductLimbo>().Where(p => !ContentPictures.IsUsable(p.itemSprite)))
        {
            blank.Add($"product {product.id} ({product._productType}): '{product.itemSprite}'");
        }
        Assert.True(blank.Count == 0, "no picture for:\n" + string.Join("\n", blank));
    }
}
