using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>The pointer's way into the remapping screen: hovering a slot points at it, a click starts its rebinding.</summary>
public sealed class KeybindSlotButton : Component, IPointerEnterHandler, IPointerClickHandler
{
    public KeybindUI? screen;

    /// <summary>The row, or the number of rows for the reset button.</summary>
    public int row;

    /// <summary>The slot, 0 or 1; -1 keeps the slot last chosen.</summary>
    public int slot = -1;

    public void OnPointerEnter(PointerEventData eventData) => screen?.PointAt(row, slot);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (screen is null)
        {
            return;
        }
        screen.PointAt(row, slot);
        screen.ConfirmButton();
    }
}
