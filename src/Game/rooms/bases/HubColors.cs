using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Hub.UI;

/// <summary>The two looks of a hub cell: the one under the cursor and the rest.</summary>
public static class HubColors
{
    public static readonly Color Selected = new(0.93f, 0.74f, 0.36f);
    public static readonly Color Idle = new(0.2f, 0.24f, 0.32f);
    public static readonly Color Locked = new(0.1f, 0.1f, 0.12f, 0.9f);
    public static readonly Color On = new(0.36f, 0.62f, 0.86f);

    /// <summary>A name on a <see cref="Selected"/> cell: dark, as light text is lost on the pale plate.</summary>
    public static readonly Color SelectedText = new(0.08f, 0.08f, 0.1f);

    /// <summary>A name on an <see cref="Idle"/> cell.</summary>
    public static readonly Color IdleText = new(0.88f, 0.9f, 0.94f);

    /// <summary>Gives a cell's plate and its name the look of a selected or an idle cell together.</summary>
    public static void Paint(Image? plate, TextLabel? name, bool selected)
    {
        if (plate is not null)
        {
            plate.Color = selected ? Selected : Idle;
        }
        if (name is not null)
        {
            name.Color = selected ? SelectedText : IdleText;
        }
    }
}
