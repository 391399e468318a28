namespace Tavrel.Desktop.Platform;

/// <summary>Finds the game's <c>content</c> folder: beside the program, or above it when run from a build folder of the repository.</summary>
public static class ContentFolder
{
    /// <summary>The content folder, or null when none is found.</summary>
    public static string? Find()
    {
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(candidate))
                {
                    return candidate;
                }
            }
        }
        return null;
    }
}
