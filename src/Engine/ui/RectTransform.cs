using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>
/// The layout of a UI element inside its parent's rectangle: anchors (fractions of the parent, y up),
/// a size delta added to the anchored span, and a pivot. The anchored position is the object's local
/// position (x, y), so moving or tweening the transform moves the element; the transform's scale
/// (negative values mirror) and rotation about z apply around the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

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

    public RectTransform? ParentRect => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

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
        float angle = MathUtil.ToEuler(Transform.LocalRotation).Z * MathUtil.Deg2Rad;
        var local = Matrix3x2.CreateScale(s.X, s.Y);
        if (angle != 0f)
        {
            local *= Matrix3x2.CreateRotation(angle);
        }
        local *= Matrix3x2.CreateTranslation(pivotPos);
        LocalToScreen = local * parentToScreen;
    }
}
