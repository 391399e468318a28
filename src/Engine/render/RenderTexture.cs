namespace Tavrel.Engine.Render;

/// <summary>
/// A texture a camera draws into instead of the screen (<see cref="Camera.TargetTexture"/>). Materials,
/// sprites and UI raw images can show it. The backend makes the GPU surface on first use and remakes it
/// when the size changes or after <see cref="Release"/>.
/// </summary>
public sealed class RenderTexture : Texture
{
    private int _width;
    private int _height;

    public RenderTexture(int width, int height)
    {
        SetSize(width, height);
        Name = $"RenderTexture {width}x{height}";
    }

    public override int Width => _width;

    public override int Height => _height;

    /// <summary>Bumped whenever the GPU surface must be remade (size change, release).</summary>
    public int Version { get; private set; }

    /// <summary>False after <see cref="Release"/> until a camera draws into it or <see cref="Create"/>.</summary>
    public bool IsCreated { get; private set; }

    /// <summary>Changes the size; the old contents are lost.</summary>
    public void SetSize(int width, int height)
    {
        if (width < 1 || height < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A render texture needs a positive size, not {width}x{height}.");
        }
        if (width == _width && height == _height)
        {
            return;
        }
        _width = width;
        _height = height;
        Version++;
    }

    /// <summary>Marks the surface as wanted; the backend makes it before the next draw.</summary>
    public void Create() => IsCreated = true;

    /// <summary>Frees the GPU surface; it is made again, empty, when next used.</summary>
    public void Release()
    {
        IsCreated = false;
        Version++;
    }
}
