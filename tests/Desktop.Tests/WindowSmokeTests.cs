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
}
