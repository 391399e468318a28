namespace Tavrel.Engine.Render;

/// <summary>Size of the drawing surface in pixels, kept up to date by the host.</summary>
public static class Screen
{
    private static readonly HostStatic<(int width, int height)> _size = new(static () => (1280, 720));

    public static int Width => _size.Value.width;

    public static int Height => _size.Value.height;

    /// <summary>Called by the host when the window changes size.</summary>
    public static void SetSize(int width, int height)
    {
        _size.Value = (Math.Max(1, width), Math.Max(1, height));
    }
}
