using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.UI;
using Tavrel.Vok.Utils;

namespace Tavrel.Vok.UI;

/// <summary>The look of one pause option.</summary>
public sealed class PausaOption : PointerTarget
{
    public Image? bgImage;
    public TextLabel? text;
    public Color selectionColor = new(0.93f, 0.74f, 0.36f);
    public Animator? _animator;

    /// <summary>The menu this option belongs to and its index there, for the pointer.</summary>
    public PauseManager? menu;
    public int index;

    public bool IsOn { get; private set; }

    public void SelectOption(bool on)
    {
        IsOn = on;
        if (bgImage is not null)
        {
            bgImage.Color = on ? selectionColor : Colors.redUI.WithAlpha(0.55f);
        }
        if (text is not null)
        {
            text.Color = on ? new Color(0.08f, 0.08f, 0.1f) : Colors.goldenUI;
        }
    }

    public void Selected() => Play("PausePressed");

    public void Deselected() => Play("PauseIdle");

    private void Play(string state)
    {
        if (_animator.IsAlive() && _animator!.Controller is not null)
        {
            _animator.Play(state, 0, 0f);
        }
    }

    protected override void PointerTake() => menu?.PointAt(index);

    protected override void PointerClick(PointerEventData eventData)
    {
        if (menu is null)
        {
            return;
        }
        menu.PointAt(index);
        menu.ButtonPress();
    }
}
