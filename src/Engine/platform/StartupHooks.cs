using System.Reflection;

namespace Tavrel.Engine.Platform;

/// <summary>Runs the <see cref="RuntimeInitializeOnLoadAttribute"/> methods of the game's assemblies.</summary>
public static class StartupHooks
{
    /// <summary>
    /// Runs every marked method of <paramref name="assemblies"/> once, by order and then by full
    /// name, on the current host. A method that has parameters or is not static is reported and
    /// skipped; one that throws is logged and the others still run.
    /// </summary>
    /// <returns>How many ran without failing.</returns>
    public static int RunBeforeFirstScene(params Assembly[] assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var hooks = new List<(int Order, string Name, MethodInfo Method)>();
        foreach (var assembly in assemblies)
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (m.GetCustomAttribute<RuntimeInitializeOnLoadAttribute>() is not { } attribute)
                    {
                        continue;
                    }
                    var name = $"{type.FullName}.{m.Name}";
                    if (!m.IsStatic || m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                    {
                        Debug.LogError($"[Startup] {name} must be a static method without parameters to run on start-up; skipped.");
                        continue;
                    }
                    hooks.Add((attribute.Order, name, m));
                }
            }
        }
        hooks.Sort((a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : string.CompareOrdinal(a.Name, b.Name));
        int ran = 0;
        foreach (var (_, name, method) in hooks)
        {
            try
            {
                method.Invoke(null, null);
                ran++;
            }
            catch (TargetInvocationException e)
            {
                Debug.LogError($"[Startup] {name} failed: {e.InnerException}");
            }
        }
        return ran;
    }
}
