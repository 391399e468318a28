/*
 * Drives the hub's dialogue box and the combat scene's tutorial box with scripted key taps and
 * stepped time, then checks their open flags, the pause menu's dialogue flag, the events and the
 * time scale. Each test starts with its own host and takes the box from its static Instance once
 * the scene is loaded. The dialogue tests also listen to a static event from the constructor on,
 * so each of them ends by calling Unsubscribe. Timing carries much of the meaning: a key tapped
 * before the open delay is over is ignored, so many tests begin with OpenAndWait.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Assets;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Events;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

public sealed class DialogueTests : FrontendHost
{
    /// <summary>
    /// The values of dialogueEvent in the order they came: true when a dialogue opens, false when
    /// it closes.
    /// </summary>
    private readonly List<bool> _events = new();
    private readonly Dialogue _box;
    private readonly DialogueData _data;

    public DialogueTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        _box = Dialogue.Instance!;
        _data = Resources.Database!.Get<DialogueData>("dialogue_forge_welcome");
        // The event is static and so not tied to this test's scene or host; the handler stays on
        // it until Unsubscribe takes it off.
        Dialogue.dialogueEvent += _events.Add;
    }

    /// <summary>
    /// Naming _events.Add again makes a new delegate, but removal goes by target and method, so it
    /// matches the one the constructor added.
    /// </summary>
    private void Unsubscribe() => Dialogue.dialogueEvent -= _events.Add;

    /// <summary>
    /// Steps 1.05 s, enough for the open delay to end; confirm and skip count only once isOpen is
    /// true.
    /// </summary>
    private void OpenAndWait()
    {
        _box.Open(_data);
        Host.StepSeconds(1.05);
        Assert.True(_box.isOpen);
    }

    [Fact]
    public void Confirm_waits_for_the_open_delay_then_walks_the_paragraphs_and_closes_on_the_last()
    {
        _box.Open(_data);
        // No frame has been stepped yet, so the event, the pause flag and the first speaker's name
        // must all be set inside Open itself, while isOpen waits for the delay.
        Assert.Equal(new[] { true }, _events);
        Assert.Equal((true, true), (_box.Announced, _box.IsShowing));
        Assert.True(PauseManager.Instance!._onDialogue);
        Assert.Equal("Juno", _box.nameCharacter!.Text);

        // During the open delay confirm does nothing, and the view and its hint strip stay hidden.
        Tap("space", 10);
        Assert.False(_box.isOpen);
        Assert.Equal((false, false), (_box.dialogueView!.ActiveSelf, _box.tootTipsView!.ActiveSelf));
        Host.StepSeconds(1.0);
        Assert.True(_box.isOpen);
        Assert.Equal((true, true), (_box.dialogueView.ActiveSelf, _box.tootTipsView.ActiveSelf));
        Assert.Equal(0, _box._paragraphsIndex);
        Assert.Contains("forge", _box.dialogueCharacter!.Text);

        // The dialogue has three paragraphs: two confirms take the index from 0 to 2, and the
        // third closes the box.
        Tap("space");
        Assert.Equal(1, _box._paragraphsIndex);
        Assert.Equal("Revoda", _box.nameCharacter.Text);
        Assert.True(_box.leftSpeaker.isEmitter);
        Tap("space");
        Assert.Equal(2, _box._paragraphsIndex);
        Tap("space");

        Assert.False(_box.isOpen);
        Assert.Equal(new[] { true, false }, _events);
        Assert.False(_box.Announced);
        Assert.False(PauseManager.Instance._onDialogue);
        // The out-look plays on real time, then the view and its hint strip go.
        Assert.Equal((true, true), (_box.dialogueView!.ActiveSelf, _box.IsShowing));
        Host.StepSeconds(0.4);
        Assert.Equal((false, false, false), (_box.dialogueView.ActiveSelf, _box.tootTipsView.ActiveSelf, _box.IsShowing));
        Unsubscribe();
    }

    [Fact]
    public void A_box_opened_again_shows_nothing_of_the_last_dialogue_while_it_comes_in()
    {
        // The first dialogue has to leave text behind, or the empty lines checked at the end would
        // prove nothing.
        OpenAndWait();
        Assert.NotEqual("", _box.dialogueCharacter!.Text);
        Tap("tab");
        Host.StepSeconds(0.5);
        // A first paragraph of neither side names nobody, so only the open's clearing empties the name line.
        using (Host.ExpectErrors("Paragraphs don't contains correct profile"))
        {
            _box.Open(new DialogueData { paragraphs = [new DialogueData.Paragraph { side = (DialogueData.Side)7 }] });
            // Two frames are far short of the open delay, so the box is caught while it is still
            // coming in.
            Host.StepFrames(2);
        }
        Assert.False(_box.isOpen);
        Assert.Equal(("", ""), (_box.nameCharacter!.Text, _box.dialogueCharacter.Text));
        Unsubscribe();
    }

    [Fact]
    public void A_box_opened_again_during_its_out_look_stays_up_after_the_old_look_would_have_ended()
    {
        // With a 2 s out-look the first close would hide the view about 2 s after the skip. The
        // reopened box is stepped 2.5 s, past that moment, so a hide left pending from the first
        // close would show as an inactive view.
        _box.closeSeconds = 2f;
        OpenAndWait();
        Tap("tab");
        Assert.False(_box.isOpen);
        _box.Open(_data);
        Host.StepSeconds(2.5);
        Assert.True(_box.isOpen);
        Assert.Equal((true, true), (_box.dialogueView!.ActiveSelf, _box.tootTipsView!.ActiveSelf));
        Unsubscribe();
    }

    [Fact]
    public void The_view_goes_once_the_boxs_own_out_look_has_played()
    {
        var controller = new AnimatorController { id = "dialogue.box.test" };
        var layer = controller.AddLayer();
        // A short resting state: were the out-look not played, the close would wait this and not the out-look.
        layer.AddState("Rest", new AnimationClip { length = 0.05f });
        layer.AddState("DialogueBox_In", new AnimationClip { length = 0.5f });
        layer.AddState("DialogueBox_Out", new AnimationClip { length = 1f });
        var animator = new SceneObject("box animator").AddComponent<Animator>();
        animator.Controller = controller;
        // Given before the box opens, so that both the in-look and the out-look play on this
        // animator.
        _box.dialogueBox = animator;
        OpenAndWait();
        Tap("tab");
        // Longer than the box's own fallback (0.3 s): the out-look's length decides.
        Host.StepSeconds(0.8);
        Assert.True(_box.dialogueView!.ActiveSelf);
        // 0.8 s and these 0.4 s make 1.2 s, past the 1 s length of DialogueBox_Out, so the view
        // must be gone now.
        Host.StepSeconds(0.4);
        Assert.False(_box.dialogueView.ActiveSelf);
        Unsubscribe();
    }

    [Fact]
    public void A_box_switched_off_while_open_hears_no_confirm()
    {
        OpenAndWait();
        // Switched off after opening, when the confirm handler is already in place; a handler
        // still listening would take the index to 1.
        _box.SceneObject.SetActive(false);
        Tap("space");
        Assert.Equal(0, _box._paragraphsIndex);
        Unsubscribe();
    }

    [Fact]
    public void The_delays_run_in_real_time_so_a_stopped_game_does_not_hold_the_box()
    {
        // A wait on game time would not advance at scale 0, so OpenAndWait would fail on isOpen.
        Time.TimeScale = 0f;
        OpenAndWait();
        Tap("space");
        Assert.Equal(1, _box._paragraphsIndex);
        Unsubscribe();
    }

    [Fact]
    public void Skip_closes_from_any_paragraph_once_open_and_does_nothing_before()
    {
        _box.Open(_data);
        // This skip falls within the open delay: the event list still holds the opening alone,
        // with no false after it.
        Tap("tab");
        Assert.Equal(new[] { true }, _events);
        Host.StepSeconds(1.0);
        // Moves on to the second paragraph, so the next skip closes from the middle of the
        // dialogue.
        Tap("space");
        Tap("tab");
        Assert.False(_box.isOpen);
        Assert.Equal(new[] { true, false }, _events);
        Unsubscribe();
    }

    [Fact]
    public void Opening_again_while_open_keeps_one_set_of_handlers()
    {
        OpenAndWait();
        // If the second open added its handlers on top of the first, the single confirm below
        // would count twice and take the index to 2.
        OpenAndWait();
        Tap("space");
        Assert.Equal(1, _box._paragraphsIndex);
        Unsubscribe();
    }

    [Fact]
    public void A_paragraph_asking_for_a_sound_its_speaker_lacks_is_reported_and_the_box_closes_instead_of_freezing()
    {
        // The profile's one clip id is ClipId.None, so the paragraph asks for a sound that its
        // speaker does not have.
        var broken = new DialogueData
        {
            leftProfile = new CharacterDialogueProfile { characterName = "Mute", expressionClipIds = [ClipId.None] },
            paragraphs = [new DialogueData.Paragraph { side = DialogueData.Side.Left, playExpressionAudio = true }],
        };
        // Cleared first, so the error found below can only have been logged by this dialogue.
        Debug.ClearEntries();
        using var expected = Host.ExpectErrors("No hay AudioClipIds de expresion asignados a Mute");
        _box.Open(broken);
        Host.StepSeconds(1.05);
        Assert.False(_box.isOpen);
        Assert.Contains(Debug.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("No hay AudioClipIds de expresion asignados a Mute"));
        // The failed paragraph ends as an ordinary close does: the false event is sent and the
        // pause menu's dialogue flag is dropped.
        Assert.Equal(new[] { true, false }, _events);
        Assert.False(PauseManager.Instance!._onDialogue);
        Unsubscribe();
    }

    public static TheoryData<int, int, string?> Pictures => new()
    {
        // pictures in the profile, index asked, picture given
        { 3, 1, "b" },
        { 3, 5, "c" },
        { 0, 0, null },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void An_expression_past_the_end_gives_the_last_one(int count, int index, string? expected)
    {
        // The range keeps the first count names: 3 gives a, b and c, so index 5 falls back to c,
        // while 0 gives an empty array, whose answer is null.
        var profile = new CharacterDialogueProfile { expressionSprites = new[] { "a", "b", "c" }[..count] };
        Assert.Equal(expected, profile.GetExpressionSprite(index));
        Unsubscribe();
    }
}

/// <summary>
/// The tutorial box stops game time while it is up, so these tests watch the time scale as well as
/// the open flag.
/// </summary>
public sealed class TutorialBoxTests : FrontendHost
{
    private readonly TutorialBox _box;

    public TutorialBoxTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Combat");
        Host.StepFrames(3);
        _box = TutorialBox.Instance!;
    }

    [Fact]
    public void Opening_stops_time_confirm_starts_the_close_and_time_returns_when_the_box_has_gone()
    {
        _box.OpenSimple("Press :UIConfirm: to go on.");
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(_box.GetIsOpen());
        Assert.True(PauseManager.Instance!._onDialogue);
        // The :UIConfirm: token must have become a sprite tag by the time OpenSimple returns.
        Assert.Contains("<sprite", _box._tutorialTextMesh!.RenderedText);

        Tap("space");
        // Still open during the out-look; a second confirm does nothing.
        Assert.True(_box.GetIsOpen());
        Assert.False(PauseManager.Instance._onDialogue);
        Tap("space");
        Host.StepSeconds(0.4);
        Assert.False(_box.GetIsOpen());
        Assert.Equal(1f, Time.TimeScale);
    }

    public static TheoryData<string> ClosingWays => new() { "confirm", "content", "scene change" };

    [Theory]
    [MemberData(nameof(ClosingWays))]
    public void Every_way_the_box_closes_gives_time_back(string way)
    {
        _box.OpenSimple("Read me.");
        switch (way)
        {
            case "confirm":
                Tap("enter");
                Host.StepSeconds(0.5);
                break;
            case "content":
                // No time is stepped after this call: unlike a confirm, it must end the box and
                // restore the time scale at once.
                _box.CloseTutorialBox();
                break;
            case "scene change":
                Tavrel.Vok.Loading.LoadingManager.Instance!.LoadHub();
                // Presses made while the hub still loads are not the hub's: the pause below waits for the load.
                Assert.True(Host.StepUntil(() => ActiveScene == "Hub" && Tavrel.Vok.Loading.LoadingManager.Instance!.loadingFinished, 600));
                break;
        }
        Assert.Equal(1f, Time.TimeScale);
        // Looked up again, because after a scene change the current box may not be the one in
        // _box.
        Assert.False(TutorialBox.Instance!.GetIsOpen());

        // The box is truly done: the game pauses again, and its clock stays stopped while paused.
        Tap("escape", 3);
        Assert.True(PauseManager.Instance!.paused);
        // Leaves room for a late restore of the time scale from the closed box, which would set
        // the paused game running.
        Host.StepSeconds(0.5);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void The_enter_press_of_a_menu_that_opens_the_box_does_not_also_close_it()
    {
        var input = Tavrel.Vok.Input.InputManager.Instance!;
        // Kept in a variable because removal needs the same delegate; a second lambda with the
        // same body would not match.
        Action open = () => _box.OpenSimple("Opened by a menu.");
        input.OnConfirmUIAction += open;
        Tap("enter");
        input.OnConfirmUIAction -= open;
        // The box opened from inside the confirm event, so its own handler might hear the same
        // press. Half a second is enough for a confirmed close to finish, as in the confirm case
        // above, so a box still open was not confirmed.
        Host.StepSeconds(0.5);
        Assert.True(_box.GetIsOpen());
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Closing_a_box_that_is_not_open_only_sets_time_running()
    {
        // Neither stopped nor at full speed, so the 1 below shows that the close sets the scale
        // even with no box open.
        Time.TimeScale = 0.5f;
        _box.CloseTutorialBox();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(_box.GetIsOpen());
    }

    [Fact]
    public void The_glyph_in_the_text_follows_the_controller_in_use()
    {
        _box.OpenSimple("Press :UIConfirm: to go on.");
        var before = _box._tutorialTextMesh!.RenderedText;
        // The text is not set again; the press on the pad is what changes it. The check asks for a
        // different rendering, not for a particular glyph.
        Keys.Tap("<Gamepad>/buttonSouth");
        Host.StepFrames(3);
        Assert.NotEqual(before, _box._tutorialTextMesh.RenderedText);
    }
}
