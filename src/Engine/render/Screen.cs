namespace Tavrel.Engine.Render;

/// <summary>Size of the drawing surface in pixels, kept up to date by the host.</summary>
public static class Screen
{
    public static int Width { get; private set; } = 1280;

    public static int Height { get; private set; } = 720;

    /// <summary>Called by the host when the window changes size.</summary>
    public static void SetSize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
