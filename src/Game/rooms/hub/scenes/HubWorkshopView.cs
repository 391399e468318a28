/*
 * Builds the workshop screen in code and hands its parts to the components that run it. Build lays
 * out the frame, fills the fields of WorkshopUIManager, SkillInfoW, ModInfoW and the mod slots,
 * and returns the manager; the class itself keeps no state. The skill grid is left without cells:
 * the manager gets only the grid's parent and the CellTemplate key. BuildCell makes the cell for
 * that key, so RegisterTemplate has to run before a cell is created from it.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Hub.UI.Workshop;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The workshop's screen: the skill grid, the skill panel with its level bits and slots, the mod panel.</summary>
internal static class HubWorkshopView
{
    public const string CellTemplate = "hub.workshop.cell";

    public static void RegisterTemplate(Templates templates) => templates.Register(CellTemplate, BuildCell);

    /// <summary>
    /// The profile may be null: the screen is still built, and the skill panel and the slots then
    /// get a null skillModHelper.
    /// </summary>
    public static WorkshopUIManager Build(HubRoomParts parts)
    {
        var (ws, canvas, frame) = parts.Frame<WorkshopUIManager>("Workshop Screen", "ROOM_WORKSHOP", new Vector2(1040f, 560f));
        var profile = parts.Profile;
        ws.inventarioData = profile;
        ws.modSkillPrefab = CellTemplate;

        ws.bgList0 = Box(frame, "List Frame", new Vector2(24f, -70f), new Vector2(440f, 440f), Tavrel.Vok.Utils.Colors.purple, 8f);
        // Stretched over its parent but 8 units smaller each way, so the purple plate behind it
        // stays visible as a thin border.
        ws.bgList1 = Panel(ws.bgList0, "List Glow", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f), new Color(0.1f, 0.1f, 0.14f, 0.95f), 6f);
        var grid = Area(ws.bgList0, "Grid", new Vector2(14f, -14f), new Vector2(412f, 412f));
        var layout = grid.SceneObject.AddComponent<GridCells>();
        // The count is the manager's own constant, and the area is sized for three: 3 * 128 + 2 *
        // 12 = 408 of its 412 units, where a fourth column would run out of the frame. Five rows
        // also take 408 (5 * 72 + 4 * 12).
        layout.columns = WorkshopUIManager.Columns;
        layout.cell = new Vector2(128f, 72f);
        layout.spacing = new Vector2(12f, 12f);
        ws.gridParent = grid.SceneObject;

        // The way out for a hand on the mouse, under the mod panel.
        BackButton(frame, new Vector2(1f, 0f), new Vector2(-100f, 26f), new Vector2(150f, 40f), ws.CancelUIAction, 20f);
        var info = Box(frame, "Skill Panel", new Vector2(484f, -70f), new Vector2(532f, 260f), RowColor, 8f);
        ws.bgList2 = info;
        var skill = info.SceneObject.AddComponent<SkillInfoW>();
        skill.skillModHelper = profile?.skillModHelper;
        skill.skillTitle = Line(info, "Title", "", 26f, TextColor, new Vector2(16f, -12f), new Vector2(300f, 32f));
        skill.skillLvl = Line(info, "Level", "", 18f, DimText, new Vector2(330f, -16f), new Vector2(100f, 26f));
        skill.skillDesc = Line(info, "Description", "", 17f, TextColor, new Vector2(16f, -52f), new Vector2(500f, 60f));
        skill.damageBox = Box(info, "Damage Box", new Vector2(16f, -122f), new Vector2(160f, 34f), Color.Black, 6f);
        skill.damageText = Text(skill.damageBox, "Damage", "", 17f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        skill.cdBox = Box(info, "Cooldown Box", new Vector2(190f, -122f), new Vector2(160f, 34f), Color.Black, 6f);
        skill.cooldownText = Text(skill.cdBox, "Cooldown", "", 17f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        // Each of these captions is 20 high from -102, so it ends at -122, exactly where the black
        // boxes begin.
        CaptionLine(info, "Damage Label", "DAMAGE", 15f, DimText, new Vector2(16f, -102f), new Vector2(160f, 20f));
        CaptionLine(info, "Cooldown Label", "WORKSHOP_COOLDOWN", 15f, DimText, new Vector2(190f, -102f), new Vector2(160f, 20f));
        CaptionLine(info, "Level Bits Label", "LEVEL", 15f, DimText, new Vector2(380f, -102f), new Vector2(140f, 20f));
        var bits = Row(info, "Level Bits", new Vector2(380f, -126f), new Vector2(140f, 26f), 6f);
        // Four bits of 26 with gaps of 6 take 122 of the row's 140 units; a fifth would need 154.
        skill.levelBits = new SceneObject[4];
        for (int i = 0; i < 4; i++)
        {
            skill.levelBits[i] = Panel(bits, "Bit " + i, Centre, Centre, Vector2.Zero, new Vector2(26f, 18f), Accent, 4f).SceneObject;
        }
        CaptionLine(info, "Slots Label", "WORKSHOP_MOD_SLOTS", 17f, DimText, new Vector2(16f, -172f), new Vector2(200f, 24f));
        var slots = Row(info, "Slots", new Vector2(16f, -200f), new Vector2(500f, 46f), 10f);
        // Three slots of 156 with gaps of 10 take 488 of the row's 500 units, so another slot
        // means narrower ones.
        ws.modButtons = new ModEquipCell[3];
        for (int i = 0; i < 3; i++)
        {
            var bg = Panel(slots, "Slot " + i, Centre, Centre, Vector2.Zero, new Vector2(156f, 42f), HubColors.Idle, 6f);
            var slot = bg.SceneObject.AddComponent<ModEquipCell>();
            slot.workshopUI = ws;
            slot.slotImage = bg;
            // The index equals the slot's place in ws.modButtons; keep the two in step.
            slot.index = i;
            slot.skillModHelper = profile?.skillModHelper;
            (slot.modImage, slot.label) = IconAndName(bg, SlotIcon, 16f);
            // Written once, in the language of the moment; the follower below calls Refresh when
            // the language changes.
            slot.label.Text = MenuTexts.From(Table, "MOD_EMPTY");
            bg.SceneObject.AddComponent<LanguageFollower>().changed = slot.Refresh;
            slot._myButton = Clickable(bg, slot.ImSelected);
            ws.modButtons[i] = slot;
        }
        ws.skillInfoW = skill;

        // Starts 14 below the skill panel, which ends at -330, and ends at -510 level with the
        // list frame (-70 - 440).
        var modPanel = Box(frame, "Mod Panel", new Vector2(484f, -344f), new Vector2(532f, 166f), Color.Black, 8f);
        var mod = modPanel.SceneObject.AddComponent<ModInfoW>();
        mod.bg0 = modPanel;
        mod.titleBox = Box(modPanel, "Title Box", new Vector2(12f, -10f), new Vector2(508f, 34f), Color.White, 6f);
        mod.titleText = Text(mod.titleBox, "Title", "", 19f, Color.Black, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        mod.perkBox = Box(modPanel, "Perk Box", new Vector2(12f, -52f), new Vector2(508f, 60f), Color.Black, 6f);
        mod.perkText = Text(mod.perkBox, "Perk", "", 16f, Color.White, TextAlignment.Left, Vector2.Zero, Vector2.One, new Vector2(8f, 0f), new Vector2(-16f, 0f));
        // Only a line of text, whatever the field's name says: no click handler is attached to it
        // here.
        mod.equipButton = CaptionText(modPanel, "Equip", "WORKSHOP_EQUIP_HINT", 16f, Accent, TextAlignment.Center, Bottom, Bottom, new Vector2(0f, 22f), new Vector2(400f, 26f), Table).SceneObject;
        modPanel.SceneObject.SetActive(false);
        ws.modInfoW = mod;

        // Where the mod panel stands once a mod is chosen: at the slots, with no mod to choose, it says why.
        ws.noModsNote = CaptionLine(frame, "No Mods", "WORKSHOP_NO_MODS", 17f, Accent, new Vector2(500f, -350f), new Vector2(500f, 50f));
        ws.noModsNote.WordWrap = true;
        // The note lies over the mod panel's area (it starts at -350, the panel at -344), so the
        // two would overlap if shown together.
        ws.noModsNote.SceneObject.SetActive(false);

        var hints = RoomHintsShown(canvas, RoomName.Workshop,
            (placeTooltips.defaultTooltips, new[] { "move_grid", "workshop_next", "hub_back" }),
            (placeTooltips.workshopSlots, new[] { "move_sideways", "workshop_pick_mod", "hub_back" }),
            (placeTooltips.workshopEquip, new[] { "workshop_equip", "hub_back" }));
        // The manager and the HintPlace below hold the same hints object, so both act on one bar.
        ws.currentTooltips = hints;
        // The panel's equip line shows only at the step where confirming equips: the bar follows it.
        mod.equipButton.SetActive(false);
        var place = mod.equipButton.AddComponent<HintPlace>();
        place.hints = hints;
        // Both names must be among the sets given to RoomHintsShown above.
        place.open = placeTooltips.workshopEquip;
        place.closed = placeTooltips.defaultTooltips;
        return ws;
    }

    /// <summary>The side of the icon in a grid cell and in a mod slot.</summary>
    private const float CellIcon = 36f, SlotIcon = 30f;

    /// <summary>
    /// The size repeats layout.cell in Build; change both together. Icon and name are left
    /// unfilled, for whoever creates the cell from the template.
    /// </summary>
    private static void BuildCell(SceneObject obj)
    {
        var (cell, rt, bg, button) = TemplateCell<ModSkillCell>(obj, "Workshop Cell", new Vector2(128f, 72f), 8f, HubColors.Idle, c => c.IMSelected);
        // A shut grid is dimmed but kept solid: a see-through plate turned the viewed skill's pale one grey
        // under its dark name.
        button.Colors = button.Colors with { Disabled = new Color(0.78f, 0.78f, 0.78f, 1f) };
        cell.slot = bg;
        // The icon above the name: a cell is too narrow for both in a row.
        cell.icon = IconPicture.Add(bg, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(CellIcon, CellIcon));
        // The offset is to the icon's centre: -4 - 36 / 2 = -22, so the icon covers 4 to 40 below
        // the cell's top edge.
        cell.icon.RectTransform.AnchoredPosition = new Vector2(0f, -4f - CellIcon / 2f);
        // Centred 15 above the bottom edge and 26 high, the name covers 44 to 70 below the top of
        // a 72-high cell, 4 clear of the icon.
        cell.label = Text(rt, "Name", "", 15f, TextColor, TextAlignment.Center, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, 15f), new Vector2(-8f, 26f));
    }
}
