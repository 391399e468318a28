namespace Tavrel.Engine.UI;

/// <summary>Told when the pointer came over the element; the event goes to the nearest component on the hit element or its parents.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
