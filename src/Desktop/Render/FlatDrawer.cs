using System.Numerics;
using Raylib_cs;
using Tavrel.Engine.Render;
using Camera = Tavrel.Engine.Render.Camera;

namespace Tavrel.Desktop.Render;

/// <summary>Draws the flat renderers: sprites and billboards as quads, lines as camera-facing ribbons.</summary>
internal static class FlatDrawer
{
    public static void DrawSprite(SpriteRenderer s, Camera camera)
    {
        var eye = camera.Transform.Position;
        s.GetQuadAxes(eye, camera.Transform.Up, out var right, out var up);
        var c = s.Transform.Position;
        var tint = Convert.ToRender(s.SharedMaterial.Color);
        var tex = s.Sprite ?? s.SharedMaterial.MainTexture;
        bool textured = DesktopTextures.TryGet(tex, out var gpu);
        bool flipped = DesktopTextures.IsFlipped(tex);
        float v0 = flipped ? 0f : 1f, v1 = flipped ? 1f : 0f;
        Rlgl.SetTexture(textured ? gpu.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(c - right - up, 0f, v0);
        Corner(c + right - up, 1f, v0);
        Corner(c + right + up, 1f, v1);
        Corner(c - right + up, 0f, v1);
        // The back face too, so a sprite seen from behind does not vanish.
        Corner(c - right + up, 0f, v1);
        Corner(c + right + up, 1f, v1);
        Corner(c + right - up, 1f, v0);
        Corner(c - right - up, 0f, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 world, float u, float v)
    {
        var p = Convert.ToRender(world);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public static void DrawLine(LineRenderer line, Camera camera)
    {
        int n = line.PositionCount;
        if (n < 2)
        {
            return;
        }
        int segments = line.Loop ? n : n - 1;
        var eye = camera.Transform.Position;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < segments; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % n);
            float ta = i / (float)segments, tb = (i + 1) / (float)segments;
            var dir = b - a;
            if (dir.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
            side = side.LengthSquared() > 1e-12f ? Vector3.Normalize(side) : Vector3.UnitY;
            var wa = side * (line.WidthAt(ta) * 0.5f);
            var wb = side * (line.WidthAt(tb) * 0.5f);
            var ca = Convert.ToRender(line.ColorAt(ta));
            var cb = Convert.ToRender(line.ColorAt(tb));
            Vertex(a - wa, ca);
            Vertex(a + wa, ca);
            Vertex(b + wb, cb);
            Vertex(b - wb, cb);
            Vertex(b - wb, cb);
            Vertex(b + wb, cb);
            Vertex(a + wa, ca);
            Vertex(a - wa, ca);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector3 world, Raylib_cs.Color c)
    {
        var p = Convert.ToRender(world);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0.5f, 0.5f);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
