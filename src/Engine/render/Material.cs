using System.Numerics;

namespace Tavrel.Engine.Render;

/// <summary>
/// What a renderer draws with: a shader name, a main colour, a render queue and a bag of named properties
/// (floats, ints, colours, vectors, textures). A material may be shared by many renderers;
/// <see cref="Renderer.Material"/> gives a renderer its own copy. A property the material does not hold
/// is read from <see cref="ShaderGlobals"/>, then falls back to a neutral default.
/// </summary>
public sealed class Material
{
    private readonly MaterialProperties _props = new();
    private int _renderQueue = Render.RenderQueue.FromColor;

    public Material(string name = "Default", string shader = "Lit")
    {
        Name = name;
        Shader = shader;
    }

    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Shader = source.Shader;
        Color = source.Color;
        MainTexture = source.MainTexture;
        _renderQueue = source._renderQueue;
        _props.CopyFrom(source._props);
    }

    public string Name { get; set; }

    /// <summary>
    /// The shader's name. The desktop knows "Lit" (lit by the scene's lights), "Unlit" (flat colour) and,
    /// for image effects, the name of a fragment file under content/shaders.
    /// </summary>
    public string Shader { get; set; }

    /// <summary>
    /// True for the shader names the backends draw with their own built-in look ("Lit", "Unlit", "Default",
    /// "UI/Default", "Sprites/Default", or none at all, in any letter case); any other name is a content shader.
    /// </summary>
    public static bool IsBuiltInShader(string? shader)
    {
        if (string.IsNullOrWhiteSpace(shader))
        {
            return true;
        }
        foreach (var name in BuiltInShaders)
        {
            if (string.Equals(shader, name, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }
        return false;
    }

    private static readonly string[] BuiltInShaders = ["Lit", "Unlit", "Default", "UI/Default", "Sprites/Default"];

    public Color Color { get; set; } = Color.White;

    /// <summary>The main picture (sprites, textured quads, image effect masks).</summary>
    public Texture? MainTexture { get; set; }

    /// <summary>
    /// Lower queues draw first; 3000 and above draw as transparent, back to front. Set
    /// <see cref="Render.RenderQueue.FromColor"/> (the default) to take 2000, or 3000 while the colour is see-through.
    /// </summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : (Color.A < 0.999f ? Render.RenderQueue.Transparent : Render.RenderQueue.Geometry);
        set => _renderQueue = value < 0 ? Render.RenderQueue.FromColor : value;
    }

    /// <summary>Drawn see-through and back to front (queue 3000 or more).</summary>
    public bool IsTransparent => RenderQueue >= Render.RenderQueue.Transparent;

    public void SetFloat(string name, float value) => _props.Floats[name] = value;

    /// <summary>Own value, else the global one, else 0.</summary>
    public float GetFloat(string name) => _props.Floats.TryGetValue(name, out var v) ? v : ShaderGlobals.GetFloat(name);

    public void SetInt(string name, int value) => _props.Floats[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    public void SetColor(string name, Color value) => _props.Colors[name] = value;

    /// <summary>Own value, else the global one, else white.</summary>
    public Color GetColor(string name) => _props.Colors.TryGetValue(name, out var v) ? v : ShaderGlobals.GetColor(name);

    public void SetVector(string name, Vector4 value) => _props.Vectors[name] = value;

    /// <summary>Own value, else the global one, else zero.</summary>
    public Vector4 GetVector(string name) => _props.Vectors.TryGetValue(name, out var v) ? v : ShaderGlobals.GetVector(name);

    public void SetTexture(string name, Texture? value) => _props.Textures[name] = value;

    /// <summary>Own texture, else the global one, else none.</summary>
    public Texture? GetTexture(string name) => _props.Textures.TryGetValue(name, out var v) ? v : ShaderGlobals.GetTexture(name);

    /// <summary>True when the material itself holds a value of that name (globals do not count).</summary>
    public bool HasProperty(string name) => _props.Contains(name);

    /// <summary>Takes every property, the colour, texture and queue of another material.</summary>
    public void CopyPropertiesFrom(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Color = source.Color;
        MainTexture = source.MainTexture;
        _renderQueue = source._renderQueue;
        _props.CopyFrom(source._props);
    }

    /// <summary>The material's own float values, for backends that upload them as uniforms.</summary>
    public IReadOnlyDictionary<string, float> Floats => _props.Floats;

    /// <summary>The material's own colour values.</summary>
    public IReadOnlyDictionary<string, Color> Colors => _props.Colors;

    /// <summary>The material's own vector values.</summary>
    public IReadOnlyDictionary<string, Vector4> Vectors => _props.Vectors;

    /// <summary>The material's own texture values.</summary>
    public IReadOnlyDictionary<string, Texture?> Textures => _props.Textures;
}
