using Tavrel.Vok.Previews;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// Narrow letters drawn at the sizes the smallest window gives a description, counted in the real window:
/// each letter of a row must show as a stem of its own, none lost to the font's shrinking.
/// </summary>
public sealed class SmallTextScreenshotTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    // A column counts as part of a stem when its brightest pixel is at least this bright, white on black:
    // a letter drawn faint but whole passes, a letter sampled away reads near black.
    private const int Lit = 60;

    [SkippableFact]
    public void Every_narrow_letter_shows_at_every_small_size()
    {
        NeedDisplay();
        var picture = FightLooksScreenshotTests.Shoot(SmallTextPreview.Name, 30);
        int letters = SmallTextPreview.Row.Count(c => c != ' ');
        var lost = new List<string>();
        foreach (var (size, y) in SmallTextPreview.Rows)
        {
            int stems = Stems(picture, (int)y - 12, (int)y + 12);
            if (stems != letters)
            {
                lost.Add($"{stems} of {letters} letters at size {size}");
            }
        }
        Assert.True(lost.Count == 0, "letters lost: " + string.Join("; ", lost));
    }

    // The runs of lit columns across the band [y0, y1) of the whole width.
    private static int Stems(Picture picture, int y0, int y1)
    {
        int runs = 0;
        bool inRun = false;
        for (int x = 0; x < picture.W; x++)
        {
            int brightest = 0;
            for (int y = y0; y < y1; y++)
            {
                brightest = Math.Max(brightest, picture[x, y].R);
            }
            bool lit = brightest >= Lit;
            runs += lit && !inRun ? 1 : 0;
            inRun = lit;
        }
        return runs;
    }
}
