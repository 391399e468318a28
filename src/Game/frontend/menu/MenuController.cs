using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Services;
using Tavrel.Vok.Analitycs;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;
using Tavrel.Vok.Localization;

namespace Tavrel.Vok.UI;

/// <summary>
/// The start screen: loads the save, waits for its opening and for the consent question, then on a
/// press (the mouse's click, or confirm on the keyboard and gamepad) hands over to the main menu.
/// Cancel opens the exit question. It also owns the start menu's actions.
/// </summary>
public sealed class MenuController : Component
{
    public Animator? _canvasStartAnimator;
    public Animator? _canvasMainMenuAnimator;
    public SceneObject? _canvasStart;
    public SceneObject? _canvasMainMenu;
    public SceneObject? _canvasExitPopup;

    /// <summary>The exit question as a box with its own keyboard answers; shown in place of <see cref="_canvasExitPopup"/>.</summary>
    public PopupBehaviour? _exitPopup;
    public SceneObject? _continueUIElement;
    public ToolTipsUI? _menuUINavController;
    public SettingsView? _uiSettings;

    /// <summary>Seconds the start canvas takes to come in when it has no animator to say so.</summary>
    public float _startOpenSeconds = 0.6f;

    /// <summary>Seconds the start canvas takes to leave when it has no animator.</summary>
    public float _startExitSeconds = 0.35f;

    /// <summary>Called each frame of the hand-over with its progress 0..1 (the canvas's own exit look).</summary>
    public Action<float>? _exitProgress;

    public const string STARTMENU_EXITPARAM = "Exit";
    public const string STARTMENUEXITANIMATION = "StartMenu_Exit";

    private ToolTipsUI? _currentTooltips;
    private bool _isOnStartScreen = true;
    private bool _isExitPopupOpen;
    private bool _canAdvanceByTap = true;
    /// <summary>While set, the exit question does not open (another question is up).</summary>
    public bool _isDataCollectionPopup;
    private bool _subscribed;
    private InputManager? _input;

    public bool IsOnStartScreen => _isOnStartScreen;

    public bool IsExitPopupOpen => _isExitPopupOpen;

    /// <summary>True once the start screen takes presses.</summary>
    public bool IsReady => _subscribed;

    protected override void Awake()
    {
        _currentTooltips = _menuUINavController;
        _canvasStart?.SetActive(true);
        _canvasMainMenu?.SetActive(false);
    }

    protected override void Start() => StartRoutine(StartUp());

    private IEnumerator StartUp()
    {
        _currentTooltips?.UpdateTooltips(placeTooltips.defaultTooltips);
        MenuSave.LoadGame();
        yield return WaitEndOfFrame.Instance;
        // Waits out what is left of the opening, not its normalised time taken as seconds.
        float open = _startOpenSeconds;
        if (_canvasStartAnimator.IsAlive() && _canvasStartAnimator!.GetCurrentAnimatorStateInfo(0) is { Length: > 0f } state)
        {
            open = Math.Max(0f, (1f - state.NormalizedTime) * state.Length);
        }
        yield return new WaitRealtime(open);
        yield return new WaitUntil(() => !MenuSave.IsLoading);
        _continueUIElement?.SetActive(MenuSave.TutoCount > 0);
        yield return new WaitUntil(() => !(AnalyticManager.Instance.IsAlive() && AnalyticManager.Instance!.IsInputBlocked) && !SaveProblemNotice.IsBlocking);
        Subscribe();
        LocalizationValues.BroadcastLanguage();
        _canAdvanceByTap = true;
    }

    private void Subscribe()
    {
        Unsubscribe();
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnClick += PressAny;
            _input.OnConfirmUIAction += PressAny;
            _input.OnCancelUIAction += ShowExitPopup;
            _subscribed = true;
        }
    }

    private void Unsubscribe()
    {
        if (_input is not null)
        {
            _input.OnClick -= PressAny;
            _input.OnConfirmUIAction -= PressAny;
            _input.OnCancelUIAction -= ShowExitPopup;
            _input.inputUIActive = true;
            _input = null;
        }
        _subscribed = false;
    }

    protected override void OnDisable() => Unsubscribe();

    public void PressAny()
    {
        if (_isExitPopupOpen || !_isOnStartScreen || !_canAdvanceByTap)
        {
            return;
        }
        StartRoutine(StartToMainMenu());
    }

    private IEnumerator StartToMainMenu()
    {
        _isOnStartScreen = false;
        // The press that started the hand-over must not also reach the main menu's first entry.
        Unsubscribe();
        if (_canvasStartAnimator.IsAlive())
        {
            _canvasStartAnimator!.SetTrigger(STARTMENU_EXITPARAM);
            yield return null;
            while (_canvasStartAnimator.GetCurrentAnimatorStateInfo(0) is var s && s.IsName(STARTMENUEXITANIMATION) && s.NormalizedTime < 1f)
            {
                yield return null;
            }
        }
        else
        {
            for (float t = 0f; t < _startExitSeconds; t += Time.UnscaledDeltaTime)
            {
                _exitProgress?.Invoke(t / _startExitSeconds);
                yield return null;
            }
            _exitProgress?.Invoke(1f);
        }
        yield return null;
        _canvasStart?.SetActive(false);
        _canvasMainMenu?.SetActive(true);
    }

    public void ShowExitPopup()
    {
        if (_isDataCollectionPopup || !_isOnStartScreen || _isExitPopupOpen)
        {
            return;
        }
        _isExitPopupOpen = true;
        _canvasExitPopup?.SetActive(true);
        _exitPopup?.OpenPopupBox();
    }

    public void HideExitPopup()
    {
        _isExitPopupOpen = false;
        _canvasExitPopup?.SetActive(false);
        if (_exitPopup is not null && _exitPopup.IsOpen)
        {
            _exitPopup.ClosePopupBo();
        }
    }

    /// <summary>Back from the main menu to the start screen.</summary>
    public void ShowStartMenu()
    {
        _exitProgress?.Invoke(0f);
        _canvasStart?.SetActive(true);
        _isOnStartScreen = true;
        _isExitPopupOpen = false;
        _canAdvanceByTap = true;
        Subscribe();
    }

    public void ContinueGame()
    {
        PlayConfirm();
        LoadingManager.Instance?.FadeToBlackLoading(MenuSave.SavedGameScreen, 0.5f, 0f);
    }

    public void NewGame()
    {
        PlayConfirm();
        MenuSave.NewGameSetup();
        MenuSave.SaveGame();
        MenuSave.StartNewRun();
        LoadingManager.Instance?.FadeToBlackLoading(GameScreen.ControllerScheme, 0.5f, 0f);
    }

    public void Settings()
    {
        PlayConfirm();
        _uiSettings?.TurnOnSettings();
    }

    public void QuitGame()
    {
        PlayConfirm();
        HideExitPopup();
        _canAdvanceByTap = false;
        FadeAndQuit();
    }

    /// <summary>Fades to black over a second, then ends the application.</summary>
    internal static void FadeAndQuit()
    {
        var loader = LoadingManager.Instance;
        if (loader.IsAlive())
        {
            loader!.Fade(1f, Application.Quit);
        }
        else
        {
            Application.Quit();
        }
    }

    internal static void PlayConfirm()
    {
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorConfirm, 1f);
        }
    }
}
