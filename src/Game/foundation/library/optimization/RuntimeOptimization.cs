/*
 * Start runs Resolve, which has the optimisations for the running platform apply their one-time
 * settings to the components and then, if asked, registers this object with the manager. The
 * manager's loop calls UpdateOpt with the object to measure from, until OnDestroy takes this one
 * off the list.
 */
using Tavrel.Engine;
using Tavrel.Engine.Services;

namespace Tavrel.Utilities.Optimization;

/// <summary>Puts one optimisation to work on a set of components, optionally under the manager's schedule.</summary>
public sealed class RuntimeOptimization : Component
{
    public OptimizationData? platformOptimization;

    public List<Component?> components = new();

    public bool _addToManager;

    protected override void Start() => Resolve();

    public void Resolve()
    {
        if (platformOptimization is null)
        {
            return;
        }
        var matched = false;
        // The loop does not stop at a match: two entries for one platform both resolve, in list
        // order, while Distance() takes the first.
        foreach (var o in platformOptimization.platformOverrides)
        {
            if (o?.platformOverride is not null && o.platform == Application.platform)
            {
                o.platformOverride.ResolveOptimization(components);
                matched = true;
            }
        }
        // fallBack only decides whether the base resolves here; UpdateOpt uses the base either
        // way.
        if (!matched && platformOptimization.fallBack)
        {
            platformOptimization.optBase?.ResolveOptimization(components);
        }
        if (_addToManager && OptimizationsManager.Instance.IsAlive())
        {
            OptimizationsManager.Instance!.AddRuntimeOptimization(this);
        }
    }

    /// <summary>A platform override lends only its distance; the switching is always the base kind's.</summary>
    public void UpdateOpt(SceneObject target)
    {
        if (platformOptimization?.optBase is { } optBase)
        {
            optBase.UpdateOpt(target, components, platformOptimization.Distance());
        }
    }

    protected override void OnDestroy()
    {
        if (_addToManager && OptimizationsManager.Instance.IsAlive())
        {
            OptimizationsManager.Instance!.RemoveRuntimeOptimization(this);
        }
    }
}
