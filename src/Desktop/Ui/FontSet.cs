using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Text;

namespace Tavrel.Desktop.Ui;

/// <summary>
/// The UI's fonts: the system's DejaVu Sans (regular, bold, italic) loaded large with Latin and
/// arrow codepoints and filtered for smooth scaling, or Raylib's built-in font when it is missing.
/// Also the metrics text layout measures with, from the same glyph advances the drawing uses.
/// </summary>
internal sealed class FontSet : IFontMetrics, IDisposable
{
    private const int BaseSize = 64;
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private readonly List<Font> _owned = new();
    private readonly Dictionary<int, float>[] _advances = { new(), new() };

    public FontSet()
    {
        var codepoints = Codepoints();
        Regular = Load("DejaVuSans.ttf", codepoints) ?? Raylib.GetFontDefault();
        Bold = Load("DejaVuSans-Bold.ttf", codepoints) ?? Regular;
        Italic = Load("DejaVuSans-Oblique.ttf", codepoints) ?? Regular;
        BoldItalic = Load("DejaVuSans-BoldOblique.ttf", codepoints) ?? Bold;
        if (_owned.Count == 0)
        {
            Debug.LogWarning("[UI] DejaVu Sans not found; using the built-in font.");
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Italic { get; }

    public Font BoldItalic { get; }

    public Font Pick(bool bold, bool italic) => bold ? (italic ? BoldItalic : Bold) : italic ? Italic : Regular;

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var font = bold ? Bold : Regular;
        var cache = _advances[bold ? 1 : 0];
        float w = 0f;
        foreach (char c in text)
        {
            if (!cache.TryGetValue(c, out var adv))
            {
                var info = Raylib.GetGlyphInfo(font, c);
                adv = info.AdvanceX != 0 ? info.AdvanceX : GlyphWidth(font, c);
                adv /= Math.Max(1, font.BaseSize);
                cache[c] = adv;
            }
            w += adv * size;
        }
        return w;
    }

    public float LineHeight(float size) => size * 1.2f;

    private static unsafe float GlyphWidth(Font font, int codepoint)
    {
        int i = Raylib.GetGlyphIndex(font, codepoint);
        return i >= 0 && i < font.GlyphCount ? font.Recs[i].Width : font.BaseSize / 2f;
    }

    private Font? Load(string file, int[] codepoints)
    {
        var path = Folder + file;
        if (!File.Exists(path))
        {
            return null;
        }
        var f = Raylib.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        if (!Raylib.IsFontValid(f))
        {
            return null;
        }
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Bilinear);
        _owned.Add(f);
        return f;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c <= 126; c++) list.Add(c);
        for (int c = 160; c <= 383; c++) list.Add(c);
        foreach (int c in new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x2261, 0x25B2, 0x25BC, 0x25C0, 0x25B6 })
        {
            list.Add(c);
        }
        return list.ToArray();
    }

    /// <summary>Draws a run with its top-left corner at <paramref name="pos"/>, rotated about that corner.</summary>
    public void Draw(string text, Vector2 pos, float size, float rotationDeg, bool bold, bool italic, Raylib_cs.Color color)
    {
        var font = Pick(bold, italic);
        Raylib.DrawTextPro(font, text, pos, Vector2.Zero, rotationDeg, size, 0f, color);
        if (bold && font.Texture.Id == Regular.Texture.Id)
        {
            // No bold face: a second pass a pixel over reads as bold.
            Raylib.DrawTextPro(font, text, pos + new Vector2(1f, 0f), Vector2.Zero, rotationDeg, size, 0f, color);
        }
    }

    public void Dispose()
    {
        foreach (var f in _owned)
        {
            Raylib.UnloadFont(f);
        }
        _owned.Clear();
    }
}
