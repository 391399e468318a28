using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Hub.UI.Inventory;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

internal static class HubWorkbenchView
{
    public static InventoryManagerUI Build(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        _ = (db, profile);
        var canvas = NewCanvas("Workbench Screen", HubScene.RoomOrder, active: false);
        var screen = canvas.SceneObject.AddComponent<InventoryManagerUI>();
        screen.myCanvas = canvas;
        screen.roomUIManager = menu;
        Frame(canvas, "Bar", new Vector2(1000f, 520f));
        return screen;
    }
}
