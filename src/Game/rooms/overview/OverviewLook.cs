using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Hub.UI.Overview;

/// <summary>The selected and unselected looks of the overview's cells: a background tint and a frame.</summary>
public static class OverviewLook
{
    public static readonly Color Normal = new(0.14f, 0.17f, 0.23f, 0.95f);
    public static readonly Color Selected = new(0.93f, 0.74f, 0.36f, 1f);

    public static void Apply(Image? image, bool selected)
    {
        if (image is not null)
        {
            image.Color = selected ? Selected : Normal;
        }
    }

    /// <summary>The plate's look and its name's colour together: dark on the pale selected plate, where white was lost.</summary>
    public static void Apply(Image? image, TextLabel? name, bool selected)
    {
        Apply(image, selected);
        if (name is not null)
        {
            name.Color = selected ? new Color(0.08f, 0.08f, 0.1f, 1f) : Color.White;
        }
    }
}
