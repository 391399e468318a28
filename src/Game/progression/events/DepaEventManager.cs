using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Events;

/// <summary>The hub's scripted events, pending and done.</summary>
public sealed partial class DepaEventManager : DataAsset
{
}
