/*
 * Keeps the idle flip count in the animator's own Flip integer, raising it by one or zeroing it;
 * without an animator the calls do nothing.
 */
using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Combat.Player;

/// <summary>Called by the model's clips to count idle flips.</summary>
public sealed class RevodaAnimEvents : Component
{
    public Animator? animator;

    private static readonly int _flipCount = Animator.StringToHash("Flip");

    protected override void Awake() => animator ??= GetComponent<Animator>();

    public void FlipCount() => animator?.SetInteger(_flipCount, animator.GetInteger(_flipCount) + 1);

    public void ResetFlipCount() => animator?.SetInteger(_flipCount, 0);
}
