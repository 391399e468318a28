using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>The front end's look: panels, entries, sliders, choices and the hint bar, built the same way on every screen.</summary>
public static class MenuKit
{
    public static readonly Color Backdrop = new(0.03f, 0.035f, 0.05f, 0.72f);
    public static readonly Color PanelColor = new(0.09f, 0.11f, 0.16f, 0.97f);
    public static readonly Color RowColor = new(0.14f, 0.17f, 0.23f, 0.9f);
    public static readonly Color Accent = new(0.93f, 0.74f, 0.36f);
    public static readonly Color TextColor = new(0.88f, 0.9f, 0.94f);
    public static readonly Color DimText = new(0.62f, 0.67f, 0.76f);

    /// <summary>The mark of a list's cursor, apart from the accent of a row that is chosen or on.</summary>
    public static readonly Color CursorColor = new(0.92f, 0.95f, 1f);

    /// <summary>The height of a screen's hint bar along the bottom edge.</summary>
    public const float HintBarHeight = 52f;
    public static readonly Color DarkText = new(0.08f, 0.08f, 0.1f);

    public static Vector2 Centre => new(0.5f, 0.5f);

    /// <summary>A screen canvas that scales with the window; <paramref name="match"/> as <see cref="Canvas.MatchWidthOrHeight"/>.</summary>
    public static Canvas NewCanvas(string name, int order, SceneObject? parent = null, bool active = true, float match = UiStyle.MatchHeight)
    {
        var obj = new SceneObject(name, active);
        if (parent is not null)
        {
            obj.Transform.SetParent(parent.Transform, false);
        }
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        canvas.RectTransform.Stretch();
        canvas.ScaleWithScreenSize(UiStyle.MenuLayoutResolution, match);
        return canvas;
    }

    public static RectTransform Rect(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = new SceneObject(name, active);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static Image Panel(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size, Color color, float radius = 10f)
    {
        var image = Rect(parent, name, anchorMin, anchorMax, position, size).SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    /// <summary>A full-screen dim behind a box, catching the pointer so nothing under it is pressed.</summary>
    public static Image Dim(Component parent) => Panel(parent, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Backdrop, 0f);

    public static TextLabel Text(Component parent, string name, string text, float size, Color color, TextAlignment align, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta)
    {
        var t = Rect(parent, name, anchorMin, anchorMax, position, sizeDelta).SceneObject.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = align;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Makes <paramref name="label"/> show the text for <paramref name="key"/> in <paramref name="table"/>
    /// (the "Menu" string table unless told) and follow every change of language.
    /// </summary>
    public static TextLabel Caption(TextLabel label, string key, string table = MenuTexts.Table)
    {
        label.Text = MenuTexts.From(table, key);
        var bound = label.SceneObject.AddComponent<LocalizedLabel>();
        bound.Target = label;
        bound.Reference = new LocalizedString(table, key);
        return label;
    }

    /// <summary>Makes the caption of a button (its "Label" child) show <paramref name="table"/>'s <paramref name="key"/>, following the language.</summary>
    public static T CaptionOf<T>(T button, string key, string table = MenuTexts.Table)
        where T : Component
    {
        if (button.SceneObject.Transform.Find("Label")?.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            Caption(label, key, table);
        }
        return button;
    }

    /// <summary>A text showing <paramref name="table"/>'s <paramref name="key"/> in the current language (see <see cref="Caption(TextLabel, string, string)"/>).</summary>
    public static TextLabel CaptionText(Component parent, string name, string key, float size, Color color, TextAlignment align, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 sizeDelta, string table = MenuTexts.Table) =>
        Caption(Text(parent, name, "", size, color, align, anchorMin, anchorMax, position, sizeDelta), key, table);

    /// <summary>A menu entry: a row whose colours swap when it is the selected one; its caption is a "Menu" table key.</summary>
    public static (UINavElement element, MainMenuCell cell) Entry(Component parent, string key, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26f)
    {
        var bg = Panel(parent, MenuTexts.English(key), anchor, anchor, position, size, RowColor, 6f);
        var label = CaptionText(bg, "Label", key, fontSize, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var cell = bg.SceneObject.AddComponent<MainMenuCell>();
        cell._backgroundImage = bg;
        cell._label = label;
        cell.OnUnSelected();
        var element = bg.SceneObject.AddComponent<UINavElement>();
        element._onLook = on =>
        {
            if (on)
            {
                cell.OnSelected();
            }
            else
            {
                cell.OnUnSelected();
            }
        };
        return (element, cell);
    }

    private static (Image bg, Action<bool> look) Row(Component parent, string key, float y, float width)
    {
        var top = new Vector2(0.5f, 1f);
        var bg = Panel(parent, MenuTexts.English(key), top, top, new Vector2(0f, y), new Vector2(width, 46f), RowColor, 6f);
        var label = CaptionText(bg, "Caption", key, 22f, TextColor, TextAlignment.Left, new Vector2(0f, 0f), new Vector2(0.45f, 1f), new Vector2(18f, 0f), new Vector2(-18f, 0f));
        // A long caption ("Fotogramas por segundo") shrinks on its one line rather than wrap out of the row.
        label.WordWrap = false;
        label.MinFontSize = 16f;
        var captionColour = label.SceneObject.AddComponent<UITextColorUpdateHelper>();
        captionColour._text = label;
        captionColour._activeColor = Accent;
        captionColour._inactiveColor = TextColor;
        var marker = Panel(bg, "Marker", new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(3f, 0f), new Vector2(6f, -10f), Accent, 3f);
        marker.RaycastTarget = false;
        marker.SceneObject.SetActive(false);
        Action<bool> look = on =>
        {
            bg.Color = on ? new Color(0.22f, 0.26f, 0.34f, 0.98f) : RowColor;
            if (on)
            {
                captionColour.SetActive();
            }
            else
            {
                captionColour.SetInactive();
            }
            marker.SceneObject.SetActive(on);
        };
        return (bg, look);
    }

    /// <summary>A volume row: caption (a "Menu" table key), a bar that fills with the value, and the value in percent.</summary>
    public static UINavSliderElement SliderRow(Component parent, string key, float y, float width = 640f)
    {
        var (bg, look) = Row(parent, key, y, width);
        var track = Panel(bg, "Track", new Vector2(0.45f, 0.5f), new Vector2(0.85f, 0.5f), Vector2.Zero, new Vector2(0f, 12f), new Color(0.05f, 0.06f, 0.08f), 6f);
        track.RaycastTarget = false;
        var fill = Panel(track, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Accent, 6f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var value = Text(bg, "Value", "0", 22f, TextColor, TextAlignment.Right, new Vector2(0.85f, 0f), new Vector2(1f, 1f), new Vector2(-16f, 0f), new Vector2(-16f, 0f));
        var slider = bg.SceneObject.AddComponent<UINavSliderElement>();
        slider._sliderSelector = fill;
        slider._sliderText = value;
        slider._onLook = look;
        look(false);
        return slider;
    }

    /// <summary>A choice row: caption and "&lt; value &gt;"; left and right (or a click either side of the value's middle) step it.</summary>
    public static (UINavElement element, Action refresh) ChoiceRow(Component parent, string key, float y, Func<string> value, Action<bool> step, float width = 640f)
    {
        var (bg, look) = Row(parent, key, y, width);
        var text = Text(bg, "Value", "", 22f, TextColor, TextAlignment.Center, new Vector2(0.45f, 0f), new Vector2(1f, 1f), new Vector2(-10f, 0f), new Vector2(-20f, 0f));
        var element = bg.SceneObject.AddComponent<UINavElement>();
        element.UsesMoveAction = true;
        element.StepArea = text.SceneObject.GetComponent<RectTransform>();
        Action refresh = () => text.Text = "\u2190   " + value() + "   \u2192";
        element._onMoveLeft.AddListener(() => { step(false); refresh(); });
        element._onMoveRight.AddListener(() => { step(true); refresh(); });
        element._onLook = look;
        look(false);
        refresh();
        return (element, refresh);
    }

    /// <summary>A row that does something when pressed ("Key remapping", "Back").</summary>
    public static UINavElement ActionRow(Component parent, string key, float y, Action press, float width = 640f)
    {
        var (bg, look) = Row(parent, key, y, width);
        var element = bg.SceneObject.AddComponent<UINavElement>();
        element._onPressed.AddListener(press);
        element._onLook = look;
        look(false);
        return element;
    }

    /// <summary>
    /// Makes two buttons of a screen's own buttons (their box and caption)
    /// a yes/no pair: the focused one (by keys, pad or the pointer over it) is lit as the menus light theirs,
    /// and moves go only between the two.
    /// </summary>
    public static void Answers(Button yes, Button no)
    {
        foreach (var b in new[] { yes, no })
        {
            Lit(b);
            b.Navigation = NavigationMode.Explicit;
        }
        yes.SelectOnRight = no;
        no.SelectOnLeft = yes;
    }

    /// <summary>Lights a button while it has the focus as the menus light theirs, in place of the faint tint of a plain button.</summary>
    public static void Lit(Button button)
    {
        var bg = button.SceneObject.GetComponent<Image>()!;
        button.TargetGraphic = null;
        bg.Tint = Color.White;
        // A box is built inside a canvas that is not shown yet: its label is found among inactive objects too.
        button.SceneObject.AddComponent<SelectionLook>().Set(bg, button.SceneObject.GetComponentInChildren<TextLabel>(includeInactive: true)!);
    }

    /// <summary>The input glyph sheets of the content, or null when none is loaded.</summary>
    public static PlatformInputSprites? InputSprites() =>
        Resources.Database?.FindAll<PlatformInputSprites>() is { Count: > 0 } all ? all[0] : null;

    /// <summary>One hint of a hint row, hidden until filled: dim glyph text on one line that shrinks to fit.</summary>
    public static TextToSpriteConverter HintSlot(Component parent, string name, Vector2 size, PlatformInputSprites? sprites)
    {
        var slot = Rect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, size, active: false);
        var label = slot.SceneObject.AddComponent<TextLabel>();
        label.FontSize = 20f;
        label.WordWrap = false;
        label.MinFontSize = 15f;
        label.Color = DimText;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        var conv = slot.SceneObject.AddComponent<TextToSpriteConverter>();
        conv.textToChange = label;
        conv.platformInputSprites = sprites;
        conv.sizeFontSprite = 150;
        return conv;
    }

    /// <summary>
    /// The hint bar along the bottom edge: slots of glyph text that the screen's <see cref="ToolTipsUI"/>
    /// fills per place; each hint is a key of the "Hints" string table.
    /// </summary>
    public static ToolTipsUI HintBar(Canvas canvas, params (placeTooltips place, string[] keys)[] places)
    {
        var sprites = InputSprites();
        var bar = Panel(canvas, "Hint Bar", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, HintBarHeight / 2f), new Vector2(0f, HintBarHeight), new Color(0.02f, 0.025f, 0.035f, 0.85f), 0f);
        bar.RaycastTarget = false;
        var row = Rect(bar, "Slots", new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(-24f, 0f), new Vector2(-48f, 0f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 28f;
        layout.ChildAlignment = LayoutAlignment.MiddleRight;
        var manager = bar.SceneObject.AddComponent<ToolTipsManager>();
        manager.platformInputSprites = sprites;
        manager.toolParent = bar.SceneObject;
        manager.backdrop = bar;
        manager.slotRow = row.SceneObject;
        for (int i = 0; i < 5; i++)
        {
            manager.toolTipsList.Add(HintSlot(row, "Slot " + i, new Vector2(250f, 40f), sprites));
        }
        var ui = canvas.SceneObject.AddComponent<ToolTipsUI>();
        ui.managerTooltips = manager;
        ui.multiTooltips = true;
        foreach (var (place, keys) in places)
        {
            var view = new multiMenuStruct { tooltipPosition = place };
            foreach (var k in keys)
            {
                view.toolTipsView!.Add(new LocalizedString("Hints", k));
            }
            ui.toolTipsViews.Add(view);
        }
        return ui;
    }

    /// <summary>
    /// Centres a bar's hints on the screen, for a box that stands in the middle of it: the right-hand
    /// bar of a full screen, under a centred box, read as belonging to something else.
    /// </summary>
    public static ToolTipsUI Centred(this ToolTipsUI bar)
    {
        if (bar.managerTooltips?.slotRow is { } row)
        {
            if (row.GetComponent<HorizontalLayoutGroup>() is { } layout)
            {
                layout.ChildAlignment = LayoutAlignment.MiddleCenter;
            }
            if (row.GetComponent<RectTransform>() is { } rt)
            {
                rt.AnchoredPosition = Vector2.Zero;
            }
        }
        return bar;
    }
}
