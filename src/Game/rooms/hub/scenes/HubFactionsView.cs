/*
 * Builds the factions room as a tree of UI objects and hands their references to the components
 * that drive them. Build lays out the overview around a ReputationUI and then calls BuildRewards,
 * which hangs a RewardUI with its perk cells on the same canvas; the two components hold
 * references to each other. Tabs are not built with the screen: the components get only a template
 * key, and the builders registered by RegisterTemplates fill in a tab's object. Registration
 * therefore has to come before a tab is asked for by key. Text that depends on a faction starts
 * empty or at 0.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Factions.Data;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Reputation;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.Store;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.Hub.HubUi;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The factions room: the overview of the unlocked factions and the reward view of one of them.</summary>
internal static class HubFactionsView
{
    public const string FactionTab = "hub.factions.tab";
    public const string RewardTab = "hub.factions.rewardtab";

    public static void RegisterTemplates(Templates templates)
    {
        // The same constants are handed to the components below as their tab keys, so a key
        // changed here and there together stays matched.
        templates.Register(FactionTab, BuildFactionTab);
        templates.Register(RewardTab, BuildRewardTab);
    }

    /// <summary>
    /// Creates the overview and the reward view, links them, and returns the room component.
    /// Positions count from the frame's top left with y going down as negative; the left column
    /// ends at 548 and the right one runs from 600 to 960 in a frame 1000 wide.
    /// </summary>
    public static ReputationUI Build(HubRoomParts parts)
    {
        var (room, canvas, frame) = parts.Frame<ReputationUI>("Factions Screen", "ROOM_FACTIONS", new Vector2(1000f, 520f));
        room.factionManager = parts.First<FactionManager>();
        room.acquirablesManager = parts.Acquirables;
        room._factionTab = FactionTab;

        // Only the overview's frame is stored here. The reward view hangs from the canvas instead,
        // so hiding this object does not hide it.
        room._overviewWindow = frame.SceneObject;
        // Room for four faction tabs: at 180 wide with gaps of 12 they take 756 of the 940, while
        // five would need 948.
        room._tabParent = Row(frame, "Factions", new Vector2(28f, -70f), new Vector2(940f, 56f), 12f).SceneObject;
        room._factionTitle = Line(frame, "Faction", "", 28f, Accent, new Vector2(28f, -146f), new Vector2(500f, 36f));
        room._factionDesc = Line(frame, "Description", "", 19f, TextColor, new Vector2(28f, -186f), new Vector2(520f, 90f));
        room._factionRank = Line(frame, "Rank", "", 24f, TextColor, new Vector2(600f, -146f), new Vector2(360f, 32f));
        CaptionLine(frame, "Next Label", "FACTION_NEXT_PERK", 17f, DimText, new Vector2(600f, -190f), new Vector2(300f, 24f));
        room._repTitle = Line(frame, "Next", "", 21f, Accent, new Vector2(600f, -216f), new Vector2(360f, 28f));
        room._repDesc = Line(frame, "Next Description", "", 17f, TextColor, new Vector2(600f, -248f), new Vector2(360f, 60f));
        var barBack = Box(frame, "Progress", new Vector2(600f, -320f), new Vector2(360f, 22f), RowColor, 4f);
        var bar = FillBar(barBack, 4f);
        // The field takes the moving fill, not the track behind it, which keeps its full width.
        room._progressBar = bar;
        // One area for "N of M", so the count can go away as one piece when no next perk is left to count towards.
        var numbers = Area(frame, "Progress Numbers", new Vector2(600f, -348f), new Vector2(200f, 26f));
        room._progressNumbers = numbers.SceneObject;
        room._rewardProgress = Line(numbers, "Progress Value", "", 18f, TextColor, Vector2.Zero, new Vector2(80f, 26f));
        CaptionLine(numbers, "Of", "OF", 18f, DimText, new Vector2(80f, 0f), new Vector2(40f, 26f));
        room._rewardMaxValue = Line(numbers, "Progress Max", "", 18f, TextColor, new Vector2(120f, 0f), new Vector2(80f, 26f));
        // The rank counts the perks earned; this number is the one after it. Called a level beside the rank,
        // "Level 1" and "Rank 0" read as two answers to one question.
        // Caption over number, as the next perk's name sits under its caption across the frame.
        var nextNumber = Area(frame, "Next Perk Number", new Vector2(28f, -290f), new Vector2(520f, 58f));
        room._nextPerkNumber = nextNumber.SceneObject;
        CaptionLine(nextNumber, "Next Perk Number Label", "FACTION_NEXT_PERK_NUMBER", 17f, DimText, Vector2.Zero, new Vector2(520f, 24f));
        room._rankLevel = Line(nextNumber, "Level", "", 26f, Accent, new Vector2(0f, -26f), new Vector2(80f, 30f));
        // Both buttons call the room's own confirm and cancel actions, so what a click does is
        // decided in ReputationUI and not here.
        Button(frame, "FACTION_PERKS", new Vector2(1f, 0f), new Vector2(-110f, 44f), new Vector2(180f, 50f), room.ConfirmUIAction, 22f);
        room.closeButton = Button(frame, "LEAVE", new Vector2(0f, 0f), new Vector2(100f, 44f), new Vector2(150f, 50f), room.CancelUIAction, 22f).SceneObject;
        // The last two sets differ only by the page hint, which is left out when there is no other
        // page to turn to.
        var hints = RoomHintsShown(canvas, RoomName.Factions, (placeTooltips.defaultTooltips, new[] { "hub_faction_pick", "perk_open", "hub_back" }),
            (placeTooltips.reputation, new[] { "move", "perk_switch", "hub_pages", "hub_back" }),
            (placeTooltips.reputationOnePage, new[] { "move", "perk_switch", "hub_back" }));

        // Comes after the hints because the reward view's watcher needs the finished hint bar.
        room._rewardWindow = BuildRewards(canvas, room, hints);
        return room;
    }

    /// <summary>
    /// Builds the reward view over the whole canvas: heading, budget, page tabs, a column of perk
    /// cells, refusal notes, and the watcher that ties the hint bar to the view.
    /// </summary>
    private static RewardUI BuildRewards(Canvas canvas, ReputationUI room, ToolTipsUI hints)
    {
        var obj = new SceneObject("Reward View", false);
        obj.Transform.SetParent(canvas.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.Stretch();
        var view = obj.AddComponent<RewardUI>();
        view.reputationUI = room;
        view.useTabs = true;
        view.tabPrefab = RewardTab;
        var frame = Frame(canvas, "FACTION_PERKS", new Vector2(1000f, 520f));
        // Moves the frame from the canvas to the view's object, so that showing or hiding the view
        // takes the whole panel with it.
        frame.SceneObject.Transform.SetParent(obj.Transform, false);
        view.background = frame;
        view._descriptionFrame = Line(frame, "Heading", "", 20f, TextColor, new Vector2(200f, -28f), new Vector2(380f, 28f));
        // Wide enough for the Spanish "Presupuesto en uso" on one line.
        CaptionLine(frame, "Budget Label", "PERK_BUDGET", 18f, DimText, new Vector2(600f, -28f), new Vector2(220f, 26f));
        view.amountEquiped = Line(frame, "In Use", "0", 24f, Accent, new Vector2(830f, -24f), new Vector2(40f, 30f));
        Line(frame, "Slash", "/", 24f, DimText, new Vector2(866f, -24f), new Vector2(20f, 30f));
        view.totalUnlock = Line(frame, "Budget", "0", 24f, TextColor, new Vector2(890f, -24f), new Vector2(40f, 30f));
        // Nine page tabs of 56 with gaps of 8 take 568 of the 600; a tenth would need 632.
        view.skillTabParent = Row(frame, "Pages", new Vector2(28f, -70f), new Vector2(600f, 44f), 8f).SceneObject;
        var list = Column(frame, "Perks", new Vector2(28f, -126f), new Vector2(944f, 320f), 10f);
        // One cell per place on a page, however many perks the faction has. The column's 320 holds
        // three cells of 96 with gaps of 10, 308 in all, so a larger PerksPerPage needs a new
        // layout.
        var cells = new SceneObject[RewardUI.PerksPerPage];
        for (int i = 0; i < cells.Length; i++)
        {
            var bg = Panel(list, "Perk " + i, TopLeft, TopLeft, Vector2.Zero, new Vector2(944f, 96f), HubColors.Locked, 8f);
            var cell = bg.SceneObject.AddComponent<RewardCellUI>();
            cell.progressBackground = bg;
            cell.rewardUI = view;
            cell.reputationUI = room;
            cell.rewardTitle = Line(bg, "Title", "", 21f, TextColor, new Vector2(16f, -8f), new Vector2(420f, 28f));
            cell.description = Line(bg, "Description", "", 17f, TextColor, new Vector2(16f, -40f), new Vector2(600f, 50f));
            cell.status = Line(bg, "Status", "", 18f, TextColor, new Vector2(640f, -8f), new Vector2(160f, 26f));
            cell.titlePeso = CaptionLine(bg, "Weight Label", "PERK_WEIGHT", 16f, TextColor, new Vector2(820f, -8f), new Vector2(80f, 24f));
            cell.pesoValue = Line(bg, "Weight", "", 20f, TextColor, new Vector2(900f, -6f), new Vector2(30f, 26f));
            // Shares its rectangle with the "Acquired" area below, so the two would overlap if
            // both were shown.
            var locked = Area(bg, "Locked", new Vector2(640f, -44f), new Vector2(290f, 44f));
            cell._locked = locked.SceneObject;
            cell.rank = Line(locked, "Reputation", "", 17f, TextColor, new Vector2(0f, 0f), new Vector2(50f, 24f));
            cell.divOpenPeso = Line(locked, "Of", "/", 17f, TextColor, new Vector2(50f, 0f), new Vector2(16f, 24f));
            cell.rankLevel = Line(locked, "Needed", "", 17f, TextColor, new Vector2(66f, 0f), new Vector2(60f, 24f));
            var barBack = Box(locked, "Bar", new Vector2(0f, -26f), new Vector2(280f, 12f), RowColor, 3f);
            // The container is the track and progressBar its fill, kept apart so the bar can be
            // hidden whole or only refilled.
            cell._progressContainer = barBack.SceneObject;
            var fill = FillBar(barBack, 3f);
            cell.progressBar = fill;
            var unlocked = Area(bg, "Acquired", new Vector2(640f, -44f), new Vector2(290f, 44f));
            cell._unlocked = unlocked.SceneObject;
            var box = Box(unlocked, "Switch", new Vector2(0f, -4f), new Vector2(30f, 30f), RowColor, 6f);
            var check = Panel(box, "On", Centre, Centre, Vector2.Zero, new Vector2(18f, 18f), Accent, 4f);
            // Just the inner mark is stored; the box around it stays in view when the switch is
            // off.
            cell._enableCheck = check.SceneObject;
            CaptionLine(unlocked, "Switch Label", "PERK_SWITCH", 17f, TextColor, new Vector2(40f, -6f), new Vector2(200f, 24f));
            // The whole plate takes the click. The cell variable is declared inside the loop, so
            // each handler keeps its own cell and not the last one built.
            Clickable(bg, () => view.PressCell(cell));
            cells[i] = bg.SceneObject;
        }
        // Kept in build order, so index 0 is the first cell added to the column.
        view.cells = cells;
        BackButton(frame, new Vector2(0f, 0f), new Vector2(100f, 36f), new Vector2(150f, 46f), view.CancelButton, 22f);
        // Beside the Back button, under the perks: a switch refused says why.
        view.lockedNote = Scenes.RunRooms.RefusalNote.On(obj, frame.RectTransform, "Hub", "PERK_REFUSE_LOCKED", new Vector2(90f, 36f), new Vector2(700f, 44f));
        view.budgetNote = Scenes.RunRooms.RefusalNote.On(obj, frame.RectTransform, "Hub", "PERK_REFUSE_BUDGET", new Vector2(90f, 36f), new Vector2(700f, 44f));
        var watcher = obj.AddComponent<HintPlace>();
        watcher.hints = hints;
        watcher.open = placeTooltips.reputation;
        // Reads the page count when called, not while building: with 2 pages it gives the set with
        // the page hint, with 1 or 0 the shorter one.
        watcher.openNow = () => view.PageCount > 1 ? placeTooltips.reputation : placeTooltips.reputationOnePage;
        watcher.closed = placeTooltips.defaultTooltips;
        return view;
    }

    private static void BuildFactionTab(SceneObject obj)
    {
        // The last argument picks the tab's own ImSelected as the handler, so the shared helper
        // can wire up different tab types.
        var (tab, rt, bg, _) = TemplateCell<TabFaction>(obj, "Faction Tab", new Vector2(180f, 52f), 8f, HubColors.Idle, t => t.ImSelected);
        // Despite the field's name this is the tab's background plate; the faction's icon goes
        // into picture.
        tab.iconMission = bg;
        (tab.picture, tab.label) = IconAndName(bg, HubTemplates.FactionIcon, 20f);
    }

    // The tab colours itself by its state.
    private static void BuildRewardTab(SceneObject obj)
    {
        var (tab, rt, bg, _) = TemplateCell<TabReward>(obj, "Reward Tab", new Vector2(56f, 40f), 6f, null, t => t.ImSelected);
        // Both fields point at one image, so a colour set through either changes the same plate.
        tab.background = bg;
        tab.tabImage = bg;
        tab.nameObjetTab = FillText(rt, "Number", 20f);
    }
}
