using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>The pointer's way to an option of the boxed start menu.</summary>
public sealed class MenuButton : Component, IPointerEnterHandler, IPointerClickHandler
{
    public MenuInicialController? menuInicial;
    public int index;

    public void IMSelected() => menuInicial?.MoveCursorTo(index);

    public void OnPointerEnter(PointerEventData eventData) => IMSelected();

    public void OnPointerClick(PointerEventData eventData)
    {
        IMSelected();
        menuInicial?.ButtonPress();
    }
}
