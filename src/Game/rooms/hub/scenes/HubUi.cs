using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Hub.UI;
using Tavrel.Vok.Hub.UI.Room;
using Tavrel.Vok.UI;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes.Hub;

/// <summary>The pieces the hub's screens are built of, in the menus' shared look (1280x720 units).</summary>
internal static class HubUi
{
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Color Selected = new(0.93f, 0.74f, 0.36f);
    public static readonly Color Idle = new(0.2f, 0.24f, 0.32f);
    public static readonly Color Locked = new(0.1f, 0.1f, 0.12f, 0.9f);

    /// <summary>The string table of the hub's captions.</summary>
    public const string Table = "Hub";

    /// <summary>The English caption of a "Hub" key: the name a screen's piece goes by, whatever the language.</summary>
    public static string NameOf(string key, string table = Table) => MenuTexts.EnglishFrom(table, key);

    /// <summary>
    /// A clickable box whose caption is <paramref name="key"/> of <paramref name="table"/>, following the language;
    /// returns the button so a screen can call its own operation.
    /// </summary>
    public static Button Button(Component parent, string key, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float font = 20f, string table = Table)
    {
        var bg = Panel(parent, NameOf(key, table), anchor, anchor, position, size, RowColor, 6f);
        var button = Clickable(bg, onClick);
        button.Colors = UiStyle.ButtonColors;
        CaptionText(bg, "Label", key, font, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, table);
        return button;
    }

    /// <summary>The screens' "Back" button: the menus' word for it.</summary>
    public static Button BackButton(Component parent, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float font = 20f) =>
        Button(parent, "back", anchor, position, size, onClick, font, MenuTexts.Table);

    /// <summary>A caption filling its parent, centred: the label of a tab or a tag.</summary>
    public static TextLabel FillCaption(Component parent, string key, float size) =>
        CaptionText(parent, "Label", key, size, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, Table);

    /// <summary>A label anchored at the top left of its parent, for the text blocks of a panel.</summary>
    public static TextLabel Line(Component parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.Left)
    {
        var label = Text(parent, name, text, size, color, align, TopLeft, TopLeft, position, box);
        label.RectTransform.Pivot = TopLeft;
        return label;
    }

    /// <summary>Makes <paramref name="bg"/> a button that calls <paramref name="onClick"/>, drawn through the box itself.</summary>
    public static Button Clickable(Image bg, Action onClick)
    {
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A room's screen in the big panel it sits in: the screen (see <see cref="RoomScreen{T}"/>), its canvas
    /// and its frame (see <see cref="Frame"/>).
    /// </summary>
    public static (T screen, Canvas canvas, Image frame) RoomFrame<T>(string name, RoomUIManager menu, string? titleKey, Vector2 size)
        where T : UICommon, new()
    {
        var screen = RoomScreen<T>(name, menu);
        var canvas = screen.myCanvas!;
        return (screen, canvas, Frame(canvas, titleKey, size));
    }

    /// <summary>A room's screen: its canvas, built hidden under the room screens' order, and the screen's manager on it.</summary>
    public static T RoomScreen<T>(string name, RoomUIManager menu)
        where T : UICommon, new()
    {
        var canvas = NewCanvas(name, HubScene.RoomOrder, active: false);
        var screen = canvas.SceneObject.AddComponent<T>();
        screen.myCanvas = canvas;
        screen.roomUIManager = menu;
        return screen;
    }

    /// <summary>A panel pinned by its top left corner at <paramref name="position"/> from its parent's top left.</summary>
    public static Image Box(Component parent, string name, Vector2 position, Vector2 size, Color color, float radius)
    {
        var box = Panel(parent, name, TopLeft, TopLeft, position, size, color, radius);
        box.RectTransform.Pivot = TopLeft;
        return box;
    }

    /// <summary>An empty area pinned by its top left corner, to group pieces of a panel.</summary>
    public static RectTransform Area(Component parent, string name, Vector2 position, Vector2 size)
    {
        var rt = Rect(parent, name, TopLeft, TopLeft, position, size);
        rt.Pivot = TopLeft;
        return rt;
    }

    /// <summary>A bar over the whole of <paramref name="back"/> that fills from the left as its amount grows.</summary>
    public static Image FillBar(Component back, float radius)
    {
        var fill = Panel(back, "Fill", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, HubColors.On, radius);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        return fill;
    }

    /// <summary>A text filling its parent, centred, for the name on a cell; <paramref name="inset"/> shrinks it from the sides.</summary>
    public static TextLabel FillText(Component parent, string name, float size, Vector2 inset = default) =>
        Text(parent, name, "", size, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, inset);

    /// <summary>An icon of <paramref name="side"/> pixels at the left of <paramref name="cell"/> and the name in the rest.</summary>
    public static (Image picture, TextLabel name) IconAndName(Component cell, float side, float size)
    {
        var picture = IconPicture.AtLeft(cell, side);
        var name = FillText(cell, "Name", size);
        IconPicture.RightOf(name, side);
        return (picture, name);
    }

    /// <summary>
    /// Dresses a template's object as a clickable cell the screens create at run time: a rounded box of
    /// <paramref name="size"/> (<paramref name="color"/> unless the cell colours itself) with the cell's
    /// component and a button calling what <paramref name="click"/> names of it.
    /// </summary>
    public static (T cell, RectTransform rt, Image bg, Button button) TemplateCell<T>(SceneObject obj, string name, Vector2 size, float radius, Color? color, Func<T, Action> click)
        where T : Component, new()
    {
        obj.Name = name;
        var rt = obj.AddComponent<RectTransform>();
        rt.SizeDelta = size;
        var bg = obj.AddComponent<Image>();
        if (color is { } c)
        {
            bg.Color = c;
        }
        bg.CornerRadius = radius;
        var cell = obj.AddComponent<T>();
        return (cell, rt, bg, Clickable(bg, click(cell)));
    }

    /// <summary>The hint bar of a room's screen, with its hints for each place of the screen.</summary>
    public static ToolTipsUI RoomHints(Canvas canvas, RoomName room, params (placeTooltips place, string[] keys)[] places)
    {
        var hints = HintBar(canvas, places);
        hints.roomName = room;
        return hints;
    }

    /// <summary>A room's hint bar (see <see cref="RoomHints"/>) that shows the hints of the screen's default place from the start.</summary>
    public static ToolTipsUI RoomHintsShown(Canvas canvas, RoomName room, params (placeTooltips place, string[] keys)[] places)
    {
        var hints = RoomHints(canvas, room, places);
        hints.UpdateTooltips(placeTooltips.defaultTooltips);
        return hints;
    }

    /// <summary>A <see cref="Line"/> showing the "Hub" table's <paramref name="key"/>, following the language.</summary>
    public static TextLabel CaptionLine(Component parent, string name, string key, float size, Color color, Vector2 position, Vector2 box) =>
        Caption(Line(parent, name, "", size, color, position, box), key, Table);

    /// <summary>A row that lays its children out from the left, centred on its height.</summary>
    public static RectTransform Row(Component parent, string name, Vector2 position, Vector2 size, float spacing) =>
        LaidOut<HorizontalLayoutGroup>(parent, name, position, size, spacing, LayoutAlignment.MiddleLeft);

    /// <summary>A column that lays its children out from the top, against its left side.</summary>
    public static RectTransform Column(Component parent, string name, Vector2 position, Vector2 size, float spacing) =>
        LaidOut<VerticalLayoutGroup>(parent, name, position, size, spacing, LayoutAlignment.UpperLeft);

    // An area pinned by its top left corner whose layout places its children one after another.
    private static RectTransform LaidOut<TLayout>(Component parent, string name, Vector2 position, Vector2 size, float spacing, LayoutAlignment alignment)
        where TLayout : LayoutGroup, new()
    {
        var rt = Area(parent, name, position, size);
        var layout = rt.SceneObject.AddComponent<TLayout>();
        layout.Spacing = spacing;
        layout.ChildAlignment = alignment;
        return rt;
    }

    /// <summary>
    /// A shade over a room screen that catches the pointer, so that nothing under the box or page it holds is
    /// pressed; it stops above the hint bar, which names the keys of what it holds.
    /// </summary>
    public static Image ShadeAboveTheBar(Component parent)
    {
        var shade = Dim(parent);
        shade.RectTransform.AnchoredPosition = new Vector2(0f, HintBarHeight / 2f);
        shade.RectTransform.SizeDelta = new Vector2(0f, -HintBarHeight);
        return shade;
    }

    /// <summary>A box that asks over a room screen: it stands on a <see cref="ShadeAboveTheBar"/>, and the two show and hide together through the holder returned.</summary>
    public static (RectTransform Holder, Image Box) AskingBox(Canvas canvas, string name, Vector2 size)
    {
        var holder = Rect(canvas, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        ShadeAboveTheBar(holder);
        var box = Panel(holder, name + " Box", Centre, Centre, Vector2.Zero, size, new Color(0.06f, 0.07f, 0.1f, 0.98f), 12f);
        return (holder, box);
    }

    /// <summary>The big panel a room screen sits in, with its title (a "Hub" key) unless the screen writes its own.</summary>
    public static Image Frame(Canvas canvas, string? titleKey, Vector2 size)
    {
        var frame = Panel(canvas, "Frame", Centre, Centre, new Vector2(0f, 10f), size, PanelColor, 12f);
        if (titleKey is not null)
        {
            CaptionLine(frame, "Title", titleKey, 34f, Accent, new Vector2(28f, -18f), new Vector2(600f, 44f));
        }
        return frame;
    }
}
