/*
 * Assembles the hub scene from the content database. Build sets up the camera, gives each Layout
 * row its decor and a virtual camera, then makes the menu, the room screens and the director that
 * ties them together. The order matters: the screens need the menu, the hub manager's room list
 * needs cameras and screens, and the director needs the menu and the screens. Two dictionaries
 * keyed by room carry the cameras and sets from the first loop to the later ones.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Events;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.MissionSystem;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>
/// The hub: a row of rooms, each with its own camera place and screen, the room menu over them and the
/// hub's director, which closes the books of the last run and plays the hub's scripted events.
/// </summary>
public static class HubScene
{
    /// <summary>
    /// The values rise with nesting: a room's screen is made at 120 and the NDA page it opens at
    /// 140. Keep the gaps when adding a layer.
    /// </summary>
    public const int MenuOrder = 100;
    public const int RoomOrder = 120;
    public const int SubScreenOrder = 140;

    /// <summary>The rooms in menu order, with where each one stands on the hub floor and its floor colour.</summary>
    public static readonly (RoomName room, float x, Color floor)[] Layout =
    [
        (RoomName.Office, 0f, new Color(0.3f, 0.34f, 0.44f)),
        (RoomName.Factions, 14f, new Color(0.42f, 0.3f, 0.3f)),
        (RoomName.Shop, 28f, new Color(0.32f, 0.42f, 0.34f)),
        (RoomName.Invetory, 42f, new Color(0.38f, 0.36f, 0.28f)),
        (RoomName.Workshop, 56f, new Color(0.3f, 0.38f, 0.44f)),
        (RoomName.Bar, 70f, new Color(0.4f, 0.32f, 0.42f)),
    ];

    /// <summary>Where a room's camera stands, relative to the room's centre.</summary>
    public static readonly Vector3 CameraOffset = new(0f, 5.5f, -8.5f);

    public static void RegisterTemplates(Templates templates) => HubTemplates.Register(templates);

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        var db = Resources.Database;
        var profile = First<InventarioData>(db);

        var camera = ScreenScenes.Stage(new Vector3(35f, 22f, -44f), MathUtil.Euler(24f, 0f, 0f), new Color(0.05f, 0.06f, 0.09f),
            new Color(0.45f, 0.47f, 0.55f), MathUtil.Euler(50f, -30f, 0f), 0.9f);
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        Tavrel.Vok.Presentation.CombatScreenLooks.AddFilter(camera);
        brain.DefaultBlendTime = 0.5f;
        // Stands exactly where the stage camera was put. Its priority of 5 is below the rooms' 10,
        // so it is the view to fall back on when no room camera is active.
        var overview = new SceneObject("VCam Hub").AddComponent<VirtualCamera>();
        overview.Priority = 5;
        overview.Transform.SetPositionAndRotation(new Vector3(35f, 22f, -44f), MathUtil.Euler(24f, 0f, 0f));

        var hubManager = new SceneObject("UIHubManager").AddComponent<UIHubManager>();
        var rooms = new Dictionary<RoomName, SceneObject>();
        var sets = new Dictionary<RoomName, RoomSetLook>();
        foreach (var (room, x, floor) in Layout)
        {
            sets[room] = HubDecor.Room(room, new Vector3(x, 0f, 0f), floor);
            // Created inactive, so that no room's camera outranks the overview at the start. The
            // Bar, at x 70, gets its camera at (70, 5.5, -8.5).
            var vcam = new SceneObject("VCam " + room, false).AddComponent<VirtualCamera>();
            vcam.Priority = 10;
            vcam.Transform.SetPositionAndRotation(new Vector3(x, 0f, 0f) + CameraOffset, MathUtil.Euler(28f, 0f, 0f));
            rooms[room] = vcam.SceneObject;
        }

        if (SceneObject.FindFirst<CommsScreenController>() is { } monitor)
        {
            var client = monitor.SceneObject.AddComponent<MonitorClient>();
            client.monitor = monitor;
            client.missionManager = First<MissionManager>(db);
        }

        FrontEndOverlays.Build(isInHub: true);
        var menu = HubMenuView.Build(db, hubManager);
        foreach (var cell in menu.openRooms)
        {
            // A cell without room data, or whose room has no set in Layout, is passed over. The
            // others keep their set and show it at once by whether the room is available.
            if (cell.GetRoomData() is { } data && sets.TryGetValue(data.roomName, out var set))
            {
                cell.roomSet = set;
                set.Show(cell.GetIsAvailable());
            }
        }
        menu.ShowLockedLine();

        var screens = new HubScreens(db, profile, menu);
        foreach (var (room, _, _) in Layout)
        {
            // One entry for each Layout row, joining the room's camera object with its screen's
            // object; the canvas is null for a room that ScreenOf does not know.
            hubManager.roomsData.Add(new Tavrel.Vok.Hub.UI.Rooms { roomName = room, roomCM = rooms[room], roomCanvas = screens.ScreenOf(room)?.SceneObject });
        }

        // Kept inactive until the last line of this method, so that the controller is not live
        // while its references are still unset. Assign any new field before that line.
        var director = new SceneObject("HubFlowController", false);
        var flow = director.AddComponent<HubFlowController>();
        flow.inventarioData = profile;
        flow.depaEventManager = First<DepaEventManager>(db);
        flow.roomUIManager = menu;
        flow.factionManager = First<FactionManager>(db);
        flow.missionManager = First<MissionManager>(db);
        flow.officeUIManager = screens.Office;
        flow.shopUIManager = screens.Shop;
        // The names cross here: inventoryManagerUI takes the inventory room's screen, while
        // inventoryRoomUI takes the Bar's workbench.
        flow.inventoryManagerUI = screens.Inventory;
        flow.inventoryRoomUI = screens.Workbench;
        flow.workshopUIManager = screens.Workshop;
        flow.reputationUI = screens.Factions;
        director.SetActive(true);
    }

    /// <summary>
    /// Gives null both without a database and when no asset of the type exists; with several, the
    /// first one FindAll returns wins.
    /// </summary>
    internal static T? First<T>(AssetDatabase? db) where T : DataAsset => db?.FindAll<T>().FirstOrDefault();
}
