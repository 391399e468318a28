using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Scenes;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.RunFlow;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Loading;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// Under the pause nothing takes a press: not the tutorial box or the dialogue behind it, not the fight; and the
/// fight's time stays stopped until the pause is gone. Presses made while a screen loads do not act on it.
/// </summary>
public sealed class PauseHoldsWhatLiesUnderTests : RoomsHost
{
    // Far from the pause panel, which lies in the middle of the window.
    private static readonly Vector2 OffThePanel = new(60f, 300f);

    private static bool Aiming => SkillController.Instance?.GetAiming() ?? false;

    private static TutorialBox Box => TutorialBox.Instance!;

    public static TheoryData<string, bool> PressesUnderThePause => new()
    {
        // the control pressed while paused, whether it resumes the pause (Resume has the focus)
        { "<Mouse>/leftButton", false },
        { "<Touchscreen>/primaryTouch/tap", false },
        { "<Keyboard>/tab", false },
        { "<Gamepad>/select", false },
        { "<Keyboard>/m", false },
        { "<Gamepad>/buttonNorth", false },
        { "<Gamepad>/rightTrigger", false },
        { "<Keyboard>/1", false },
        { "<Keyboard>/space", true },
        { "<Keyboard>/enter", true },
        { "<Gamepad>/buttonSouth", true },
    };

    [Theory]
    [MemberData(nameof(PressesUnderThePause))]
    public void A_press_under_the_pause_reaches_nothing_behind_it_and_the_fight_stays_stopped(string control, bool resumes)
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var pause = PauseManager.Instance!;
        Tap("backspace", 5);
        Assert.True(pause.paused, "backspace did not pause the fight");
        // The fight's steps go on in real time: a tutorial box can come up while the pause is up.
        Box.OpenSimple("Step, turn, aim and fire.");
        Host.StepFrames(5);

        Keys.MovePointer(OffThePanel);
        Host.StepFrames(1);
        Keys.Tap(control);
        Host.StepFrames(10);

        Assert.Equal(!resumes, pause.paused);
        Assert.True(Box.GetIsOpen(), $"{control} under the pause dismissed the tutorial box behind it");
        Assert.False(Aiming, $"{control} under the pause aimed");
        Assert.False(OverviewRunManagerUI.Instance!.GetIsOpen(), $"{control} under the pause opened the run overview");
        Host.StepFrames(60);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Resuming_over_a_tutorial_box_keeps_the_fight_stopped_until_the_box_goes()
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        Tap("backspace", 5);
        Box.OpenSimple("Step, turn, aim and fire.");
        Host.StepFrames(5);

        Tap("enter", 10);
        Assert.False(PauseManager.Instance!.paused);
        Assert.Equal(0f, Time.TimeScale);
        Tap("space", 5);
        Assert.True(Host.StepUntil(() => !Box.GetIsOpen(), 120), "the tutorial box did not close after the pause");
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    // the start control, which opens the pause
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Gamepad>/start")]
    public void The_start_key_that_opens_the_pause_closes_it_but_not_from_the_settings_over_it(string control)
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var pause = PauseManager.Instance!;
        Keys.Control(Host, control, 5);
        Assert.True(pause.paused, $"{control} did not pause");
        Keys.Control(Host, control, 5);
        Assert.False(pause.paused, $"{control} did not close the pause it opened");
        Assert.Equal(1f, Time.TimeScale);

        Keys.Control(Host, control, 5);
        pause.Settings();
        Host.StepFrames(5);
        Keys.Control(Host, control, 5);
        Assert.True(pause.paused, $"{control} closed the pause from under its settings");
    }

    [Theory]
    // whether the confirm key went down while a load held the input
    [InlineData(false)]
    [InlineData(true)]
    public void The_release_of_a_confirm_held_through_a_load_is_not_the_loaded_screens(bool pressedWhileLoading)
    {
        StartFight(RewardType.Prana);
        Host.StepFrames(30);
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        int released = 0;
        void Count() => released++;
        input.OnConfirmUICanceledAction += Count;
        input.HoldForLoad(pressedWhileLoading);
        Keys.Press("<Keyboard>/enter");
        Host.StepFrames(3);
        input.HoldForLoad(false);
        Host.StepFrames(3);
        Keys.Release("<Keyboard>/enter");
        Host.StepFrames(3);
        input.OnConfirmUICanceledAction -= Count;
        Assert.Equal(pressedWhileLoading ? 0 : 1, released);
    }

    public static TheoryData<string> PressesWhileLoading => new()
    {
        // a control pressed while the fight loads behind the loading screen
        "<Keyboard>/backspace",
        "<Keyboard>/escape",
        "<Gamepad>/start",
        "<Gamepad>/buttonEast",
    };

    [Theory]
    [MemberData(nameof(PressesWhileLoading))]
    public void A_press_made_while_the_fight_loads_does_not_pause_it_once_loaded(string control)
    {
        ConsentAnswered.Set();
        Tavrel.Vok.Scenes.GameManagers.Spawn();
        Flow.currentRoom = new LimboRoom(RewardType.Prana, null);
        // A loading scene without its cutscene: it stays until it is told to finish.
        Host.RegisterScene(Tavrel.Vok.Scenes.LoadingScene.Name, -1, _ => Tavrel.Vok.Scenes.GameManagers.Spawn());
        var loader = LoadingManager.Instance!;
        loader.LoadCombat();
        Assert.True(Host.StepUntil(() => SceneManager.GetSceneByName("Combat") is not null, 600), "the fight's scene never came in");
        Host.StepFrames(30);
        Assert.False(loader.loadingFinished);

        Keys.Tap(control);
        Host.StepFrames(10);
        loader.FinishLoadingScreen();
        Assert.True(Host.StepUntil(() => loader.loadingFinished, 600), "the load never finished");
        Host.StepFrames(30);
        Assert.False(PauseManager.Instance!.paused, $"{control} pressed during the load paused the fight that loaded");
    }
}
