using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Text;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.UI;

/// <summary>One text of a choice list.</summary>
public sealed class UITextAlphaChangeHelper : Component
{
    public TextLabel? _text;
    public Animator? _animator;

    public void SetLowAlpha() => SetBlack();

    public void SetNoAlpha() => SetBlack();

    private void SetBlack()
    {
        if (_text is not null)
        {
            _text.Color = new Color(0f, 0f, 0f, 1f);
        }
    }
}
