using Tavrel.Engine.Assets;
using Tavrel.Engine.Services;

namespace Tavrel.Utilities.Optimization;

/// <summary>An optimisation with its per-platform overrides.</summary>
public sealed class OptimizationData : DataAsset
{
    public OptimizationBase? optBase;

    public List<PlatformOverride> platformOverrides = new();

    public bool fallBack;

    /// <summary>The limit of the first override for the running platform, else the base's.</summary>
    public float Distance()
    {
        foreach (var o in platformOverrides)
        {
            if (o?.platformOverride is not null && o.platform == Application.platform)
            {
                return o.platformOverride.distanceToDisable;
            }
        }
        return optBase?.distanceToDisable ?? 0f;
    }
}
