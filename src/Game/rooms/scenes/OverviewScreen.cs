/*
 * Assembles the overview's object tree in code and hands its parts to an OverviewRunManagerUI,
 * which the caller gets back active and wired. Build makes the timer, the open button and the
 * window with its two rows of tabs, and calls one private builder for each body between the rows;
 * these write their labels straight into the manager's fields. The manager's lists are filled from
 * left to right, so a place in a list is also a place on the screen.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Hub.UI.Overview;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.MissionSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;
using static Tavrel.Vok.Scenes.RunRooms.RoomKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>The run overview of a fight or a limbo room: a row of tabs over the run, battery and skill views, and the run timer.</summary>
public static class OverviewScreen
{
    /// <summary>
    /// A limbo room's own screen is made with 200, so the overview has the higher order of the two.
    /// </summary>
    public const int Order = 350;
    /// <summary>
    /// Six cells fill the row: the centres run from 85 to 85 + 5 * 174 = 955, and half a cell (82)
    /// more ends at 1037 of 1040. A seventh needs a narrower step.
    /// </summary>
    public const int LowerCellCount = 6;
    /// <summary>
    /// The last segment is centred at 40 + 9 * 52 = 508 and ends at 530, short of the mod details,
    /// which start at 0.55 * 1040 = 572.
    /// </summary>
    public const int LifeSegments = 10;

    /// <summary>
    /// A null db leaves missionManager and timerData null, as does a database that holds none;
    /// inventory and life are passed on as they come, null included.
    /// </summary>
    public static OverviewRunManagerUI Build(AssetDatabase? db, InventarioData? inventory, MainLife? life)
    {
        // Kept inactive until the last step, so that the components do not wake before their
        // fields and lists are filled.
        var obj = new SceneObject("Run Overview", false);
        var overview = obj.AddComponent<OverviewRunManagerUI>();
        overview.inventarioData = inventory;
        overview.missionManager = db?.FindAll<MissionManager>().FirstOrDefault();
        overview.mainLife = life;
        overview.timerData = db?.FindAll<TimerData>().FirstOrDefault();

        var canvas = NewCanvas("Overview Canvas", Order, obj);
        // A child of the canvas and not of the window, so it does not disappear when the window is
        // hidden.
        var timer = Panel(canvas, "Run Timer", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(150f, 34f), new Color(0.05f, 0.06f, 0.09f, 0.7f), 8f);
        timer.RaycastTarget = false;
        // Each group of digits and each separator has its own share of the 150 width (54, 12, 30,
        // 9 and 45), so changing digits never push the colon or the dot aside.
        overview.minutesUi = Text(timer, "Minutes", "00", 20f, Color.White, TextAlignment.Right, new Vector2(0f, 0f), new Vector2(0.36f, 1f), Vector2.Zero, Vector2.Zero);
        Text(timer, "Colon", ":", 20f, DimText, TextAlignment.Center, new Vector2(0.36f, 0f), new Vector2(0.44f, 1f), Vector2.Zero, Vector2.Zero);
        overview.secondsUi = Text(timer, "Seconds", "00", 20f, Color.White, TextAlignment.Center, new Vector2(0.44f, 0f), new Vector2(0.64f, 1f), Vector2.Zero, Vector2.Zero);
        Text(timer, "Dot", ".", 20f, DimText, TextAlignment.Center, new Vector2(0.64f, 0f), new Vector2(0.7f, 1f), Vector2.Zero, Vector2.Zero);
        overview.milisecondsUi = Text(timer, "Hundredths", "00", 16f, DimText, TextAlignment.Left, new Vector2(0.7f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        // The key's hint is a button as well, so that the pointer alone opens what M opens; it shows only
        // while the overview can open.
        // As wide as the Spanish caption on one line ("RESUMEN DE LA PARTIDA" after the key's glyph).
        var (open, _) = Cell(canvas, "Open Overview", new Vector2(1f, 1f), new Vector2(-140f, -118f), new Vector2(250f, 26f), overview.ConfirmUIAction);
        open.Color = new Color(0.05f, 0.06f, 0.09f, 0.7f);
        var caption = GlyphCaption(open, "Open Hint", "HINT_OVERVIEW_OPEN", 15f, DimText, TextAlignment.Right, Vector2.Zero, Vector2.One, new Vector2(-4f, 0f), new Vector2(-8f, 0f));
        caption.WordWrap = false;
        caption.MinFontSize = 12f;
        // The manager gets the whole plate; the caption is its child, so both show and hide
        // together.
        overview.openButton = open.SceneObject;

        // Parent of the panel, the tabs and the bodies: switching this one object opens or closes
        // them all. It starts closed.
        var window = new SceneObject("Overview Window", false);
        window.Transform.SetParent(canvas.Transform, false);
        var wrt = window.AddComponent<RectTransform>();
        wrt.Stretch();
        Dim(wrt);
        overview.OverviewWindow = window;
        var panel = Panel(wrt, "Panel", Centre, Centre, new Vector2(0f, 10f), new Vector2(1100f, 600f), PanelColor, 14f);
        Caption(panel, "Title", "OVERVIEW_TITLE", 30f, Accent, TextAlignment.Left, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(30f, -36f), new Vector2(-60f, 40f));

        const float TabIcon = 34f;
        // One entry for each pass of the loop below. An empty name marks a skill tab, whose
        // caption has no text key and starts blank.
        var names = new[] { "OVERVIEW_TAB_RUN", "OVERVIEW_TAB_BATTERY", "", "", "", "" };
        for (int i = 0; i < 6; i++)
        {
            // The click handler is needed before the tab exists, because the tab is added to the
            // plate that Cell returns. The handler therefore captures this variable, filled in
            // just after; declared inside the loop, it is a separate one for each tab.
            UpperTabOverviewCell? tabRef = null;
            var (bg, _) = Cell(panel, "Tab " + i, new Vector2(0f, 1f), new Vector2(100f + i * 165f, -96f), new Vector2(155f, 48f), () => tabRef?.SetSelectedAnim(false));
            var tab = bg.SceneObject.AddComponent<UpperTabOverviewCell>();
            tabRef = tab;
            tab.myImage = bg;
            // The loop index becomes the enum value, so the order of tabType, of the names above
            // and of the tabs on screen must stay the same.
            tab.tabDataType = (tabType)i;
            tab.overviewManager = overview;
            tab.caption = names[i].Length > 0
                ? Caption(bg, "Caption", names[i], 18f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero)
                : Text(bg, "Caption", "", 18f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
            // The first two tabs are fixed and share one update callback. The other four also go
            // into tabsSkills, where the numbering starts again: tab 2 is tabsSkills[0] but
            // tabsOverview[2].
            if (i < 2)
            {
                tab.UpdateOverView = overview.ResetUpperTabs;
            }
            else
            {
                // Stretched under the name, the skill's picture drew through it.
                tab.picture = IconPicture.AtLeft(bg, TabIcon);
                IconPicture.RightOf(tab.caption, TabIcon);
                overview.tabsSkills.Add(tab);
                // Without a name or a picture yet, a skill tab starts hidden.
                bg.SceneObject.SetActive(false);
            }
            overview.tabsOverview.Add(tab);
        }

        // The three bodies take up the same rectangle and all start hidden, so no more than one
        // should be active at a time.
        BuildRunWindow(panel, overview);
        BuildBatteryWindow(panel, overview);
        BuildSkillWindow(panel, overview);

        // A sibling of the bodies and not part of one, so the battery and skill views can share
        // the same cells and the row is switched by itself through LowerTabs.
        var lower = Rect(panel, "Lower Tabs", new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(1040f, 70f));
        overview.LowerTabs = lower.SceneObject;
        for (int i = 0; i < LowerCellCount; i++)
        {
            // Filled in after the plate is made, for the same reason as tabRef above.
            LowerTabOverviewCell? cellRef = null;
            var (bg, _) = Cell(lower, "Cell " + i, new Vector2(0f, 0.5f), new Vector2(85f + i * 174f, 0f), new Vector2(164f, 60f), () => cellRef?.ImSelected());
            var cell = bg.SceneObject.AddComponent<LowerTabOverviewCell>();
            cellRef = cell;
            cell.myImage = bg;
            // Equal to the cell's place in lowerCells; keep both in step if the order of creation
            // changes.
            cell.index = i;
            cell.overviewManager = overview;
            cell.caption = Line(bg, "Caption", 16f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-10f, 0f));
            // Stretched over the plate, the mod's picture drew under its name.
            cell.picture = IconPicture.AtLeft(bg, TabIcon);
            IconPicture.RightOf(cell.caption, TabIcon);
            overview.lowerCells.Add(cell);
        }
        // The keys' Back has a button too, so that the pointer alone can close what M opened.
        overview.closeButton = RoomKit.Action(panel, "OVERVIEW_CLOSE", new Vector2(1f, 1f), new Vector2(-90f, -36f), new Vector2(140f, 44f), overview.CancelUIAction);
        // Left and right step through a skill's mods: on the tabs without mods only the tabs and the close answer.
        HintLine.On(Hints(wrt, "HINT_OVERVIEW"), "HINT_OVERVIEW").States.Add((() => !overview.lowerCells.Exists(c => c.SceneObject.ActiveInHierarchy), "HINT_OVERVIEW_TABS"));
        // Last on purpose: from here on the components may wake and read what was set above.
        obj.SetActive(true);
        return overview;
    }

    private static RectTransform Window(Image panel, string name)
    {
        // The size is relative to the 1100 by 600 panel: 1100 - 60 = 1040 wide and 600 - 260 = 340
        // high. Shifted down by 40, the body spans 90 to 430 above the panel's bottom, clear of
        // the upper tabs, which start at 480.
        var w = Rect(panel, name, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(0f, -40f), new Vector2(-60f, -260f));
        w.SceneObject.SetActive(false);
        return w;
    }

    private static void BuildRunWindow(Image panel, OverviewRunManagerUI overview)
    {
        var w = Window(panel, "Run Window");
        overview.RunWindow = w.SceneObject;
        overview._currentLayer = Text(w, "Layer", "", 30f, Color.White, TextAlignment.Left, new Vector2(0f, 0.7f), new Vector2(0.5f, 1f), new Vector2(20f, 0f), Vector2.Zero);
        overview._currentLayer.Bold = true;
        overview._currentFloor = Text(w, "Floor", "", 24f, DimText, TextAlignment.Left, new Vector2(0f, 0.45f), new Vector2(0.5f, 0.7f), new Vector2(20f, 0f), Vector2.Zero);
        string[] keys = ["CURRENCY_PRANA", "CURRENCY_CORES", "CURRENCY_LIMITED"];
        for (int i = 0; i < 3; i++)
        {
            // The rows start at 0.7, 0.45 and 0.2, each 0.25 high; the last ends where the note
            // under them begins.
            float y0 = 0.7f - i * 0.25f;
            Caption(w, keys[i], keys[i], 22f, DimText, TextAlignment.Left, new Vector2(0.55f, y0), new Vector2(0.8f, y0 + 0.25f), Vector2.Zero, Vector2.Zero);
            var amount = Text(w, keys[i] + " Amount", "", 28f, Color.White, TextAlignment.Right, new Vector2(0.8f, y0), new Vector2(0.95f, y0 + 0.25f), Vector2.Zero, Vector2.Zero);
            amount.Bold = true;
            // The field names do not follow the text keys: _amountJunk stands beside
            // CURRENCY_CORES and _amountCores beside CURRENCY_LIMITED. Reordering the keys means
            // reordering these branches too.
            if (i == 0) overview._amountPrana = amount;
            else if (i == 1) overview._amountJunk = amount;
            else overview._amountCores = amount;
        }
        // The bosses' cores are kept after the run, unlike the two above: the line under them says what they are for.
        Caption(w, "Limited Note", "OVERVIEW_LIMITED_NOTE", 17f, DimText, TextAlignment.Left, new Vector2(0.55f, 0f), new Vector2(0.95f, 0.2f), Vector2.Zero, Vector2.Zero).WordWrap = true;
    }

    private static void BuildBatteryWindow(Image panel, OverviewRunManagerUI overview)
    {
        var w = Window(panel, "Battery Window");
        overview.ModulatorWindow = w.SceneObject;
        Caption(w, "Life Caption", "OVERVIEW_LIFE", 22f, DimText, TextAlignment.Left, new Vector2(0f, 0.75f), new Vector2(0.3f, 1f), new Vector2(20f, 0f), Vector2.Zero);
        overview._currentHealth = Text(w, "Life", "", 30f, Color.White, TextAlignment.Left, new Vector2(0.3f, 0.75f), new Vector2(0.6f, 1f), Vector2.Zero, Vector2.Zero);
        overview._currentHealth.Bold = true;
        for (int i = 0; i < LifeSegments; i++)
        {
            var segment = Panel(w, "Segment " + i, new Vector2(0f, 0.6f), new Vector2(0f, 0.6f), new Vector2(40f + i * 52f, 0f), new Vector2(44f, 40f), new Color(0.2f, 0.23f, 0.3f), 6f);
            // The blue fill is a child, 4 smaller on each side, so the dark segment remains as a
            // frame when the fill is hidden.
            Panel(segment, "Active", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f), Colors.primary_Blue, 4f);
            // The list holds the outer segment, not its fill; code that lights a segment has to
            // reach the "Active" child.
            overview.HealthBar.Add(segment.SceneObject);
        }
        // Each body has its own InfoLowerCells, so the battery's mod details and the skill's never
        // write to the same labels.
        var info = w.SceneObject.AddComponent<InfoLowerCells>();
        Details(w, info);
        overview.infoCurrentMods = info;
    }

    private static void BuildSkillWindow(Image panel, OverviewRunManagerUI overview)
    {
        var w = Window(panel, "Skill Window");
        overview.SkillWindow = w.SceneObject;
        var skill = w.SceneObject.AddComponent<InfoSkill>();
        skill._skillName = Text(w, "Skill", "", 28f, Color.White, TextAlignment.Left, new Vector2(0f, 0.78f), new Vector2(0.5f, 1f), new Vector2(20f, 0f), Vector2.Zero);
        skill._skillName.Bold = true;
        skill._skillLevel = Text(w, "Skill Level", "", 20f, Accent, TextAlignment.Left, new Vector2(0f, 0.6f), new Vector2(0.25f, 0.78f), new Vector2(20f, 0f), Vector2.Zero);
        skill._skillCooldown = Text(w, "Cooldown", "", 20f, DimText, TextAlignment.Left, new Vector2(0.25f, 0.6f), new Vector2(0.5f, 0.78f), Vector2.Zero, Vector2.Zero);
        // The row of mod cells stands over the window's lowest quarter: the special mods' line sits just above it.
        skill._skillDescription = Line(w, "Skill Description", 17f, DimText, TextAlignment.Left, new Vector2(0f, 0.4f), new Vector2(0.5f, 0.6f), new Vector2(20f, 0f), new Vector2(-20f, 0f));
        // The lower cells reach 185 above the panel's bottom, which is (185 - 90) / 340 = 0.28 of
        // this body, so the line starts at 0.29.
        skill._specialModText = Text(w, "Special", "", 17f, Colors.purple, TextAlignment.Left, new Vector2(0f, 0.29f), new Vector2(0.5f, 0.4f), new Vector2(20f, 0f), Vector2.Zero);
        // The text's own object, so that the line can be switched off as a whole.
        skill._specialMod = skill._specialModText.SceneObject;
        overview._infoSkill = skill;
        var info = w.SceneObject.AddComponent<InfoLowerCells>();
        Details(w, info);
        overview.infoCurrentSkillMods = info;
    }

    /// <summary>
    /// Used by both the battery and the skill body, so everything stays right of 0.55, clear of
    /// what either puts on its left. Note that damageText carries the mod's description.
    /// </summary>
    private static void Details(RectTransform w, InfoLowerCells info)
    {
        info.modTitle = Text(w, "Mod", "", 24f, Color.White, TextAlignment.Left, new Vector2(0.55f, 0.78f), new Vector2(0.85f, 1f), Vector2.Zero, Vector2.Zero);
        info.modTitle.Bold = true;
        info.modLvl = Text(w, "Mod Level", "", 20f, Accent, TextAlignment.Right, new Vector2(0.85f, 0.78f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        info.damageText = Line(w, "Mod Description", 17f, DimText, TextAlignment.Left, new Vector2(0.55f, 0.3f), new Vector2(1f, 0.78f), Vector2.Zero, Vector2.Zero);
        info.cooldownText = Text(w, "Mod Cooldown", "", 17f, DimText, TextAlignment.Left, new Vector2(0.55f, 0.1f), new Vector2(1f, 0.3f), Vector2.Zero, Vector2.Zero);
    }
}
