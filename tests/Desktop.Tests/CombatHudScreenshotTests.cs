namespace Tavrel.Tests.Desktop;

/// <summary>
/// A fight in the real window: the saved picture must show the HUD where it is laid out, checked by the
/// colour of its regions rather than by the picture merely not being blank.
/// </summary>
public sealed class CombatHudScreenshotTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [SkippableFact]
    public void A_fight_shows_the_shared_life_panel_and_the_skill_strip_with_the_selected_skill_marked()
    {
        NeedDisplay();
        using var home = new TempHome();
        Directory.CreateDirectory(home.DataFolder);
        // The consent question was answered in an earlier run, so nothing covers the fight.
        File.WriteAllText(Path.Combine(home.DataFolder, "prefs.json"),
            "{\"format\":1,\"values\":{\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        var shot = Path.Combine(home.Path, "fight.png");

        // The fight of the stun preview, with nothing cued: its batteries take no hits, so the life panel
        // shows a full life however much game time a frame covers on a busy display.
        var (code, output) = GameProcess.Run(home.Path, null, "--scene", "StunPreview", "--frames", "240", "--size", "1280x720", "--screenshot", shot);

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var picture = Picture.Load(shot);
        // The life panel's frame, top left, takes the life status colour of a full life: a clear green.
        Assert.True(picture.Share(18, 20, 24, 80, c => c.G > 150 && c.G > c.R + 60 && c.G > c.B + 30) > 0.5, "no green life frame at the top left");
        // One skill slot's frame (the selected skill) is the blue of the selection, the others grey.
        int blue = 0, grey = 0;
        var seen = new List<string>();
        for (int slot = 0; slot < 4; slot++)
        {
            int x = 452 + slot * 98;
            var mid = picture[x + 41, 614];
            seen.Add($"{mid.R},{mid.G},{mid.B}");
            blue += picture.Share(x + 10, 614, x + 72, 617, c => c.B > 200 && c.G > 180 && c.R < 160) > 0.5 ? 1 : 0;
            grey += picture.Share(x + 10, 614, x + 72, 617, c => c.B < 140 && Math.Abs(c.R - c.B) < 40) > 0.5 ? 1 : 0;
        }
        Assert.True(blue == 1 && grey == 3, $"slot frames: {blue} blue, {grey} grey ({string.Join(" ", seen)})");
    }
}
