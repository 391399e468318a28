using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.Frontend;

/// <summary>
/// A confirm-or-cancel box. It answers to the keyboard and the gamepad from the moment it shows (its
/// own move, confirm and cancel handlers), and to the mouse through its buttons. While something on
/// screen must not be covered (the save warning), <see cref="Hold"/> keeps it shut and it opens when released.
/// Over a fight the box holds the fight: game time stops and Revoda takes no commands until it closes.
/// </summary>
public sealed class PopupBehaviour : Component, IModalUI
{
    public Animator? popUpAnimator;

    /// <summary>Raised with true on confirm and false on cancel.</summary>
    public Action<bool>? OnConfirm;

    /// <summary>The box's visuals, shown while it is open (none in tests).</summary>
    public SceneObject? box;

    /// <summary>Builds the box's visuals (<see cref="box"/>, the answers) when it first opens, if they were left for then.</summary>
    public Action<PopupBehaviour>? buildBox;

    /// <summary>Selected when the box opens.</summary>
    public Selectable? defaultSelection;

    /// <summary>The answers in the order left to right; moves go between them.</summary>
    public List<Selectable> answers = new();

    public bool IsOpen { get; private set; }

    private bool _held;
    private bool _openPending;
    private InputManager? _input;

    /// <summary>True keeps the box from opening; an open asked for meanwhile happens on release.</summary>
    public void Hold(bool held)
    {
        _held = held;
        if (!held && _openPending)
        {
            _openPending = false;
            OpenPopupBox();
        }
    }

    public void OpenPopupBox()
    {
        if (_held)
        {
            _openPending = true;
            return;
        }
        MakeBox();
        IsOpen = true;
        HoldFight(true);
        SceneObject.SetActive(true);
        box?.SetActive(true);
        popUpAnimator?.Play("PopupBox_IN", 0, 0f);
        defaultSelection?.Select();
        Hook();
    }

    /// <summary>Makes the box's visuals now when they were left for its first opening; it stays shut.</summary>
    public void MakeBox()
    {
        if (buildBox is { } build)
        {
            buildBox = null;
            build(this);
        }
    }

    public void ConfirmPopup()
    {
        if (!IsOpen)
        {
            return;
        }
        OnConfirm?.Invoke(true);
        ClosePopupBo();
    }

    public void CancelPopup()
    {
        if (!IsOpen)
        {
            return;
        }
        OnConfirm?.Invoke(false);
        ClosePopupBo();
    }

    /// <summary>Kept for callers that answer with a value.</summary>
    public void Answer(bool confirmed)
    {
        if (confirmed)
        {
            ConfirmPopup();
        }
        else
        {
            CancelPopup();
        }
    }

    public void ClosePopupBo()
    {
        popUpAnimator?.Play("PopupBox_Out", 0, 0f);
        IsOpen = false;
        HoldFight(false);
        Unhook();
        if (defaultSelection is not null && EventSystem.CurrentSelected is { } sel && answers.Exists(a => a.IsAlive() && a.SceneObject == sel))
        {
            EventSystem.SetSelected(null);
        }
        box?.SetActive(false);
    }

    // While open the box alone hears the menus' keys, so the press that answers it reaches no screen under it.
    private void Hook()
    {
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OpenModal(this);
        }
    }

    private void Unhook()
    {
        if (_input is not null)
        {
            _input.CloseModal(this);
            _input = null;
        }
    }

    void IModalUI.Move(Vector2 move) => Move(move);

    void IModalUI.Confirm() => Confirm();

    void IModalUI.Cancel() => CancelPopup();

    protected override void OnDisable()
    {
        Unhook();
        HoldFight(false);
    }

    private bool _holdsFight;
    // One count per host: tests run hosts side by side, and one's open box must not hold another's fight.
    private static readonly HostStatic<int> s_fightsHeld = new();
    private float _timeScaleBefore = 1f;

    /// <summary>True while an open box holds the fight (game time stopped under it).</summary>
    public static bool HoldsAFight => s_fightsHeld.Value > 0;

    /// <summary>Raised with true when a box starts holding the fight, with false when the last one lets it go.</summary>
    public static event Action<bool>? FightHoldChanged
    {
        add => s_holdChanged.Value += value;
        remove => s_holdChanged.Value -= value;
    }

    private static readonly HostStatic<Action<bool>?> s_holdChanged = new();
    private bool _inputBefore;

    private void HoldFight(bool hold)
    {
        var input = InputManager.Instance.IsAlive() ? InputManager.Instance : null;
        if (hold)
        {
            if (_holdsFight || !Combat.BattleController.Instance.IsAlive())
            {
                return;
            }
            _holdsFight = true;
            s_fightsHeld.Ref++;
            _timeScaleBefore = Time.TimeScale;
            Time.TimeScale = 0f;
            _inputBefore = input?.inputActive ?? false;
            if (input is not null)
            {
                input.inputActive = false;
            }
            s_holdChanged.Value?.Invoke(true);
            return;
        }
        if (!_holdsFight)
        {
            return;
        }
        _holdsFight = false;
        s_fightsHeld.Ref--;
        Time.TimeScale = _timeScaleBefore;
        if (input is not null)
        {
            input.inputActive |= _inputBefore;
        }
        s_holdChanged.Value?.Invoke(HoldsAFight);
    }

    private void Move(Vector2 v)
    {
        if (answers.Count == 0 || MenuAxis.Step(v.X) == 0)
        {
            return;
        }
        int current = answers.FindIndex(a => a.IsAlive() && a.IsSelected);
        int next = Math.Clamp(current < 0 ? 0 : current + (v.X > 0 ? 1 : -1), 0, answers.Count - 1);
        answers[next].Select();
    }

    private void Confirm()
    {
        // Enter presses the answer on show; with none selected it confirms, as the default answer is.
        int current = answers.FindIndex(a => a.IsAlive() && a.IsSelected);
        if (current == 1)
        {
            CancelPopup();
        }
        else
        {
            ConfirmPopup();
        }
    }
}
