using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>How varied a saved picture is: distinct colours and the share of the most common one.</summary>
public readonly record struct PictureStats(int DistinctColours, double LargestShare)
{
    public static unsafe PictureStats Read(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Width == 0)
        {
            throw new InvalidDataException($"{path} is not a readable picture.");
        }
        try
        {
            var colours = Raylib.LoadImageColors(image);
            var counts = new Dictionary<int, int>();
            int n = image.Width * image.Height;
            for (int i = 0; i < n; i++)
            {
                var c = colours[i];
                int key = (c.R << 16) | (c.G << 8) | c.B;
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
            Raylib.UnloadImageColors(colours);
            int max = 0;
            foreach (var v in counts.Values)
            {
                max = Math.Max(max, v);
            }
            return new PictureStats(counts.Count, max / (double)n);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
