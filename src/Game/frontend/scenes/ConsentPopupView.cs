using Tavrel.Engine;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.Scenes;

/// <summary>The analytics consent question: a dimmed screen, the question and two answers.</summary>
public static class ConsentPopupView
{
    /// <summary>The question's key in the "Menu" string table.</summary>
    public const string Question = "consent_question";

    public static PopupBehaviour Build(SceneObject parent) =>
        QuestionBox.BuildWhenOpened(parent, "Consent Popup", Question, "yes", "no", GameManagers.FadeCanvasOrder - 10);
}
