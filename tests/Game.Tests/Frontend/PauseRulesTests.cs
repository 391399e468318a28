using Tavrel.Engine;
using Tavrel.Vok.Performance;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>What the pause menu lets the player reach, and when the game pauses without being asked.</summary>
public sealed class PauseRulesTests : FrontendHost
{
    private PauseManager Open(string scene)
    {
        ConsentAlreadyAsked();
        Host.LoadScene(scene);
        Host.StepFrames(3);
        return PauseManager.Instance!;
    }

    private PauseManager Paused(string scene)
    {
        var pause = Open(scene);
        Tap("escape", 3);
        Assert.True(pause.paused);
        return pause;
    }

    private static void AssertOnlyOn(PauseManager pause, int index)
    {
        Assert.Equal(index, pause.indexSelected);
        Assert.True(pause.options[index].IsOn);
        Assert.Single(pause.options, o => o.IsOn);
    }

    [Theory]
    [InlineData("Combat")]
    [InlineData("Hub")]
    public void Pausing_shows_the_menu_and_stops_time_and_resuming_hides_it_and_runs_time(string scene)
    {
        var pause = Paused(scene);
        Assert.True(pause.pausePanel!.ActiveSelf);
        Assert.Equal(0f, Time.TimeScale);
        AssertOnlyOn(pause, 0);

        Tap("enter");
        Assert.False(pause.paused);
        Assert.False(pause.pausePanel.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    // scene, presses (d = down, u = up), option selected
    [InlineData("Combat", "ddddd", 3)]
    [InlineData("Combat", "uu", 0)]
    [InlineData("Combat", "dd", 2)]
    [InlineData("Combat", "ddddu", 2)]
    [InlineData("Hub", "ddddd", 3)]
    [InlineData("Hub", "dddu", 1)]
    public void The_cursor_stays_on_the_menu_s_options(string scene, string presses, int selected)
    {
        var pause = Paused(scene);
        foreach (char p in presses)
        {
            Tap(p == 'd' ? "downArrow" : "upArrow");
        }
        AssertOnlyOn(pause, selected);
    }

    [Theory]
    // how far the left stick is pushed down, option selected
    [InlineData(1f, 1)]
    [InlineData(0.8f, 1)]
    [InlineData(0.3f, 0)]
    public void A_stick_pushed_past_half_way_moves_the_cursor_one_option(float push, int selected)
    {
        var pause = Paused("Combat");
        Keys.Set("<Gamepad>/leftStick", new System.Numerics.Vector2(0f, -push));
        Host.StepFrames(3);
        Keys.Set("<Gamepad>/leftStick", System.Numerics.Vector2.Zero);
        Host.StepFrames(3);
        AssertOnlyOn(pause, selected);
    }

    [Theory]
    // scene, option the pointer moves onto, option selected
    [InlineData("Combat", 1, 1)]
    [InlineData("Combat", 2, 2)]
    [InlineData("Combat", 3, 3)]
    [InlineData("Combat", 4, 0)]
    [InlineData("Hub", 1, 1)]
    [InlineData("Hub", 2, 0)]
    [InlineData("Hub", 3, 3)]
    public void The_pointer_selects_a_shown_option_only(string scene, int pointed, int selected)
    {
        var pause = Paused(scene);
        pause.PointAt(pointed);
        AssertOnlyOn(pause, selected);
    }

    [Fact]
    public void While_the_settings_are_open_over_the_pause_menu_its_cursor_and_buttons_rest()
    {
        var pause = Paused("Combat");
        Tap("downArrow");
        Tap("enter", 3);
        Assert.True(pause.settingsUI!.IsOpen);

        Tap("downArrow");
        pause.PointAt(3);
        pause.ButtonPress();
        Host.StepFrames(3);

        AssertOnlyOn(pause, 1);
        Assert.True(pause.paused);
        Assert.Equal("Combat", ActiveScene);
    }

    [Fact]
    public void Giving_up_closes_the_pause_menu_and_lets_time_run()
    {
        var pause = Paused("Combat");
        var raised = new List<bool>();
        PauseManager.onPaused += raised.Add;
        pause.PointAt(pause.indexGiveUp);
        Tap("enter");
        PauseManager.onPaused -= raised.Add;

        Assert.False(pause.paused);
        Assert.False(pause.pausePanel!.ActiveSelf);
        Assert.Equal(new[] { false }, raised);
        Assert.False(pause.controlsEnabled);
    }

    [Theory]
    // scene, what the window does, paused after
    [InlineData("Combat", "leaves", true)]
    [InlineData("Hub", "leaves", true)]
    [InlineData("Combat", "leaves and comes back", true)]
    [InlineData("Combat", "leaves, is resumed, comes back", false)]
    [InlineData("Combat", "leaves while paused", true)]
    public void Leaving_the_window_pauses_and_coming_back_leaves_the_choice_to_the_player(string scene, string window, bool pausedAfter)
    {
        var pause = Open(scene);
        var background = SystemBackgroundManager.Instance!;
        if (window == "leaves while paused")
        {
            Tap("escape", 3);
        }
        background.EnterOnBackground();
        Host.StepFrames(3);
        Assert.True(pause.paused);
        if (window == "leaves, is resumed, comes back")
        {
            Tap("enter");
            Assert.False(pause.paused);
        }
        if (window.EndsWith("comes back", StringComparison.Ordinal))
        {
            background.ReturnInGame();
            Host.StepFrames(3);
        }
        Assert.Equal(pausedAfter, pause.paused);
        Assert.Equal(pausedAfter ? 0f : 1f, Time.TimeScale);
    }
}
