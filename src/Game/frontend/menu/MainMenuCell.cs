using System.Collections;
using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;
using Tavrel.Vok.Audio;
using Tavrel.Vok.Input;

namespace Tavrel.Vok.UI;

/// <summary>One entry of the main menu: its selected and unselected look, and its action.</summary>
public sealed class MainMenuCell : Component
{
    public Image? _backgroundImage;
    public TextLabel? _label;
    public Color _onColor = new(0.93f, 0.74f, 0.36f);
    public Color _offColor = new(0.14f, 0.17f, 0.23f, 0.9f);
    public Color _onTextColor = new(0.08f, 0.08f, 0.1f);
    public Color _offTextColor = new(0.86f, 0.88f, 0.92f);

    /// <summary>Run when the entry is confirmed, and on a touch screen when it is selected.</summary>
    public Action? _cellAction;
    public ClipId _clip = ClipId.None;
    public Animator? _cellAnimatorSlot;
    public string _selected = "";
    public string _unSelected = "";

    public bool IsOn { get; private set; }

    public void OnSelected()
    {
        if (AudioManager.Instance.IsAlive() && _clip != ClipId.None)
        {
            AudioManager.Instance!.PlayUISFX(_clip, 1f);
        }
        IsOn = true;
        Look(true);
        PlayAnimation(_selected);
        if (InputManager.CurrentControllerType == ControllerType.TouchScreen)
        {
            StartRoutine(TouchConfirm());
        }
    }

    private IEnumerator TouchConfirm()
    {
        yield return new WaitSeconds(0.3f);
        _cellAction?.Invoke();
    }

    public void OnUnSelected()
    {
        IsOn = false;
        Look(false);
        PlayAnimation(_unSelected);
    }

    public void OnConfirm() => _cellAction?.Invoke();

    public void PlayAnimation(string animationName)
    {
        if (!string.IsNullOrEmpty(animationName) && _cellAnimatorSlot.IsAlive())
        {
            _cellAnimatorSlot!.Play(animationName, 0, 0f);
        }
    }

    private void Look(bool on)
    {
        if (_backgroundImage is not null)
        {
            _backgroundImage.Color = on ? _onColor : _offColor;
        }
        if (_label is not null)
        {
            _label.Color = on ? _onTextColor : _offTextColor;
        }
    }
}
