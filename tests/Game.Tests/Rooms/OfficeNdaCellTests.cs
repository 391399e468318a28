using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Balance;
using HubUI.OfficeUI;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>One row of the NDA screen on a bare object: what a press switches, and which marks show the NDA's state and the cursor.</summary>
public sealed class OfficeNdaCellTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<int> _told = new();

    public void Dispose() => _host.Dispose();

    private static NDACell NewCell(bool ownCursor)
    {
        var cell = new SceneObject("Row").AddComponent<NDACell>();
        cell.ndaName = new SceneObject("Name").AddComponent<TextLabel>();
        cell.ndaDescription = new SceneObject("Description").AddComponent<TextLabel>();
        cell.selectSprite = new SceneObject("On");
        cell.background = new SceneObject("Plate").AddComponent<Image>();
        if (ownCursor)
        {
            cell.cursorMark = new SceneObject("Cursor");
            cell.cursorMark.SetActive(false);
        }
        return cell;
    }

    // whether the row has a cursor mark of its own, the steps after it is given its NDA (fifth row of its page;
    // "shown-on" is the page showing an NDA already on, "turned-off" the NDA switched off elsewhere and the row
    // read again), then: the NDA on, its on mark shown, the cursor mark shown, the plate ("on", "off" or
    // untouched "") and how many presses the screen heard
    [Theory]
    [InlineData(true, "", false, false, false, "", 0)]
    [InlineData(true, "press", true, true, false, "on", 1)]
    [InlineData(true, "press press", false, false, false, "off", 2)]
    [InlineData(true, "cursor", false, false, true, "", 0)]
    [InlineData(true, "press cursor uncursor", true, true, false, "on", 1)]
    [InlineData(true, "shown-on", true, true, false, "on", 0)]
    [InlineData(true, "shown-on press", false, false, false, "off", 1)]
    [InlineData(true, "shown-on turned-off", false, false, false, "off", 0)]
    [InlineData(true, "turned-on", true, true, false, "on", 0)]
    // Without a mark of its own the cursor shows with the on mark, and takes it along when it leaves.
    [InlineData(false, "cursor", false, true, false, "", 0)]
    [InlineData(false, "press uncursor", true, false, false, "on", 1)]
    public void A_press_switches_the_row_s_NDA_and_its_marks_show_the_state_and_the_cursor_apart(bool ownCursor, string steps, bool on, bool onMark, bool cursor, string plate, int told)
    {
        var cell = NewCell(ownCursor);
        var nda = new NDA_Data { idName = "test_nda", _nameNDA = new("NDA", "NDA_NAME_0"), _description = new("NDA", "NDA_DESC_0") };
        cell.SetOnSelectedData(_told.Add, 4);
        cell.selectSprite!.SetActive(true);
        cell.SetData(nda);
        Assert.Equal((nda.GetNDAName(), nda.GetNDADescription()), (cell.ndaName!.Text, cell.ndaDescription!.Text));
        Assert.False(cell.selectSprite.ActiveSelf);
        var untouched = new Color(0.5f, 0.5f, 0.5f, 1f);
        cell.background!.Color = untouched;
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step)
            {
                case "press":
                    cell.SelectedNdaCell();
                    break;
                case "cursor":
                    cell.SelectedCell(true);
                    break;
                case "uncursor":
                    cell.SelectedCell(false);
                    break;
                case "shown-on":
                    cell.ActiveAnimationNda(true);
                    break;
                case "turned-off":
                case "turned-on":
                    nda._isEnable = step == "turned-on";
                    cell.EnableNda();
                    break;
            }
        }
        Assert.Equal(on, nda._isEnable);
        Assert.Equal(on, cell.IsActive());
        Assert.Equal(onMark, cell.selectSprite.ActiveSelf);
        Assert.Equal(cursor, cell.HasCursor);
        Assert.Equal(plate switch { "on" => NDACell.OnColor, "off" => NDACell.OffColor, _ => untouched }, cell.background.Color);
        Assert.Equal(Enumerable.Repeat(4, told), _told);
    }

    [Fact]
    public void A_row_without_an_NDA_switches_nothing_and_tells_the_screen_nothing()
    {
        var cell = NewCell(ownCursor: true);
        cell.SetOnSelectedData(_told.Add, 0);
        cell.SelectedNdaCell();
        cell.EnableNda();
        Assert.Empty(_told);
        Assert.False(cell.IsActive());
        Assert.False(cell.selectSprite!.ActiveSelf);
        Assert.Null(cell.GetNDAData());
    }
}
