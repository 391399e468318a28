using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Presentation;

/// <summary>A marker asset that animation tooling refers to; it holds nothing.</summary>
public sealed class AnimUnhideTool : DataAsset
{
}
