using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.Scenes;

/// <summary>The visuals of the analytics consent question: a dimmed screen, the question and two buttons.</summary>
public static class ConsentPopupView
{
    public const string Question = "Help us improve the game?\nWe would like to record anonymous gameplay data on this device. You can change this in the settings.";

    public static PopupBehaviour Build(SceneObject parent)
    {
        var root = new SceneObject("Consent Popup");
        root.Transform.SetParent(parent.Transform, false);
        var popup = root.AddComponent<PopupBehaviour>();

        var box = new SceneObject("Box", false);
        box.Transform.SetParent(root.Transform, false);
        var canvas = box.AddComponent<Canvas>();
        canvas.SortingOrder = GameManagers.FadeCanvasOrder - 10;
        canvas.RectTransform.Stretch();
        var dim = Element(box, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>();
        dim.Color = new Color(0f, 0f, 0f, 0.6f);

        var panel = Element(box, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 260f));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Color = new Color(0.12f, 0.15f, 0.21f, 0.98f);
        panelImage.CornerRadius = 10f;

        var text = Element(panel.SceneObject, "Question", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -70f), new Vector2(-40f, 120f));
        var label = text.SceneObject.AddComponent<TextLabel>();
        label.Text = Question;
        label.FontSize = 22f;
        label.WordWrap = true;
        label.Alignment = TextAlignment.Center;

        var yes = MakeButton(panel.SceneObject, "Yes", new Vector2(-110f, 50f), () => popup.Answer(true));
        MakeButton(panel.SceneObject, "No", new Vector2(110f, 50f), () => popup.Answer(false));
        popup.box = box;
        popup.defaultSelection = yes;
        return popup;
    }

    private static RectTransform Element(SceneObject parent, string name, Vector2 min, Vector2 max, Vector2 pos, Vector2 size)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, false);
        var rt = obj.AddComponent<RectTransform>();
        rt.AnchorMin = min;
        rt.AnchorMax = max;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        return rt;
    }

    private static Button MakeButton(SceneObject panel, string caption, Vector2 pos, Action onClick)
    {
        var rt = Element(panel, caption, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), pos, new Vector2(180f, 48f));
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = UiStyle.ButtonBase;
        image.CornerRadius = 6f;
        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = UiStyle.ButtonColors;
        button.OnClick.AddListener(onClick);
        var t = Element(rt.SceneObject, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<TextLabel>();
        t.Text = caption;
        t.FontSize = 24f;
        t.Alignment = TextAlignment.Center;
        t.RaycastTarget = false;
        return button;
    }
}
