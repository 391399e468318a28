/*
 * Checks a press-and-hold button by pressing it through code, stepping the headless game's clock
 * and counting the events it raises. Each test builds a fresh button, starts a hold, steps 0.4 s
 * to reach the middle, lets something happen to it, then usually steps past the 0.8 s mark.
 * Listeners must be attached before the hold starts, or an outcome raised by the press itself
 * would go uncounted. The host that drives time comes from the base class.
 */
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Tests.Game.Rooms;

public sealed class HoldButtonTests : RoomsHost
{
    [Theory]
    // what happens to a hold of the 0.8 s button, then holds completed and cancelled, and whether it still fills
    [InlineData("held through", 1, 0, false)]
    [InlineData("let go early", 0, 1, false)]
    [InlineData("another pointer lets go", 1, 0, false)]
    [InlineData("the pointer leaves", 0, 1, false)]
    [InlineData("another pointer leaves", 1, 0, false)]
    [InlineData("not interactable", 0, 0, false)]
    [InlineData("pressed again after completing", 1, 0, false)]
    [InlineData("pressed again half way", 1, 0, false)]
    [InlineData("half held", 0, 0, true)]
    public void A_hold_completes_once_only_when_its_own_pointer_stays_down_for_the_whole_time(string hold, int completed, int cancelled, bool holding)
    {
        var button = new SceneObject("Hold").AddComponent<HoldButton>();
        // Counters rather than flags, so that a hold completing or cancelling twice fails the
        // test.
        int done = 0, cancels = 0;
        button.OnHoldComplete.AddListener(() => done++);
        button.OnHoldCancel.AddListener(() => cancels++);
        button.interactable = hold != "not interactable";
        // The pointer that starts the hold owns it. Only this row starts with the key, so the
        // pointer exit raised later belongs to someone else and must leave the hold running.
        button.StartHold(hold == "another pointer leaves" ? HoldButton.KeyPointer : 0);
        // Half of the 0.8 s, so whatever the row does next meets a hold at progress 0.5.
        Host.StepSeconds(0.4);
        switch (hold)
        {
            case "let go early":
                button.Release(0);
                break;
            case "another pointer lets go":
                button.Release(HoldButton.KeyPointer);
                break;
            case "pressed again half way":
                // The key's press on a hold the pointer began neither starts it over nor takes it from the pointer.
                button.StartHold(HoldButton.KeyPointer);
                // Both calls must be ignored. Had the key's press restarted the hold, only 0.6 s
                // of the 0.8 s would have passed by the end; had it taken the hold over, this
                // release would have cancelled it. Either way the expected single completion would
                // be missing.
                button.Release(HoldButton.KeyPointer);
                break;
            case "the pointer leaves":
            case "another pointer leaves":
                button.OnPointerExit(new PointerEventData());
                break;
        }
        // Brings the total to 1.0 s, past the 0.8 s needed. The half-held row stops at 0.4 s to be
        // caught while still filling.
        if (hold != "half held")
        {
            Host.StepSeconds(0.6);
        }
        // The first hold has completed but was not released. A further full second of pressing
        // must not complete it again, so the count stays at 1.
        if (hold == "pressed again after completing")
        {
            button.StartHold(0);
            Host.StepSeconds(1.0);
        }
        Assert.Equal((completed, cancelled, holding), (done, cancels, button.IsHolding));
        // Full after completion, 0.4 / 0.8 = 0.5 while still holding, and empty after a cancel or
        // a press not taken. One decimal leaves room for the frame steps not landing exactly on
        // 0.4 s.
        Assert.Equal(completed == 1 ? 1f : holding ? 0.5f : 0f, button.Progress01, 1);
    }

    [Theory]
    // what the button meets during a 0.8 s hold, then holds completed, cancelled, refusals, and the fill left
    [InlineData("disabled half way and enabled again", 0, 1, 0, 0f)]
    [InlineData("pressed while it takes no press", 0, 0, 1, 0f)]
    [InlineData("left with leaving allowed", 1, 0, 0, 0f)]
    [InlineData("held through a paused game", 1, 0, 0, 0f)]
    [InlineData("paused and counting game time", 0, 0, 0, 0.5f)]
    [InlineData("no time to hold", 1, 0, 0, 0f)]
    public void A_hold_ends_with_its_button_s_state_and_its_fill_shows_how_far_it_went(string hold, int completed, int cancelled, int refused, float fill)
    {
        // The fill is given before the button wakes, and waking empties it.
        var button = new SceneObject("Hold", false).AddComponent<HoldButton>();
        button.progressFill = new SceneObject("Fill").AddComponent<Image>();
        button.SceneObject.SetActive(true);
        int done = 0, cancels = 0, refusals = 0;
        button.OnHoldComplete.AddListener(() => done++);
        button.OnHoldCancel.AddListener(() => cancels++);
        button.OnRefused.AddListener(() => refusals++);
        button.interactable = hold != "pressed while it takes no press";
        button.cancelIfPointerExits = hold != "left with leaving allowed";
        button.useUnscaledTime = hold != "paused and counting game time";
        // With a duration of zero the hold completes without needing any time to fill.
        if (hold == "no time to hold")
        {
            button.holdDurationSeconds = 0f;
        }
        button.StartHold(0);
        Host.StepSeconds(0.4);
        switch (hold)
        {
            case "disabled half way and enabled again":
                // Switching the object off cancels the hold, and switching it on again must not
                // resume it: one cancel, no completion, an empty fill.
                button.SceneObject.SetActive(false);
                button.SceneObject.SetActive(true);
                break;
            case "left with leaving allowed":
                button.OnPointerExit(new PointerEventData());
                break;
            case "held through a paused game":
            case "paused and counting game time":
                // Stops game time only. The button on unscaled time goes on to complete, while the
                // one on game time stays at 0.4 / 0.8 = 0.5, neither completed nor cancelled.
                Time.TimeScale = 0f;
                break;
        }
        try
        {
            Host.StepSeconds(0.6);
        }
        finally
        {
            // The time scale is static, so a value of 0 left behind would freeze game time for
            // later tests too.
            Time.TimeScale = 1f;
        }
        Assert.Equal((completed, cancelled, refused), (done, cancels, refusals));
        // A completed hold stays full until the box resets it.
        float shown = completed == 1 ? 1f : fill;
        Assert.Equal(shown, button.Progress01, 2);
        Assert.Equal(shown, button.progressFill.FillAmount, 2);
    }

    [Fact]
    public void A_completed_hold_s_button_put_away_comes_back_empty_and_takes_a_new_hold()
    {
        var button = new SceneObject("Hold").AddComponent<HoldButton>();
        button.progressFill = new SceneObject("Fill").AddComponent<Image>();
        int done = 0;
        button.OnHoldComplete.AddListener(() => done++);
        button.StartHold(0);
        Host.StepSeconds(1.0);
        // The 1.0 s step passes the 0.8 s mark, so the hold is complete and its fill still full
        // before the button is put away.
        Assert.Equal((1, 1f), (done, button.progressFill.FillAmount));
        button.SceneObject.SetActive(false);
        button.SceneObject.SetActive(true);
        Assert.Equal(0f, button.progressFill.FillAmount);
        button.StartHold(0);
        Host.StepSeconds(0.4);
        // A new hold is accepted with no explicit reset in between, and it starts from empty: 0.4
        // s gives 0.5 again, not more.
        Assert.True(button.IsHolding);
        Assert.Equal(0.5f, button.Progress01, 1);
        Host.StepSeconds(0.6);
        Assert.Equal(2, done);
    }
}
