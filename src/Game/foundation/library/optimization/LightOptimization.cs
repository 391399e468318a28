using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.Optimization;

/// <summary>Switches lights off beyond the limit.</summary>
public sealed class LightOptimization : OptimizationBase
{
    /// <summary>The shadow mode meant for the lights; kept as content until lights cast shadows.</summary>
    public string lightShadows = "None";

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        EnableByDistance<Light>(target, targets, distance);
}
