/*
 * Builds a complete PNG in memory from RGBA bytes held row by row, top row first. Encode filters
 * and compresses the rows, then has Chunk frame the header, the pixels and the end mark after the
 * fixed signature. Chunk adds the length and checksum that readers verify, using the table filled
 * once when the class is initialised.
 */
using System.IO.Compression;

namespace Tavrel.Tools.IconGen;

/// <summary>Writes 8-bit RGBA pictures as PNG files: one IDAT chunk, no filters beyond "sub" per row.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4)
        {
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        }
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum into raw, so this block has
        // to end before raw.ToArray() is called; otherwise IDAT would hold a truncated stream.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var row = new byte[width * 4 + 1];
            for (int y = 0; y < height; y++)
            {
                // The "sub" filter: flat and transparent areas turn into runs of zeros, which deflate packs well.
                row[0] = 1;
                int o = y * width * 4;
                for (int i = 0; i < width * 4; i++)
                {
                    // The first pixel of a row has no left neighbour and is stored as it is. Later
                    // differences wrap modulo 256: 10 after 200 is stored as 66, and a reader gets
                    // 10 back by adding 200.
                    byte left = i >= 4 ? rgba[o + i - 4] : (byte)0;
                    row[i + 1] = (byte)(rgba[o + i] - left);
                }
                z.Write(row);
            }
        }
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter set and no
        // interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, while the checksum covers type and data together, which is
    /// why both are joined in one array first.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, (uint)data.Length);
        s.Write(len);
        var typed = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++)
        {
            typed[i] = (byte)type[i];
        }
        data.CopyTo(typed, 4);
        s.Write(typed);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, Crc(typed));
        s.Write(crc);
    }

    private static void WriteBigEndian(byte[] b, int at, uint v)
    {
        b[at] = (byte)(v >> 24);
        b[at + 1] = (byte)(v >> 16);
        b[at + 2] = (byte)(v >> 8);
        b[at + 3] = (byte)v;
    }

    private static uint Crc(byte[] data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return c ^ 0xFFFFFFFFu;
    }

    private static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }
}
