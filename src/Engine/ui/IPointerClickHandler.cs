namespace Tavrel.Engine.UI;

/// <summary>Told when a pointer went down and up on the same element; the event goes to the nearest component on the hit element or its parents.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
