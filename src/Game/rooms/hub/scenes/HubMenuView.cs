using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The room menu: the row of room cells, the texts of the room under the cursor, the room-change mask.</summary>
internal static class HubMenuView
{
    /// <summary>
    /// The cells' sizes in the menu's 1280x720 units: two thirds of the reference's, the small one wide
    /// enough for the longest room name at a size that still reads in the smallest window.
    /// </summary>
    public static readonly Vector2 BigCell = new(147f, 115f);
    public static readonly Vector2 SmallCell = new(120f, 76f);

    public static RoomUIManager Build(AssetDatabase? db, UIHubManager hubManager)
    {
        var canvas = NewCanvas("Room Menu", HubScene.MenuOrder);
        var obj = canvas.SceneObject;
        obj.SetActive(false);
        var menu = obj.AddComponent<RoomUIManager>();
        menu.uiHubManager = hubManager;
        menu._pauseManager = PauseManager.Instance;

        var chrome = Rect(canvas, "Menu Texts", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        menu.openMenu = chrome.SceneObject;
        var header = Panel(chrome, "Header", HubUi.Top, HubUi.Top, new Vector2(0f, -50f), new Vector2(760f, 84f), new Color(0.05f, 0.06f, 0.09f, 0.8f), 10f);
        menu.openTitle = Text(header, "Title", "", 30f, Accent, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -24f), new Vector2(0f, 36f));
        menu.openDesc = Text(header, "Description", "", 18f, TextColor, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 22f), new Vector2(-20f, 30f));
        header.SceneObject.AddComponent<LanguageFollower>().changed = menu.ShowRoomTexts;
        // Right above the room sets it speaks of, below where the hub's tutorial box ends, so the box never hides it.
        menu.lockedLine = Text(chrome, "Locked Rooms", "", 18f, DimText, TextAlignment.Center, HubUi.Top, HubUi.Top, new Vector2(0f, -276f), new Vector2(900f, 28f));
        menu.lockedLine.RaycastTarget = false;

        var parent = Rect(canvas, "Rooms", HubUi.Bottom, HubUi.Bottom, new Vector2(0f, 120f), new Vector2(1100f, 130f));
        var layout = parent.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        menu.roomsParent = parent.SceneObject;

        var datas = db?.FindAll<RoomData>() ?? new List<RoomData>();
        var cells = new List<RoomCellUI>();
        foreach (var (room, _, _) in HubScene.Layout)
        {
            var data = datas.FirstOrDefault(d => d.roomName == room);
            if (data is null)
            {
                continue;
            }
            cells.Add(Cell(parent, menu, data));
            if (room == RoomName.Office)
            {
                menu.currentRoom = data;
            }
        }
        menu.openRooms = cells.ToArray();
        parent.SceneObject.SetActive(false);

        // Just above the hint bar, below where the rooms' panels end.
        menu.closedRoomButton = HubUi.Button(canvas, "hub_rooms", new Vector2(0f, 0f), new Vector2(110f, 78f), new Vector2(160f, 48f), () =>
        {
            if (!menu.IsMenuOpen && menu.CanOpenMenu() && !menu.IsRoomOpening)
            {
                menu.OpenMenu();
            }
        }, 22f, MenuTexts.Table).SceneObject;
        menu.settingsButton = HubUi.Button(canvas, "hub_pause", new Vector2(1f, 1f), new Vector2(-90f, -40f), new Vector2(130f, 42f), menu.OpenPause, table: MenuTexts.Table).SceneObject;

        var mask = Panel(canvas, "Room Mask", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, new Color(0.02f, 0.02f, 0.04f), 0f);
        mask.RaycastTarget = false;
        mask.SceneObject.SetActive(false);
        menu.fakeMaskChroma = mask;

        menu.currentTooltips = HintBar(canvas,
            // Between rooms Escape pauses here as it does with the menu up, and Back brings the menu up as Enter does.
            (placeTooltips.roomClose, new[] { "hub_rooms", "hub_pause" }),
            // The picker's own keys are on its strip, beside the cells; the bar keeps the one key of every screen.
            (placeTooltips.roomOpen, new[] { "hub_pause" }));
        menu.currentTooltips.roomName = RoomName.none;
        menu.currentTooltips.managerTooltips!.SceneObject.Transform.SetParent(chrome.Transform, false);
        menu.roomToolTips = Strip(canvas);
        obj.SetActive(true);
        return menu;
    }

    /// <summary>
    /// The hints each kind of a room's controls may show, by the strip's field, and the line each shows; in
    /// the order they stand in the strip, so the picker reads from its arrows to its way out.
    /// </summary>
    public static readonly IReadOnlyList<(string Field, string Key)> StripHints =
    [
        ("switchRoom", RoomUIManager.PickHint), ("accept", "hub_enter"), ("back", "hub_back"), ("switchMission", "strip_mission"),
        ("switchFactions", "hub_faction_pick"), ("move", "move_grid"), ("cancel", "cancel"), ("switchSkill", "workbench_skills"),
        ("moveSkill", "move_sideways"), ("moveUpgradeEquip", "workbench_actions"), ("skipDialogue", "dialogue_skip"),
    ];

    // A line of hints just above the cells, where the eyes are while picking a room.
    private static RoomUIToolTips Strip(Canvas canvas)
    {
        var strip = Panel(canvas, "Room Hint Strip", HubUi.Bottom, HubUi.Bottom, new Vector2(0f, 212f), new Vector2(900f, 40f), new Color(0.02f, 0.025f, 0.035f, 0.7f), 8f);
        strip.RaycastTarget = false;
        var layout = strip.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 28f;
        layout.ChildAlignment = LayoutAlignment.MiddleCenter;
        var tips = strip.SceneObject.AddComponent<RoomUIToolTips>();
        tips.currentCanvas = canvas;
        var sprites = InputSprites();
        foreach (var (field, key) in StripHints)
        {
            var conv = HintSlot(strip, "Hint " + field, new Vector2(260f, 34f), sprites);
            conv.isStaticString = true;
            conv.stringReference = new LocalizedString("Hints", key);
            var hint = conv.SceneObject;
            switch (field)
            {
                case "accept": tips.acceptToolTip = hint; break;
                case "back": tips.backToolTip = hint; break;
                case "switchMission": tips.switchMissionToolTip = hint; break;
                case "switchFactions": tips.switchFactionsToolTip = hint; break;
                case "move": tips.moveToolTip = hint; break;
                case "cancel": tips.cancelToolTip = hint; break;
                case "switchRoom": tips.switchRoomToolTip = hint; break;
                case "switchSkill": tips.switchSkillToolTip = hint; break;
                case "moveSkill": tips.moveSkillToolTip = hint; break;
                case "moveUpgradeEquip": tips.moveUpgradeEquipToolTip = hint; break;
                default: tips.skipDialogueToolTip = hint; break;
            }
        }
        strip.SceneObject.SetActive(false);
        return tips;
    }

    private static RoomCellUI Cell(Component parent, RoomUIManager menu, RoomData data)
    {
        var bg = Panel(parent, "Cell " + data.roomName, Centre, Centre, Vector2.Zero, SmallCell, HubUi.Idle, 8f);
        bg.SceneObject.SetActive(false);
        var cell = bg.SceneObject.AddComponent<RoomCellUI>();
        cell.roomUIManager = menu;
        cell.rectTransform = bg.RectTransform;
        cell.roomIcon = bg;
        cell.bigSize = cell.bigIconSize = BigCell;
        cell.smallSize = cell.smallIconSize = SmallCell;
        cell.roomData = data;
        cell.roomName = Text(bg, "Name", data.titleString, 16f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, 0f));
        // A long name in a small (unselected) cell shrinks rather than running past it.
        cell.roomName.WordWrap = false;
        cell.roomName.MinFontSize = 15f;
        if (Tavrel.Vok.Utils.IconSprites.For(data.roomSprite) is { } picture)
        {
            // The room's picture above its name; without one the name keeps the whole cell.
            var icon = Panel(bg, "Picture", new Vector2(0f, 0.38f), Vector2.One, Vector2.Zero, new Vector2(0f, -10f), Color.White, 0f);
            icon.Sprite = picture;
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            cell.roomName.RectTransform.AnchorMax = new Vector2(1f, 0.4f);
        }
        var alert = Panel(bg, "Alert", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(22f, 22f), new Color(0.95f, 0.45f, 0.2f), 11f);
        Text(alert, "Mark", "!", 16f, DarkText, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        alert.SceneObject.SetActive(false);
        cell.alertObject = alert.SceneObject;
        // The menu's cursor is the big cell; the button neither takes the selection from a pointer over it
        // nor lights under one, or a resting pointer showed a second focused cell beside the cursor's.
        // The cell itself moves the cursor when the pointer moves onto it.
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.Navigation = NavigationMode.None;
        var rest = UiStyle.ButtonColors.Normal;
        button.Colors = UiStyle.ButtonColors with { Highlighted = rest, Selected = rest };
        button.OnClick.AddListener(() =>
        {
            if (menu.PointAt(cell))
            {
                cell.ImSelected();
            }
        });
        cell.myButton = button;
        return cell;
    }
}
