namespace Tavrel.Engine.UI;

/// <summary>A selectable that raises <see cref="OnClick"/> when clicked or submitted while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    public void OnSubmit() => Press();

    private void Press()
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
