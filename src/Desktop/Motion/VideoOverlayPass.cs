using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Render;

namespace Tavrel.Desktop.Motion;

/// <summary>
/// Draws the title card of every showing screen-overlay video player over its part of the screen.
/// It runs before the UI pass, so every canvas (the loader's fade above all) lies over the video.
/// </summary>
internal sealed class VideoOverlayPass : IScreenPass
{
    /// <summary>After the cameras' pictures, before the UI renderer (100).</summary>
    public const int PassOrder = 90;

    private readonly VideoCardPainter _painter;

    public VideoOverlayPass(VideoCardPainter painter) => _painter = painter;

    public int Order => PassOrder;

    public bool Idle
    {
        get
        {
            if (EngineHost.Current?.GetSystem<AnimationSystem>() is not { } animation)
            {
                return true;
            }
            var videos = animation.Videos;
            for (int i = 0; i < videos.Count; i++)
            {
                if (VideoCardPainter.IsShowing(videos[i], VideoRenderMode.ScreenOverlay))
                {
                    return false;
                }
            }
            return true;
        }
    }

    public void DrawScreen()
    {
        if (EngineHost.Current?.GetSystem<AnimationSystem>() is not { } animation)
        {
            return;
        }
        var videos = animation.Videos;
        for (int i = 0; i < videos.Count; i++)
        {
            var player = videos[i];
            if (!VideoCardPainter.IsShowing(player, VideoRenderMode.ScreenOverlay))
            {
                continue;
            }
            var area = PixelRect(player.ScreenRect);
            Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            _painter.Paint(player, area);
            Raylib.EndScissorMode();
        }
    }

    private static Rectangle PixelRect(Rect fraction)
    {
        float x0 = Math.Clamp(fraction.X, 0f, 1f) * Screen.Width;
        float y0 = Math.Clamp(fraction.Y, 0f, 1f) * Screen.Height;
        float x1 = Math.Clamp(fraction.XMax, 0f, 1f) * Screen.Width;
        float y1 = Math.Clamp(fraction.YMax, 0f, 1f) * Screen.Height;
        return new Rectangle(MathF.Round(x0), MathF.Round(y0), MathF.Max(0f, MathF.Round(x1) - MathF.Round(x0)), MathF.Max(0f, MathF.Round(y1) - MathF.Round(y0)));
    }
}
