using System.Numerics;

namespace Tavrel.Engine.UI;

/// <summary>
/// An element the player can select and use: it tints its target graphic by state and takes part in
/// navigation. A non-interactable selectable lets pointers through to what lies under it.
/// </summary>
public class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    private sealed class Registry
    {
        public readonly List<Selectable> All = new();
    }

    private bool _interactable = true;
    private bool _hovered;
    private bool _pressed;
    private bool _selected;

    internal static List<Selectable> AllList => EngineHost.Require().Service<Registry>().All;

    /// <summary>Every enabled selectable, in the order they were enabled.</summary>
    public static IReadOnlyList<Selectable> All => AllList;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value && _selected && EventSystem.CurrentSelected == SceneObject)
            {
                EventSystem.SetSelected(null);
            }
            Refresh();
        }
    }

    /// <summary>The graphic tinted by state; the object's first graphic when unset.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic;
        set
        {
            _targetGraphic = value;
            RefreshIfLive();
        }
    }

    /// <summary>The tints per state. Builders usually set them after the component is enabled, so a change applies at once.</summary>
    public ColorBlock Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            RefreshIfLive();
        }
    }

    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;

    private void RefreshIfLive()
    {
        if (IsActiveAndEnabled)
        {
            Refresh();
        }
    }

    public NavigationMode Navigation { get; set; } = NavigationMode.Automatic;

    public Selectable? SelectOnUp { get; set; }

    public Selectable? SelectOnDown { get; set; }

    public Selectable? SelectOnLeft { get; set; }

    public Selectable? SelectOnRight { get; set; }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable())
            {
                return SelectionState.Disabled;
            }
            if (_pressed)
            {
                return SelectionState.Pressed;
            }
            if (_selected)
            {
                return SelectionState.Selected;
            }
            // The pointer selects what it enters, so a hover shows only while nothing else is selected:
            // the player always sees one highlight, the one that Enter presses.
            return _hovered && EventSystem.CurrentSelected is null ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public bool IsSelected => _selected;

    /// <summary>Interactable itself and under no non-interactable canvas group.</summary>
    public bool IsInteractable()
    {
        var rt = SceneObject.GetComponent<RectTransform>();
        return _interactable && IsActiveAndEnabled && (rt is null || rt.GroupInteractable);
    }

    public RectTransform RectTransform => SceneObject.GetOrAddComponent<RectTransform>();

    public void Select() => EventSystem.SetSelected(SceneObject);

    protected override void Awake()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
        TargetGraphic ??= SceneObject.GetComponent<Graphic>();
    }

    protected override void OnEnable()
    {
        AllList.Add(this);
        // Hidden while selected, it was sent no deselect (hidden objects get none), and the selection
        // may have moved or been cleared meanwhile: shown again, it is selected only if it still holds it.
        if (_selected && EngineHost.Current is not null)
        {
            _selected = EventSystem.CurrentSelected == SceneObject;
        }
        Refresh();
    }

    protected override void OnDisable()
    {
        AllList.Remove(this);
        _hovered = false;
        _pressed = false;
        Refresh();
    }

    /// <summary>The next selectable for a move, or null to stay.</summary>
    public virtual Selectable? FindSelectable(MoveDirection dir)
    {
        if (Navigation == NavigationMode.None)
        {
            return null;
        }
        if (Navigation == NavigationMode.Explicit)
        {
            return dir switch
            {
                MoveDirection.Up => SelectOnUp,
                MoveDirection.Down => SelectOnDown,
                MoveDirection.Left => SelectOnLeft,
                MoveDirection.Right => SelectOnRight,
                _ => null,
            };
        }
        var axis = dir switch
        {
            MoveDirection.Up => new Vector2(0, -1),
            MoveDirection.Down => new Vector2(0, 1),
            MoveDirection.Left => new Vector2(-1, 0),
            MoveDirection.Right => new Vector2(1, 0),
            _ => Vector2.Zero,
        };
        if (axis == Vector2.Zero)
        {
            return null;
        }
        var from = Center(this);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in AllList)
        {
            if (s == this || !s.IsInteractable() || s.Navigation == NavigationMode.None || !s.RectTransform.Laid)
            {
                continue;
            }
            var d = Center(s) - from;
            float along = Vector2.Dot(d, axis);
            if (along <= 0.5f)
            {
                continue;
            }
            // Prefer what lies straight ahead over what is nearer but off to the side.
            float side = MathF.Abs(axis.X != 0 ? d.Y : d.X);
            float score = along + side * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    private static Vector2 Center(Selectable s)
    {
        var r = s.RectTransform.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        _hovered = true;
        if (IsInteractable() && Navigation != NavigationMode.None)
        {
            Select();
        }
        Refresh();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        _hovered = false;
        Refresh();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
        {
            return;
        }
        _pressed = true;
        Select();
        Refresh();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        Refresh();
    }

    public virtual void OnSelect()
    {
        _selected = true;
        Refresh();
    }

    public virtual void OnDeselect()
    {
        _selected = false;
        Refresh();
    }

    /// <summary>Applies the tint of the current state.</summary>
    protected void Refresh()
    {
        var g = TargetGraphic;
        if (g.IsAlive())
        {
            g!.Tint = Colors.For(State);
        }
        OnStateChanged(State);
    }

    /// <summary>Called after every change of state, for looks beyond the tint.</summary>
    protected virtual void OnStateChanged(SelectionState state) { }
}
