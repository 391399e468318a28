namespace Tavrel.Engine.Services;

/// <summary>
/// Writes a file so that a crash, a full disk or a failing write leaves either the old file or the
/// new one, never a torn one: the bytes go to a temporary file beside it, are flushed to disk, and
/// the temporary file is then renamed over the target.
/// </summary>
public static class AtomicFile
{
#pragma warning disable RS0030 // the engine's file service: the temporary file is renamed over the target here
    /// <summary>Marks temporary files; whatever carries it after a crash is never the authoritative copy.</summary>
    public const string TempMarker = ".tmp-";

    /// <summary>Writes <paramref name="path"/> through <paramref name="write"/>.</summary>
    /// <param name="path">The file to replace or create; its folder is created.</param>
    /// <param name="write">Writes the whole content to the stream it is given.</param>
    /// <param name="openTempFile">Opens the temporary file (tests inject a failing stream); by default a new file with write-through.</param>
    /// <param name="backupPath">Where the file being replaced is copied first, or null to keep no copy.</param>
    /// <exception cref="IOException">The write failed; the old file is unchanged and the temporary file removed.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static void Write(string path, Action<Stream> write, Func<string, Stream>? openTempFile = null, string? backupPath = null)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(write);
        var full = Path.GetFullPath(path);
        var temp = full + TempMarker + Guid.NewGuid().ToString("N");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (var stream = (openTempFile ?? OpenTempFile)(temp))
            {
                write(stream);
                stream.Flush();
                if (stream is FileStream file)
                {
                    file.Flush(flushToDisk: true);
                }
            }
            if (backupPath is not null && File.Exists(full))
            {
                // A copy, so that the file itself is in place at every moment.
                File.Copy(full, backupPath, overwrite: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            TryDelete(temp);
            if (e is NotSupportedException)
            {
                throw new IOException(e.Message, e);
            }
            throw;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically.</summary>
    /// <exception cref="IOException">The write failed; the old file is unchanged.</exception>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var copy = bytes.ToArray();
        Write(path, s => s.Write(copy));
    }

    /// <summary>Removes temporary files that a write which died before its rename left beside <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public static void RemoveStaleTempFiles(string folder, string fileName = "")
    {
        if (!Directory.Exists(folder))
        {
            return;
        }
        try
        {
            foreach (var stale in Directory.GetFiles(folder, fileName + "*" + TempMarker + "*"))
            {
                TryDelete(stale);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[AtomicFile] Could not look for leftover temporary files in {folder}: {e.Message}");
        }
    }

    private static Stream OpenTempFile(string path) =>
        new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"[AtomicFile] Could not remove temporary file {path}: {e.Message}");
        }
    }
#pragma warning restore RS0030
}
