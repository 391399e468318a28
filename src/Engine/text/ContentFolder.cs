namespace Tavrel.Engine.Text;

/// <summary>
/// Finds the game's content folder: the one named by the VOK_CONTENT environment variable, else the
/// first "content" folder found walking up from the program's folder, then from the working folder.
/// </summary>
public static class ContentFolder
{
    /// <summary>The content folder, or null when there is none.</summary>
    public static string? Find()
    {
        var env = Environment.GetEnvironmentVariable("VOK_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env))
        {
            return Path.GetFullPath(env);
        }
        return WalkUp(AppContext.BaseDirectory) ?? WalkUp(Directory.GetCurrentDirectory());
    }

    /// <summary>A sub-folder of the content folder ("input", "strings"), or null when missing.</summary>
    public static string? Find(string subFolder)
    {
        var root = Find();
        if (root is null)
        {
            return null;
        }
        var p = Path.Combine(root, subFolder);
        return Directory.Exists(p) ? p : null;
    }

    private static string? WalkUp(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && (Directory.Exists(Path.Combine(candidate, "input")) || Directory.Exists(Path.Combine(candidate, "strings"))))
            {
                return candidate;
            }
        }
        return null;
    }
}
