using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// Keeps an option's caption readable on its plate, whose colour the boxed menu alone sets: dark on the
/// white plate, the accent on the black plate of the selected option.
/// </summary>
public sealed class PlateLabel : Component
{
    private Image? _plate;
    private TextLabel? _label;

    public void Set(Image plate, TextLabel label)
    {
        _plate = plate;
        _label = label;
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_plate is null || _label is null)
        {
            return;
        }
        var c = _plate.Color;
        bool dark = c.R + c.G + c.B < 1.5f;
        _label.Color = dark ? MenuKit.Accent : MenuKit.DarkText;
    }
}
