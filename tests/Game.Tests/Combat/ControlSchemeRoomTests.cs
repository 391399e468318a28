using Tavrel.Engine;
using Tavrel.Vok.Combat;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;
using Tavrel.Tests.Game.Frontend;

namespace Tavrel.Tests.Game.Combat;

/// <summary>
/// A new game's control-scheme room, as a player meets it. (The first fight after it is played from the
/// program's first scene in the desktop tests, which replay the same presses in the window.)
/// </summary>
public sealed class ControlSchemeRoomTests : FrontendHost
{
    private static LoadingManager Loader => LoadingManager.Instance!;

    private void NewGameToTheControlScheme()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        WaitForStrings();
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 120), "the start screen never took presses");
        Tap("enter", 40);
        Tap("enter", 60);
        Assert.True(Host.StepUntil(() => Loader.loadingFinished && SceneObject.FindFirst<CalibartionUI>() is not null, 900), "no control-scheme screen");
    }

    [Fact]
    public void Nothing_attacks_while_the_control_scheme_screen_is_open_and_revoda_can_walk_the_grid()
    {
        NewGameToTheControlScheme();
        var battle = BattleController.Instance!;
        var start = battle.Pawn!.GetNode();
        Tap("w", 1);
        Host.StepSeconds(0.6);
        Assert.NotEqual(start, battle.Pawn!.GetNode());

        // Far longer than the first enemies take to reach a battery once a fight starts.
        Host.StepSeconds(30);

        Assert.NotNull(SceneObject.FindFirst<CalibartionUI>());
        Assert.False(battle.BattleStarted);
        Assert.Empty(battle.GetCurrentMegins());
        Assert.Equal(0, Tavrel.Vok.Combat.IA.WaveController.Instance?.SpawnedCount ?? 0);
        Assert.Equal(battle.mainLife!.maxHP, battle.mainLife.currentHP);
        Assert.False(battle.IsBattleLost);
    }

    [Fact]
    public void Under_either_layout_the_key_the_preview_shows_on_a_side_steps_revoda_that_way()
    {
        NewGameToTheControlScheme();
        var ui = SceneObject.FindFirst<CalibartionUI>()!;
        var battle = BattleController.Instance!;
        // the preview's sides in order: up, left, down, right, as (column, row) steps
        var steps = new[] { (0, -1), (-1, 0), (0, 1), (1, 0) };
        Assert.Equal(steps.Length, ui.stepGlyphs.Length);
        foreach (bool second in new[] { false, true })
        {
            if (second)
            {
                Tap("e", 20);
                Assert.False(ui._isDefault);
            }
            for (int i = 0; i < steps.Length; i++)
            {
                var shown = System.Text.RegularExpressions.Regex.Match(ui.stepGlyphs[i].RenderedText, "sprite name=\"([^\"]+)\"");
                Assert.True(shown.Success, $"side {i} shows no key: '{ui.stepGlyphs[i].RenderedText}'");
                var from = battle.Pawn!.GetNode()!;
                Tap(shown.Groups[1].Value, 1);
                Host.StepSeconds(0.6);
                var to = battle.Pawn!.GetNode()!;
                Assert.True((to.Column - from.Column, to.Row - from.Row) == steps[i],
                    $"layout {(second ? 2 : 1)}: '{shown.Groups[1].Value}' shown on side {i} stepped {from.NodeName} to {to.NodeName}");
            }
        }
    }

    public static TheoryData<string> MenuKeys => new()
    {
        // a key of the menus that the fight behind the screen would hear: pause, pause/back, overview, dialogue skip, confirm before the continue shows
        "escape",
        "backspace",
        "m",
        "tab",
        "enter",
    };

    [Theory]
    [MemberData(nameof(MenuKeys))]
    public void A_menu_key_reaches_nothing_behind_the_screen_and_confirm_is_hinted_only_with_the_continue(string key)
    {
        NewGameToTheControlScheme();
        var ui = SceneObject.FindFirst<CalibartionUI>()!;
        Host.StepFrames(2);
        Assert.False(ui.continueButton!.ActiveSelf);
        Assert.Contains(ScreenProbe.ShownHints(), h => h.Contains("\"q\"", StringComparison.Ordinal));
        Assert.DoesNotContain(ScreenProbe.ShownHints(), h => h.Contains("\"enter\"", StringComparison.Ordinal));

        Tap(key, 30);

        Assert.True(ui.IsAlive() && ui.SceneObject.ActiveInHierarchy, $"{key} closed the control-scheme screen");
        Assert.False(Tavrel.Vok.UI.PauseManager.Instance?.paused ?? false, $"{key} paused the fight behind the screen");
        Assert.False(Tavrel.Vok.Hub.UI.Overview.OverviewRunManagerUI.Instance?.GetIsOpen() ?? false, $"{key} opened the run overview behind the screen");
        Assert.False(BattleController.Instance!.BattleStarted);
        Assert.True(Host.StepUntil(() => ui.continueButton.ActiveSelf, 600));
        Host.StepFrames(2);
        Assert.Contains(ScreenProbe.ShownHints(), h => h.Contains("\"enter\"", StringComparison.Ordinal));
    }
}
