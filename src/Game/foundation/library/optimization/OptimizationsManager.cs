using System.Collections;
using Tavrel.Engine;

namespace Tavrel.Utilities.Optimization;

/// <summary>
/// Updates the registered optimisations one per frame, measuring from <see cref="target"/>, so the
/// distance checks of a whole scene are spread over frames.
/// </summary>
public sealed class OptimizationsManager : SceneSingleton<OptimizationsManager>
{
    public bool dontDestroyOnLoad = true;

    public SceneObject? target;

    public List<RuntimeOptimization?> optimizations = new();

    protected override void Awake()
    {
        if (dontDestroyOnLoad)
        {
            SceneObject.KeepAcrossLoads(SceneObject);
        }
    }

    protected override void Start() => StartRoutine(UpdateLoop());

    public void AddRuntimeOptimization(RuntimeOptimization optimization)
    {
        if (!optimizations.Contains(optimization))
        {
            optimizations.Add(optimization);
        }
    }

    public void RemoveRuntimeOptimization(RuntimeOptimization optimization) => optimizations.Remove(optimization);

    private IEnumerator UpdateLoop()
    {
        var index = 0;
        while (true)
        {
            while (index < optimizations.Count && !optimizations[index].IsAlive())
            {
                index++;
            }
            if (index < optimizations.Count)
            {
                // Without a target there is nothing to measure from; the turn passes.
                if (target.IsAlive())
                {
                    optimizations[index]!.UpdateOpt(target!);
                }
                index++;
            }
            else
            {
                index = 0;
            }
            yield return null;
        }
    }
}
