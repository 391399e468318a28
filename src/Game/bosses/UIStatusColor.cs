using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>The two shades a status paints a bar in: the light one on its front, the dark one on its cells.</summary>
public sealed class UIStatusColor
{
    public Color lightColor = Color.White;
    public Color darkColor = Color.White;
}
