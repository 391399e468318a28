using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Combat.Player.Skill;
using Tavrel.Vok.Combat.UI;
using Tavrel.Vok.Inventory;
using Tavrel.Vok.LifeSystem;
using Tavrel.Vok.Utils;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>
/// The combat HUD's layout, in 1280x720 units that scale with the window: the shared life and battery
/// mods top left, the mission timer top right, the skill strip bottom centre, the aim-mode panel of the
/// selected skill bottom left, and the life bars that follow the actors.
/// </summary>
public static class CombatHud
{
    public const int SlotCount = 4;
    private static readonly Color Panel = new(0.05f, 0.06f, 0.09f, 0.82f);
    private static readonly Color CooldownShade = new(0f, 0f, 0f, 0.62f);
    private static readonly Color ChipHover = new(0.62f, 0.62f, 0.67f);

    public sealed class Parts
    {
        public UIManager ui = null!;
        public MainLifeUI mainLife = null!;
        public TimerUI timer = null!;
        public CooldownUI cooldown = null!;
        public CombatUI wheel = null!;
        public CanvasGamePlay gamePlay = null!;
        public MobileCombatUI aimPanel = null!;
        public CurrencyPanel currency = null!;
        public ResultsUI results = null!;
        public BossHealhUI bossBar = null!;
        public ClarkeVictoryUI victoryBar = null!;
        public FightWonBanner won = null!;
    }

    /// <summary>The sorting order of the won fight's banner: above the reward panels (300), below the run overview (350).</summary>
    public const int FightWonOrder = 305;

    public static Parts Build(MainLife mainLife, InventarioData inventory)
    {
        var root = NewCanvas("Combat HUD", 10);
        var ui = root.SceneObject.AddComponent<UIManager>();
        var parts = new Parts { ui = ui };
        // A nested canvas draws in the order its siblings were made, whatever its sorting order: made first, the
        // actors' bars and indicators stay under the panels and the box over Revoda that says why the aim waits.
        ui.lifeBarCanvas = NewCanvas("Life Bars", 5, root.SceneObject);

        var lifeCanvas = NewCanvas("Main Life", 11, root.SceneObject);
        parts.mainLife = BuildMainLife(lifeCanvas, mainLife, inventory);
        ui.mainLifeUI = lifeCanvas.SceneObject;

        var cdCanvas = NewCanvas("Cooldown Strip", 11, root.SceneObject);
        parts.cooldown = BuildStrip(cdCanvas);
        ui.cooldownUI = cdCanvas.SceneObject;

        // The pad's skill wheel takes the strip's place while a pad is in use.
        var wheelCanvas = NewCanvas("Skill Wheel", 11, root.SceneObject, false);
        parts.wheel = CombatWheelHud.Build(wheelCanvas, SlotCount);
        ui.skillLayout = root.SceneObject.AddComponent<SkillLayoutSwitch>();
        ui.skillLayout.strip = cdCanvas.SceneObject;
        ui.skillLayout.wheel = wheelCanvas.SceneObject;

        var aimCanvas = NewCanvas("Aim Panel", 12, root.SceneObject, false);
        parts.aimPanel = BuildAimPanel(aimCanvas);
        ui.combatUIMobile = parts.aimPanel;

        var playCanvas = NewCanvas("Gameplay", 13, root.SceneObject);
        parts.gamePlay = BuildGamePlay(playCanvas);
        ui.combatCanvas = playCanvas.SceneObject;

        var timerCanvas = NewCanvas("Timer", 11, root.SceneObject, false);
        parts.timer = BuildTimer(timerCanvas);

        // Under the shared life, shown and hidden with it.
        parts.currency = BuildCurrency(lifeCanvas, inventory);

        // Shown by the battle controller once a won fight's results are ready.
        var resultsCanvas = NewCanvas("Results", 14, root.SceneObject, false);
        parts.results = CombatResultsHud.Build(resultsCanvas);

        // Over the reward panels, which open on the heels of the win, and under the run overview; a canvas of
        // its own, not the HUD's, which the reward panel dims.
        var wonCanvas = NewCanvas("Fight Won", FightWonOrder);
        parts.won = BuildFightWon(wonCanvas);

        // Shown by the battle controller in boss fights only.
        parts.bossBar = BossBarHud.Build(root.SceneObject);

        // Shown by Clarke once it has taken its battery.
        parts.victoryBar = ClarkeVictoryHud.Build(root.SceneObject);


        // Everything waits for the level's load; the start routine switches the panels on.
        ui.SetAllUI(false);
        return parts;
    }

    private static MainLifeUI BuildMainLife(Canvas canvas, MainLife mainLife, InventarioData inventory)
    {
        var tl = new Vector2(0f, 1f);
        var box = BuildLifeBox(canvas);
        var inner = box.Inner;
        var life = canvas.SceneObject.AddComponent<MainLifeUI>();
        life._mainLife = mainLife;
        life._inventarioData = inventory;
        life._backgroundBack = box.Back;
        life._backgroundFront = box.Front;
        life._hpIcon = box.Caption.SceneObject;
        life._shieldIcon = MenuKit.CaptionText(inner, "Shield Icon", "hud_shield", 18f, Colors.primary_Blue, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(14f, 0f), Vector2.Zero).SceneObject;
        life._hpText = box.Current;
        life._slashText = box.Slash;
        life._maxHpText = box.Max;
        life._shieldText = Big(inner, "Shield", new Vector2(0.5f, 0f), new Vector2(0.9f, 1f), TextAlignment.Center);
        for (int i = 0; i < life._mods.Length; i++)
        {
            // Under the currency panel, which stands right below the life: level with it, the two were drawn over each other.
            // Wide enough for the longest name of either language ("EXPLOSIÓN") at a size read at the smallest window.
            var cell = Panel(canvas, "Mod " + i, tl, tl, new Vector2(62f + i * 94f, -166f), new Vector2(90f, 40f), Panel, 8f);
            var mod = cell.SceneObject.AddComponent<ModDataLifeUI>();
            mod._modImage = Text(cell, "Name", "", 15f, MenuKit.DimText, TextAlignment.Center, new Vector2(0f, 0.5f), new Vector2(1f, 1f), new Vector2(0f, -1f), Vector2.Zero);
            mod._amount = Text(cell, "Amount", "", 17f, Color.White, TextAlignment.Center, new Vector2(0f, 0f), new Vector2(1f, 0.55f), Vector2.Zero, Vector2.Zero);
            cell.SceneObject.SetActive(false);
            life._mods[i] = mod;
        }
        return life;
    }

    /// <summary>The shared life's box: two coloured frames round a dark inner panel holding "LIFE  8 / 10".</summary>
    public readonly record struct LifeBox(Image Back, Image Front, Image Inner, TextLabel Caption, TextLabel Current, TextLabel Slash, TextLabel Max);

    /// <summary>
    /// The life box top left, where the fight shows it: the panels between fights lay it out the same, so
    /// the life reads in one place and one shape all through a run.
    /// </summary>
    public static LifeBox BuildLifeBox(Component parent)
    {
        var tl = new Vector2(0f, 1f);
        var back = Panel(parent, "Back", tl, tl, new Vector2(132f, -52f), new Vector2(232f, 72f), Color.White, 12f);
        var front = Panel(back, "Front", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-8f, -8f), Color.White, 9f);
        var inner = Panel(front, "Inner", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), Panel, 7f);
        var caption = MenuKit.CaptionText(inner, "Life Caption", "hud_life", 18f, MenuKit.DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.4f, 1f), new Vector2(14f, 0f), Vector2.Zero);
        var current = Big(inner, "HP", new Vector2(0.4f, 0f), new Vector2(0.62f, 1f), TextAlignment.Right);
        var slash = Text(inner, "Slash", "/", 26f, MenuKit.DimText, TextAlignment.Center, new Vector2(0.62f, 0f), new Vector2(0.72f, 1f), Vector2.Zero, Vector2.Zero);
        var max = Text(inner, "Max", "", 26f, MenuKit.DimText, TextAlignment.Left, new Vector2(0.72f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        return new LifeBox(back, front, inner, caption, current, slash, max);
    }

    private static TextLabel Big(Component parent, string name, Vector2 min, Vector2 max, TextAlignment align)
    {
        var t = Text(parent, name, "", 38f, Color.White, align, min, max, Vector2.Zero, Vector2.Zero);
        t.Bold = true;
        return t;
    }

    private static CooldownUI BuildStrip(Canvas canvas)
    {
        var strip = canvas.SceneObject.AddComponent<CooldownUI>();
        var bottom = new Vector2(0.5f, 0f);
        for (int i = 0; i < SlotCount; i++)
        {
            float x = (i - (SlotCount - 1) / 2f) * 98f;
            var slot = SkillSlots.Slot(canvas, "Slot " + i, bottom, new Vector2(x, 62f), 88f, HudText.Number(i + 1));
            slot.SceneObject.SetActive(false);
            strip.abilityUIs.Add(slot);
        }
        return strip;
    }

    private static Image Fill(Component parent, string name, Color colour, FillMethod method)
    {
        var image = Panel(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, colour, 0f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    private static MobileCombatUI BuildAimPanel(Canvas canvas)
    {
        var bl = new Vector2(0f, 0f);
        // Room for three lines of the longest description, in either language, at a size that reads on a small window.
        var panel = Panel(canvas, "Selected Skill", bl, bl, new Vector2(224f, 112f), new Vector2(420f, 192f), Panel, 12f);
        var aim = canvas.SceneObject.AddComponent<MobileCombatUI>();
        aim.skillSelected = Panel(panel, "Icon", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(56f, 8f), new Vector2(84f, 84f), Color.White, 10f);
        var face = Panel(aim.skillSelected, "Face", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-6f, -6f), new Color(0.1f, 0.12f, 0.17f), 8f);
        aim.skillPicture = IconPicture.Add(face, Vector2.Zero, Vector2.One, new Vector2(-16f, -16f));
        aim.skillCaption = Text(face, "Caption", "", 17f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        aim.skillCaption.Bold = true;
        aim.coolDown = Fill(face, "Cooldown", CooldownShade, FillMethod.Radial360);
        aim.coolDownText = SkillSlots.TimerTab(aim.skillSelected, 54f, 26f, 20f, out var tab);
        aim.coolDownTab = tab;
        // The texts stand right of the icon: 112 in from the panel's left edge, 12 from its right.
        var inset = new Vector2(50f, 0f);
        var width = new Vector2(-124f, 0f);
        aim.titleText = Text(panel, "Title", "", 22f, Color.White, TextAlignment.Left, new Vector2(0f, 0.75f), new Vector2(1f, 0.96f), inset, width);
        aim.titleText.Bold = true;
        aim.descriptionText = Text(panel, "Description", "", 16f, Color.White, TextAlignment.Left, new Vector2(0f, 0.42f), new Vector2(1f, 0.76f), inset, width);
        aim.descriptionText.WordWrap = true;
        aim.descriptionText.MinFontSize = 15f;
        // Why the skill cannot fire, and under a wait how to leave the aim that slows it.
        aim.reasonText = Text(panel, "Why Not", "", 15f, Colors.unavailableMain, TextAlignment.Left, new Vector2(0f, 0.03f), new Vector2(1f, 0.42f), inset, width);
        aim.reasonText.Bold = true;
        aim.reasonText.WordWrap = true;
        aim.reasonText.MinFontSize = 13f;
        aim.reasonText.VerticalAlignment = VerticalAlignment.Top;
        aim.reasonGlyphs = FrontEndOverlays.Glyphs(aim.reasonText);
        aim.reasonGlyphs.isTutorialBox = true;
        BuildCallout(canvas, aim);
        var pips = Rect(panel, "Charges", new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(56f, 14f), new Vector2(84f, 10f));
        aim.chargesParent = pips.SceneObject;
        for (int i = 0; i < 4; i++)
        {
            aim.chargesList.Add(Panel(pips, "Pip " + i, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(9f + i * 22f, 0f), new Vector2(18f, 8f), Colors.secondary_Blue, 3f));
        }
        return aim;
    }

    // Over Revoda's head and the cooldown ring above it, its foot at the point above him: the reason and the way out, where the eye is.
    private static void BuildCallout(Canvas canvas, MobileCombatUI aim)
    {
        var frame = Panel(canvas, "Why Not Callout", Centre, Centre, Vector2.Zero, new Vector2(360f, 62f), Colors.unavailableMain, 10f);
        frame.RectTransform.Pivot = new Vector2(0.5f, 0f);
        frame.RaycastTarget = false;
        var body = Panel(frame, "Body", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-4f, -4f), Panel, 8f);
        body.RaycastTarget = false;
        var text = Text(body, "Text", "", 16f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, -6f));
        text.Bold = true;
        text.WordWrap = true;
        text.MinFontSize = 13f;
        text.VerticalAlignment = VerticalAlignment.Middle;
        text.RaycastTarget = false;
        aim.calloutGlyphs = FrontEndOverlays.Glyphs(text);
        aim.calloutGlyphs.isTutorialBox = true;
        aim.calloutFollower = frame.SceneObject.AddComponent<UIWorldFollower>();
        aim.calloutFollower.WorldOffset = new Vector3(0f, 2.6f, 0f);
        aim.callout = frame.SceneObject;
        frame.SceneObject.SetActive(false);
    }

    private static CanvasGamePlay BuildGamePlay(Canvas canvas)
    {
        var play = canvas.SceneObject.AddComponent<CanvasGamePlay>();
        var br = new Vector2(1f, 0f);
        var top = Rect(canvas, "Top Buttons", new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(48f, 48f));
        play.topButtonsParent = top.SceneObject;
        // Above the run clock: the pointer's way to the pause that Escape opens.
        play.settingsButton = HudButton(top, "hud_pause", new Vector2(-36f, 4f), new Vector2(110f, 40f), play.OpenPause).SceneObject;

        play.aimModeEnter = HudButton(canvas, "hud_aim", br, new Vector2(-92f, 62f), new Vector2(120f, 56f), () => Press(1)).SceneObject;
        // Above the aim button, clear of the skill strip on a narrow window and of the aim-mode buttons.
        var move = Rect(canvas, "Move Buttons", br, br, new Vector2(-92f, 220f), new Vector2(150f, 100f));
        play.moveButtonsParent = move.SceneObject;
        play.upButton = HudButton(move, "^", new Vector2(0f, 26f), new Vector2(44f, 44f), () => Move(new Vector2(0f, 1f))).SceneObject;
        play.downButton = HudButton(move, "v", new Vector2(0f, -24f), new Vector2(44f, 44f), () => Move(new Vector2(0f, -1f))).SceneObject;
        play.leftButton = HudButton(move, "<", new Vector2(-50f, -24f), new Vector2(44f, 44f), () => Move(new Vector2(-1f, 0f))).SceneObject;
        play.rightButton = HudButton(move, ">", new Vector2(50f, -24f), new Vector2(44f, 44f), () => Move(new Vector2(1f, 0f))).SceneObject;

        var aim = Rect(canvas, "Aim Buttons", br, br, new Vector2(-150f, 62f), new Vector2(260f, 120f), false);
        play.aimModeButtonsParent = aim.SceneObject;
        play.cancelButton = HudButton(aim, "hud_cancel", new Vector2(-64f, -24f), new Vector2(124f, 52f), () => Press(2)).SceneObject;
        play.acceptButton = HudButton(aim, "hud_use", new Vector2(64f, -24f), new Vector2(124f, 52f), () => Press(1)).SceneObject;
        var slotRow = Rect(aim, "Skill Buttons", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, 4f), new Vector2(260f, 50f));
        for (int i = 0; i < SlotCount; i++)
        {
            int index = i;
            SkillButtonCombat? holder = null;
            var button = HudButton(slotRow, "", new Vector2((i - 1.5f) * 62f, 0f), new Vector2(56f, 46f), () => holder?.SelectedSkill());
            var slot = button.SceneObject.AddComponent<SkillButtonCombat>();
            holder = slot;
            slot._index = index;
            slot.button = button;
            // The pointer over a chip only warms it a little, and a chip clicked earlier keeps no focus tint:
            // the full tint and the mark are the aimed skill's alone.
            slot.restColors = UiStyle.ButtonColors with { Highlighted = ChipHover, Selected = UiStyle.ButtonColors.Normal };
            slot.litColors = UiStyle.ButtonColors with { Normal = Color.White, Highlighted = Color.White };
            // The aim group is built hidden, so the search must include inactive children.
            slot.iconCaption = button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true);
            slot.iconPicture = IconPicture.Add(button, Vector2.Zero, Vector2.One, new Vector2(-16f, -10f));
            // Four five-letter names side by side: each shrinks inside its own button instead of running into the next.
            if (slot.iconCaption is { } caption)
            {
                caption.WordWrap = false;
                caption.MinFontSize = 15f;
            }
            slot.coolDown = Fill(button, "Cooldown", CooldownShade, FillMethod.Radial360);
            var lit = Panel(button, "Lit", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -5f), new Vector2(-10f, 5f), Accent, 2f);
            lit.RaycastTarget = false;
            slot.litMark = lit.SceneObject;
            slot.SetLit(false);
            slot.coolDownText = SkillSlots.TimerTab(button, 48f, 22f, 17f, out var tab);
            slot.coolDownTab = tab;
            play.skills.Add(slot);
        }
        play.debugClearWaveButton = HudButton(canvas, "CLEAR WAVE", new Vector2(0.5f, 1f), new Vector2(-90f, -30f), new Vector2(160f, 36f), play.OnDebugClearWaveButtonPressed).SceneObject;
        play.debugForceBattleWinButton = HudButton(canvas, "WIN", new Vector2(0.5f, 1f), new Vector2(90f, -30f), new Vector2(160f, 36f), play.OnDebugForceBattleWinButtonPressed).SceneObject;
        play.debugClearWaveButton.SetActive(false);
        play.debugForceBattleWinButton.SetActive(false);
        return play;
    }

    // The caption is a "Menu" table key; the developer's buttons are not (they are never a player's to read).
    private static Button HudButton(Component parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
        => Localized(UiPieces.Button(parent, Tavrel.Vok.Frontend.MenuTexts.English(caption), anchor, position, size, 20f, onClick), caption);

    private static Button HudButton(RectTransform parent, string caption, Vector2 position, Vector2 size, Action onClick)
        => Localized(UiPieces.Button(parent, Tavrel.Vok.Frontend.MenuTexts.English(caption), Centre, position, size, 20f, onClick), caption);

    private static Button Localized(Button button, string key) => key.StartsWith("hud_", StringComparison.Ordinal) ? MenuKit.CaptionOf(button, key) : button;

    private static void Press(int button) => SkillController.Instance?.PressButton(button);

    private static void Move(Vector2 axis) => SkillController.Instance?.gridMovement?.Move(axis);

    private static CurrencyPanel BuildCurrency(Canvas canvas, InventarioData inventory)
    {
        var tl = new Vector2(0f, 1f);
        // Wide enough for the longest caption of either language ("NÚCLEOS") beside its value.
        var panel = Panel(canvas, "Currencies", tl, tl, new Vector2(156f, -118f), new Vector2(280f, 44f), Panel, 10f);
        var currency = canvas.SceneObject.AddComponent<CurrencyPanel>();
        currency.inventarioData = inventory;
        // The run's amounts under the names the reward panel and the rooms give them.
        currency.runPurse = true;
        var prana = MenuKit.CaptionText(panel, "Prana Label", "CURRENCY_PRANA", 16f, MenuKit.DimText, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.22f, 1f), new Vector2(12f, 0f), Vector2.Zero, Tavrel.Vok.Scenes.RunRooms.RoomKit.Table);
        prana.MinFontSize = 13f;
        currency.pranaText = Text(panel, "Prana", "0", 24f, Color.White, TextAlignment.Left, new Vector2(0.22f, 0f), new Vector2(0.46f, 1f), new Vector2(8f, 0f), Vector2.Zero);
        MenuKit.CaptionText(panel, "Cores Label", "CURRENCY_CORES", 16f, Colors.primary_Blue, TextAlignment.Left, new Vector2(0.46f, 0f), new Vector2(0.76f, 1f), new Vector2(6f, 0f), Vector2.Zero, Tavrel.Vok.Scenes.RunRooms.RoomKit.Table).MinFontSize = 13f;
        currency.coresText = Text(panel, "Cores", "0", 24f, Color.White, TextAlignment.Left, new Vector2(0.76f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero);
        return currency;
    }

    private static FightWonBanner BuildFightWon(Canvas canvas)
    {
        var won = canvas.SceneObject.AddComponent<FightWonBanner>();
        won.banner = EndBanner(canvas, "Banner", "results_title", Colors.primary_Blue, new Vector2(0.5f, 1f), new Vector2(0f, -34f));
        // No panel follows a loss: the words stand in the middle of the quiet board, clear of a boss's bar
        // along the top.
        won.lostBanner = EndBanner(canvas, "Lost Banner", "results_lost_title", Colors.health1, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f));
        return won;
    }

    private static SceneObject EndBanner(Canvas canvas, string name, string key, Color color, Vector2 anchor, Vector2 at)
    {
        var banner = Panel(canvas, name, anchor, anchor, at, new Vector2(420f, 50f), Panel, 10f);
        var title = MenuKit.CaptionText(banner, "Title", key, 30f, color, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        title.Bold = true;
        title.MinFontSize = 18f;
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }

    private static TimerUI BuildTimer(Canvas canvas)
    {
        var tr = new Vector2(1f, 1f);
        var panel = Panel(canvas, "Timer", tr, tr, new Vector2(-190f, -40f), new Vector2(190f, 52f), Panel, 10f);
        var timer = canvas.SceneObject.AddComponent<TimerUI>();
        timer.minutesUi = Field(panel, 0);
        timer.secondsUi = Field(panel, 1);
        timer.milisecondsUi = Field(panel, 2);
        Text(panel, "Colon 1", ":", 30f, MenuKit.DimText, TextAlignment.Center, new Vector2(0.333f, 0f), new Vector2(0.333f, 1f), Vector2.Zero, new Vector2(12f, 0f));
        Text(panel, "Colon 2", ":", 30f, MenuKit.DimText, TextAlignment.Center, new Vector2(0.667f, 0f), new Vector2(0.667f, 1f), Vector2.Zero, new Vector2(12f, 0f));
        return timer;
    }

    private static TextLabel Field(Component parent, int i)
    {
        var t = Text(parent, "Field " + i, "00", 30f, Color.White, TextAlignment.Center, new Vector2(i / 3f, 0f), new Vector2((i + 1) / 3f, 1f), Vector2.Zero, Vector2.Zero);
        t.Bold = true;
        return t;
    }
}
