using System.Numerics;
using Raylib_cs;
using Color = Tavrel.Engine.Color;

namespace Tavrel.Desktop.Render;

/// <summary>A loaded shader with its uniform locations looked up once by name.</summary>
internal sealed class ShaderProgram : ILookUniforms, IPassUniforms
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, Shader shader)
    {
        Name = name;
        Shader = shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    /// <summary>The uniform's location, -1 when the shader has none of that name.</summary>
    public int Location(string uniform)
    {
        // PERF: the native lookup marshals the name; each name is asked once per shader.
        if (!_locations.TryGetValue(uniform, out var loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }
        return loc;
    }

    public void Set(string uniform, float value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
        }
    }

    public void Set(string uniform, Vector2 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec2);
        }
    }

    public void Set(string uniform, Vector3 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
        }
    }

    public void Set(string uniform, Vector4 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
        }
    }

    public void Set(string uniform, Color value) => Set(uniform, new Vector4(value.R, value.G, value.B, value.A));

    public void Set(string uniform, Matrix4x4 value)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValueMatrix(Shader, loc, value);
        }
    }

    public void SetTexture(string uniform, Texture2D texture)
    {
        int loc = Location(uniform);
        if (loc >= 0)
        {
            Raylib.SetShaderValueTexture(Shader, loc, texture);
        }
    }
}
