using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.Optimization;

/// <summary>Gives its lights a shadow mode once and switches them off beyond the limit.</summary>
public sealed class LightOptimization : OptimizationBase
{
    /// <summary>The shadow mode given to the lights: "None", "Hard" or "Soft".</summary>
    public string lightShadows = "None";

    public override void ResolveOptimization(IReadOnlyList<Component?> targets)
    {
        if (!TryReadSetting<LightShadows>(lightShadows, nameof(lightShadows), out var shadows))
        {
            return;
        }
        foreach (var c in targets)
        {
            if (c is Light light && light.IsAlive())
            {
                light.Shadows = shadows;
            }
        }
    }

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        EnableByDistance<Light>(target, targets, distance);
}
