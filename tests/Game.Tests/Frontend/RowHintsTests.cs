using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.Text;
using Tavrel.Vok.UI;

namespace Tavrel.Tests.Game.Frontend;

/// <summary>A list screen's hint bar names only the keys the selected row takes.</summary>
public sealed class RowHintsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    // A row as the settings lists build it: a slider, or a row whose left, right and press may each be wired.
    private static UINavBaseElement Row(string kind)
    {
        var obj = new SceneObject("row " + kind);
        if (kind == "slider")
        {
            return obj.AddComponent<UINavSliderElement>();
        }
        var row = obj.AddComponent<UINavElement>();
        foreach (var part in kind.Split('+'))
        {
            switch (part)
            {
                case "left":
                    row._onMoveLeft.AddListener(() => { });
                    break;
                case "right":
                    row._onMoveRight.AddListener(() => { });
                    break;
                case "press":
                    row._onPressed.AddListener(() => { });
                    break;
            }
        }
        return row;
    }

    private static UINavPanel Page(bool active, params UINavBaseElement[] rows)
    {
        var page = new SceneObject("page").AddComponent<UINavPanel>();
        page._uiActiveElements.AddRange(rows);
        page.SceneObject.SetActive(active);
        return page;
    }

    public static TheoryData<string, string> Rows => new()
    {
        // the selected row (wired parts joined by +), the hints the bar keeps of "change confirm back"
        { "slider", "change back" },
        { "left", "change back" },
        { "right", "change back" },
        { "press", "confirm back" },
        { "left+right+press", "change confirm back" },
        { "none", "back" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void The_bar_keeps_change_for_a_row_left_and_right_change_and_confirm_for_one_a_press_acts_on(string kind, string kept)
    {
        var hints = new SceneObject("hints").AddComponent<ToolTipsUI>();
        hints.toolTipsView = [new LocalizedString("Hints", "change"), new LocalizedString("Hints", "confirm"), new LocalizedString("Hints", "back")];
        var rows = new SceneObject("rows").AddComponent<RowHints>();
        rows.hints = hints;
        // A hidden page and a page with nothing selected come first: the shown page's selection is the one read.
        rows.pages = [Page(false, Row("press")), Page(true), Page(true, Row(kind))];
        _host.StepFrames(1);
        Assert.Equal(kept, string.Join(" ", hints.GetTooltips(default).Select(h => h.Key)));

        // The selection moves to a row of another kind: the bar follows it.
        rows.pages[2]._uiActiveElements[0] = Row(kind == "press" ? "slider" : "press");
        _host.StepFrames(1);
        Assert.Equal(kind == "press" ? "change back" : "confirm back", string.Join(" ", hints.GetTooltips(default).Select(h => h.Key)));
    }
}
