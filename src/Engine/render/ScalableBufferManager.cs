namespace Tavrel.Engine.Render;

/// <summary>
/// The share of their full size at which the cameras that draw to the screen render; the backend
/// stretches their pictures back over the viewport, trading sharpness for drawing time. Per host.
/// </summary>
public static class ScalableBufferManager
{
    /// <summary>The smallest factor; below it the picture turns to mush for little gain.</summary>
    public const float MinScale = 0.25f;

    private sealed class State
    {
        public float Width = 1f;
        public float Height = 1f;
    }

    private static State Current => EngineHost.Require().Service<State>();

    /// <summary>The factor of the width, in 0.25..1.</summary>
    public static float WidthScaleFactor => Current.Width;

    /// <summary>The factor of the height, in 0.25..1.</summary>
    public static float HeightScaleFactor => Current.Height;

    /// <summary>Asks for new factors; each is clamped to 0.25..1, and a value that is not a number reads as 1.</summary>
    public static void ResizeBuffers(float widthScale, float heightScale)
    {
        var s = Current;
        s.Width = Clamp(widthScale);
        s.Height = Clamp(heightScale);
    }

    /// <summary>A full size scaled by a factor, at least one pixel.</summary>
    public static int Scaled(int size, float factor) => Math.Max(1, (int)MathF.Round(size * factor));

    private static float Clamp(float v) => float.IsNaN(v) ? 1f : Math.Clamp(v, MinScale, 1f);
}
