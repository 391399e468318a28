using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The inventory room's screen: the four places, a box per unlocked skill, equip and upgrade modes.</summary>
internal static class HubInventoryView
{
    public const int Boxes = 9;

    public static InventoryManager Build(HubRoomParts parts)
    {
        var (inv, canvas, frame) = parts.Frame<InventoryManager>("Inventory Screen", null, new Vector2(1040f, 600f));
        inv.inventoryData = parts.Profile;

        inv.equippedTitle = CaptionLine(frame, "Title", "ROOM_INVENTORY", 34f, Accent, new Vector2(28f, -14f), new Vector2(400f, 44f));
        inv.upgradeTitle = CaptionLine(frame, "Upgrade Title", "INVENTORY_UPGRADES", 34f, Accent, new Vector2(28f, -14f), new Vector2(400f, 44f));
        var money = Area(frame, "Currencies", new Vector2(580f, -20f), new Vector2(432f, 34f));
        inv.currencies = money.SceneObject;
        Purse(money, parts.Profile);

        var places = Row(frame, "Equipped", new Vector2(28f, -66f), new Vector2(984f, 60f), 12f);
        inv.equippedSkillsParent = places.SceneObject;
        for (int i = 0; i < 4; i++)
        {
            var bg = Panel(places, "Place " + i, Centre, Centre, Vector2.Zero, new Vector2(180f, 54f), HubColors.On * 0.7f, 8f);
            var place = bg.SceneObject.AddComponent<EquipedSkill>();
            place.bgCell = bg;
            (place.icon, place.label) = IconAndName(bg, PlaceIcon, 19f);
            inv.equippedSkills.Add(place);
        }
        // Beside the fourth place, which ends at 784, with a gap so the note does not read as part of it.
        var alert = CaptionLine(frame, "Alert", "INVENTORY_ALERT", 17f, new Color(0.95f, 0.55f, 0.3f), new Vector2(800f, -84f), new Vector2(220f, 40f));
        inv.alertObject = alert.SceneObject;

        var grid = Area(frame, "Skills", new Vector2(28f, -140f), new Vector2(984f, 380f));
        var layout = grid.SceneObject.AddComponent<GridCells>();
        layout.columns = 3;
        layout.cell = new Vector2(320f, 116f);
        layout.spacing = new Vector2(12f, 10f);
        for (int i = 0; i < Boxes; i++)
        {
            var box = Box(grid, i);
            box.upgradeButton!.OnRefused.AddListener(() => inv.RefuseUpgrade(box));
            inv.skillsCells.Add(box);
        }

        inv.acceptEquipButton = Button(frame, "ACCEPT", new Vector2(1f, 0f), new Vector2(-100f, 36f), new Vector2(160f, 46f), inv.AcceptButton, 22f);
        inv.upgradeButton = Button(frame, "INVENTORY_UPGRADES", new Vector2(1f, 0f), new Vector2(-280f, 36f), new Vector2(170f, 46f), inv.UpgradeOpen, 22f);
        inv.acceptUpgradeButton = Button(frame, "DONE", new Vector2(1f, 0f), new Vector2(-100f, 36f), new Vector2(160f, 46f), inv.AcceptButton, 22f);
        inv.closeButton = Button(frame, "LEAVE", new Vector2(0f, 0f), new Vector2(100f, 36f), new Vector2(150f, 46f), inv.CancelButton, 22f);
        // Under the boxes, beside the Done button: a hold on a level not covered says why.
        // It names the currency short, as the Bar's workbench does.
        var refusal = RunRooms.RefusalNote.On(canvas.SceneObject, frame.RectTransform, Table, "INVENTORY_NO_FUNDS", new Vector2(0f, 36f), new Vector2(440f, 28f));
        var refusalWords = refusal.note!.SceneObject.GetComponent<LocalizedLabel>()!;
        refusal.refusals = () =>
        {
            if (refusalWords.Reference?.Key != inv.UpgradeRefusalKey)
            {
                refusalWords.Reference = new LocalizedString(Table, inv.UpgradeRefusalKey);
            }
            return inv.UpgradeRefusals;
        };
        var block = Panel(canvas, "Paying", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0f, 0f, 0f, 0.25f), 0f);
        block.SceneObject.SetActive(false);
        inv.blockObjetc = block.SceneObject;

        var hints = RoomHints(canvas, RoomName.Invetory,
            (placeTooltips.defaultTooltips, new[] { "move_grid", "inventory_equip", "inventory_accept", "inventory_upgrade", "hub_back" }),
            (placeTooltips.inventoryNoAccept, new[] { "move_grid", "inventory_equip", "inventory_upgrade", "hub_back" }),
            (placeTooltips.inventoryUpgrade, new[] { "move_grid", "inventory_hold", "inventory_equip_mode", "hub_back" }));
        hints.UpdateTooltips(placeTooltips.inventoryNoAccept);
        inv.currentTooltips = hints;
        return inv;
    }

    /// <summary>The side of a currency's icon on the purse.</summary>
    private const float CurrencyIcon = 26f;

    /// <summary>
    /// The purse of upgrade mode: each currency's icon, name and amount. A level bought shows its price in
    /// red under the amounts for a moment before it is paid, so the player sees what the hold cost.
    /// </summary>
    private static void Purse(RectTransform money, Tavrel.Vok.Inventory.InventarioData? profile)
    {
        var panel = money.SceneObject.AddComponent<Tavrel.Vok.Combat.UI.CurrencyPanel>();
        panel.inventarioData = profile;
        (panel.pranaText, panel.pranaPaying) = Amount(money, "Credits", "CREDITS", "icons/currency/credits", 0f, 84f);
        // "Núcleos de jefe" is the longest name of the two, in either language.
        (panel.coresText, panel.coresPaying) = Amount(money, "Cores", "CORES", "icons/currency/cores", 182f, 132f);
    }

    private static (TextLabel Amount, TextLabel Paying) Amount(RectTransform money, string name, string key, string icon, float x, float labelWidth)
    {
        var area = Area(money, name, new Vector2(x, 0f), new Vector2(CurrencyIcon + labelWidth + 68f, 34f));
        var picture = IconPicture.Add(area, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CurrencyIcon, CurrencyIcon));
        picture.RectTransform.AnchoredPosition = new Vector2(CurrencyIcon / 2f, 0f);
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, icon, "");
        CaptionLine(area, name + " Label", key, 18f, DimText, new Vector2(CurrencyIcon + 6f, -5f), new Vector2(labelWidth, 26f)).MinFontSize = 15f;
        var amount = Line(area, name + " Amount", "", 20f, TextColor, new Vector2(CurrencyIcon + labelWidth + 8f, -4f), new Vector2(60f, 28f));
        var paying = Line(area, name + " Paying", "", 18f, TextColor, new Vector2(CurrencyIcon + labelWidth + 8f, -32f), new Vector2(60f, 24f));
        paying.SceneObject.SetActive(false);
        return (amount, paying);
    }

    private const float CostIconSide = 20f;

    private static Image CostIcon(Component cost, string name, string icon, float x)
    {
        var picture = IconPicture.Add(cost, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(CostIconSide, CostIconSide));
        picture.SceneObject.Name = name;
        picture.RectTransform.AnchoredPosition = new Vector2(x + CostIconSide / 2f, 0f);
        Tavrel.Vok.Utils.IconSprites.Show(picture, null, icon, "");
        return picture;
    }

    /// <summary>The side of a skill's icon in its equipped place.</summary>
    private const float PlaceIcon = 40f;

    /// <summary>The side of a skill's icon before its name in a box.</summary>
    private const float BoxIcon = 28f;

    // The cursor is a frame round the box's edge, light outside and dark inside, so that one of its two
    // rings stands out on every plate: a gold mark was lost on an equipped box's gold.
    private static readonly Color CursorLight = new(0.97f, 0.98f, 1f);
    private static readonly Color CursorDark = new(0.05f, 0.06f, 0.09f);

    private static SceneObject CursorFrame(Component box)
    {
        var frame = Rect(box, "Cursor", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Ring(frame, "Light", 0f, 3f, CursorLight);
        Ring(frame, "Dark", 3f, 2f, CursorDark);
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    private static void Ring(Component frame, string name, float inset, float edge, Color colour)
    {
        float mid = inset + edge / 2f;
        Edge("Top", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -mid), new Vector2(-2f * inset, edge));
        Edge("Bottom", Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, mid), new Vector2(-2f * inset, edge));
        Edge("Left", Vector2.Zero, new Vector2(0f, 1f), new Vector2(mid, 0f), new Vector2(edge, -2f * inset));
        Edge("Right", new Vector2(1f, 0f), Vector2.One, new Vector2(-mid, 0f), new Vector2(edge, -2f * inset));

        void Edge(string side, Vector2 min, Vector2 max, Vector2 position, Vector2 size) =>
            Panel(frame, name + " " + side, min, max, position, size, colour, 1f).RaycastTarget = false;
    }

    private static SkillBox Box(Component grid, int i)
    {
        var bg = Panel(grid, "Box " + i, Centre, Centre, Vector2.Zero, new Vector2(320f, 116f), RowColor, 8f);
        var box = bg.SceneObject.AddComponent<SkillBox>();
        box.backgroundUpgrade = bg;
        var equipBg = Panel(bg, "Equipped Look", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, box.normalColor, 8f);
        box.bgEquip = equipBg;
        box.cursorMark = CursorFrame(bg);
        box.picture = IconPicture.Add(bg, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(BoxIcon, BoxIcon));
        box.picture.RectTransform.AnchoredPosition = new Vector2(14f + BoxIcon / 2f, -8f - BoxIcon / 2f);
        box.skillName = Line(bg, "Name", "", 21f, TextColor, new Vector2(20f + BoxIcon, -8f), new Vector2(200f - 6f - BoxIcon, 28f));
        // A long name in one line, smaller: wrapped, its second line would run into the description below.
        box.skillName.WordWrap = false;
        box.skillName.MinFontSize = 14f;
        box.skillLevel = Line(bg, "Level", "", 16f, DimText, new Vector2(220f, -10f), new Vector2(90f, 24f));

        // The equip texts belong to the equip look: upgrade mode hides that look, and they go with it rather
        // than show under the upgrade's texts in the same place.
        var equip = Rect(equipBg, "Equip", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        box.equipObject = equip.SceneObject;
        box.skillDescription = Line(equip, "Description", "", 15f, TextColor, new Vector2(14f, -40f), new Vector2(292f, 46f));
        box.skillCooldown = Line(equip, "Cooldown", "", 15f, DimText, new Vector2(14f, -88f), new Vector2(200f, 22f));
        var equipButton = equipBg.SceneObject.AddComponent<Button>();
        equipButton.TargetGraphic = equipBg;
        equipButton.OnClick.AddListener(box.EquipSkill);

        var upgrade = Rect(bg, "Upgrade", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        box.upgradeObject = upgrade.SceneObject;
        box.upgradeDescription = Line(upgrade, "Next", "", 15f, TextColor, new Vector2(14f, -40f), new Vector2(292f, 40f));
        var cost = Area(upgrade, "Cost", new Vector2(14f, -84f), new Vector2(200f, 24f));
        box.costObject = cost.SceneObject;
        // The price by the currencies' icons, which the purse above names: two names would not fit beside their
        // values clear of the hold button on the right.
        box.creditIcon = CostIcon(cost, "Credits Icon", "icons/currency/credits", 0f);
        box.creditText = Line(cost, "Credits", "", 16f, Accent, new Vector2(CostIconSide + 4f, 0f), new Vector2(60f, 22f));
        box.coreIcon = CostIcon(cost, "Cores Icon", "icons/currency/cores", 100f);
        box.coreText = Line(cost, "Cores", "", 16f, Accent, new Vector2(100f + CostIconSide + 4f, 0f), new Vector2(60f, 22f));
        var hold = Panel(upgrade, "Hold", new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-56f, 24f), new Vector2(96f, 30f), HubColors.Idle, 6f);
        var fill = FillBar(hold, 6f);
        fill.RaycastTarget = false;
        FillCaption(hold, "INVENTORY_HOLD", 15f);
        var button = hold.SceneObject.AddComponent<HoldButton>();
        button.progressFill = fill;
        box.fillImage = fill;
        box.upgradeButton = button;
        button.OnHoldComplete.AddListener(box.UpgradeSkill);
        button.OnHoldCancel.AddListener(box.IdleState);
        upgrade.SceneObject.SetActive(false);
        return box;
    }
}
