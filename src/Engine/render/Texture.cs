namespace Tavrel.Engine.Render;

/// <summary>
/// An image a material, sprite or UI raw image can show: a picture from content (<see cref="Texture2D"/>)
/// or a camera's render target (<see cref="RenderTexture"/>). The desktop backend owns the GPU copies.
/// </summary>
public abstract class Texture
{
    public string Name { get; set; } = "";

    /// <summary>Width in pixels; 0 while a content picture has not been loaded by a backend.</summary>
    public abstract int Width { get; }

    /// <summary>Height in pixels; 0 while a content picture has not been loaded by a backend.</summary>
    public abstract int Height { get; }

    /// <summary>Sampling of the picture when it is scaled.</summary>
    public TextureFilter Filter { get; set; } = TextureFilter.Bilinear;
}
