using System.Numerics;
using Tavrel.Vok.Combat.Megin;
using EngineMaterial = Tavrel.Engine.Render.Material;

namespace Tavrel.Desktop.Render;

/// <summary>Where the lit shader's look values go: the shader program in the window, a recorder in tests.</summary>
internal interface ILookUniforms
{
    void Set(string uniform, float value);

    void Set(string uniform, Vector4 value);
}

/// <summary>
/// The material looks the lit shader draws: the hit flash, the dissolve, fear, immolation, evolution and a
/// battery crystal's tint. Each
/// is a uniform of the property's own name. The shader is shared by every mesh, so a value a material does not
/// hold goes back to its neutral one; values are uploaded only when they change from the last draw, so the
/// floor and the walls, which carry none, cost a count test each and no upload.
/// </summary>
internal sealed class LitLooks
{
    /// <summary>The float looks and the value that draws the mesh as it is.</summary>
    internal static readonly (string Name, float Neutral)[] Floats =
    [
        (MeginBase._hitEffectTag, 0f),
        (MeginBase._killTag, 0f),
        (MeginBase._fearModeTag, 0f),
        (MeginBase._fearFrequencyTag, 0f),
        (MeginBase._fearAmplitudeTag, 0f),
        (MeginBase._immolateTag, 0f),
        (MeginBase._immolateGrowTag, 0f),
        (MeginBase._evolveTag, 0f),
    ];

    /// <summary>The colour looks and their neutral values.</summary>
    internal static readonly (string Name, Vector4 Neutral)[] Colors =
    [
        (MeginBase._fearColorTag, Vector4.Zero),
        (Tavrel.Vok.Combat.Battery.BatteryController.CrystalTint, Vector4.Zero),
    ];

    private readonly ILookUniforms _uniforms;
    private readonly float[] _floats = new float[Floats.Length];
    private readonly Vector4[] _colors = new Vector4[Colors.Length];

    public LitLooks(ILookUniforms uniforms)
    {
        _uniforms = uniforms;
        for (int i = 0; i < Floats.Length; i++)
        {
            _floats[i] = Floats[i].Neutral;
            _uniforms.Set(Floats[i].Name, _floats[i]);
        }
        for (int i = 0; i < Colors.Length; i++)
        {
            _colors[i] = Colors[i].Neutral;
            _uniforms.Set(Colors[i].Name, _colors[i]);
        }
    }

    /// <summary>Sets the looks of the material for the draws that follow.</summary>
    public void Apply(EngineMaterial material)
    {
        var floats = material.Floats;
        bool anyFloat = floats.Count > 0;
        for (int i = 0; i < Floats.Length; i++)
        {
            float v = anyFloat && floats.TryGetValue(Floats[i].Name, out var own) ? own : Floats[i].Neutral;
            if (v != _floats[i])
            {
                _floats[i] = v;
                _uniforms.Set(Floats[i].Name, v);
            }
        }
        var colors = material.Colors;
        bool anyColor = colors.Count > 0;
        for (int i = 0; i < Colors.Length; i++)
        {
            var v = anyColor && colors.TryGetValue(Colors[i].Name, out var own) ? new Vector4(own.R, own.G, own.B, own.A) : Colors[i].Neutral;
            if (v != _colors[i])
            {
                _colors[i] = v;
                _uniforms.Set(Colors[i].Name, v);
            }
        }
    }
}
