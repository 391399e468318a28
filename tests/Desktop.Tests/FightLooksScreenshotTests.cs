using Tavrel.Vok.Previews;
using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// Aim mode, a stun and the boss life bar in the real window, each brought up by the real input or the
/// fight's preview scenes, and checked by the colours of the regions that show them.
/// </summary>
public sealed class FightLooksScreenshotTests
{
    // The floor tiles in the lower right of a 1280x720 fight, clear of the HUD and of the actors the
    // previews place: in normal light they read about (74, 94, 123), or (83, 103, 132) through the
    // default visual filter; dimmed for aiming, about two thirds of that.
    private const int FloorX0 = 720, FloorY0 = 420, FloorX1 = 960, FloorY1 = 560;
    private const double DimmedFloorSum = 265;

    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    /// <summary>Runs a scene for some frames with an input script and gives the last frame's picture.</summary>
    internal static Picture Shoot(string scene, int frames, params string[] script)
    {
        using var home = new TempHome();
        Directory.CreateDirectory(home.DataFolder);
        // The consent question was answered in an earlier run, so nothing covers the fight.
        File.WriteAllText(Path.Combine(home.DataFolder, "prefs.json"),
            "{\"format\":1,\"values\":{\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        var shot = Path.Combine(home.Path, "shot.png");
        var scriptPath = Path.Combine(home.Path, "input.txt");
        File.WriteAllLines(scriptPath, script);
        var (code, output) = GameProcess.Run(home.Path, null, "--scene", scene, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--size", "1280x720", "--screenshot", shot, "--input-script", scriptPath);
        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        return Picture.Load(shot);
    }

    private static double Sum((double R, double G, double B) c) => c.R + c.G + c.B;

    [SkippableFact]
    public void Aiming_at_an_enemy_darkens_the_fight_and_shows_the_hit_over_the_enemys_bar()
    {
        NeedDisplay();
        // E picks the revolver; F8 puts an enemy in Revoda's line; Space aims at it once it stands there.
        var picture = Shoot("AimPreview", 190, "100 tap <Keyboard>/e", "120 tap <Keyboard>/f8", "150 tap <Keyboard>/space");

        var floor = picture.Mean(FloorX0, FloorY0, FloorX1, FloorY1);
        Assert.True(Sum(floor) < DimmedFloorSum, $"the floor is not darkened: {floor}");
        // The "-N" over the aimed enemy's bar is written in the targeting gold, which nothing else in the
        // fight's picture uses.
        int gold = picture.Count(280, 40, 1000, 560, c => c.R > 225 && c.G > 195 && c.B is > 110 and < 185);
        Assert.True(gold >= 15, $"no aimed-hit label over an enemy ({gold} gold pixels)");
        // The HUD stays out of the darkening: the life panel keeps its green frame.
        Assert.True(picture.Share(18, 20, 24, 80, c => c.G > 150 && c.G > c.R + 60) > 0.5, "the HUD was darkened too");
    }

    [SkippableFact]
    public void A_stun_tints_the_screen_in_the_stun_colour()
    {
        NeedDisplay();
        // Early in the fight, before the waves' enemies reach Revoda: a stun of theirs would refuse this one.
        var picture = Shoot("StunPreview", 134, "120 tap <Keyboard>/f8");

        // The stun colour is a warm yellow: over the blue floor it pulls red up and blue down.
        var floor = picture.Mean(FloorX0, FloorY0, FloorX1, FloorY1);
        Assert.True(floor.B - floor.R < 25, $"no stun tint on the floor: {floor}");
        Assert.True(floor.R > 90, $"the floor is not warmed by the tint: {floor}");
    }

    [SkippableFact]
    public void The_boss_bar_shows_one_bit_per_point_with_the_lost_points_black()
    {
        NeedDisplay();
        // The preview opens the Nessy fight and takes her armour and then 6 of her 20 points.
        var picture = Shoot("BossBarPreview", 200);

        static bool Red(Color c) => c.R > 200 && c.G < 120 && c.B < 120;
        static bool Black(Color c) => c.R + c.G + c.B < 10;
        // The bits' row, right of the portrait, across the top centre.
        int held = picture.Runs(64, 410, 960, 10, Red);
        int lost = picture.Runs(64, 410, 960, 10, Black);
        Assert.True(held == 14 && lost == 6, $"boss bar: {held} red bits, {lost} black");
        static bool Violet(Color c) => c.B > 180 && c.R > 90 && c.G < 120;
        // The portrait's colour frames her picture: a band along its top, and something else within.
        Assert.True(picture.Share(336, 29, 388, 36, Violet) > 0.8, "no Nessy portrait left of the bits");
        Assert.True(picture.Share(350, 46, 374, 70, Violet) < 0.6, "no picture on Nessy's portrait");
    }

    [SkippableFact]
    public void The_clarke_fight_shows_its_gold_life_and_the_victory_bar_under_it()
    {
        NeedDisplay();
        // Past Clarke's opening: its ten points filled gold, the victory bar shown as its healers fall.
        var picture = Shoot("ClarkePreview", 600);

        static bool Gold(Color c) => c.R > 200 && c.G > 160 && c.B < 110;
        int gold = picture.Runs(64, 410, 960, 10, Gold);
        Assert.True(gold == 10, $"boss bar: {gold} gold bits");
        Assert.True(picture.Share(336, 29, 388, 36, Gold) > 0.8, "no Clarke portrait left of the bits");
        Assert.True(picture.Share(350, 46, 374, 70, Gold) < 0.6, "no picture on Clarke's portrait");
        // The victory bar's light front, in one of the statuses' light shades, right under the boss bar.
        static bool Light(Color c) => c.R > 150 && c.G > 130 && c.B > 140;
        Assert.True(picture.Share(372, 110, 392, 138, Light) > 0.6, "no victory bar under the boss bar");
    }

    [SkippableFact]
    public void The_Solus_fight_shows_its_life_and_armour_on_the_boss_bar()
    {
        NeedDisplay();
        // Five seconds in: Solus has taken its place, charged and started its first moves.
        var picture = Shoot(SolusFightScene.Name, 300);

        static bool Red(Color c) => c.R > 200 && c.G < 120 && c.B < 120;
        static bool Black(Color c) => c.R + c.G + c.B < 10;
        static bool Cyan(Color c) => c.B > 190 && c.G > 180 && c.R < 150;
        // Ten points of life (a singularity's blast may already have taken one or two; the film grain can
        // break one bit's run below the length counted), and the armour row of three under them.
        int held = picture.Runs(64, 410, 960, 10, Red);
        int lost = picture.Runs(64, 410, 960, 10, Black);
        int armour = picture.Runs(95, 410, 960, 20, Cyan);
        Assert.True(held + lost is 9 or 10 && held >= 7 && armour == 3, $"boss bar: {held} red bits, {lost} black, {armour} armour bits");
    }
}
