using Tavrel.Engine;
using Tavrel.Vok.Frontend;

namespace Tavrel.Vok.Scenes;

/// <summary>The analytics consent question: a dimmed screen, the question and two answers.</summary>
public static class ConsentPopupView
{
    public const string Question = "Help us improve the game?\nWe would like to record anonymous gameplay data on this device. You can change this later in Settings.";

    public static PopupBehaviour Build(SceneObject parent) =>
        QuestionBox.Build(parent, "Consent Popup", Question, "Yes", "No", GameManagers.FadeCanvasOrder - 10);
}
