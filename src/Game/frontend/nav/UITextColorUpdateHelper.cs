using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>Gives a menu text its active or inactive colour as its element is selected or left.</summary>
public sealed class UITextColorUpdateHelper : Component
{
    public TextLabel? _text;
    public Color _activeColor = Color.White;
    public Color _inactiveColor = Color.White;

    public void SetActive() => Paint(_activeColor);

    public void SetInactive() => Paint(_inactiveColor);

    private void Paint(Color colour)
    {
        if (_text is not null)
        {
            _text.Color = colour;
        }
    }
}
