using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.UI;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Presentation;
using static Tavrel.Vok.Scenes.UiPieces;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The loading scene in front of the combat rooms and the limbo screens: Revoda falls down a shaft
/// while the real scenes load behind it. The cutscene repeats its fall until the loader reports the
/// scenes are in, then plays out and hands back to the loader, which closes this scene.
/// </summary>
public static class LoadingScene
{
    public const string Name = "LoadingCombat";

    /// <summary>The one fall repeated while loading.</summary>
    public const float LoopStart = 0.5f;
    public const float LoopEnd = 2.0f;

    /// <summary>The landing after the loop; the cutscene ends here and calls the loader.</summary>
    public const float Duration = 2.6f;

    public const string FinishSignal = "FinishFall";

    /// <summary>
    /// The layer the fall is drawn on. The next screen loads under this scene while it plays; the
    /// loading camera sees only this layer, draws after every other camera and is shown again over the
    /// screen's canvases, so the two never mix on screen: the next screen shows once this scene has closed.
    /// </summary>
    public const int Layer = 29;

    /// <summary>Above any screen's camera.</summary>
    public const float CameraDepth = 100f;

    /// <summary>Above the screens' own canvases, below the consent box and the fades.</summary>
    public const int CanvasOrder = GameManagers.FadeCanvasOrder - 20;

    public static void Build(Scene scene)
    {
        GameManagers.Spawn();
        var camera = ScreenScenes.Stage(new Vector3(0f, 0f, -9f), Quaternion.Identity, new Color(0.02f, 0.02f, 0.04f),
            new Color(0.35f, 0.38f, 0.5f), MathUtil.Euler(30f, -30f, 0f), 0.9f);

        camera.Depth = CameraDepth;
        camera.CullingMask = 1 << Layer;
        camera.Clear = CameraClear.SolidColor;

        var shaft = new SceneObject("Shaft") { Layer = Layer };
        var rings = new List<Transform>();
        for (int i = 0; i < LoadingFall.RingCount; i++)
        {
            var ring = new SceneObject("Ring " + i) { Layer = Layer };
            ring.Transform.SetParent(shaft.Transform, false);
            ring.Transform.LocalScale = new Vector3(5f, 0.08f, 5f);
            var r = ring.AddComponent<MeshRenderer>();
            r.Shape = PrimitiveShape.Cylinder;
            r.Color = new Color(0.2f, 0.28f, 0.45f);
            rings.Add(ring.Transform);
        }

        var revoda = new SceneObject("Revoda") { Layer = Layer };
        revoda.Transform.LocalScale = new Vector3(1.8f, 1.4f, 1.8f);
        var body = revoda.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Capsule;
        body.Color = new Color(0.93f, 0.74f, 0.36f);

        var canvasObj = new SceneObject("Loading UI");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.SortingOrder = CanvasOrder;
        canvas.RectTransform.Stretch();
        canvas.ScaleWithScreenSize(UiStyle.ReferenceResolution, UiStyle.MatchHeight);
        // The fall's picture over the whole screen, so that the canvases of the screen loading underneath stay hidden too.
        var picture = Element(canvas, "Fall Picture", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<RawImage>();
        picture.SourceCamera = camera;
        var caption = Label(Element(canvas, "Caption", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 90f), new Vector2(0f, 75f)), Tavrel.Vok.Frontend.MenuTexts.Get("loading"), 45f);
        caption.Color = new Color(0.8f, 0.84f, 0.92f);

        var cutscene = new SceneObject("Fall Cutscene", false);
        var asset = new TimelineAsset { name = "Fall", duration = Duration };
        asset.AddLoop(LoopStart, LoopEnd, "Fall");
        asset.AddSignal(Duration, FinishSignal);
        var director = cutscene.AddComponent<TimelineDirector>();
        director.Asset = asset;
        // The loader's fades and waits run on real time; the fall keeps pace with them whatever the time scale.
        director.TimeSource = TimeSource.Unscaled;
        // Held on the landing while the loader fades out and closes the scene.
        director.WrapMode = DirectorWrapMode.Hold;
        var controller = cutscene.AddComponent<TimelineController>();
        controller.director = director;
        var fall = cutscene.AddComponent<FallRevodaEvents>();
        fall.timelineController = controller;
        director.AddSignalHandler(FinishSignal, fall.FinishFall);
        var look = cutscene.AddComponent<LoadingFall>();
        look.director = director;
        look.revoda = revoda.Transform;
        look.rings = rings;
        look.caption = caption;
        cutscene.SetActive(true);
    }
}

/// <summary>Places the falling figure and the passing rings from the cutscene's time.</summary>
public sealed class LoadingFall : Component
{
    public const int RingCount = 6;
    private const float RingSpacing = 3f;
    private const float FallSpeed = 9f;

    public TimelineDirector? director;
    public Transform? revoda;
    public List<Transform> rings = new();
    public TextLabel? caption;

    private float _travel;

    protected override void LateUpdate()
    {
        if (director is null || revoda is null)
        {
            return;
        }
        float t = (float)director.Time;
        _travel += FallSpeed * Time.UnscaledDeltaTime;
        // After the loop the figure slows and lands in the middle of the screen.
        float landing = t > LoadingScene.LoopEnd ? Math.Clamp((t - LoadingScene.LoopEnd) / (LoadingScene.Duration - LoadingScene.LoopEnd), 0f, 1f) : 0f;
        revoda.Position = new Vector3(0f, 0.6f * MathF.Sin(t * 3f) * (1f - landing), 0f);
        revoda.Rotation = MathUtil.Euler(0f, t * 140f, 8f * MathF.Sin(t * 2f));
        float span = RingCount * RingSpacing;
        for (int i = 0; i < rings.Count; i++)
        {
            float y = (i * RingSpacing + _travel) % span - span / 2f;
            rings[i].Position = new Vector3(0f, y, 2.5f);
        }
        if (caption is not null)
        {
            caption.Text = Tavrel.Vok.Frontend.MenuTexts.Get("loading") + new string('.', 1 + (int)(Time.UnscaledTime * 2.5) % 3);
        }
    }
}
