using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// Gives a button the focus, and so its lit look, for as long as the screen's confirm key runs it; a screen
/// whose confirm goes to its own handler would otherwise light whatever the pointer or a box left focused.
/// </summary>
public sealed class FocusWhile : Component
{
    public Selectable? target;
    public Func<bool>? when;

    protected override void LateUpdate()
    {
        if (target is null || when is null)
        {
            return;
        }
        bool wanted = when() && target.SceneObject.ActiveInHierarchy && target.Interactable;
        if (wanted && !target.IsSelected)
        {
            target.Select();
        }
        // Only the target's own focus is given back: a hidden button's flag must not clear another's.
        else if (!wanted && target.IsSelected && UISystem.Current.Selected == target.SceneObject)
        {
            EventSystem.SetSelected(null);
        }
    }
}
