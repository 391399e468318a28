using Tavrel.Engine;
using Tavrel.Engine.Assets;
using Tavrel.Engine.Effects;
using Tavrel.Engine.Render;

namespace Tavrel.Utilities.Optimization;

/// <summary>
/// A kind of distance optimisation: what it does once to its components and what it does each time it
/// is updated with a distance limit. The base does nothing.
/// </summary>
public class OptimizationBase : DataAsset
{
    public OptimizationType optimizationType;

    public float distanceToDisable = 100f;

    /// <summary>Once, with the components the optimisation acts on.</summary>
    public virtual void ResolveOptimization(IReadOnlyList<Component?> targets)
    {
    }

    /// <summary>Switches the components by their distance to <paramref name="target"/>.</summary>
    public virtual void UpdateOpt(SceneObject target, IReadOnlyList<Component?> targets, float distance)
    {
    }

    /// <summary>
    /// Near means at most <paramref name="distance"/> away: a component exactly at the limit stays on.
    /// </summary>
    protected static bool IsNear(Component component, SceneObject target, float distance) =>
        !(distance < System.Numerics.Vector3.Distance(component.Transform.Position, target.Transform.Position));

    /// <summary>Enables each live <typeparamref name="T"/> of the list when near, disables it otherwise.</summary>
    protected static void EnableByDistance<T>(SceneObject target, IReadOnlyList<Component?> targets, float distance) where T : Component
    {
        foreach (var c in targets)
        {
            if (c is T component && component is not Transform && component.IsAlive())
            {
                component.Enabled = IsNear(component, target, distance);
            }
        }
    }

    /// <summary>
    /// Reads a setting written as the name of one of <typeparamref name="TEnum"/>'s values (any letter case).
    /// Anything else is logged as a warning and gives false, so the caller leaves the components' setting
    /// as it is.
    /// </summary>
    protected bool TryReadSetting<TEnum>(string? text, string field, out TEnum value) where TEnum : struct, Enum
    {
        var trimmed = text?.Trim() ?? "";
        // Names only: a number would let content pick values that do not exist.
        if (trimmed.Length > 0 && !char.IsAsciiDigit(trimmed[0]) && trimmed[0] != '-' && trimmed[0] != '+'
            && Enum.TryParse(trimmed, ignoreCase: true, out value) && Enum.IsDefined(value))
        {
            return true;
        }
        value = default;
        Debug.LogWarning($"{GetType().Name} '{name}': unknown {field} \"{text}\" (expected one of {string.Join(", ", Enum.GetNames<TEnum>())}); the setting is left as it is.");
        return false;
    }

    /// <summary>The optimisation type of a kind class; any other class reads as Light.</summary>
    public static OptimizationType OptTypeBySystemType(Type type) => type.Name switch
    {
        nameof(RendererOptimization) => OptimizationType.Renderer,
        nameof(BehaviourOptimization) => OptimizationType.Behaviour,
        nameof(ParticleSystemOptimization) => OptimizationType.ParticleSystem,
        _ => OptimizationType.Light,
    };

    /// <summary>The kind class of an optimisation type; none for PostEffect.</summary>
    public static Type? SystemTypeByOptType(OptimizationType type) => type switch
    {
        OptimizationType.Light => typeof(LightOptimization),
        OptimizationType.Renderer => typeof(RendererOptimization),
        OptimizationType.ParticleSystem => typeof(ParticleSystemOptimization),
        OptimizationType.Behaviour => typeof(BehaviourOptimization),
        _ => null,
    };

    /// <summary>The component class an optimisation type acts on; none for PostEffect.</summary>
    public static Type? ComponentTypeByOptType(OptimizationType type) => type switch
    {
        OptimizationType.Light => typeof(Light),
        OptimizationType.Renderer => typeof(Renderer),
        OptimizationType.ParticleSystem => typeof(ParticleSystem),
        OptimizationType.Behaviour => typeof(Component),
        _ => null,
    };
}
