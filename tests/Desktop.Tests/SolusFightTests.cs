using Tavrel.Vok.Previews;
using Raylib_cs;

namespace Tavrel.Tests.Desktop;

public sealed class SolusFightTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [Fact]
    public void A_player_who_shoots_Solus_in_line_and_leaves_warned_floor_wins_and_the_same_presses_come_again()
    {
        string[] first;
        using (var game = new SolusFightRecording())
        {
            game.Play();
            Assert.True(game.Won == true, $"the fight was not won ({game.Where}, {game.Shots} shots, {game.Dodges} dodges)");
            first = game.ScriptLines.ToArray();
        }
        // On the replay's clock and seeds the fight plays the same way again: one script is the one game.
        using var again = new SolusFightRecording();
        again.Play();
        Assert.Equal(first, again.ScriptLines);
    }

    [SkippableFact]
    public void The_recorded_presses_win_the_Solus_fight_in_the_window()
    {
        NeedDisplay();
        using var home = new TempHome();
        string script = Path.Combine(home.Path, "solus-fight.txt");
        long frames;
        using (var game = new SolusFightRecording())
        {
            game.Play();
            Assert.True(game.Won == true, $"the headless fight was not won ({game.Where}, {game.Shots} shots, {game.Dodges} dodges)");
            Assert.True(game.Hops > 0 && game.Dodges > 0, $"Solus hopped {game.Hops} times, Revoda left warned floor {game.Dodges} times");
            File.WriteAllLines(script, game.ScriptLines);
            // The window's run ends just after the win, so its last picture is the fight's last moment.
            frames = game.WinFrame + 2;
        }
        Directory.CreateDirectory(home.DataFolder);
        // The consent question was answered in an earlier run, so nothing covers the fight.
        File.WriteAllText(Path.Combine(home.DataFolder, "prefs.json"),
            "{\"format\":1,\"values\":{\"AnalyticsConsentAsked\":{\"int\":1},\"AnalyticsConsentGranted\":{\"int\":0}}}");
        var shot = Environment.GetEnvironmentVariable("VOK_SOLUS_FIGHT_SCREENSHOT") ?? Path.Combine(home.Path, "solus-fight.png");

        // The replay's frames are fixed, so the limit only guards against a hang: software drawing on a
        // busy machine falls to a few frames a second and needs the room.
        // Half a second before the win the bar still stands; at the win it goes, so the banner has the board.
        long before = frames - 32;
        var (code, output) = GameProcess.RunLong(TimeSpan.FromMinutes(20), home.Path, "--scene", SolusFightScene.Name, "--input-script", script,
            "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", "1280x720", "--screenshot", shot,
            "--screenshot-at", before.ToString(System.Globalization.CultureInfo.InvariantCulture), "--verbose");

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.Contains("[BattleController] The fight is won", output);
        static bool Red(Color c) => c.R > 200 && c.G < 120 && c.B < 120;
        static bool Black(Color c) => c.R + c.G + c.B < 10;
        // Solus's bar just before the end: its ten points drawn, some still red.
        var last = Picture.Load(Path.ChangeExtension(shot, null) + "-" + before.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png");
        int held = last.Runs(64, 410, 960, 10, Red);
        int lost = last.Runs(64, 410, 960, 10, Black);
        Assert.True(held > 0 && held + lost == 10, $"boss bar before the win: {held} red bits, {lost} black");
        // At the win the bar is gone.
        var picture = Picture.Load(shot);
        held = picture.Runs(64, 410, 960, 10, Red);
        lost = picture.Runs(64, 410, 960, 10, Black);
        Assert.True(held == 0 && lost == 0, $"boss bar at the win: {held} red bits, {lost} black");
    }
}
