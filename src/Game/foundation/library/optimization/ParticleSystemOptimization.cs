using Tavrel.Engine;
using Tavrel.Engine.Effects;

namespace Tavrel.Utilities.Optimization;

/// <summary>Pauses particle systems and hides their renderers beyond the limit, and plays them again when near.</summary>
public sealed class ParticleSystemOptimization : OptimizationBase
{
    /// <summary>Carried by the content but never applied: the particle renderers keep their own shadow settings.</summary>
    public string castShadows = "On";

    /// <summary>Carried by the content but never applied, like <see cref="castShadows"/>.</summary>
    public bool receiveShadows = true;

    public override void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance)
    {
        foreach (var c in targets)
        {
            if (c is not ParticleSystem system || !system.IsAlive())
            {
                continue;
            }
            // Only changes are written, so a system already in the right state is not restarted.
            var renderer = system.GetComponent<ParticleSystemRenderer>();
            if (!IsNear(system, target, distance))
            {
                if (!system.IsPaused)
                {
                    if (renderer is not null)
                    {
                        renderer.Enabled = false;
                    }
                    system.Pause();
                }
            }
            else if (!system.IsPlaying)
            {
                if (renderer is not null)
                {
                    renderer.Enabled = true;
                }
                system.Play();
            }
        }
    }
}
