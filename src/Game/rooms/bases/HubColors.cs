using Tavrel.Engine;

namespace Tavrel.Vok.Hub.UI;

/// <summary>The two looks of a hub cell: the one under the cursor and the rest.</summary>
public static class HubColors
{
    public static readonly Color Selected = new(0.93f, 0.74f, 0.36f);
    public static readonly Color Idle = new(0.2f, 0.24f, 0.32f);
    public static readonly Color Locked = new(0.1f, 0.1f, 0.12f, 0.9f);
    public static readonly Color On = new(0.36f, 0.62f, 0.86f);
}
