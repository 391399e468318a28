namespace Tavrel.Desktop.Render;

/// <summary>Finds the content folder: beside the program, or in a parent of it or of the working folder.</summary>
internal static class ContentFolder
{
    private static string? _path;
    private static bool _searched;

    public static string? Path
    {
        get
        {
            if (!_searched)
            {
                _searched = true;
                _path = Search(AppContext.BaseDirectory) ?? Search(Environment.CurrentDirectory);
            }
            return _path;
        }
    }

    public static string? Resolve(string relative) => Path is { } root ? System.IO.Path.Combine(root, relative) : null;

    private static string? Search(string start)
    {
        for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
        {
            var candidate = System.IO.Path.Combine(dir.FullName, "content");
            if (Directory.Exists(System.IO.Path.Combine(candidate, "shaders")))
            {
                return candidate;
            }
        }
        return null;
    }
}
