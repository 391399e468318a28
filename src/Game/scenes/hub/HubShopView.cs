using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Hub.UI.Shop;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

internal static class HubShopView
{
    public static ShopUIManager Build(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        _ = (db, profile);
        var canvas = NewCanvas("Shop Screen", HubScene.RoomOrder, active: false);
        var screen = canvas.SceneObject.AddComponent<ShopUIManager>();
        screen.myCanvas = canvas;
        screen.roomUIManager = menu;
        Frame(canvas, "Shop", new Vector2(1000f, 520f));
        return screen;
    }
}
