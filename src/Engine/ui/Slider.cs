/*
 * Pointer presses and drags become a fraction of the track's width, moves become a step, and both
 * end in the Value setter, which clamps, stores, updates the anchors and then notifies.
 * SetValueWithoutNotify clamps and updates the anchors too, but calls no listener. The anchors are
 * derived from the stored value, so enabling the slider only has to work them out again.
 */
using System.Numerics;

namespace Tavrel.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by dragging along it, or by
/// left and right moves while selected. Its fill rect's right anchor and its handle follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IMoveHandler
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool WholeNumbers { get; set; }

    /// <summary>Fraction of the range one move step changes.</summary>
    public float StepFraction { get; set; } = 0.1f;

    public RectTransform? FillRect { get; set; }

    /// <summary>The rect pointer positions are measured along; the slider's own when unset.</summary>
    public RectTransform? TrackRect { get; set; }

    public RectTransform? HandleRect { get; set; }

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Value
    {
        get => _value;
        set
        {
            // Compared after clamping and rounding, so with whole numbers a drag from 3 to 3.4
            // stays 3 and raises no event.
            var v = Clamp(value);
            if (v == _value)
            {
                return;
            }
            _value = v;
            Visuals();
            OnValueChanged.Invoke(v);
        }
    }

    public float NormalizedValue
    {
        get => MaxValue == MinValue ? 0f : (_value - MinValue) / (MaxValue - MinValue);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value)
    {
        _value = Clamp(value);
        Visuals();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        FromPointer(eventData);
    }

    public void OnDrag(PointerEventData eventData) => FromPointer(eventData);

    public bool OnMove(MoveDirection direction)
    {
        if (!IsInteractable() || direction is not (MoveDirection.Left or MoveDirection.Right))
        {
            return false;
        }
        float step = (MaxValue - MinValue) * StepFraction;
        if (WholeNumbers)
        {
            // On a range of 0 to 5 the default step is 0.5, which rounding in Clamp would undo at
            // 0; at least 1 keeps each move effective.
            step = MathF.Max(1f, MathF.Round(MathF.Abs(step)));
        }
        Value += direction == MoveDirection.Right ? step : -step;
        // Also true at the end of the range, so UISystem.Navigate keeps the selection here.
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Visuals();
    }

    private void FromPointer(PointerEventData e)
    {
        var track = TrackRect.IsAlive() ? TrackRect! : RectTransform;
        if (!IsInteractable() || !track.ScreenToLocal(e.Position, out var local))
        {
            return;
        }
        var r = track.Rect;
        // With a left edge of -50 and a width of 200, a local X of 0 gives 0.25; the setter clamps
        // positions past the ends.
        NormalizedValue = r.Width <= 0f ? 0f : (local.X - r.X) / r.Width;
    }

    private float Clamp(float v)
    {
        // Math.Clamp throws when its lower bound exceeds the upper, so reversed limits are ordered
        // first.
        float lo = Math.Min(MinValue, MaxValue), hi = Math.Max(MinValue, MaxValue);
        v = Math.Clamp(v, lo, hi);
        return WholeNumbers ? MathF.Round(v) : v;
    }

    private void Visuals()
    {
        float n = NormalizedValue;
        if (FillRect.IsAlive())
        {
            FillRect!.AnchorMin = new Vector2(0f, FillRect.AnchorMin.Y);
            FillRect.AnchorMax = new Vector2(n, FillRect.AnchorMax.Y);
        }
        if (HandleRect.IsAlive())
        {
            HandleRect!.AnchorMin = new Vector2(n, HandleRect.AnchorMin.Y);
            HandleRect.AnchorMax = new Vector2(n, HandleRect.AnchorMax.Y);
        }
    }
}
