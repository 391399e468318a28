using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>
/// The root of a UI tree. A screen canvas covers the screen; with a reference resolution it scales
/// with the window, so that a layout made for that resolution keeps its proportions at any size (see
/// <see cref="MatchWidthOrHeight"/>). A world canvas sits at its object's world position, seen through the
/// main camera (or <see cref="WorldCamera"/>) at a fixed rotation facing the screen, its size given by
/// its rect and its object's scale in world units per canvas unit.
/// </summary>
public sealed class Canvas : Component
{
    private sealed class Registry
    {
        public readonly List<Canvas> All = new();
    }

    internal static List<Canvas> AllList => EngineHost.Require().Service<Registry>().All;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>Higher orders draw later, on top, and take pointers first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Design resolution of a screen canvas; zero keeps one canvas unit per pixel.</summary>
    public Vector2 ReferenceResolution { get; set; }

    /// <summary>
    /// Which side of the window a scaled screen canvas follows when the window's aspect differs from
    /// the reference: 0 its width, 1 its height, in between a blend (geometric, so that halving one
    /// side and doubling the other cancel out). A side of the reference left at zero is not followed.
    /// </summary>
    public float MatchWidthOrHeight { get; set; } = 1f;

    /// <summary>The camera of a camera or world canvas; the main camera when unset.</summary>
    public Camera? WorldCamera { get; set; }

    /// <summary>Pixels per canvas unit, from the last layout pass.</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    /// <summary>False for a world canvas behind its camera in the last pass.</summary>
    public bool Visible { get; internal set; } = true;

    public RectTransform RectTransform => Transform.UiRect ?? SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>Every enabled canvas, in the order they were enabled.</summary>
    public static IReadOnlyList<Canvas> All => AllList;

    protected override void Awake() => SceneObject.GetOrAddComponent<RectTransform>();

    protected override void OnEnable()
    {
        AllList.Add(this);
        _ = UISystem.Current; // the UI pass joins the frame with the first canvas
    }

    protected override void OnDisable() => AllList.Remove(this);

    internal override void StateChanged() => UI.RectTransform.PartChanged(this, relist: true);

    /// <summary>Pixels per canvas unit of a screen canvas on a screen of that size.</summary>
    public float ScreenScale(int screenWidth, int screenHeight)
    {
        var reference = ReferenceResolution;
        bool byWidth = reference.X > 0f && screenWidth > 0;
        bool byHeight = reference.Y > 0f && screenHeight > 0;
        if (!byWidth && !byHeight)
        {
            return 1f;
        }
        float logWidth = byWidth ? MathF.Log2(screenWidth / reference.X) : 0f;
        float logHeight = byHeight ? MathF.Log2(screenHeight / reference.Y) : 0f;
        float match = !byWidth ? 1f : !byHeight ? 0f : Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }

    /// <summary>Puts the canvas on a reference resolution, following the window's width (0), height (1) or a blend.</summary>
    public void ScaleWithScreenSize(Vector2 referenceResolution, float matchWidthOrHeight)
    {
        ReferenceResolution = referenceResolution;
        MatchWidthOrHeight = matchWidthOrHeight;
    }

    /// <summary>Places the canvas's own rect and gives the transform from it to the screen.</summary>
    internal Matrix3x2 PlaceRoot(RectTransform rt)
    {
        Visible = true;
        if (RenderMode != CanvasRenderMode.WorldSpace)
        {
            float scale = ScreenScale(Screen.Width, Screen.Height);
            ScaleFactor = scale;
            var size = new Vector2(Screen.Width / scale, Screen.Height / scale);
            rt.Rect = new Rect(0f, 0f, size.X, size.Y);
            // Canvas units are y-up from the bottom-left; the screen is y-down from the top-left.
            var m = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, Screen.Height);
            rt.LocalToScreen = m;
            return m;
        }
        var cam = WorldCamera.IsAlive() ? WorldCamera! : Camera.Main;
        var world = Transform.Position;
        if (cam is null)
        {
            Visible = false;
            return Matrix3x2.Identity;
        }
        var p = cam.WorldToScreenPoint(world);
        var q = cam.WorldToScreenPoint(world + cam.Transform.Right * Transform.LossyScale.X);
        if (p.Z <= cam.NearClip || float.IsNaN(p.X))
        {
            Visible = false;
        }
        float px = new Vector2(q.X - p.X, q.Y - p.Y).Length();
        ScaleFactor = px;
        var sd = rt.SizeDelta;
        rt.Rect = new Rect(-rt.Pivot.X * sd.X, -rt.Pivot.Y * sd.Y, sd.X, sd.Y);
        var wm = Matrix3x2.CreateScale(px, -px) * Matrix3x2.CreateTranslation(p.X, p.Y);
        rt.LocalToScreen = wm;
        return wm;
    }
}
