namespace Tavrel.Tests.Desktop;

public sealed class FirstFightTests
{
    private static void NeedDisplay() => Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No display: the window tests run under Xvfb.");

    [Theory]
    // the engine's seed: the replay's own, then two that draw the fight differently
    [InlineData(null)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_new_player_who_shoots_what_is_in_line_wins_the_first_fight_with_its_life_panel_and_skill_strip_shown(int? seed)
    {
        using var game = new FirstFightRecording(seed: seed);
        game.Play();

        Assert.True(game.Won == true, $"the first fight was not won ({game.Where})");
        Assert.True(game.Shots > 0);
        Assert.True(game.LifePanelAlways, "the life panel was not shown throughout the fight");
        Assert.True(game.StripOutsideAimAlways, "the skill strip was not shown outside aim mode");
    }

    [Fact]
    public void The_space_that_closes_the_first_fights_opening_word_does_not_also_open_aim_mode()
    {
        using var game = new FirstFightRecording();
        Assert.False(game.AimingAfterSpacingThroughTheOpeningWord(), $"aiming at the fight's start ({game.Where})");
    }

    [Fact]
    public void After_the_won_first_fight_the_next_start_offers_continue_which_opens_the_screen_the_save_was_left_on()
    {
        using var home = new TempHome();
        string data = Path.Combine(home.Path, "data");
        Directory.CreateDirectory(data);
        string? mission;
        using (var game = new FirstFightRecording(data))
        {
            game.Play();
            Assert.True(game.Won == true, $"the first fight was not won ({game.Where})");
            game.OnToTheNextRoom();
            mission = Tavrel.Vok.Combat.BattleController.Instance!.GetMission()?.name;
            Assert.Equal(Tavrel.Vok.Loading.GameScreen.Combat, Tavrel.Vok.Loading.LoadingManager.Instance!.screenLoaded);
        }

        using var host = new Tavrel.Engine.Testing.HeadlessHost(persistentDataPath: data);
        Tavrel.Vok.GameRoot.Configure(host);
        var keys = Tavrel.Engine.Input.ScriptedInputBackend.Install();
        Tavrel.Engine.Services.PlayerPrefs.SetInt(Tavrel.Vok.Analitycs.AnalyticManager.AnalyticsConsentAskedKey, 1);
        host.LoadScene("MainMenu");
        Assert.True(host.StepUntil(() => Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.MenuController>() is { IsReady: true }, 600));
        keys.Tap("<Keyboard>/enter");
        host.StepFrames(40);
        var menu = Tavrel.Engine.SceneObject.FindFirst<Tavrel.Vok.UI.MenuController>()!;
        Assert.True(menu._continueUIElement!.ActiveSelf, "no continue after a won first fight");

        keys.Tap("<Keyboard>/enter");
        var loader = Tavrel.Vok.Loading.LoadingManager.Instance!;
        Assert.True(host.StepUntil(() => loader.loadingFinished && Tavrel.Vok.Combat.BattleController.Instance is not null, 3000), $"continue opened nothing: {loader.screenLoaded}");
        Assert.Equal(Tavrel.Vok.Loading.GameScreen.Combat, loader.screenLoaded);
        Assert.Equal(mission, Tavrel.Vok.Combat.BattleController.Instance!.GetMission()?.name);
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

        // Some three thousand frames drawn as fast as the display goes; a busy machine may take minutes.
        var (code, output) = GameProcess.RunLong(TimeSpan.FromMinutes(15), home.Path, "--input-script", script, "--frames", frames.ToString(), "--size", "960x540", "--screenshot", shot, "--verbose");

        Assert.True(code == 0, $"the program exited with {code}:\n{output}");
        Assert.Contains("[BattleController] The fight is won", output);
    }
}
