using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using Tavrel.Vok.Events;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Presentation;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// A non-player character's room: its decoration, the character and Revoda, the opening that lets the
/// character speak, the room's screen, the branch panel and the run overview.
/// </summary>
public static class LimboRoomScene
{
    /// <summary>What a room's screen builder gets: the room's shared pieces.</summary>
    public sealed class Room
    {
        public AssetDatabase? Db;
        public InventarioData? Inventory;
        public MainLife? Life;
        public MissionInGame Panels = null!;
        public Canvas Canvas = null!;
        public SceneObject Screen = null!;
    }

    public static void Build(Scene scene, Limbo limbo, TriggerInGame trigger, Color characterColor, string nameKey, Action<Room> buildScreen)
    {
        GameManagers.Spawn();
        var db = Resources.Database;
        var inventory = db?.FindAll<InventarioData>().FirstOrDefault();
        var life = inventory?.mainLife ?? db?.FindAll<MainLife>().FirstOrDefault();
        var camera = ScreenScenes.Stage(new Vector3(0f, 5.5f, -8.5f), MathUtil.Euler(28f, 0f, 0f), new Color(0.05f, 0.05f, 0.08f),
            new Color(0.4f, 0.42f, 0.5f), MathUtil.Euler(50f, -35f, 0f), 0.85f);
        LimboPortal.Place(camera);
        Tavrel.Vok.Presentation.CombatScreenLooks.AddFilter(camera);
        var floor = new SceneObject("Room Floor");
        floor.Transform.LocalScale = new Vector3(14f, 0.2f, 10f);
        floor.Transform.Position = new Vector3(0f, -0.1f, 0f);
        floor.AddComponent<MeshRenderer>().Color = new Color(0.16f, 0.17f, 0.22f);
        var decoManager = db?.FindAll<LimboDecoManager>().FirstOrDefault();
        if (decoManager is not null)
        {
            decoManager.currentLimbo = limbo;
        }
        new SceneObject("Limbo Deco").AddComponent<LimboDecoSpawner>().limboDecoManager = decoManager;

        // The intro: the character and Revoda come in once the load is done.
        var timeline = new SceneObject("Timeline", false);
        var character = StandingFigure.Build(timeline.Transform, "Character", StandingFigure.CharacterOf(limbo), new Vector3(2.6f, 0f, 2.2f), 3.3f, characterColor);
        var revoda = StandingFigure.Build(timeline.Transform, "Revoda", "revoda", new Vector3(-1.2f, 0f, 0.6f), 2.6f, new Color(0.93f, 0.74f, 0.36f));
        character.SetActive(false);
        revoda.SetActive(false);

        FrontEndOverlays.Build(isInHub: false);
        // The cancel input leaves a character's room; the pause menu, which opens on the same press, stays shut.
        if (SceneObject.FindFirst<Tavrel.Vok.UI.PauseManager>(includeInactive: true) is { } pause)
        {
            pause.canPause = false;
        }

        var host = new SceneObject("Room Panels");
        var panels = RoomPanels.Build(host, db, inventory, life);
        OverviewScreen.Build(db, inventory, life);

        var canvas = NewCanvas("Room Screen", 200);
        // Centred over the room, clear of the timer at the top right.
        Text(canvas, "Name", "", 30f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(-680f, 40f))
            .SceneObject.AddComponent<LocalizedLabel>().Reference = new LocalizedString(RoomKit.Table, nameKey);
        var screen = new SceneObject("Screen", false);
        screen.Transform.SetParent(canvas.Transform, false);
        screen.AddComponent<RectTransform>().Stretch();
        var room = new Room { Db = db, Inventory = inventory, Life = life, Panels = panels, Canvas = canvas, Screen = screen };
        buildScreen(room);

        var flowObj = new SceneObject("StoreFlowManager", false);
        var flow = flowObj.AddComponent<StoreFlowManager>();
        flow.storeUI = screen;
        flow.timelineObjs = timeline;
        flow.intro = character;
        flow.RevodaEvents = revoda;
        flow.timelinePosition = Vector3.Zero;
        flow._triggerTypeEvents = trigger;
        flow.inventarioData = inventory;
        flowObj.SetActive(true);
    }
}
