using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.UI;

public sealed class UIElementTransition
{
    public AnimationType animationType;
    public AnimatorData animatorData = new();
    public Animator? animator;

    /// <summary>Plays the state on layer 0 from its start; a blank name or a missing animator plays nothing.</summary>
    public void Play(string state)
    {
        if (!string.IsNullOrWhiteSpace(state) && animator.IsAlive())
        {
            animator!.Play(state, 0, 0f);
        }
    }
}
