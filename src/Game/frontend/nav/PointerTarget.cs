using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>
/// Something in a menu that the pointer can take: a move onto it, or a click, takes it. A panel that
/// opens under a resting pointer (the pause menu over a still mouse) gets an enter without any
/// movement; that one is held until the pointer moves, so the panel keeps its own first choice.
/// </summary>
public abstract class PointerTarget : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    // The pointer that came to rest over this target, and where; the engine keeps one event record
    // for each pointer and updates it every frame, so its position follows the pointer.
    private PointerEventData? _restingPointer;
    private Vector2 _restingAt;

    /// <summary>True while a pointer lies over this target without having moved since it got there.</summary>
    public bool HasRestingPointer => _restingPointer is not null;

    /// <summary>The pointer moved onto the target (or moved while resting over it).</summary>
    protected abstract void PointerTake();

    /// <summary>A click on the target.</summary>
    protected abstract void PointerClick(PointerEventData eventData);

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (eventData.Delta != Vector2.Zero || eventData.IsPressed)
        {
            _restingPointer = null;
            PointerTake();
            return;
        }
        _restingPointer = eventData;
        _restingAt = eventData.Position;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (ReferenceEquals(eventData, _restingPointer))
        {
            _restingPointer = null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        _restingPointer = null;
        PointerClick(eventData);
    }

    protected override void OnEnable() => _restingPointer = null;

    protected override void Update()
    {
        if (_restingPointer is { } p && p.Position != _restingAt)
        {
            _restingPointer = null;
            PointerTake();
        }
    }
}
