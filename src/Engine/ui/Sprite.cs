using System.Numerics;
using Tavrel.Engine.Render;

namespace Tavrel.Engine.UI;

/// <summary>A picture: a rectangle of a texture (pixels, origin top-left) named by its texture key.</summary>
public sealed class Sprite
{
    public Sprite(string name, string texture, Rect rect, Vector2? pivot = null)
    {
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public string Name { get; }

    /// <summary>The key the drawing backend knows the texture by.</summary>
    public string Texture { get; }

    /// <summary>The part of the texture shown; an empty rect stands for the whole texture.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    /// <summary>Left, bottom, right, top borders in pixels, kept unstretched by sliced images.</summary>
    public Vector4 Border { get; init; }

    public float Aspect => Rect.Height <= 0f ? 1f : Rect.Width / Rect.Height;

    public override string ToString() => Name;
}
