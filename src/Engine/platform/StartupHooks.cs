using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrel.Engine.Platform;

/// <summary>Runs the <see cref="RuntimeInitializeOnLoadAttribute"/> methods of the game's assemblies.</summary>
public static class StartupHooks
{
    private sealed record Marked(List<(int Order, string Name, MethodInfo Method)> Hooks, List<string> Refused);

    // What an assembly's metadata says never changes: looked through once per process, by whichever asks first.
    private static readonly ConcurrentDictionary<Assembly, Lazy<Marked>> _marked = new();

    private static Lazy<Marked> Found(Assembly assembly) =>
        _marked.GetOrAdd(assembly, static a => new Lazy<Marked>(() => Look(a), LazyThreadSafetyMode.ExecutionAndPublication));

    /// <summary>
    /// Starts looking through <paramref name="assembly"/> for marked methods on a worker, so that
    /// <see cref="RunBeforeFirstScene"/> finds the list made: going through every method of a large
    /// assembly takes tens of milliseconds, which a program can spend while it opens its window.
    /// </summary>
    public static void LookAhead(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var found = Found(assembly);
        if (!found.IsValueCreated)
        {
            _ = Task.Run(() => found.Value);
        }
    }

    private static Marked Look(Assembly assembly)
    {
        var hooks = new List<(int Order, string Name, MethodInfo Method)>();
        var refused = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            foreach (var m in type.GetMethods(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // PERF: asking whether the mark is there builds no attribute object for the thousands of methods without it.
                if (!m.IsDefined(typeof(RuntimeInitializeOnLoadAttribute), false) || m.GetCustomAttribute<RuntimeInitializeOnLoadAttribute>() is not { } attribute)
                {
                    continue;
                }
                var name = $"{type.FullName}.{m.Name}";
                if (!m.IsStatic || m.GetParameters().Length != 0 || m.ContainsGenericParameters)
                {
                    refused.Add(name);
                    continue;
                }
                hooks.Add((attribute.Order, name, m));
            }
        }
        return new Marked(hooks, refused);
    }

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
            var found = Found(assembly).Value;
            foreach (var name in found.Refused)
            {
                Debug.LogError($"[Startup] {name} must be a static method without parameters to run on start-up; skipped.");
            }
            hooks.AddRange(found.Hooks);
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
