using Tavrel.Engine;
using Tavrel.Engine.Animation;

namespace Tavrel.Vok.Presentation;

/// <summary>On an animator state: leaving the state removes the object that holds the animated one.</summary>
public sealed class DestroyParentGO : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.Transform.Parent is { } parent)
        {
            EngineObject.Destroy(parent.SceneObject);
        }
    }
}
