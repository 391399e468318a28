using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>The pointer's way into the remapping screen: moving onto a slot points at it, a click starts its rebinding.</summary>
public sealed class KeybindSlotButton : PointerTarget
{
    public KeybindUI? screen;

    /// <summary>The row, or the number of rows for the reset button.</summary>
    public int row;

    /// <summary>The slot, 0 or 1; -1 keeps the slot last chosen.</summary>
    public int slot = -1;

    protected override void PointerTake() => screen?.PointAt(row, slot);

    protected override void PointerClick(PointerEventData eventData)
    {
        if (screen is null)
        {
            return;
        }
        screen.PointAt(row, slot);
        screen.ConfirmButton();
    }
}
