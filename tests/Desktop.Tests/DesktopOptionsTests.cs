using Tavrel.Desktop;
using Tavrel.Desktop.Platform;

namespace Tavrel.Tests.Desktop;

public sealed class DesktopOptionsTests
{
    public static TheoryData<string[], string?> Cases => new()
    {
        // arguments, a fragment of the refusal (null: accepted)
        { [], null },
        { ["--frames", "120", "--screenshot", "out/a.png", "--scene", "Demo", "--size", "800x600", "--verbose"], null },
        { ["--size", "64x16384"], null },
        { ["--frames", "0"], "from 1 to 2147483647" },
        { ["--frames", "99999999999"], "from 1 to 2147483647" },
        { ["--frames", "-5"], "from 1 to 2147483647" },
        { ["--frames"], "--frames needs a value" },
        { ["--size", "10x10"], "from 64 to 16384" },
        { ["--size", "100000x100000"], "from 64 to 16384" },
        { ["--size", "800"], "WIDTHxHEIGHT" },
        { ["--screenshot", ""], "needs a file path" },
        { ["--screenshot", "   "], "needs a file path" },
        { ["--screenshot", "out/"], "is a folder" },
        { ["--screenshot", "."], "is a folder" },
        { ["--screenshot", "shot.bmp"], "ending in .png" },
        { ["--bogus"], "Unknown option '--bogus'" },
        { ["--screenshot", "a.png", "--screenshot-at", "150,160-200/5"], null },
        { ["--screenshot-at", "150"], "needs --screenshot" },
        { ["--screenshot", "a.png", "--screenshot-at", "20-10"], "must end at or after" },
        { ["--screenshot", "a.png", "--screenshot-at", "0"], "FIRST-LAST" },
        { ["--screenshot", "a.png", "--screenshot-at", "5/0"], "FIRST-LAST" },
        { ["--screenshot", "a.png", "--screenshot-at", "1-2-3"], "FIRST-LAST" },
        { ["--screenshot", "a.png", "--screenshot-at", "1-5000"], "more than 1000" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Options_are_read_or_refused_with_their_limits(string[] args, string? refusal)
    {
        if (refusal is null)
        {
            DesktopOptions.Parse(args);
            return;
        }
        var e = Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));
        Assert.Contains(refusal, e.Message);
    }

    [Fact]
    public void Options_read_into_their_values()
    {
        var o = DesktopOptions.Parse(["--frames", "2147483647", "--size", "800X600", "--screenshot", "a.PNG", "--verbose"]);
        Assert.Equal(new DesktopOptions(int.MaxValue, "a.PNG", null, 800, 600, true), o);
        Assert.Equal(new DesktopOptions(null, null, null, 1280, 720), DesktopOptions.Parse([]));
        Assert.True(DesktopOptions.Parse(["--perf"]).Perf);
        Assert.Equal([150, 160, 165, 170, 171], DesktopOptions.Parse(["--screenshot", "a.png", "--screenshot-at", "170,150,160-171/5,171"]).ShotFrames!);
        Assert.Equal(Path.Combine("out", "a-160.png"), DesktopOptions.ShotPath(Path.Combine("out", "a.png"), 160));
    }

    [Theory]
    // asked width, height; screen width, height (0: unknown); expected width, height
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(16384, 16384, 1920, 1080, 1920, 1080)]
    [InlineData(3000, 600, 1920, 1080, 1920, 600)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(5000, 5000, 0, 0, 5000, 5000)]
    public void A_window_larger_than_the_display_is_cut_to_it(int w, int h, int sw, int sh, int ew, int eh)
    {
        var fitted = Program.FitToScreen(new DesktopOptions(null, null, null, w, h), new DisplayStatus(null, sw, sh));
        Assert.Equal((ew, eh), (fitted.Width, fitted.Height));
    }

    [Fact]
    public void A_screenshot_path_is_tried_before_the_run_and_leaves_no_file_behind()
    {
        using var home = new TempHome();
        var fine = Path.Combine(home.Path, "new folder", "shot.png");
        Assert.Null(ScreenshotTarget.Problem(fine));
        Assert.False(File.Exists(fine));

        var existing = Path.Combine(home.Path, "old.png");
        File.WriteAllText(existing, "kept");
        Assert.Null(ScreenshotTarget.Problem(existing));
        Assert.Equal("kept", File.ReadAllText(existing));

        // A file where its folder should be.
        Assert.Contains("cannot be written", ScreenshotTarget.Problem(Path.Combine(existing, "shot.png")));
    }
}
