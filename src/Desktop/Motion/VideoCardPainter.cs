using System.Numerics;
using Raylib_cs;
using Tavrel.Desktop.Ui;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using EColor = Tavrel.Engine.Color;

namespace Tavrel.Desktop.Motion;

/// <summary>
/// Paints a video player's title card into a pixel rectangle (origin top-left): the card colour shaded
/// top to bottom, the clip title spaced out in the middle, fading in and out at the clip's ends, a
/// time code and a thin progress bar along the bottom edge.
/// </summary>
internal sealed class VideoCardPainter
{
    private const float FadeSeconds = 0.5f;
    private const float LetterSpacing = 0.18f;

    private readonly FontSet _fonts;

    public VideoCardPainter(FontSet fonts) => _fonts = fonts;

    /// <summary>Whether a player shows its card now, drawn the given way.</summary>
    public static bool IsShowing(VideoPlayer player, VideoRenderMode mode) =>
        player.IsAlive() && player.IsActiveAndEnabled && player.IsShowing && player.Clip is not null && player.RenderMode == mode;

    /// <summary>How much of the title shows at <paramref name="time"/>: rising over the first half second, falling over the last.</summary>
    public static float TitleAlpha(double time, double length)
    {
        if (!(length > 0.0))
        {
            return 0f;
        }
        // A clip under a second still reaches full strength halfway through.
        double fade = Math.Min(FadeSeconds, length / 2.0);
        double a = Math.Min(time / fade, (length - time) / fade);
        return (float)Math.Clamp(a, 0.0, 1.0);
    }

    public void Paint(VideoPlayer player, Rectangle area)
    {
        var clip = player.Clip;
        if (clip is null || area.Width < 1f || area.Height < 1f)
        {
            return;
        }
        double length = player.Length;
        double time = Math.Clamp(player.Time, 0.0, length);
        int x = (int)area.X, y = (int)area.Y, w = (int)area.Width, h = (int)area.Height;

        var card = clip.cardColor with { A = 1f };
        Raylib.DrawRectangleGradientV(x, y, w, h, Render(Shade(card, 1.25f, 0.012f)), Render(Shade(card, 0.55f, 0f)));

        float alpha = TitleAlpha(time, length);
        var text = clip.textColor;
        DrawTitle(clip.title, area, alpha, text);

        float barHeight = MathF.Max(2f, MathF.Round(h * 0.005f));
        float progress = length > 0.0 ? (float)(time / length) : 0f;
        var barTop = area.Y + area.Height - barHeight;
        Raylib.DrawRectangleRec(new Rectangle(area.X, barTop, area.Width, barHeight), Render(text.WithAlpha(0.12f)));
        Raylib.DrawRectangleRec(new Rectangle(area.X, barTop, area.Width * progress, barHeight), Render(text.WithAlpha(0.75f)));

        float codeSize = MathF.Max(12f, h * 0.024f);
        var code = $"{Clock(time)} / {Clock(length)}";
        float codeWidth = _fonts.Measure(code, codeSize, bold: false);
        var codePos = new Vector2(area.X + area.Width - codeWidth - codeSize, barTop - codeSize * 1.8f);
        _fonts.Draw(code, codePos, codeSize, 0f, bold: false, italic: false, Render(text.WithAlpha(0.4f)));
    }

    private void DrawTitle(string title, Rectangle area, float alpha, EColor color)
    {
        if (string.IsNullOrWhiteSpace(title) || alpha <= 0.001f)
        {
            return;
        }
        var font = _fonts.Bold;
        float size = area.Height * 0.2f;
        float width = TitleWidth(title, size);
        float room = area.Width * 0.8f;
        if (width > room)
        {
            size *= room / width;
            width = room;
        }
        // Eased so the title settles into place as it comes up.
        float settle = 1f - alpha;
        float drift = settle * settle * size * 0.12f;
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        var pos = new Vector2(MathF.Round(centre.X - width / 2f), MathF.Round(centre.Y - size * 0.6f + drift));
        Raylib.DrawTextEx(font, title, pos, size, size * LetterSpacing, Render(color.WithAlpha(color.A * alpha)));

        float rule = width * 0.5f * alpha;
        float ruleY = MathF.Round(centre.Y + size * 0.55f);
        Raylib.DrawRectangleRec(new Rectangle(centre.X - rule / 2f, ruleY, rule, MathF.Max(1f, size * 0.015f)), Render(color.WithAlpha(0.35f * alpha)));
    }

    private float TitleWidth(string title, float size)
    {
        // Spacing sits between letters, so the last one adds none.
        int gaps = Math.Max(0, title.Length - 1);
        return _fonts.Measure(title, size, bold: true) + gaps * size * LetterSpacing;
    }

    private static EColor Shade(EColor c, float k, float lift) => new(
        Math.Clamp(c.R * k + lift, 0f, 1f), Math.Clamp(c.G * k + lift, 0f, 1f), Math.Clamp(c.B * k + lift, 0f, 1f), c.A);

    private static Raylib_cs.Color Render(EColor c) => Convert.ToRender(c);

    private static string Clock(double seconds)
    {
        int s = (int)Math.Floor(seconds);
        return $"{s / 60}:{s % 60:00}";
    }
}
