using System.Numerics;

namespace Tavrel.Desktop.Render;

/// <summary>The uniforms a full-screen pass sets on its shader.</summary>
internal interface IPassUniforms
{
    void Set(string uniform, float value);

    void Set(string uniform, Vector4 value);

    void Set(string uniform, Matrix4x4 value);
}
