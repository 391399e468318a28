using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent, y up),
/// a size delta added to the anchored span, and a pivot. The anchored position is the object's local
/// position (x, y), so moving or tweening the transform moves the element; the transform's scale
/// (negative values mirror) and rotation about z apply around the pivot.
/// </summary>
/// <remarks>
/// PERF: the UI pass keeps each element's placement until one of its inputs changes, as transforms keep
/// their world matrices. Every input marks the element (see <see cref="LayoutMarks"/>): its own fields
/// and its transform's local values mark it for placement, which takes its subtree along; a change of
/// membership or order (activation, parenting, sibling order, parts added or removed) marks it for a
/// new listing. Marks climb to the canvas, so the pass walks only the marked paths.
/// </remarks>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _pivot = new(0.5f, 0.5f);

    /// <summary>What the next UI pass has to do for this element; a new element is placed and listed.</summary>
    internal LayoutMarks Marks = LayoutMarks.Placement | LayoutMarks.Structure;

    // The object's parts the pass reads, kept here so that it does not look them up on every pass.
    internal CanvasGroup? Group;
    internal LayoutGroup? LayoutGroup;
    internal Canvas? OwnCanvas;

    // Where the element's subtree runs in the draw list and its graphics, and how many graphics are its own.
    internal int ListIndex;
    internal int ListCount;
    internal int GraphicIndex;
    internal int GraphicCount;
    internal int OwnGraphics;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetInput(this, ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetInput(this, ref _anchorMax, value);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetInput(this, ref _sizeDelta, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetInput(this, ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }

    /// <summary>The rectangle in its own space (origin at the pivot, y up), from the last layout pass.</summary>
    public Rect Rect { get; internal set; }

    /// <summary>From this element's space to screen pixels (origin top-left), from the last layout pass.</summary>
    public Matrix3x2 LocalToScreen { get; internal set; } = Matrix3x2.Identity;

    /// <summary>Product of the canvas-group alphas above and on this element.</summary>
    public float GroupAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above makes this element non-interactable.</summary>
    public bool GroupInteractable { get; internal set; } = true;

    public bool GroupBlocksRaycasts { get; internal set; } = true;

    /// <summary>The canvas this element was drawn under in the last pass, or null.</summary>
    public Canvas? Canvas { get; internal set; }

    /// <summary>False when the last pass did not reach this element (inactive, or under no canvas).</summary>
    public bool Laid { get; internal set; }

    public RectTransform? ParentRect => Transform.Parent?.UiRect;

    /// <summary>Sets anchors and pivot together, keeping the size delta and position as they are.</summary>
    public void SetAnchors(Vector2 min, Vector2 max, Vector2? pivot = null)
    {
        AnchorMin = min;
        AnchorMax = max;
        if (pivot is { } p)
        {
            Pivot = p;
        }
    }

    /// <summary>Stretches over the whole parent with the given inset in pixels.</summary>
    public void Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The four corners in screen pixels, from the last layout pass: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = Rect;
        var m = LocalToScreen;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>The axis-aligned screen rectangle around the element (pixels, origin top-left).</summary>
    public Rect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return new Rect(x0, y0, x1 - x0, y1 - y0);
        }
    }

    /// <summary>True when the screen point (pixels, top-left origin) falls inside the element.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!Laid || !Matrix3x2.Invert(LocalToScreen, out var inv))
        {
            return false;
        }
        var p = Vector2.Transform(screen, inv);
        var r = Rect;
        return p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;
    }

    /// <summary>A screen point in this element's own space (origin at the pivot, y up); false when degenerate.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Moves the element so that its pivot sits on a screen point (pixels, top-left), using the last layout of its parent.</summary>
    public bool SetScreenPosition(Vector2 screen)
    {
        var parent = ParentRect;
        if (parent is null || !parent.Laid || !Matrix3x2.Invert(parent.LocalToScreen, out var inv))
        {
            return false;
        }
        var local = Vector2.Transform(screen, inv);
        var pr = parent.Rect;
        var aMin = new Vector2(pr.X + AnchorMin.X * pr.Width, pr.Y + AnchorMin.Y * pr.Height);
        var aMax = new Vector2(pr.X + AnchorMax.X * pr.Width, pr.Y + AnchorMax.Y * pr.Height);
        AnchoredPosition = local - (aMin + (aMax - aMin) * Pivot);
        return true;
    }

    /// <summary>Places this element and lays out its children (called by the UI pass).</summary>
    internal void Place(Rect parentRect, Matrix3x2 parentToScreen)
    {
        var aMin = new Vector2(parentRect.X + AnchorMin.X * parentRect.Width, parentRect.Y + AnchorMin.Y * parentRect.Height);
        var aMax = new Vector2(parentRect.X + AnchorMax.X * parentRect.Width, parentRect.Y + AnchorMax.Y * parentRect.Height);
        var size = aMax - aMin + SizeDelta;
        var pivotPos = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        Rect = new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var s = Transform.LocalScale;
        var q = Transform.LocalRotation;
        // Most elements are not turned: no angle to work out from the rotation.
        float angle = q == Quaternion.Identity ? 0f : MathUtil.ToEuler(q).Z * MathUtil.Deg2Rad;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        if (angle != 0f)
        {
            local *= Matrix3x2.CreateRotation(angle);
        }
        local *= Matrix3x2.CreateTranslation(pivotPos);
        LocalToScreen = local * parentToScreen;
    }

    // ---- layout marks ----

    /// <summary>Places this element (and so its subtree) again at the next pass.</summary>
    internal void MarkPlacement()
    {
        Marks |= LayoutMarks.Placement;
        MarkAbove(LayoutMarks.Below);
        // A layout group arranges its children together: when one changes, all are arranged again.
        if (Transform.Parent?.UiRect is { LayoutGroup: not null } parent)
        {
            parent.Marks |= LayoutMarks.Placement;
        }
    }

    /// <summary>
    /// The element joins, leaves or moves in its parent's children, or its graphics change: the parent's run
    /// of the draw list is listed again at the next pass (the element's own run, for a tree's root), and
    /// the element is placed.
    /// </summary>
    internal void MarkStructure()
    {
        MarkPlacement();
        (Transform.Parent?.UiRect ?? this).MarkRelist();
    }

    /// <summary>Lists this element's subtree again at the next pass (after its graphics changed).</summary>
    internal void MarkRelist()
    {
        Marks |= LayoutMarks.Relist | LayoutMarks.Structure;
        MarkAbove(LayoutMarks.Structure);
    }

    // Climbs the chain of elements: the pass reaches an element only through elements, so a mark need
    // not go past an object without one. It climbs to the top every time, rather than stopping at a
    // marked element, as an element the pass could not reach (an inactive one) keeps its marks.
    private void MarkAbove(LayoutMarks marks)
    {
        for (var t = Transform.Parent; t?.UiRect is { } rt; t = t.Parent)
        {
            rt.Marks |= marks | LayoutMarks.Below;
        }
    }

    /// <summary>Reads the object's parts again after one was added, enabled or disabled, or removed.</summary>
    internal void RefreshParts()
    {
        Group = null;
        LayoutGroup = null;
        OwnCanvas = null;
        var comps = SceneObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case { IsDestroyed: true }:
                    break;
                case CanvasGroup g:
                    Group ??= g;
                    break;
                case LayoutGroup lg:
                    LayoutGroup ??= lg;
                    break;
                case Canvas cv:
                    OwnCanvas ??= cv;
                    break;
            }
        }
    }

    /// <summary>Sets a layout input of one of the element's parts, marking the element when the value changes.</summary>
    internal static void SetInput<T>(Component part, ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            part.SceneObjectOrNull?.Transform.UiRect?.MarkPlacement();
        }
    }

    /// <summary>A part of the object was added, enabled or disabled, or removed: the element is placed again, or listed again.</summary>
    internal static void PartChanged(Component part, bool relist)
    {
        if (part.SceneObject.Transform.UiRect is not { } rt)
        {
            return;
        }
        rt.RefreshParts();
        if (relist)
        {
            rt.MarkRelist();
        }
        else
        {
            rt.MarkPlacement();
        }
    }

    internal override void StateChanged()
    {
        // Marked from here first, while a destroyed element still hangs in its chain.
        MarkStructure();
        var t = Transform;
        t.UiRect = SceneObject.GetComponent<RectTransform>();
        if (t.UiRect is { } now)
        {
            now.RefreshParts();
            now.MarkStructure();
        }
    }
}

/// <summary>What the UI pass has to do for an element.</summary>
[Flags]
internal enum LayoutMarks : byte
{
    None = 0,

    /// <summary>Placed again, and with it its whole subtree.</summary>
    Placement = 1,

    /// <summary>Something below is marked.</summary>
    Below = 2,

    /// <summary>A run of the draw list to walk again lies here or below.</summary>
    Structure = 4,

    /// <summary>The run of this element's subtree in the draw list is walked again.</summary>
    Relist = 8,
}
