using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Render;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.Scenes;

/// <summary>The first scene: the opening clip, the save warning, then the start screen (the scene with build index 1).</summary>
public static class IntroScene
{
    /// <summary>Content path of the opening clip.</summary>
    public const string ClipPath = "video/IntroClip";

    /// <summary>Above the screen's own UI, under the loader's fade.</summary>
    public const int WarningCanvasOrder = 500;

    /// <summary>The save warning's key in the "Menu" string table.</summary>
    public const string SaveWarningText = "save_warning";

    private static readonly Color WarningText = new(0.86f, 0.85f, 0.8f);
    private static readonly Color IconColor = new(0.93f, 0.74f, 0.36f);

    public static void Build(Scene scene)
    {
        GameManagers.Spawn(firstScene: true);
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.Background = new Color(0.02f, 0.02f, 0.03f);

        var player = new SceneObject("Video Player").AddComponent<VideoPlayer>();
        player.RenderMode = VideoRenderMode.ScreenOverlay;

        var intro = new SceneObject("Intro").AddComponent<IntroController>();
        intro._videoPlayer = player;
        var clip = Resources.Load<VideoClip>(ClipPath);
        if (clip is null)
        {
            Debug.LogError($"[Intro] The opening clip '{ClipPath}' is missing from the content.");
        }
        intro._videoClips.Add(clip);
        BuildSaveWarning(intro);
    }

    /// <summary>A centred "saving" icon over the warning text, on its own canvas.</summary>
    private static void BuildSaveWarning(IntroController intro)
    {
        var root = new SceneObject("Save Warning");
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = WarningCanvasOrder;
        canvas.RectTransform.Stretch();
        canvas.ScaleWithScreenSize(UiStyle.ReferenceResolution, UiStyle.MatchBoth);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var ring = Element(canvas, "Icon Ring", new Vector2(0f, 54f), new Vector2(96f, 96f)).SceneObject.AddComponent<Image>();
        ring.Color = IconColor.WithAlpha(0.18f);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.RaycastTarget = false;

        var icon = Element(canvas, "Icon", new Vector2(0f, 54f), new Vector2(96f, 96f)).SceneObject.AddComponent<Image>();
        icon.Color = IconColor;
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Radial360;
        icon.FillAmount = 0f;
        icon.RaycastTarget = false;

        var hole = Element(canvas, "Icon Hole", new Vector2(0f, 54f), new Vector2(60f, 60f)).SceneObject.AddComponent<Image>();
        hole.Color = new Color(0.02f, 0.02f, 0.03f);
        hole.CornerRadius = 30f;
        hole.RaycastTarget = false;

        var text = Element(canvas, "Text", new Vector2(0f, -60f), new Vector2(705f, 105f)).SceneObject.AddComponent<TextLabel>();
        MenuKit.Caption(text, SaveWarningText);
        text.FontSize = 33f;
        text.WordWrap = true;
        text.Alignment = TextAlignment.Center;
        text.Color = WarningText;
        text.RaycastTarget = false;

        intro._saveWarning = root;
        intro.saveWarningGroup = group;
        intro.saveIcon = icon;
    }

    private static RectTransform Element(Canvas canvas, string name, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(canvas.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }
}
