namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer that went down on the element moved while held; the event goes to the nearest component on the hit element or its parents.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
