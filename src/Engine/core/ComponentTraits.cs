using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrel.Engine;

/// <summary>Which lifecycle calls a component type overrides, and its execution order; read once per type.</summary>
internal sealed class ComponentTraits
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> _cache = new();

    public int Order { get; private init; }
    public bool HasUpdate { get; private init; }
    public bool HasLateUpdate { get; private init; }
    public bool HasFixedUpdate { get; private init; }
    public bool HasTriggers { get; private init; }
    public bool HasApplicationCalls { get; private init; }

    public static ComponentTraits Of(Type type) => _cache.GetOrAdd(type, Build);

    private static ComponentTraits Build(Type type)
    {
        // PERF: the host only lists a component for a per-frame call when its type overrides it, so an
        // object full of passive components costs nothing per frame.
        return new ComponentTraits
        {
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0,
            HasUpdate = Overrides(type, "Update"),
            HasLateUpdate = Overrides(type, "LateUpdate"),
            HasFixedUpdate = Overrides(type, "FixedUpdate"),
            HasTriggers = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"),
            HasApplicationCalls = Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationQuit"),
        };
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component))
            {
                return true;
            }
        }
        return false;
    }
}
