using Tavrel.Engine.Assets;

namespace Tavrel.Vok;

/// <summary>The game's content files read and parsed, with the asset types they may name, before any asset is built.</summary>
public sealed class ContentRead(AssetTypeRegistry types, ContentFiles files) : IDisposable
{
    public AssetTypeRegistry Types { get; } = types;

    public ContentFiles Files { get; } = files;

    public void Dispose() => Files.Dispose();
}
