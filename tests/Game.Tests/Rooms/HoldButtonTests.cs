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
    [InlineData("half held", 0, 0, true)]
    public void A_hold_completes_once_only_when_its_own_pointer_stays_down_for_the_whole_time(string hold, int completed, int cancelled, bool holding)
    {
        var button = new SceneObject("Hold").AddComponent<HoldButton>();
        int done = 0, cancels = 0;
        button.OnHoldComplete.AddListener(() => done++);
        button.OnHoldCancel.AddListener(() => cancels++);
        button.interactable = hold != "not interactable";
        button.StartHold(hold == "another pointer leaves" ? HoldButton.KeyPointer : 0);
        Host.StepSeconds(0.4);
        switch (hold)
        {
            case "let go early":
                button.Release(0);
                break;
            case "another pointer lets go":
                button.Release(HoldButton.KeyPointer);
                break;
            case "the pointer leaves":
            case "another pointer leaves":
                button.OnPointerExit(new PointerEventData());
                break;
        }
        if (hold != "half held")
        {
            Host.StepSeconds(0.6);
        }
        if (hold == "pressed again after completing")
        {
            button.StartHold(0);
            Host.StepSeconds(1.0);
        }
        Assert.Equal((completed, cancelled, holding), (done, cancels, button.IsHolding));
        Assert.Equal(completed == 1 ? 1f : holding ? 0.5f : 0f, button.Progress01, 1);
    }
}
