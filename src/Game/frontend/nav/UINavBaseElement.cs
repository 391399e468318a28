using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;

namespace Tavrel.Vok.UI;

/// <summary>
/// An element a navigation panel moves over. The pointer takes part as well: moving onto an element
/// selects it through its panel, so the mouse and the keyboard share one selection.
/// </summary>
public abstract class UINavBaseElement : PointerTarget
{
    public NavElementState _elementState = NavElementState.Active;
    public UIElementTransition _transition = new();
    public ClipId _clip = ClipId.None;
    public bool _selected;

    /// <summary>The element's own look for selected (true) and not (false), applied by the builder.</summary>
    public Action<bool>? _onLook;

    /// <summary>The panel that holds this element, set by the panel.</summary>
    public UINavPanel? Panel { get; internal set; }

    public abstract void SetSelected();

    public abstract void SetPressed();

    public abstract void SetUnselected();

    /// <summary>Active, and shown: a hidden entry (a continue without a save) is passed over.</summary>
    public virtual bool CanInteract() => _elementState == NavElementState.Active && SceneObject.ActiveSelf;

    public virtual void SetState(NavElementState state) => _elementState = state;

    public virtual bool IsSelected() => _selected;

    /// <summary>The common part of selecting (true) or unselecting: state look, sound, flag and own look.</summary>
    protected void MarkSelected(bool selected)
    {
        _transition.Play(selected ? _transition.animatorData.selected : _transition.animatorData.unselected);
        PlayClip();
        _selected = selected;
        _onLook?.Invoke(selected);
    }

    protected void PlayClip()
    {
        if (_clip != ClipId.None && AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(_clip, 1f);
        }
    }

    protected override void PointerTake()
    {
        if (Panel.IsAlive() && CanInteract())
        {
            Panel!.PointerSelect(this);
        }
    }

    /// <summary>A click selects the element (a pointer resting over it had not yet) and presses it.</summary>
    protected override void PointerClick(PointerEventData eventData)
    {
        if (!_selected)
        {
            PointerTake();
        }
        if (_selected && CanInteract())
        {
            OnPointerPress(eventData);
        }
    }

    /// <summary>A click on the selected element; presses it unless the kind does something else.</summary>
    protected virtual void OnPointerPress(PointerEventData eventData) => SetPressed();
}
