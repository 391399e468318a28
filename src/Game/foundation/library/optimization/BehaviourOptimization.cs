using Tavrel.Engine;

namespace Tavrel.Utilities.Optimization;

/// <summary>Switches script components off beyond the limit.</summary>
public sealed class BehaviourOptimization : OptimizationBase
{
    /// <summary>Set up in content; no operation reads them.</summary>
    public string behaviour = "";

    public string prefab = "";

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance) =>
        EnableByDistance<Component>(target, targets, distance);
}
