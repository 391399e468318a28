using Tavrel.Engine.Assets;

namespace Tavrel.Tests.Game;

/// <summary>The shipped data folder copied into a fresh temporary folder, for tests that damage a file of it.</summary>
internal static class ContentCopy
{
    /// <summary>Answers the new folder, which holds <c>data/</c> as the content folder does.</summary>
    public static string Make(string prefix)
    {
        var root = Directory.CreateTempSubdirectory(prefix).FullName;
        var from = Path.Combine(ContentFolder.Find(), "data");
        foreach (var file in Directory.GetFiles(from, "*.json", SearchOption.AllDirectories))
        {
            var to = Path.Combine(root, "data", Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        return root;
    }
}
