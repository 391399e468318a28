using System.Numerics;
using Raylib_cs;
using Tavrel.Engine;
using Tavrel.Engine.Text;

namespace Tavrel.Desktop.Ui;

/// <summary>
/// The UI's fonts: the system's DejaVu Sans (regular, bold, italic) loaded large with Latin and
/// arrow codepoints and mip-mapped for drawing at any size, or Raylib's built-in font when it is missing.
/// Also the metrics text layout measures with, from the same glyph advances the drawing uses.
/// </summary>
internal sealed class FontSet : IFontMetrics, IDisposable
{
    private const int BaseSize = 64;
    private const string Folder = "/usr/share/fonts/truetype/dejavu/";
    private readonly List<Font> _owned = new();
    private readonly Dictionary<int, float>[] _advances = { new(), new() };

    private static readonly string[] Faces = { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf", "DejaVuSans-Oblique.ttf", "DejaVuSans-BoldOblique.ttf" };
    private static Task<Rasterised?>[]? _prepared;

    // Each face is rasterised on a worker of its own and becomes a texture when it is first drawn or
    // measured: the first frame (an empty scene) needs none, and the italic faces wait until a screen shows one.
    private readonly Task<Rasterised?>[] _pending;
    private readonly Font?[] _faces = new Font?[Faces.Length];
    private readonly bool[] _taken = new bool[Faces.Length];

    /// <summary>
    /// Rasterises the faces and packs their atlases on workers, so that start-up does not wait for it on
    /// the main thread. Only memory is touched there; the textures are made on the thread that owns the
    /// drawing context, when a face is first used. The program starts it once its window is open.
    /// </summary>
    public static void Prepare()
    {
        if (_prepared is null)
        {
            var codepoints = Codepoints();
            _prepared = Array.ConvertAll(Faces, f => Task.Run(() => Rasterise(f, codepoints)));
        }
    }

    public FontSet()
    {
        Prepare();
        _pending = _prepared!;
        _prepared = null;
    }

    public Font Regular => Face(0) ?? FallBack();

    public Font Bold => Face(1) ?? Regular;

    public Font Italic => Face(2) ?? Regular;

    public Font BoldItalic => Face(3) ?? Bold;

    private Font? Face(int i)
    {
        if (!_taken[i])
        {
            _taken[i] = true;
            _faces[i] = Upload(Take(i));
        }
        return _faces[i];
    }

    private Rasterised? Take(int i)
    {
        try
        {
            return _pending[i].GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Debug.LogWarning("[UI] The font " + Faces[i] + " could not be read (" + e.Message + "); using another face.");
            return null;
        }
    }

    private Font _fallBack;

    private Font FallBack()
    {
        if (_fallBack.Texture.Id == 0)
        {
            Debug.LogWarning("[UI] DejaVu Sans not found; using the built-in font.");
            _fallBack = Raylib.GetFontDefault();
        }
        return _fallBack;
    }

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

    /// <summary>A face's glyphs and packed atlas, in the drawing library's own memory, not yet a texture.</summary>
    private sealed unsafe class Rasterised
    {
        public GlyphInfo* Glyphs;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
    }

    // The padding the drawing library gives its own font loads, so the glyphs sample alike.
    private const int GlyphPadding = 4;

    private static unsafe Rasterised? Rasterise(string file, int[] codepoints)
    {
        var path = Folder + file;
        if (!File.Exists(path))
        {
            return null;
        }
        byte[] data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* bytes = data)
        fixed (int* cps = codepoints)
        {
            glyphs = Raylib.LoadFontData(bytes, data.Length, BaseSize, cps, codepoints.Length, FontType.Default);
        }
        if (glyphs == null)
        {
            return null;
        }
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, GlyphPadding, 0);
        // Each glyph keeps its picture cut from the atlas, as a font loaded whole would.
        for (int i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new Rasterised { Glyphs = glyphs, Recs = recs, Atlas = atlas, Count = codepoints.Length };
    }

    private unsafe Font? Upload(Rasterised? face)
    {
        if (face is null)
        {
            return null;
        }
        var f = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = face.Count,
            GlyphPadding = GlyphPadding,
            Texture = Raylib.LoadTextureFromImage(face.Atlas),
            Recs = face.Recs,
            Glyphs = face.Glyphs,
        };
        Raylib.UnloadImage(face.Atlas);
        if (!Raylib.IsFontValid(f))
        {
            Raylib.UnloadFont(f);
            return null;
        }
        // Small text shrinks the atlas' 64-pixel glyphs ten times and more: sampled straight from the full
        // picture, a thin stem falls between the samples and a narrow letter (l, i, í) vanishes from the
        // word. Smaller copies of the atlas give every size a picture near its own to sample from.
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        // Half a level sharper than the drawn size asks, as the glyph sheets: the letters stay crisp.
        Rlgl.TextureParameters(f.Texture.Id, GlyphPainter.MipmapBiasRatio, -50);
        _owned.Add(f);
        return f;
    }

    /// <summary>The characters the faces are rasterised with; any other is drawn as a blank.</summary>
    internal static int[] Codepoints()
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

    public unsafe void Dispose()
    {
        foreach (var f in _owned)
        {
            Raylib.UnloadFont(f);
        }
        _owned.Clear();
        // Faces never drawn are still the drawing library's memory.
        for (int i = 0; i < _pending.Length; i++)
        {
            if (!_taken[i] && _pending[i].IsCompletedSuccessfully && _pending[i].Result is { } unused)
            {
                _taken[i] = true;
                Raylib.UnloadFontData(unused.Glyphs, unused.Count);
                Raylib.MemFree(unused.Recs);
                Raylib.UnloadImage(unused.Atlas);
            }
        }
    }
}
