namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer left the element (or lifted, for a touch); the event goes to the nearest component on the hit element or its parents.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
