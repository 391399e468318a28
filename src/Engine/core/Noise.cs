namespace Tavrel.Engine;

/// <summary>Smooth gradient noise for things that should waver without repeating.</summary>
public static class Noise
{
    /// <summary>
    /// 2D gradient noise around 0.5 (about 0..1, a little past either end at times; clamp where it matters),
    /// exactly 0.5 on whole-number points, the same for the same point every run.
    /// </summary>
    public static float Perlin(float x, float y)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float n00 = Dot(x0, y0, fx, fy);
        float n10 = Dot(x0 + 1, y0, fx - 1f, fy);
        float n01 = Dot(x0, y0 + 1, fx, fy - 1f);
        float n11 = Dot(x0 + 1, y0 + 1, fx - 1f, fy - 1f);
        float u = Fade(fx), v = Fade(fy);
        float nx0 = n00 + (n10 - n00) * u;
        float nx1 = n01 + (n11 - n01) * u;
        // Gradient noise in 2D stays within about ±0.71; this spreads it over 0..1.
        return 0.5f + (nx0 + (nx1 - nx0) * v) * 0.7f;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    // One of eight unit-ish gradients per lattice point, picked by an integer hash.
    private static float Dot(int ix, int iy, float dx, float dy)
    {
        uint h = unchecked((uint)ix * 0x8da6b343u ^ (uint)iy * 0xd8163841u);
        h ^= h >> 13;
        h = unchecked(h * 0x85ebca6bu);
        h ^= h >> 16;
        return (h & 7) switch
        {
            0 => dx + dy,
            1 => -dx + dy,
            2 => dx - dy,
            3 => -dx - dy,
            4 => dx,
            5 => -dx,
            6 => dy,
            _ => -dy,
        };
    }
}
