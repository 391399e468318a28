using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Services;
using Tavrel.Engine.UI;
using Tavrel.Vok.Frontend;
using Tavrel.Vok.Input;
using Tavrel.Vok.Loading;

namespace Tavrel.Vok.UI;

/// <summary>
/// The main menu's actions: continue, new game, settings and quit, each after the menu's exit look;
/// cancel goes back to the start screen. A new game over a stored one asks first.
/// </summary>
public sealed class MainMenu : Component
{
    public List<MainMenuCell> _uiElements = new();
    public SettingsView? _uiSettings;
    public Animator? mainMenuAnimator;
    public MenuController? _menuController;
    public string _exitAnimationName = "MainMenuExit";

    /// <summary>Faded out as the menu's exit look when it has no animator.</summary>
    public CanvasGroup? _group;
    public float _exitSeconds = 0.3f;

    /// <summary>Asks before a new game replaces a stored one.</summary>
    public PopupBehaviour? _newGamePopup;

    private Routine? _waitAnim;
    private InputManager? _input;

    public bool IsLeaving => _waitAnim is not null;

    protected override void OnEnable()
    {
        if (_group is not null)
        {
            _group.Alpha = 1f;
        }
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnCancelUIAction += BackToStart;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnCancelUIAction -= BackToStart;
            _input = null;
        }
    }

    public void BackToStart()
    {
        if ((_uiSettings.IsAlive() && _uiSettings!.SceneObject.ActiveSelf) || IsLeaving || (_newGamePopup?.IsOpen ?? false))
        {
            return;
        }
        _menuController?.ShowStartMenu();
        SceneObject.SetActive(false);
    }

    /// <summary>Loads the screen the save was left on, so a run in progress goes on where it stopped.</summary>
    public void ContinueGame(float duration)
    {
        if (IsLeaving)
        {
            return;
        }
        MenuController.PlayConfirm();
        var screen = MenuSave.SavedGameScreen;
        Leave(() => LoadingManager.Instance?.FadeToBlackLoading(screen, duration, 0f));
    }

    public void NewGame(float duration)
    {
        if (IsLeaving)
        {
            return;
        }
        if (MenuSave.HasSavedGame && _newGamePopup is not null)
        {
            // The menu's entries take no keys while the question is up.
            var nav = SceneObject.GetComponent<UINavController>();
            nav?.SetFocus(false);
            _newGamePopup.OnConfirm = yes =>
            {
                if (yes)
                {
                    StartNewGame(duration);
                }
                else
                {
                    nav?.SetFocus(true);
                }
            };
            _newGamePopup.OpenPopupBox();
            return;
        }
        StartNewGame(duration);
    }

    private void StartNewGame(float duration)
    {
        MenuController.PlayConfirm();
        MenuSave.NewGameSetup();
        MenuSave.SaveGame();
        MenuSave.StartNewRun();
        Leave(() => LoadingManager.Instance?.FadeToBlackLoading(GameScreen.ControllerScheme, duration, 0f));
    }

    public void Settings(float delay)
    {
        if (IsLeaving)
        {
            return;
        }
        MenuController.PlayConfirm();
        UnselectAll();
        StartRoutine(OpenSettings(delay));
    }

    private IEnumerator OpenSettings(float delay)
    {
        yield return new WaitSeconds(delay);
        _uiSettings?.TurnOnSettings(FocusBack);
    }

    private void FocusBack()
    {
        var nav = SceneObject.GetComponent<UINavController>();
        nav?.SetFocus(true);
    }

    /// <summary>Fades to black, then ends the application.</summary>
    public void QuitGame()
    {
        if (IsLeaving)
        {
            return;
        }
        MenuController.PlayConfirm();
        Leave(MenuController.FadeAndQuit);
    }

    public void UnselectAll()
    {
        var nav = SceneObject.GetComponent<UINavController>();
        nav?.SetFocus(false);
        foreach (var cell in _uiElements)
        {
            cell?.OnUnSelected();
        }
    }

    private void Leave(Action done)
    {
        SceneObject.GetComponent<UINavController>()?.SetFocus(false);
        mainMenuAnimator?.Play(_exitAnimationName, 0, 0f);
        _waitAnim = StartRoutine(ExitAnimation(_exitAnimationName, () =>
        {
            _waitAnim = null;
            done();
        }));
    }

    private IEnumerator ExitAnimation(string stateName, Action done)
    {
        yield return null;
        if (mainMenuAnimator.IsAlive() && mainMenuAnimator!.Controller is not null)
        {
            yield return new WaitUntil(() => mainMenuAnimator.GetCurrentAnimatorStateInfo(0).IsName(stateName));
            yield return new WaitUntil(() =>
            {
                var s = mainMenuAnimator.GetCurrentAnimatorStateInfo(0);
                return !s.IsName(stateName) || (!mainMenuAnimator.IsInTransition(0) && s.NormalizedTime >= 1f);
            });
        }
        else
        {
            for (float t = 0f; t < _exitSeconds; t += Time.UnscaledDeltaTime)
            {
                if (_group is not null)
                {
                    _group.Alpha = 1f - t / _exitSeconds;
                }
                yield return null;
            }
        }
        done();
    }
}
