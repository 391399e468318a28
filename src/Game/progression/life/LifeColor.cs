using Tavrel.Engine;

namespace Tavrel.Vok.LifeSystem;

/// <summary>The colours of one life status: the life panel's and the batteries'.</summary>
public sealed class LifeColor
{
    public Color uiColor = Color.White;
    public Color batteryColor = Color.White;
}
