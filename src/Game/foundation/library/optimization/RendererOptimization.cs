using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.Optimization;

/// <summary>Switches renderers off beyond the limit.</summary>
public sealed class RendererOptimization : OptimizationBase
{
    /// <summary>The shadow-casting mode meant for the renderers; kept as content until renderers cast shadows.</summary>
    public string castShadows = "On";

    public bool receiveShadows = true;

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        EnableByDistance<Renderer>(target, targets, distance);
}
