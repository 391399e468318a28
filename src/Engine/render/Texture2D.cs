namespace Tavrel.Engine.Render;

/// <summary>A picture from content, named by its path under <c>content/</c> (for example "sprites/marker.png").</summary>
public sealed class Texture2D : Texture
{
    private int _width;
    private int _height;

    public Texture2D(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        Path = path;
        Name = System.IO.Path.GetFileNameWithoutExtension(path);
    }

    /// <summary>Path of the picture relative to the content folder.</summary>
    public string Path { get; }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Called by the backend once the picture is loaded, so that game code can read its size.</summary>
    public void SetLoadedSize(int width, int height)
    {
        _width = width;
        _height = height;
    }
}
