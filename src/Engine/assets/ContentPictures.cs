namespace Tavrel.Engine.Assets;

/// <summary>
/// The content's pictures (icons, portraits) as optional content: a picture named by its path under the
/// content folder, with or without its ".png", is usable when its file is there and starts as a PNG of a
/// sane size. A missing or damaged picture is reported once per host, and whoever shows it draws a
/// plate in its place; nothing stops for it.
/// </summary>
public static class ContentPictures
{
    /// <summary>The largest side a picture may claim; a header beyond it is taken for damage.</summary>
    public const int MaxSide = 8192;

    private static readonly HostStatic<Dictionary<string, bool>> _checked = new(() => new(StringComparer.Ordinal));

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>The file name under the content folder: the path as given when it names an extension, else with ".png".</summary>
    public static string FileOf(string path) => Path.HasExtension(path) ? path : path + ".png";

    /// <summary>True when the picture can be shown; the first failing ask on a host logs why.</summary>
    public static bool IsUsable(string? path)
        => ContentFolder.TryFind(out var root) ? IsUsable(path, root) : IsUsable(path, null);

    /// <summary>As <see cref="IsUsable(string?)"/>, for the content folder <paramref name="contentRoot"/> (none: nothing is usable).</summary>
    public static bool IsUsable(string? path, string? contentRoot)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }
        var known = _checked.Value;
        var key = (contentRoot ?? "") + "|" + path;
        lock (known)
        {
            if (known.TryGetValue(key, out var usable))
            {
                return usable;
            }
            string? problem = contentRoot is not null ? Problem(Path.Combine(contentRoot, FileOf(path))) : "there is no content folder";
            if (problem is not null)
            {
                Debug.LogWarning($"Picture '{path}' left out: {problem}; a plate is drawn in its place.");
            }
            known[key] = problem is null;
            return problem is null;
        }
    }

    /// <summary>Why the file cannot be shown, or null when it can: missing, unreadable, not a PNG, or a header out of bounds.</summary>
    public static string? Problem(string file)
    {
        Span<byte> head = stackalloc byte[24];
        try
        {
            using var s = File.OpenRead(file);
            int n = s.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            if (n < head.Length)
            {
                return $"{file} is cut short ({n} bytes)";
            }
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return $"{file} is missing";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{file} cannot be read ({e.Message})";
        }
        if (!head[..8].SequenceEqual(Signature) || head[12] != 'I' || head[13] != 'H' || head[14] != 'D' || head[15] != 'R')
        {
            return $"{file} is not a PNG picture";
        }
        uint w = (uint)(head[16] << 24 | head[17] << 16 | head[18] << 8 | head[19]);
        uint h = (uint)(head[20] << 24 | head[21] << 16 | head[22] << 8 | head[23]);
        if (w == 0 || h == 0 || w > MaxSide || h > MaxSide)
        {
            return $"{file} claims a size of {w}x{h}";
        }
        return null;
    }
}
