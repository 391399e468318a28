using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Presentation;
using Tavrel.Vok.Utils;
using Tavrel.Engine.Physics;
using Tavrel.Engine.Render;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The run's intro, one scene per decoration that has one (Metro, Feria): Revoda arrives at the place
/// where the run begins; at the cutscene's end, or when the player skips it, the first room loads.
/// </summary>
public static class RunIntroScene
{
    public const float Duration = 6f;
    public const string FinishSignal = "FinishIntro";

    public static void Build(Scene scene, Deco deco)
    {
        GameManagers.Spawn();
        var camera = ReturnScene.PlaceStage();
        ReturnDecorations.Build(new SceneObject("Place"), deco == Deco.Feria ? Location.Feria : Location.Metro);
        var revoda = ReturnScene.Revoda();
        revoda.Tag = ActivateTimeline.PlayerSideTag;
        revoda.AddComponent<SphereCollider>().Center = new Vector3(0f, 0.75f, 0f);
        PlaceArrival(camera, revoda);
        CombatScreenLooks.AddFilter(camera);

        // A player new to the game has no other way to learn that the walk-in can be cut short.
        var hintCanvas = MenuKit.NewCanvas("Intro Hints", 5);
        MenuKit.HintBar(hintCanvas, (Vok.UI.placeTooltips.defaultTooltips, ["dialogue_skip"])).UpdateTooltips(Vok.UI.placeTooltips.defaultTooltips);

        // What the player sees once the intro is skipped: the screen goes dark while the room loads.
        var skipCanvas = new SceneObject("Skip Canvas");
        skipCanvas.AddComponent<Canvas>().RectTransform.Stretch();
        var skip = GameManagers.Frame(skipCanvas, "Skipped");
        skip.Color = Color.Black;
        skip.SceneObject.SetActive(false);

        var cutscene = new SceneObject("Intro Cutscene", false);
        var asset = new TimelineAsset { name = "Intro " + deco, duration = Duration };
        asset.AddSignal(Duration, FinishSignal);
        var director = cutscene.AddComponent<TimelineDirector>();
        director.Asset = asset;
        director.PlayOnAwake = false;
        director.WrapMode = DirectorWrapMode.Hold;
        var controller = cutscene.AddComponent<TimelineController>();
        controller.director = director;
        var events = cutscene.AddComponent<IntroEvents>();
        events.timelineController = controller;
        events.skipTimeline = skip.SceneObject;
        events.hints = hintCanvas.SceneObject;
        director.AddSignalHandler(FinishSignal, events.FinishIntro);
        var walk = cutscene.AddComponent<RunIntroWalk>();
        walk.director = director;
        walk.revoda = revoda.Transform;
        cutscene.SetActive(true);
    }

    /// <summary>Where Revoda stops: the camera wall and the floor the arrival lights up.</summary>
    public const float StopX = 0f;

    public const float WallX = 1.5f;

    public const float GateX = -3f;

    public const float PlaceWallZ = 1.6f;

    public const string ArrivalSignal = "Light";

    // The camera walks in with Revoda and halts at the wall before the place, so it frames the place and
    // not what lies past it; crossing the gate on the way plays the arrival, which lights where he stops.
    private static void PlaceArrival(Camera camera, SceneObject revoda)
    {
        var follow = camera.SceneObject.AddComponent<CameraFollow>();
        follow._target = revoda.Transform;
        follow._smoothing = 4f;

        // One wall ahead of the walk, one between him and the place he turns to look at.
        Wall("Camera Wall", new Vector3(WallX, 1f, 2f), new Vector3(0.4f, 4f, 10f));
        Wall("Camera Wall Place", new Vector3(0f, 1f, PlaceWallZ), new Vector3(8f, 4f, 0.4f));

        var spot = new SceneObject("Arrival Light", false);
        spot.Transform.Position = new Vector3(StopX, 0.02f, 0f);
        spot.Transform.LocalScale = new Vector3(2.4f, 0.02f, 2.4f);
        var disc = spot.AddComponent<MeshRenderer>();
        disc.Shape = PrimitiveShape.Cylinder;
        disc.Color = new Color(0.98f, 0.88f, 0.57f, 0.55f);
        disc.Edges = false;

        var arrival = new SceneObject("Arrival Cutscene");
        var director = arrival.AddComponent<TimelineDirector>();
        var asset = new TimelineAsset { name = "Arrival", duration = 1f };
        asset.AddSignal(0.05f, ArrivalSignal);
        director.Asset = asset;
        director.PlayOnAwake = false;
        director.WrapMode = DirectorWrapMode.Hold;
        director.AddSignalHandler(ArrivalSignal, () => spot.SetActive(true));

        var gate = new SceneObject("Arrival Gate");
        gate.Transform.Position = new Vector3(GateX, 1f, 0f);
        var volume = gate.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1f, 3f, 4f);
        gate.AddComponent<ActivateTimeline>().timeline = director;
    }

    private static void Wall(string name, Vector3 position, Vector3 size)
    {
        var wall = new SceneObject(name) { Layer = (int)Layer.CamWall };
        wall.Transform.Position = position;
        wall.AddComponent<BoxCollider>().Size = size;
    }
}
