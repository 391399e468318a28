/*
 * Registers readers that turn a JSON value into a Vector2, Vector3, Vector4 or Color. The vector
 * readers and the array form of a colour share Components, which checks the shape and the count
 * and passes every item through Number. A bad value is thrown as a FormatException that holds no
 * path; ContentReader catches it and adds the file and the path.
 */
using System.Numerics;
using System.Text.Json;

namespace Tavrel.Engine.Assets;

/// <summary>
/// Readers for the engine's own value types, installed in every registry: vectors as
/// <c>[x, y, z]</c> or <c>{"x": .., "y": .., "z": ..}</c>, colours as <c>"#RRGGBB"</c>,
/// <c>"#RRGGBBAA"</c> or <c>[r, g, b]</c> / <c>[r, g, b, a]</c> in 0..1.
/// </summary>
internal static class BuiltInValueReaders
{
    /// <summary>
    /// The order matters: an axis's index here is its index in the vector, and a vector of n
    /// components takes the first n names.
    /// </summary>
    private static readonly string[] _axes = ["x", "y", "z", "w"];

    public static void Install(AssetTypeRegistry registry)
    {
        registry.RegisterValueReader(e => { var v = Components(e, 2, 2); return new Vector2(v[0], v[1]); });
        registry.RegisterValueReader(e => { var v = Components(e, 3, 3); return new Vector3(v[0], v[1], v[2]); });
        registry.RegisterValueReader(e => { var v = Components(e, 4, 4); return new Vector4(v[0], v[1], v[2], v[3]); });
        registry.RegisterValueReader(ReadColor);
    }

    private static Color ReadColor(JsonElement json)
    {
        if (json.ValueKind == JsonValueKind.String)
        {
            return Color.TryParseHtml(json.GetString(), out var parsed)
                ? parsed
                : throw new FormatException($"expected \"#RRGGBB\" or \"#RRGGBBAA\", found \"{json.GetString()}\"");
        }
        if (json.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("expected \"#RRGGBB\" or an array [r, g, b] or [r, g, b, a]");
        }
        var c = Components(json, 3, 4);
        // Three numbers mean an opaque colour: [1, 0.5, 0] becomes (1, 0.5, 0, 1).
        return new Color(c[0], c[1], c[2], c.Length == 4 ? c[3] : 1f);
    }

    /// <summary>
    /// The result holds from min to max numbers, so callers index up to min without a check of
    /// their own.
    /// </summary>
    private static float[] Components(JsonElement json, int min, int max)
    {
        var values = new List<float>(max);
        if (json.ValueKind == JsonValueKind.Array)
        {
            foreach (var item in json.EnumerateArray())
            {
                values.Add(Number(item));
            }
        }
        else if (json.ValueKind == JsonValueKind.Object && min == max)
        {
            // An axis left out counts as 0: {"y": 2} read as a Vector3 gives (0, 2, 0).
            for (var i = 0; i < max; i++)
            {
                values.Add(json.TryGetProperty(_axes[i], out var axis) ? Number(axis) : 0f);
            }
            // The search covers the first max names, so "z" is refused in a Vector2 instead of
            // being dropped unseen.
            foreach (var property in json.EnumerateObject())
            {
                if (Array.IndexOf(_axes, property.Name, 0, max) < 0)
                {
                    throw new FormatException($"unknown component '{property.Name}'");
                }
            }
        }
        else
        {
            throw new FormatException($"expected an array of {min} numbers{(min == max ? " or an object with " + string.Join(", ", _axes[..max]) : "")}");
        }
        if (values.Count < min || values.Count > max)
        {
            throw new FormatException(min == max ? $"expected {min} numbers, found {values.Count}" : $"expected {min} to {max} numbers, found {values.Count}");
        }
        return values.ToArray();
    }

    private static float Number(JsonElement json)
    {
        if (json.ValueKind != JsonValueKind.Number)
        {
            throw new FormatException($"expected a number, found {json.ValueKind.ToString().ToLowerInvariant()}");
        }
        // A double such as 1e39 turns into infinity in the cast, so the check has to follow it.
        var value = (float)json.GetDouble();
        return float.IsFinite(value) ? value : throw new FormatException($"{json.GetRawText()} does not fit in a float");
    }
}
