using Tavrel.Desktop;

namespace Tavrel.Tests.Desktop;

/// <summary>
/// Starts the real program in a window, on a data folder of the test's own, and checks where it got
/// and the picture it saved. Needs a display (CI runs it under Xvfb); without one it is skipped.
/// </summary>
public sealed class WindowSmokeTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [SkippableFact]
    public void A_first_run_reaches_the_start_screen_and_draws_it_with_a_quiet_log()
    {
        NeedDisplay();
        using var home = new TempHome();
        var shot = Environment.GetEnvironmentVariable("VOK_SMOKE_SCREENSHOT") ?? Path.Combine(home.Path, "smoke.png");
        File.Delete(shot);

        var (code, output) = GameProcess.Run(home.Path, null, "--frames", "300", "--screenshot", shot);

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        // The start screen is the second scene of the build order, after the intro.
        Assert.Matches(@"Quit after 300 frames on scene '[^']+' \(build index 1\)", output);
        Assert.Contains($"Data folder: {home.DataFolder}", output);
        Assert.True(File.Exists(Path.Combine(home.DataFolder, "vok.lock")), "the run did not use its own data folder");
        Assert.DoesNotContain("ALSA lib", output);
        // Info lines such as the platform stand-ins' sign-in go to the log file, not the terminal.
        Assert.DoesNotContain("[GamesService] Activated", output);
        var log = File.ReadAllText(Path.Combine(home.DataFolder, "vok.log"));
        Assert.Contains("[info] [GamesService] Activated", log);
        Assert.Contains("Quit after 300 frames", log);
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
        var stats = PictureStats.Read(shot);
        Assert.True(stats.DistinctColours >= 8, $"the picture has only {stats.DistinctColours} colours");
        Assert.True(stats.LargestShare < 0.97, $"one colour covers {stats.LargestShare:P0} of the picture");
    }

    [SkippableFact]
    public void A_run_closed_from_the_terminal_without_a_frame_budget_still_writes_its_screenshot()
    {
        NeedDisplay();
        using var home = new TempHome();
        var shot = Path.Combine(home.Path, "closed.png");
        using var game = GameProcess.Start(home.Path, null, "--screenshot", shot);
        var started = DateTime.UtcNow;
        while (!File.Exists(Path.Combine(home.DataFolder, "vok.lock")) && DateTime.UtcNow - started < TimeSpan.FromSeconds(30))
        {
            Thread.Sleep(100);
        }
        // Time for the window to open and the frame loop to take over Ctrl+C.
        Thread.Sleep(4000);

        game.Interrupt();
        var (code, output) = game.Wait();

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot was written:\n{output}");
    }

    // A window opened just after the display check had closed its connection failed to open the display
    // in about one start in three on a display just started, and the drawing library then died on an
    // OpenGL function it had not loaded; the check keeps its connection until the window has its own. Each
    // run gets a virtual display of its own, a few at a time, as scripts and the CI start them; each start
    // is a fresh draw of that race.
    [SkippableFact]
    public void Short_runs_each_on_a_fresh_display_open_their_window_and_quit_cleanly()
    {
        Skip.If(!File.Exists("/usr/bin/xvfb-run"), "No xvfb-run to give each run a display of its own.");
        const int Runs = 20;
        var failed = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, Runs, new ParallelOptions { MaxDegreeOfParallelism = 5 }, run =>
        {
            using var home = new TempHome();
            var psi = new System.Diagnostics.ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", Path.Combine(AppContext.BaseDirectory, "Vok.dll"), "--frames", "30" })
            {
                psi.ArgumentList.Add(a);
            }
            psi.Environment["XDG_DATA_HOME"] = home.Path;
            using var p = System.Diagnostics.Process.Start(psi)!;
            var err = p.StandardError.ReadToEndAsync();
            var output = p.StandardOutput.ReadToEnd() + err.Result;
            if (!p.WaitForExit(120_000))
            {
                p.Kill(entireProcessTree: true);
            }
            if (p.ExitCode != 0 || !output.Contains("Quit after 30 frames", StringComparison.Ordinal))
            {
                failed.Add($"run {run} exited with {p.ExitCode}: {output.Trim()}");
            }
        });
        Assert.True(failed.IsEmpty, $"{failed.Count} of {Runs} runs failed:\n" + string.Join("\n", failed));
    }

    // The window shows its first frame while the content is still read on a worker; a damaged file
    // found after that still stops the game with its one line, and no scene is played.
    [SkippableFact]
    public void Damaged_content_found_after_the_first_frame_stops_the_game_before_any_scene_runs()
    {
        NeedDisplay();
        using var home = new TempHome();
        var content = DamagedContent.Make(home, "combat/enemies/Tank_Megin.json", "\"hp\": 6", "\"hp\": 0");

        var (code, output) = GameProcess.Run(home.Path, new Dictionary<string, string?> { ["VOK_CONTENT"] = content }, "--frames", "30", "--perf");

        Assert.True(code == (int)Program.Exit.Content, $"exit {code}:\n{output}");
        var line = Assert.Single(output.Split('\n'), l => l.Contains("The game's content could not be loaded", StringComparison.Ordinal));
        Assert.Contains("data/combat/enemies/Tank_Megin.json: $.hp: 0 is out of range", line);
        Assert.DoesNotContain("Quit after", output);
        Assert.DoesNotContain("start-up (ms", output);
    }

    // --perf's start-up legs, which tools/BareWindow/measure reads: the first frame shows before the
    // content is waited for and the game wired, the game's own first step comes after both, and the first
    // scene it loads is drawn by the frame after it.
    [SkippableFact]
    public void Perf_lists_the_start_up_legs_with_the_first_frame_before_the_game_is_wired()
    {
        NeedDisplay();
        using var home = new TempHome();

        var (code, output) = GameProcess.Run(home.Path, null, "--frames", "2", "--perf");

        Assert.True(code == 0, $"exit {code}:\n{output}");
        var legs = Assert.Single(output.Split('\n'), l => l.Contains("start-up (ms after the process started): ", StringComparison.Ordinal));
        var at = new Dictionary<string, int>();
        foreach (var leg in legs[(legs.IndexOf("): ", StringComparison.Ordinal) + 3)..].Split(", "))
        {
            int space = leg.LastIndexOf(' ');
            at[leg[..space]] = int.Parse(leg[(space + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
        }
        string[] names = ["content read", "window open", "first frame", "window host", "content ready", "game wired", "first step", "first scene drawn"];
        Assert.Equal(names.Order(), at.Keys.Order());
        Assert.True(at["window open"] <= at["first frame"] && at["first frame"] <= at["content ready"], legs);
        Assert.True(at["content read"] <= at["content ready"] && at["content ready"] <= at["game wired"] && at["game wired"] <= at["first step"], legs);
        Assert.True(at["first step"] < at["first scene drawn"], legs);
    }
}
