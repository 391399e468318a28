using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Battery;

/// <summary>One battery on a grid node.</summary>
public class BatteryController : Component
{
    public string nodeLocation = "";
}
