namespace Tavrel.Tests.Desktop;

public sealed class FirstFightTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [Fact]
    public void A_new_player_who_shoots_what_is_in_line_wins_the_first_fight_with_its_life_panel_and_skill_strip_shown()
    {
        using var game = new FirstFightRecording();
        game.Play();

        Assert.True(game.Won == true, $"the first fight was not won ({game.Where})");
        Assert.True(game.Shots > 0);
        Assert.True(game.LifePanelAlways, "the life panel was not shown throughout the fight");
        Assert.True(game.StripOutsideAimAlways, "the skill strip was not shown outside aim mode");
    }

    [SkippableFact]
    public void The_recorded_presses_win_the_first_fight_of_a_new_game_in_the_window()
    {
        NeedDisplay();
        using var home = new TempHome();
        string script = Path.Combine(home.Path, "first-fight.txt");
        long frames;
        using (var game = new FirstFightRecording())
        {
            game.Play();
            Assert.True(game.Won == true, $"the headless game was not won ({game.Where})");
            File.WriteAllLines(script, game.ScriptLines);
            // The window's run ends just after the win, so its last picture is the fight's last moment.
            frames = game.WinFrame + 2;
        }
        var shot = Environment.GetEnvironmentVariable("VOK_FIRST_FIGHT_SCREENSHOT") ?? Path.Combine(home.Path, "first-fight.png");

        var (code, output) = GameProcess.Run(home.Path, null, "--input-script", script, "--frames", frames.ToString(), "--size", "1280x720", "--screenshot", shot, "--verbose");

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.Contains("[BattleController] The fight is won", output);
    }
}
