using Tavrel.Engine;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.Optimization;

/// <summary>Gives its renderers shadow settings once and switches them off beyond the limit.</summary>
public sealed class RendererOptimization : OptimizationBase
{
    /// <summary>The shadow-casting mode given to the renderers: "Off", "On", "TwoSided" or "ShadowsOnly".</summary>
    public string castShadows = "On";

    public bool receiveShadows = true;

    public override void ResolveOptimization(IReadOnlyList<Component?> targets)
    {
        // A mode that cannot be read leaves the casting alone, but the receiving flag still applies.
        bool haveMode = TryReadSetting<ShadowCastingMode>(castShadows, nameof(castShadows), out var mode);
        foreach (var c in targets)
        {
            if (c is Renderer renderer && renderer.IsAlive())
            {
                if (haveMode)
                {
                    renderer.ShadowCastingMode = mode;
                }
                renderer.ReceiveShadows = receiveShadows;
            }
        }
    }

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        EnableByDistance<Renderer>(target, targets, distance);
}
