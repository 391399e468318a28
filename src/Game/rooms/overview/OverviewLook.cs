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
}
