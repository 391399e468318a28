namespace Tavrel.Engine.UI;

/// <summary>Told when a pointer went down on the element; the event goes to the nearest component on the hit element or its parents.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
