using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>Moves over a panel of three elements, with an optional panel linked above and below.</summary>
public sealed class NavigationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static UINavPanel Panel(string name, int elements)
    {
        var panel = new SceneObject(name).AddComponent<UINavPanel>();
        for (int i = 0; i < elements; i++)
        {
            panel._uiElements.Add(new SceneObject(name + i).AddComponent<UINavElement>());
        }
        return panel;
    }

    // Which panel has focus and which of its elements is selected, e.g. "main 2".
    private static string Focus(params UINavPanel[] panels)
    {
        var focused = Assert.Single(panels, p => p._hasFocus);
        var selected = focused._uiElements.Where(e => e.IsSelected()).ToList();
        Assert.Single(selected);
        Assert.All(panels.Where(p => p != focused), p => Assert.DoesNotContain(p._uiElements, e => e.IsSelected()));
        return focused.SceneObject.Name + " " + focused._uiElements.IndexOf(selected[0]);
    }

    public static TheoryData<string, bool, bool, int, float, float, string> Moves => new()
    {
        // element navigation, looping, vertical links, from, move x, y → focus after
        { "Vertical", false, false, 0, 0f, -1f, "main 1" },
        { "Vertical", false, false, 1, 0f, 1f, "main 0" },
        { "Vertical", true, false, 2, 0f, -1f, "main 0" },
        { "Vertical", false, false, 2, 0f, -1f, "main 2" },
        { "Vertical", true, false, 0, 0f, 1f, "main 2" },
        { "Vertical", false, false, 0, 0f, 1f, "main 0" },
        // a move across the panel's axis re-selects the current element
        { "Vertical", false, false, 1, 1f, 0f, "main 1" },
        { "Horizontal", false, false, 0, 1f, 0f, "main 1" },
        { "Horizontal", false, false, 1, -1f, 0f, "main 0" },
        { "Horizontal", true, false, 0, -1f, 0f, "main 2" },
        { "Horizontal", true, false, 2, 1f, 0f, "main 0" },
        { "Horizontal", false, false, 1, 0f, -1f, "main 1" },
        // vertical wins over horizontal; half a push in any direction is no move
        { "Vertical", false, false, 1, 1f, 1f, "main 0" },
        { "Vertical", false, false, 1, 0f, -0.5f, "main 1" },
        { "Vertical", false, false, 1, 0f, 0.5f, "main 1" },
        { "Horizontal", false, false, 1, 0.5f, 0f, "main 1" },
        { "Horizontal", false, false, 1, -0.5f, 0f, "main 1" },
        // a horizontal panel with vertical links leaves by up and down from any element
        { "Horizontal", false, true, 1, 0f, -1f, "below 0" },
        { "Horizontal", false, true, 1, 0f, 1f, "above 0" },
        { "Horizontal", false, true, 1, 1f, 0f, "main 2" },
        // a vertical panel leaves only past its ends
        { "Vertical", false, true, 2, 0f, -1f, "below 0" },
        { "Vertical", false, true, 0, 0f, 1f, "above 0" },
        { "Vertical", false, true, 0, 0f, -1f, "main 1" },
        { "Vertical", true, true, 1, 0f, 1f, "main 0" },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void A_move_selects_the_next_element_or_hands_focus_to_the_linked_panel(string navigation, bool loop, bool linked, int from, float x, float y, string after)
    {
        var main = Panel("main", 3);
        var above = Panel("above", 1);
        var below = Panel("below", 1);
        main._typeOfElementNavigation = Enum.Parse<TypeOfNavigation>(navigation);
        main._loopUIElements = loop;
        if (linked)
        {
            main._typeOfLinkNavigation = TypeOfNavigation.Vertical;
            main._link = new UILink { up = above, down = below };
        }
        main._uiElementSelectedIndex = from;
        main.SetFocus(true);

        main.Move(new Vector2(x, y));

        Assert.Equal(after, Focus(main, above, below));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Focus_returns_to_the_first_panel_and_cancel_keeps_it_unless_the_screen_closes(bool canClose, bool focusedAfter)
    {
        var first = Panel("first", 2);
        var second = Panel("second", 2);
        first._typeOfLinkNavigation = TypeOfNavigation.Vertical;
        first._link = new UILink { down = second };
        var screen = new SceneObject("screen");
        screen.SetActive(false);
        var nav = screen.AddComponent<UINavController>();
        nav._uiPanels.AddRange([first, second]);
        nav.canClose = canClose;
        int cancels = 0;
        nav._onCancel.AddListener(() => cancels++);
        screen.SetActive(true);
        Assert.Equal("first 0", Focus(first, second));

        first.Move(new Vector2(0f, -1f));
        first.Move(new Vector2(0f, -1f));
        Assert.Equal("second 0", Focus(first, second));

        nav.SetFocus(false);
        Assert.False(first._hasFocus || second._hasFocus);
        Assert.DoesNotContain(first._uiElements.Concat(second._uiElements), e => e.IsSelected());
        nav.SetFocus(true);
        Assert.Equal("first 1", Focus(first, second));

        nav.OnCancel();
        Assert.Equal(1, cancels);
        Assert.Equal(focusedAfter, nav._hasFocus);
        Assert.Equal(focusedAfter, first._hasFocus);

        screen.SetActive(false);
        Assert.False(nav._hasFocus || first._hasFocus || second._hasFocus);
    }

    [Fact]
    public void A_link_to_a_hidden_panel_or_a_horizontal_link_is_not_followed()
    {
        var main = Panel("main", 3);
        var below = Panel("below", 1);
        main._typeOfLinkNavigation = TypeOfNavigation.Vertical;
        main._link = new UILink { down = below, right = Panel("right", 1) };
        below.SceneObject.SetActive(false);
        main._uiElementSelectedIndex = 2;
        main.SetFocus(true);

        main.Move(new Vector2(0f, -1f));
        Assert.Equal("main 2", Focus(main, below));

        main._typeOfLinkNavigation = TypeOfNavigation.Horizontal;
        below.SceneObject.SetActive(true);
        main.Move(new Vector2(0f, -1f));
        main.Move(new Vector2(1f, 0f));
        Assert.Equal("main 2", Focus(main, below));
    }

    [Fact]
    public void Elements_that_cannot_act_are_skipped_when_the_panel_gains_focus_and_moves_need_focus()
    {
        var main = Panel("main", 3);
        main._uiElements[1].SetState(NavElementState.Inactive);
        main.SetFocus(true);
        main.Move(new Vector2(0f, -1f));
        Assert.True(main._uiElements[2].IsSelected());
        Assert.Equal(1, main._uiElementSelectedIndex);

        main.SetFocus(false);
        Assert.DoesNotContain(main._uiElements, e => e.IsSelected());
        main.Move(new Vector2(0f, 1f));
        Assert.Equal(1, main._uiElementSelectedIndex);

        // The index is kept; the active list is rebuilt, so an element that came back counts again.
        main._uiElements[1].SetState(NavElementState.Active);
        main.SetFocus(true);
        Assert.True(main._uiElements[1].IsSelected());
    }

    private static (UINavElement Element, List<string> Heard) Element()
    {
        var e = new SceneObject("e").AddComponent<UINavElement>();
        var heard = new List<string>();
        e._onSelected.AddListener(() => heard.Add("selected"));
        e._onUnselected.AddListener(() => heard.Add("unselected"));
        e._onPressed.AddListener(() => heard.Add("pressed"));
        e._onMoveRight.AddListener(() => heard.Add("right"));
        e._onMoveLeft.AddListener(() => heard.Add("left"));
        return (e, heard);
    }

    [Fact]
    public void An_element_tells_its_selection_and_presses()
    {
        var (e, heard) = Element();
        e.SetSelected();
        Assert.True(e.IsSelected());
        e.SetPressed();
        e.SetUnselected();
        Assert.False(e.IsSelected());
        Assert.Equal(["selected", "pressed", "unselected"], heard);
    }

    [Theory]
    [InlineData(1f, "right")]
    [InlineData(-1f, "left")]
    [InlineData(0.5f, "")]
    [InlineData(-0.5f, "")]
    public void A_sideways_move_on_an_element_needs_more_than_half_a_push(float x, string heard)
    {
        var (e, events) = Element();
        e.SetMoveLeftRight(new Vector2(x, 0f));
        Assert.Equal(heard, string.Join(" ", events));
    }

    // value, move x → value reported, text shown
    [Theory]
    [InlineData(0.95f, 1f, 1f, "100")]
    [InlineData(0f, -1f, 0f, "0")]
    [InlineData(0.5f, 1f, 0.6f, "60")]
    [InlineData(0.5f, -1f, 0.4f, "40")]
    [InlineData(0.5f, 0.5f, 0.5f, "50")]
    [InlineData(0.5f, -0.5f, 0.5f, "50")]
    [InlineData(0.125f, 0f, 0.125f, "12")]
    public void A_slider_steps_by_a_tenth_within_its_ends_and_shows_a_whole_percent(float value, float x, float reported, string shown)
    {
        var slider = new SceneObject("slider").AddComponent<UINavSliderElement>();
        slider._sliderText = new SceneObject("text").AddComponent<TextLabel>();
        slider._sliderSelector = new SceneObject("fill").AddComponent<Image>();
        var heard = new List<float>();
        slider._onValueChange.AddListener(heard.Add);
        slider.UpdateSlider(value);
        heard.Clear();

        slider.OnMove(new Vector2(x, 0f));

        Assert.Equal(reported, slider.Value, 4);
        Assert.Equal(shown, slider._sliderText.Text);
        Assert.Equal(reported, slider._sliderSelector.FillAmount, 4);
        if (MathF.Abs(x) > 0.5f)
        {
            Assert.Equal(reported, Assert.Single(heard), 4);
        }
    }
}
