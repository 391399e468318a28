namespace Tavrel.Desktop.Platform;

/// <summary>Tries, before the window opens, that a screenshot path can be written, so a bad path fails at once and not after the run.</summary>
public static class ScreenshotTarget
{
    /// <summary>Null when the file can be written (its folder is made when missing); else why not.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The screenshot path '{path}' is not a usable path: {e.Message}";
        }
        bool existed = File.Exists(full);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }
            if (!existed)
            {
                File.Delete(full);
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"The screenshot cannot be written to {full}: {e.Message}";
        }
    }
}
