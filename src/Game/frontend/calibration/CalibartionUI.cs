using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// The control-scheme screen over the calibration fight: the two switch actions swap the movement layout
/// (and put Revoda back on the start node), three texts come one after another, then the continue button.
/// It holds the menus' keys while it is up: the fight behind (its pause, overview and dialogue keys) hears
/// none of them, while Revoda still walks and turns on the grid for the player to try the layouts.
/// </summary>
public sealed class CalibartionUI : Component, IModalUI
{
    public SceneObject? continueButton;
    public bool _isDefault = true;
    public bool _canChangeLayout = true;
    public Canvas? myCanvas;
    public Action? onAction;
    public SceneObject? text01, text02, text03;

    /// <summary>The fight's side: holds the combat UI back while the screen is up (true) and lets it go (false).</summary>
    public Action<bool>? setCalibrationEnabled;

    /// <summary>The fight's side: puts Revoda back on the stage's start node.</summary>
    public Action? setUpRevodaPosition;

    /// <summary>The fight's side: runs the step the scripted flow left pending; false when there is none.</summary>
    public Func<bool>? executePendingAction;

    /// <summary>The preview's key glyphs, up, left, down and right on screen: the key that steps Revoda that way; optional.</summary>
    public TextToSpriteConverter[] stepGlyphs = [];

    /// <summary>Shows which layout is in force; optional.</summary>
    public Action<bool>? showLayout;

    /// <summary>The screen's hint bar; its confirm hint shows only once the continue button does.</summary>
    public ToolTipsUI? hints;

    /// <summary>The hint key of the confirm that the continue button answers to.</summary>
    public const string ConfirmHint = "confirm";

    private InputManager? _input;

    protected override void OnEnable()
    {
        setCalibrationEnabled?.Invoke(true);
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OpenModal(this);
        }
        _isDefault = true;
        _canChangeLayout = true;
        showLayout?.Invoke(true);
        foreach (var o in new[] { text01, text02, text03, continueButton })
        {
            o?.SetActive(false);
        }
        hints?.LeaveOut(ConfirmHint, true);
        StartRoutine(Reveal());
    }

    protected override void OnDisable()
    {
        setCalibrationEnabled?.Invoke(false);
        if (_input is not null)
        {
            _input.CloseModal(this);
            _input = null;
        }
    }

    private IEnumerator Reveal()
    {
        foreach (var o in new[] { text01, text02, text03, continueButton })
        {
            yield return new WaitSeconds(1f);
            o?.SetActive(true);
        }
        hints?.LeaveOut(ConfirmHint, false);
    }

    public void ChangeLayout()
    {
        if (!_canChangeLayout)
        {
            return;
        }
        _isDefault = !_isDefault;
        setUpRevodaPosition?.Invoke();
        InputManager.Instance?.TutorialSwapLayouts(_isDefault);
        showLayout?.Invoke(_isDefault);
        _canChangeLayout = false;
        StartRoutine(AllowChange());
        if (AudioManager.Instance.IsAlive())
        {
            AudioManager.Instance!.PlayUISFX(ClipId.CursorHub, 1f);
        }
    }

    private IEnumerator AllowChange()
    {
        yield return new WaitSeconds(0.2f);
        _canChangeLayout = true;
    }

    // Moves are Revoda's (the player gate steps him); there is nothing to go back to.
    void IModalUI.Move(System.Numerics.Vector2 move)
    {
    }

    void IModalUI.Confirm() => ConfirmAction();

    void IModalUI.Cancel()
    {
    }

    void IModalUI.Switch(bool right) => ChangeLayout();

    /// <summary>The continue button (or confirm once it shows): hands back to the scripted flow; nothing before it has left a step pending.</summary>
    public void ConfirmAction()
    {
        if (continueButton is null || !continueButton.ActiveSelf)
        {
            return;
        }
        executePendingAction?.Invoke();
    }
}
