namespace Tavrel.Engine.Render;

/// <summary>An axis-aligned rectangle: position of its minimum corner and its size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public bool Contains(float px, float py) => px >= X && px < X + Width && py >= Y && py < Y + Height;

    public static readonly Rect Unit = new(0f, 0f, 1f, 1f);
}
