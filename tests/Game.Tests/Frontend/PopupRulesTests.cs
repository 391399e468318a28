using Tavrel.Engine;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Scenes;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>A yes-or-no box: which answer the keys reach, what they answer, and a box held shut.</summary>
public sealed class PopupRulesTests : FrontendHost
{
    private readonly PopupBehaviour _box;
    private readonly List<bool> _answers = new();

    public PopupRulesTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        Host.StepFrames(3);
        _box = QuestionBox.Build(new SceneObject("Question Host"), "Question", "new_game_question", "yes", "no", 50);
        _box.OnConfirm = _answers.Add;
    }

    [Theory]
    // keys pressed after the box opens (l = left, r = right, a tap on the pad's stick right = s), answer given
    [InlineData("", true)]
    [InlineData("r", false)]
    [InlineData("rr", false)]
    [InlineData("rl", true)]
    [InlineData("l", true)]
    [InlineData("s", false)]
    public void Confirm_answers_with_the_answer_the_keys_reached(string keys, bool answer)
    {
        _box.OpenPopupBox();
        Host.StepFrames(1);
        foreach (char k in keys)
        {
            if (k == 's')
            {
                Keys.Set("<Gamepad>/leftStick", new System.Numerics.Vector2(0.8f, 0f));
                Host.StepFrames(2);
                Keys.Set("<Gamepad>/leftStick", System.Numerics.Vector2.Zero);
                Host.StepFrames(2);
            }
            else
            {
                Tap(k == 'l' ? "leftArrow" : "rightArrow");
            }
        }
        Tap("enter");

        Assert.Equal(new[] { answer }, _answers);
        Assert.False(_box.IsOpen);
        Assert.False(_box.box!.ActiveSelf);
        // Closed, the box hears no more keys.
        Tap("enter");
        Tap("backspace");
        Assert.Single(_answers);
    }

    [Fact]
    public void Cancel_answers_no()
    {
        _box.OpenPopupBox();
        Host.StepFrames(1);
        Tap("backspace");
        Assert.Equal(new[] { false }, _answers);
        Assert.False(_box.IsOpen);
    }

    [Theory]
    // the boxes the menus ask (question, yes, no): Backspace is hinted by the answer it gives
    [InlineData("quit_question", "quit", "stay")]
    [InlineData("new_game_question", "new_game", "cancel")]
    [InlineData("new_game_question", "yes", "no")]
    public void The_bar_names_cancel_by_the_box_s_own_no_answer(string question, string yes, string no)
    {
        // Under load the tables can still be on their way; the bar would show its keys.
        Assert.True(Host.StepUntilStringsReady(), "the string tables were not read");
        var box = QuestionBox.Build(new SceneObject("Other Host"), "Other", question, yes, no, 60);
        box.OpenPopupBox();
        Host.StepFrames(2);

        var words = Tavrel.Engine.Text.LocalizationService.Current.GetString("Menu", no);
        var hints = box.box!.GetComponentsInChildren<Tavrel.Vok.UI.ToolTipsManager>()[0].toolTipsList
            .Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.RenderedText).ToList();
        Assert.Equal(3, hints.Count);
        Assert.True(hints[2].EndsWith(" " + words, StringComparison.OrdinalIgnoreCase), $"the cancel hint \"{hints[2]}\" does not name \"{words}\"");
        Assert.True(Tavrel.Engine.Text.LocalizationService.Current.TryGetString("Hints", QuestionBox.CancelHint(no), out _));
    }

    [Theory]
    // what happens while the box is held shut, open after the release
    [InlineData("asked", true)]
    [InlineData("not asked", false)]
    [InlineData("asked, released twice", true)]
    public void A_held_box_opens_on_its_release_only_when_it_was_asked_for(string meanwhile, bool openAfter)
    {
        _box.Hold(true);
        if (meanwhile.StartsWith("asked", StringComparison.Ordinal))
        {
            _box.OpenPopupBox();
        }
        Host.StepFrames(1);
        Assert.False(_box.IsOpen);
        Tap("enter");
        Assert.Empty(_answers);

        _box.Hold(false);
        Assert.Equal(openAfter, _box.IsOpen);
        if (meanwhile.EndsWith("twice", StringComparison.Ordinal))
        {
            _box.ConfirmPopup();
            _box.Hold(false);
            Assert.False(_box.IsOpen);
        }
    }
}
