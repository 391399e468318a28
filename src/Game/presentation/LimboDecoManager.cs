using Tavrel.Engine.Assets;

namespace Tavrel.Vok.Presentation;

/// <summary>The limbo decoration data; the loader writes <see cref="currentLimbo"/> before a room loads.</summary>
public sealed class LimboDecoManager : DataAsset
{
    public Limbo currentLimbo;
}
