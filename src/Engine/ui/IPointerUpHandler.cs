namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer that went down on the element went up, wherever it is; the event goes to the nearest component on the hit element or its parents.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
