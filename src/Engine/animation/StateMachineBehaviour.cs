namespace Tavrel.Engine.Animation;

/// <summary>
/// Code attached to an animator state. Each animator makes its own instance of every behaviour of its
/// controller, so a behaviour may keep per-animator fields.
/// </summary>
public abstract class StateMachineBehaviour
{
    /// <summary>The state became current, or a cross-fade into it began.</summary>
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>Each animator update while the state plays.</summary>
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The state stopped playing (a cross-fade out of it ended, or another state was played).</summary>
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
