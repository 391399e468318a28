using Tavrel.Engine;

namespace Tavrel.Vok.Presentation;

/// <summary>A marker that scenes place on objects; it does nothing by itself.</summary>
public sealed class ActivateObjectAfterTime : Component
{
}
