/*
 * Builds the menu's canvas in code and hands it to a MenuDriver that runs it. Build creates the
 * panel, hint bar and device box through small layout helpers, then attaches the driver's Report
 * to the controls' events. The driver passes moves and confirms to the UI system and rewrites the
 * hint and device texts when the device or locale changes. Labels and driver share the same
 * LocalizedString objects: the driver replaces Arguments and calls RefreshString, and never writes
 * to a label's text.
 */
using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Engine.Scenes;
using Tavrel.Engine.Text;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.EngineDemo;

/// <summary>
/// The demo's menu: buttons, a toggle, a slider and a text field in a column that keyboard, mouse and
/// gamepad move through (move, confirm), a hint line whose glyphs follow the device in use, and
/// localised labels that switch language on L (or the pad's select button), and a screen wipe on T (or the
/// pad's west button).
/// </summary>
public static class DemoMenu
{
    private static readonly Color PanelColor = new(0.07f, 0.08f, 0.11f, 0.86f);
    private static readonly Color ButtonColor = new(0.2f, 0.24f, 0.32f);
    private static readonly Color Accent = new(0.98f, 0.72f, 0.25f);

    public static void Build(Scene scene)
    {
        // Glyph sheets and localisation come before any label, because the hint and legend texts
        // name sprites from these sheets and the other labels take their words from the
        // localisation tables.
        GlyphSheets.EnsureRegistered();
        LocalizationService.Current.InitializeFromContent();

        new SceneObject("EventSystem").AddComponent<EventSystem>();

        var canvasObj = new SceneObject("Menu Canvas");
        var canvas = canvasObj.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.SortingOrder = 10;

        // Anchor and pivot are both the left middle, so the offset of 36 is the gap between the
        // canvas edge and the panel's own edge.
        var panel = Box(canvas, "Panel", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(400f, 520f), new Vector2(0f, 0.5f), PanelColor, 14f);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The panel starts invisible; MenuDriver.Start fades it up to 1.
        group.Alpha = 0f;

        var title = Label(panel, "Title", new LocalizedString("Demo", "title"), 30f, Accent);
        Place(title, new Vector2(0.5f, 1f), new Vector2(0f, -42f), new Vector2(370f, 46f));
        title.Bold = true;

        // The column has room for its six rows: 6 × 46 plus 5 gaps of 12 makes 336 of the 360
        // available. Another row would need 58 more, so the column would have to grow.
        var column = Empty(panel, "Column", new Vector2(0.5f, 1f), new Vector2(0f, -78f), new Vector2(340f, 360f), new Vector2(0.5f, 1f));
        var layout = column.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildControlWidth = true;

        // This object goes both to the status label and to the driver, whose Report replaces the
        // dash with the last thing pressed.
        var status = new LocalizedString("Demo", "pressed") { Arguments = new object?[] { "-" } };
        var play = MenuButton(column, "Play", new LocalizedString("Demo", "play"));
        var options = MenuButton(column, "Options", new LocalizedString("Demo", "options"));
        var music = MenuToggle(column, new LocalizedString("Demo", "music"));
        var volume = MenuSlider(column, new LocalizedString("Demo", "volume"));
        var field = MenuField(column, new LocalizedString("Demo", "name"));
        var quit = MenuButton(column, "Quit", new LocalizedString("Demo", "quit"));

        var statusLabel = Label(panel, "Status", status, 20f, new Color(0.8f, 0.85f, 0.95f));
        Place(statusLabel, new Vector2(0.5f, 0f), new Vector2(0f, 52f), new Vector2(360f, 28f));
        var language = Label(panel, "Language", new LocalizedString("Demo", "language"), 18f, new Color(0.6f, 0.65f, 0.75f));
        Place(language, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(360f, 24f));

        var hintBar = Box(canvas, "Hint Bar", new Vector2(0.5f, 0f), new Vector2(0f, 18f), new Vector2(860f, 50f), new Vector2(0.5f, 0f), PanelColor, 25f);
        // The four blanks are the glyphs for move, confirm, language and wipe, in that order.
        // RefreshHints fills them and must keep the order and the count.
        var hint = new LocalizedString("Demo", "hint") { Arguments = new object?[] { "", "", "", "" } };
        var hintLabel = Label(hintBar, "Hint", hint, 22f, Color.White);
        hintLabel.RectTransform.Stretch(8f);

        var deviceBox = Box(canvas, "Device", new Vector2(1f, 1f), new Vector2(-24f, -20f), new Vector2(470f, 82f), new Vector2(1f, 1f), PanelColor, 12f);
        var device = new LocalizedString("Demo", "device") { Arguments = new object?[] { "" } };
        var deviceLabel = Label(deviceBox, "Device Name", device, 18f, new Color(0.85f, 0.88f, 0.95f));
        Place(deviceLabel, new Vector2(0.5f, 1f), new Vector2(0f, -20f), new Vector2(450f, 26f));
        var legend = new SceneObject("Families").AddComponent<RectTransform>();
        legend.Transform.SetParent(deviceBox.Transform, false);
        Place(legend, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(450f, 36f));
        var legendText = legend.SceneObject.AddComponent<TextLabel>();
        legendText.FontSize = 30f;
        legendText.Alignment = TextAlignment.Center;
        // Each sheet shows one sample glyph: space for the keyboard, tap for touch and buttonSouth
        // for the rest. A new sheet therefore needs a sprite called buttonSouth or a case of its
        // own here.
        legendText.Text = string.Join("  ", GlyphSheets.Names.Select(n => n == GlyphSheets.Keyboard
            ? $"<sprite=\"{n}\" name=\"space\">"
            : n == GlyphSheets.Touch ? $"<sprite=\"{n}\" name=\"tap\">" : $"<sprite=\"{n}\" name=\"buttonSouth\">"));

        var wipe = DemoWipe.Build();
        var driver = canvasObj.AddComponent<MenuDriver>();
        // Its own copy of the bindings (with the built-in ones standing in for a damaged file), so the demo switching maps leaves the game's alone.
        driver.Setup(Tavrel.Vok.Input.VokInputActions.LoadFromContent(Tavrel.Engine.Assets.ContentFolder.Find()), group, play, status, hint, device, hintLabel, wipe.Action);
        play.OnClick.AddListener(() => driver.Report("Play"));
        options.OnClick.AddListener(() => driver.Report("Options"));
        quit.OnClick.AddListener(() => driver.Report("Quit"));
        music.OnValueChanged.AddListener(on => driver.Report(on ? "Music on" : "Music off"));
        // The slider works in whole numbers up to 100, so the value reads directly as a
        // percentage: 60 is reported as "60%".
        volume.OnValueChanged.AddListener(v => driver.Report($"{v:0}%"));
        field.OnEndEdit.AddListener(text => driver.Report(text));
    }

    /// <summary>
    /// Both anchors are the same point, so the rect is pinned there and SizeDelta is its real size,
    /// not an amount added to a stretched span. The pivot decides which point of the rect sits at
    /// the offset.
    /// </summary>
    private static RectTransform Empty(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.Pivot = pivot;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
        return rt;
    }

    private static RectTransform Box(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Vector2 pivot, Color color, float radius)
    {
        var rt = Empty(parent, name, anchor, pos, size, pivot);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = color;
        img.CornerRadius = radius;
        return rt;
    }

    /// <summary>
    /// Unlike Empty, this leaves the pivot alone, so the offset applies to whichever pivot the rect
    /// already has. A component without a RectTransform is given one.
    /// </summary>
    private static void Place(Component c, Vector2 anchor, Vector2 pos, Vector2 size)
    {
        var rt = c.SceneObject.GetOrAddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = pos;
    }

    /// <summary>
    /// The text is not set here: LocalizedLabel supplies it from the reference. Callers that want
    /// to change the words keep the LocalizedString and refresh it.
    /// </summary>
    private static TextLabel Label(Component parent, string name, LocalizedString text, float size, Color color)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        obj.AddComponent<RectTransform>();
        var label = obj.AddComponent<TextLabel>();
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        obj.AddComponent<LocalizedLabel>().Reference = text;
        return label;
    }

    /// <summary>
    /// The zero offset is only a start, since the column's VerticalLayoutGroup stacks the rows and
    /// controls their width. The height is the row's own and counts towards the column's 360.
    /// </summary>
    private static RectTransform Row(RectTransform column, string name, float height = 46f)
    {
        var rt = Empty(column, name, new Vector2(0f, 1f), Vector2.Zero, new Vector2(340f, height), new Vector2(0.5f, 0.5f));
        var img = rt.SceneObject.AddComponent<Image>();
        img.Color = ButtonColor;
        img.CornerRadius = 8f;
        return rt;
    }

    private static Button MenuButton(RectTransform column, string name, LocalizedString text)
    {
        var row = Row(column, name);
        var button = row.SceneObject.AddComponent<Button>();
        button.Colors = Highlight();
        var label = Label(row, "Label", text, 22f, Color.White);
        label.RectTransform.Stretch();
        return button;
    }

    private static Toggle MenuToggle(RectTransform column, LocalizedString text)
    {
        var row = Row(column, "Music");
        var toggle = row.SceneObject.AddComponent<Toggle>();
        toggle.Colors = Highlight();
        var label = Label(row, "Label", text, 22f, Color.White);
        label.Alignment = TextAlignment.Left;
        label.RectTransform.Stretch(16f);
        var box = Box(row, "Box", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(28f, 28f), new Vector2(1f, 0.5f), new Color(0.1f, 0.12f, 0.16f), 6f);
        var mark = Box(box, "Mark", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(18f, 18f), new Vector2(0.5f, 0.5f), Accent, 4f);
        // The inner mark is the graphic tied to the toggle's state, while the box around it stays
        // visible, so an unticked row still shows where the tick goes.
        toggle.Graphic = mark.SceneObject.GetComponent<Image>();
        // This sets the starting state without raising OnValueChanged, so building the menu does
        // not count as the player switching music on.
        toggle.SetIsOnWithoutNotify(true);
        return toggle;
    }

    private static Slider MenuSlider(RectTransform column, LocalizedString text)
    {
        var row = Row(column, "Volume");
        var label = Label(row, "Label", text, 20f, Color.White);
        label.Alignment = TextAlignment.Left;
        // With a centred pivot the label covers 12 to 132 of the 340 wide row. The track covers
        // 144 to 324, so the two stay 12 apart; widen one only by narrowing the other.
        Place(label, new Vector2(0f, 0.5f), new Vector2(72f, 0f), new Vector2(120f, 30f));
        var track = Box(row, "Track", new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(180f, 12f), new Vector2(1f, 0.5f), new Color(0.1f, 0.12f, 0.16f), 6f);
        var fill = Box(track, "Fill", new Vector2(0f, 0f), Vector2.Zero, Vector2.Zero, new Vector2(0f, 0f), Accent, 6f);
        // With zero size the fill is shaped by its anchors alone: full track height, and a width
        // equal to the anchor's share of the track, here half.
        fill.AnchorMax = new Vector2(0.5f, 1f);
        var slider = row.SceneObject.AddComponent<Slider>();
        slider.TrackRect = track;
        slider.Colors = Highlight();
        slider.FillRect = fill;
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        // The value follows MaxValue and WholeNumbers, so 60 is already inside the range when it
        // is set. Like the toggle's start state, it raises no event.
        slider.SetValueWithoutNotify(60f);
        return slider;
    }

    private static InputField MenuField(RectTransform column, LocalizedString placeholder)
    {
        var row = Row(column, "Name");
        var field = row.SceneObject.AddComponent<InputField>();
        field.Colors = Highlight();
        field.CharacterLimit = 16;
        // The reference is empty because this label shows what the player types, not an entry from
        // the tables. The placeholder below covers the same area, dimmed to 0.4 alpha.
        var text = Label(row, "Text", new LocalizedString(), 22f, Color.White);
        text.RectTransform.Stretch();
        var hint = Label(row, "Placeholder", placeholder, 22f, new Color(1f, 1f, 1f, 0.4f));
        hint.RectTransform.Stretch();
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// Channels above 1 brighten the row's dark ButtonColor when multiplied in: 4, 2.8, 1 over 0.2,
    /// 0.24, 0.32 gives about 0.8, 0.67, 0.32, an amber near Accent. Changing ButtonColor therefore
    /// shifts these states too.
    /// </summary>
    private static ColorBlock Highlight() => new(
        Color.White, new Color(1.35f, 1.35f, 1.45f), new Color(0.8f, 0.8f, 0.85f), new Color(4f, 2.8f, 1f), new Color(0.6f, 0.6f, 0.6f, 0.5f));

    /// <summary>Wires the input actions to the menu and keeps the hint line's glyphs on the device in use.</summary>
    private sealed class MenuDriver : Component
    {
        private InputActionAsset? _actions;
        private InputAction? _move;
        private InputAction? _confirm;
        /// <summary>
        /// This action belongs to the driver and is not part of the loaded asset, so enabling the
        /// UI map does not cover it; it is enabled and disabled by itself.
        /// </summary>
        private readonly InputAction _language = new("DemoLanguage");
        private CanvasGroup _group = null!;
        private Selectable _first = null!;
        private LocalizedString _status = null!;
        private LocalizedString _hint = null!;
        private LocalizedString _device = null!;
        private TextLabel _hintLabel = null!;
        /// <summary>
        /// Only used to look up the wipe's glyph for the hint line; the driver neither listens to
        /// it nor enables it.
        /// </summary>
        private InputAction? _wipe;
        /// <summary>
        /// Holds the last direction after rounding to an axis, not the raw stick value, so small
        /// wobbles compare as equal.
        /// </summary>
        private Vector2 _lastMove;
        /// <summary>
        /// The object that was last scaled up, kept so it can be shrunk again when the selection
        /// moves on.
        /// </summary>
        private SceneObject? _shownSelected;

        /// <summary>
        /// Without an asset, move and confirm stay null: the handlers for them are not attached,
        /// and the hint line falls back to its default glyph names. The language key works either
        /// way, as its bindings are added here.
        /// </summary>
        public void Setup(InputActionAsset? actions, CanvasGroup group, Selectable first, LocalizedString status, LocalizedString hint, LocalizedString device, TextLabel hintLabel, InputAction wipe)
        {
            _wipe = wipe;
            _actions = actions;
            _move = actions?.FindAction("UI/UIMove");
            _confirm = actions?.FindAction("UI/UIConfirm");
            _group = group;
            _first = first;
            _status = status;
            _hint = hint;
            _device = device;
            _hintLabel = hintLabel;
            // The check keeps a second Setup call from adding the same two bindings again.
            if (_language.Bindings.Count == 0)
            {
                _language.AddBinding("<Keyboard>/l", "Keyboard");
                _language.AddBinding("<Gamepad>/select", "Gamepad");
            }
        }

        /// <summary>
        /// Changing Arguments alone does not redraw anything; RefreshString is what pushes the new
        /// text to the status label.
        /// </summary>
        public void Report(string what)
        {
            _status.Arguments = new object?[] { what };
            _status.RefreshString();
        }

        protected override void OnEnable()
        {
            if (_move is not null)
            {
                _move.Performed += OnMove;
                // Release goes to the same handler so that it stores a zero direction. Without it,
                // pushing down, letting go and pushing down again would move only once.
                _move.Canceled += OnMove;
            }
            if (_confirm is not null)
            {
                _confirm.Performed += OnConfirm;
            }
            _language.Performed += OnLanguage;
            _actions?.FindActionMap("UI")?.Enable();
            _language.Enable();
            InputSystem.Current.LastUsedDeviceChanged += OnDevice;
            InputSystem.Current.DeviceChanged += OnDeviceChanged;
            LocalizationService.Current.SelectedLocaleChanged += OnLocale;
        }

        /// <summary>
        /// Removes each handler that OnEnable added. The input system and the localisation service
        /// do not belong to this component, so a handler left on them would still be called while
        /// it is disabled, and a second enable would make every event count twice.
        /// </summary>
        protected override void OnDisable()
        {
            if (_move is not null)
            {
                _move.Performed -= OnMove;
                _move.Canceled -= OnMove;
            }
            if (_confirm is not null)
            {
                _confirm.Performed -= OnConfirm;
            }
            _language.Performed -= OnLanguage;
            _language.Disable();
            InputSystem.Current.LastUsedDeviceChanged -= OnDevice;
            InputSystem.Current.DeviceChanged -= OnDeviceChanged;
            LocalizationService.Current.SelectedLocaleChanged -= OnLocale;
        }

        protected override void Start()
        {
            Tweens.To(() => _group.Alpha, a => _group.Alpha = a, 1f, 0.6f).SetUpdate(true).SetTarget(_group);
            // Gives keyboard and gamepad a row to move from, since no click has selected one yet.
            _first.Select();
            // Fills the blank arguments left by Build. The device and locale events report only
            // later changes, so the first text has to be requested here.
            RefreshHints();
        }

        protected override void Update()
        {
            var selected = EventSystem.CurrentSelected;
            // The selection is polled and compared, so a change is noticed whether it came from a
            // key, the mouse or code, and the tweens start once per change, not on every frame.
            if (selected != _shownSelected)
            {
                // The selected row grows a little, so the cursor reads at a glance.
                if (_shownSelected.IsAlive())
                {
                    _shownSelected!.Transform.TweenScale(1f, 0.12f);
                }
                if (selected is not null)
                {
                    selected.Transform.TweenScale(1.05f, 0.18f).SetEase(Ease.OutBack);
                }
                _shownSelected = selected;
            }
        }

        /// <summary>
        /// Traced: a stick at (0.2, 0.9) rounds to up and moves once; drifting to (0.3, 0.8) is
        /// still up and does nothing; swinging to (0.9, 0.2) is right and moves again; letting go
        /// gives zero, which is stored but does not move.
        /// </summary>
        private void OnMove(InputCallbackContext c)
        {
            var v = c.ReadValue<Vector2>();
            // A step per push: holding a direction moves once; a new direction moves again.
            var dir = Direction(v);
            if (dir != _lastMove && dir != Vector2.Zero)
            {
                UISystem.Current.Navigate(dir);
            }
            _lastMove = dir;
        }

        /// <summary>
        /// Rounds a stick or key vector to one of four unit directions, or to zero inside a dead
        /// zone of 0.5. For example (0.3, 0.3) has length 0.42 and gives zero, while (0.7, 0.7) is
        /// a tie and goes to the vertical axis as (0, 1). Past the dead zone the larger axis cannot
        /// be zero, so the result is a real direction.
        /// </summary>
        private static Vector2 Direction(Vector2 v)
        {
            if (v.Length() < 0.5f)
            {
                return Vector2.Zero;
            }
            return MathF.Abs(v.Y) >= MathF.Abs(v.X) ? new Vector2(0f, MathF.Sign(v.Y)) : new Vector2(MathF.Sign(v.X), 0f);
        }

        private void OnConfirm(InputCallbackContext c)
        {
            // Only the space key is held back, and only while the field is being edited. Any other
            // confirm control, or a missing control path, goes on to Submit.
            if (c.ControlPath is { } path && path.StartsWith("<Keyboard>/space", StringComparison.OrdinalIgnoreCase)
                && EventSystem.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true })
            {
                return; // a space typed into the name field is text, not a confirm
            }
            UISystem.Current.Submit();
        }

        private void OnLanguage(InputCallbackContext c)
        {
            // L is a letter while the name field is being edited. The control path is not checked
            // here, so the gamepad's select button is ignored then as well.
            if (EventSystem.CurrentSelected?.GetComponent<InputField>() is { IsFocused: true })
            {
                return;
            }
            var loc = LocalizationService.Current;
            // An empty locale list would make the remainder below divide by zero.
            if (loc.AvailableLocales.Count > 0)
            {
                // Steps to the next locale and wraps round: with three locales, index 2 goes to 3
                // % 3 = 0. The change comes back through OnLocale, which refreshes the hints.
                loc.SelectedLocale = loc.AvailableLocales[(loc.SelectedIndex + 1) % loc.AvailableLocales.Count];
            }
        }

        private void OnDevice(InputDevice d) => RefreshHints();

        private void OnDeviceChanged(InputDevice d, InputDeviceChange change) => RefreshHints();

        private void OnLocale(Locale? l) => RefreshHints();

        private void RefreshHints()
        {
            var input = InputSystem.Current;
            // Until some device has been used, a connected gamepad decides the glyphs; with
            // neither, the keyboard does.
            var used = input.LastUsedDevice ?? input.CurrentGamepad;
            var kind = used?.Kind ?? InputDeviceKind.Keyboard;
            // The mouse shares the keyboard's glyphs, so moving it does not switch the hint line
            // to a sheet of its own.
            if (kind == InputDeviceKind.Mouse)
            {
                kind = InputDeviceKind.Keyboard;
            }
            var family = used?.Family ?? GamepadFamily.None;
            var sheet = GlyphSheets.For(kind, family);
            bool pad = kind == InputDeviceKind.Gamepad;
            // Move always shows one fixed glyph, as it stands for four directions. The others ask
            // Control for the bound control first, so a changed binding changes the hint, and use
            // the name after ?? only when there is none.
            _hint.Arguments = new object?[]
            {
                Glyph(sheet, pad ? "dpad" : "arrows"),
                Glyph(sheet, Control(_confirm, kind) ?? (pad ? "buttonSouth" : "enter")),
                Glyph(sheet, Control(_language, kind) ?? "l"),
                Glyph(sheet, Control(_wipe, kind) ?? (pad ? "buttonWest" : "t")),
            };
            _hint.RefreshString();
            _device.Arguments = new object?[] { used is null || kind == InputDeviceKind.Keyboard ? "Keyboard + Mouse" : $"{used.Name} ({family})" };
            _device.RefreshString();
            _hintLabel.SetDirty();
        }

        /// <summary>
        /// Gives the control path of the action's binding for this kind of device. Null, for a
        /// missing action or one with no such binding, tells the caller to use its fallback name.
        /// </summary>
        private static string? Control(InputAction? action, InputDeviceKind kind)
        {
            if (action is null)
            {
                return null;
            }
            int i = action.GetBindingIndex(kind);
            return i < 0 ? null : action.Bindings[i].ControlPath;
        }

        /// <summary>
        /// The tag draws the glyph at 34 within text of 22, so the buttons stand out from the
        /// words. The control name must match a sprite name in the sheet.
        /// </summary>
        private static string Glyph(string sheet, string control) => $"<size=34><sprite=\"{sheet}\" name=\"{control}\"></size>";
    }
}
