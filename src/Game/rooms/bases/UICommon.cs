using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Room;

namespace Tavrel.Vok.Hub.UI;

/// <summary>
/// A room or character screen: it takes input focus at the end of the frame that gave it focus, so the
/// press that opened it is never read by it, and it can be paused. Derived screens ignore input while
/// <see cref="_hasFocus"/> is false or <see cref="_onPause"/> is set.
/// </summary>
public class UICommon : Component
{
    /// <summary>The hub's room menu; hub screens hand control back to it when they close.</summary>
    public RoomUIManager? roomUIManager;

    public Canvas? myCanvas;

    public bool _hasFocus;

    public bool _onPause;

    /// <summary>The screen's UI-action handlers: on from its enable, off from its disable.</summary>
    protected ScreenInput Input { get; } = new();

    /// <summary>Takes focus and shows the canvas at the end of this frame. Overrides call this, then refresh.</summary>
    public virtual void GainFocus() => StartRoutine(FocusAtEndOfFrame());

    public virtual void SetPause(bool isPause) => _onPause = isPause;

    /// <summary>Makes this the room menu's current screen, the one its own keys hand back to.</summary>
    protected void BecomeCurrentScreen()
    {
        if (roomUIManager is not null)
        {
            roomUIManager._currentUI = this;
        }
    }

    private IEnumerator FocusAtEndOfFrame()
    {
        yield return WaitEndOfFrame.Instance;
        _hasFocus = true;
        if (myCanvas is not null)
        {
            myCanvas.Enabled = true;
        }
    }
}
