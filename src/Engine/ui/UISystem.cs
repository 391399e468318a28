using System.Numerics;
using Tavrel.Engine.Input;

namespace Tavrel.Engine.UI;

/// <summary>
/// Lays out every canvas's tree, keeps the draw order, and turns pointers into enter, exit, down, up,
/// click and drag calls on the topmost interactable element under them. It also keeps the selected
/// object and moves it on navigation.
/// </summary>
public sealed class UISystem : IEngineSystem
{
    private readonly UIDrawList _list = new();
    private List<Canvas> _canvases = new();
    private List<Canvas> _canvasScratch = new();
    private bool _listAll = true;
    private readonly PointerTrack[] _tracks = new PointerTrack[11];
    private SceneObject? _selected;

    private sealed class PointerTrack
    {
        public readonly PointerEventData Data = new();
        public SceneObject? Hovered;
        public SceneObject? Down;
        public SceneObject? Click;
        public SceneObject? Drag;
        public Vector2 Last;
    }

    /// <summary>After input is read.</summary>
    public int Order => -800;

    public static UISystem Current => EngineHost.Require().System<UISystem>();

    /// <summary>Elements in drawing order (back to front) from the last layout pass.</summary>
    public IReadOnlyList<RectTransform> DrawOrder => _list.Order;

    /// <summary>The graphics of <see cref="DrawOrder"/>'s elements in drawing order, each element's in component order (enabled or not).</summary>
    public IReadOnlyList<Graphic> Graphics => _list.Graphics;

    public SceneObject? Selected => _selected.IsAlive() && _selected!.ActiveInHierarchy ? _selected : null;

    void IEngineSystem.PollInput()
    {
        Layout();
        if (_selected is not null && (!_selected.IsAlive() || !_selected.ActiveInHierarchy))
        {
            SetSelected(null);
        }
        var pointers = InputSystem.Current.Pointers;
        for (int i = 0; i < pointers.Length; i++)
        {
            if (pointers[i].Active || pointers[i].ReleasedThisFrame)
            {
                ProcessPointer(i, pointers[i]);
            }
        }
    }

    void IEngineSystem.LateUpdate() => Layout();

    /// <summary>
    /// Places every element now (the pass also runs before input and before drawing). Only what changed
    /// since the last pass is placed again; a change of the trees' membership or order lists them again.
    /// </summary>
    public void Layout()
    {
        PlacedLastPass = 0;
        bool listAll = _listAll, placeAll = _listAll;
        _listAll = false;
        CollectCanvases(_canvasScratch);
        if (!SameCanvases())
        {
            // A canvas that now roots a tree (or no longer does) hands down other groups and scales.
            (_canvases, _canvasScratch) = (_canvasScratch, _canvases);
            listAll = placeAll = true;
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var rt = c.RectTransform;
            var rect = rt.Rect;
            var toScreen = rt.LocalToScreen;
            bool visible = c.Visible;
            c.PlaceRoot(rt);
            if (c.Visible != visible)
            {
                listAll = placeAll = true;
            }
            else if (rt.Rect != rect || rt.LocalToScreen != toScreen)
            {
                rt.Marks |= LayoutMarks.Placement;
            }
        }
        if (listAll)
        {
            _list.ListAll(_canvases);
        }
        else
        {
            _list.Relink(_canvases);
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            var rt = c.RectTransform;
            if (!c.Visible || (!placeAll && (rt.Marks & (LayoutMarks.Placement | LayoutMarks.Below)) == 0))
            {
                continue;
            }
            bool place = placeAll || (rt.Marks & LayoutMarks.Placement) != 0;
            if (place)
            {
                SetRootGroups(rt);
                PlacedLastPass++;
            }
            Visit(rt, place);
            rt.Marks = LayoutMarks.None;
        }
    }

    /// <summary>Elements the last pass placed (their own rect and groups worked out again).</summary>
    internal int PlacedLastPass { get; private set; }

    /// <summary>Lists and places everything, as if no element had been laid out before.</summary>
    internal void LayoutAll()
    {
        _listAll = true;
        Layout();
    }

    private static void SetRootGroups(RectTransform rt)
    {
        var group = rt.Group;
        rt.GroupAlpha = group is { Enabled: true } ? group.Alpha : 1f;
        rt.GroupInteractable = group is not { Enabled: true } || group.Interactable;
        rt.GroupBlocksRaycasts = group is not { Enabled: true } || group.BlocksRaycasts;
    }

    // Goes down from an element that is placed already. With `place` it was placed in this pass, so every
    // child follows it; otherwise only marked children are placed, and only marked paths are walked.
    // Marks are cleared on the way back up, so that the ones the layout groups leave on the children they
    // arrange do not outlive the pass.
    private void Visit(RectTransform parent, bool place)
    {
        if (place && parent.LayoutGroup is { Enabled: true } lg)
        {
            lg.Arrange(parent);
        }
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.UiRect is not { } rt || !child.SceneObject.ActiveSelf)
            {
                continue;
            }
            bool placeChild = place || (rt.Marks & LayoutMarks.Placement) != 0;
            if (placeChild)
            {
                rt.Place(parent.Rect, parent.LocalToScreen);
                PlacedLastPass++;
                var g = rt.Group;
                bool own = g is { Enabled: true };
                bool fresh = own && g!.IgnoreParentGroups;
                rt.GroupAlpha = (fresh ? 1f : parent.GroupAlpha) * (own ? g!.Alpha : 1f);
                rt.GroupInteractable = (fresh || parent.GroupInteractable) && (!own || g!.Interactable);
                rt.GroupBlocksRaycasts = (fresh || parent.GroupBlocksRaycasts) && (!own || g!.BlocksRaycasts);
            }
            if (placeChild || (rt.Marks & LayoutMarks.Below) != 0)
            {
                Visit(rt, placeChild);
            }
            rt.Marks = LayoutMarks.None;
        }
    }

    // The canvases that root a tree (not nested in an enabled canvas), by sorting order, then enabling order.
    private static void CollectCanvases(List<Canvas> into)
    {
        into.Clear();
        var all = Canvas.AllList;
        for (int k = 0; k < all.Count; k++)
        {
            var c = all[k];
            if (IsNested(c))
            {
                continue;
            }
            int i = into.Count;
            while (i > 0 && into[i - 1].SortingOrder > c.SortingOrder)
            {
                i--;
            }
            into.Insert(i, c);
        }
    }

    private bool SameCanvases()
    {
        if (_canvasScratch.Count != _canvases.Count)
        {
            return false;
        }
        for (int i = 0; i < _canvases.Count; i++)
        {
            if (_canvasScratch[i] != _canvases[i])
            {
                return false;
            }
        }
        return true;
    }

    private static bool IsNested(Canvas c)
    {
        for (var t = c.Transform.Parent; t is not null; t = t.Parent)
        {
            // An enabled canvas has its element (it adds one when it wakes).
            if (t.UiRect?.OwnCanvas is { IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The topmost graphic under a screen point that takes pointers, skipping non-interactable ones.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var order = _list.Order;
        for (int i = order.Count - 1; i >= 0; i--)
        {
            var rt = order[i];
            if (!rt.GroupBlocksRaycasts || !rt.GroupInteractable)
            {
                continue;
            }
            var comps = rt.SceneObject.Components;
            for (int k = 0; k < comps.Count; k++)
            {
                if (comps[k] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } g && !BlockedBySelectable(rt.SceneObject) && rt.ContainsScreenPoint(screen))
                {
                    return g;
                }
            }
        }
        return null;
    }

    /// <summary>True when a pointer is over any element that takes pointers.</summary>
    public bool IsPointerOverUI(Vector2 screen) => Raycast(screen) is not null;

    private static bool BlockedBySelectable(SceneObject so)
    {
        for (var t = so.Transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<Selectable>() is { } s)
            {
                return !s.IsInteractable();
            }
        }
        return false;
    }

    // ---- selection and navigation ----

    public void SetSelected(SceneObject? obj)
    {
        if (obj == _selected)
        {
            return;
        }
        var old = _selected;
        _selected = obj;
        if (old.IsAlive())
        {
            Send<IDeselectHandler>(old!, static h => h.OnDeselect());
        }
        if (obj.IsAlive())
        {
            Send<ISelectHandler>(obj!, static h => h.OnSelect());
        }
    }

    /// <summary>Moves the selection (or lets the selected element use the move); selects the first selectable when none is.</summary>
    public void Navigate(MoveDirection dir)
    {
        if (dir == MoveDirection.None)
        {
            return;
        }
        var current = Selected;
        if (current is null)
        {
            foreach (var s in Selectable.AllList)
            {
                if (s.IsInteractable() && s.Navigation != NavigationMode.None && s.RectTransform.Laid)
                {
                    SetSelected(s.SceneObject);
                    return;
                }
            }
            return;
        }
        var comps = current.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IMoveHandler mh && comps[i].IsActiveAndEnabled && Guard(() => mh.OnMove(dir)))
            {
                return;
            }
        }
        var sel = current.GetComponent<Selectable>();
        var next = sel?.FindSelectable(dir);
        if (next is not null)
        {
            SetSelected(next.SceneObject);
        }
    }

    /// <summary>A move given as a vector, as UI move actions give it: the larger axis wins, dead inside 0.5.</summary>
    public void Navigate(Vector2 move)
    {
        if (MathF.Abs(move.Y) >= MathF.Abs(move.X))
        {
            Navigate(move.Y > 0.5f ? MoveDirection.Up : move.Y < -0.5f ? MoveDirection.Down : MoveDirection.None);
        }
        else
        {
            Navigate(move.X > 0.5f ? MoveDirection.Right : move.X < -0.5f ? MoveDirection.Left : MoveDirection.None);
        }
    }

    public void Submit()
    {
        if (Selected is { } s)
        {
            Send<ISubmitHandler>(s, static h => h.OnSubmit());
        }
    }

    // ---- pointers ----

    private void ProcessPointer(int slot, in PointerState p)
    {
        // A pointer seen for the first time has not moved: its first position is its previous one, so a
        // menu that is under the mouse when the program starts is not taken as hovered by a move.
        var track = _tracks[slot] ??= new PointerTrack { Last = p.Position };
        var data = track.Data;
        data.PointerId = p.Id;
        data.Delta = p.Position - track.Last;
        data.Position = p.Position;
        track.Last = p.Position;
        var hit = Raycast(p.Position)?.SceneObject;
        data.PointerEnter = hit;

        var enterTarget = hit is null ? null : FindHandler<IPointerEnterHandler>(hit);
        var hoveredNow = p.Id != PointerState.MouseId && !p.Down && !p.PressedThisFrame && !p.ReleasedThisFrame ? null : enterTarget;
        if (hoveredNow != track.Hovered)
        {
            if (track.Hovered.IsAlive() && FindHandler<IPointerExitHandler>(track.Hovered!) is { } exitObj)
            {
                Send<IPointerExitHandler>(exitObj, h => h.OnPointerExit(data));
            }
            track.Hovered = hoveredNow;
            if (hoveredNow is not null)
            {
                Send<IPointerEnterHandler>(hoveredNow, h => h.OnPointerEnter(data));
            }
        }

        if (p.PressedThisFrame)
        {
            data.PressPosition = p.Position;
            data.RawPointerPress = hit;
            data.IsPressed = true;
            track.Down = hit is null ? null : FindHandler<IPointerDownHandler>(hit);
            track.Click = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            track.Drag = hit is null ? null : FindHandler<IDragHandler>(hit);
            data.PointerPress = track.Down ?? track.Click;
            if (track.Down is not null)
            {
                Send<IPointerDownHandler>(track.Down, h => h.OnPointerDown(data));
            }
        }
        else if (p.Down && track.Drag.IsAlive() && data.Delta != Vector2.Zero)
        {
            Send<IDragHandler>(track.Drag!, h => h.OnDrag(data));
        }

        if (p.ReleasedThisFrame)
        {
            data.IsPressed = false;
            if (track.Down.IsAlive())
            {
                Send<IPointerUpHandler>(track.Down!, h => h.OnPointerUp(data));
            }
            var clickNow = hit is null ? null : FindHandler<IPointerClickHandler>(hit);
            if (track.Click is not null && clickNow == track.Click && track.Click.IsAlive())
            {
                data.ClickCount = 1;
                Send<IPointerClickHandler>(track.Click, h => h.OnPointerClick(data));
            }
            track.Down = track.Click = track.Drag = null;
            data.PointerPress = null;
            if (p.Id != PointerState.MouseId && track.Hovered.IsAlive())
            {
                // A lifted finger is no longer over anything.
                Send<IPointerExitHandler>(track.Hovered!, h => h.OnPointerExit(data));
                track.Hovered = null;
            }
        }
    }

    private static SceneObject? FindHandler<T>(SceneObject start) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is T && comps[i].IsActiveAndEnabled)
                {
                    return t.SceneObject;
                }
            }
        }
        return null;
    }

    private static void Send<T>(SceneObject target, Action<T> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is T h && comps[i].IsActiveAndEnabled)
            {
                try
                {
                    call(h);
                }
                catch (Exception e)
                {
                    Debug.LogError($"[UI] {typeof(T).Name} on {target.Name} failed: {e}");
                }
            }
        }
    }

    private static bool Guard(Func<bool> f)
    {
        try
        {
            return f();
        }
        catch (Exception e)
        {
            Debug.LogError($"[UI] Move handler failed: {e}");
            return false;
        }
    }
}
