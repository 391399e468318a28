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

    // The window opening raced the glyphs being drawn for the fonts on a worker, both in the drawing
    // library: about one start in eight on a display just started died inside the window's opening (on
    // a display already warm the race hardly shows). Each run gets a virtual display of its own, a few
    // at a time, as scripts and the CI start them; each start is a fresh draw of that race.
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
}
