using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.CameraRig;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The scene after a run's end: Revoda walks back through the meeting place of the run's decoration,
/// and, when the run flow has a long-return event, into the place of that event, before the hub loads.
/// Each place has one long-return cutscene per variant the events can ask for.
/// </summary>
public static class ReturnScene
{
    /// <summary>The short return: a walk in, a wait at the dialogue mark that repeats until it is let go, a walk out.</summary>
    public const float ShortDialogueMark = 0.9f;
    public const float ShortLoopStart = 1.0f;
    public const float ShortLoopEnd = 2.6f;
    public const float ShortDuration = 4.0f;

    /// <summary>The long return: the same shape, a little longer, with someone waiting at the place.</summary>
    public const float LongDialogueMark = 1.4f;
    public const float LongLoopStart = 1.5f;
    public const float LongLoopEnd = 3.5f;
    public const float LongDuration = 5.0f;

    /// <summary>The words at the return after a run closed by a won final mission.</summary>
    public const string WonRunDialogue = "dialogue.won_return";

    public const string StartDialogueReturnSignal = "StartDialogueReturnTL";
    public const string FinishReturnSignal = "FinishReturn";
    public const string StartDialogueLongReturnSignal = "StartDialogueLongReturnTL";
    public const string FinishLongReturnSignal = "FinishLongReturn";

    /// <summary>The variants each place's long return has cutscenes for (Navarro's have none to choose by).</summary>
    public static readonly IReadOnlyDictionary<Location, int> VariantCounts = new Dictionary<Location, int>
    {
        [Location.Metro] = 3,
        [Location.Feria] = 4,
        [Location.Navarro] = 1,
        [Location.Car] = 3,
        [Location.VIS] = 3,
        [Location.ApartmentBalcony] = 3,
    };

    /// <summary>The template of a place's decoration.</summary>
    public static string DecorationTemplate(Location location) => "return.deco." + location;

    /// <summary>Makes the places' decorations known to the host, once per host.</summary>
    public static void RegisterTemplates(Templates templates)
    {
        foreach (var location in VariantCounts.Keys)
        {
            var l = location;
            templates.Register(DecorationTemplate(l), obj => ReturnDecorations.Build(obj, l));
        }
    }

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        var camera = PlaceStage();
        var brain = camera.SceneObject.AddComponent<CameraBrain>();
        Tavrel.Vok.Presentation.CombatScreenLooks.AddFilter(camera);
        var vcam = new SceneObject("VCam Return").AddComponent<VirtualCamera>();
        vcam.Transform.SetPositionAndRotation(camera.Transform.Position, camera.Transform.Rotation);
        vcam.Lens.FieldOfView = 40f;
        // Still by default; the tremor of a shaking event raises the gains while its dialogue is open.
        var noise = vcam.SceneObject.AddComponent<CameraNoise>();
        noise.AmplitudeGain = 0f;
        noise.FrequencyGain = 0f;

        var revoda = Revoda();
        var met = Met();
        met.SetActive(false);
        var curtain = Curtain();

        FrontEndOverlays.BuildDialogue(new SceneObject("Front End Overlays"));

        var root = new SceneObject("Return", false);
        var manager = root.AddComponent<ReturnManager>();
        manager._missionManager = Resources.Database?.FindAll<MissionManager>().FirstOrDefault();
        manager._wonRunDialogue = Resources.Database?.Find<DialogueData>(WonRunDialogue);
        manager.camera = brain;
        var look = root.AddComponent<ReturnWalk>();
        look.revoda = revoda.Transform;
        look.met = met;
        look.curtain = curtain;

        var shortAsset = new TimelineAsset { name = "Return", duration = ShortDuration };
        shortAsset.AddSignal(ShortDialogueMark, StartDialogueReturnSignal);
        shortAsset.AddLoop(ShortLoopStart, ShortLoopEnd, "Wait");
        shortAsset.AddSignal(ShortDuration, FinishReturnSignal);
        manager._returnTL = Cutscene("Return Cutscene", shortAsset, (StartDialogueReturnSignal, manager.StartDialogueReturnTL), (FinishReturnSignal, manager.FinishReturn));
        look.Add(manager._returnTL.director!, 0);

        foreach (var (location, count) in VariantCounts)
        {
            var place = new MeetingPlaceInfo { location = location, decoration = DecorationTemplate(location) };
            for (int v = 1; v <= count; v++)
            {
                var asset = new TimelineAsset { name = $"Long Return {location} {v}", duration = LongDuration };
                asset.AddSignal(LongDialogueMark, StartDialogueLongReturnSignal);
                asset.AddLoop(LongLoopStart, LongLoopEnd, "Talk");
                asset.AddSignal(LongDuration, FinishLongReturnSignal);
                var tl = Cutscene(asset.name, asset, (StartDialogueLongReturnSignal, manager.StartDialogueLongReturnTL), (FinishLongReturnSignal, manager.FinishLongReturn));
                var info = tl.SceneObject.AddComponent<TimeLineTrackInfo>();
                info.location = location;
                info.metroTrack = (MetroTracks)v;
                info.feriaTracks = (FeriaTracks)v;
                info.carTracks = (CarTracks)v;
                info.VisTracks = (VisTracks)v;
                info.apartmentTracks = (ApartmentTracks)v;
                place.longReturnTL.Add(tl);
                look.Add(tl.director!, v);
            }
            manager.meetingPlaces.Add(place);
        }
        root.SetActive(true);
    }

    /// <summary>The camera, light and ground of a scene set at a meeting place, seen from the front.</summary>
    internal static Camera PlaceStage()
    {
        var camera = ScreenScenes.Stage(new Vector3(0f, 4.2f, -12f), MathUtil.Euler(14f, 0f, 0f), new Color(0.05f, 0.05f, 0.08f),
            new Color(0.4f, 0.42f, 0.5f), MathUtil.Euler(45f, -30f, 0f), 0.9f);
        var ground = new SceneObject("Ground");
        ground.Transform.LocalScale = new Vector3(18f, 0.2f, 10f);
        ground.Transform.Position = new Vector3(0f, -0.1f, 2f);
        ground.AddComponent<MeshRenderer>().Color = new Color(0.2f, 0.21f, 0.25f);
        return camera;
    }

    /// <summary>Revoda in the cutscenes between a run and the hub: the root stands on the ground.</summary>
    internal static SceneObject Revoda() => StandingFigure.Build(null, "Revoda", "revoda", Vector3.Zero, 2.1f, new Color(0.93f, 0.74f, 0.36f));

    /// <summary>The operator, whom Revoda meets at the place of a long return: the root stands on the ground.</summary>
    internal static SceneObject Met() => StandingFigure.Build(null, "Met", "operator", Vector3.Zero, 2.1f, new Color(0.6f, 0.65f, 0.7f));

    // The cutscenes close on black, which the hub's load then takes over.
    private static Image Curtain()
    {
        var obj = new SceneObject("Return Curtain");
        var canvas = obj.AddComponent<Canvas>();
        canvas.RectTransform.Stretch();
        return GameManagers.Frame(obj, "Black");
    }

    private static TimelineController Cutscene(string name, TimelineAsset asset, params (string Signal, Action Handler)[] marks)
    {
        var obj = new SceneObject(name, false);
        var director = obj.AddComponent<TimelineDirector>();
        director.Asset = asset;
        director.PlayOnAwake = false;
        // Held on the last frame while the hub loads over it.
        director.WrapMode = DirectorWrapMode.Hold;
        foreach (var (signal, handler) in marks)
        {
            director.AddSignalHandler(signal, handler);
        }
        var tl = obj.AddComponent<TimelineController>();
        tl.director = director;
        return tl;
    }
}
