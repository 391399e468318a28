using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Input;
using Tavrel.Vok.UI;

namespace Tavrel.Vok.Scenes.RunRooms;

/// <summary>
/// A limbo screen's binding of the menu inputs to its operations while the screen is on: the move
/// input, confirm and the skip input. The pause menu and a dialogue keep them while they are up.
/// </summary>
public sealed class ScreenControls : Component
{
    public Action<Vector2>? move;
    public Action? confirm;
    public Action? skip;

    private InputManager? _input;

    protected override void OnEnable()
    {
        _input = InputManager.Instance;
        if (!_input.IsAlive())
        {
            _input = null;
            return;
        }
        _input!.OnMoveUIAction += Move;
        _input.OnConfirmUIAction += Confirm;
        _input.OnSkipDialogueAction += Skip;
    }

    protected override void OnDisable()
    {
        if (_input is null)
        {
            return;
        }
        _input.OnMoveUIAction -= Move;
        _input.OnConfirmUIAction -= Confirm;
        _input.OnSkipDialogueAction -= Skip;
        _input = null;
    }

    private static bool Covered => (PauseManager.Instance?.paused ?? false) || (Dialogue.Instance?.isOpen ?? false);

    private void Move(Vector2 v)
    {
        if (!Covered)
        {
            move?.Invoke(v);
        }
    }

    private void Confirm()
    {
        if (!Covered)
        {
            confirm?.Invoke();
        }
    }

    private void Skip()
    {
        if (!Covered)
        {
            skip?.Invoke();
        }
    }
}
