using Tavrel.Engine;
using Tavrel.Tests.Game.Frontend;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>On the shipped fight: a dialogue, a tutorial box, the pause menu, the run overview and a question box (the consent) freeze the HUD.</summary>
public sealed class HudFreezeTests : FrontendHost
{
    private CanvasGamePlay StartFight()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Assert.True(Host.StepUntil(() => UIManager.Instance?.combatCanvas?.ActiveInHierarchy == true && BattleReady(), 600), "the HUD never came on");
        Host.StepFrames(2);
        return UIManager.Instance!.CanvasGamePlay()!;
    }

    private static bool BattleReady() => Tavrel.Vok.Combat.BattleController.Instance?.Pawn?.Enabled == true;

    private static bool Shown(SceneObject? o) => o is not null && o.ActiveInHierarchy;

    public static TheoryData<string> Sources => new() { "dialogue", "tutorial", "pause", "overview", "question" };

    private void Freeze(string source, bool on)
    {
        switch (source)
        {
            case "dialogue":
                if (on)
                {
                    Dialogue.Instance!.Open(new Tavrel.Vok.Events.DialogueData { name = "line", paragraphs = [new()] });
                }
                else
                {
                    Dialogue.Instance!.Close();
                }
                break;
            case "tutorial":
                if (on)
                {
                    TutorialBox.Instance!.OpenSimple("line");
                }
                else
                {
                    // The confirm unfreezes the HUD; the box's own close then runs time again.
                    TutorialBox.Instance!.ButtonPress();
                    TutorialBox.Instance.CloseTutorialBox();
                }
                break;
            case "pause":
                if (on)
                {
                    PauseManager.Instance!.OnPauseToggleRequested();
                }
                else
                {
                    PauseManager.Instance!.Pause(false);
                }
                break;
            case "overview":
                (OverviewRunManagerUI.Instance ?? new SceneObject("Overview").AddComponent<OverviewRunManagerUI>()).Overview(on);
                break;
            case "question":
                // The box holds the fight under it; its buttons stood under the HUD's, and the hint bar cut the aim button.
                var box = SceneObject.FindFirst<Tavrel.Vok.Frontend.PopupBehaviour>(includeInactive: true)!;
                if (on)
                {
                    box.OpenPopupBox();
                }
                else
                {
                    box.CancelPopup();
                }
                break;
        }
        Host.StepFrames(2);
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void Each_freeze_hides_the_normal_buttons_and_its_end_brings_them_back(string source)
    {
        var hud = StartFight();
        Assert.True(Shown(hud.aimModeEnter) && Shown(hud.moveButtonsParent), "the normal buttons were not up");

        Freeze(source, true);
        Assert.True(hud.IsFrozen);
        Assert.False(Shown(hud.aimModeEnter), "the aim button stayed up");
        Assert.False(Shown(hud.moveButtonsParent), "the move buttons stayed up");
        Assert.False(Shown(hud.topButtonsParent), "the top buttons stayed up");

        Freeze(source, false);
        Assert.False(hud.IsFrozen);
        Assert.True(Shown(hud.aimModeEnter) && Shown(hud.moveButtonsParent) && Shown(hud.topButtonsParent));
        Assert.False(Shown(hud.aimModeButtonsParent));
    }

    [Theory]
    [MemberData(nameof(Sources))]
    public void A_freeze_that_ends_after_the_fight_is_won_leaves_the_fights_buttons_hidden(string source)
    {
        var hud = StartFight();
        Tavrel.Vok.Combat.BattleController.Instance!.DebugForceBattleWin();
        Host.StepFrames(5);
        Assert.False(Shown(hud.aimModeEnter) || Shown(hud.moveButtonsParent), "the won fight kept its buttons");

        Freeze(source, true);
        Freeze(source, false);
        Assert.False(Shown(hud.aimModeEnter), "the aim button came back after the win");
        Assert.False(Shown(hud.moveButtonsParent), "the move buttons came back after the win");
    }

    [Fact]
    public void A_dialogue_over_aim_mode_hides_the_aim_buttons_and_its_close_brings_back_aim_mode_not_the_normal_buttons()
    {
        var hud = StartFight();
        Tap("space");
        Assert.True(hud.IsAimMode);
        Assert.True(Shown(hud.aimModeButtonsParent));

        Freeze("dialogue", true);
        Assert.False(Shown(hud.aimModeButtonsParent));
        Assert.False(Shown(hud.moveButtonsParent));

        Freeze("dialogue", false);
        Assert.True(Shown(hud.aimModeButtonsParent), "aim mode did not come back");
        Assert.False(Shown(hud.aimModeEnter), "the normal buttons came back over aim mode");
    }

    [Theory]
    // whether the aim is let go while the box is up (a still-open aim runs slowed after the box, a let-go one at full speed)
    [InlineData(false)]
    [InlineData(true)]
    public void A_tutorial_box_over_an_aim_stops_time_and_its_close_runs_it_at_the_speed_of_what_is_still_up(bool letGo)
    {
        var hud = StartFight();
        var skills = SkillController.Instance!;
        Tap("space");
        Assert.True(hud.IsAimMode);
        Assert.Equal(skills._timeSlow, Time.TimeScale);

        TutorialBox.Instance!.OpenSimple("line");
        Host.StepFrames(2);
        Assert.Equal(0f, Time.TimeScale);
        if (letGo)
        {
            Tap("escape");
            Assert.False(skills.GetAiming());
            Assert.Equal(0f, Time.TimeScale);
        }
        TutorialBox.Instance.ButtonPress();
        Assert.True(Host.StepUntil(() => !TutorialBox.Instance.GetIsOpen(), 300), "the box never closed");
        Host.StepFrames(1);

        Assert.Equal(!letGo, skills.GetAiming());
        Assert.Equal(letGo ? 1f : skills._timeSlow, Time.TimeScale);
    }

    [Fact]
    public void Aim_mode_shuts_the_pause_menu_and_pausing_comes_back_at_the_end_of_the_frame_that_leaves_it()
    {
        var hud = StartFight();
        var pause = PauseManager.Instance!;
        Tap("space");
        Assert.True(hud.IsAimMode);
        Assert.False(pause.canPause);

        hud.CancelAimMode();
        Assert.False(pause.canPause);
        Host.StepFrames(1);
        Assert.True(pause.canPause);
        Time.TimeScale = 1f;
        pause.OnPauseToggleRequested();
        Host.StepFrames(2);
        Assert.True(pause.paused);
        Assert.True(hud.IsFrozen);
        pause.Pause(false);
    }

    [Fact]
    public void An_aim_let_go_in_the_frame_the_fight_is_lost_does_not_open_the_pause_menu_over_the_defeat()
    {
        var hud = StartFight();
        var pause = PauseManager.Instance!;
        Tap("space");
        Assert.True(hud.IsAimMode);

        // The cancel key lets the aim go and asks for the pause; the killing hit lands in the same frame.
        hud.CancelAimMode();
        pause.OnPauseToggleRequested();
        Tavrel.Vok.Combat.BattleController.Instance!.ExitHub();
        Host.StepFrames(3);

        Assert.False(pause.canPause);
        Assert.False(pause.paused);
    }

    [Fact]
    public void Hiding_the_HUD_in_aim_mode_does_not_leave_the_pause_menu_shut()
    {
        var hud = StartFight();
        Tap("space");
        Assert.False(PauseManager.Instance!.canPause);
        // The battle hides every panel at its end; the routine that would hand pausing back stops with the canvas.
        UIManager.Instance!.SetAllUI(false);
        Assert.True(PauseManager.Instance.canPause);
        Assert.True(hud.IsAimMode);
    }

    [Fact]
    public void A_scripted_normal_mode_on_a_hidden_canvas_allows_pausing_at_once()
    {
        var hud = StartFight();
        UIManager.Instance!.EnableCanvasGamePlay(false);
        PauseManager.Instance!.canPause = false;
        // The fight's scripted start shows the normal mode itself; the canvas may not be up yet.
        hud.ShowNormalMode();
        Assert.True(PauseManager.Instance.canPause);
    }

    [Fact]
    public void The_space_that_closes_a_tutorial_box_does_not_also_open_the_aim()
    {
        StartFight();
        var skills = SkillController.Instance!;
        TutorialBox.Instance!.OpenSimple("line");
        Host.StepFrames(3);
        Tap("space", 3);
        Assert.False(skills.GetAiming(), "the box's own press opened the aim");
        Host.StepUntil(() => !TutorialBox.Instance.GetIsOpen(), 300);
        Host.StepFrames(2);
        Tap("space", 3);
        Assert.True(skills.GetAiming(), "a press after the box had gone did not aim");
    }

    // freeze flag changed while the HUD's canvas is down: on, then off again
    [Theory]
    [InlineData("tutorial")]
    [InlineData("player")]
    [InlineData("dialogue")]
    public void A_freeze_lifted_while_the_hud_is_down_in_aim_mode_starts_nothing_on_it_and_aims_again_once_up(string flag)
    {
        var play = StartFight();
        play.EnableAimMode();
        Host.StepFrames(2);
        // The fight's end (or a scripted step) takes the canvas down with aim mode still on.
        UIManager.Instance!.EnableCanvasGamePlay(false);
        Action<bool> set = flag switch
        {
            "tutorial" => play.FreezeForTutorial,
            "player" => play.FreezePlayer,
            _ => play.DialogueAction,
        };
        set(true);
        set(false);
        Host.StepFrames(2);

        UIManager.Instance.EnableCanvasGamePlay(true);
        Host.StepFrames(2);
        Assert.True(Shown(play.aimModeButtonsParent), "aim mode did not come back with the HUD");
    }
}
