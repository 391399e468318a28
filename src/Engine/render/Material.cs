using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// What a renderer draws with: a shader name, a main colour and a bag of named properties.
/// A material may be shared by many renderers; <see cref="MeshRenderer.Material"/> gives a renderer its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _vectors = new(StringComparer.Ordinal);

    public Material(string name = "Default", string shader = "Lit")
    {
        Name = name;
        Shader = shader;
    }

    public Material(Material source)
    {
        Name = source.Name;
        Shader = source.Shader;
        Color = source.Color;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source._floats)
        {
            _floats[kv.Key] = kv.Value;
        }
        foreach (var kv in source._colors)
        {
            _colors[kv.Key] = kv.Value;
        }
        foreach (var kv in source._vectors)
        {
            _vectors[kv.Key] = kv.Value;
        }
    }

    public string Name { get; set; }

    public string Shader { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Lower queues draw first; 3000 and above draw as transparent, back to front.</summary>
    public int RenderQueue { get; set; } = 2000;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetInt(string name, int value) => _floats[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    public Color GetColor(string name) => _colors.TryGetValue(name, out var v) ? v : Color.White;

    public void SetVector(string name, Vector4 value) => _vectors[name] = value;

    public Vector4 GetVector(string name) => _vectors.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public bool HasProperty(string name) => _floats.ContainsKey(name) || _colors.ContainsKey(name) || _vectors.ContainsKey(name);
}
