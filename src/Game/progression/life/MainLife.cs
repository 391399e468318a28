using Tavrel.Engine.Assets;

namespace Tavrel.Vok.LifeSystem;

/// <summary>The run's shared life pool, which every unshielded battery hit lowers.</summary>
public sealed partial class MainLife : DataAsset
{
}
