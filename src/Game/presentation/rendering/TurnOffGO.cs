using Tavrel.Engine.Animation;

/// <summary>On leaving its state, switches the animator's object off.</summary>
public sealed class TurnOffGO : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SceneObject.SetActive(false);
}
