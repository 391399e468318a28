/*
 * Walks object graphs by reflection over their public instance fields, to compare two graphs, copy
 * one into other types, or prove that a sample leaves nothing at its default. The three walks
 * recurse through lists and nested objects, and all take their fields from the same helper, in the
 * same order. Private fields and properties are not looked at. A graph must not contain a cycle,
 * since no visited objects are remembered.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tavrel.Tests.Game.Save;

/// <summary>
/// Structural comparison and copy of record graphs by field name, so that the game's records and
/// the independent peer classes can be checked against each other. Enums compare by number.
/// </summary>
internal static class GraphCompare
{
    /// <summary>
    /// The path grows with each step down, as in root.unlockedEvents[0], so a failure names the
    /// exact value that differs.
    /// </summary>
    public static void AssertSameValues(object? expected, object? actual, string path = "root")
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{path}: {Show(expected)} vs {Show(actual)}");
            return;
        }

        Type type = expected.GetType();
        // One enum side is enough to compare by number, so an enum and a plain integer of the same
        // value pass.
        if (type.IsEnum || actual.GetType().IsEnum)
        {
            Assert.True(Convert.ToInt64(expected) == Convert.ToInt64(actual), $"{path}: {expected} vs {actual}");
        }
        else if (type.IsPrimitive || expected is string)
        {
            // Equals on boxed values also demands the same type: an int 1 and a long 1 differ.
            Assert.True(expected.Equals(actual), $"{path}: {Show(expected)} vs {Show(actual)}");
        }
        else if (expected is IList expectedList)
        {
            var actualList = Assert.IsAssignableFrom<IList>(actual);
            // Count is compared, not capacity, so a list with room for 70,000 entries equals a
            // full one with the same single entry.
            Assert.True(expectedList.Count == actualList.Count, $"{path}: {expectedList.Count} entries vs {actualList.Count}");
            for (int i = 0; i < expectedList.Count; i++)
            {
                AssertSameValues(expectedList[i], actualList[i], $"{path}[{i}]");
            }
        }
        else
        {
            FieldInfo[] expectedFields = Fields(type);
            FieldInfo[] actualFields = Fields(actual.GetType());
            // Names must match in order as well as in spelling, so a peer class has to declare its
            // fields in the order of the record it mirrors.
            Assert.Equal(expectedFields.Select(f => f.Name), actualFields.Select(f => f.Name));
            for (int i = 0; i < expectedFields.Length; i++)
            {
                AssertSameValues(expectedFields[i].GetValue(expected), actualFields[i].GetValue(actual), path + "." + expectedFields[i].Name);
            }
        }
    }

    /// <summary>A copy of <paramref name="source"/> made of <paramref name="map"/>'s types, field by field.</summary>
    public static object? Copy(object? source, Func<Type, Type> map)
    {
        if (source is null)
        {
            return null;
        }

        Type sourceType = source.GetType();
        Type targetType = map(sourceType);
        if (sourceType.IsPrimitive || source is string || sourceType.IsEnum)
        {
            return targetType.IsEnum ? Enum.ToObject(targetType, source) : source;
        }

        if (source is IList sourceList)
        {
            // The capacity is the source's count, so spare room is not carried over. The mapped
            // type needs a constructor taking an int and a working Add, as List has.
            var list = (IList)Activator.CreateInstance(targetType, sourceList.Count)!;
            foreach (object? item in sourceList)
            {
                list.Add(Copy(item, map));
            }

            return list;
        }

        // No constructor or field initialiser runs, so a value in the copy comes from the source
        // and not from the target class's own defaults.
        object target = RuntimeHelpers.GetUninitializedObject(targetType);
        foreach (FieldInfo field in Fields(sourceType))
        {
            // A source field without a namesake stops the copy. An extra field on the target goes
            // unnoticed here and stays zero or null.
            FieldInfo targetField = targetType.GetField(field.Name) ?? throw new InvalidOperationException($"{targetType.Name} has no {field.Name}");
            targetField.SetValue(target, Copy(field.GetValue(source), map));
        }

        return target;
    }

    /// <summary>Fails for any member, at any depth, that still holds its default value.</summary>
    public static void AssertNoDefaults(object value, string path = "root")
    {
        Type type = value.GetType();
        // The defaults come from a fresh instance where there is a public parameterless
        // constructor. With a field initialised to -1, a value of -1 fails and 0 passes.
        object? defaults = type.GetConstructor(Type.EmptyTypes)?.Invoke(null);
        foreach (FieldInfo field in Fields(type))
        {
            object? member = field.GetValue(value);
            string where = path + "." + field.Name;
            Assert.NotNull(member);
            object? fallback = defaults is null ? ZeroOf(field.FieldType) : field.GetValue(defaults);
            if (member is IList list)
            {
                Assert.True(list.Count > 0, where + " is empty");
                foreach (object? item in list)
                {
                    Assert.NotNull(item);
                    // Enum and string entries need only be non-null, because a zero enum value can
                    // be a real entry in a list.
                    if (!item.GetType().IsEnum && item is not string)
                    {
                        AssertNoDefaults(item, where + "[]");
                    }
                }
            }
            else if (member is string text)
            {
                Assert.True(text.Length > 0, where + " is empty");
            }
            else if (field.FieldType.IsValueType)
            {
                Assert.False(member.Equals(fallback), where + " holds its default " + member);
            }
            else
            {
                // A nested object is held against the defaults of its own type, not against the
                // instance its parent creates.
                AssertNoDefaults(member, where);
            }
        }
    }

    private static object? ZeroOf(Type type) => type.IsValueType ? Activator.CreateInstance(type) : null;

    /// <summary>
    /// GetFields promises no order, so the fields are sorted by metadata token, which follows their
    /// declaration in the class.
    /// </summary>
    private static FieldInfo[] Fields(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    private static string Show(object? value) => value is null ? "null" : $"{value} ({value.GetType().Name})";
}
