using Tavrel.Engine;
using Tavrel.Engine.Platform;

namespace Tavrel.Vok.Display;

/// <summary>Puts the display's native mode back whenever the game returns to full screen.</summary>
public sealed class ResolutionUpdateHelper : Component
{
    public int _fullscreenWidth;

    public int _fullscreenHeight;

    public bool _fullscreen;

    protected override void Start()
    {
        _fullscreen = ScreenSettings.FullScreen;
        SetFullScreenValues();
    }

    protected override void Update()
    {
        var now = ScreenSettings.FullScreen;
        if (now != _fullscreen && now)
        {
            RestoreFullscreenResolution();
        }
        _fullscreen = now;
    }

    /// <summary>
    /// Takes the offered mode closest to the display's native size. The largest mode the display offers
    /// stands for its native size.
    /// </summary>
    public void SetFullScreenValues()
    {
        var modes = ScreenSettings.Resolutions;
        if (modes.Length == 0)
        {
            return;
        }
        var native = modes[0];
        foreach (var m in modes)
        {
            if ((long)m.Width * m.Height > (long)native.Width * native.Height)
            {
                native = m;
            }
        }
        var best = Closest(modes, native.Width, native.Height);
        _fullscreenWidth = best.Width;
        _fullscreenHeight = best.Height;
    }

    /// <summary>The mode with the smallest sum of width and height differences; the first of equals wins.</summary>
    public static Resolution Closest(IReadOnlyList<Resolution> modes, int width, int height)
    {
        var best = modes[0];
        var bestDistance = long.MaxValue;
        foreach (var m in modes)
        {
            var d = (long)Math.Abs(m.Width - width) + Math.Abs(m.Height - height);
            if (d < bestDistance)
            {
                best = m;
                bestDistance = d;
            }
        }
        return best;
    }

    // The engine keeps the chosen mode's own refresh rate; nothing stands in for it.
    public void RestoreFullscreenResolution()
    {
        if (_fullscreenWidth > 0 && _fullscreenHeight > 0)
        {
            ScreenSettings.SetResolution(_fullscreenWidth, _fullscreenHeight, true);
        }
    }
}
