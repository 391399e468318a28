namespace Tavrel.Engine.Render;

/// <summary>Well-known render queue values. Lower queues draw first; from <see cref="Transparent"/> on, back to front.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Geometry = 2000;
    public const int AlphaTest = 2450;
    public const int Transparent = 3000;
    public const int Overlay = 4000;

    /// <summary>A material whose queue is this value takes it from its colour: geometry when opaque, transparent otherwise.</summary>
    public const int FromColor = -1;
}
