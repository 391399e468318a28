using System.Globalization;
using System.Text.RegularExpressions;
using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// The hit flash, the dissolve, the action indicator and the dash's markers in the real window. The looks
/// preview places, hits and kills an enemy on cue and logs, every frame, where it is on screen and the
/// values the fight set; shots of chosen frames are checked against those values, so the checks hold
/// however fast the machine runs the frames.
/// </summary>
public sealed partial class EnemyLooksScreenshotTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    /// <summary>What the preview logged of one placed enemy in one frame.</summary>
    private readonly record struct Seen(int X, int Y, int BarX, int BarY, float Flash, float Kill, float Fill);

    private sealed class Run
    {
        public required string Folder { get; init; }
        public required Dictionary<(string Who, int Frame), Seen> Enemies { get; init; }
        public required Dictionary<(string Marker, int Frame), (int X, int Y)> Markers { get; init; }

        public Picture Shot(int frame) => Picture.Load(Path.Combine(Folder, $"shot-{frame}.png"));

        public IEnumerable<(int Frame, Seen Seen)> Of(string who, IEnumerable<int> frames)
        {
            foreach (var f in frames)
            {
                if (Enemies.TryGetValue((who, f), out var s))
                {
                    yield return (f, s);
                }
            }
        }
    }

    /// <summary>Runs the looks preview with a script and shots at the given frames, the visual filter off so pixels read plainly.</summary>
    private static Run Play(TempHome home, int frames, string shots, params string[] script)
    {
        Directory.CreateDirectory(home.DataFolder);
        File.WriteAllText(Path.Combine(home.DataFolder, "prefs.json"),
            "{\"format\":1,\"values\":{\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        var scriptPath = Path.Combine(home.Path, "input.txt");
        File.WriteAllLines(scriptPath, script);
        var (code, output) = GameProcess.Run(home.Path, new Dictionary<string, string?> { ["VOK_POST"] = "off" },
            "--scene", "LooksPreview", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", "1280x720",
            "--screenshot", Path.Combine(home.Path, "shot.png"), "--screenshot-at", shots, "--input-script", scriptPath, "--verbose");
        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        var enemies = new Dictionary<(string, int), Seen>();
        foreach (Match m in EnemyLine().Matches(output))
        {
            int I(int g) => int.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            float F(int g) => float.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
            enemies[(m.Groups[2].Value, I(1))] = new Seen(I(3), I(4), I(5), I(6), F(7), F(8), F(9));
        }
        var markers = new Dictionary<(string, int), (int, int)>();
        foreach (Match m in MarkerLine().Matches(output))
        {
            markers[(m.Groups[2].Value, int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture))] =
                (int.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
        }
        return new Run { Folder = home.Path, Enemies = enemies, Markers = markers };
    }

    private static IEnumerable<int> Every(int first, int last, int step)
    {
        for (int f = first; f <= last; f += step)
        {
            yield return f;
        }
    }

    private static int Sum((double R, double G, double B) c) => (int)(c.R + c.G + c.B);

    // The still enemy's body on screen: a brown cylinder standing over its logged origin.
    private static (double R, double G, double B) Body(Picture p, Seen s) => p.Mean(s.X - 12, s.Y - 30, s.X + 12, s.Y + 6);

    [SkippableFact]
    public void A_hit_flashes_the_enemy_and_its_colour_returns()
    {
        NeedDisplay();
        using var home = new TempHome();
        // F8 places the enemy, F9 hits it; the flash comes 0.15 s after the hit and lasts 0.3 s.
        var run = Play(home, 230, "150-226/2", "100 tap <Keyboard>/f8", "150 tap <Keyboard>/f9");
        var seen = run.Of("enemy", Every(150, 226, 2)).ToList();
        var before = seen.First(s => s.Seen.Flash == 0f);
        var flash = seen.FirstOrDefault(s => s.Seen.Flash == 1f);
        Assert.True(flash.Frame > 0, "no shot fell on the flash");
        var after = seen.Last();
        Assert.Equal(0f, after.Seen.Flash);

        int dark = Sum(Body(run.Shot(before.Frame), before.Seen));
        int lit = Sum(Body(run.Shot(flash.Frame), flash.Seen));
        int back = Sum(Body(run.Shot(after.Frame), after.Seen));
        Assert.True(lit > dark + 150, $"the body did not flash: {dark} before, {lit} in the flash (frame {flash.Frame})");
        Assert.True(Math.Abs(back - dark) < 45, $"the body's colour did not return: {dark} before, {back} after");
    }

    [SkippableFact]
    public void A_dying_enemy_dissolves_away()
    {
        NeedDisplay();
        using var home = new TempHome();
        var run = Play(home, 250, "150-246/2", "100 tap <Keyboard>/f8", "150 tap <Keyboard>/f10");
        var seen = run.Of("enemy", Every(150, 246, 2)).ToList();
        var whole = seen.First();
        Assert.Equal(0f, whole.Seen.Kill);
        var late = seen.FirstOrDefault(s => s.Seen.Kill is > 2.1f and < 3f);
        Assert.True(late.Frame > 0, "no shot fell in the late dissolve");
        // The enemy is gone from the log once the dissolve is over: its region shows the floor.
        int gone = Every(150, 246, 2).First(f => f > seen[^1].Frame);
        var floor = run.Shot(gone);

        // A pixel of the body is one that differs from the floor behind it once the body is gone; the
        // region starts under the life bar, which stays until the enemy is gone.
        var w = whole.Seen;
        int Body(Picture p) => CountDiffering(p, floor, w.X - 12, w.Y - 22, w.X + 12, w.Y + 6);
        int full = Body(run.Shot(whole.Frame));
        int left = Body(run.Shot(late.Frame));
        Assert.True(full > 300, $"the enemy's body was not found over the floor ({full} pixels)");
        // Holes in the near side show the far side until it burns through too, so the body thins late.
        Assert.True(left < full * 0.7, $"late in the dissolve (at {late.Seen.Kill}) {left} of {full} body pixels remain");
    }

    private static int CountDiffering(Picture a, Picture b, int x0, int y0, int x1, int y1)
    {
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                Color p = a[x, y], q = b[x, y];
                n += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 60 ? 1 : 0;
            }
        }
        return n;
    }

    [SkippableFact]
    public void An_enemys_action_indicator_fills_as_its_action_comes_and_empties_when_it_acts()
    {
        NeedDisplay();
        using var home = new TempHome();
        // F7 places a walker beside Revoda; its indicator follows its step timer and its strike's charge.
        var run = Play(home, 300, "110-296/4", "100 tap <Keyboard>/f7");
        static bool Fill(Color c) => c.R > 200 && c.G > 160 && c.B < 120;
        // The disc sits right of the life bar (45 canvas units at 1280x720); its pie is 13 pixels across.
        double Share(int frame, Seen s) => run.Shot(frame).Share(s.BarX + 45 - 5, s.BarY - 5, s.BarX + 45 + 5, s.BarY + 5, Fill);
        var seen = run.Of("walker", Every(110, 296, 4)).ToList();
        Assert.NotEmpty(seen);
        var low = seen.Where(s => s.Seen.Fill < 0.15f).Select(s => (s.Frame, Share: Share(s.Frame, s.Seen))).ToList();
        var high = seen.Where(s => s.Seen.Fill > 0.8f).Select(s => (s.Frame, Share: Share(s.Frame, s.Seen))).ToList();
        Assert.True(low.Count > 0 && high.Count > 0, "the shots caught no nearly empty or nearly full indicator");
        Assert.True(low.Max(l => l.Share) < 0.4, $"a nearly empty indicator shows filled: {string.Join(", ", low)}");
        Assert.True(high.Min(h => h.Share) > 0.6, $"a nearly full indicator shows empty: {string.Join(", ", high)}");
    }

    [SkippableFact]
    public void The_dash_shows_its_landing_on_the_aimed_node_and_its_sign_where_it_cannot_land()
    {
        NeedDisplay();
        using var home = new TempHome();
        // 1 picks the dash (a fight opens on the revolver's place); Space aims it ahead; Escape ends it; D
        // steps Revoda toward the right edge and the arrow turns him to it, so the next aim runs off the grid.
        var run = Play(home, 240, "130,195,236", "90 tap <Keyboard>/1", "100 tap <Keyboard>/space", "140 tap <Keyboard>/escape", "160 tap <Keyboard>/d",
            "180 tap <Keyboard>/rightArrow", "200 tap <Keyboard>/space");
        // The landing ring is a pale grey-white under the aim's dim; the plates along the line are cyan.
        static bool Ring(Color c) => c.R + c.G + c.B > 380 && Math.Max(c.R, Math.Max(c.G, c.B)) - Math.Min(c.R, Math.Min(c.G, c.B)) < 40;
        static bool Sign(Color c) => c.R > 150 && c.G < 110 && c.B < 110;

        Assert.True(run.Markers.TryGetValue(("landing", 130), out var landing), "no landing marker while the dash aimed ahead");
        var aimed = run.Shot(130);
        int onLanding = aimed.Count(landing.X - 30, landing.Y - 20, landing.X + 30, landing.Y + 15, Ring);
        // The node before it along the line is aimed too, under the same plate, but nothing lands there.
        int jumped = aimed.Count(landing.X - 30, landing.Y + 30, landing.X + 30, landing.Y + 65, Ring);
        Assert.True(onLanding > 60 && jumped < 20, $"no landing marker on the aimed node at {landing}: {onLanding} ring pixels there, {jumped} on the node before it");

        Assert.True(run.Markers.TryGetValue(("no-landing", 236), out var sign), "no can't-land sign while the dash aimed off the grid");
        Assert.False(run.Markers.ContainsKey(("landing", 236)), "the landing marker stayed while the dash cannot land");
        int red = run.Shot(236).Count(sign.X - 30, sign.Y - 25, sign.X + 30, sign.Y + 25, Sign);
        int redBefore = run.Shot(195).Count(sign.X - 30, sign.Y - 25, sign.X + 30, sign.Y + 25, Sign);
        Assert.True(red > redBefore + 300, $"no can't-land sign at {sign}: {redBefore} red pixels before, {red} aimed");
    }

    [GeneratedRegex(@"\[LooksPreview\] frame (\d+): (\w+) at (-?\d+),(-?\d+) bar at (-?\d+),(-?\d+) flash ([\d.]+) kill ([\d.]+) fill ([\d.]+)")]
    private static partial Regex EnemyLine();

    [GeneratedRegex(@"\[LooksPreview\] frame (\d+): ([\w-]+) marker at (-?\d+),(-?\d+)")]
    private static partial Regex MarkerLine();
}
