namespace Tavrel.Desktop.Render;

/// <summary>The content folder as the engine finds it, looked up once; null when the game has none.</summary>
internal static class ContentFolder
{
    private static readonly Lazy<string?> _path = new(() => Tavrel.Engine.Assets.ContentFolder.TryFind(out var f) ? f : null);

    public static string? Path => _path.Value;

    public static string? Resolve(string relative) => Path is { } root ? System.IO.Path.Combine(root, relative) : null;
}
