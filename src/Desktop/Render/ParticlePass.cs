using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Effects;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop.Render;

/// <summary>
/// Draws every live particle of every enabled particle system as a camera-facing soft disc (or square),
/// after the world's meshes. The particle system's renderer, when it has one, gives tint and blending.
/// </summary>
internal sealed class ParticlePass : IWorldPass, IDisposable
{
    private Texture2D _disc;

    public int Order => 100;

    public ParticlePass()
    {
        var img = Raylib.GenImageGradientRadial(64, 64, 0.15f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _disc = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(_disc, TextureFilter.Bilinear);
    }

    public void DrawWorld(Camera camera)
    {
        var systems = ParticleSystem.AllEnabled;
        if (systems.Count == 0)
        {
            return;
        }
        var camRight = camera.Transform.Right;
        var camUp = camera.Transform.Up;
        int mask = camera.CullingMask;
        // Particles blend over the world but must not hide each other: test depth, do not write it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (int s = 0; s < systems.Count; s++)
        {
            var ps = systems[s];
            if (ps.ParticleCount == 0 || (mask & (1 << (ps.SceneObject.Layer & 31))) == 0)
            {
                continue;
            }
            var renderer = ps.GetComponent<ParticleSystemRenderer>();
            if (renderer is not null && (!renderer.IsActiveAndEnabled || !renderer.Visible))
            {
                continue;
            }
            var tint = renderer?.SharedMaterial.Color ?? Engine.Color.White;
            float sizeScale = renderer?.SizeScale ?? 1f;
            bool additive = renderer?.Blend == ParticleBlend.Additive;
            bool local = ps.SimulationSpace == ParticleSpace.Local;
            Rlgl.SetBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            Rlgl.SetTexture(renderer?.SquareParticles == true ? Rlgl.GetTextureIdDefault() : _disc.Id);
            Rlgl.Begin(DrawMode.Quads);
            foreach (ref readonly var p in ps.Particles)
            {
                var center = local ? ps.Transform.TransformPoint(p.Position) : p.Position;
                float half = p.Size * 0.5f * sizeScale;
                var r = camRight * half;
                var u = camUp * half;
                var c = Convert.ToRender(p.Color * tint);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Corner(center - r - u, 0f, 1f);
                Corner(center + r - u, 1f, 1f);
                Corner(center + r + u, 1f, 0f);
                Corner(center - r + u, 0f, 0f);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.SetTexture(0);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = Convert.ToRender(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_disc);
}
