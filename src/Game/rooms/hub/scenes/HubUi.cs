using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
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

    /// <summary>A clickable box with a caption; returns the button so a screen can call its own operation.</summary>
    public static Button Button(Component parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick, float font = 20f)
    {
        var bg = Panel(parent, caption, anchor, anchor, position, size, RowColor, 6f);
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.Colors = UiStyle.ButtonColors;
        button.OnClick.AddListener(onClick);
        Text(bg, "Label", caption, font, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// <summary>A label anchored at the top left of its parent, for the text blocks of a panel.</summary>
    public static TextLabel Line(Component parent, string name, string text, float size, Color color, Vector2 position, Vector2 box, TextAlignment align = TextAlignment.Left)
    {
        var label = Text(parent, name, text, size, color, align, TopLeft, TopLeft, position, box);
        label.RectTransform.Pivot = new Vector2(0f, 1f);
        return label;
    }

    /// <summary>A row that lays its children out from the left, centred on its height.</summary>
    public static RectTransform Row(Component parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var rt = Rect(parent, name, TopLeft, TopLeft, position, size);
        rt.Pivot = new Vector2(0f, 1f);
        var layout = rt.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = LayoutAlignment.MiddleLeft;
        return rt;
    }

    public static RectTransform Column(Component parent, string name, Vector2 position, Vector2 size, float spacing)
    {
        var rt = Rect(parent, name, TopLeft, TopLeft, position, size);
        rt.Pivot = new Vector2(0f, 1f);
        var layout = rt.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = LayoutAlignment.UpperLeft;
        return rt;
    }

    /// <summary>The big panel a room screen sits in, with its title.</summary>
    public static Image Frame(Canvas canvas, string title, Vector2 size)
    {
        var frame = Panel(canvas, "Frame", Centre, Centre, new Vector2(0f, 10f), size, PanelColor, 12f);
        Line(frame, "Title", title, 34f, Accent, new Vector2(28f, -18f), new Vector2(600f, 44f));
        return frame;
    }

    public static string Str(string table, string key) => LocalizationService.Current.GetString(table, key);
}
