using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// Shader values set by name for every material at once. A material that has no value of its own for a
/// property reads the global one (see <see cref="Material.GetFloat"/>). Per host, so a test starts clean.
/// </summary>
public static class ShaderGlobals
{
    private sealed class Store
    {
        public readonly MaterialProperties Values = new();
    }

    internal static MaterialProperties Values => EngineHost.Require().Service<Store>().Values;

    public static void SetFloat(string name, float value) => Values.Floats[name] = value;

    public static void SetInt(string name, int value) => Values.Floats[name] = value;

    public static void SetColor(string name, Color value) => Values.Colors[name] = value;

    public static void SetVector(string name, Vector4 value) => Values.Vectors[name] = value;

    public static void SetTexture(string name, Texture? value) => Values.Textures[name] = value;

    public static float GetFloat(string name) => Values.Floats.TryGetValue(name, out var v) ? v : 0f;

    public static int GetInt(string name) => (int)GetFloat(name);

    public static Color GetColor(string name) => Values.Colors.TryGetValue(name, out var v) ? v : Color.White;

    public static Vector4 GetVector(string name) => Values.Vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public static Texture? GetTexture(string name) => Values.Textures.TryGetValue(name, out var v) ? v : null;

    /// <summary>Every global float (ints included), for backends that upload them as uniforms.</summary>
    public static IReadOnlyDictionary<string, float> Floats => Values.Floats;

    public static IReadOnlyDictionary<string, Color> Colors => Values.Colors;

    public static IReadOnlyDictionary<string, Vector4> Vectors => Values.Vectors;

    public static IReadOnlyDictionary<string, Texture?> Textures => Values.Textures;

    /// <summary>Forgets every global value.</summary>
    public static void Clear() => Values.Clear();
}
