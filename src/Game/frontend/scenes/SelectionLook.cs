using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>Colours a box and its caption while the UI selection is on it.</summary>
public sealed class SelectionLook : Component, ISelectHandler, IDeselectHandler
{
    private Image? _box;
    private TextLabel? _label;

    public void Set(Image box, TextLabel label)
    {
        _box = box;
        _label = label;
        OnDeselect();
    }

    // A box hidden with this answer focused gets no deselect (hidden objects are sent none), and the
    // focus moved meanwhile: shown again, the look follows where the focus is now.
    protected override void OnEnable()
    {
        if (EventSystem.CurrentSelected == SceneObject)
        {
            OnSelect();
        }
        else
        {
            OnDeselect();
        }
    }

    public void OnSelect()
    {
        if (_box is not null)
        {
            _box.Color = MenuKit.Accent;
        }
        if (_label is not null)
        {
            _label.Color = MenuKit.DarkText;
        }
    }

    public void OnDeselect()
    {
        if (_box is not null)
        {
            _box.Color = MenuKit.RowColor;
        }
        if (_label is not null)
        {
            _label.Color = MenuKit.TextColor;
        }
    }
}
