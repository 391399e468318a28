namespace Tavrel.Engine.Render;

/// <summary>How a texture is sampled when drawn larger or smaller than its pixels.</summary>
public enum TextureFilter
{
    Point = 0,
    Bilinear = 1,
}
