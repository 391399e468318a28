using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Store;

/// <summary>The hub's store items and faction perks.</summary>
public sealed partial class AcquirablesManagerData : DataAsset
{
}
