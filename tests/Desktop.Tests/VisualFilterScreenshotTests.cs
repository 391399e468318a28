using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The player's visual filter in the real window: the same fight drawn with the filter's pass and with
/// every post pass off must differ where the arena stands still, by grain on flat tiles and by brightness.
/// </summary>
public sealed class VisualFilterScreenshotTests
{
    // Flat floor tiles far apart, so an enemy standing on one of them cannot decide the reading; all above
    // the first fight's dialogue box, which a start on a new save opens over the lower half.
    private static readonly (int X, int Y)[] Tiles = [(400, 190), (720, 190), (880, 190), (550, 320), (880, 330)];

    [SkippableFact]
    public void The_default_filter_lays_grain_over_the_fight_and_brightens_it_and_without_post_passes_the_tiles_are_flat()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");
        var filtered = Shoot(null);
        var plain = Shoot("off");

        double grainOn = Median(Tiles.Select(t => Spread(filtered, t)));
        double grainOff = Median(Tiles.Select(t => Spread(plain, t)));
        Assert.True(grainOff < 2.0, $"the unfiltered tiles are not flat: spread {grainOff:0.00}");
        Assert.True(grainOn > grainOff + 4.0, $"no grain under the filter: spread {grainOn:0.00} against {grainOff:0.00}");
        // The default preset's exposure and added colour brighten the floor. (Brightness, not hue: on a
        // loaded machine the fight may have moved on to a stun, whose tint shifts the hue of one run.)
        double gain = Median(Tiles.Select(t => Mean(filtered, t, c => c.R + c.G + c.B) - Mean(plain, t, c => c.R + c.G + c.B))) / 3.0;
        Assert.True(gain > 3.0, $"the floor did not brighten: {gain:0.0}");
    }

    private static (int W, Color[] Pixels) Shoot(string? post)
    {
        using var home = new TempHome();
        Directory.CreateDirectory(home.DataFolder);
        File.WriteAllText(Path.Combine(home.DataFolder, "prefs.json"),
            "{\"format\":1,\"values\":{\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        var shot = Path.Combine(home.Path, "fight.png");
        var env = new Dictionary<string, string?> { ["VOK_POST"] = post };
        var (code, output) = GameProcess.Run(home.Path, env, "--scene", "Combat", "--frames", "150", "--size", "1280x720", "--screenshot", shot);
        Assert.True(code == 0 && File.Exists(shot), $"the program exited with {code}:\n{output}");
        var (w, _, pixels) = PictureFile.Load(shot);
        return (w, pixels);
    }

    private static IEnumerable<Color> Patch((int W, Color[] Pixels) p, (int X, int Y) centre)
    {
        for (int y = centre.Y - 8; y < centre.Y + 8; y++)
        {
            for (int x = centre.X - 8; x < centre.X + 8; x++)
            {
                yield return p.Pixels[y * p.W + x];
            }
        }
    }

    private static double Mean((int W, Color[] Pixels) p, (int X, int Y) centre, Func<Color, int> channel) =>
        Patch(p, centre).Average(c => (double)channel(c));

    /// <summary>Standard deviation of the patch's brightness.</summary>
    private static double Spread((int W, Color[] Pixels) p, (int X, int Y) centre)
    {
        var light = Patch(p, centre).Select(c => (c.R + c.G + c.B) / 3.0).ToList();
        double mean = light.Average();
        return Math.Sqrt(light.Average(v => (v - mean) * (v - mean)));
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }
}
