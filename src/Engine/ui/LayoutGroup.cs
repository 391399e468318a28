using System.Numerics;

namespace Tavrel.Engine.UI;

/// <summary>
/// Arranges the active children of its element in a row or a column before they are placed: each child
/// keeps its size delta as its size, unless the group controls that axis (it then fills the group).
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<RectTransform> _children = new();
    private float _spacing;
    private Vector4 _padding;
    private LayoutAlignment _childAlignment = LayoutAlignment.UpperLeft;
    private bool _childControlWidth;
    private bool _childControlHeight;

    public float Spacing
    {
        get => _spacing;
        set => RectTransform.SetInput(this, ref _spacing, value);
    }

    /// <summary>Left, bottom, right, top padding, in canvas units.</summary>
    public Vector4 Padding
    {
        get => _padding;
        set => RectTransform.SetInput(this, ref _padding, value);
    }

    public LayoutAlignment ChildAlignment
    {
        get => _childAlignment;
        set => RectTransform.SetInput(this, ref _childAlignment, value);
    }

    public bool ChildControlWidth
    {
        get => _childControlWidth;
        set => RectTransform.SetInput(this, ref _childControlWidth, value);
    }

    public bool ChildControlHeight
    {
        get => _childControlHeight;
        set => RectTransform.SetInput(this, ref _childControlHeight, value);
    }

    internal override void StateChanged() => RectTransform.PartChanged(this, relist: false);

    protected abstract bool Vertical { get; }

    /// <summary>Sets the children's anchors, pivots and positions inside this element's rect.</summary>
    internal void Arrange(RectTransform self)
    {
        _children.Clear();
        // PERF: an index loop, as a foreach over the read-only list would box its enumerator every frame
        // the group is laid out (every frame it shows).
        var all = Transform.Children;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].SceneObject.ActiveSelf && all[i].UiRect is { } rt)
            {
                _children.Add(rt);
            }
        }
        var r = self.Rect;
        float innerW = r.Width - Padding.X - Padding.Z;
        float innerH = r.Height - Padding.Y - Padding.W;
        float total = 0f;
        foreach (var c in _children)
        {
            total += Vertical ? SizeOf(c).Y : SizeOf(c).X;
        }
        total += Spacing * Math.Max(0, _children.Count - 1);
        int col = (int)ChildAlignment % 3, row = (int)ChildAlignment / 3;
        float free = (Vertical ? innerH : innerW) - total;
        float start = (Vertical ? row : col) switch { 1 => free / 2f, 2 => free, _ => 0f };
        float cursor = start;
        foreach (var c in _children)
        {
            var size = SizeOf(c);
            // Children are placed from the group's top-left corner, y up.
            c.AnchorMin = new Vector2(0f, 1f);
            c.AnchorMax = new Vector2(0f, 1f);
            c.SizeDelta = size;
            float x, y;
            if (Vertical)
            {
                float across = innerW - size.X;
                x = Padding.X + (col == 1 ? across / 2f : col == 2 ? across : 0f);
                y = -(Padding.W + cursor);
                cursor += size.Y + Spacing;
            }
            else
            {
                float across = innerH - size.Y;
                x = Padding.X + cursor;
                y = -(Padding.W + (row == 1 ? across / 2f : row == 2 ? across : 0f));
                cursor += size.X + Spacing;
            }
            c.AnchoredPosition = new Vector2(x + c.Pivot.X * size.X, y - (1f - c.Pivot.Y) * size.Y);
        }

        Vector2 SizeOf(RectTransform c)
        {
            var s = c.SizeDelta;
            if (ChildControlWidth && Vertical)
            {
                s.X = innerW;
            }
            if (ChildControlHeight && !Vertical)
            {
                s.Y = innerH;
            }
            return s;
        }
    }
}
