using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Scenes;

/// <summary>Builders of the few plain UI pieces (a rect, a centred label, a button) the screens use, in the shared look.</summary>
public static class UiPieces
{
    /// <summary>A rect under <paramref name="parent"/>, anchored between the two points of the parent, at a position and size.</summary>
    public static RectTransform Element(Component parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
        => MenuKit.Rect(parent, name, anchorMin, anchorMax, position, size);

    public static TextLabel Label(RectTransform rt, string text, float size)
    {
        var t = rt.SceneObject.AddComponent<TextLabel>();
        t.Text = text;
        t.FontSize = size;
        t.Alignment = TextAlignment.Center;
        return t;
    }

    /// <summary>A button with a centred caption, tinted by the shared colours, calling <paramref name="onClick"/>.</summary>
    public static Button Button(Component parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Action onClick)
    {
        var rt = Element(parent, caption, anchor, anchor, position, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = UiStyle.ButtonBase;
        image.CornerRadius = 9f;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiStyle.ButtonColors;
        button.OnClick.AddListener(onClick);
        Label(Element(rt, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), caption, fontSize).RaycastTarget = false;
        return button;
    }
}
