using Raylib_cs;

namespace Tavrel.Tests.Desktop;

/// <summary>A saved picture's pixels, row by row from the top-left corner.</summary>
public static class PictureFile
{
    public static (int W, int H, Color[] Pixels) Load(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            var pixels = new Color[image.Width * image.Height];
            unsafe
            {
                var colours = Raylib.LoadImageColors(image);
                for (int i = 0; i < pixels.Length; i++)
                {
                    pixels[i] = colours[i];
                }
                Raylib.UnloadImageColors(colours);
            }
            return (image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
