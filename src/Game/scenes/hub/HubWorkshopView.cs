using System.Numerics;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.Hub.UI.Workshop;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

internal static class HubWorkshopView
{
    public static WorkshopUIManager Build(AssetDatabase? db, InventarioData? profile, RoomUIManager menu)
    {
        _ = (db, profile);
        var canvas = NewCanvas("Workshop Screen", HubScene.RoomOrder, active: false);
        var screen = canvas.SceneObject.AddComponent<WorkshopUIManager>();
        screen.myCanvas = canvas;
        screen.roomUIManager = menu;
        Frame(canvas, "Workshop", new Vector2(1000f, 520f));
        return screen;
    }
}
