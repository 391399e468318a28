namespace Tavrel.Engine.UI;

/// <summary>
/// The listed elements of the UI trees in drawing order (back to front) and their graphics, kept between
/// passes. Each element knows where its subtree's run starts in both lists and how long it is, so that a
/// change of membership or order walks again only the run of the element whose children changed (the
/// element marked <see cref="LayoutMarks.Relist"/>) and splices it in.
/// </summary>
internal sealed class UIDrawList
{
    private readonly List<RectTransform> _newOrder = new();
    private readonly List<Graphic> _newGraphics = new();
    private readonly List<RectTransform> _marked = new();

    public List<RectTransform> Order { get; } = new();

    public List<Graphic> Graphics { get; } = new();

    /// <summary>Lists the trees of the visible canvases from scratch.</summary>
    public void ListAll(List<Canvas> canvases)
    {
        foreach (var rt in Order)
        {
            rt.Laid = false;
        }
        Order.Clear();
        Graphics.Clear();
        foreach (var c in canvases)
        {
            if (c.Visible)
            {
                ListTree(c.RectTransform, c, Order, Graphics, 0, 0);
            }
        }
    }

    /// <summary>Lists again the runs marked for it under the visible canvases, following the marked paths.</summary>
    public void Relink(List<Canvas> canvases)
    {
        _marked.Clear();
        foreach (var c in canvases)
        {
            if (c.Visible && (c.RectTransform.Marks & LayoutMarks.Structure) != 0)
            {
                FindMarked(c.RectTransform);
            }
        }
        // An element that moved from one run to another is unlisted from its old run before any run is
        // listed again, so that it ends listed whichever of the two comes first. Each splice moves only
        // the places after it (worked out again to the end of the list), so the last run goes first.
        foreach (var node in _marked)
        {
            for (int i = node.ListIndex; i < node.ListIndex + node.ListCount; i++)
            {
                Order[i].Laid = false;
            }
        }
        for (int i = _marked.Count - 1; i >= 0; i--)
        {
            Splice(_marked[i]);
        }
        _marked.Clear();
    }

    // The marked runs under a listed element, in list order; none lies inside another.
    private void FindMarked(RectTransform node)
    {
        if ((node.Marks & LayoutMarks.Relist) != 0)
        {
            _marked.Add(node);
            return;
        }
        node.Marks &= ~LayoutMarks.Structure;
        // Without a relist mark of its own the element has the same listed children as at its last listing.
        var children = node.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.UiRect is { } rt && child.SceneObject.ActiveSelf && (rt.Marks & LayoutMarks.Structure) != 0)
            {
                FindMarked(rt);
            }
        }
    }

    private void Splice(RectTransform node)
    {
        int start = node.ListIndex, count = node.ListCount;
        int graphicStart = node.GraphicIndex, graphicCount = node.GraphicCount;
        var canvas = node.Canvas!;
        _newOrder.Clear();
        _newGraphics.Clear();
        ListTree(node, canvas, _newOrder, _newGraphics, start, start + count);
        Order.RemoveRange(start, count);
        Order.InsertRange(start, _newOrder);
        Graphics.RemoveRange(graphicStart, graphicCount);
        Graphics.InsertRange(graphicStart, _newGraphics);
        _newOrder.Clear();
        _newGraphics.Clear();

        // The runs around it grow or shrink by as much, up to the canvas; the ones after it move.
        int grown = node.ListCount - count, graphicsGrown = node.GraphicCount - graphicCount;
        var root = canvas.RectTransform;
        for (var t = node.Transform.Parent; node != root && t?.UiRect is { } up; t = t.Parent)
        {
            up.ListCount += grown;
            up.GraphicCount += graphicsGrown;
            if (up == root)
            {
                break;
            }
        }
        int g = graphicStart;
        for (int i = start; i < Order.Count; i++)
        {
            var rt = Order[i];
            rt.ListIndex = i;
            rt.GraphicIndex = g;
            g += rt.OwnGraphics;
        }
    }

    // Appends an element and its listed subtree (active elements, depth first, in sibling order). The
    // indices it writes count from the start of the lists it is given. A child whose subtree has no
    // relist mark and whose run lies in the old run being replaced (between oldStart and oldEnd, not yet
    // touched) is copied from there instead of walked again.
    private void ListTree(RectTransform rt, Canvas canvas, List<RectTransform> order, List<Graphic> graphics, int oldStart, int oldEnd)
    {
        rt.Canvas = canvas;
        rt.Laid = true;
        rt.Marks &= ~(LayoutMarks.Structure | LayoutMarks.Relist);
        int index = order.Count, graphicIndex = graphics.Count;
        rt.ListIndex = index;
        rt.GraphicIndex = graphicIndex;
        order.Add(rt);
        var comps = rt.SceneObject.ComponentList;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is Graphic { IsDestroyed: false } g)
            {
                graphics.Add(g);
            }
        }
        rt.OwnGraphics = graphics.Count - graphicIndex;
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.UiRect is not { } c || !child.SceneObject.ActiveSelf)
            {
                continue;
            }
            if ((c.Marks & LayoutMarks.Structure) == 0 && c.ListIndex > oldStart && c.ListIndex + c.ListCount <= oldEnd && Order[c.ListIndex] == c)
            {
                CopyRun(c, order, graphics);
            }
            else
            {
                ListTree(c, canvas, order, graphics, oldStart, oldEnd);
            }
        }
        rt.ListCount = order.Count - index;
        rt.GraphicCount = graphics.Count - graphicIndex;
    }

    // The run keeps its elements, their lengths and their canvas; its places are worked out after the splice.
    private void CopyRun(RectTransform rt, List<RectTransform> order, List<Graphic> graphics)
    {
        int from = rt.ListIndex, count = rt.ListCount;
        for (int i = from; i < from + count; i++)
        {
            Order[i].Laid = true;
            order.Add(Order[i]);
        }
        int graphicFrom = rt.GraphicIndex, graphicCount = rt.GraphicCount;
        for (int i = graphicFrom; i < graphicFrom + graphicCount; i++)
        {
            graphics.Add(Graphics[i]);
        }
    }
}
