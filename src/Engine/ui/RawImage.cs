using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>A texture drawn as it is: one the backend knows by key, or what a camera sees.</summary>
public sealed class RawImage : Graphic
{
    public string? Texture { get; set; }

    /// <summary>Shows this camera's picture instead of a texture.</summary>
    public Camera? SourceCamera { get; set; }

    /// <summary>The part of the texture shown, in fractions.</summary>
    public Rect UvRect { get; set; } = Rect.Unit;
}
