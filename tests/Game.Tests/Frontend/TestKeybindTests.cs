using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>The developer's probe of the UI keys follows them only while enabled and never leaves its range.</summary>
public sealed class TestKeybindTests : FrontendHost
{
    [Fact]
    public void The_cursor_follows_up_and_down_within_the_selectables_and_confirm_and_cancel_reach_it_only_while_enabled()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("MainMenu");
        Assert.True(Host.StepUntil(() => Find<MenuController>().IsReady, 300));
        var probe = new SceneObject("Probe").AddComponent<TestKeybind>();
        probe.selectables.AddRange([new InputAction("a"), new InputAction("b")]);

        Tap("upArrow");
        Assert.Equal(0, probe._currentIndex);
        for (int i = 0; i < 4; i++)
        {
            Tap("downArrow");
        }
        Assert.Equal(2, probe._currentIndex);
        Tap("upArrow");
        Assert.Equal(1, probe._currentIndex);
        Tap("enter");
        Tap("backspace");
        Assert.Equal((1, 1), (probe.Confirms, probe.Cancels));

        probe.SceneObject.SetActive(false);
        Tap("downArrow");
        Tap("enter");
        Assert.Equal(1, probe._currentIndex);
        probe.SceneObject.SetActive(true);
        Assert.Equal((0, 0), (probe.Confirms, probe.Cancels));
        // Enabled again, each press counts once.
        Tap("enter");
        Tap("backspace");
        Assert.Equal((1, 1), (probe.Confirms, probe.Cancels));
        // A push inside the dead zone moves nothing.
        probe.Move(new System.Numerics.Vector2(0f, 0.2f));
        probe.Move(System.Numerics.Vector2.Zero);
        Assert.Equal(1, probe._currentIndex);
    }
}
