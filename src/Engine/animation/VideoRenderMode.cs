namespace Tavrel.Engine.Animation;

/// <summary>Where a video player's picture goes.</summary>
public enum VideoRenderMode
{
    /// <summary>A card over the whole screen (or <see cref="VideoPlayer.ScreenRect"/>), drawn by the desktop.</summary>
    ScreenOverlay = 0,
    /// <summary>The card colour on the mesh renderer of the player's object, a quad in the world.</summary>
    WorldQuad = 1,
    /// <summary>Nothing is drawn; the game reads the time and frame.</summary>
    None = 2,
}
