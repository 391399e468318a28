using System.Numerics;
using Tavrel.Engine;
using Tavrel.Vok.Dialogues;
using Tavrel.Vok.Hub.UI;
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

    private readonly ScreenInput _input = new();

    protected override void Awake()
    {
        _input.Move = Move;
        _input.Confirm = Confirm;
        _input.Skip = Skip;
    }

    protected override void OnEnable() => _input.On();

    protected override void OnDisable() => _input.Off();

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
