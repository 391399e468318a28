using System.Numerics;
using Tavrel.Vok.Enviroment;

namespace Tavrel.Desktop.Render;

/// <summary>
/// The lit shader's vertex push: a material carrying a non-zero "_PrevPosition" (a glitch's jolt, a
/// smear's stretch, both in world units) has the faces that look along it moved by it for its draw. A
/// material without one costs one dictionary look-up and no uniform upload.
/// </summary>
internal sealed class MeshDeform
{
    private readonly ShaderProgram _lit;

    public MeshDeform(ShaderProgram lit) => _lit = lit;

    /// <summary>Sets the material's push for the next draws; false when it has none.</summary>
    public bool Begin(Engine.Render.Material material)
    {
        if (!material.Vectors.TryGetValue(Glitch.PrevPosition, out var v) || (v.X == 0f && v.Y == 0f && v.Z == 0f))
        {
            return false;
        }
        _lit.Set("deform", Convert.ToRender(new Vector3(v.X, v.Y, v.Z)));
        return true;
    }

    /// <summary>Back to no push, after a draw that <see cref="Begin"/> set one for.</summary>
    public void End() => _lit.Set("deform", Vector3.Zero);
}
