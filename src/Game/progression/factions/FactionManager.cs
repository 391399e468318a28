using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Factions.Data;

/// <summary>The factions and their reputation; answers lookups by faction kind.</summary>
public sealed partial class FactionManager : DataAsset
{
}
