using Tavrel.Engine;
using Tavrel.Engine.Testing;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Workshop;

namespace Tavrel.Tests.Game.Rooms;

/// <summary>One cell of the hub shop on a bare object: what it shows of its item and how it reads in each state.</summary>
public sealed class ShopCellTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly ShopUICell _cell;
    private readonly Acquirable _item = new() { idAcquirable = "buff_health", resourceType = TypeAcquirable.HealthBuff, pranaPrice = 25 };
    private readonly List<(int Index, Acquirable Item)> _heard = new();

    public ShopCellTests()
    {
        _cell = new SceneObject("Cell").AddComponent<ShopUICell>();
        _cell.background = new SceneObject("Plate").AddComponent<Image>();
        _cell.nameText = new SceneObject("Name").AddComponent<TextLabel>();
        _cell.amountText = new SceneObject("Amount").AddComponent<TextLabel>();
    }

    public void Dispose() => _host.Dispose();

    // the steps after the cell is given its item (third place, seven of it) → the last look played, whether it
    // wears the selected plate (with the dark name and the warm count) and how often it told the shop it was chosen
    [Theory]
    [InlineData("", "Inactive", false, 0)]
    [InlineData("select", "Active", true, 1)]
    [InlineData("select unselect", "Inactive", false, 1)]
    [InlineData("select buying", "SelectBuy", true, 1)]
    [InlineData("select cantbuy", "CantBuy", true, 1)]
    [InlineData("select bought", "Bought", true, 1)]
    [InlineData("select clean", "Active", false, 1)]
    [InlineData("clean select", "Active", true, 0)]
    public void A_cell_shows_its_item_and_reads_as_chosen_only_while_it_is(string steps, string look, bool lit, int told)
    {
        _cell.background!.Color = HubColors.Selected;
        _cell.SetInfo(_item, (i, a) => _heard.Add((i, a)), 2, 7);
        Assert.Equal("x07", _cell.amountText!.Text);
        Assert.Same(_item, _cell.GetCurrentAcquirable());
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Action act = step switch
            {
                "select" => _cell.ImSelected,
                "unselect" => _cell.UnSelected,
                "buying" => _cell.Buying,
                "cantbuy" => _cell.CantBuy,
                "bought" => _cell.Bought,
                _ => _cell.CleanData,
            };
            act();
        }
        Assert.Equal(look, _cell.LastLook);
        Assert.Equal(lit ? HubColors.Selected : HubColors.Idle, _cell.background.Color);
        Assert.Equal(lit, _cell.nameText!.Color.R < 0.5f);
        Assert.Equal(lit, _cell.amountText.Color == new Color(0.25f, 0.22f, 0.15f));
        Assert.Equal(Enumerable.Repeat((2, _item), told), _heard);
        // A cleaned cell holds no item to sell.
        Assert.Equal(steps.Contains("clean", StringComparison.Ordinal), _cell.GetCurrentAcquirable() is null);
    }

    // the item's own picture (its kind has no icon), whether it shows, then the name's room: beside the
    // picture, or the whole cell less its margins; a cleaned cell gives the name the whole cell back
    [Theory]
    [InlineData("icons/skills/rayshot", true)]
    [InlineData("icons/skills/no_such_picture", false)]
    [InlineData("", false)]
    public void A_cell_s_name_leaves_room_for_its_picture_only_when_the_picture_shows(string image, bool shows)
    {
        Tavrel.Vok.GameRoot.Configure(_host);
        _cell.icon = new SceneObject("Icon").AddComponent<Image>();
        // As the shop builds it: no picture until an item gives one, the name over the whole cell.
        _cell.icon.Enabled = false;
        _cell.nameText!.RectTransform.SizeDelta = new System.Numerics.Vector2(-2f * ShopUICell.NameMargin, 0f);
        var item = new Acquirable { idAcquirable = "test_pictured", resourceType = TypeAcquirable.Currency, _acquirableImage = image };
        _cell.SetInfo(item, (_, _) => { }, 0, 1);
        Assert.Equal(shows, _cell.icon.Enabled);
        var name = _cell.nameText!.RectTransform;
        // The name's insets from the cell's sides (its anchors span the cell): past the picture on the left
        // when it shows, and the margin on the right always, so a long name never touches the edge.
        (float left, float right) Insets() => (name.AnchoredPosition.X - name.SizeDelta.X / 2f, -name.AnchoredPosition.X - name.SizeDelta.X / 2f);
        Assert.Equal((shows ? ShopUICell.PictureWidth + 3f : ShopUICell.NameMargin, ShopUICell.NameMargin), Insets());
        _cell.CleanData();
        Assert.False(_cell.icon.Enabled);
        Assert.Equal((ShopUICell.NameMargin, ShopUICell.NameMargin), Insets());
    }
}
