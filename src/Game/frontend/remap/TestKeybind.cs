using System.Numerics;
using Tavrel.Engine;
using Tavrel.Engine.Input;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>
/// A developer's probe of the UI actions: while enabled it follows the menu's move, confirm and cancel
/// and keeps a cursor over <see cref="selectables"/>, showing nothing, so the remapped UI keys can be
/// watched in the inspector or a test without a screen reacting to them.
/// </summary>
public sealed class TestKeybind : Component
{
    public List<InputAction?> selectables = new();
    public List<SceneObject?> actions = new();
    public int _currentIndex;

    private InputManager? _input;

    /// <summary>How many confirm and cancel presses reached the probe since it was enabled.</summary>
    public int Confirms { get; private set; }

    public int Cancels { get; private set; }

    protected override void OnEnable()
    {
        Confirms = Cancels = 0;
        if (InputManager.Instance.IsAlive())
        {
            _input = InputManager.Instance;
            _input!.OnMoveUIAction += Move;
            _input.OnConfirmUIAction += Confirm;
            _input.OnCancelUIAction += Cancel;
        }
    }

    protected override void OnDisable()
    {
        if (_input is not null)
        {
            _input.OnMoveUIAction -= Move;
            _input.OnConfirmUIAction -= Confirm;
            _input.OnCancelUIAction -= Cancel;
            _input = null;
        }
    }

    /// <summary>Up and down step the cursor, kept within 0 to the number of selectables.</summary>
    public void Move(Vector2 v)
    {
        if (MenuAxis.Step(v.Y) > 0)
        {
            _currentIndex--;
        }
        else if (MenuAxis.Step(v.Y) < 0)
        {
            _currentIndex++;
        }
        _currentIndex = Math.Clamp(_currentIndex, 0, selectables.Count);
    }

    private void Confirm() => Confirms++;

    private void Cancel() => Cancels++;
}
