/*
 * Adds up per-character advances that are parsed once, when a face is constructed, so measuring a
 * text is only table lookups. Load builds the regular and bold faces together or returns null when
 * either file is absent; a file that exists but lacks a needed table makes it throw instead. Each
 * Face stores widths as fractions of the em, which lets one table serve every size, and Measure
 * picks the face by its bold flag. No kerning or shaping is applied.
 */
using System.Buffers.Binary;
using Tavrel.Engine.Text;

namespace Tavrel.Tests.Game.Presentation;

/// <summary>
/// The advance widths of the window's font, read from its TrueType files (the cmap's format 4 table and
/// hmtx), so that headless tests measure texts as the window draws them rather than with a fixed width.
/// </summary>
public sealed class TrueTypeMetrics : IFontMetrics
{
    public const string Folder = "/usr/share/fonts/truetype/dejavu/";

    private readonly Face _regular;
    private readonly Face _bold;

    private TrueTypeMetrics(Face regular, Face bold) => (_regular, _bold) = (regular, bold);

    /// <summary>The desktop's faces, or null where the machine has no such files.</summary>
    public static TrueTypeMetrics? Load()
    {
        string regular = Folder + "DejaVuSans.ttf", bold = Folder + "DejaVuSans-Bold.ttf";
        return File.Exists(regular) && File.Exists(bold) ? new TrueTypeMetrics(new Face(File.ReadAllBytes(regular)), new Face(File.ReadAllBytes(bold))) : null;
    }

    public float Measure(ReadOnlySpan<char> text, float size, bool bold)
    {
        var face = bold ? _bold : _regular;
        float w = 0f;
        foreach (char c in text)
        {
            w += face.Advance(c);
        }
        return w * size;
    }

    // The desktop's own line height.
    public float LineHeight(float size) => size * 1.2f;

    private sealed class Face
    {
        private readonly Dictionary<char, float> _advance = new();
        private readonly float _missing;

        public Face(byte[] font)
        {
            var tables = new Dictionary<string, int>();
            int count = U16(font, 4);
            for (int i = 0; i < count; i++)
            {
                // Directory records are 16 bytes after a 12-byte header, with the tag first and
                // the file offset at byte 8: record 2 is read at 12 + 2 * 16 = 44.
                int at = 12 + i * 16;
                tables[System.Text.Encoding.ASCII.GetString(font, at, 4)] = (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(at + 8));
            }
            float em = U16(font, tables["head"] + 18);
            int metrics = U16(font, tables["hhea"] + 34);
            int hmtx = tables["hmtx"];
            // Glyphs past the last full hmtx record share its advance, hence the clamp. With 2048
            // units per em, an advance of 1024 becomes 0.5, or 8 at size 16.
            float AdvanceOf(int glyph) => U16(font, hmtx + 4 * Math.Min(glyph, metrics - 1)) / em;
            _missing = AdvanceOf(0);

            int cmap = tables["cmap"];
            int sub = -1;
            for (int i = 0, n = U16(font, cmap + 2); i < n; i++)
            {
                int rec = cmap + 4 + i * 8;
                if (U16(font, rec) == 3 && U16(font, rec + 2) == 1)
                {
                    sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 4));
                }
            }
            if (sub < 0 || U16(font, sub) != 4)
            {
                throw new InvalidDataException("no Unicode format 4 character map");
            }
            int segs = U16(font, sub + 6) / 2;
            // Two padding bytes follow the end codes, hence the + 2: with 10 segments the arrays
            // start 14, 36, 56 and 76 bytes into the subtable.
            int ends = sub + 14, starts = ends + 2 * segs + 2, deltas = starts + 2 * segs, offsets = deltas + 2 * segs;
            for (int s = 0; s < segs; s++)
            {
                int end = U16(font, ends + 2 * s), start = U16(font, starts + 2 * s);
                int delta = (short)U16(font, deltas + 2 * s), offset = U16(font, offsets + 2 * s);
                // The characters the game's texts use: Latin, its accents, and the punctuation and arrows between.
                for (int c = start; c <= Math.Min(end, 0x2200); c++)
                {
                    // A nonzero offset counts bytes from its own slot in the offsets array. Glyph
                    // 0 means missing, so delta is not added to it.
                    int glyph = offset == 0 ? (c + delta) & 0xFFFF : U16(font, offsets + 2 * s + offset + 2 * (c - start));
                    if (offset != 0 && glyph != 0)
                    {
                        glyph = (glyph + delta) & 0xFFFF;
                    }
                    _advance[(char)c] = AdvanceOf(glyph);
                }
            }
        }

        /// <summary>
        /// Characters the map lacks, or above the 0x2200 cap, get the width of glyph 0.
        /// </summary>
        public float Advance(char c) => _advance.TryGetValue(c, out var a) ? a : _missing;

        private static int U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at));
    }
}
