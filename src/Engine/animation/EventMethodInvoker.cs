/*
 * Resolves a method name to a reflected method once per component type, then calls it on an
 * object's enabled components. Invoke asks the shared cache for a target, and Find runs only on a
 * miss. The argument kind stored with the target decides which of the caller's three values is
 * passed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tavrel.Engine.Animation;

/// <summary>
/// Calls a method by name on the components of an object, as clip events and timeline signals do. The
/// method may take nothing, or one int, float or string, and may be private. Lookups are cached per type.
/// </summary>
internal static class EventMethodInvoker
{
    private enum ArgumentKind
    {
        None,
        Int,
        Float,
        String,
    }

    private sealed record Target(MethodInfo Method, ArgumentKind Kind);

    /// <summary>
    /// A null value records that the type has no usable method, so failed searches are not repeated
    /// either.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), Target?> _cache = new();

    /// <summary>Calls the method on every enabled component that has it; returns how many did.</summary>
    public static int Invoke(SceneObject obj, string method, int intValue, float floatValue, string? stringValue)
    {
        int called = 0;
        var list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }
            var target = _cache.GetOrAdd((c.GetType(), method), static key => Find(key.Item1, key.Item2));
            if (target is null)
            {
                continue;
            }
            // Counted before the call, so a method that throws still counts as called.
            called++;
            object?[]? args = target.Kind switch
            {
                ArgumentKind.Int => [intValue],
                ArgumentKind.Float => [floatValue],
                ArgumentKind.String => [stringValue ?? ""],
                _ => null,
            };
            try
            {
                target.Method.Invoke(c, args);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps the method's own exception; logging the inner one here lets the
                // remaining components still be called.
                Debug.LogError($"{c}.{method}: {e.InnerException ?? e}");
            }
        }
        return called;
    }

    private static Target? Find(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        // DeclaredOnly with a walk up the base types also finds private methods of base classes,
        // which a single lookup on the derived type would leave out. The most derived match wins,
        // and Component's own methods are out of reach.
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            Target? noArgument = null;
            foreach (var m in t.GetMethods(flags))
            {
                if (m.Name != name || m.IsGenericMethodDefinition)
                {
                    continue;
                }
                var ps = m.GetParameters();
                if (ps.Length == 0)
                {
                    // Only remembered, because a one-argument overload in the same class takes
                    // precedence: with Hit() and Hit(int), Hit(int) is called. A Hit() here still
                    // beats a Hit(int) in a base class.
                    noArgument ??= new Target(m, ArgumentKind.None);
                }
                else if (ps.Length == 1)
                {
                    var p = ps[0].ParameterType;
                    if (p == typeof(int))
                    {
                        return new Target(m, ArgumentKind.Int);
                    }
                    if (p == typeof(float))
                    {
                        return new Target(m, ArgumentKind.Float);
                    }
                    if (p == typeof(string))
                    {
                        return new Target(m, ArgumentKind.String);
                    }
                }
            }
            if (noArgument is not null)
            {
                return noArgument;
            }
        }
        return null;
    }
}
