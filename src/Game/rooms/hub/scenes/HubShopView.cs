using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Vok.Combat.Datas;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Shop;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

internal static class HubShopView
{
    public const string CellTemplate = "hub.shop.cell";

    public static void RegisterTemplate(Templates templates) => templates.Register(CellTemplate, BuildCell);

    public static ShopUIManager Build(HubRoomParts parts)
    {
        var (shop, canvas, frame) = parts.Frame<ShopUIManager>("Shop Screen", "ROOM_SHOP", new Vector2(1040f, 540f));
        shop.inventario = parts.Profile;
        shop.acquirablesManager = parts.Acquirables;
        shop.modSkillprefab = CellTemplate;

        Credits(frame, parts.Profile, new Vector2(640f, -24f));
        var grid = Area(frame, "Items", new Vector2(28f, -76f), new Vector2(620f, 420f));
        // The way out for a hand on the mouse; Back closes the buy box first when it is open.
        BackButton(frame, new Vector2(0f, 0f), new Vector2(100f, 24f), new Vector2(150f, 38f), shop.CancelUIAction, 20f);
        grid.SceneObject.AddComponent<GridCells>().cell = new Vector2(144f, 86f);
        shop.gridParent = grid.SceneObject;

        var detail = Box(frame, "Detail", new Vector2(676f, -76f), new Vector2(336f, 400f), RowColor, 8f);
        shop.acquirableIcon = Box(detail, "Icon", new Vector2(16f, -16f), new Vector2(56f, 56f), HubColors.Idle, 8f);
        shop.acquirableTitle = Line(detail, "Title", "--", 22f, Accent, new Vector2(86f, -16f), new Vector2(240f, 30f));
        shop.acquirableType = Line(detail, "Kind", "--", 16f, DimText, new Vector2(86f, -48f), new Vector2(240f, 24f));
        shop.acquirableDescription = Line(detail, "Description", "--", 18f, TextColor, new Vector2(16f, -92f), new Vector2(304f, 150f));
        // Laid out as the price under it: a bare "4 s" read as nothing in particular. The caption is the
        // value's child so that it goes with it for the goods that have no cooldown.
        shop.acquirableSkillCooldown = Line(detail, "Cooldown", "", 18f, TextColor, new Vector2(120f, -250f), new Vector2(200f, 26f));
        CaptionLine(shop.acquirableSkillCooldown, "Cooldown Label", "COOLDOWN", 18f, DimText, new Vector2(-104f, 0f), new Vector2(100f, 26f));
        CaptionLine(detail, "Price Label", "SHOP_PRICE", 18f, DimText, new Vector2(16f, -278f), new Vector2(120f, 26f));
        shop.costPanel = Line(detail, "Price", "--", 24f, Accent, new Vector2(120f, -274f), new Vector2(180f, 30f));
        Button(detail, "SHOP_BUY", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 48f), shop.BuyButton, 22f);
        // A cell that cannot be bought finds this on the screen above it: between the price and the Buy button, clear of both.
        RunRooms.RefusalNote.On(canvas.SceneObject, detail.RectTransform, Table, "SHOP_NO_CREDITS", new Vector2(0f, 80f), new Vector2(300f, 24f));

        // Over the middle of the screen, clear of the Buy button it answers, on a shade: while it asks, a click
        // on another item behind it would change the item it asks about.
        var (asking, confirm) = AskingBox(canvas, "Confirm", new Vector2(480f, 150f));
        confirm.CornerRadius = 10f;
        CaptionText(confirm, "Question", "SHOP_CONFIRM", 22f, Accent, TextAlignment.Center, Top, Top, new Vector2(0f, -34f), new Vector2(440f, 30f), Table);
        var pay = Button(confirm, "SHOP_PAY", new Vector2(0.5f, 0f), new Vector2(-90f, 42f), new Vector2(150f, 46f), shop.PayButton, 20f);
        var back = BackButton(confirm, new Vector2(0.5f, 0f), new Vector2(90f, 42f), new Vector2(150f, 46f), shop.CancelUIAction, 20f);
        Answers(pay, back);
        (shop.payButton, shop.payBackButton) = (pay, back);
        asking.SceneObject.SetActive(false);
        shop.buyConfirmationPanel = asking.SceneObject;

        shop.currentTooltips = RoomHints(canvas, RoomName.Shop, (placeTooltips.defaultTooltips, new[] { "move_grid", "move_sideways", "shop_buy", "hub_back" }),
            (placeTooltips.embark, new[] { "move_sideways", "confirm", "cancel" }));
        return shop;
    }

    /// <summary>The profile's credits and cores, top right of a frame.</summary>
    public static void Credits(Component frame, InventarioData? profile, Vector2 at)
    {
        var label = Line(frame, "Credits", "", 20f, TextColor, at, new Vector2(340f, 30f));
        var c = label.SceneObject.AddComponent<CurrencyLabel>();
        c.profile = profile;
        c.label = label;
    }

    private static void BuildCell(SceneObject obj)
    {
        var (cell, rt, bg, _) = TemplateCell<ShopUICell>(obj, "Item", new Vector2(144f, 86f), 8f, HubColors.Idle, c => c.ImSelected);
        cell.background = bg;
        cell.gameIcons = Resources.Database?.FindAll<GameIcons>().FirstOrDefault();
        cell.icon = IconPicture.Add(bg, Vector2.Zero, new Vector2(0f, 1f), new Vector2(ShopUICell.PictureWidth - 8f, -30f));
        cell.icon.RectTransform.AnchoredPosition = new Vector2(ShopUICell.PictureWidth / 2f + 2f, 4f);
        cell.nameText = Text(rt, "Name", "", 17f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, new Vector2(0f, 8f), new Vector2(-2f * ShopUICell.NameMargin, -20f));
        cell.amountText = Text(rt, "Amount", "", 15f, DimText, TextAlignment.Right, new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-36f, 14f), new Vector2(60f, 20f));
    }
}
