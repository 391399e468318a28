using Tavrel.Engine;
using System.Numerics;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>A navigable slider from 0 to 1 in tenths: left and right while selected, or a click on its bar.</summary>
public sealed class UINavSliderElement : UINavBaseElement
{
    public Image? _sliderSelector;
    public TextLabel? _sliderText;
    public float _sliderValue;
    public UIEvent<float> _onValueChange = new();

    private InputManager? _moveInput;

    protected override void Start() => Refresh();

    public float Value => _sliderValue;

    public void Refresh()
    {
        _sliderValue = Math.Clamp(_sliderValue, 0f, 1f);
        if (_sliderSelector is not null)
        {
            _sliderSelector.FillAmount = _sliderValue;
        }
        if (_sliderText is not null)
        {
            _sliderText.Text = ((int)MathF.Round(_sliderValue * 100f, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        _onValueChange.Invoke(_sliderValue);
    }

    public void OnMove(Vector2 v)
    {
        if (MenuAxis.Step(v.X) > 0)
        {
            _sliderValue += 0.1f;
        }
        else if (MenuAxis.Step(v.X) < 0)
        {
            _sliderValue -= 0.1f;
        }
        else
        {
            return;
        }
        Refresh();
    }

    public void UpdateSlider(float value)
    {
        _sliderValue = value;
        Refresh();
    }

    public override void SetSelected()
    {
        MarkSelected(true);
        Unhook();
        if (InputManager.Instance.IsAlive())
        {
            _moveInput = InputManager.Instance;
            _moveInput!.OnMoveUIAction += OnMove;
        }
    }

    public override void SetUnselected()
    {
        MarkSelected(false);
        Unhook();
    }

    public override void SetPressed()
    {
    }

    protected override void OnPointerPress(PointerEventData eventData)
    {
        var bar = _sliderSelector?.SceneObject.GetComponent<RectTransform>()?.ScreenRect;
        if (bar is { } r && r.Width > 0f)
        {
            UpdateSlider(MathF.Round(Math.Clamp((eventData.Position.X - r.X) / r.Width, 0f, 1f) * 10f) / 10f);
        }
    }

    protected override void OnDisable() => Unhook();

    private void Unhook()
    {
        if (_moveInput is not null)
        {
            _moveInput.OnMoveUIAction -= OnMove;
            _moveInput = null;
        }
    }
}
