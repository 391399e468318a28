using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>The pointer's way to an option of the boxed start menu.</summary>
public sealed class MenuButton : PointerTarget
{
    public MenuInicialController? menuInicial;
    public int index;

    public void IMSelected() => menuInicial?.MoveCursorTo(index);

    protected override void PointerTake() => IMSelected();

    protected override void PointerClick(PointerEventData eventData)
    {
        IMSelected();
        menuInicial?.ButtonPress();
    }
}
