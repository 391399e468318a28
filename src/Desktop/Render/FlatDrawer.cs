/*
 * Turns sprite and line renderers into immediate-mode quads through Rlgl. Both entry points work
 * out their geometry in engine space; Corner and Vertex convert each point to render space as they
 * emit it, so they belong between Rlgl.Begin and Rlgl.End. Quads go out twice with opposite
 * winding to show from both sides, and the texture binding returns to 0 after drawing.
 */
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
        // The axes act as half extents: corners lie at c ± right ± up, so the quad spans twice
        // each axis.
        s.GetQuadAxes(eye, camera.Transform.Up, out var right, out var up);
        var c = s.Transform.Position;
        var material = s.SharedMaterial;
        var colour = material.Color;
        // A screen switching picture (the material's effect switch on) shows dimmed for the moment.
        if (material.HasProperty("_Effects") && material.GetFloat("_Effects") > 0.5f)
        {
            colour = new Engine.Color(colour.R * 0.45f, colour.G * 0.6f, colour.B * 0.55f, colour.A);
        }
        var tint = Convert.ToRender(colour);
        var tex = s.Sprite ?? material.MainTexture;
        bool textured = DesktopTextures.TryGet(tex, out var gpu);
        bool flipped = DesktopTextures.IsFlipped(tex);
        // The part of the picture shown: its tiling and offset, measured up from the picture's bottom;
        // a window past an edge wraps round to the other side.
        float tx = Property(material, "_MainTilingX", 1f), ty = Property(material, "_MainTiling", 1f);
        float ox = Property(material, "_MainOffsetX", 0f), oy = Property(material, "_MainOffset", 0f);
        float u0 = ox, u1 = ox + tx;
        // An ordinary picture has v = 0 at its top, a render texture at its bottom. With tiling
        // 0.5 and offset 0.25, v runs 0.75 to 0.25 for a picture and 0.25 to 0.75 for a render
        // texture.
        float v0 = flipped ? oy : 1f - oy, v1 = flipped ? oy + ty : 1f - oy - ty;
        // Without a usable texture the default white one is bound, leaving a plain quad in the
        // tint.
        Rlgl.SetTexture(textured ? gpu.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Corner(c - right - up, u0, v0);
        Corner(c + right - up, u1, v0);
        Corner(c + right + up, u1, v1);
        Corner(c - right + up, u0, v1);
        // The back face too, so a sprite seen from behind does not vanish.
        Corner(c - right + up, u0, v1);
        Corner(c + right + up, u1, v1);
        Corner(c + right - up, u1, v0);
        Corner(c - right - up, u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static float Property(Tavrel.Engine.Render.Material material, string name, float fallback)
        => material.HasProperty(name) ? material.GetFloat(name) : fallback;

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
        // A loop adds the segment from the last point back to the first: 4 points give 4 segments
        // instead of 3.
        int segments = line.Loop ? n : n - 1;
        var eye = camera.Transform.Position;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < segments; i++)
        {
            var a = line.GetWorldPosition(i);
            var b = line.GetWorldPosition((i + 1) % n);
            // Width and colour follow the point index, not the distance: 3 open points sit at 0,
            // 0.5 and 1 however unevenly spaced.
            float ta = i / (float)segments, tb = (i + 1) / (float)segments;
            var dir = b - a;
            // Coincident points give no direction to build a ribbon from.
            if (dir.LengthSquared() < 1e-12f)
            {
                continue;
            }
            var side = Vector3.Cross(dir, eye - (a + b) * 0.5f);
            // Looking straight along the segment makes the cross product vanish, and normalising
            // it would give NaN, so a fixed axis stands in.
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
