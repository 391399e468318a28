using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Combat.ActionSystem;
using Tavrel.Vok.Combat.Battery;
using Tavrel.Vok.Combat.Effect;
using Tavrel.Vok.Combat.IA;
using Tavrel.Vok.Combat.Player;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.StageSystem;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Player;
using static Tavrel.Vok.Scenes.UiPieces;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The combat room: the grid built from the mission's stage, seen from the fixed combat camera, with
/// the batteries, the pawn, the waves, the floor indicators and the shared life on the HUD.
/// </summary>
public static class CombatScene
{
    public const float IntroSeconds = 1f;
    public const float OutroSeconds = 0.8f;
    public const float DeathSeconds = 1.6f;

    /// <summary>The share of the way to the grid's middle that the camera zoom goes, and its field of view.</summary>
    public const float ZoomCloser = 0.33f;
    public const float ZoomFieldOfView = 40f;

    /// <summary>The mission a fight opened without a run plays.</summary>
    public const string FallbackMissionId = "mission.metro.1";

    /// <summary>The shared life of a fight opened without a run.</summary>
    public const int FallbackLife = 4;

    /// <summary>
    /// The smallest share of the window the fight's camera renders at when drawing overruns: on a software
    /// rasteriser under load the picture's fill is most of the frame, and 60 % still reads as the same
    /// picture once stretched.
    /// </summary>
    public const float LowestResolution = 0.6f;

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        new SceneObject("Save Point").AddComponent<Tavrel.Vok.SaveLoadSystem.SaveInCombatHelper>();
        // The fight is the heaviest picture: when drawing overruns the frame, its camera renders smaller.
        new SceneObject("Dynamic Resolution").AddComponent<Tavrel.Vok.Display.DynamicResolution>();
        Tavrel.Vok.Display.DynamicResolution.SetTargetFramerate(60.0, LowestResolution, 1f);
        var db = Resources.Database;
        var missionManager = db?.FindAll<MissionManager>().FirstOrDefault();
        var mission = EnsureMission(db, missionManager);
        var stage = mission?.stage;
        var inventory = db?.FindAll<InventarioData>().FirstOrDefault() ?? new InventarioData { name = "inventory.fight" };
        var mainLife = db?.FindAll<MainLife>().FirstOrDefault() ?? new MainLife { name = "life.fight" };
        if (mainLife.maxHP <= 0)
        {
            mainLife._midPercentage = 50;
            mainLife._critialPercentage = 25;
            // A fight opened without a run starts at a full pool of its own.
            mainLife.ResetLife(FallbackLife);
        }

        int snap = 2;
        int columns = stage?.Columns ?? 10, rows = stage?.Rows ?? 10;
        var decoration = missionManager?.currentDecoration ?? Deco.Metro;
        var camera = PlaceCamera(columns, rows, snap);
        var cameraGroup = PlaceCameraGroup(camera, BoardAreaOf(stage, decoration));
        Tavrel.Vok.Enviroment.ArenaDecoration.Build(decoration, columns, rows, snap);

        var stageObj = new SceneObject("Stage", false);
        var stageManager = stageObj.AddComponent<StageManager>();
        var grid = stageObj.AddComponent<AutomaticBattleGridCreation>();
        stageObj.AddComponent<GridVisualNodes>();
        grid.snap = snap;
        grid.missionManager = missionManager;
        grid.layerColorData = db?.FindAll<ColorLayerData>().FirstOrDefault();
        stageManager.missionManager = missionManager;
        stageManager.stage = stage;
        stageManager.gridCreation = grid;

        ParticleServiceSetup.Build(db);
        new SceneObject("NodeVFXController").AddComponent<NodeVFXController>();

        var wavesObj = new SceneObject("WaveController", false);
        var waves = wavesObj.AddComponent<WaveController>();
        waves.meginListData = db?.FindAll<MeginListData>().FirstOrDefault();
        waves.spawnPrefab = EffectLooks.Spawn;
        stageManager.waveController = waves;

        var hud = CombatHud.Build(mainLife, inventory);

        var battleObj = new SceneObject("BattleController", false);
        var actions = battleObj.AddComponent<ActionController>();
        var batteries = battleObj.AddComponent<BatteryManager>();
        var flow = battleObj.AddComponent<CombatFlowController>();
        var rewards = RunRooms.RoomPanels.Build(battleObj, db, inventory, mainLife);
        rewards._mainLifeUI = hud.mainLife.SceneObject;
        RunRooms.OverviewScreen.Build(db, inventory, mainLife).shownWith = hud.mainLife.SceneObject;
        var battle = battleObj.AddComponent<BattleController>();
        batteries.inventario = inventory;
        batteries.modsHelper = db?.FindAll<BatteryModsHelper>().FirstOrDefault();
        batteries._mainLife = mainLife;
        batteries._batteryUI = hud.mainLife;
        batteries._battleController = battle;
        batteries._batteryPrefab = CombatTemplates.Battery;
        hud.mainLife._batteryManager = batteries;
        battle._timerScript = hud.timer;
        battle._uiTimerPrefab = hud.timer.SceneObject;
        flow.inventario = inventory;
        flow.cameraController = camera.GetComponent<CameraController>();
        battle.missionManager = missionManager;
        battle.inventarioData = inventory;
        battle.combatFlowController = flow;
        battle.batteryManager = batteries;
        battle.actionController = actions;
        battle.rewardsUI = rewards;
        battle.resultsUI = hud.results;
        battle.mainLife = mainLife;
        battle.gameCamera = camera;
        battle.cameraCenter = new SceneObject("Camera Center");
        battle.cameraGroup = cameraGroup;
        battle.SetMission(mission);
        stageManager.battleController = battle;

        var cutscenes = new SceneObject("IntroCombatEvents", false);
        var intro = cutscenes.AddComponent<IntroCombatEvents>();
        intro.inController = Cutscene(cutscenes, "Intro", IntroSeconds, intro.FinishIntro);
        intro.outController = Cutscene(cutscenes, "Outro", OutroSeconds, intro.FinishOutro);
        battle.introCombatEvents = intro;
        battle.revodaDeath = Cutscene(cutscenes, "Death", DeathSeconds, () => BattleController.Instance?.FinishBattleLost());
        CombatScreenLooks.Build(camera, intro.inController, intro.outController, battle.revodaDeath);

        BuildPawn();

        // The grid first (the stage manager wires it), then the rest, so every part finds the nodes.
        stageObj.SetActive(true);
        wavesObj.SetActive(true);
        battleObj.SetActive(true);
        cutscenes.SetActive(true);
        FrontEndOverlays.BuildForFight();
    }

    /// <summary>The mission of the room: the run's current one, else the first content mission.</summary>
    private static Mission? EnsureMission(AssetDatabase? db, MissionManager? missionManager)
    {
        if (missionManager?.currentMission?.stage is not null)
        {
            return missionManager.currentMission;
        }
        var mission = db?.FindAll<Mission>().FirstOrDefault(m => m.id == FallbackMissionId)
            ?? db?.FindAll<Mission>().FirstOrDefault(m => m.stage is not null && m.missionType == MissionType.NormalMission);
        if (mission?.stage is null)
        {
            Debug.LogError("[CombatScene] No mission with a stage in the content: the fight has no grid");
            return null;
        }
        if (missionManager is not null)
        {
            missionManager.currentMission = mission;
        }
        // Without a run the pool was never prepared: a full one, with its status thresholds.
        var life = db?.FindAll<MainLife>().FirstOrDefault();
        if (life is not null && life.maxHP > 0)
        {
            life.ResetLife(life.maxHP);
        }
        return mission;
    }

    private static Camera PlaceCamera(int columns, int rows, int snap)
    {
        float width = (columns - 1) * snap, depth = (rows - 1) * snap;
        var centre = new Vector3(width / 2f, 0f, -depth / 2f);
        float extent = MathF.Max(width, depth) + snap * 2;
        const float pitch = 58f;
        float distance = extent * 1.02f;
        float rad = pitch * MathF.PI / 180f;
        var position = centre + new Vector3(0f, MathF.Sin(rad) * distance, -MathF.Cos(rad) * distance - extent * 0.08f);
        var camera = ScreenScenes.Stage(position, MathUtil.Euler(pitch, 0f, 0f), new Color(0.05f, 0.06f, 0.09f),
            new Color(0.45f, 0.47f, 0.55f), MathUtil.Euler(55f, -30f, 0f), 0.8f);
        camera.FieldOfView = 50f;
        // Scripted fights zoom a third of the way in towards the grid's middle, with a narrower view.
        var zoomer = camera.SceneObject.AddComponent<CameraController>();
        zoomer.myCamera = camera;
        zoomer.zoomPosition = Vector3.Lerp(position, centre, ZoomCloser);
        zoomer.zoom = ZoomFieldOfView;
        return camera;
    }

    /// <summary>
    /// The part of the picture the board is framed in: clear of the life panel, the wave bar and a boss's bar along the
    /// top and of the skill strip along the bottom.
    /// </summary>
    public static readonly Rect BoardArea = new(0.06f, 0.15f, 0.88f, 0.69f);

    /// <summary>
    /// Layout units (of the HUD's 720-high layout) kept between a bar along the top and the corner nodes' framing:
    /// the far row's rim and a battery standing on it rise above the corner spheres, and a hair's gap under the
    /// bar still reads as the board running beneath it.
    /// </summary>
    public const float BoardClearance = 16f;

    /// <summary>
    /// The board's area in a fight: the ordinary one, or in a boss fight the same area with its top below the
    /// boss's bar, and below Clarke's victory bar in the Clarke fight. The area is fixed when the fight is built,
    /// so the board stands still when the victory bar appears mid-fight.
    /// </summary>
    public static Rect BoardAreaOf(Stage? stage, Deco decoration)
    {
        if (stage is null || !stage.HasBoss())
        {
            return BoardArea;
        }
        float hud = stage.bossPrefabData?.GetBoss(decoration) == Tavrel.Vok.Events.BossTrigger.Clarke
            ? ClarkeVictoryHud.Bottom
            : BossBarHud.Bottom;
        return BoardAreaBelow(hud);
    }

    /// <summary><see cref="BoardArea"/> with its top moved below a HUD bar whose bottom edge is <paramref name="hudBottom"/> layout units from the top.</summary>
    public static Rect BoardAreaBelow(float hudBottom)
    {
        float bottom = BoardArea.Y + BoardArea.Height;
        float top = MathF.Max(BoardArea.Y, (hudBottom + BoardClearance) / UiStyle.MenuLayoutResolution.Y);
        return new Rect(BoardArea.X, top, BoardArea.Width, bottom - top);
    }

    /// <summary>Room kept around each corner node, so the corner tiles show whole.</summary>
    public const float CornerRadius = 1.4f;

    /// <summary>
    /// The fight's camera is placed by the camera rig: a virtual camera frames the grid's four corners in
    /// <paramref name="area"/>, so a board of any size fills the same part of the screen. It snaps (no
    /// damping), so the camera stands still once framed; the scripted zooms take it from the rig and give
    /// it back.
    /// </summary>
    private static BattleCamGroup PlaceCameraGroup(Camera camera, Rect area)
    {
        var brain = camera.SceneObject.AddComponent<Tavrel.Engine.CameraRig.CameraBrain>();
        brain.DefaultBlendTime = 0f;
        camera.GetComponent<CameraController>()!.brain = brain;
        var obj = new SceneObject("Battle Camera Group");
        obj.Transform.Position = camera.Transform.Position;
        obj.Transform.Rotation = camera.Transform.Rotation;
        var vcam = obj.AddComponent<Tavrel.Engine.CameraRig.VirtualCamera>();
        vcam.Lens.FieldOfView = camera.FieldOfView;
        vcam.Follow = obj.Transform;
        vcam.FrameArea = area;
        vcam.MaxDistance = 400f;
        obj.AddComponent<Tavrel.Engine.CameraRig.TargetGroup>();
        var framing = obj.AddComponent<BattleCamGroup>();
        foreach (var corner in framing.groupData)
        {
            corner.radius = CornerRadius;
        }
        return framing;
    }

    private static TimelineController Cutscene(SceneObject parent, string name, float seconds, Action atEnd)
    {
        var obj = new SceneObject(name, false);
        obj.Transform.SetParent(parent.Transform, false);
        var director = obj.AddComponent<TimelineDirector>();
        var asset = new TimelineAsset { duration = seconds, name = name };
        asset.AddSignal(seconds, "End");
        director.Asset = asset;
        director.PlayOnAwake = false;
        director.AddSignalHandler("End", atEnd);
        var controller = obj.AddComponent<TimelineController>();
        controller.director = director;
        return controller;
    }

    private static void BuildPawn()
    {
        var pawn = SceneObject.Instantiate(RevodaTemplates.Revoda);
        // A dash or a blink leaves a trail of fading copies; standing still they sit inside him.
        pawn.AddComponent<AfterImagePool>();
        // A ring on the floor under him, so his node reads at a glance among the enemies.
        var marker = new SceneObject("Ground Marker");
        marker.Transform.SetParent(pawn.Transform, false);
        var ring = CombatTemplates.Part(marker, "Ring", PrimitiveShape.Cylinder, new Vector3(0f, 0.14f, 0f), new Vector3(1.35f, 0.02f, 1.35f), Colors.primary_Blue.WithAlpha(0.6f));
        ring.Edges = false;
        marker.AddComponent<GridPlayerMarker>().mySprite = ring.SceneObject;
        if (pawn.GetComponent<GridMovement>() is { } movement)
        {
            movement.stunEffect = new SceneObject("Stun Look").AddComponent<StunEffectController>();
        }
    }
}
