using Tavrel.Engine;
using Tavrel.Tests.Game.Foundation.Input;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>
/// The rule every screen's input rests on: a screen hears the UI actions only while it is on, each press
/// once, whatever it swapped in meanwhile, and the pause the same way.
/// </summary>
public sealed class ScreenInputTests : IDisposable
{
    private readonly InputFixture _f = new();
    private readonly ScreenInput _screen = new();
    private readonly List<string> _heard = new();

    public ScreenInputTests() => _f.Manager.inputUIActive = true;

    public void Dispose()
    {
        _screen.Off();
        _f.Dispose();
    }

    private List<string> Press(params string[] keys)
    {
        _heard.Clear();
        foreach (var key in keys)
        {
            _f.Tap("<Keyboard>/" + key);
        }
        return [.. _heard];
    }

    [Fact]
    public void Handlers_are_heard_only_while_on_once_a_press_and_not_after_off_even_when_swapped_in_meanwhile()
    {
        _screen.Confirm = () => _heard.Add("confirm");
        _screen.Cancel = () => _heard.Add("cancel");
        Assert.Empty(Press("enter", "backspace"));

        _screen.On();
        _screen.On();
        Assert.Equal(["confirm", "cancel"], Press("enter", "backspace"));

        // A swap while on: the old handler goes at once, the new one is heard once, however often it is set.
        Action other = () => _heard.Add("other cancel");
        _screen.Cancel = other;
        _screen.Cancel = other;
        Assert.Equal(["other cancel"], Press("backspace"));

        _screen.Off();
        Assert.Empty(Press("enter", "backspace"));

        // The handlers stay set for the next enable; one cleared while off stays cleared.
        _screen.Confirm = null;
        _screen.On();
        Assert.Equal(["other cancel"], Press("enter", "backspace"));
    }

    [Fact]
    public void The_pause_reaches_the_screen_only_while_it_is_on()
    {
        var pause = new SceneObject("pause").AddComponent<PauseManager>();
        _f.Host.StepFrames(1);
        var paused = new List<bool>();
        _screen.Pause = paused.Add;

        pause.Pause(true);
        Assert.Empty(paused);

        _screen.On();
        pause.Pause(false);
        pause.Pause(true);
        Assert.Equal([false, true], paused);

        _screen.Off();
        pause.Pause(false);
        Assert.Equal([false, true], paused);
    }
}
