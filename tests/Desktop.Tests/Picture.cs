using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>A saved screenshot's pixels, with the region measures the window tests check.</summary>
public sealed class Picture
{
    private Picture(int w, int h, Color[] pixels)
    {
        W = w;
        H = h;
        Pixels = pixels;
    }

    public int W { get; }

    public int H { get; }

    public Color[] Pixels { get; }

    public Color this[int x, int y] => Pixels[y * W + x];

    public static Picture Load(string path)
    {
        var (w, h, pixels) = PictureFile.Load(path);
        if (w == 0)
        {
            throw new InvalidDataException($"{path} is not a readable picture.");
        }
        return new Picture(w, h, pixels);
    }

    /// <summary>How many pixels of the rectangle [x0, x1) x [y0, y1) pass <paramref name="test"/>.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int hits = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                hits += test(this[x, y]) ? 1 : 0;
            }
        }
        return hits;
    }

    /// <summary>The share of the pixels in the rectangle that pass <paramref name="test"/>.</summary>
    public double Share(int x0, int y0, int x1, int y1, Func<Color, bool> test)
    {
        int all = Math.Max(0, x1 - x0) * Math.Max(0, y1 - y0);
        return all == 0 ? 0 : Count(x0, y0, x1, y1, test) / (double)all;
    }

    /// <summary>The mean red, green and blue of the rectangle.</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int x1, int y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                var c = this[x, y];
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        }
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>How many separate runs, at least <paramref name="minLength"/> pixels long, of passing pixels row y holds in [x0, x1).</summary>
    public int Runs(int y, int x0, int x1, int minLength, Func<Color, bool> test)
    {
        int runs = 0, length = 0;
        for (int x = x0; x <= x1; x++)
        {
            if (x < x1 && test(this[x, y]))
            {
                length++;
                continue;
            }
            runs += length >= minLength ? 1 : 0;
            length = 0;
        }
        return runs;
    }
}
