using System.Numerics;

namespace Tavrel.Vok.Input;

/// <summary>
/// The game's one front to the input actions: turns action callbacks into plain events, gated by the
/// player gate <see cref="inputActive"/> and the UI gate <see cref="inputUIActive"/>.
/// </summary>
public sealed class InputManager : PersistentSingleton<InputManager>
{
    public event Action? OnChangePadAction;
    public event Action<Vector2>? OnMoveUIAction;
    public event Action? OnConfirmUIAction;
    public event Action? OnConfirmUICanceledAction;
    public event Action? OnCancelUIAction;
    public event Action? OnStartUIAction;
    public event Action? OnChangeLUIAction;
    public event Action? OnChangeRUIAction;
    public event Action? OnConfirmDialogueAction;
    public event Action? OnSkipDialogueAction;
    public event Action? OnUIPressAction;
    public event Action? OnUIPressCanceledAction;
    public event Action<Vector2>? OnAimAction;
    public event Action<Vector2>? OnMoveBattleAction;

    /// <summary>1 for opening the aim, 2 for cancelling it.</summary>
    public event Action<int>? OnAbilityAction;

    /// <summary>0 for the left change, 1 for the right one.</summary>
    public event Action<int>? OnChangeAction;
    public event Action? OnRebindComplete;
    public event Action? OnClick;
    public event Action? OnStartUIOverview;

    /// <summary>Player gate: movement, aiming and skills pass only while it is open.</summary>
    public bool inputActive;

    /// <summary>UI gate: menus, dialogue and screens pass only while it is open.</summary>
    public bool inputUIActive;

    public void SetCombatInput(bool isOn) => inputActive = isOn;

    public void SetUIInput(bool isOn) => inputUIActive = isOn;

    // The action handlers: each reads only its gate; an input that meets a closed gate is dropped.
    private void MoveUI(Vector2 v) { if (inputUIActive) OnMoveUIAction?.Invoke(v); }
    private void ConfirmUI() { if (inputUIActive) OnConfirmUIAction?.Invoke(); }
    private void ConfirmUICanceled() { if (inputUIActive) OnConfirmUICanceledAction?.Invoke(); }
    private void CancelUI() { if (inputUIActive) OnCancelUIAction?.Invoke(); }
    private void StartUI() { if (inputUIActive) OnStartUIAction?.Invoke(); }
    private void ChangeLUI() { if (inputUIActive) OnChangeLUIAction?.Invoke(); }
    private void ChangeRUI() { if (inputUIActive) OnChangeRUIAction?.Invoke(); }
    private void ConfirmDialogue() { if (inputUIActive) OnConfirmDialogueAction?.Invoke(); }
    private void SkipDialogue() { if (inputUIActive) OnSkipDialogueAction?.Invoke(); }
    private void UIPress() { if (inputUIActive) OnUIPressAction?.Invoke(); }
    private void UIPressCanceled() { if (inputUIActive) OnUIPressCanceledAction?.Invoke(); }
    private void Click() { if (inputUIActive) OnClick?.Invoke(); }
    private void StartOverview() { if (inputUIActive) OnStartUIOverview?.Invoke(); }
    private void Aim(Vector2 v) { if (inputActive) OnAimAction?.Invoke(v); }
    private void MoveBattle(Vector2 v) { if (inputActive) OnMoveBattleAction?.Invoke(v); }
    private void Ability(int kind) { if (inputActive) OnAbilityAction?.Invoke(kind); }
    private void Change(int side) { if (inputActive) OnChangeAction?.Invoke(side); }
    private void PadChanged() => OnChangePadAction?.Invoke();
    private void RebindComplete() => OnRebindComplete?.Invoke();
}
