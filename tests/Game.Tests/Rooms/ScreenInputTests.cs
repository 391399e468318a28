using Tavrel.Engine;
using Tavrel.Engine.Text;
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

    public ScreenInputTests()
    {
        _f.Manager.inputUIActive = true;
        LocalizationService.Current.InitializeFromContent(builtIn: Tavrel.Vok.Localization.BuiltInStrings.English);
        Assert.True(_f.Host.StepUntilStringsReady(), "the string tables were not read");
    }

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

    // One row a handler the screen can set: how to set it, and what the player does that it hears.
    private sealed record Slot(string Name, Action<ScreenInput, Action?> Set, Action<ScreenInputTests> Fire);

    private static readonly Slot[] Slots =
    [
        new("confirm", (s, h) => s.Confirm = h, t => t.Press("enter")),
        new("confirm released", (s, h) => s.ConfirmReleased = h, t => t.Press("space")),
        new("cancel", (s, h) => s.Cancel = h, t => t.Press("backspace")),
        new("dialogue confirm", (s, h) => s.ConfirmDialogue = h, t => t.Press("space")),
        new("skip", (s, h) => s.Skip = h, t => t.Press("tab")),
        new("left shoulder", (s, h) => s.ChangeLeft = h, t => t.Press("q")),
        new("right shoulder", (s, h) => s.ChangeRight = h, t => t.Press("e")),
        new("mode", (s, h) => s.Mode = h, t => t.Press("m")),
        new("move", (s, h) => s.Move = h is null ? null : _ => h(), t => t.Press("rightArrow")),
        new("a pad plugged in or out", (s, h) => s.ControlsChanged = h, t => t.PlugPad()),
        new("a binding reset", (s, h) => s.ControlsChanged = h, t => t._f.Manager.ResetBindings()),
        new("another language", (s, h) => s.LanguageChanged = h is null ? null : _ => h(), t => t.OtherLanguage()),
    ];

    public static TheoryData<string> SlotNames => new(Slots.Select(s => s.Name));

    private bool _padIn;

    // Each call changes the controller family in use, which a second pad plugged in would not.
    private void PlugPad()
    {
        if (_padIn)
        {
            _f.Keys.DisconnectGamepads();
            _f.Host.StepFrames(1);
        }
        else
        {
            _f.Connect("pad");
        }
        _padIn = !_padIn;
    }

    private void OtherLanguage()
    {
        var service = LocalizationService.Current;
        service.SelectedLocale = service.AvailableLocales.First(l => l != service.SelectedLocale);
    }

    private int Heard(Slot slot, string mark)
    {
        _heard.Clear();
        slot.Fire(this);
        return _heard.Count(h => h == mark);
    }

    [Theory]
    [MemberData(nameof(SlotNames))]
    public void Each_handler_is_heard_only_while_on_and_as_often_however_often_it_is_set(string name)
    {
        var slot = Slots.Single(s => s.Name == name);
        Action first = () => _heard.Add("first");
        slot.Set(_screen, first);
        Assert.Equal(0, Heard(slot, "first"));

        _screen.On();
        int once = Heard(slot, "first");
        Assert.True(once > 0, $"{name}: not heard while on");

        // Set again while on: still one subscription, not two.
        slot.Set(_screen, first);
        Assert.Equal(once, Heard(slot, "first"));

        // Swapped while on: the old one is left at once.
        Action second = () => _heard.Add("second");
        slot.Set(_screen, second);
        Assert.Equal(0, Heard(slot, "first"));
        Assert.Equal(once, Heard(slot, "second"));

        _screen.Off();
        Assert.Equal(0, Heard(slot, "second"));

        // Cleared while off, it stays silent at the next enable.
        slot.Set(_screen, null);
        _screen.On();
        Assert.Equal(0, Heard(slot, "second"));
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
