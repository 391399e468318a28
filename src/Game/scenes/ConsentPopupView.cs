using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using static Tavrel.Vok.Scenes.StandInUi;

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
        canvas.ScaleWithScreenSize(UiStyle.ReferenceResolution, UiStyle.MatchBoth);
        Element(canvas, "Dim", Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).SceneObject.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0.6f);

        var centre = new Vector2(0.5f, 0.5f);
        var panel = Element(canvas, "Panel", centre, centre, Vector2.Zero, new Vector2(960f, 390f));
        var panelImage = panel.SceneObject.AddComponent<Image>();
        panelImage.Color = new Color(0.12f, 0.15f, 0.21f, 0.98f);
        panelImage.CornerRadius = 15f;

        var question = Label(Element(panel, "Question", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -105f), new Vector2(-60f, 180f)), Question, 33f);
        question.WordWrap = true;

        var bottom = new Vector2(0.5f, 0f);
        var buttonSize = new Vector2(270f, 72f);
        var yes = Button(panel, "Yes", bottom, new Vector2(-165f, 75f), buttonSize, 36f, () => popup.Answer(true));
        var no = Button(panel, "No", bottom, new Vector2(165f, 75f), buttonSize, 36f, () => popup.Answer(false));
        // The screen behind stays laid out; automatic navigation would walk off the box into it.
        yes.Navigation = NavigationMode.Explicit;
        no.Navigation = NavigationMode.Explicit;
        yes.SelectOnRight = no;
        no.SelectOnLeft = yes;
        popup.defaultSelection = yes;
        popup.box = box;
        return popup;
    }
}
