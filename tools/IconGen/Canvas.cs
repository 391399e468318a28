using System.Numerics;

namespace Tavrel.Tools.IconGen;

/// <summary>A colour as four bytes, straight (not premultiplied) alpha.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static Rgba Hex(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    public Rgba Scale(float f) => new(Clamp(R * f), Clamp(G * f), Clamp(B * f), A);

    private static byte Clamp(float v) => (byte)Math.Clamp(MathF.Round(v), 0f, 255f);
}

/// <summary>A signed distance in design units (64 across the icon): negative inside the shape.</summary>
public delegate float Shape(Vector2 p);

/// <summary>
/// An icon in a 64-unit design square, painted as layers of signed-distance shapes: each pixel's coverage
/// comes from the distance at its centre, which anti-aliases every edge at any output size. Every layer
/// gets a dark rim under the whole picture, so a symbol reads on light and dark plates alike.
/// </summary>
public sealed class Canvas
{
    public const float Design = 64f;

    private readonly List<(Shape shape, Rgba colour)> _layers = new();

    public float Rim { get; set; } = 2.2f;

    public Rgba RimColour { get; set; } = new(14, 16, 24, 235);

    public void Add(Shape shape, Rgba colour) => _layers.Add((shape, colour));

    public byte[] Render(int size) => Render(size, size);

    /// <summary>
    /// A picture <paramref name="width"/> pixels across, the design's 64 units, and <paramref name="height"/>
    /// pixels down at the same scale, so a tall picture (a standing figure) is drawn in a 64-unit-wide column.
    /// </summary>
    public byte[] Render(int width, int height)
    {
        var px = new float[width * height * 4];
        float unit = Design / width;
        if (Rim > 0f)
        {
            foreach (var (shape, _) in _layers)
            {
                Paint(px, width, height, unit, p => shape(p) - Rim, RimColour);
            }
        }
        foreach (var (shape, colour) in _layers)
        {
            Paint(px, width, height, unit, shape, colour);
        }
        var bytes = new byte[px.Length];
        for (int i = 0; i < px.Length; i += 4)
        {
            float a = px[i + 3];
            bytes[i + 3] = (byte)MathF.Round(a * 255f);
            if (a > 0f)
            {
                bytes[i] = (byte)MathF.Round(Math.Clamp(px[i] / a, 0f, 1f) * 255f);
                bytes[i + 1] = (byte)MathF.Round(Math.Clamp(px[i + 1] / a, 0f, 1f) * 255f);
                bytes[i + 2] = (byte)MathF.Round(Math.Clamp(px[i + 2] / a, 0f, 1f) * 255f);
            }
        }
        return bytes;
    }

    // Premultiplied "over" onto the accumulated picture.
    private static void Paint(float[] px, int width, int height, float unit, Shape shape, Rgba c)
    {
        float ca = c.A / 255f, cr = c.R / 255f * ca, cg = c.G / 255f * ca, cb = c.B / 255f * ca;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var p = new Vector2((x + 0.5f) * unit, (y + 0.5f) * unit);
                float cover = Math.Clamp(0.5f - shape(p) / unit, 0f, 1f);
                if (cover <= 0f)
                {
                    continue;
                }
                int i = (y * width + x) * 4;
                float keep = 1f - ca * cover;
                px[i] = cr * cover + px[i] * keep;
                px[i + 1] = cg * cover + px[i + 1] * keep;
                px[i + 2] = cb * cover + px[i + 2] * keep;
                px[i + 3] = ca * cover + px[i + 3] * keep;
            }
        }
    }
}

/// <summary>The shapes icons are made of, as signed distances.</summary>
public static class Sdf
{
    public static Shape Circle(float x, float y, float r) => p => Vector2.Distance(p, new Vector2(x, y)) - r;

    public static Shape Ring(float x, float y, float r, float w) => p => MathF.Abs(Vector2.Distance(p, new Vector2(x, y)) - r) - w / 2f;

    public static Shape Box(float x, float y, float hw, float hh, float round = 0f, float angleDeg = 0f)
    {
        float a = -angleDeg * MathF.PI / 180f;
        float cos = MathF.Cos(a), sin = MathF.Sin(a);
        return p =>
        {
            var d = p - new Vector2(x, y);
            d = new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            var q = new Vector2(MathF.Abs(d.X) - hw + round, MathF.Abs(d.Y) - hh + round);
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - round;
        };
    }

    public static Shape Line(float x0, float y0, float x1, float y1, float w)
    {
        var a = new Vector2(x0, y0);
        var b = new Vector2(x1, y1);
        return p =>
        {
            var pa = p - a;
            var ba = b - a;
            float h = Math.Clamp(Vector2.Dot(pa, ba) / Math.Max(1e-6f, Vector2.Dot(ba, ba)), 0f, 1f);
            return (pa - ba * h).Length() - w / 2f;
        };
    }

    /// <summary>A stroke along a circle from one angle to another (degrees, clockwise on screen from +x), round ends.</summary>
    public static Shape Arc(float x, float y, float r, float fromDeg, float toDeg, float w)
    {
        var c = new Vector2(x, y);
        float a0 = fromDeg * MathF.PI / 180f, a1 = toDeg * MathF.PI / 180f;
        var e0 = c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r;
        var e1 = c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r;
        return p =>
        {
            var d = p - c;
            float ang = MathF.Atan2(d.Y, d.X);
            float rel = ang - a0;
            while (rel < 0f) rel += 2f * MathF.PI;
            while (rel >= 2f * MathF.PI) rel -= 2f * MathF.PI;
            if (rel <= a1 - a0)
            {
                return MathF.Abs(d.Length() - r) - w / 2f;
            }
            return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - w / 2f;
        };
    }

    public static Shape Poly(params float[] xy)
    {
        var v = new Vector2[xy.Length / 2];
        for (int i = 0; i < v.Length; i++)
        {
            v[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        }
        return Polygon(v);
    }

    public static Shape Polygon(Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
            {
                s = -s;
            }
        }
        return s * MathF.Sqrt(d);
    };

    public static Shape Star(float x, float y, float outer, float inner, int points, float turnDeg = -90f)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = (turnDeg + i * 180f / points) * MathF.PI / 180f;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    public static Shape Regular(float x, float y, float r, int sides, float turnDeg = -90f)
    {
        var v = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (turnDeg + i * 360f / sides) * MathF.PI / 180f;
            v[i] = new Vector2(x + MathF.Cos(a) * r, y + MathF.Sin(a) * r);
        }
        return Polygon(v);
    }

    public static Shape Union(params Shape[] s) => p =>
    {
        float d = float.MaxValue;
        foreach (var one in s)
        {
            d = MathF.Min(d, one(p));
        }
        return d;
    };

    public static Shape Minus(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape moved and scaled: drawn as if its design square were <paramref name="scale"/> of the icon, centred on (x, y).</summary>
    public static Shape Place(Shape s, float x, float y, float scale) => p =>
    {
        var local = (p - new Vector2(x, y)) / scale + new Vector2(Canvas.Design / 2f, Canvas.Design / 2f);
        return s(local) * scale;
    };
}
