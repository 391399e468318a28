using Tavrel.Engine;
using Tavrel.Engine.Services;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.UI;

/// <summary>The thank-you screen: confirm returns to the main menu, start opens the feedback form in the browser.</summary>
public sealed class ThanksForPlaying : Component
{
    private InputManager? _input;

    /// <summary>True when the last request to open the form was handed to the browser.</summary>
    public bool SurveyOpened { get; private set; }

    protected override void OnEnable()
    {
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnConfirmUIAction += GoToMenu;
            _input.OnStartUIAction += GoToSurvey;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnConfirmUIAction -= GoToMenu;
            _input.OnStartUIAction -= GoToSurvey;
            _input = null;
        }
    }

    public void GoToMenu()
    {
        Time.TimeScale = 1f;
        LoadingManager.Instance?.FadeToBlackLoading(GameScreen.Menu, 0.5f, 0f);
    }

    /// <summary>Opens the configured address; the engine refuses anything but an absolute http or https address.</summary>
    public void GoToSurvey() => SurveyOpened = Application.OpenURL(FrontEndSettings.Current.feedbackAddress);
}
