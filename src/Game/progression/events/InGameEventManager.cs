using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Events;

/// <summary>The in-run scripted events, pending and done.</summary>
public sealed partial class InGameEventManager : DataAsset
{
}
