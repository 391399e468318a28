using Tavrel.Engine;
using Tavrel.Engine.UI;

namespace Tavrel.Vok.Combat.UI;

/// <summary>
/// Keeps a life bar in step with its actor: hidden while the actor is inactive, removed once it is gone.
/// It looks once a frame instead of following the actor's enable calls, so that switching the bar never
/// runs inside the actor's own deactivation.
/// </summary>
public sealed class LifeBarWatch : Component
{
    public Life? life;
    public CanvasGroup? group;
    public HealthUI? bar;
    public Tavrel.Vok.Combat.Megin.MeginBase? megin;

    /// <summary>The enemy's aim bar, which goes with this one.</summary>
    public AimHealthUI? aimBar;

    protected override void LateUpdate()
    {
        if (!life.IsAlive())
        {
            if (aimBar.IsAlive())
            {
                SceneObject.Destroy(aimBar!.SceneObject);
            }
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (group is not null)
        {
            group.Alpha = life!.SceneObject.ActiveInHierarchy ? 1f : 0f;
        }
    }
}
