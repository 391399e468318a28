using Tavrel.Engine;
using Tavrel.Engine.Animation;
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

    public void PlaySwap() => indicadorAnimator?.Play(_swapAnim, 0, 0f);

    public void PlayReadyUse() => indicadorAnimator?.Play(_useAnim, 0, 0f);
}
