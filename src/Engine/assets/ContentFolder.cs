namespace Tavrel.Engine.Assets;

/// <summary>
/// Finds the game's content folder, the one lookup every reader of content uses: the folder that the
/// <c>VOK_CONTENT</c> environment variable names when it is set, else the first <c>content</c> folder
/// holding the <see cref="MarkerFile"/>, walking up from the program's folder and then from the working
/// folder (so the installed program reads the folder beside it, and tests and <c>dotnet run</c> read the
/// source tree's in place).
/// </summary>
public static class ContentFolder
{
    public const string MarkerFile = "content.root";

    public const string EnvironmentVariable = "VOK_CONTENT";

    /// <summary>The content folder, or false when there is none (or <c>VOK_CONTENT</c> names a missing folder).</summary>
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

    /// <summary>The content folder; fails naming what was looked for when there is none.</summary>
    public static string Find() =>
        Find(Environment.GetEnvironmentVariable, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    /// <summary>A sub-folder of the content folder ("input", "strings"), or null when either is missing.</summary>
    public static string? Find(string subFolder)
    {
        if (!TryFind(out var root))
        {
            return null;
        }
        var path = Path.Combine(root, subFolder);
        return Directory.Exists(path) ? path : null;
    }

    internal static string Find(Func<string, string?> environment, params string[] starts)
    {
        var fromEnv = environment(EnvironmentVariable);
        if (!string.IsNullOrEmpty(fromEnv))
        {
            if (!Directory.Exists(fromEnv))
            {
                throw new DirectoryNotFoundException($"{EnvironmentVariable} names {fromEnv}, which does not exist.");
            }
            return Path.GetFullPath(fromEnv);
        }
        foreach (var start in starts)
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, MarkerFile)))
                {
                    return candidate;
                }
            }
        }
        throw new DirectoryNotFoundException($"No content folder (with {MarkerFile}) beside or above {string.Join(" or ", starts)}; set {EnvironmentVariable} to name one.");
    }
}
