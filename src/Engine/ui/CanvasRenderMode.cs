namespace Tavrel.Engine.UI;

/// <summary>Where a canvas draws: over the screen, or at a point of the world, facing the screen.</summary>
public enum CanvasRenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
    WorldSpace = 2,
}
