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

    protected override void LateUpdate()
    {
        if (!life.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (group is not null)
        {
            group.Alpha = life!.SceneObject.ActiveInHierarchy ? 1f : 0f;
        }
        if (bar is not null && megin.IsAlive())
        {
            bar.ShowAim(megin!.AimDamageShown);
        }
    }
}
