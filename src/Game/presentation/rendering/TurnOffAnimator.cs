using Tavrel.Engine.Animation;

/// <summary>On entering its state, stops the animator, so the object keeps that state's pose.</summary>
public sealed class TurnOffAnimator : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.Enabled = false;
}
