namespace Tavrel.Engine.Assets;

/// <summary>
/// Finds the game's content folder: the <c>VOK_CONTENT</c> environment variable when set, else a
/// <c>content</c> folder beside the program, else the <c>content</c> folder of the source tree above it
/// (so tests and <c>dotnet run</c> read the files in place).
/// </summary>
public static class ContentFolder
{
    public const string MarkerFile = "content.root";

    /// <summary>The content folder, or false when there is none.</summary>
    public static bool TryFind(out string folder)
    {
        try
        {
            folder = Find();
            return true;
        }
        catch (DirectoryNotFoundException)
        {
            folder = "";
            return false;
        }
    }

    public static string Find()
    {
        var fromEnv = Environment.GetEnvironmentVariable("VOK_CONTENT");
        if (!string.IsNullOrEmpty(fromEnv))
        {
            if (!Directory.Exists(fromEnv))
            {
                throw new DirectoryNotFoundException($"VOK_CONTENT names {fromEnv}, which does not exist.");
            }
            return Path.GetFullPath(fromEnv);
        }
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, MarkerFile)))
            {
                return candidate;
            }
        }
        throw new DirectoryNotFoundException($"No content folder (with {MarkerFile}) beside or above {AppContext.BaseDirectory}.");
    }
}
