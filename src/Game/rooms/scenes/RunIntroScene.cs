using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Presentation;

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
        ReturnScene.PlaceStage();
        ReturnDecorations.Build(new SceneObject("Place"), deco == Deco.Feria ? Location.Feria : Location.Metro);
        var revoda = ReturnScene.Figure("Revoda", new Color(0.93f, 0.74f, 0.36f));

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
        director.AddSignalHandler(FinishSignal, events.FinishIntro);
        var walk = cutscene.AddComponent<RunIntroWalk>();
        walk.director = director;
        walk.revoda = revoda.Transform;
        cutscene.SetActive(true);
    }
}
