using Tavrel.Engine;
using System.Numerics;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>A navigable entry: confirm presses it, and with <see cref="UsesMoveAction"/> left and right raise their own events.</summary>
public sealed class UINavElement : UINavBaseElement
{
    public UIEvent _onSelected = new();
    public UIEvent _onUnselected = new();
    public UIEvent _onPressed = new();
    public UIEvent _onMoveRight = new();
    public UIEvent _onMoveLeft = new();
    public bool UsesMoveAction;
    /// <summary>Where a choice draws its arrows around the value; a click left of its middle steps back, right of it forward. Without it the entry's own middle parts them.</summary>
    public RectTransform? StepArea;

    private InputManager? _confirmInput;
    private InputManager? _moveInput;

    public override void SetSelected()
    {
        MarkSelected(true);
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _confirmInput = InputManager.Instance;
            _confirmInput!.OnConfirmUIAction += SetPressed;
            if (UsesMoveAction)
            {
                _moveInput = _confirmInput;
                _moveInput.OnMoveUIAction += SetMoveLeftRight;
            }
        }
        _onSelected.Invoke();
    }

    public override void SetUnselected()
    {
        MarkSelected(false);
        Unhook();
        _onUnselected.Invoke();
    }

    public override void SetPressed()
    {
        _transition.Play(_transition.animatorData.pressed);
        PlayClip();
        _onPressed.Invoke();
    }

    public void SetMoveLeftRight(Vector2 v)
    {
        PlayClip();
        if (MenuAxis.Step(v.X) > 0)
        {
            _onMoveRight.Invoke();
        }
        else if (MenuAxis.Step(v.X) < 0)
        {
            _onMoveLeft.Invoke();
        }
    }

    protected override void OnPointerPress(PointerEventData eventData)
    {
        // A choice with left and right (a language, a preset) steps by the side of its value clicked: the
        // arrows sit around the value, right of the entry's middle, so the entry's own middle would send
        // a click on the left arrow forward.
        if (UsesMoveAction)
        {
            var r = (StepArea ?? SceneObject.GetComponent<RectTransform>())?.ScreenRect;
            if (r is { } rect && rect.Width > 0f)
            {
                SetMoveLeftRight(new Vector2(eventData.Position.X >= rect.X + rect.Width / 2f ? 1f : -1f, 0f));
                return;
            }
        }
        SetPressed();
    }

    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_confirmInput is not null)
        {
            _confirmInput.OnConfirmUIAction -= SetPressed;
            _confirmInput = null;
        }
        if (_moveInput is not null)
        {
            _moveInput.OnMoveUIAction -= SetMoveLeftRight;
            _moveInput = null;
        }
    }
}
