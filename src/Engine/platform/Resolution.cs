namespace Tavrel.Engine.Platform;

/// <summary>A screen mode: size in pixels and refresh rate (0 when unknown).</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate)
{
    public override string ToString() => RefreshRate > 0 ? $"{Width} x {Height} @ {RefreshRate}Hz" : $"{Width} x {Height}";
}
