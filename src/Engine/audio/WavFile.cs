using System.Buffers.Binary;

namespace Tavrel.Engine.Audio;

/// <summary>Writes 16-bit PCM WAV files and reads the length of any PCM WAV file.</summary>
public static class WavFile
{
    /// <summary>
    /// Writes mono samples (-1 to 1, clipped) as 16-bit PCM, through <see cref="Services.AtomicFile"/>, so an
    /// interrupted write never leaves a torn sound.
    /// </summary>
    public static void WriteMono16(string path, ReadOnlySpan<float> samples, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        var bytes = EncodeMono16(samples, sampleRate);
        Services.AtomicFile.Write(path, s => s.Write(bytes));
    }

    /// <summary>The bytes of a 16-bit mono PCM WAV file holding <paramref name="samples"/>.</summary>
    public static byte[] EncodeMono16(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVE"u8.CopyTo(b.AsSpan(8));
        "fmt "u8.CopyTo(b.AsSpan(12));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            var s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + i * 2), (short)MathF.Round(s * short.MaxValue));
        }
        return b;
    }

    /// <summary>
    /// The length in seconds of the PCM WAV file at <paramref name="path"/>; false with a reason when
    /// it is missing or not a WAV file this reader understands.
    /// </summary>
    public static bool TryReadDuration(string path, out double seconds, out string? problem)
    {
        seconds = 0;
        try
        {
            using var f = File.OpenRead(path);
            var header = new byte[Math.Min(f.Length, 4096)];
            f.ReadExactly(header);
            return TryParseDuration(header, f.Length, out seconds, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Reads the length from the start of a WAV file whose whole size is <paramref name="fileLength"/>.</summary>
    public static bool TryParseDuration(ReadOnlySpan<byte> head, long fileLength, out double seconds, out string? problem)
    {
        seconds = 0;
        if (head.Length < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a RIFF WAVE file";
            return false;
        }
        int byteRate = 0;
        int pos = 12;
        while (pos + 8 <= head.Length)
        {
            var id = head.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(head.Slice(pos + 4, 4));
            if (id.SequenceEqual("fmt "u8) && pos + 16 <= head.Length)
            {
                byteRate = BinaryPrimitives.ReadInt32LittleEndian(head.Slice(pos + 16, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (byteRate <= 0)
                {
                    problem = "no format chunk before the data";
                    return false;
                }
                long available = Math.Max(0, fileLength - (pos + 8));
                seconds = Math.Min(size, available) / (double)byteRate;
                problem = null;
                return true;
            }
            pos += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - pos - 8);
        }
        problem = "no data chunk";
        return false;
    }
}
