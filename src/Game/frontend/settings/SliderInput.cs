using System.Globalization;
using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>A slider from 0 to 100 with its number beside it, reporting 0 to 1.</summary>
public sealed class SliderInput : Component
{
    public TextLabel? _valueText;
    public Slider? _slider;
    public Action<float>? _onChange;
    public const float _baseSlider = 100f;

    public void SetAction(Action<float> action) => _onChange = action;

    public void SetSliderValue(float v)
    {
        float scaled = v * _baseSlider;
        if (_slider is not null)
        {
            _slider.Value = scaled;
        }
        if (_valueText is not null)
        {
            _valueText.Text = scaled.ToString("G7", CultureInfo.InvariantCulture);
        }
    }

    public void UpdateText()
    {
        float value = _slider?.Value ?? 0f;
        if (_valueText is not null)
        {
            _valueText.Text = value.ToString("G7", CultureInfo.InvariantCulture);
        }
        _onChange?.Invoke(value / _baseSlider);
    }

    public float GetSliderValue() => _slider?.Value ?? 0f;
}
