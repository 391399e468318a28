/*
 * Keeps named shader values in one table per value type, which Material reads and writes directly,
 * while copying, lookup and clearing span all four.
 */
using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>A bag of named shader values, kept by a material or by the global store.</summary>
internal sealed class MaterialProperties
{
    /// <summary>
    /// Also holds ints, which Material.SetInt converts to float, so magnitudes above 16777216 can
    /// lose precision.
    /// </summary>
    public readonly Dictionary<string, float> Floats = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Color> Colors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Vector4> Vectors = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Texture?> Textures = new(StringComparer.Ordinal);

    /// <summary>
    /// Merges instead of replacing: copying a=1 onto a=5, b=2 leaves a=1, b=2.
    /// </summary>
    public void CopyFrom(MaterialProperties source)
    {
        foreach (var kv in source.Floats)
        {
            Floats[kv.Key] = kv.Value;
        }
        foreach (var kv in source.Colors)
        {
            Colors[kv.Key] = kv.Value;
        }
        foreach (var kv in source.Vectors)
        {
            Vectors[kv.Key] = kv.Value;
        }
        foreach (var kv in source.Textures)
        {
            Textures[kv.Key] = kv.Value;
        }
    }

    /// <summary>
    /// Tests keys only, so a texture name stored with null still counts as held.
    /// </summary>
    public bool Contains(string name) => Floats.ContainsKey(name) || Colors.ContainsKey(name) || Vectors.ContainsKey(name) || Textures.ContainsKey(name);

    public void Clear()
    {
        Floats.Clear();
        Colors.Clear();
        Vectors.Clear();
        Textures.Clear();
    }
}
