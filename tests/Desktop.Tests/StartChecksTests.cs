using Tavrel.Desktop;
using Tavrel.Desktop.Platform;

namespace Tavrel.Tests.Desktop;

/// <summary>What the program checks before it opens a window: a display, its data folder, its screenshot path.</summary>
public sealed class StartChecksTests
{
    private static readonly Dictionary<string, string?> NoDisplay = new() { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };

    [Fact]
    public void Without_a_display_the_check_says_so_and_how_to_get_one()
    {
        var unset = DisplayCheck.Check(null, _ => throw new InvalidOperationException("not asked"));
        Assert.False(unset.Found);
        Assert.Contains("DISPLAY is not set", unset.Problem);
        Assert.Contains("xvfb-run -a", unset.Problem);

        var silent = DisplayCheck.Check(":55", _ => null);
        Assert.Contains("DISPLAY=:55", silent.Problem);
        Assert.Contains("xvfb-run -a", silent.Problem);

        var noLibrary = DisplayCheck.Check(":0", _ => throw new DllNotFoundException());
        Assert.Contains("libX11", noLibrary.Problem);

        var noGl = DisplayCheck.Check(":0", _ => new XDisplayInfo(1920, 1080, false));
        Assert.Contains("no OpenGL", noGl.Problem);

        var found = DisplayCheck.Check(":0", _ => new XDisplayInfo(1920, 1080, true));
        Assert.True(found.Found);
        Assert.Equal((1920, 1080), (found.ScreenWidth, found.ScreenHeight));
    }

    [SkippableFact]
    public void The_display_of_the_test_run_is_found_with_its_size_and_opengl()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display), "Needs an X display.");
        var info = DisplayCheck.OpenX11(display);
        DisplayCheck.Release();
        Assert.NotNull(info);
        Assert.True(info.Value.Width > 0 && info.Value.Height > 0);
        Assert.True(info.Value.HasGlx);
    }

    // The window library opens a connection of its own right after the check: the check's stays open
    // until then, as a display just started refused the window's connection now and then once the
    // check's had closed. A second check takes the first one's place; a release with none held is harmless.
    [SkippableFact]
    public void The_check_keeps_its_connection_until_the_window_has_opened()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        Skip.If(!OperatingSystem.IsLinux() || string.IsNullOrEmpty(display), "Needs an X display.");
        Assert.True(DisplayCheck.Check(display, DisplayCheck.OpenX11).Found);
        Assert.True(DisplayCheck.Holding);
        Assert.True(DisplayCheck.Check(display, DisplayCheck.OpenX11).Found);
        Assert.True(DisplayCheck.Holding);
        DisplayCheck.Release();
        Assert.False(DisplayCheck.Holding);
        DisplayCheck.Release();
        Assert.False(DisplayCheck.Holding);
    }

    [SkippableFact]
    public void A_display_with_no_server_behind_it_is_not_found()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are checked on Linux.");
        // No server listens on so high a display number.
        var status = DisplayCheck.Check(":4317", DisplayCheck.OpenX11);
        Assert.False(status.Found);
    }

    [SkippableTheory]
    [InlineData(null)]
    [InlineData(":4317")]
    public void The_program_without_a_display_exits_with_its_own_code_and_message(string? display)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "X displays are checked on Linux.");
        using var home = new TempHome();
        var env = new Dictionary<string, string?>(NoDisplay) { ["DISPLAY"] = display };
        var (code, output) = GameProcess.Run(home.Path, env, "--frames", "5");
        Assert.True(code == (int)Program.Exit.NoDisplay, $"exit {code}:\n{output}");
        Assert.Contains("No display found", output);
        Assert.Contains("xvfb-run -a", output);
        Assert.Contains($"Data folder: {home.DataFolder}", output);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option", Program.Exit.Usage)]
    [InlineData("--size", "needs a value", Program.Exit.Usage)]
    public void Refused_options_exit_before_any_window(string arg, string message, Program.Exit exit)
    {
        using var home = new TempHome();
        var (code, output) = GameProcess.Run(home.Path, NoDisplay, arg);
        Assert.Equal((int)exit, code);
        Assert.Contains(message, output);
    }

    [Fact]
    public void Help_lists_the_options_and_the_scenes_without_a_window()
    {
        using var home = new TempHome();
        var (code, output) = GameProcess.Run(home.Path, NoDisplay, "--help");
        Assert.True(code == 0, $"exit {code}:\n{output}");
        foreach (var expected in new[] { "--frames N", "--scene NAME", "--input-script FILE", "Hub", "SkillRange", "NessyFight", "SolusFight", "ClarkeFight", "BoxedMenu" })
        {
            Assert.Contains(expected, output);
        }
        Assert.DoesNotContain("Unknown option", output);
    }

    [Fact]
    public void An_unwritable_screenshot_path_is_refused_before_any_window()
    {
        using var home = new TempHome();
        var blocker = Path.Combine(home.Path, "a-file");
        File.WriteAllText(blocker, "");
        var (code, output) = GameProcess.Run(home.Path, NoDisplay, "--screenshot", Path.Combine(blocker, "shot.png"));
        Assert.Equal((int)Program.Exit.Screenshot, code);
        Assert.Contains("cannot be written", output);
    }

    [Fact]
    public void One_data_folder_takes_one_lock_at_a_time()
    {
        using var home = new TempHome();
        using (var first = DataFolderLock.TryTake(home.DataFolder, out bool held, out var problem))
        {
            Assert.NotNull(first);
            Assert.False(held);
            Assert.Null(problem);

            Assert.Null(DataFolderLock.TryTake(home.DataFolder, out held, out problem));
            Assert.True(held);
            Assert.Contains("already running", problem);
        }
        using var again = DataFolderLock.TryTake(home.DataFolder, out bool heldAgain, out _);
        Assert.NotNull(again);
        Assert.False(heldAgain);
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_says_the_game_runs_and_exits()
    {
        using var home = new TempHome();
        using var held = DataFolderLock.TryTake(home.DataFolder, out _, out _);
        Assert.NotNull(held);

        var (code, output) = GameProcess.Run(home.Path, NoDisplay, "--frames", "5");

        Assert.True(code == (int)Program.Exit.AlreadyRunning, $"exit {code}:\n{output}");
        Assert.Contains("already running", output);
        Assert.DoesNotContain("No display", output);
    }

    [Theory]
    // The file under data/, the text it is cut to or a value changed in it, and what the one line says.
    [InlineData("missions/MissionManager.json", null, null, "data/missions/MissionManager.json: $: invalid JSON")]
    [InlineData("combat/enemies/Tank_Megin.json", "\"hp\": 6", "\"hp\": 0", "data/combat/enemies/Tank_Megin.json: $.hp: 0 is out of range")]
    [InlineData("combat/enemies/Small_Healer.json", "\"timeBetweenAttacks\": 1.5", "\"timeBetweenAttacks\": \"soon\"", "data/combat/enemies/Small_Healer.json: $.skills[0].timeBetweenAttacks: expected a number")]
    [InlineData("bosses/nessy/NessyTuning.json", "\"_timeStunNessy\": 7", "\"_timeStunNessy\": -6", "data/bosses/nessy/NessyTuning.json: $._timeStunNessy: -6 is out of range")]
    public void Damaged_content_the_game_needs_stops_it_before_any_window_with_one_line_naming_the_file(string file, string? value, string? damaged, string says)
    {
        using var home = new TempHome();
        var content = DamagedContent.Make(home, file, value, damaged);

        var env = new Dictionary<string, string?>(NoDisplay) { ["VOK_CONTENT"] = content };
        var (code, output) = GameProcess.Run(home.Path, env, "--frames", "5");

        Assert.True(code == (int)Program.Exit.Content, $"exit {code}:\n{output}");
        var line = Assert.Single(output.Split('\n'), l => l.Contains("The game's content could not be loaded", StringComparison.Ordinal));
        Assert.Contains(says, line);
        // It stopped before it looked for a display to open a window on.
        Assert.DoesNotContain("No display", output);
    }
}
