using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;

using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

internal static class HubInventoryView
{
    public static InventoryManager Build(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        _ = (db, profile);
        var canvas = NewCanvas("Inventory Screen", HubScene.RoomOrder, active: false);
        var screen = canvas.SceneObject.AddComponent<InventoryManager>();
        screen.myCanvas = canvas;
        screen.roomUIManager = menu;
        Frame(canvas, "Inventory", new Vector2(1000f, 520f));
        return screen;
    }
}
