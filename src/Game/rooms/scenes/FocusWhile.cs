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
        // The focus itself, not the button's own flag: a button hidden while it held the focus keeps its
        // flag, and clearing by it would take the focus from the button another of these just lit.
        else if (!wanted && EventSystem.CurrentSelected == target.SceneObject)
        {
            EventSystem.SetSelected(null);
        }
    }
}
