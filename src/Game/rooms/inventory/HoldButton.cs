using Tavrel.Engine;
using Tavrel.Engine.UI;

/// <summary>
/// A button that confirms only after being held down: the pointer (or a held confirm key) fills it over
/// <see cref="holdDurationSeconds"/>; letting go early or leaving it cancels.
/// </summary>
public sealed class HoldButton : Component, IPointerDownHandler, IPointerExitHandler, IPointerUpHandler
{
    public const int NoPointer = int.MinValue;

    /// <summary>The id a held confirm key (keyboard or pad) holds the button with.</summary>
    public const int KeyPointer = -100;

    public float holdDurationSeconds = 0.8f;
    public bool cancelIfPointerExits = true;
    public bool useUnscaledTime = true;
    public Image? progressFill;
    public UIEvent OnHoldComplete { get; } = new();
    public UIEvent OnHoldCancel { get; } = new();

    /// <summary>A press on the button while it takes none: the box says why rather than look dead.</summary>
    public UIEvent OnRefused { get; } = new();

    public bool _isHolding;
    public bool _completed;
    public int _activePointerId = NoPointer;
    public float _heldSeconds;
    public float _progress01;

    /// <summary>Whether a press starts a hold; a disabled box's button takes none.</summary>
    public bool interactable = true;

    public bool IsHolding => _isHolding;

    public float Progress01 => _progress01;

    protected override void Awake() => Show(0f);

    public void OnPointerDown(PointerEventData eventData) => StartHold(eventData.PointerId);

    public void OnPointerExit(PointerEventData eventData)
    {
        if (_isHolding && cancelIfPointerExits && eventData.PointerId == _activePointerId)
        {
            CancelHold();
        }
    }

    public void OnPointerUp(PointerEventData eventData) => Release(eventData.PointerId);

    public void StartHold(int pointer)
    {
        if (IsActiveAndEnabled && !interactable)
        {
            OnRefused.Invoke();
            return;
        }
        if (!IsActiveAndEnabled || _isHolding || _completed)
        {
            return;
        }
        // A hold starts from an empty bar: every way a hold ends (let go, completed and reset, put away) empties it.
        _isHolding = true;
        _activePointerId = pointer;
    }

    public void Release(int pointer)
    {
        if (_isHolding && pointer == _activePointerId)
        {
            CancelHold();
        }
    }

    protected override void Update()
    {
        if (!_isHolding)
        {
            return;
        }
        _heldSeconds += useUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        float progress = Math.Clamp(_heldSeconds / Math.Max(holdDurationSeconds, 0.01f), 0f, 1f);
        Show(progress);
        if (progress >= 1f)
        {
            _isHolding = false;
            _completed = true;
            OnHoldComplete.Invoke();
        }
    }

    public void CancelHold()
    {
        ResetHold();
        OnHoldCancel.Invoke();
    }

    public void ResetHold()
    {
        _isHolding = false;
        _completed = false;
        _heldSeconds = 0f;
        Show(0f);
    }

    protected override void OnDisable()
    {
        // Put away, the button comes back empty and ready for a new hold, a completed one too.
        if (_isHolding)
        {
            CancelHold();
        }
        else
        {
            ResetHold();
        }
    }

    private void Show(float progress)
    {
        _progress01 = progress;
        if (progressFill is not null)
        {
            progressFill.FillAmount = progress;
        }
    }
}
