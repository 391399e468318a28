using Tavrel.Engine;
using Tavrel.Engine.Animation;
using Tavrel.Engine.Tweening;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.Player;

/// <summary>The small cooldown indicator over the pawn: its fill and its swap and ready animations.</summary>
public sealed class IndicadorRevodaController : Component
{
    public Animator? indicadorAnimator;
    public Image? indicadorImage;

    private readonly int _swapAnim = Animator.StringToHash("Indicador_Enemigo_Swap");
    private readonly int _useAnim = Animator.StringToHash("Indicador_Enemigo_UseSkill");

    /// <summary>0 when the selected skill's cooldown just started, 1 when it is over.</summary>
    public void SetCanvasIndicador(float percentage)
    {
        if (indicadorImage is not null)
        {
            indicadorImage.FillAmount = percentage;
        }
    }

    public void PlaySwap()
    {
        if (indicadorAnimator is not null)
        {
            indicadorAnimator.Play(_swapAnim, 0, 0f);
            return;
        }
        Pulse(0.35f);
    }

    public void PlayReadyUse()
    {
        if (indicadorAnimator is not null)
        {
            indicadorAnimator.Play(_useAnim, 0, 0f);
            return;
        }
        Pulse(0.6f);
    }

    // Without an animator of its own the indicator says it with a short punch of its size.
    private void Pulse(float strength)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            return;
        }
        Tweens.Kill(Transform, complete: true);
        Transform.TweenPunchScale(new System.Numerics.Vector3(strength), 0.3f, 6).SetTarget(Transform);
    }
}
