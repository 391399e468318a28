using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.UI.Forge;
using Tavrel.Vok.Combat.UI.Mission;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>The Twins' counter: the products in a row, the chosen one's details, buy, reroll and leave.</summary>
public static class StoreScreen
{
    public static LimboStore Build(LimboRoomScene.Room room)
    {
        var screen = room.Screen;
        var rt = screen.GetComponent<RectTransform>()!;
        var store = screen.AddComponent<LimboStore>();
        store._StoreLimboManager = room.Db?.FindAll<StoreLimboManager>().FirstOrDefault();
        store.inventarioData = room.Inventory;
        store.missionInGame = room.Panels;
        store.mainLife = room.Life;
        store.currencyUI = room.Panels.currencyUI;

        var view = new SceneObject("Counter");
        view.Transform.SetParent(rt.Transform, false);
        var vrt = view.AddComponent<RectTransform>();
        vrt.Stretch();
        store.view = view;
        // Low enough that the run overview's label in the top right corner stays clear of the fifth card.
        var row = Rect(vrt, "Products", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -240f), new Vector2(1100f, 190f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 20f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        store.parentTransform = row.SceneObject;
        store.productCellTemplate = parent =>
        {
            var holder = parent.SceneObject.GetComponent<RectTransform>()!;
            ProductCell? cellRef = null;
            var (bg, _) = Cell(holder, "Product", Centre, Vector2.Zero, new Vector2(196f, 180f), () =>
            {
                if (cellRef is not null && cellRef.IsAlive())
                {
                    cellRef.ImSelected();
                }
            });
            var cell = bg.SceneObject.AddComponent<ProductCell>();
            cellRef = cell;
            cell.background = bg;
            cell.productImage = Panel(bg, "Picture", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(64f, 64f), new Color(0.35f, 0.8f, 0.7f), 14f);
            cell.productImage.RaycastTarget = false;
            cell.caption = Line(bg, "Name", 17f, Color.White, TextAlignment.Center, new Vector2(0f, 0.22f), new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(-16f, 0f));
            cell.priceText = Text(bg, "Price", "", 20f, Accent, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0.22f), Vector2.Zero, Vector2.Zero);
            return cell;
        };

        var detail = Panel(vrt, "Detail", Centre, Centre, new Vector2(0f, -110f), new Vector2(640f, 230f), PanelColor, 12f);
        store._productImage = Panel(detail, "Picture", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(72f, 72f), new Color(0.35f, 0.8f, 0.7f), 14f);
        store._nameText = Text(detail, "Name", "", 26f, Color.White, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(0.75f, 1f), new Vector2(120f, -40f), new Vector2(-120f, 40f));
        store._nameText.Bold = true;
        store.costText = Text(detail, "Cost", "", 24f, Accent, TextAlignment.Right, new Vector2(0.75f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -40f), new Vector2(-24f, 40f));
        // Wholly under the picture and above the buy button: a second line (the patch kit's note at a full
        // life) stays clear of the picture instead of running up against it.
        store.descriptionText = Line(detail, "Description", 18f, DimText, TextAlignment.Left, new Vector2(0f, 0.27f), new Vector2(1f, 0.53f), new Vector2(0f, 0f), new Vector2(-48f, 0f));
        var buy = RoomKit.Action(detail, "STORE_BUY", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(200f, 50f), store.ConfirmButton);
        store.purchaseButton = buy.SceneObject;
        var mini = room.Panels.currencyUI?.GetComponent<CurrencyMiniUI>();
        RefusalNote.On(detail.SceneObject, detail.RectTransform, Table, "STORE_NO_PRANA", new Vector2(215f, 40f), new Vector2(190f, 50f)).refusals = () => mini?.PranaRefusals ?? 0;
        buy.SceneObject.SetActive(false);
        var reroll = RoomKit.Action(vrt, "STORE_REROLL", new Vector2(1f, 0f), new Vector2(-130f, 80f), new Vector2(200f, 46f), store.ReRollLimboProducts);
        store.rerollButton = reroll.SceneObject;
        reroll.SceneObject.SetActive(false);
        RoomKit.Action(rt, "ROOM_LEAVE", new Vector2(0f, 0f), new Vector2(110f, 80f), new Vector2(160f, 46f), store.CancelButton);
        // Tab's new stock is the perk's: named only while its button is offered. The line stands in the counter,
        // which goes when the store is left, so that it does not show on under the branch panel's.
        HintLine.On(Hints(vrt, "HINT_STORE_PLAIN"), "HINT_STORE_PLAIN").States.Add((() => store.rerollButton is { ActiveSelf: true }, "HINT_STORE"));

        var controls = screen.AddComponent<ScreenControls>();
        controls.move = store.MoveCells;
        controls.confirm = store.ConfirmButton;
        controls.skip = store.ReRollLimboProducts;
        return store;
    }
}
