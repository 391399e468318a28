using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.Assets;
using Tavrel.Engine.UI;
using Tavrel.Vok.Glyphs;
using Tavrel.Vok.UI;
using Tavrel.Vok.Combat.UI.Mission;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>The pieces the limbo screens share: localised captions, pressable cells and the key hint line.</summary>
public static class RoomKit
{
    public const string Table = "Rooms";

    public static string T(string key) => new LocalizedString(Table, key).GetLocalizedString();

    /// <summary>A caption that follows the language.</summary>
    public static TextLabel Caption(Component parent, string name, string key, float size, Color color, TextAlignment align, Vector2 min, Vector2 max, Vector2 pos, Vector2 sizeDelta)
    {
        var t = Text(parent, name, "", size, color, align, min, max, pos, sizeDelta);
        var loc = t.SceneObject.AddComponent<LocalizedLabel>();
        loc.Target = t;
        loc.Reference = new LocalizedString(Table, key);
        return t;
    }

    public static TextLabel Line(Component parent, string name, float size, Color color, TextAlignment align, Vector2 min, Vector2 max, Vector2 pos, Vector2 sizeDelta)
    {
        var t = Text(parent, name, "", size, color, align, min, max, pos, sizeDelta);
        t.WordWrap = true;
        return t;
    }

    /// <summary>A cell with a background the logic recolours and a button that calls <paramref name="press"/>.</summary>
    public static (Image bg, Button button) Cell(Component parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, Action press)
    {
        var bg = Panel(parent, name, anchor, anchor, pos, size, RoomLook.Normal, 8f);
        var button = bg.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(press);
        return (bg, button);
    }

    /// <summary>A plain button with a localised caption.</summary>
    /// <summary>Makes a tab's plate answer a click; it takes no focus, so the keys' choice of tab is left alone.</summary>
    public static void Clickable(BaseUI screen, BaseTabUI tab)
    {
        var button = tab.SceneObject.AddComponent<Button>();
        button.TargetGraphic = null;
        button.Navigation = NavigationMode.None;
        button.OnClick.AddListener(() => screen.ClickTab(tab));
    }

    public static Button Action(Component parent, string key, Vector2 anchor, Vector2 pos, Vector2 size, Action press)
    {
        var bg = Panel(parent, key, anchor, anchor, pos, size, UiStyle.ButtonBase, 8f);
        var button = bg.SceneObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        button.Colors = UiStyle.ButtonColors;
        button.OnClick.AddListener(press);
        Caption(bg, "Label", key, 20f, Color.White, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        return button;
    }

    /// <summary>
    /// The line of key hints along a screen's bottom edge: its ":Action:" tokens show the glyphs of the
    /// controls bound on the device in use, and follow a remapping, the device and the language.
    /// </summary>
    public static TextLabel Hints(Component parent, string key)
    {
        var bar = Panel(parent, "Hints", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 20f), new Vector2(0f, 40f), new Color(0.02f, 0.025f, 0.035f, 0.85f), 0f);
        bar.RaycastTarget = false;
        // The keycaps as large as the hub bars draw theirs, so that "Q" and "E" read at a glance.
        var line = GlyphCaption(bar, "Text", key, 17f, DimText, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero, glyphSize: 150);
        line.MinFontSize = 12f;
        var cover = bar.SceneObject.AddComponent<HintCover>();
        cover.bar = bar;
        cover.line = line;
        return line;
    }

    /// <summary>A caption that follows the language whose ":Action:" tokens are the glyphs of the controls bound on the device in use.</summary>
    public static TextLabel GlyphCaption(Component parent, string name, string key, float size, Color color, TextAlignment align, Vector2 min, Vector2 max, Vector2 pos, Vector2 sizeDelta, int glyphSize = 120)
    {
        var line = Text(parent, name, "", size, color, align, min, max, pos, sizeDelta);
        var glyphs = line.SceneObject.AddComponent<TextToSpriteConverter>();
        glyphs.textToChange = line;
        glyphs.sizeFontSprite = glyphSize;
        glyphs.platformInputSprites = MenuKit.InputSprites();
        glyphs.ShowString(new LocalizedString(Table, key));
        return line;
    }

    /// <summary>Shows the "Rooms" table's <paramref name="key"/> on a line made by <see cref="Hints"/>.</summary>
    public static void ShowHint(TextLabel line, string key) => line.GetComponent<TextToSpriteConverter>()?.ShowString(new LocalizedString(Table, key));

    public static SceneObject Frame(Component parent, Color color)
    {
        // A bar along the cell's foot: drawn over the cell, it must not hide what the cell says.
        var frame = Panel(parent, "Marker", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 4f), new Vector2(-16f, 6f), color, 3f);
        frame.RaycastTarget = false;
        frame.SceneObject.SetActive(false);
        return frame.SceneObject;
    }

    /// <summary>A box over a dim that covers the screen behind it; the holder is what is shown and hidden.</summary>
    public static (SceneObject holder, Image box) Popup(RectTransform parent, string name, Vector2 size, Color color)
    {
        var holder = Rect(parent, name, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        Dim(holder);
        var box = Panel(holder, "Box", Centre, Centre, Vector2.Zero, size, color, 14f);
        return (holder.SceneObject, box);
    }
}
