using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Presentation;

/// <summary>Effect data: which effect templates a kind of event places. Filled in with the combat effects.</summary>
public sealed class VFXData : DataAsset
{
}
