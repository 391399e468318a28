using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using static Tavrel.Vok.Scenes.MenuKit;

namespace Tavrel.Vok.Scenes;

/// <summary>A yes-or-no question over a dimmed screen, answered by keyboard, gamepad or mouse.</summary>
public static class QuestionBox
{
    /// <param name="question">The question's key in the "Menu" string table; so are <paramref name="yes"/> and <paramref name="no"/>.</param>
    /// <param name="noFirst">The box opens on <paramref name="no"/>: for a question whose yes loses something, so that a hurried confirm keeps it.</param>
    public static PopupBehaviour Build(SceneObject parent, string name, string question, string yes, string no, int order, bool noFirst = false)
    {
        var popup = Root(parent, name);
        BuildBox(popup, question, yes, no, order, noFirst);
        return popup;
    }

    /// <summary>
    /// <see cref="Build"/>, but the box itself is made when it first opens: for a question that a start
    /// makes ready with its first scene but shows only later (the consent question waits for the save
    /// warning), so that scene's first picture does not wait for a box nobody sees yet.
    /// </summary>
    public static PopupBehaviour BuildWhenOpened(SceneObject parent, string name, string question, string yes, string no, int order)
    {
        var popup = Root(parent, name);
        popup.buildBox = p => BuildBox(p, question, yes, no, order, noFirst: false);
        return popup;
    }

    private static PopupBehaviour Root(SceneObject parent, string name)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent.Transform, false);
        return root.AddComponent<PopupBehaviour>();
    }

    private static void BuildBox(PopupBehaviour popup, string question, string yes, string no, int order, bool noFirst)
    {
        var root = popup.SceneObject;
        var canvas = NewCanvas("Box", order, root, active: false, match: UiStyle.MatchBoth);
        Dim(canvas);
        var panel = Panel(canvas, "Panel", Centre, Centre, Vector2.Zero, new Vector2(660f, 280f), PanelColor, 12f);
        var accent = Panel(panel, "Accent", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -3f), new Vector2(0f, 6f), Accent, 3f);
        accent.RaycastTarget = false;
        var text = CaptionText(panel, "Question", question, 24f, TextColor, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -84f), new Vector2(-60f, 130f));
        text.WordWrap = true;

        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(200f, 52f);
        var yesButton = Answer(panel, yes, bottom, new Vector2(-115f, 56f), size, popup.ConfirmPopup);
        var noButton = Answer(panel, no, bottom, new Vector2(115f, 56f), size, popup.CancelPopup);
        // The screen behind stays laid out; automatic navigation would walk off the box into it.
        yesButton.Navigation = NavigationMode.Explicit;
        noButton.Navigation = NavigationMode.Explicit;
        yesButton.SelectOnRight = noButton;
        noButton.SelectOnLeft = yesButton;
        popup.answers.Add(yesButton);
        popup.answers.Add(noButton);
        popup.defaultSelection = noFirst ? noButton : yesButton;
        popup.box = canvas.SceneObject;
        // While the question is up only its own keys work: its bar covers the one of the screen behind.
        // The way back is named by the answer it gives, in the box's own word ("Stay", "Cancel").
        HintBar(canvas, (Vok.UI.placeTooltips.defaultTooltips, ["answer_pick", "confirm", CancelHint(no)])).Centred().UpdateTooltips(Vok.UI.placeTooltips.defaultTooltips);
    }

    /// <summary>The "Hints" key naming Cancel by the box's no-answer <paramref name="no"/> (a "Menu" key).</summary>
    public static string CancelHint(string no) => "answer_" + no;

    /// <summary>A message with one answer (a "Menu" table key) that closes it, over a dimmed screen; wide enough for file paths.</summary>
    public static PopupBehaviour Notice(SceneObject parent, string name, string message, string ok, int order)
    {
        var root = new SceneObject(name);
        root.Transform.SetParent(parent.Transform, false);
        var popup = root.AddComponent<PopupBehaviour>();

        var canvas = NewCanvas("Box", order, root, active: false, match: UiStyle.MatchBoth);
        Dim(canvas);
        var panel = Panel(canvas, "Panel", Centre, Centre, Vector2.Zero, new Vector2(1040f, 400f), PanelColor, 12f);
        var accent = Panel(panel, "Accent", new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -3f), new Vector2(0f, 6f), Accent, 3f);
        accent.RaycastTarget = false;
        var text = Text(panel, "Message", message, 20f, TextColor, TextAlignment.Center, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -150f), new Vector2(-60f, 260f));
        text.WordWrap = true;

        var okButton = Answer(panel, ok, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(200f, 52f), popup.ConfirmPopup);
        okButton.Navigation = NavigationMode.Explicit;
        popup.answers.Add(okButton);
        popup.defaultSelection = okButton;
        popup.box = canvas.SceneObject;
        HintBar(canvas, (Vok.UI.placeTooltips.defaultTooltips, ["confirm"])).Centred().UpdateTooltips(Vok.UI.placeTooltips.defaultTooltips);
        return popup;
    }

    private static Button Answer(Component parent, string key, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Panel(parent, MenuTexts.English(key), anchor, anchor, position, size, RowColor, 8f);
        var label = CaptionText(image, "Label", key, 24f, TextColor, TextAlignment.Center, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var button = image.SceneObject.AddComponent<Button>();
        button.TargetGraphic = null;
        image.Tint = Color.White;
        button.OnClick.AddListener(onClick);
        image.SceneObject.AddComponent<SelectionLook>().Set(image, label);
        return button;
    }
}
