using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Inventory;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The Bar's screen: the skill places with their workbench, and the battery mods' tab.</summary>
internal static class HubWorkbenchView
{
    public const string ListCell = "hub.workbench.cell";

    public static void RegisterTemplate(Templates templates) => templates.Register(ListCell, BuildListCell);

    public static InventoryManagerUI Build(HubRoomParts parts)
    {
        var (inv, canvas, frame) = parts.Frame<InventoryManagerUI>("Bar Screen", null, new Vector2(1040f, 580f));
        var profile = parts.Profile;
        inv.inventarioData = profile;
        inv.prefabSkillList = ListCell;

        inv.titleText = Line(frame, "Title", "", 32f, Accent, new Vector2(28f, -16f), new Vector2(500f, 40f));
        var tabRow = Row(frame, "Tabs", new Vector2(640f, -20f), new Vector2(380f, 44f), 10f);
        foreach (var (kind, key) in new[] { (tabType.Skills, "WORKBENCH_SKILLS"), (tabType.Battery, "WORKBENCH_BATTERY") })
        {
            var bg = Panel(tabRow, NameOf(key), Centre, Centre, Vector2.Zero, new Vector2(170f, 40f), HubColors.Idle, 6f);
            var name = FillCaption(bg, key, 19f);
            var tab = bg.SceneObject.AddComponent<TabInvetoryCell>();
            tab.label = name;
            tab.tabDataType = kind;
            tab.myImage = bg;
            tab.inventoryManager = inv;
            Clickable(bg, () => inv.ClickTab(tab));
            inv.tabs.Add(tab);
        }

        // The way out for a hand on the mouse: one step back, as the key goes (the workbench to the places, the
        // battery tab to the skills', the places to the room menu).
        BackButton(frame, new Vector2(1f, 0f), new Vector2(-100f, 32f), new Vector2(150f, 44f), inv.CancelUIAction, 20f);
        var places = Rect(frame, "Inventory", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        inv.invetoryWindow = places.SceneObject;
        var row = Row(places, "Places", new Vector2(28f, -80f), new Vector2(984f, 70f), 14f);
        for (int i = 0; i < 4; i++)
        {
            var cell = Cell(row, inv, new Vector2(230f, 64f));
            cell.index = i;
            inv.equippedCells.Add(cell);
        }
        inv.infoCurrentSkillUI = InfoBox(places, profile, new Vector2(28f, -170f), new Vector2(984f, 300f), isEquip: true);

        var bench = Rect(frame, "Workbench", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, active: false);
        inv.workbenchWindow = bench.SceneObject;
        inv._skillName = Line(bench, "Skill", "", 24f, TextColor, new Vector2(28f, -70f), new Vector2(400f, 30f));
        inv._skillCurrentLevel = Line(bench, "Level", "", 18f, DimText, new Vector2(440f, -74f), new Vector2(200f, 26f));
        inv.skillListParent = Row(bench, "Skills", new Vector2(28f, -110f), new Vector2(984f, 56f), 8f).SceneObject;
        inv._equipInfoSkill = InfoBox(bench, profile, new Vector2(28f, -180f), new Vector2(480f, 300f), isEquip: true);
        inv._upgradeInfoSkill = InfoBox(bench, profile, new Vector2(532f, -180f), new Vector2(480f, 300f), isEquip: false);
        var equipAction = CaptionLine(inv._equipInfoSkill.bgImage!, "Action", "WORKBENCH_EQUIP", 17f, Accent, new Vector2(16f, -262f), new Vector2(300f, 26f));
        CaptionLine(inv._upgradeInfoSkill.bgImage!, "Action", "WORKBENCH_BUY_LEVEL", 17f, Accent, new Vector2(16f, -262f), new Vector2(300f, 26f));
        inv.skillActionViews.Add(equipAction.SceneObject);
        inv.skillActionViews.Add(inv._upgradeInfoSkill.SceneObject);
        // Beside the box's action line, clear of the slot marks above it: a level the purse cannot pay says
        // which currency is short.
        var upgradeBox = inv._upgradeInfoSkill;
        var refusal = RunRooms.RefusalNote.On(upgradeBox.bgImage!.SceneObject, upgradeBox.bgImage.RectTransform, Table, "INVENTORY_NO_FUNDS", new Vector2(100f, 26f), new Vector2(250f, 40f));
        refusal.note!.FontSize = 16f;
        // A level is bought from the chosen box, whose plate is pale: the usual light red would hardly show on it.
        refusal.note.Color = new Color(0.62f, 0.06f, 0.05f);
        upgradeBox.refusalText = refusal.note;
        var refusalWords = refusal.note.SceneObject.GetComponent<LocalizedLabel>()!;
        int refusalsSaid = 0;
        refusal.refusals = () =>
        {
            int now = upgradeBox.Refused;
            if (now != refusalsSaid)
            {
                refusalsSaid = now;
                refusalWords.Reference = new LocalizedString(Table, upgradeBox.ShortfallKey());
            }
            return now;
        };
        inv.actionsButtons.Add(inv._equipInfoSkill);
        inv.actionsButtons.Add(inv._upgradeInfoSkill);
        foreach (var box in inv.actionsButtons)
        {
            var target = box;
            Clickable(box.bgImage!, () =>
            {
                bool chosen = inv._actionSelected == target;
                inv.actionsButtons.ForEach(x => x.UnSelectedCell());
                inv._actionSelected = target;
                inv._indexAction = inv.actionsButtons.IndexOf(target);
                target.ImSelected();
                if (chosen)
                {
                    inv.ConfirmUIAction();
                }
            });
        }
        HubShopView.Credits(frame, profile, new Vector2(28f, -540f));

        inv.currentTooltips = RoomHints(canvas, RoomName.Bar,
            (placeTooltips.invetario, new[] { "move_sideways", "inventory_equip", "bar_tab", "hub_back" }),
            (placeTooltips.workbench, new[] { "workbench_skills", "workbench_actions", "workbench_equip", "shop_buy", "hub_back" }),
            (placeTooltips.batteryMod, new[] { "hub_back" }));
        return inv;
    }

    /// <summary>The side of a skill's or battery mod's icon in its place.</summary>
    private const float PlaceIcon = 40f;

    private static SkillCellUI Cell(Component parent, InventoryManagerUI inv, Vector2 size)
    {
        var bg = Panel(parent, "Cell", Centre, Centre, Vector2.Zero, size, HubColors.Idle, 8f);
        var cell = bg.SceneObject.AddComponent<SkillCellUI>();
        cell.bgImage = bg;
        cell.inventoryManager = inv;
        (cell.myImage, cell.label) = IconAndName(bg, PlaceIcon, 19f);
        cell._button = Clickable(bg, cell.ImSelected);
        return cell;
    }

    private static InfoSkillUI InfoBox(Component parent, InventarioData? profile, Vector2 at, Vector2 size, bool isEquip)
    {
        var bg = Box(parent, isEquip ? "Equip Box" : "Upgrade Box", at, size, HubColors.Idle, 8f);
        var box = bg.SceneObject.AddComponent<InfoSkillUI>();
        box.isEquip = isEquip;
        box.bgImage = bg;
        box.inventarioData = profile;
        box.skillModHelper = profile?.skillModHelper;
        box.skillTitle = Line(bg, "Title", "", 22f, TextColor, new Vector2(16f, -12f), new Vector2(300f, 30f));
        box.skillLvl = Line(bg, "Level", "", 17f, DimText, new Vector2(size.X - 140f, -16f), new Vector2(120f, 24f));
        box.descText = Line(bg, "Description", "", 16f, TextColor, new Vector2(16f, -50f), new Vector2(size.X - 32f, 80f));
        // Each number after its caption, in the same columns in both boxes so that a level's change reads
        // straight across: damage, range, cooldown (the upgrade box's damage line holds the level's range).
        var damage = Captioned(bg, "Damage", "DAMAGE", 16f, TextColor, -140f, 16f, StatCaption, StatValue);
        var range = Captioned(bg, "Range", "RANGE", 16f, TextColor, -140f, 166f, StatCaption, StatValue);
        if (isEquip)
        {
            (box.damageText, box.rangeText) = (damage, range);
        }
        else
        {
            (box.damageText, box.levelDamageText) = (range, damage);
        }
        box.cooldownText = Captioned(bg, "Cooldown", "COOLDOWN", 16f, TextColor, -140f, 316f, StatCaption, StatValue);
        box.costText = Captioned(bg, "Credits", "CREDITS", 18f, Accent, -180f, 16f);
        // "Núcleos de jefe" needs a wider caption than the others.
        box.coreCostText = Captioned(bg, "Cores", "CORES", 18f, Accent, -180f, 200f, 132f);
        var marks = Row(bg, "Slots", new Vector2(16f, -222f), new Vector2(200f, 24f), 6f);
        box.modSlotsCell = new SlotCellUI[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = Rect(marks, "Slot " + i, Centre, Centre, Vector2.Zero, new Vector2(24f, 24f));
            var mark = slot.SceneObject.AddComponent<SlotCellUI>();
            mark.slotAvailable = Panel(slot, "Open", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, HubColors.On, 12f).SceneObject;
            mark.slotUnvailable = Panel(slot, "Shut", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, HubColors.Locked, 12f).SceneObject;
            box.modSlotsCell[i] = mark;
        }
        return box;
    }

    /// <summary>The caption and value widths of a skill's number in a box: three of them stand on one line.</summary>
    private const float StatCaption = 80f, StatValue = 60f;

    // A value line with its caption before it, the caption shown while the value is.
    private static TextLabel Captioned(Component box, string name, string key, float size, Color color, float y, float x, float captionWidth = 96f, float valueWidth = 80f)
    {
        var caption = CaptionLine(box, name + " Label", key, 15f, DimText, new Vector2(x, y - 2f), new Vector2(captionWidth, 24f));
        var value = Line(box, name, "", size, color, new Vector2(x + captionWidth + 4f, y), new Vector2(valueWidth, 26f));
        var follow = box.SceneObject.AddComponent<CaptionOf>();
        (follow.caption, follow.value) = (caption, value);
        return value;
    }

    private static void BuildListCell(SceneObject obj)
    {
        // Nine skills stand in the row's 984 px with the spacing between them; a long name takes two lines.
        var (cell, rt, bg, button) = TemplateCell<SkillCellUI>(obj, "Workbench Skill", new Vector2(102f, 50f), 6f, HubColors.Idle, c => c.ImSelected);
        cell.bgImage = bg;
        cell.label = FillText(rt, "Name", 15f, new Vector2(-6f, -4f));
        cell.label.WordWrap = true;
        cell._button = button;
    }
}
