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
    // The start screen's bar was hidden behind the main menu while the player chose Spanish in its settings.
    [InlineData("bar off, then spanish, then on", "Confirmar", 2)]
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
        if (change.Contains("spanish", StringComparison.Ordinal))
        {
            var service = LocalizationService.Current;
            service.SelectedLocale = service.AvailableLocales.First(l => l.Code == "es");
            Host.StepFrames(3);
        }
        if (change.EndsWith("then on", StringComparison.Ordinal))
        {
            _bar.SceneObject.SetActive(true);
            Host.StepFrames(2);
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

    // hints by place ("-" a single list for every place), the place asked for, the key left out
    // → the keys the screen shows there, in order
    [Theory]
    [InlineData("-", "ndas", "", "confirm cancel move")]
    [InlineData("-", "menu", "cancel", "confirm move")]
    [InlineData("menu:confirm cancel;audio:move", "menu", "", "confirm cancel")]
    [InlineData("menu:confirm cancel;audio:move", "audio", "", "move")]
    [InlineData("menu:confirm cancel;audio:move", "ndas", "", "")]
    [InlineData("menu:confirm cancel;audio:move", "menu", "confirm", "cancel")]
    [InlineData("menu:;audio:move", "menu", "", "")]
    public void A_screen_gives_the_hints_of_the_place_asked_for_less_those_it_leaves_out(string lists, string place, string leftOut, string keys)
    {
        static List<LocalizedString> Hints(string keys) => keys.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(k => new LocalizedString("Hints", k)).ToList();
        _screen.multiTooltips = lists != "-";
        _screen.toolTipsView = Hints("confirm cancel move");
        _screen.toolTipsViews = lists == "-" ? [] : lists.Split(';').Select(l => l.Split(':')).Select(l => new multiMenuStruct
        {
            tooltipPosition = Enum.Parse<placeTooltips>(l[0]),
            toolTipsView = Hints(l[1]),
        }).ToList();
        if (leftOut != "")
        {
            _screen.LeaveOut(leftOut, true);
        }
        var at = Enum.Parse<placeTooltips>(place);
        Assert.Equal(keys, string.Join(" ", _screen.GetTooltips(at).Select(h => h.Key)));
        // What is left out comes back once the screen has it again.
        _screen.LeaveOut(leftOut, false);
        _screen.multiTooltips = false;
        Assert.Equal("confirm cancel move", string.Join(" ", _screen.GetTooltips(at).Select(h => h.Key)));
    }

    [Fact]
    public void Leaving_a_hint_out_refreshes_the_bar_at_once_and_only_when_that_changes_anything()
    {
        Show("confirm", "cancel", "move");
        Assert.Equal(3, Shown().Length);
        _screen.LeaveOut("cancel", true);
        Assert.Equal(["Confirm", "Move"], Shown().Select(t => t.Split(' ')[^1]));
        int renders = _bar.toolTipsList.Sum(s => s!.RenderCount);
        _screen.LeaveOut("cancel", true);
        Assert.Equal(renders, _bar.toolTipsList.Sum(s => s!.RenderCount));
        _screen.LeaveOut("cancel", false);
        Assert.Equal(3, Shown().Length);
    }

    [Fact]
    public void The_slots_narrow_to_fit_the_bar_when_its_hints_are_more_than_it_holds_side_by_side()
    {
        var row = _bar.slotRow!.GetComponent<Tavrel.Engine.UI.RectTransform>()!;
        var layout = _bar.slotRow.GetComponent<Tavrel.Engine.UI.HorizontalLayoutGroup>()!;
        foreach (int shown in new[] { 1, _bar.toolTipsList.Count })
        {
            Show([.. new[] { "confirm", "cancel", "move", "change", "rebind", "resume", "start" }.Take(shown)]);
            Host.StepFrames(2);
            int n = Shown().Length;
            Assert.True(n > 0);
            float width = row.Rect.Width;
            float expected = MathF.Min(_bar.slotWidth, (width - layout.Spacing * (n - 1)) / n);
            Assert.All(_bar.toolTipsList, s => Assert.Equal(expected, s!.SceneObject.GetComponent<Tavrel.Engine.UI.RectTransform>()!.SizeDelta.X, 3));
        }
    }

    [Fact]
    public void Hints_replaced_leave_nothing_of_theirs_in_the_slots()
    {
        Show("confirm", "cancel");
        var old = _screen.toolTipsView!.ToList();
        Show("move");
        // The replaced hints' own refreshes (a language coming in) no longer reach the slots.
        old.ForEach(h => h.RefreshString());
        Assert.Equal(["Move"], Shown().Select(t => t.Split(' ')[^1]));
        Assert.Equal("", _bar.toolTipsList[1]!.RenderedText);
    }

    [Fact]
    public void A_missing_hint_in_a_list_leaves_its_slot_hidden_and_the_next_hint_in_its_own()
    {
        _screen.multiTooltips = false;
        _screen.toolTipsView = [new LocalizedString("Hints", "confirm"), null!, new LocalizedString("Hints", "move")];
        _screen.UpdateTooltips(placeTooltips.defaultTooltips);
        Assert.False(_bar.toolTipsList[1]!.SceneObject.ActiveSelf);
        Assert.Equal("", _bar.toolTipsList[1]!.RenderedText);
        Assert.EndsWith(" Move", _bar.toolTipsList[2]!.RenderedText, StringComparison.Ordinal);
        Assert.Equal(2, Shown().Length);
    }

    // what the bar on the canvas drawn above the pause menu's shows (or one on a canvas of the same order)
    // → the pause menu's bar is hidden under it
    [Theory]
    [InlineData("a hint", true)]
    [InlineData("no hint", false)]
    [InlineData("a hint, bar disabled", false)]
    [InlineData("a hint, canvas off", false)]
    [InlineData("a hint, same order", false)]
    public void A_bar_is_hidden_while_one_drawn_above_it_shows_hints(string above, bool covered)
    {
        Show("confirm");
        Host.StepFrames(1);
        Assert.False(_bar.Covered);
        int order = _bar.SceneObject.GetComponentInParent<Tavrel.Engine.UI.Canvas>()!.SortingOrder;
        var top = new SceneObject("Top Canvas");
        var canvas = top.AddComponent<Tavrel.Engine.UI.Canvas>();
        canvas.SortingOrder = above.EndsWith("same order", StringComparison.Ordinal) ? order : order + 1;
        var barObject = new SceneObject("Top Bar");
        barObject.Transform.SetParent(top.Transform, false);
        var other = barObject.AddComponent<ToolTipsManager>();
        var slot = new SceneObject("Top Slot");
        slot.Transform.SetParent(barObject.Transform, false);
        slot.AddComponent<Tavrel.Engine.UI.TextLabel>();
        other.toolTipsList.Add(slot.AddComponent<TextToSpriteConverter>());
        slot.SetActive(above.StartsWith("a hint", StringComparison.Ordinal));
        if (above.EndsWith("bar disabled", StringComparison.Ordinal))
        {
            barObject.SetActive(false);
        }
        if (above.EndsWith("canvas off", StringComparison.Ordinal))
        {
            canvas.Enabled = false;
        }
        Host.StepFrames(1);
        Assert.Equal(covered, _bar.Covered);
        Assert.Equal(!covered, _bar.slotRow!.ActiveSelf);
        if (_bar.backdrop is { } backdrop)
        {
            Assert.Equal(!covered, backdrop.Enabled);
        }
        // The bar above going away uncovers it.
        top.SetActive(false);
        Host.StepFrames(1);
        Assert.False(_bar.Covered);
        Assert.True(_bar.slotRow.ActiveSelf);
    }
}
