using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Loading;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class StartScreenTests : FrontendHost
{
    private MenuController Menu => Find<MenuController>();

    private MainMenu Main => Find<MainMenu>();

    private void OpenStartScreen()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Menu.IsReady, 120), "the start screen never took presses");
    }

    private UINavPanel MenuPanel => Main.SceneObject.GetComponent<UINavPanel>()!;

    private string? SelectedEntry => MenuPanel.SelectedElement?.SceneObject.Name;

    [Fact]
    public void Opening_the_settings_from_the_start_menu_plays_the_confirm_sound()
    {
        OpenStartScreen();
        var recorder = Tavrel.Engine.Audio.AudioEvents.System.Recorder!;
        Tavrel.Vok.Audio.AudioManager.Instance!.PlayUISFX(Tavrel.Vok.Audio.ClipId.CursorConfirm, 1f);
        var confirm = recorder.OfKind(Tavrel.Engine.Audio.AudioRecordKind.OneShot)[^1];
        recorder.Clear();
        Menu.Settings();
        Assert.Contains(recorder.OfKind(Tavrel.Engine.Audio.AudioRecordKind.OneShot), r => r.Path == confirm.Path && r.Name == confirm.Name && r.Value == confirm.Value);
    }

    [Fact]
    public void Confirm_hands_over_to_the_main_menu_whose_first_shown_entry_is_selected_and_down_moves_on()
    {
        OpenStartScreen();
        Tap("enter", 40);

        Assert.False(Menu.IsOnStartScreen);
        Assert.True(Main.SceneObject.ActiveInHierarchy);
        Assert.False(Find<MenuController>()._canvasStart!.ActiveSelf);
        // A first-time player has no save: no continue entry, so the cursor starts on "New game".
        Assert.False(Menu._continueUIElement!.ActiveSelf);
        Assert.Equal("New game", SelectedEntry);

        Tap("downArrow");
        Assert.Equal("Settings", SelectedEntry);
        Tap("downArrow");
        Tap("downArrow");
        // The list wraps past the end and skips the hidden entry.
        Assert.Equal("New game", SelectedEntry);
        var highlighted = Main._uiElements.FindAll(c => c.IsOn);
        Assert.Equal("New game", Assert.Single(highlighted).SceneObject.Name);
    }

    [Fact]
    public void New_game_from_the_main_menu_plays_the_exit_then_loads_the_control_scheme_screen()
    {
        OpenStartScreen();
        Tap("enter", 40);
        Tap("enter", 60);

        var loader = LoadingManager.Instance!;
        Assert.Equal(GameScreen.ControllerScheme, loader.screenLoaded);
        Assert.True(Host.StepUntil(() => loader.loadingFinished && ActiveScene != "MainMenu", 900));
    }

    [Fact]
    public void Cancel_opens_the_exit_question_on_stay_a_press_then_does_not_advance_and_stay_closes_it()
    {
        OpenStartScreen();
        Tap("backspace");
        Assert.True(Menu.IsExitPopupOpen);
        var exit = Menu._exitPopup!;
        Assert.True(exit.IsOpen);

        // The question opens on "Stay"; a confirm there closes it and the start screen stays.
        Assert.Equal("Stay", EventSystem.CurrentSelected?.Name);
        Tap("rightArrow");
        Assert.Equal("Stay", EventSystem.CurrentSelected?.Name);
        Tap("enter", 30);
        Assert.False(exit.IsOpen);
        Assert.False(Menu.IsExitPopupOpen);
        Assert.True(Menu.IsOnStartScreen);

        // The next press advances as usual.
        Tap("enter", 40);
        Assert.False(Menu.IsOnStartScreen);
    }

    [Fact]
    public void Quit_in_the_exit_question_fades_to_black_and_ends_the_application()
    {
        OpenStartScreen();
        Tap("backspace");
        // "Quit" stands left of "Stay", which has the focus.
        Tap("leftArrow");
        Assert.Equal("Quit", EventSystem.CurrentSelected?.Name);
        Tap("enter");
        Host.StepSeconds(1.2);
        Assert.True(Tavrel.Engine.Services.Application.isQuitRequested);
    }

    [Fact]
    public void Back_from_the_main_menu_returns_to_the_start_screen_and_a_press_hands_over_again()
    {
        OpenStartScreen();
        Tap("enter", 40);
        Tap("backspace", 5);
        Assert.True(Menu.IsOnStartScreen);
        Assert.False(Main.SceneObject.ActiveSelf);
        // Cancel on the start screen now asks to quit; on the main menu it did not.
        Assert.False(Menu.IsExitPopupOpen);

        Tap("enter", 40);
        Assert.False(Menu.IsOnStartScreen);
        Assert.True(Main.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_gamepad_drives_the_start_screen_and_the_main_menu()
    {
        OpenStartScreen();
        Pad("buttonSouth", 40);
        Assert.Equal("New game", SelectedEntry);
        Pad("dpad/down");
        Assert.Equal("Settings", SelectedEntry);
        Pad("buttonSouth", 30);
        Assert.True(Find<SettingsView>().IsOpen);
    }

    [Fact]
    public void The_mouse_selects_what_it_hovers_so_one_entry_is_highlighted_and_a_click_presses_it()
    {
        OpenStartScreen();
        Keys.Click(new Vector2(640f, 360f));
        Host.StepFrames(40);
        Assert.False(Menu.IsOnStartScreen);

        var quit = Main._uiElements.Find(c => c.SceneObject.Name == "Quit")!;
        var r = quit.SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        Keys.MovePointer(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f));
        Host.StepFrames(2);
        Assert.Equal("Quit", SelectedEntry);
        Assert.Equal("Quit", Assert.Single(Main._uiElements.FindAll(c => c.IsOn)).SceneObject.Name);

        // The keyboard goes on from the hovered entry; still one highlight.
        Tap("upArrow");
        Assert.Equal("Settings", SelectedEntry);
        Assert.Single(Main._uiElements.FindAll(c => c.IsOn));
    }
}

public sealed class FirstRunTests : FrontendHost
{
    [Fact]
    public void The_consent_question_waits_until_the_save_warning_has_gone_and_enter_answers_it_at_once()
    {
        Host.LoadScene(Tavrel.Vok.GameRoot.StartScene);
        var analytics = AnalyticManager.Instance!;
        var warning = SceneObject.Find("Save Warning", includeInactive: true)!;
        bool coveredWarning = false;
        // The box is made when it opens, not with the intro's first picture.
        bool madeEarly = false;
        for (int i = 0; i < 600 && ActiveScene != "MainMenu"; i++)
        {
            Host.StepFrames(1);
            coveredWarning |= warning.IsAlive() && warning.ActiveInHierarchy && analytics.consentPopup!.IsOpen;
            madeEarly |= warning.IsAlive() && analytics.consentPopup!.box is not null;
        }
        Assert.Equal("MainMenu", ActiveScene);
        Assert.False(coveredWarning, "the question showed over the save warning");
        Assert.False(madeEarly, "the question's box was made while the save warning was up");
        Assert.True(Host.StepUntil(() => analytics.consentPopup!.IsOpen, 60));
        // Made whole when it opened: the question over both answers, the first one chosen.
        var box = analytics.consentPopup!.box!;
        Assert.True(box.ActiveInHierarchy);
        Assert.Contains(box.GetComponentsInChildren<TextLabel>(true), t => t.SceneObject.Name == "Question" && t.Text.Length > 0);
        Assert.Equal(2, analytics.consentPopup.answers.Count);
        Assert.Same(analytics.consentPopup.answers[0], analytics.consentPopup.defaultSelection);

        // Enter on the very next frame answers: the question takes the keyboard as soon as it shows.
        Tap("enter");
        Assert.False(analytics.consentPopup!.IsOpen);
        Assert.True(analytics.HasGrantedConsent);
        Assert.True(Find<MenuController>().IsOnStartScreen);
    }
}
