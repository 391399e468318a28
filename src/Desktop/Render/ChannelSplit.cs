using System.Numerics;
using Raylib_cs;
using Tavrel.Vok.Presentation;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace Tavrel.Desktop.Render;

/// <summary>
/// The lit shader's colour separation: a mesh whose material carries a non-zero "_separation" gets a
/// red-shifted and a blue-shifted copy drawn over it, pushed apart sideways on screen by that amount (a
/// share of half the screen's width each way, so the aim look's 0.02 is about 13 pixels at 1280). The copies test depth but write none, so they show as fringes
/// beside the mesh and never hide what is drawn after it. A material at 0 costs one dictionary look-up.
/// </summary>
internal sealed class ChannelSplit
{
    // Each copy keeps the mesh's brightness in its own hue; a little green in the blue keeps it from
    // reading black on the dark floor.
    private static readonly Vector4 Red = new(1f, 0.1f, 0.12f, 0.9f);
    private static readonly Vector4 Blue = new(0.1f, 0.3f, 1f, 0.9f);

    private readonly ShaderProgram _lit;

    public ChannelSplit(ShaderProgram lit) => _lit = lit;

    /// <summary>The material's separation, 0 when it has none of its own.</summary>
    public static float Of(Engine.Render.Material material) =>
        material.Floats.TryGetValue(AimModeEffect.Separation, out var s) ? s : 0f;

    /// <summary>Draws the two shifted copies of a mesh just drawn with the lit material.</summary>
    public void DrawFringes(RMesh mesh, RMaterial lit, Matrix4x4 transform, float separation)
    {
        // Lines and shapes queued before this draw keep the depth state they were queued with.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Copy(mesh, lit, transform, -separation, Red);
        Copy(mesh, lit, transform, separation, Blue);
        _lit.Set("separation", 0f);
        _lit.Set("fringe", Vector4.Zero);
        Rlgl.EnableDepthMask();
    }

    private void Copy(RMesh mesh, RMaterial lit, Matrix4x4 transform, float shift, Vector4 tint)
    {
        _lit.Set("separation", shift);
        _lit.Set("fringe", tint);
        Raylib.DrawMesh(mesh, lit, transform);
    }
}
