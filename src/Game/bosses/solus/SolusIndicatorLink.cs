using Tavrel.Engine;

namespace Tavrel.Vok.Combat.Boss;

/// <summary>Takes Solus's charge indicator off the HUD when Solus leaves the fight.</summary>
public sealed class SolusIndicatorLink : Component
{
    public SceneObject? solus;

    protected override void LateUpdate()
    {
        if (!solus.IsAlive())
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
