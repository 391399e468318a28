namespace Tavrel.Engine.UI;

/// <summary>An on/off selectable; its <see cref="Graphic"/> (the check mark) shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The check mark.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value)
            {
                return;
            }
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state and its look without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowMark();
    }

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit() => Flip();

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowMark();
    }

    private void Flip()
    {
        if (IsInteractable())
        {
            IsOn = !IsOn;
        }
    }

    private void ShowMark()
    {
        if (Graphic.IsAlive())
        {
            Graphic!.Enabled = _isOn;
        }
    }
}
