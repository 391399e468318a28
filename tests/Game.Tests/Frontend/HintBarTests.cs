using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>The hint bar keeps showing the current screen's hints as the controller and the language change.</summary>
public sealed class HintBarTests : FrontendHost
{
    private readonly ToolTipsUI _screen;
    private readonly ToolTipsManager _bar;

    public HintBarTests()
    {
        ConsentAlreadyAsked();
        Host.LoadScene("Hub");
        WaitForStrings();
        Tap("escape", 3);
        var pause = PauseManager.Instance!;
        Assert.True(pause.paused);
        _screen = pause.pausePanel!.GetComponent<ToolTipsUI>()!;
        _bar = _screen.managerTooltips!;
        Assert.True(_bar.SceneObject.ActiveInHierarchy);
    }

    private void Show(params string[] keys)
    {
        _screen.multiTooltips = false;
        _screen.toolTipsView = keys.Select(k => new LocalizedString("Hints", k)).ToList();
        _screen.UpdateTooltips(placeTooltips.defaultTooltips);
    }

    private string[] Shown() => _bar.toolTipsList.Where(s => s!.SceneObject.ActiveSelf).Select(s => s!.RenderedText).ToArray();

    [Theory]
    // what happens after the bar shows "confirm" and "cancel", text expected in the first slot, slots shown
    [InlineData("nothing", "Confirm", 2)]
    [InlineData("spanish", "Confirmar", 2)]
    [InlineData("hints replaced", "Move", 1)]
    [InlineData("hints replaced, then spanish", "Mover", 1)]
    [InlineData("bar off, then spanish", "Confirm", 2)]
    [InlineData("bar off and on, then spanish", "Confirmar", 2)]
    public void The_bar_shows_the_current_hints_in_the_language_chosen(string change, string first, int shown)
    {
        Show("confirm", "cancel");
        if (change.StartsWith("hints replaced", StringComparison.Ordinal))
        {
            Show("move");
        }
        if (change.StartsWith("bar off", StringComparison.Ordinal))
        {
            _bar.SceneObject.SetActive(false);
            _bar.SceneObject.SetActive(change.StartsWith("bar off and on", StringComparison.Ordinal));
        }
        if (change.EndsWith("spanish", StringComparison.Ordinal))
        {
            var service = LocalizationService.Current;
            service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
            Host.StepFrames(3);
        }

        var texts = Shown();
        Assert.Equal(shown, texts.Length);
        Assert.EndsWith(" " + first, texts[0]);
    }

    [Fact]
    public void The_glyphs_follow_a_pad_coming_in()
    {
        Show("confirm");
        var keyboard = Shown()[0];
        Assert.Contains("\"enter\"", keyboard);

        Keys.Tap("<Gamepad>/dpad/down");
        Host.StepFrames(3);
        var pad = Shown()[0];
        Assert.DoesNotContain("\"enter\"", pad);
        Assert.EndsWith(" Confirm", pad);
    }
}
